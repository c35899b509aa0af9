/*
 * Checks that shutting the engine down destroys scene and persistent objects alike, and only then
 * raises Stopped, once.
 */
using Platform.Scenes;

namespace Platform.Tests.Core;

public class EngineShutdownTests
{
    [Fact]
    public void Shutdown_destroys_scene_and_persistent_objects_then_tells_its_listeners_once()
    {
        var f = new EngineFixture();
        var inScene = new GameObject("scene").AddComponent<Probe>();
        var kept = new GameObject("kept");
        GameObject.DontDestroyOnLoad(kept);
        var persistent = kept.AddComponent<Probe>();
        var sleeping = new GameObject("sleeping");
        // Deactivated before the probe is added, so the probe never wakes and must get no
        // OnDestroy either.
        sleeping.SetActive(false);
        var neverWoken = sleeping.AddComponent<Probe>();
        var order = new List<string>();
        // The text is built when the event fires, so it records whether both objects were already
        // destroyed at that moment.
        f.Engine.Stopped += () => order.Add($"stopped after scene:{inScene.IsDestroyed} kept:{persistent.IsDestroyed}");
        f.Step();

        f.Engine.Shutdown();
        // A repeated shutdown must not raise Stopped again.
        f.Engine.Shutdown();

        Assert.Equal(["OnDisable", "OnDestroy"], inScene.Calls[^2..]);
        Assert.Equal(["OnDisable", "OnDestroy"], persistent.Calls[^2..]);
        Assert.Empty(neverWoken.Calls);
        Assert.Equal(["stopped after scene:True kept:True"], order);
        Assert.True(f.Engine.IsShutDown);
        Assert.Empty(f.Engine.Scenes.Persistent.RootObjects);
    }
}
