using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// A unit's category as the shop cards show it (the badge with its glyph), drawn in the board's badge layer and
/// placed over a world point each frame by its owner. Made once per pooled unit and reused.
/// </summary>
public sealed class ZOKACategoryBadge
{
    public const float SIZE = 46f;

    private Image? _image;
    private ZOKACategoryType _category;
    private Camera? _camera;

    public ZOKACategoryType Category => _category;
    public bool Shown => _image != null && !_image.IsDestroyed && _image.GameObject.ActiveSelf;
    public Image? Image => _image;

    /// <summary>Shows the badge of <paramref name="category"/>; none hides it.</summary>
    public void Show(ZOKACategoryType category, string name)
    {
        if (category == ZOKACategoryType.None)
        {
            Hide();
            return;
        }
        if (!Ensure(name)) return;
        if (category != _category)
        {
            _category = category;
            var sprite = ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.CATEGORIES, category.ToString());
            _image!.Sprite = sprite;
            _image.Circle = sprite == null;
            _image.Color = sprite == null ? Colour(category) : Color.White;
        }
        if (!_image!.GameObject.ActiveSelf) _image.GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (_image != null && !_image.IsDestroyed && _image.GameObject.ActiveSelf) _image.GameObject.SetActive(false);
    }

    public void Destroy()
    {
        if (_image != null && !_image.IsDestroyed) GameObject.Destroy(_image.GameObject);
        _image = null;
        _category = ZOKACategoryType.None;
    }

    /// <summary>Centres the badge on canvas point <paramref name="centre"/>.</summary>
    public void PlaceAt(Vector2 centre, float size = SIZE)
    {
        if (!Shown) return;
        _image!.RectTransform.PlaceTopLeft(centre.X - size * 0.5f, centre.Y - size * 0.5f, size, size);
    }

    /// <summary>Centres the badge over <paramref name="world"/> as the battle camera sees it.</summary>
    public void Follow(Vector3 world, float size = SIZE)
    {
        if (!Shown) return;
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f || float.IsNaN(screen.X)) return;
        PlaceAt(Screen.ScreenToCanvas(new Vector2(screen.X, screen.Y)), size);
    }

    private bool Ensure(string name)
    {
        var layer = ZOKAActiveContainersComponent.Instance?.BadgeLayer;
        if (layer == null || layer.IsDestroyed) return false;
        if (_image != null && !_image.IsDestroyed && _image.Transform.Parent == layer.Transform) return true;
        var obj = new GameObject(name, layer.Transform);
        obj.AddComponent<RectTransform>().PlaceTopLeft(-1000, -1000, SIZE, SIZE);
        _image = obj.AddComponent<Image>();
        _image.RaycastTarget = false;
        _category = ZOKACategoryType.None;
        return true;
    }

    public static Color Colour(ZOKACategoryType category) => category switch
    {
        ZOKACategoryType.Melee => ZOKAArtPalette.Melee,
        ZOKACategoryType.Agility => ZOKAArtPalette.Agility,
        ZOKACategoryType.Magic => ZOKAArtPalette.Magic,
        _ => ZOKAArtPalette.Disabled,
    };
}
