using System.Numerics;
using Platform.Scenes;

namespace Platform.Tests.Physics;

/// <summary>A fresh engine with an empty scene loaded; fixed steps of 0.02 s so one 0.02 s tick is one step.</summary>
internal static class TestScene
{
    public const float Step = 0.02f;

    public static Engine Create()
    {
        var engine = new Engine(new SeededRandom(1));
        engine.MakeCurrent();
        engine.Time.FixedDeltaTime = Step;
        engine.Scenes.Register(0, "Test", _ => { });
        engine.Scenes.LoadImmediately(0);
        return engine;
    }

    public static GameObject Object(string name, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        if (eulerDegrees is { } e) go.Transform.LocalEulerAngles = e;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go;
    }
}
