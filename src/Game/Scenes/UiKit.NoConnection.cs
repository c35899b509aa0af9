using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Scenes;

public static partial class UiKit
{
    /// <summary>
    /// The no-connection panel on its own canvas over everything: the trusted clock may lose the network in
    /// any scene, and the player is then told why the game stops.
    /// </summary>
    public static void NoConnectionPanel(int sortOrder)
    {
        var canvas = UiFactory.Root("NoConnectionCanvas", sortOrder).Transform;
        var panel = ZOKAStartupPanels.CreateNoInternetPanel(canvas);
        // Against a game server the same panel also covers a lost connection until the server answers again.
        var watch = new Platform.Scenes.GameObject("ServerConnectionWatch", canvas);
        watch.AddComponent<ZOKAServerConnectionComponent>()._panel = panel;
    }
}
