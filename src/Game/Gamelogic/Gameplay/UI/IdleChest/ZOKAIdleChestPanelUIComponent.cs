/*
 * Keeps the idle chest's figures current while the panel is open and pays them out on request.
 * Between OnEnable and OnDisable each second tick runs Refresh, which reads time, rates and
 * amounts from the idle chest manager; nothing is cached here. The collect button and the
 * background share Collect, which claims and then hides the panel, whereas Close hides it without
 * claiming.
 */
using System.Globalization;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The idle chest panel: the cap, the time gathered as a live clock, the rates per hour at the current level,
/// what waits to be collected; the collect button and a tap beside the window collect it.
/// </summary>
public sealed class ZOKAIdleChestPanelUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public Text? _maxTimeText;
    public Text? _timeText;
    public Slider? _fillSlider;
    public Text? _coinsPerHourText;
    public Text? _gemsPerHourText;
    public ZOKAScoreTypeRewardDisplayUIComponent? _coinsDisplay;
    public ZOKAScoreTypeRewardDisplayUIComponent? _gemsDisplay;
    public GameObject? _noRewards;
    public Button? _collectButton;
    public Button? _backgroundButton;
    public Button? _closeButton;
    public GameObject? _panel;

    private readonly Action<object?> _onSecondTick;

    public ZOKAIdleChestPanelUIComponent() => _onSecondTick = _ => Refresh();

    protected override void Awake()
    {
        var chest = GameManager?.IdleChestManager;
        // Written once here and not in Refresh, so the text keeps the cap that applied when the
        // component woke; without a manager it reads 0 hours.
        if (_maxTimeText != null)
            _maxTimeText.Value = string.Format(CultureInfo.CurrentCulture, "Max Time: {0}h. Higher stages grant better rewards.",
                (chest?.GetMaxSecondsIdleChest() ?? 0).ConvertSecondsToHour());
        if (_collectButton != null) _collectButton.OnClick += Collect;
        if (_backgroundButton != null) _backgroundButton.OnClick += Collect;
        if (_closeButton != null) _closeButton.OnClick += Close;
    }

    protected override void OnEnable()
    {
        AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        // Fills the panel at once, rather than showing old figures until the next tick.
        Refresh();
    }

    protected override void OnDisable() => RemoveListener(ZOKAEventNames.OnSecondTick, _onSecondTick);

    public void Refresh()
    {
        var chest = GameManager?.IdleChestManager;
        if (chest == null) return;
        var seconds = chest.GetIdleChestSeconds();
        if (_timeText != null) _timeText.Value = seconds.ConvertSecondsToClockTimeHour();
        var max = chest.GetMaxSecondsIdleChest();
        // The float cast keeps the fraction, so 1,800 of 7,200 seconds gives 0.25; a cap of 0
        // gives an empty bar instead of a division by zero.
        if (_fillSlider != null) _fillSlider.Value = max > 0 ? Math.Clamp(seconds / (float)max, 0f, 1f) : 0f;
        if (_coinsPerHourText != null) _coinsPerHourText.Value = "+" + chest.GetCoinsPerHour().ToString("N0", CultureInfo.CurrentCulture) + "/h";
        if (_gemsPerHourText != null) _gemsPerHourText.Value = "+" + chest.GetGemPerHour().ToString("0.0", CultureInfo.CurrentCulture) + "/h";
        var coins = chest.GetIdleCoins();
        var gems = chest.GetIdleGems();
        ShowAmount(_coinsDisplay, coins);
        ShowAmount(_gemsDisplay, gems);
        // Depends on coins alone, so this mark can be visible together with a gem amount.
        SetActiveWithNullCheck(_noRewards, coins <= 0);
        // Follows the time gathered, not the amounts, so collecting is possible before the first
        // whole coin.
        if (_collectButton != null) _collectButton.Interactable = seconds > 0;
    }

    private static void ShowAmount(ZOKAScoreTypeRewardDisplayUIComponent? display, int amount)
    {
        if (display == null) return;
        display.SetText(amount);
        display.GameObject.SetActive(amount > 0);
    }

    private void Collect()
    {
        var chest = GameManager?.IdleChestManager;
        // The background button stays pressable when the collect button is off, so the check is
        // repeated here; at 0 seconds a tap beside the window leaves the panel open.
        if (chest == null || chest.GetIdleChestSeconds() <= 0) return;
        chest.TryClaimIdleChest();
        SetActiveWithNullCheck(_panel, false);
    }

    private void Close()
    {
        PlaySound(ZOKASoundName.ClosePanel);
        SetActiveWithNullCheck(_panel, false);
    }
}
