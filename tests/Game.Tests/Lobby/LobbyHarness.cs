using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Lobby;

/// <summary>A loaded player (see <see cref="BattleHarness"/>) whose lobby scene is the real one.</summary>
internal sealed class LobbyHarness : IDisposable
{
    public LobbyHarness() =>
        H.Game.Engine.Scenes.Register(ZOKAScenes.Lobby, ZOKAScenes.Names[ZOKAScenes.Lobby], LobbyScene.Build);

    public BattleHarness H { get; } = new();

    /// <summary>Sets the progress (levels won, highest level started) and opens the lobby.</summary>
    public void OpenLobby(int levelsWon, int levelStarted)
    {
        H.Logic.SpawnManager!.DeveloperModeSetLevel(levelsWon);
        H.Logic.LockManager!.AddUnlockLevel(levelStarted);
        H.Game.Engine.Scenes.LoadScene(ZOKAScenes.Lobby);
        H.Game.Step(2);
    }

    public GameObject? Shown(string name) => GameObject.Find(name);

    public Button ButtonOf(string name) =>
        Shown(name)?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"{name} is not shown");

    public string? TextOf(string name) => Shown(name)?.GetComponent<Text>()?.PlainText;

    /// <summary>Names of the bottom panels shown now.</summary>
    public string[] ShownPanels() => LobbyScene.PanelNames.Values.Where(n => Shown(n) != null).ToArray();

    public void StepSeconds(float seconds) => H.Game.Step((int)MathF.Ceiling(seconds * 60));

    public void Dispose() => H.Dispose();
}
