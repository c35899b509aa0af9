/*
 * Connects the settings panel's controls to the managers and preferences behind them. Awake binds
 * the three switches and the buttons; Open then reloads the switches and the server field each
 * time the panel is shown. Switch changes go straight to the settings manager, while a server
 * address is checked and only written to preferences. Redeem hands the typed code to its manager,
 * shows the answer and locks its own button for a moment.
 */
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Settings: the music, sound and vibration switches (kept by the settings manager), the terms of service, and the
/// redeem field ("Already Reedemed", "Exchange successful", "Invalid code!"), whose button rests 1 s after a press.
/// </summary>
public sealed class ZOKASettingsPanelUIComponent : ZOKALogicBehaviour
{
    public const float REDEEM_LOCK_SECONDS = 1f;

    // Scene references, set by the lobby builder before the component wakes.
    public Button? _openButton;
    public GameObject? _panel;
    public Button? _termsButton;
    public Toggle? _musicToggle;
    public Toggle? _soundToggle;
    public Toggle? _vibrationToggle;
    public InputField? _redeemInput;
    public Button? _redeemButton;
    public Text? _redeemResult;
    public InputField? _serverInput;
    public Button? _serverSaveButton;
    public Text? _serverResult;

    /// <summary>
    /// The running redeem lock. Passing it by ref lets a new press replace the earlier wait.
    /// </summary>
    private Coroutine? _unlock;

    protected override void Awake()
    {
        if (_openButton != null) _openButton.OnClick += Open;
        if (_termsButton != null) _termsButton.OnClick += () => Manager?.ForceUpdateManager?.OpenTermsOfService();
        Bind(_musicToggle, ZOKASettingsType.Music);
        Bind(_soundToggle, ZOKASettingsType.SFX);
        Bind(_vibrationToggle, ZOKASettingsType.Vibrate);
        if (_redeemButton != null) _redeemButton.OnClick += Redeem;
        if (_serverSaveButton != null) _serverSaveButton.OnClick += SaveServer;
        // The redeem result stays hidden until the first press has something to show.
        _redeemResult?.GameObject.SetActive(false);
    }

    private void Open()
    {
        PlaySound(ZOKASoundName.GenericSound);
        var settings = GameManager?.SettingsManager;
        if (settings != null)
        {
            // Set without notifying, so loading the stored value does not fire OnValueChanged and
            // write it back.
            _musicToggle?.SetIsOnWithoutNotify(settings.GetSettingIsOn(ZOKASettingsType.Music));
            _soundToggle?.SetIsOnWithoutNotify(settings.GetSettingIsOn(ZOKASettingsType.SFX));
            _vibrationToggle?.SetIsOnWithoutNotify(settings.GetSettingIsOn(ZOKASettingsType.Vibrate));
        }
        if (_serverInput != null) _serverInput.Text = ZOKAPlatform.Preferences?.GetString(ZOKAPlatform.ServerAddressPreference) ?? "";
        // Names the server in use in this session, which can differ from the saved address in the
        // field above until the game restarts.
        if (_serverResult != null)
            _serverResult.Value = ZOKAPlatform.Server is { } server ? "Playing on " + server.BaseAddress : "Playing on this device.";
        _panel?.SetActive(true);
    }

    // The choice applies from the next start: the sign-in and every record come from where the game started.
    private void SaveServer()
    {
        var text = _serverInput?.Text.Trim() ?? "";
        // Empty text skips the check because it is a valid choice: it is stored as it is and means
        // playing on this device. Any other text must parse, and a failed parse leaves the stored
        // address untouched.
        if (text.Length > 0 && Platform.Cloud.Remote.CloudServerClient.ParseAddress(text, out var error) is null)
        {
            if (_serverResult != null)
            {
                _serverResult.Value = error ?? "not a server address";
                _serverResult.Color = UiKitColors.Error;
            }
            return;
        }
        ZOKAPlatform.Preferences?.SetString(ZOKAPlatform.ServerAddressPreference, text);
        if (_serverResult != null)
        {
            _serverResult.Value = text.Length == 0 ? "From the next start the game plays on this device." : "From the next start the game plays on " + text + ".";
            _serverResult.Color = UiKitColors.Success;
        }
    }

    private void Bind(Toggle? toggle, ZOKASettingsType type)
    {
        if (toggle == null) return;
        // The switch shows on when no settings manager is available. The value is set before the
        // handler is attached, so binding never writes a setting.
        toggle.SetIsOnWithoutNotify(GameManager?.SettingsManager?.GetSettingIsOn(type) ?? true);
        toggle.OnValueChanged += isOn => GameManager?.SettingsManager?.SetSettingIsOn(type, isOn);
    }

    private void Redeem()
    {
        var redeem = GameManager?.ReedemManager;
        if (redeem == null || _redeemButton == null) return;
        // Reedem returns both the message to show and whether it worked; the flag picks the colour
        // and the sound.
        var (text, success) = redeem.Reedem(_redeemInput?.Text);
        if (_redeemResult != null)
        {
            _redeemResult.GameObject.SetActive(true);
            _redeemResult.Value = text;
            _redeemResult.Color = success ? UiKitColors.Success : UiKitColors.Error;
        }
        PlaySound(success ? ZOKASoundName.ConfettiReward : ZOKASoundName.GenericSound);
        _redeemButton.Interactable = false;
        // The lock follows every attempt, successful or not, and its wait runs on real time.
        StopAndStartWaitForSecondsRealtime(ref _unlock, REDEEM_LOCK_SECONDS, () => _redeemButton.Interactable = true);
    }
}
