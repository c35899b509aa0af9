/*
 * Builds a hero card's face once and then repaints it for whichever hero and merge level it must
 * stand for. Build creates the parts with fixed positions and neutral colours, and must run before
 * Show, which fills in colours, pictures and texts and may be called again on the same view.
 * Pictures that cannot be loaded are replaced by coloured circles or hidden. The merge marker is
 * left to the view's users, because Show never touches it.
 */
using System.Globalization;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The visible face of a hero card, shared by the cards in the row and the floating card under the finger:
/// frame tinted by merge level, portrait, merge-level badge, category badge, name strip, footprint picture and
/// the "can merge" marker.
/// </summary>
public sealed class ZOKAShopCardView
{
    /// <summary>
    /// The parts below use fixed offsets tuned to this size, so changing it means rechecking them.
    /// The height also sets the row's card size and the floating card's offset from the finger (272
    /// * 0.25 = 68).
    /// </summary>
    public const float FACE_WIDTH = 216f;
    public const float FACE_HEIGHT = 272f;
    private const float SHAPE_CELL = 13f;
    private const float SHAPE_GAP = 3f;

    private static readonly Color FrameBorder = Color.FromHex("#141A29");
    private static readonly Color NameStrip = Color.FromHex("#151B2B").WithAlpha(0.82f);
    private static readonly Color ShapeOn = Color.FromHex("#F4F7FB");
    private static readonly Color ShapeOff = Color.FromHex("#F4F7FB").WithAlpha(0.16f);
    private static readonly Color MarkerGreen = Color.FromHex("#3FBF5F");

    /// <summary>
    /// Build assigns these parts; a view made with new alone has them null, and Show would throw on
    /// it.
    /// </summary>
    public RectTransform Holder { get; private set; } = null!;
    public Image Frame { get; private set; } = null!;
    public Image Inner { get; private set; } = null!;
    public Image HeroImage { get; private set; } = null!;
    public Image MergeBadge { get; private set; } = null!;
    public Text MergeBadgeText { get; private set; } = null!;
    public Image RoleImage { get; private set; } = null!;
    public Text NameText { get; private set; } = null!;
    /// <summary>
    /// Users switch this themselves after Show. The card drag also reads its active state to pass
    /// the marker on to the hero it spawns.
    /// </summary>
    public GameObject CanMergeIndicator { get; private set; } = null!;

    /// <summary>(shape, picture) pairs; the one matching the hero's shape is shown.</summary>
    public List<(ZOKAHeroContainerType Type, GameObject Picture)> HeroContainerHelpers { get; } = new();

