using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>How the drop being dragged would move a hero, as its preview shows it.</summary>
public enum ZOKADropMark
{
    None,
    /// <summary>The drop sends it back to the shop: red tint and a back-to-shop mark.</summary>
    SentBack,
    /// <summary>The drop swaps it to the dragged hero's cells: a swap mark (and a ghost there).</summary>
    Swapped,
}

public partial class ZOKAHeroPrefabComponent
{
    public const float DROP_MARK_SIZE = 76f;
    private const float WARNING_TINT = 0.55f;

    private Image? _dropMarkImage;

    public ZOKADropMark DropMark { get; private set; }

    /// <summary>The mark over the head while a drop would move this hero (none otherwise).</summary>
    public Image? DropMarkImage => _dropMarkImage;

    /// <summary>Where the drag began (the hero's origin, its first footprint cell).</summary>
    public Vector3 StartDragPosition => _startDragPosition;

    /// <summary>Centre of the footprint in the hero's space.</summary>
    public Vector3 FootprintCentre => _footprintCentre;

    public void SetDropMark(ZOKADropMark mark)
    {
        if (mark == DropMark) return;
        DropMark = mark;
        var color = mark == ZOKADropMark.SentBack ? ZOKAArtPalette.Red : ZOKAArtPalette.Amber;
        Model?.SetWarning(color, mark == ZOKADropMark.None ? 0f : mark == ZOKADropMark.SentBack ? WARNING_TINT : WARNING_TINT * 0.5f);
        if (mark == ZOKADropMark.None)
        {
            if (_dropMarkImage != null && !_dropMarkImage.IsDestroyed) _dropMarkImage.GameObject.SetActive(false);
            return;
        }
        EnsureDropMark();
        if (_dropMarkImage == null) return;
        var sprite = Core.ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.BOARD_MARKS,
            mark == ZOKADropMark.SentBack ? ZOKAIconLibrary.BACK_TO_SHOP_MARK : ZOKAIconLibrary.SWAP_MARK);
        _dropMarkImage.Sprite = sprite;
        _dropMarkImage.Circle = sprite == null;
        _dropMarkImage.Color = sprite == null ? color : Color.White;
        _dropMarkImage.GameObject.SetActive(true);
        PlaceBadge();
    }

    private void EnsureDropMark()
    {
        var layer = ZOKAActiveContainersComponent.Instance?.BadgeLayer;
        if (layer == null || layer.IsDestroyed) return;
        if (_dropMarkImage != null && !_dropMarkImage.IsDestroyed && _dropMarkImage.Transform.Parent == layer.Transform) return;
        var obj = new GameObject("DropMark", layer.Transform);
        obj.AddComponent<RectTransform>().PlaceTopLeft(-1000, -1000, DROP_MARK_SIZE, DROP_MARK_SIZE);
        _dropMarkImage = obj.AddComponent<Image>();
        _dropMarkImage.RaycastTarget = false;
    }

    private void DestroyDropMark()
    {
        if (_dropMarkImage != null && !_dropMarkImage.IsDestroyed) GameObject.Destroy(_dropMarkImage.GameObject);
        _dropMarkImage = null;
    }
}
