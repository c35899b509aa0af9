using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>
/// The bar over an enemy's head: a red fill that drops at once and a white lag that follows it down.
/// Kept level with the world so it reads the same whichever way the enemy turns.
/// </summary>
public sealed class ZOKAEnemyHealthBar : Behaviour
{
    // Narrower than a cell, so the bars (and the badges at their left ends) of neighbours stay apart.
    public const float WIDTH = 0.62f;
    public const float HEIGHT = 0.13f;
    public static readonly Color Red = Color.FromHex("#E5484D");
    public static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color Back = Color.FromHex("#1B2333");

    public MeshRenderer? _red;
    public MeshRenderer? _white;

    public float RedValue { get; private set; } = 1f;
    public float WhiteValue { get; private set; } = 1f;

    public static ZOKAEnemyHealthBar Build(Transform parent, float height, float width = WIDTH)
    {
        var root = new GameObject("HealthCanvas", parent);
        root.Transform.LocalPosition = new Vector3(0, height, 0);
        var back = Part(root.Transform, "Back", PrimitiveShape.Cube, Back, Vector3.Zero, new Vector3(width + 0.06f, HEIGHT + 0.06f, 0.03f), default, NoOutline);
        back.SortBias = 20;
        var white = Part(root.Transform, "White", PrimitiveShape.Cube, White, new Vector3(0, 0, 0.01f), new Vector3(width, HEIGHT, 0.03f), default, NoOutline);
        white.SortBias = 21;
        var red = Part(root.Transform, "Red", PrimitiveShape.Cube, Red, new Vector3(0, 0, 0.02f), new Vector3(width, HEIGHT, 0.03f), default, NoOutline);
        red.SortBias = 22;
        var bar = root.AddComponent<ZOKAEnemyHealthBar>();
        bar._red = red;
        bar._white = white;
        bar._width = width;
        return bar;
    }

    private float _width = WIDTH;

    public void SetValues(float red, float white)
    {
        RedValue = Math.Clamp(red, 0f, 1f);
        WhiteValue = Math.Clamp(MathF.Max(white, red), 0f, 1f);
        // The battle camera looks along −Z, so the fills sit on the +Z side of the dark back to be seen.
        Fill(_red, RedValue, 0.02f);
        Fill(_white, WhiteValue, 0.01f);
    }

    private void Fill(MeshRenderer? bar, float value, float z)
    {
        if (bar == null) return;
        // Left-anchored: the bar shrinks towards its left end.
        bar.Size = new Vector3(MathF.Max(0.0001f, _width * value), HEIGHT, 0.03f);
        bar.Transform.LocalPosition = new Vector3(-_width * 0.5f + _width * value * 0.5f, 0, z);
        bar.Enabled = value > 0f;
    }

    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
