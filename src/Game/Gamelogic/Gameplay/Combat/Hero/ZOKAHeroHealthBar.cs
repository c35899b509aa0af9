/*
 * Draws one hero's health bar from UI images and keeps the fractions it shows. The setters store
 * values and lay out the images if they exist; showing the bar builds them and applies what was
 * stored, so values may be set before the first show. While it is visible, Follow has to run each
 * frame to keep it over the head. If the badge layer is missing when the bar is shown, nothing is
 * built and the next SetVisible(true) tries again.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>
/// A hero's bar in the board's badge layer, following the head: dark back, white lag fill, red health fill and
/// the cyan shield after the red. Values are fractions of the bar (red + shield ≤ 1).
/// </summary>
public sealed class ZOKAHeroHealthBar
{
    public const float WIDTH = 112f;
    public const float HEIGHT = 13f;
    /// <summary>
    /// Margin on each side of the fills, leaving an inner area of 108 by 9 units.
    /// </summary>
    private const float INSET = 2f;
    /// <summary>Canvas units between the top of the head and the bar's lower edge.</summary>
    public const float HEAD_GAP = 30f;

    public static readonly Color Red = Color.FromHex("#E8413B");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Cyan = Color.FromHex("#35D0FF");
    public static readonly Color Gold = Color.FromHex("#FFC53D");
    public const float STAMINA_HEIGHT = 6f;

    private GameObject? _root;
    private RectTransform? _rootRect, _white, _red, _shield, _staminaBack, _staminaFill;
    private Camera? _camera;

    public float Red01 { get; private set; } = 1f;
    public float White01 { get; private set; } = 1f;
    public float Shield01 { get; private set; }
    public bool Visible { get; private set; }
    public bool StaminaShown { get; private set; }
    public float Stamina01 { get; private set; }

    /// <summary>The ultimate stamina strip under the bar (heroes of merge level 3 and above).</summary>
    public void SetStamina(bool shown, float fill)
    {
        // The health component calls this each frame while the bar is visible, so unchanged values
        // skip the layout.
        if (StaminaShown == shown && Stamina01 == fill) return;
        StaminaShown = shown;
        Stamina01 = fill;
        LayoutStamina();
    }

    public void SetValues(float red, float white, float shield)
    {
        // Stored as given; Place clamps each fraction when drawing. Keeping red plus shield within
        // 1 is up to the caller, which uses GetBarSplit for it.
        Red01 = red;
        White01 = white;
        Shield01 = shield;
        Layout();
    }

    public void SetVisible(bool visible)
    {
        // Set even when Ensure cannot build the bar, so Visible tells what was asked for, not that
        // images exist.
        Visible = visible;
        if (visible) Ensure();
        if (_root != null && !_root.IsDestroyed && _root.ActiveSelf != visible) _root.SetActive(visible);
    }

    public void Destroy()
    {
        if (_root != null && !_root.IsDestroyed) GameObject.Destroy(_root);
        _root = null;
    }

    /// <summary>Places the bar above <paramref name="worldTop"/>; called once a frame while shown.</summary>
    public void Follow(Vector3 worldTop)
    {
        if (!Visible || _rootRect == null || _root == null || _root.IsDestroyed) return;
        // The camera is kept between frames and looked up again only once it is missing or
        // inactive.
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(worldTop);
        // A point behind the camera has no meaningful screen position, so the bar stays where it
        // was.
        if (screen.Z <= 0f || float.IsNaN(screen.X)) return;
        var canvas = Screen.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // Y grows downward, so subtracting lifts the bar. A head at (500, 300) puts the left edge
        // at 444, the top at 257 and the lower edge at 270, 30 units above the head.
        _rootRect.PlaceTopLeft(canvas.X - WIDTH * 0.5f, canvas.Y - HEIGHT - HEAD_GAP, WIDTH, HEIGHT);
    }

    private void Ensure()
    {
        if (_root != null && !_root.IsDestroyed) return;
        var layer = ZOKAActiveContainersComponent.Instance?.BadgeLayer;
        if (layer == null || layer.IsDestroyed) return;
        _root = new GameObject("HeroHealthBar", layer.Transform);
        // Parked far outside the canvas until Follow places it, so it does not flash in a corner.
        _rootRect = _root.AddComponent<RectTransform>().PlaceTopLeft(-1000, -1000, WIDTH, HEIGHT);
        var back = _root.AddComponent<Image>();
        back.Color = Color.FromHex("#1B2333");
        back.CornerRadius = HEIGHT * 0.5f;
        back.BorderWidth = 2f;
        back.BorderColor = Color.FromHex("#0E131D");
        back.RaycastTarget = false;
        // White comes before red because both start at the left edge and red has to cover it; only
        // the part of white beyond red should show.
        _white = Fill("White", White);
        _red = Fill("Red", Red);
        _shield = Fill("Shield", Cyan);
        var back2 = new GameObject("StaminaBack", _root.Transform);
        _staminaBack = back2.AddComponent<RectTransform>();
        var backImage = back2.AddComponent<Image>();
        backImage.Color = Color.FromHex("#1B2333");
        backImage.CornerRadius = STAMINA_HEIGHT * 0.5f;
        backImage.RaycastTarget = false;
        var fill = new GameObject("StaminaFill", back2.Transform);
        _staminaFill = fill.AddComponent<RectTransform>();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Gold;
        fillImage.CornerRadius = (STAMINA_HEIGHT - 2f) * 0.5f;
        fillImage.RaycastTarget = false;
        // Brings in values that were set before the images existed.
        Layout();
        LayoutStamina();
    }

    private RectTransform Fill(string name, Color color)
    {
        var obj = new GameObject(name, _root!.Transform);
        var rect = obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        image.Color = color;
        // Half the fill's height, 4.5 units, which gives round ends.
        image.CornerRadius = (HEIGHT - INSET * 2f) * 0.5f;
        image.RaycastTarget = false;
        return rect;
    }

    private void Layout()
    {
        if (_white == null || _red == null || _shield == null) return;
        var inner = WIDTH - INSET * 2f;
        var h = HEIGHT - INSET * 2f;
        Place(_white, 0f, White01, inner, h);
        Place(_red, 0f, Red01, inner, h);
        // The shield starts where red ends. Red 0.6 and shield 0.2 give a red width of 64.8 and a
        // shield 21.6 wide starting at 66.8.
        Place(_shield, Red01, Shield01, inner, h);
    }

    private void LayoutStamina()
    {
        if (_staminaBack == null || _staminaFill == null) return;
        // The fill is a child of this strip, so switching the strip off hides both.
        _staminaBack.GameObject.SetActive(StaminaShown);
        if (!StaminaShown) return;
        _staminaBack.PlaceTopLeft(0f, HEIGHT + 1f, WIDTH, STAMINA_HEIGHT);
        // One unit of margin on each side leaves 110 units, so a fill of 0.4 is 44 wide.
        var width = Math.Clamp(Stamina01, 0f, 1f) * (WIDTH - 2f);
        _staminaFill.GameObject.SetActive(width > 0.5f);
        _staminaFill.PlaceTopLeft(1f, 1f, width, STAMINA_HEIGHT - 2f);
    }

    private static void Place(RectTransform rect, float from, float fraction, float inner, float h)
    {
        var width = Math.Clamp(fraction, 0f, 1f) * inner;
        // A fill of half a unit or less is hidden, so an empty value leaves no sliver.
        rect.GameObject.SetActive(width > 0.5f);
        rect.PlaceTopLeft(INSET + Math.Clamp(from, 0f, 1f) * inner, INSET, width, h);
    }
}
