namespace ZOKA.Gamelogic;

/// <summary>
/// The controller's notices to the battle HUD. The rules change numbers and raise these; the HUD components
/// listen and draw, so the controller holds no widget.
/// </summary>
public sealed partial class ZOKAGameManagerComponent
{
    public event Action<ZOKAPurseNotice>? PurseChanged;
    public event Action<ZOKAPlacementNotice>? PlacementChanged;
    public event Action<ZOKABoardNotice>? BoardChanged;
    public event Action<ZOKASpeedNotice>? SpeedChanged;

    /// <summary>Whether the shop panel with the battle and reroll buttons is offered.</summary>
    public bool PlacementControlsShown { get; private set; }

    /// <summary>Whether the speed button is offered (not during a won wave's fast-forward, nor after the settlement).</summary>
    public bool SpeedControlShown { get; private set; } = true;

    public int GameSpeed => StaticManager?.GetGameSpeed() ?? 1;

    public ZOKAPurseNotice Purse => new(_currentCoins, _currentCoins, _currentRerollCost);

    /// <summary>The speed button's press: toggles between 1 and 2 unless changes are refused right now.</summary>
    public void ToggleGameSpeed()
    {
        StaticManager?.ToggleGameSpeed();
        RaiseSpeed();
    }

    private void RaisePurse(float previousCoins) => PurseChanged?.Invoke(new ZOKAPurseNotice(_currentCoins, previousCoins, _currentRerollCost));

    private void ShowPlacementControls(bool show)
    {
        PlacementControlsShown = show;
        PlacementChanged?.Invoke(new ZOKAPlacementNotice(show));
    }

    private void RaiseBoard() => BoardChanged?.Invoke(new ZOKABoardNotice(ActiveHeros.Count));

    private void SetSpeedControl(bool shown)
    {
        SpeedControlShown = shown;
        RaiseSpeed();
    }

    private void RaiseSpeed() => SpeedChanged?.Invoke(new ZOKASpeedNotice(GameSpeed, SpeedControlShown));
}
