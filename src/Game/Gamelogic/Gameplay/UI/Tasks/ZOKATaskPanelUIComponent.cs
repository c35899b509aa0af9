using System.Collections;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One task list: its "complete all" task in its own row, the other tasks in a list that puts claimable rows
/// first and finished ones last, the count of finished tasks, the time left until the list starts over, and
/// the claim-all button.
/// </summary>
public sealed class ZOKATaskPanelUIComponent : ZOKALogicBehaviour
{
    private static readonly ZOKAEventNames[] RefreshEvents =
    [
        ZOKAEventNames.OnClaimTask, ZOKAEventNames.OnTryClaimAllTasks, ZOKAEventNames.OnResetTasksProgress,
        ZOKAEventNames.OnUpdateTaskProgress,
    ];

    private readonly List<ZOKATaskPrefabUIComponent> _rows = new();
    private Action<object?>? _onEvent;
    private Coroutine? _timer;

    internal ZOKATasksType TasksType { get; set; }
    internal ZOKATaskType CompleteAllTaskType { get; set; }
    /// <summary>Holds the list's rows (laid out by its vertical layout).</summary>
    internal Transform Content { get; set; } = null!;
    /// <summary>Makes one row under the content holder (or into the dedicated row when it is the "complete all" task).</summary>
    internal Func<Transform?, TaskConfig, ZOKATaskPrefabUIComponent> MakeRow { get; set; } = null!;
    internal Transform CompleteAllHolder { get; set; } = null!;
    internal Text CountText { get; set; } = null!;
    internal Text? TimerText { get; set; }
    internal Button ClaimAllButton { get; set; } = null!;

    protected override void Awake()
    {
        foreach (var task in GameManager?.TaskManager?.GetAllTasks(TasksType) ?? [])
        {
            if (task.TaskType == CompleteAllTaskType) MakeRow(CompleteAllHolder, task);
            else _rows.Add(MakeRow(Content, task));
        }
        _onEvent = _ => Refresh();
        foreach (var e in RefreshEvents) AddListener(e, _onEvent);
        ClaimAllButton.OnClick += OnClaimAll;
        Refresh();
    }

    protected override void OnEnable()
    {
        Refresh();
        if (TimerText != null) StopAndStartCoroutine(ref _timer, TimerRoutine());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onEvent != null) foreach (var e in RefreshEvents) RemoveListener(e, _onEvent);
    }

    public void Refresh()
    {
        var tasks = GameManager?.TaskManager;
        if (tasks == null) return;
        Reorder();
        var (completed, total) = tasks.GetTaskCompletedNumber(TasksType);
        var others = Math.Max(0, total - 1);
        CountText.Value = $"{Math.Min(completed, others)}/{others}";
        ClaimAllButton.Interactable = tasks.GetCanClaimAnyTask(TasksType);
        UpdateTimer();
    }

    // Claimable rows rise to the top, finished ones sink to the bottom; the rest keep the list's order.
    private void Reorder()
    {
        var ordered = _rows.Where(r => r.CanClaim)
            .Concat(_rows.Where(r => !r.CanClaim && !r.IsCompleted))
            .Concat(_rows.Where(r => !r.CanClaim && r.IsCompleted))
            .ToList();
        for (var i = 0; i < ordered.Count; i++) ordered[i].Transform.SetSiblingIndex(i);
        Content.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
    }

    private void OnClaimAll()
    {
        if (GameManager?.TaskManager?.TryClaimAllTasksReward(TasksType) > 0) PlaySound(ZOKASoundName.CoinsFly);
    }

    private IEnumerator TimerRoutine()
    {
        while (true)
        {
            UpdateTimer();
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private void UpdateTimer()
    {
        if (TimerText == null) return;
        var now = ZOKATrustedDay.Now();
        TimerText.Value = TasksType == ZOKATasksType.Weekly
            ? "New week in " + now.GetSecondsToNextMonday().ConvertSecondsToClockMinText()
            : "New tasks in " + now.GetSecondsToNextDay().ConvertSecondsToClockTimeHour();
    }
}
