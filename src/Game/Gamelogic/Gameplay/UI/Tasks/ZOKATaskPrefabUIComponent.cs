using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One task row: title, reward, progress toward the next claim, and a claim, "go" or "done" mark. It refreshes
/// when its task's progress changes, after claims of its list and when the list starts over.
/// </summary>
public sealed class ZOKATaskPrefabUIComponent : ZOKALogicBehaviour
{
    private static readonly ZOKAEventNames[] RefreshEvents =
    [
        ZOKAEventNames.OnUpdateTaskProgress, ZOKAEventNames.OnTryClaimAllTasks, ZOKAEventNames.OnResetTasksProgress,
        ZOKAEventNames.OnClaimTask,
    ];

    private Action<object?>? _onEvent;

    internal ZOKATaskRowView View { get; set; } = null!;
    internal ZOKATasksType TasksType { get; set; }
    internal int UniqueId { get; set; }

    private ZOKATaskManager? Tasks => GameManager?.TaskManager;
    private TaskConfig? Config => Tasks?.GetAllTasks(TasksType)?.FirstOrDefault(t => t.UniqueId == UniqueId);

    public bool CanClaim => Tasks?.GetCanClaimTask(UniqueId) ?? false;
    public bool IsCompleted => Config is { } config && (Tasks?.GetIsCompletedTask(config) ?? false);

    protected override void Awake()
    {
        _onEvent = OnEvent;
        foreach (var e in RefreshEvents) AddListener(e, _onEvent);
        View.ClaimButton.OnClick += OnClaim;
        if (View.GoButton != null) View.GoButton.OnClick += OnGo;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onEvent != null) foreach (var e in RefreshEvents) RemoveListener(e, _onEvent);
    }

    private void OnEvent(object? payload)
    {
        // Progress notices name one task (or achievement) id; the others concern a whole list.
        if (payload is int id && id != UniqueId) return;
        if (payload is ZOKATasksType list && list != TasksType) return;
        Refresh();
    }

    public void Refresh()
    {
        var tasks = Tasks;
        var config = Config;
        if (tasks == null || config == null) return;
        View.Title.Value = config.Title;
        var reward = config.ScoreReward;
        View.PaintIcon(View.RewardIcon, reward?.ScoreType ?? ZOKAScoreType.None);
        View.RewardAmount.Value = (reward?.ScoreAmount ?? 0).GetDamageFormat();

        var goal = Math.Max(1, config.Goal);
        var data = tasks.GetTaskData(UniqueId);
        var canClaim = tasks.GetCanClaimTask(data, config);
        var completed = tasks.GetIsCompletedTask(data, config);
        // Each claim uses one goal's worth; the row shows the way to the next claim.
        var toward = data == null ? 0 : (int)Math.Clamp(data.ProgressData - (long)data.CompletionAmount * goal, 0, goal);
        var shown = completed || canClaim ? goal : toward;
        View.Progress.Value = $"{shown.GetDamageFormat()}/{goal.GetDamageFormat()}";
        View.Slider.Value = (float)shown / goal;
        View.ClaimButton.GameObject.SetActive(canClaim);
        View.CanClaimMark.SetActive(canClaim);
        View.CompletedMark.SetActive(completed);
        var go = View.GoButton;
        if (go != null) go.GameObject.SetActive(!canClaim && !completed && config.BottomButtonType != ZOKABottomButtonType.None);
    }

    private void OnClaim()
    {
        if (Tasks?.TryClaimReward(TasksType, UniqueId) == true) PlaySound(ZOKASoundName.CoinsFly);
        Refresh();
    }

    private void OnGo()
    {
        var config = Config;
        if (config == null || config.BottomButtonType == ZOKABottomButtonType.None) return;
        PlaySound(ZOKASoundName.GenericSound);
        Tasks?.TryOpenBottomButtonType(config, () => InvokeEvent(ZOKAEventNames.OnClickTaskGoButton));
    }
}
