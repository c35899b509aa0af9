using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Scenes;

/// <summary>Scene 2, for now a placeholder lobby: the title and the signed-in player.</summary>
public static class LobbyScene
{
    public static void Build(Scene scene)
    {
        ZOKA.Gamelogic.ZOKASoundManagerComponent.Instance?.PlayMusic(ZOKA.Gamelogic.ZOKAMusicType.MainMenu);
        var canvas = UiKit.Backdrop("LobbyCanvas", sortOrder: 0);
        UiKit.GameLogo(canvas.Transform, new Vector2(0, 420));
        var panel = UiKit.Panel(canvas.Transform, "PlayerPanel", new Vector2(0.5f, 0.5f), new Vector2(880, 260), new Vector2(0, 80));
        UiKit.Label(panel.Transform, "PlayerTitle", "Signed in", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 0f), new Vector2(800, 60), new Vector2(0, 40));
        var userId = ZOKAManager.Instance?.AuthManager?.GetCloudUserId() ?? "";
        UiKit.Label(panel.Transform, "UserIdText", userId.Length > 0 ? userId : "offline", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(820, 70), new Vector2(0, 120));
        UiKit.Label(canvas.Transform, "LobbyHint", "More of the lobby is on its way.", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, -160));
    }
}
