using System.Collections;
using Platform.Scenes;
using Platform.Timing;

namespace ZOKA.Core;

/// <summary>
/// Playing against a game server: while the server cannot be reached the no-connection panel covers the game and
/// game time stands still; the server is asked every few seconds, and once it answers the panel goes away, time
/// runs on and the commits that waited are sent at once (they stay queued meanwhile, so nothing is lost).
/// </summary>
public sealed class ZOKAServerConnectionComponent : ZOKABehaviour
{
    public const float PROBE_SECONDS = 2f;

    public GameObject? _panel;

    private bool _shown;
    private float _timeScale = 1f;

    protected override void Start()
    {
        if (ZOKAPlatform.Server != null) StartCoroutine(Watch());
    }

    private IEnumerator Watch()
    {
        var server = ZOKAPlatform.Server!;
        while (true)
        {
            yield return new WaitForSecondsRealtime(PROBE_SECONDS);
            if (!server.IsConnected)
            {
                if (!_shown) Show();
                // Any answer marks the connection as back.
                var probe = server.SendAsync(HttpMethod.Get, "health", authorized: false);
                yield return new WaitUntil(() => probe.IsCompleted);
            }
            else if (_shown)
            {
                Hide();
                ZOKAManager.Instance?.SaveDBManager?.ForceCommitPendingSaves();
            }
        }
    }

    private void Show()
    {
        _shown = true;
        _timeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        _panel?.SetActive(true);
        ZOKADebug.LogWarning("the game server cannot be reached; waiting for it");
    }

    private void Hide()
    {
        _shown = false;
        Engine.Time.TimeScale = _timeScale;
        _panel?.SetActive(false);
        ZOKADebug.Log("the game server answers again; sending what waited");
    }
}
