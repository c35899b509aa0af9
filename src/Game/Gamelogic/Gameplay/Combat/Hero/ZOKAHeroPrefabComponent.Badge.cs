using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>The merge-level badge: a small numbered disc in the board's badge layer that follows the hero's head.</summary>
public partial class ZOKAHeroPrefabComponent
{
    public const float BADGE_SIZE = 50f;

    public const float MERGE_TAG_WIDTH = 124f;
    public const float MERGE_TAG_HEIGHT = 40f;

    private Image? _mergeLevelImage;
    private Text? _mergeLevelText;
    private Image? _mergeTag;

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
            var tag = new GameObject("MergeTag", layer.Transform);
            tag.AddComponent<RectTransform>().PlaceTopLeft(0, 0, MERGE_TAG_WIDTH, MERGE_TAG_HEIGHT);
            _mergeTag = tag.AddComponent<Image>();
            _mergeTag.Color = ZOKAHeroTemplates.MergeMarkerColor;
            _mergeTag.CornerRadius = MERGE_TAG_HEIGHT * 0.5f;
            _mergeTag.BorderWidth = 3f;
            _mergeTag.BorderColor = Color.White;
            _mergeTag.RaycastTarget = false;
            var label = new GameObject("Label", tag.Transform);
            label.AddComponent<RectTransform>().Stretch();
            var text = label.AddComponent<Text>();
            text.Value = "MERGE";
            text.FontSize = Platform.UI.UiTheme.BadgeSize;
            text.Bold = true;
            text.Color = Color.White;
            text.Outline = 2f;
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
        PlaceBadge();
    }

    private void HideBadge()
    {
        if (_mergeLevelImage != null && !_mergeLevelImage.IsDestroyed) _mergeLevelImage.GameObject.SetActive(false);
        if (_mergeTag != null && !_mergeTag.IsDestroyed) _mergeTag.GameObject.SetActive(false);
    }

    private void DestroyBadge()
    {
        if (_mergeLevelImage != null && !_mergeLevelImage.IsDestroyed) GameObject.Destroy(_mergeLevelImage.GameObject);
        if (_mergeTag != null && !_mergeTag.IsDestroyed) GameObject.Destroy(_mergeTag.GameObject);
        _mergeLevelImage = null;
        _mergeTag = null;
        _mergeLevelText = null;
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
        // Over the head, clear of the badge: what the drop being dragged would do to this hero.
        if (markShown)
            _dropMarkImage!.RectTransform.PlaceTopLeft(canvas.X - DROP_MARK_SIZE * 0.5f, canvas.Y - BADGE_SIZE * 0.5f - DROP_MARK_SIZE - 6f, DROP_MARK_SIZE, DROP_MARK_SIZE);
        if (!badgeShown) return;
        // Left of the head, like a level tag on a name plate.
        _mergeLevelImage!.RectTransform.PlaceTopLeft(canvas.X - BADGE_SIZE * 1.1f, canvas.Y - BADGE_SIZE * 0.5f, BADGE_SIZE, BADGE_SIZE);

        if (_mergeTag == null || _mergeTag.IsDestroyed) return;
        var showTag = CanMergeIndicator != null && CanMergeIndicator.ActiveInHierarchy;
        if (_mergeTag.GameObject.ActiveSelf != showTag) _mergeTag.GameObject.SetActive(showTag);
        if (showTag)
            _mergeTag.RectTransform.PlaceTopLeft(canvas.X - MERGE_TAG_WIDTH * 0.5f, canvas.Y - BADGE_SIZE * 0.5f - MERGE_TAG_HEIGHT - 8f, MERGE_TAG_WIDTH, MERGE_TAG_HEIGHT);
    }
}
