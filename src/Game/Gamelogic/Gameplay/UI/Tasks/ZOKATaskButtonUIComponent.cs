using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The lobby's tasks button: open once the Tasks lock is, lit while any task or achievement can be claimed. It
/// opens the panel on the first tab with something to claim (daily, then weekly, else the achievements).
/// </summary>
public sealed class ZOKATaskButtonUIComponent : ZOKALogicBehaviour
{
    public const int DAILY_TAB = 0, WEEKLY_TAB = 1, ACHIEVEMENT_TAB = 2;

    private static readonly ZOKAEventNames[] RefreshEvents =
    [
        ZOKAEventNames.OnClaimTask, ZOKAEventNames.OnClaimAchievement, ZOKAEventNames.OnUpdateTaskProgress,
        ZOKAEventNames.OnResetTasksProgress,
    ];

    private Action<object?>? _onRefresh;
    private Action<object?>? _onGo;

    internal Button Button { get; set; } = null!;
    internal GameObject Panel { get; set; } = null!;
    internal GameObject Highlight { get; set; } = null!;

    public bool IsUnlocked => GameManager?.LockManager?.GetIsUnLock(ZOKALockType.Tasks) ?? true;

    protected override void Awake()
    {
        _onRefresh = _ => Refresh();
        _onGo = _ => Panel.SetActive(false);
        foreach (var e in RefreshEvents) AddListener(e, _onRefresh);
        AddListener(ZOKAEventNames.OnClickTaskGoButton, _onGo);
        Button.OnClick += OnPress;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onRefresh != null) foreach (var e in RefreshEvents) RemoveListener(e, _onRefresh);
        if (_onGo != null) RemoveListener(ZOKAEventNames.OnClickTaskGoButton, _onGo);
    }

    public void Refresh()
    {
        var logic = GameManager;
        var any = (logic?.TaskManager?.GetIsThereAnyTaskToComplete() ?? false) || (logic?.AchievementManager?.GetCanClaimAnyAchievement() ?? false);
        Highlight.SetActive(IsUnlocked && any);
    }

    /// <summary>The tab the panel opens on.</summary>
    public int FirstTabToShow()
    {
        var tasks = GameManager?.TaskManager;
        if (tasks?.GetCanClaimAnyTask(ZOKATasksType.Daily) == true) return DAILY_TAB;
        if (tasks?.GetCanClaimAnyTask(ZOKATasksType.Weekly) == true) return WEEKLY_TAB;
        return ACHIEVEMENT_TAB;
    }

    private void OnPress()
    {
        if (!IsUnlocked) return;
        Panel.SetActive(true);
        PlaySound(ZOKASoundName.GenericSound);
        var tab = FirstTabToShow();
        // A frame later, so the tabs of a panel opened for the first time have woken and listen.
        WaitForFrame(() => InvokeEvent(ZOKAEventNames.OnClickTasksTypeButton, tab));
    }
}
