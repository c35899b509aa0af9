using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Core;

/// <summary>
/// The terms gate of the loading screen: passes at once once the terms were accepted on this installation,
/// otherwise shows the terms panel and waits for the accept button.
/// </summary>
public sealed class ZOKAAcceptTermsComponent : ZOKABehaviour
{
    public const string ACCEPT_TERMS_KEY = "AcceptTerms";

    public GameObject? _panelHolder;
    public Button? _acceptButton;
    public Button? _temrsOfServiceButton;

    private Action? _onComplete;

    protected override void Awake()
    {
        if (_acceptButton != null) _acceptButton.OnClick += OnClickAccept;
        if (_temrsOfServiceButton != null) _temrsOfServiceButton.OnClick += OnClickTermsOfService;
    }

    public static bool IsAccepted => ZOKADeviceServices.Preferences.GetInt(ACCEPT_TERMS_KEY) == 1;

    public void TryOpenAcceptTermsPanel(Action onComplete)
    {
        if (IsAccepted || ZOKAPlatform.TermsAcceptedByHost)
        {
            onComplete();
            return;
        }
        _onComplete = onComplete;
        _panelHolder?.SetActive(true);
    }

    private void OnClickAccept()
    {
        var prefs = ZOKADeviceServices.Preferences;
        prefs.SetInt(ACCEPT_TERMS_KEY, 1);
        if (!prefs.Save()) ZOKADebug.LogWarning("the accepted terms could not be stored; they will be asked again next start.");
        // Taken first, so a second click cannot continue the loading twice.
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
        _panelHolder?.SetActive(false);
    }

    private void OnClickTermsOfService() => Manager?.ForceUpdateManager?.OpenTermsOfService();

    protected override void OnDestroy()
    {
        if (_acceptButton != null) _acceptButton.OnClick -= OnClickAccept;
        if (_temrsOfServiceButton != null) _temrsOfServiceButton.OnClick -= OnClickTermsOfService;
        base.OnDestroy();
    }
}
