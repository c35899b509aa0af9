using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>The widgets of one task or achievement row, as the screen builder made them.</summary>
public sealed class ZOKATaskRowView
{
    public required Text Title { get; init; }
    public required Image RewardIcon { get; init; }
    public required Text RewardAmount { get; init; }
    public required Text Progress { get; init; }
    public required Slider Slider { get; init; }
    public required Button ClaimButton { get; init; }
    public required GameObject CanClaimMark { get; init; }
    public Button? GoButton { get; init; }
    public required GameObject CompletedMark { get; init; }
    /// <summary>Tier stars of an achievement row, first tier first.</summary>
    public IReadOnlyList<Graphic> Stars { get; init; } = [];
    /// <summary>Draws a currency's icon into an image (the screen's look).</summary>
    public required Action<Image, ZOKAScoreType> PaintIcon { get; init; }
}
