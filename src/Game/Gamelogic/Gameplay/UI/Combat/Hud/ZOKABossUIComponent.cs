using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The boss's arrival banner (a few seconds of game time) and its health bar under the wave counter, which stays
/// up while the boss lives.
/// </summary>
public sealed class ZOKABossUIComponent : ZOKALogicBehaviour
{
    public const float BANNER_SECONDS = 3f;

    public GameObject? _bossAppearPanel;
    public Slider? _bossHealthSlider;
    /// <summary>The category badge on the bar.</summary>
    public Image? _categoryImage;
    public Text? _bossHealthText;
    /// <summary>The category badge and name on the banner (optional).</summary>
    public Image? _bannerCategoryImage;
    public Text? _bannerCategoryText;

    private Coroutine? _bannerCoroutine;
    private int _shownPercent = -1;
    private readonly Action<object?> _onBossAppear;
    private readonly Action<object?> _onUpdateBossHealth;
    private readonly Action _hideBanner;

    public ZOKABossUIComponent()
    {
        _onBossAppear = payload => OnBossAppear(payload is ZOKACategoryType category ? category : ZOKACategoryType.None);
        _onUpdateBossHealth = payload => { if (payload is float f) OnUpdateBossHealth(f); };
        _hideBanner = () =>
        {
            _bannerCoroutine = null;
            SetActiveWithNullCheck(_bossAppearPanel, false);
        };
    }

    public bool IsBannerShown => _bossAppearPanel != null && _bossAppearPanel.ActiveSelf;
    public bool IsBarShown => _bossHealthSlider != null && _bossHealthSlider.GameObject.ActiveSelf;

    protected override void Awake()
    {
        AddListener(ZOKAEventNames.OnBossAppear, _onBossAppear);
        AddListener(ZOKAEventNames.OnUpdateBossHealth, _onUpdateBossHealth);
        SetActiveWithNullCheck(_bossAppearPanel, false);
        if (_bossHealthSlider != null) _bossHealthSlider.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnBossAppear, _onBossAppear);
        RemoveListener(ZOKAEventNames.OnUpdateBossHealth, _onUpdateBossHealth);
    }

    public void OnBossAppear(ZOKACategoryType category)
    {
        var (sprite, color) = ZOKAStaticManagerComponent.Instance?.GetCategoryHelper(category) ?? (null, ZOKAColor.OpaqueWhite);
        Paint(_categoryImage, sprite, color.ToColor());
        Paint(_bannerCategoryImage, sprite, color.ToColor());
        if (_bannerCategoryText != null)
        {
            _bannerCategoryText.Value = category == ZOKACategoryType.None ? "" : category.ToString();
            _bannerCategoryText.Color = color.ToColor();
        }
        SetHealth(1f);
        if (_bossHealthSlider != null) _bossHealthSlider.GameObject.SetActive(true);
        SetActiveWithNullCheck(_bossAppearPanel, true);
        StopAndStartWaitForSeconds(ref _bannerCoroutine, BANNER_SECONDS, _hideBanner);
    }

    public void OnUpdateBossHealth(float fraction)
    {
        var alive = fraction > 0f;
        if (_bossHealthSlider != null) _bossHealthSlider.GameObject.SetActive(alive);
        if (alive) SetHealth(fraction);
    }

    /// <summary>The bar's text: the whole percentage followed by "%".</summary>
    public static string FormatPercent(float fraction) => (fraction * 100f).GetNumberFormatZero() + "%";

    private void SetHealth(float fraction)
    {
        _bossHealthSlider?.SetValueWithoutNotify(fraction);
        if (_bossHealthText == null) return;
        // Hits come many a second; the text only changes when the shown percentage does.
        var percent = (int)MathF.Round(fraction * 100f, MidpointRounding.AwayFromZero);
        if (percent == _shownPercent && _bossHealthText.Value.Length > 0) return;
        _shownPercent = percent;
        _bossHealthText.Value = FormatPercent(fraction);
    }

    private static void Paint(Image? image, Sprite? sprite, Color color)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.Color = sprite != null ? Color.White : color;
        // Without a picture the badge is a plain disc of the category's colour.
        image.Circle = sprite == null;
    }
}
