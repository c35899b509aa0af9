using System.Collections;
using Platform.Scenes;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// Watchdog of the loading screen: when loading has not reached the lobby 10 s (game time) after the
/// first frame, shows its panel and quits 5 s later. It ends with the loading scene. Time during which a
/// gate panel waits for the player (terms, update, maintenance, sign-in failure) does not count.
/// </summary>
public sealed class ZOKANoInternetConnectionComponent : ZOKABehaviour
{
    public const float LOADING_TIMEOUT = 10f;
    public const float QUIT_DELAY = 5f;

    public GameObject? _noInternetConnection;
    /// <summary>Panels that wait for the player; the watchdog holds while one is shown.</summary>
    public List<GameObject> _holdWhileShown = new();

    protected override void Awake() => SetActiveWithNullCheck(_noInternetConnection, false);

    protected override void Start() => StartCoroutine(Watch());

    private IEnumerator Watch()
    {
        var waited = 0f;
        while (waited < LOADING_TIMEOUT)
        {
            yield return null;
            if (!IsPlayerAsked()) waited += Engine.Time.DeltaTime;
        }
        ZOKADebug.LogWarning("loading did not finish in time; closing.");
        SetActiveWithNullCheck(_noInternetConnection, true);
        yield return new WaitForSeconds(QUIT_DELAY);
        ZOKADeviceServices.QuitFailed("loading did not finish in time");
    }

    private bool IsPlayerAsked()
    {
        foreach (var panel in _holdWhileShown)
            if (panel is { ActiveInHierarchy: true }) return true;
        return false;
    }
}
