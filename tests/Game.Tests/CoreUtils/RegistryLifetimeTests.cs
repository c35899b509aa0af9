/*
 * Checks how long the static Instance of each registry and singleton lasts. While one engine runs,
 * the first object of a type holds Instance even though a second one is built, and a component
 * created by a scene loses its Instance once another scene is loaded. Disposing the fixture ends
 * the engine, after which the registries must be null again.
 */
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.CoreUtils;

/// <summary>The first registry keeps its place for as long as its engine runs; scene singletons go with their scene.</summary>
public sealed class RegistryLifetimeTests
{
    [Fact]
    public void The_first_registries_stay_until_the_engine_shuts_down_and_a_scene_singleton_leaves_with_its_scene()
    {
        var game = new GameFixture();
        ZOKAManager first;
        try
        {
            first = new ZOKAManager();
            _ = new ZOKAManager();
            var logic = new ZOKAGameLogic();
            _ = new ZOKAGameLogic();
            var mono = new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
            new GameObject("Another").AddComponent<ZOKAMonoManagerObject>();
            Assert.Same(first, ZOKAManager.Instance);
            Assert.Same(logic, ZOKAGameLogic.Instance);
            Assert.Same(mono, ZOKAMonoManagerObject.Instance);

            // The component is created inside the scene's build callback, so it belongs to scene 1
            // and goes when scene 0 replaces it.
            game.Engine.Scenes.Register(1, "Battle", _ => new GameObject("BattleLogic").AddComponent<ZOKAGameManagerComponent>());
            game.Engine.Scenes.LoadScene(1);
            game.Step();
            var controller = ZOKAGameManagerComponent.Instance;
            Assert.NotNull(controller);
            game.Engine.Scenes.LoadScene(0);
            game.Step();
            Assert.Null(ZOKAGameManagerComponent.Instance);
            // The persistent host and the registries outlive the scene change.
            Assert.Same(mono, ZOKAMonoManagerObject.Instance);
            Assert.Same(first, ZOKAManager.Instance);
        }
        finally
        {
            // Runs in finally so that a failed assertion doesn't leave static instances behind for
            // later tests. The null checks come after it because they test the shutdown itself.
            game.Dispose();
        }
        Assert.Null(ZOKAManager.Instance);
        Assert.Null(ZOKAGameLogic.Instance);
        Assert.Null(ZOKAMonoManagerObject.Instance);
    }
}