    /// <summary>Builds the face centred in <paramref name="parent"/>; nothing on it takes pointer hits.</summary>
    public static ZOKAShopCardView Build(Transform parent, string name = "CardHolder")
    {
        var view = new ZOKAShopCardView();
        var holder = UiFactory.Container(parent, name);
        holder.Place(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(FACE_WIDTH, FACE_HEIGHT));
        view.Holder = holder;

        // White is only a starting colour here, as Show sets the tint and gradient from the merge
        // level.
        view.Frame = UiFactory.Image(holder.Transform, "Frame", new Rect(0, 0, FACE_WIDTH, FACE_HEIGHT), Color.White, 22f);
        view.Frame.BorderWidth = 4f;
        view.Frame.BorderColor = FrameBorder;
        view.Frame.Shadow = 10f;
        view.Frame.Lip = 6f;
        view.Frame.RaycastTarget = false;

        view.Inner = UiFactory.Image(holder.Transform, "Inner", new Rect(9, 9, FACE_WIDTH - 18, FACE_HEIGHT - 18), Color.White, 15f);
        view.Inner.RaycastTarget = false;

        view.HeroImage = UiFactory.Image(holder.Transform, "HeroImage", new Rect(18, 30, FACE_WIDTH - 36, 146), Color.White);
        view.HeroImage.PreserveAspect = true;
        view.HeroImage.RaycastTarget = false;

        // Created after the portrait so that it covers the portrait's lower edge: the portrait
        // ends at 30 + 146 = 176, the strip starts at 170.
        var strip = UiFactory.Image(holder.Transform, "NameStrip", new Rect(9, 170, FACE_WIDTH - 18, 42), NameStrip);
        strip.RaycastTarget = false;
        view.NameText = UiFactory.Label(strip.Transform, "Name", "", 30f, Color.White);
        view.NameText.Bold = true;
        view.NameText.Outline = 2f;

        view.MergeBadge = UiFactory.Image(holder.Transform, "MergeBadge", new Rect(6, 6, 54, 54), Color.White);
        view.MergeBadge.RaycastTarget = false;
        view.MergeBadgeText = UiFactory.Label(view.MergeBadge.Transform, "Level", "", 30f, ZOKAArtPalette.Ink);
        view.MergeBadgeText.Bold = true;

        view.RoleImage = UiFactory.Image(holder.Transform, "RoleImage", new Rect(FACE_WIDTH - 60, 6, 54, 54), Color.White);
        view.RoleImage.RaycastTarget = false;

        // Builds one hidden picture for each shape except None, so Show only has to switch them. A
        // new enum value gets its picture here as long as FootprintCells knows it.
        foreach (var type in Enum.GetValues<ZOKAHeroContainerType>())
        {
            if (type == ZOKAHeroContainerType.None) continue;
            view.HeroContainerHelpers.Add((type, BuildShapePicture(holder.Transform, type)));
        }
        // Drawn last, over the face: a green ring and a "MERGE" tag on the top edge.
        var marker = UiFactory.Container(holder.Transform, "CanMergeIndicator", new Rect(-7, -7, FACE_WIDTH + 14, FACE_HEIGHT + 14));
        var ring = UiFactory.Image(marker.Transform, "Ring", new Rect(0, 0, FACE_WIDTH + 14, FACE_HEIGHT + 14), Color.Clear, 28f);
        ring.BorderWidth = 7f;
        ring.BorderColor = MarkerGreen;
        ring.RaycastTarget = false;
        // Centred on the marker's width: (216 + 14 - 140) / 2 = 45 from its left edge. The
        // negative y lifts it above the ring.
        var pill = UiFactory.Image(marker.Transform, "MergePill", new Rect((FACE_WIDTH + 14 - 140) * 0.5f, -14, 140, 40), MarkerGreen, 20f);
        pill.RaycastTarget = false;
        pill.BorderWidth = 3f;
        pill.BorderColor = Color.FromHex("#E8FFEE");
        var mergeText = UiFactory.Label(pill.Transform, "MergeText", "MERGE", UiTheme.BadgeSize, Color.White);
        mergeText.Bold = true;
        mergeText.Outline = 2f; // white on the bright green needs the dark edge to read
        view.CanMergeIndicator = marker.GameObject;
        marker.GameObject.SetActive(false);

        return view;
    }

