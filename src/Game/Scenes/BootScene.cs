using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Scenes;

/// <summary>Scene 0: the loader that creates the framework services, and the platform service start.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        // Icons and music are made on worker threads while the loading screen runs; the managers that need
        // them are created after sign-in, by which time they are ready.
        ZOKA.Gamelogic.ZOKASceneServices.Prewarm();
        new GameObject("BaseLoader").AddComponent<ZOKABaseLoaderComponent>();
        new GameObject("PlatformServices").AddComponent<ZOKAInitializePlatformServices>();
        UiKit.Backdrop("BootCanvas", sortOrder: 0);
    }
}
