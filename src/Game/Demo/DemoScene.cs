/*
 * Builds a playable test scene entirely in code: a camera, a tiled board, three bobbing units and
 * a canvas with a click counter. Build creates everything in one pass, using Part for unit meshes
 * and Label for texts. Afterwards only two things keep running: each unit's Bobber routine, and
 * the button handler, which shares its click count with the automation state.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Platform;
using Platform.Automation;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Demo;

/// <summary>
/// A small scene that exercises the whole chain (world, camera, UI, input, routines, automation) until the
/// real boot sequence takes over scene 0.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var camObj = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        camObj.Transform.Position = new Vector3(0, 11f, 9.5f);
        // From 11 up and 10 back, the view looks down at about 48 degrees.
        camObj.Transform.LookAt(new Vector3(0, 0, -0.5f));

        var board = new GameObject("Board");
        for (var x = 0; x < 5; x++)
        for (var z = 0; z < 4; z++)
        {
            var cell = new GameObject($"cell:{x},{z}", board.Transform);
            // Subtracting 2 and 1.5 centres the 5 by 4 grid on the origin: x runs from -2.2 to 2.2
            // and z from -1.65 to 1.65. The 1.1 step leaves a 0.1 gap between tiles 1 wide.
            cell.Transform.LocalPosition = new Vector3((x - 2) * 1.1f, 0, (z - 1.5f) * 1.1f);
            var tile = cell.AddComponent<MeshRenderer>();
            tile.Shape = PrimitiveShape.Cube;
            tile.Size = new Vector3(1f, 0.12f, 1f);
            // The parity of x + z alternates the two shades like a chessboard: cell 0,0 gets the
            // first and cell 1,0 the second.
            tile.Color = (x + z) % 2 == 0 ? Color.FromHex("#8C97AD") : Color.FromHex("#7C879E");
        }

        var colors = new[] { "#3D8BFF", "#4CC46B", "#E5484D" };
        for (var i = 0; i < 3; i++)
        {
            var unit = new GameObject($"Unit{i}");
            // Gives x of -2.2, 0 and 2.2, lining the units up with board columns 0, 2 and 4. The
            // height 0.06 is half the tile thickness of 0.12.
            unit.Transform.Position = new Vector3((i - 1) * 2.2f, 0.06f, 0.5f);
            Part(unit, PrimitiveShape.Capsule, colors[i], new Vector3(0, 0.55f, 0), new Vector3(0.8f, 1.1f, 0.8f));
            Part(unit, PrimitiveShape.Sphere, "#F2D2B6", new Vector3(0, 1.25f, 0), new Vector3(0.5f));
            // Phase may be set after AddComponent because Bob reads it again on each frame; the
            // values 0, 0.7 and 1.4 keep the units out of step.
            unit.AddComponent<Bobber>().Phase = i * 0.7f;
        }

        var canvasObj = new GameObject("DemoCanvas");
        canvasObj.AddComponent<Canvas>();

        var title = Label(canvasObj.Transform, "DemoTitle", "Engine demo", 72, new Vector2(0.5f, 0), new Vector2(1000, 110), new Vector2(0, 80));
        title.Bold = true;
        var counter = Label(canvasObj.Transform, "DemoCounter", "Clicks: 0", 52, new Vector2(0.5f, 0), new Vector2(1000, 80), new Vector2(0, 200));

        var btnObj = new GameObject("DemoButton", canvasObj.Transform);
        // Anchored at y 1 with a negative offset, while the title and counter use y 0 with
        // positive ones, so the offsets point inward from opposite edges.
        btnObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(560, 150), new Vector2(0, -120));
        var face = btnObj.AddComponent<Image>();
        face.Color = Color.FromHex("#4FD06E");
        face.GradientBottom = Color.FromHex("#2FA84E");
        face.CornerRadius = 36;
        face.Shadow = 12;
        face.Lip = 10;
        face.Gloss = true;
        var button = btnObj.AddComponent<Button>();
        var label = Label(btnObj.Transform, "DemoButtonLabel", "PRESS", 60, new Vector2(0.5f, 0.5f), new Vector2(560, 150), Vector2.Zero);
        label.Bold = true;
        label.Outline = 3;

        // Captured by both lambdas below, so the label and the automation value read the same
        // variable; the registered function returns the count at the time it is called, not the 0
        // of now.
        var clicks = 0;
        button.OnClick += () =>
        {
            clicks++;
            counter.Value = $"Clicks: {clicks}";
        };
        AutomationState.Register("clicks", () => JsonValue.Create(clicks));
    }

    private static void Part(GameObject unit, PrimitiveShape shape, string hex, Vector3 offset, Vector3 size)
    {
        var r = new GameObject(shape.ToString(), unit.Transform).AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = Color.FromHex(hex);
        r.Offset = offset;
        r.Size = size;
    }

    private static Text Label(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 box, Vector2 offset)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, box, offset);
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        // A default for all labels; callers change the returned Text afterwards, as the button
        // label does with an outline of 3.
        t.Outline = 2;
        return t;
    }

    /// <summary>Bobs a unit up and down with a timed routine on game time.</summary>
    private sealed class Bobber : Behaviour
    {
        public float Phase;

        protected override void Start() => StartCoroutine(Bob());

        private IEnumerator Bob()
        {
            // Read once, before the loop. Taking the height from the current position on each
            // frame would add the offset again and again, and the unit would drift upward.
            var baseY = Transform.Position.Y;
            while (true)
            {
                var t = (float)Engine.Time.Time + Phase;
                var p = Transform.Position;
                // The absolute sine keeps the offset between 0 and 0.15, so the unit bounces off
                // its base height and never sinks below it. For Unit1 at time 0, t is 0.7, the
                // sine of 2.1 is about 0.86, and Y becomes 0.06 + 0.13 = 0.19. X and Z come from
                // the current position, so other movement is kept.
                Transform.Position = p with { Y = baseY + 0.15f * MathF.Abs(MathF.Sin(t * 3f)) };
                yield return null;
            }
        }
    }
}