    // A 3 × 3 grid of small squares with the footprint's cells lit; row 1 of a footprint lies further up the board.
    private static GameObject BuildShapePicture(Transform parent, ZOKAHeroContainerType type)
    {
        // Three cells and two gaps give 3 * 13 + 2 * 3 = 45, so the picture starts at x = (216 -
        // 45) / 2 = 85.5 and ends at y = 261, inside the 272-high face.
        const float size = SHAPE_CELL * 3 + SHAPE_GAP * 2;
        var picture = UiFactory.Container(parent, "Shape" + type, new Rect((FACE_WIDTH - size) * 0.5f, 216, size, size));
        var cells = ZOKABoardVisuals.FootprintCells(type);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var lit = false;
                // The square is lit if any footprint cell matches it; a cell with a column or row
                // outside 0 to 2 matches no square and would not be drawn.
                foreach (var c in cells) lit |= c.Col == col && c.Row == row;
                // UI y grows downwards while footprint rows grow upwards, so rows are flipped: row
                // 0 lands at y = 32, row 2 at y = 0.
                var y = (2 - row) * (SHAPE_CELL + SHAPE_GAP);
                var cell = UiFactory.Image(picture.Transform, $"C{col}{row}", new Rect(col * (SHAPE_CELL + SHAPE_GAP), y, SHAPE_CELL, SHAPE_CELL), lit ? ShapeOn : ShapeOff, 3f);
                cell.RaycastTarget = false;
            }
        }
        picture.GameObject.SetActive(false);
        return picture.GameObject;
    }

    /// <summary>Shows <paramref name="config"/> at <paramref name="mergeLevel"/>.</summary>
    public void Show(HeroConfig config, int mergeLevel)
    {
        var merge = MergeColor(mergeLevel);
        Frame.Color = ZOKAIconCanvas.Lighten(merge, 0.1f);
        Frame.GradientBottom = merge.Scale(0.72f);
        Inner.Color = Color.Lerp(Color.FromHex("#3A4766"), merge, 0.35f);
        Inner.GradientBottom = Color.FromHex("#1E2638");
        HeroImage.Sprite = HeroSprite(config, mergeLevel);
        // An image without a sprite still draws as a filled shape, as the frame does, so a missing
        // portrait is made transparent.
        HeroImage.Color = HeroImage.Sprite == null ? Color.Clear : Color.White;
        NameText.Value = config.HeroName;

        // The picture is looked up by the level's number; the invariant culture keeps that name
        // the same under every locale.
        var badge = ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.MERGE_LEVELS, mergeLevel.ToString(CultureInfo.InvariantCulture));
        MergeBadge.Sprite = badge;
        // Without a picture, level 2 shows as a circle in the merge colour with the text "2". With
        // one, the circle and text are reset, since an earlier Show may have set them, and white
        // leaves the picture untinted.
        MergeBadge.Circle = badge == null;
        MergeBadge.Color = badge == null ? merge : Color.White;
        MergeBadgeText.Value = badge == null ? mergeLevel.ToString(CultureInfo.InvariantCulture) : "";

        var (roleSprite, roleColor) = CategoryLook(config.CategoryType);
        RoleImage.Sprite = roleSprite;
        RoleImage.Circle = roleSprite == null;
        RoleImage.Color = roleSprite == null ? roleColor : Color.White;

        // Setting all pictures, not just the match, hides the previous hero's shape; a hero with
        // shape None shows no picture.
        foreach (var (type, picture) in HeroContainerHelpers) picture.SetActive(type == config.HeroContainerType);
    }

    /// <summary>
    /// Level 1 takes the first palette colour; lower levels also get the first, and levels past the
    /// end keep the last. The palette must not be empty, or Clamp throws because its maximum would
    /// be -1.
    /// </summary>
    public static Color MergeColor(int mergeLevel)
    {
        var colors = ZOKAArtPalette.MergeLevels;
        return colors[Math.Clamp(mergeLevel - 1, 0, colors.Length - 1)];
    }

    private static Sprite? HeroSprite(HeroConfig config, int mergeLevel)
    {
        // The catalogue attaches the merge-level pictures when it loads; fall back to the portrait by name.
        Sprite? sprite = null;
        // The merge-level picture is asked for only when mappings exist, and a null result still
        // falls through to the config's own portrait, then to loading by name. The result can be
        // null, which Show handles.
        if (config.MergePoolNameMappings is { Length: > 0 }) sprite = config.GetHeroSprite(mergeLevel);
        return sprite ?? config.HeroSprite ?? ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.HEROS, config.HeroSpriteName);
    }

    private static (Sprite? Sprite, Color Color) CategoryLook(ZOKACategoryType category)
    {
        // None skips the lookup and ends up as a circle in the disabled colour. For other
        // categories the colour matters only when no picture loads.
        var sprite = category == ZOKACategoryType.None ? null : ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.CATEGORIES, category.ToString());
        var color = category switch
        {
            ZOKACategoryType.Melee => ZOKAArtPalette.Melee,
            ZOKACategoryType.Agility => ZOKAArtPalette.Agility,
            ZOKACategoryType.Magic => ZOKAArtPalette.Magic,
            _ => ZOKAArtPalette.Disabled,
        };
        return (sprite, color);
    }
}
