using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Panels;

/// <summary>
/// The controller harness with the real battle scene (board, shop, HUD and the card and pause panels) in place
/// of its stripped-down one. Clicks go through the pointer, so a veil over a button stops them as it would a player.
/// </summary>
internal sealed class PanelsHarness : IDisposable
{
    public readonly BattleHarness H = new();

    public PanelsHarness()
    {
        H.Game.Engine.Scenes.Register(ZOKAScenes.Battle, ZOKAScenes.Names[ZOKAScenes.Battle], BattleScene.Build);
        // A player who has read the how-to-play steps; they would freeze the battle under test.
        H.Logic.TutorialManager!.SetConfirmTutorial();
    }

    public ZOKAGameManagerComponent Controller => H.Controller;
    public ZOKACardManager Cards => H.Logic.CardManager!;
    public float TimeScale => H.Game.Engine.Time.TimeScale;
    public ZOKACardManagerComponent CardPanel => Logic.GetComponent<ZOKACardManagerComponent>()!;
    public ZOKAInGameSettingsPanelUIComponent Pause => Logic.GetComponent<ZOKAInGameSettingsPanelUIComponent>()!;
    public ZOKACollectedCardPanelUIComponent Collected => Logic.GetComponent<ZOKACollectedCardPanelUIComponent>()!;
    private GameObject Logic => Controller.GameObject;

    /// <summary>Starts level 1 and waits for the fade to clear, so the pointer reaches the placement controls.</summary>
    public void StartLevel()
    {
        H.StartLevel();
        AwaitFade();
    }

    // The screen fade between waves takes the pointer until it has cleared (in real time).
    public void AwaitFade() => H.Game.StepUntil(() => !Shown("FadePanel"), 240, "fade cleared");

    /// <summary>Wins waves until the card choice of the third wave is on screen.</summary>
    public void WinUntilCardChoice()
    {
        while (Controller.CurrentWave < 2) H.WinWave();
        H.Game.StepUntil(() => Shown("CardPanel"), 120, "card panel");
        AwaitFade();
    }

    /// <summary>Wins waves until the third one waits, whether or not a choice came up.</summary>
    public void WinUntilCardChoiceOrWave()
    {
        while (Controller.CurrentWave < 2) H.WinWave();
        AwaitFade();
    }

    public bool Shown(string name) => H.Game.Ui.FindElement(name) != null;

    public GameObject Element(string name) =>
        H.Game.Ui.FindElement(name) ?? throw new Xunit.Sdk.XunitException($"{name} is not shown");

    public string TextOf(string name) => Element(name).GetComponent<Text>()!.PlainText;

    /// <summary>Presses and releases the pointer over the element's centre.</summary>
    public void Click(string name)
    {
        var rect = Element(name).GetComponent<RectTransform>()!;
        var device = H.Game.Input.Device;
        device.Position = Screen.CanvasToScreen(rect.DrawnRect.Center);
        device.Pressed = false;
        H.Game.Step();
        device.Pressed = true;
        H.Game.Step();
        device.Pressed = false;
        H.Game.Step();
    }

    public void Key(Key key)
    {
        H.Game.Input.TapKey(key);
        H.Game.Step();
        H.Game.Step();
    }

    /// <summary>Picks cards straight through the manager until only <paramref name="left"/> remain on offer.</summary>
    public void DrainPoolTo(int left)
    {
        while (Cards.PossibleCards.Count > left) Cards.AddSelectedCard(Cards.PossibleCards[0].CardConfig!.CardType);
    }

    public void Dispose() => H.Dispose();
}
