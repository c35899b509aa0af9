using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// The badges over the hero's head, in the board's badge layer: the merge level at the left end of the health bar,
/// the category (as on the shop cards) at its right end, the merge mark on the level badge's corner.
/// </summary>
public partial class ZOKAHeroPrefabComponent
{
    public const float BADGE_SIZE = 50f;

    public const float MERGE_MARK_SIZE = 48f;

    private Image? _mergeLevelImage;
    private Text? _mergeLevelText;
    private Image? _mergeTag;
    private readonly ZOKACategoryBadge _categoryBadge = new();

    /// <summary>The category badge at the right end of the health bar.</summary>
    public ZOKACategoryBadge CategoryBadge => _categoryBadge;

    public Image? MergeLevelBadge => _mergeLevelImage;

    private void ShowBadge()
    {
        var layer = ZOKAActiveContainersComponent.Instance?.BadgeLayer;
        if (layer == null || layer.IsDestroyed)
        {
            HideBadge();
            return;
        }
        if (_mergeLevelImage == null || _mergeLevelImage.IsDestroyed || _mergeLevelImage.Transform.Parent != layer.Transform)
        {
            var disc = new GameObject("Badge" + Name, layer.Transform);
            disc.AddComponent<RectTransform>().PlaceTopLeft(0, 0, BADGE_SIZE, BADGE_SIZE);
            _mergeLevelImage = disc.AddComponent<Image>();
            _mergeLevelImage.Circle = true;
            _mergeLevelImage.BorderWidth = 4f;
            _mergeLevelImage.BorderColor = Color.White;
            _mergeLevelImage.Shadow = 4f;
            _mergeLevelImage.RaycastTarget = false;
            var label = new GameObject("Level", disc.Transform);
            label.AddComponent<RectTransform>().Stretch();
            _mergeLevelText = label.AddComponent<Text>();
            _mergeLevelText.FontSize = 30f;
            _mergeLevelText.Bold = true;
            _mergeLevelText.Outline = 2f;
        }
        if (_mergeTag == null || _mergeTag.IsDestroyed || _mergeTag.Transform.Parent != layer.Transform)
        {
            // A small mark on the level badge's corner: it stays within the hero's own badge, so it never
            // covers a neighbour's head or badge the way a wide tag over the head did.
            var tag = new GameObject("MergeTag", layer.Transform);
            tag.AddComponent<RectTransform>().PlaceTopLeft(0, 0, MERGE_MARK_SIZE, MERGE_MARK_SIZE);
            _mergeTag = tag.AddComponent<Image>();
            _mergeTag.RaycastTarget = false;
            var sprite = Core.ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.BOARD_MARKS, ZOKAIconLibrary.MERGE_MARK);
            _mergeTag.Sprite = sprite;
            _mergeTag.Circle = sprite == null;
            _mergeTag.Color = sprite == null ? ZOKAHeroTemplates.MergeMarkerColor : Color.White;
            tag.SetActive(false);
        }
        _mergeLevelImage.GameObject.Name = "Badge" + Name;
        var color = ZOKAUnitModels.RingColor(MergeLevel);
        _mergeLevelImage.Color = color;
        if (_mergeLevelText != null)
        {
            _mergeLevelText.Value = MergeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _mergeLevelText.Color = MergeLevel <= 1 ? Color.FromHex("#1B2333") : Color.White;
        }
        _mergeLevelImage.GameObject.SetActive(true);
        _categoryBadge.Show(HeroConfig?.CategoryType ?? ZOKACategoryType.None, "CategoryBadge" + Name);
        PlaceBadge();
    }

    private void HideBadge()
    {
        if (_mergeLevelImage != null && !_mergeLevelImage.IsDestroyed) _mergeLevelImage.GameObject.SetActive(false);
        if (_mergeTag != null && !_mergeTag.IsDestroyed) _mergeTag.GameObject.SetActive(false);
        _categoryBadge.Hide();
    }

    private void DestroyBadge()
    {
        if (_mergeLevelImage != null && !_mergeLevelImage.IsDestroyed) GameObject.Destroy(_mergeLevelImage.GameObject);
        if (_mergeTag != null && !_mergeTag.IsDestroyed) GameObject.Destroy(_mergeTag.GameObject);
        _mergeLevelImage = null;
        _mergeTag = null;
        _mergeLevelText = null;
        _categoryBadge.Destroy();
    }

    protected override void LateUpdate() => PlaceBadge();

    private void PlaceBadge()
    {
        var badgeShown = _mergeLevelImage != null && !_mergeLevelImage.IsDestroyed && _mergeLevelImage.GameObject.ActiveSelf;
        var markShown = _dropMarkImage != null && !_dropMarkImage.IsDestroyed && _dropMarkImage.GameObject.ActiveSelf;
        if (!badgeShown && !markShown) return;
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null) return;
        var top = Model != null ? Model.TopPoint : Transform.Position + new Vector3(0, 1.4f, 0);
        var screen = camera.WorldToScreenPoint(top);
        if (screen.Z <= 0f || float.IsNaN(screen.X)) return;
        var canvas = Platform.Screen.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // One row over the head, on the health bar's line: level badge at its left end, category at its right.
        var rowY = canvas.Y - ZOKAHeroHealthBar.HEAD_GAP - ZOKAHeroHealthBar.HEIGHT * 0.5f;
        var halfBar = ZOKAHeroHealthBar.WIDTH * 0.5f;
        // Over that row: what the drop being dragged would do to this hero.
        if (markShown)
            _dropMarkImage!.RectTransform.PlaceTopLeft(canvas.X - DROP_MARK_SIZE * 0.5f, rowY - BADGE_SIZE * 0.5f - DROP_MARK_SIZE - 4f, DROP_MARK_SIZE, DROP_MARK_SIZE);
        if (!badgeShown) return;
        var badgeX = canvas.X - halfBar - BADGE_SIZE * 0.5f + 6f;
        var badgeY = rowY - BADGE_SIZE * 0.5f;
        _mergeLevelImage!.RectTransform.PlaceTopLeft(badgeX, badgeY, BADGE_SIZE, BADGE_SIZE);
        _categoryBadge.PlaceAt(new Vector2(canvas.X + halfBar + ZOKACategoryBadge.SIZE * 0.5f - 6f, rowY));

        if (_mergeTag == null || _mergeTag.IsDestroyed) return;
        var showTag = CanMergeIndicator != null && CanMergeIndicator.ActiveInHierarchy;
        if (_mergeTag.GameObject.ActiveSelf != showTag)
        {
            _mergeTag.GameObject.SetActive(showTag);
            _mergeLevelImage.BorderColor = showTag ? ZOKAHeroTemplates.MergeMarkerColor : Color.White;
        }
        if (showTag)
        {
            // On the badge's upper right corner, breathing a little so a possible merge catches the eye.
            var pulse = 1f + 0.08f * MathF.Sin((float)Engine.Time.UnscaledTime * 5f);
            var size = MERGE_MARK_SIZE * pulse;
            _mergeTag.RectTransform.PlaceTopLeft(badgeX + BADGE_SIZE - size * 0.45f, badgeY - size * 0.55f, size, size);
        }
    }
}
