using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Scenes;

/// <summary>Scene 0: the loader that creates the framework services, and the platform service start.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        // Icons, the sound table and the music players, made once and kept for the whole run.
        ZOKA.Gamelogic.ZOKASceneServices.Create();
        new GameObject("BaseLoader").AddComponent<ZOKABaseLoaderComponent>();
        new GameObject("PlatformServices").AddComponent<ZOKAInitializePlatformServices>();
        UiKit.Backdrop("BootCanvas", sortOrder: 0);
    }
}
