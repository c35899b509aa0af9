using Platform.Hosting;
using ZOKA.Demo;

namespace ZOKA;

/// <summary>Registers the game's scenes and services with a host session.</summary>
public static class GameInstaller
{
    public const string Title = "Hero Merge";

    public static void Install(HostSession session)
    {
        session.Engine.Scenes.Register(0, DemoScene.Name, DemoScene.Build);
    }
}
