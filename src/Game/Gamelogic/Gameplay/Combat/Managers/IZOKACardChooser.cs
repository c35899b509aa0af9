namespace ZOKA.Gamelogic;

/// <summary>
/// Lets the player pick one of the card manager's offer before every third wave. The card panel registers
/// itself with the controller while it lives.
/// </summary>
public interface IZOKACardChooser
{
    /// <summary>Shows the offer; the chooser hands the pick to the card manager and gives dragging back.</summary>
    void OfferCards();
}
