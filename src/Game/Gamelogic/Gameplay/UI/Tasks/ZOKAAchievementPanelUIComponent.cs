/*
 * Lists the achievements and keeps the rows sorted by what the player can do with them. Awake
 * makes one row per configuration through MakeRow, so Content, MakeRow and ClaimAllButton must be
 * assigned before it runs. Claim and progress events then lead to Refresh, which asks each row for
 * its state, reorders the row objects and updates the claim-all button.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The achievements, one row each in configuration order; claimable rows rise to the top, finished ones sink.</summary>
public sealed class ZOKAAchievementPanelUIComponent : ZOKALogicBehaviour
{
    private static readonly ZOKAEventNames[] RefreshEvents =
        [ZOKAEventNames.OnClaimAchievement, ZOKAEventNames.OnTryClaimAllAchievements, ZOKAEventNames.OnUpdateTaskProgress];

    /// <summary>
    /// Stays in configuration order, which Refresh relies on to keep that order inside each group.
    /// </summary>
    private readonly List<ZOKAAchievementPrefabUIComponent> _rows = new();
    private Action<object?>? _onEvent;

    internal Transform Content { get; set; } = null!;
    internal Func<Transform, AchievementConfig, ZOKAAchievementPrefabUIComponent> MakeRow { get; set; } = null!;
    internal Button ClaimAllButton { get; set; } = null!;

    protected override void Awake()
    {
        foreach (var achievement in GameManager?.AchievementManager?.GetAchievementConfigs() ?? [])
            _rows.Add(MakeRow(Content, achievement));
        _onEvent = _ => Refresh();
        foreach (var e in RefreshEvents) AddListener(e, _onEvent);
        ClaimAllButton.OnClick += OnClaimAll;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onEvent != null) foreach (var e in RefreshEvents) RemoveListener(e, _onEvent);
    }

    public void Refresh()
    {
        // The three filters exclude each other, so each row lands in one group. Being claimable
        // wins over being completed.
        var ordered = _rows.Where(r => r.CanClaim)
            .Concat(_rows.Where(r => !r.CanClaim && !r.IsCompleted))
            .Concat(_rows.Where(r => !r.CanClaim && r.IsCompleted))
            .ToList();
        for (var i = 0; i < ordered.Count; i++) ordered[i].Transform.SetSiblingIndex(i);
        // The layout is rebuilt after the sibling indexes change, so the rows are placed in their
        // new order.
        Content.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
        ClaimAllButton.Interactable = GameManager?.AchievementManager?.GetCanClaimAnyAchievement() ?? false;
    }

    private void OnClaimAll()
    {
        // A missing manager gives null, and null > 0 is false, so the sound plays only when
        // something was claimed.
        if (GameManager?.AchievementManager?.TryClaimAllRewards() > 0) PlaySound(ZOKASoundName.CoinsFly);
    }
}
