using System.Numerics;
using Platform;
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
            new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, -70));
        BuildStartPanel(canvas.Transform);
    }

    // Backgrounds of the level card, one per battle map, in the maps' order.
    private static readonly (string Name, string Top, string Bottom)[] MapBackgrounds =
    {
        ("MeadowMap", "#3E7A4A", "#24462C"), ("DesertMap", "#9A7440", "#5A4124"), ("SnowMap", "#5F7E9E", "#34485E"),
        ("LavaMap", "#8A3C32", "#4A1E1C"),
    };

    /// <summary>The next story level with its map and the start button.</summary>
    private static void BuildStartPanel(Transform canvas)
    {
        var panel = UiKit.Panel(canvas, "StartPanel", new Vector2(0.5f, 1f), new Vector2(940, 520), new Vector2(0, -180));
        var maps = new List<GameObject>();
        foreach (var (name, top, bottom) in MapBackgrounds)
        {
            var map = new GameObject(name, panel.Transform);
            map.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(880, 170), new Vector2(0, 110));
            var img = map.AddComponent<Image>();
            img.Color = Color.FromHex(top);
            img.GradientBottom = Color.FromHex(bottom);
            img.CornerRadius = 18;
            img.RaycastTarget = false;
            maps.Add(map);
        }
        UiKit.Label(panel.Transform, "NextLevelTitle", "NEXT LEVEL", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 0f), new Vector2(800, 50), new Vector2(0, 45));
        var levelName = UiKit.Label(panel.Transform, "LevelNameText", "", UiKit.Title, UiKit.TextLight,
            new Vector2(0.5f, 0f), new Vector2(860, 170), new Vector2(0, 110));
        levelName.Bold = true;
        levelName.Outline = 4;
        var button = UiKit.Button(panel.Transform, "StartButton", "START", UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(600, 170), new Vector2(0, -50), UiKit.Title);

        // Covers the screen while the battle loads, so nothing else is pressed meanwhile.
        var overlay = new GameObject("StartBlackOverlay", canvas);
        overlay.AddComponent<RectTransform>().Stretch();
        overlay.AddComponent<Image>().Color = Color.Black;

        // The fields are set before the component wakes, as the scene would have them.
        var holder = new GameObject("StartButtonLogic", panel.Transform);
        holder.SetActive(false);
        var start = holder.AddComponent<ZOKA.Gamelogic.ZOKAStartButtonUIComponent>();
        start._button = button;
        start._blackOverlay = overlay;
        start._levelNameText = levelName;
        start._mapBackgrounds = maps;
        holder.SetActive(true);
    }
}
