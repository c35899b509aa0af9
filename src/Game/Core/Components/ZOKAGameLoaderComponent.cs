/*
 * Runs start-up as a chain of callbacks, where each stage starts the next only when it succeeds. A
 * closed gate or a failed sign-in shows its panel and calls nothing further, which is what halts
 * the loading. The progress bar is animated over fixed times beside the chain and does not measure
 * the work. The object survives the change to scene 2 and destroys itself two seconds later.
 */
using System.Globalization;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace ZOKA.Core;

/// <summary>
/// Scene 1, the loading screen: publisher SDK ready → terms → update and maintenance gates → sign-in →
/// cloud-backed services → game-logic managers → lobby, with the progress slider at 30%, 88% and 100%.
/// </summary>
public sealed class ZOKAGameLoaderComponent : ZOKABehaviour
{
    public ZOKAGameLoaderBase? _gameLogicLoader;
    public GameObject? _updatePanel;
    public GameObject? _maintainPanel;
    public GameObject? _authFailPanel;
    public ZOKAAcceptTermsComponent? _acceptTerms;
    public Text? _versionText;
    public Slider? _progressSlider;
    public Text? _progressText;

    /// <summary>
    /// Shared by both progress animations, so that OnGameLoaded can stop whichever is running.
    /// </summary>
    private Coroutine? _sliderCoroutine;

    protected override void Awake()
    {
        if (_versionText != null) _versionText.Value = "Ver. " + ZOKAPlatform.AppVersion;
        if (_progressSlider != null)
        {
            _progressSlider.MinValue = 0f;
            _progressSlider.MaxValue = 1f;
            SetProgress(0f);
        }
        var sdk = ZOKAPlatform.PublisherSdk;
        GameObject.DontDestroyOnLoad(GameObject);
        if (sdk == null)
        {
            OnPublisherSdkReady();
            return;
        }
        // Subscribed before Initialize, so a ready signal raised during that call is not missed.
        sdk.AddReadyListener(OnPublisherSdkReady);
        sdk.Initialize();
    }

    private void OnPublisherSdkReady() =>
        WaitForSeconds(0.05f, () =>
        {
            if (_acceptTerms != null) _acceptTerms.TryOpenAcceptTermsPanel(OnTermsAccepted);
            else OnTermsAccepted();
        });

    private void OnTermsAccepted()
    {
        if (NeedToUpdateOrMaintain()) return;
        ChangeValueOverTime(ref _sliderCoroutine, 0f, 0.3f, 0.5f, SetProgress);
        // The registry must exist by now: a null Instance throws here, while the gate check above
        // tolerates it.
        ZOKAManager.Instance!.LoadAuthManager(OnAuthCompleted);
    }

    /// <summary>Shows the update or the maintenance panel when one applies; start-up then stops.</summary>
    private bool NeedToUpdateOrMaintain()
    {
        // Without a gate manager the start-up goes on. When both gates apply, only the update
        // panel is shown.
        var gate = ZOKAManager.Instance?.ForceUpdateManager;
        if (gate == null) return false;
        if (gate.GetNeedToUpdate())
        {
            _updatePanel?.SetActive(true);
            return true;
        }
        if (gate.GetIsMaintain())
        {
            _maintainPanel?.SetActive(true);
            return true;
        }
        return false;
    }

    private void OnAuthCompleted(bool success)
    {
        if (!success)
        {
            _authFailPanel?.SetActive(true);
            // Leaves the failure panel readable for ten seconds before quitting.
            WaitForSeconds(10f, () => ZOKADeviceServices.QuitFailed("sign-in failed, so the game cannot start"));
            return;
        }
        ChangeValueOverTime(ref _sliderCoroutine, 0.3f, 0.88f, 0.5f, SetProgress);
        WaitForSeconds(0.05f, () =>
        {
            if (_gameLogicLoader != null) _gameLogicLoader.StartLoad(OnGameLoaded);
            else OnGameLoaded();
        });
    }

    private void OnGameLoaded()
    {
        // Loading can finish within the half second of the animation, which would then overwrite
        // the 100% with a lower value.
        StopWithNullifyCoroutine(ref _sliderCoroutine);
        SetProgress(1f);
        ZOKAExtension.LoadScene(2);
        WaitForSeconds(2f, () => GameObject.Destroy(GameObject));
    }

    private void SetProgress(float value)
    {
        if (_progressSlider != null) _progressSlider.Value = value;
        // The value is a fraction from 0 to 1: 0.88 is shown as "88%".
        if (_progressText != null) _progressText.Value = (value * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Bound to the update panel's button.</summary>
    public void OpenStore() => ZOKAManager.Instance?.ForceUpdateManager?.OpenAppSite();
}
