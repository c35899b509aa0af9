using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    public const float HeroStageTop = 212, HeroStageBottom = 1040;

    /// <summary>The camp above the level card where the active formation stands.</summary>
    private static void BuildHeroStage(Transform lobbyPanel)
    {
        var stage = new GameObject("HeroStage", lobbyPanel);
        var left = SideMargin + Platform.UI.Canvas.ReferenceWidth * 0 + 180;
        stage.AddComponent<RectTransform>().PlaceTopLeft(left, HeroStageTop, Platform.UI.Canvas.ReferenceWidth - 2 * left, HeroStageBottom - HeroStageTop);
    }
}
