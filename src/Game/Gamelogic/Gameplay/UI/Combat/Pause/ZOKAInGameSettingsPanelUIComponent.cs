using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The in-battle pause: the pause button freezes the battle and shows the panel; its resume buttons give the
/// time back, its main-menu button leaves for the lobby without settling anything (no reward, no level change).
/// </summary>
public sealed class ZOKAInGameSettingsPanelUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the scene builder before the component wakes.
    public GameObject? _blackImage;
    public Button? _mainMenuButton;
    public Button? _pauseButton;
    public GameObject? _pausePanel;
    public List<Button> _unPauseButtons = new();
    /// <summary>While paused, Escape resumes before it closes anything under the pause panel.</summary>
    public ZOKABattleKeyboardComponent? _keys;
    /// <summary>An open card choice keeps the battle frozen after a resume.</summary>
    public ZOKACardManagerComponent? _cardPanel;

    private readonly Func<bool> _escapeCloser;
    private readonly Action _onClickPause;
    private readonly Action _onClickResume;
    private readonly Action _onClickMainMenu;
    private bool _leaving;

    public ZOKAInGameSettingsPanelUIComponent()
    {
        _escapeCloser = () => IsPaused && Resume();
        _onClickPause = () => Pause();
        _onClickResume = () => Resume();
        _onClickMainMenu = () => LeaveToLobby();
    }

    public bool IsPaused { get; private set; }

    /// <summary>The main-menu button was pressed: the lobby is loading.</summary>
    public bool IsLeaving => _leaving;

    protected override void Awake()
    {
        SetActiveWithNullCheck(_pausePanel, false);
        SetActiveWithNullCheck(_blackImage, false);
        if (_pauseButton != null) _pauseButton.OnClick += _onClickPause;
        foreach (var button in _unPauseButtons)
            if (button != null) button.OnClick += _onClickResume;
        if (_mainMenuButton != null) _mainMenuButton.OnClick += _onClickMainMenu;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _keys?.RemoveEscape(_escapeCloser);
    }

    protected override void Update()
    {
        // The result panels own the end of the level: no pausing once it is settled.
        if (ZOKAGameManagerComponent.Instance is not { IsLevelSettled: true }) return;
        if (_pauseButton != null && _pauseButton.GameObject.ActiveSelf) _pauseButton.GameObject.SetActive(false);
        if (IsPaused) HidePanel();
    }

    /// <summary>Escape's fallback: pause when running, resume when paused.</summary>
    public void TogglePause()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    /// <summary>Freezes the battle and shows the panel; answers whether it did.</summary>
    public bool Pause()
    {
        if (IsPaused || _leaving || ZOKAGameManagerComponent.Instance is { IsLevelSettled: true }) return false;
        PlaySound(ZOKASoundName.GenericSound);
        Engine.Time.TimeScale = 0f;
        SetActiveWithNullCheck(_pausePanel, true);
        IsPaused = true;
        _keys?.PushEscape(_escapeCloser);
        return true;
    }

    /// <summary>Hides the panel and gives the time back; answers whether it was paused.</summary>
    public bool Resume()
    {
        if (!IsPaused || _leaving) return false;
        PlaySound(ZOKASoundName.ClosePanel);
        HidePanel();
        RestoreGameSpeed();
        return true;
    }

    private void HidePanel()
    {
        SetActiveWithNullCheck(_pausePanel, false);
        IsPaused = false;
        _keys?.RemoveEscape(_escapeCloser);
    }

    private void RestoreGameSpeed()
    {
        // The card choice froze the battle before (or while) it was paused; a card still has to be chosen.
        if (_cardPanel != null && _cardPanel.IsOpen)
        {
            Engine.Time.TimeScale = 0f;
            return;
        }
        if (StaticManager is { } statics) statics.SetGameSpeedToDefault();
        else Engine.Time.TimeScale = 1f;
    }

    /// <summary>Leaves the battle for the lobby as it stands: nothing is paid, counted or recorded.</summary>
    public void LeaveToLobby()
    {
        if (_leaving) return;
        _leaving = true;
        PlaySound(ZOKASoundName.GenericSound);
        SetActiveWithNullCheck(_blackImage, true);
        ZOKAManager.Instance?.PoolManager?.DestroyAllPools();
        // One frame for the destroyed units to go before the scene changes under them.
        WaitForFrame(() =>
        {
            Engine.Time.TimeScale = 1f;
            Engine.Scenes.LoadScene(ZOKA.Scenes.ZOKAScenes.Lobby);
        });
    }
}
