using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A tab of the tasks panel. Every tab hears which tab was chosen: the chosen one shows its panel and its "on"
/// look, the others hide theirs. Its dot shows while something in its panel can be claimed.
/// </summary>
public abstract class ZOKATabButtonUIComponent : ZOKALogicBehaviour
{
    private Action<object?>? _onChosen;
    private Action<object?>? _onRefresh;

    internal Button Button { get; set; } = null!;
    internal GameObject Panel { get; set; } = null!;
    internal GameObject OnLook { get; set; } = null!;
    internal GameObject OffLook { get; set; } = null!;
    internal GameObject Highlight { get; set; } = null!;

    /// <summary>The tab's place among its siblings.</summary>
    public int Index => Transform.GetSiblingIndex();

    public bool IsChosen => Panel.ActiveSelf;

    protected abstract ZOKAEventNames ClaimEvent { get; }

    protected abstract bool CanClaim();

    protected override void Awake()
    {
        _onChosen = OnChosen;
        _onRefresh = _ => RefreshHighlight();
        AddListener(ZOKAEventNames.OnClickTasksTypeButton, _onChosen);
        AddListener(ClaimEvent, _onRefresh);
        AddListener(ZOKAEventNames.OnUpdateTaskProgress, _onRefresh);
        Button.OnClick += OnPress;
    }

    protected override void Start() => Show(Index == 0);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onChosen != null) RemoveListener(ZOKAEventNames.OnClickTasksTypeButton, _onChosen);
        if (_onRefresh != null)
        {
            RemoveListener(ClaimEvent, _onRefresh);
            RemoveListener(ZOKAEventNames.OnUpdateTaskProgress, _onRefresh);
        }
    }

    private void OnPress()
    {
        PlaySound(ZOKASoundName.GenericSound);
        InvokeEvent(ZOKAEventNames.OnClickTasksTypeButton, Index);
    }

    private void OnChosen(object? payload)
    {
        if (payload is int index) Show(index == Index);
    }

    private void Show(bool chosen)
    {
        Panel.SetActive(chosen);
        OnLook.SetActive(chosen);
        OffLook.SetActive(!chosen);
        RefreshHighlight();
    }

    public void RefreshHighlight() => Highlight.SetActive(CanClaim());
}

/// <summary>The tab of a task list.</summary>
public sealed class ZOKATasksTypeButtonUIComponent : ZOKATabButtonUIComponent
{
    internal ZOKATasksType TasksType { get; set; }

    protected override ZOKAEventNames ClaimEvent => ZOKAEventNames.OnClaimTask;

    protected override bool CanClaim() => GameManager?.TaskManager?.GetCanClaimAnyTask(TasksType) ?? false;
}

/// <summary>The achievements tab.</summary>
public sealed class ZOKAAchievementButtonUIComponent : ZOKATabButtonUIComponent
{
    protected override ZOKAEventNames ClaimEvent => ZOKAEventNames.OnClaimAchievement;

    protected override bool CanClaim() => GameManager?.AchievementManager?.GetCanClaimAnyAchievement() ?? false;
}
