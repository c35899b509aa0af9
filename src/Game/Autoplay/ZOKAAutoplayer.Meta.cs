/*
 * Spends the player's currency in the lobby through on-screen buttons only. With the SpendMeta
 * option on, EnterBattle runs SpendMeta outside a battle and then calls ReachStartButton again.
 * Each nested foreach passes its frames up, so the run advances one frame at a time. No price is
 * read: an interactable button is the sign that another purchase is possible.
 */
using Platform.UI;

namespace ZOKA.Autoplay;

public sealed partial class ZOKAAutoplayer
{
    private const int MaxMetaPurchases = 30;
    private const double RevealTimeoutSeconds = 20;

    /// <summary>
    /// Between levels, as a player would: draws talents while a draw can be paid (skipping the wheel after the
    /// first one), then summons ten while ten can be paid and single ones after that.
    /// </summary>
    private IEnumerable<bool> SpendMeta()
    {
        if (IsPresent("BottomTalentMarker"))
        {
            foreach (var f in Tap("BottomTalentButton")) yield return f;
            foreach (var f in Frames(SettleFrames)) yield return f;
            for (var i = 0; i < MaxMetaPurchases && IsInteractable("TalentDrawButton"); i++)
            {
                foreach (var f in Tap("TalentDrawButton")) yield return f;
                // WaitFor gives up after 20 real seconds without failing, and Tap yields no frames
                // for a name it cannot resolve, so a missing reveal does not stop the run.
                foreach (var f in WaitFor(() => IsInteractable("TalentRevealContinueButton"), RevealTimeoutSeconds)) yield return f;
                // Tapped only while off, since another tap would turn skipping off again.
                if (IsPresent("TalentSkipToggle") && ToggleOf("TalentSkipToggle") is { IsOn: false })
                    foreach (var f in Tap("TalentSkipToggle")) yield return f;
                foreach (var f in Tap("TalentRevealContinueButton")) yield return f;
                foreach (var f in Frames(SettleFrames)) yield return f;
            }
        }
        if (IsPresent("BottomSummonButton") && !IsPresent("BottomSummonLock"))
        {
            foreach (var f in Tap("BottomSummonButton")) yield return f;
            foreach (var f in Frames(SettleFrames)) yield return f;
            // Tens go first: if ten stays payable twice and one three times after that, 23 summons
            // are made. The cap of 30 applies to each button separately.
            foreach (var name in new[] { "SummonTenButton", "SummonOneButton" })
            {
                for (var i = 0; i < MaxMetaPurchases && IsInteractable(name); i++)
                {
                    foreach (var f in Tap(name)) yield return f;
                    foreach (var f in WaitFor(() => IsInteractable("SummonBackButton"), RevealTimeoutSeconds)) yield return f;
                    foreach (var f in Tap("SummonBackButton")) yield return f;
                    foreach (var f in Frames(SettleFrames)) yield return f;
                }
            }
        }
        if (IsPresent("BottomLobbyButton") && !IsPresent("StartButton"))
        {
            foreach (var f in Tap("BottomLobbyButton")) yield return f;
            foreach (var f in Frames(SettleFrames)) yield return f;
        }
    }

    /// <summary>
    /// A missing system, element or button counts as false, which ends the purchase loops.
    /// </summary>
    private bool IsInteractable(string name) =>
        _engine.GetSystem<UiSystem>()?.FindElement(name)?.GetComponent<Button>()?.IsInteractable() ?? false;

    private Toggle? ToggleOf(string name) => _engine.GetSystem<UiSystem>()?.FindElement(name)?.GetComponent<Toggle>();
}
