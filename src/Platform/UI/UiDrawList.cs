using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// What a command draws. PushClip carries the clip to set, already cut to the enclosing clips and never empty;
/// PopClip carries the clip to go back to (zero size: none). World draws what <see cref="UiCommand.Camera"/> sees into the rectangle.
/// </summary>
public enum UiCommandKind { Panel, Image, Text, Circle, Line, PushClip, PopClip, Particles, World }

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A run of text in one colour, produced by the rich-text parser; <paramref name="Scale"/> multiplies the text size.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold, float Scale = 1f);

/// <summary>
/// One drawing step in canvas units. A fat struct on purpose: the list is rebuilt every frame into a reused
/// buffer without allocating, and the host switches on <see cref="Kind"/>.
/// </summary>
public struct UiCommand
{
    public UiCommandKind Kind;
    public Rect Rect;
    public Color Color;
    /// <summary>Bottom colour of a vertical gradient (panels); equal to <see cref="Color"/> for a flat face.</summary>
    public Color Color2;
    public Color BorderColor;
    public float BorderWidth;
    public float CornerRadius;
    /// <summary>Panels: drop shadow size in canvas units (0 none). Text: outline width.</summary>
    public float Shadow;
    /// <summary>Panels: darker lip under the face, in canvas units.</summary>
    public float Lip;
    public bool Gloss;
    public Sprite? Sprite;
    public string? Text;
    public TextRun[]? Runs;
    public float FontSize;
    public TextAlign Align;
    public bool Bold;
    public bool Wrap;
    public Color OutlineColor;
    public bool TextShadow;
    /// <summary>Lines run from <see cref="Rect"/>'s top-left (X, Y) to this point.</summary>
    public Vector2 Point2;
    /// <summary>Line width; circle ring thickness (0 filled).</summary>
    public float Thickness;
    /// <summary>
    /// Particles: the first <see cref="ParticleCount"/> entries, each a filled circle of diameter
    /// <see cref="UiParticle.Size"/> centred on its position, colours final. The array is reused every frame.
    /// </summary>
    public UiParticle[]? Particles;
    public int ParticleCount;
    /// <summary>World: the camera whose view fills <see cref="Rect"/>.</summary>
    public Camera? Camera;
}

/// <summary>A UI particle in canvas units.</summary>
public struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Size;
    public Color Color;
    public float Age;
    public float Life;
}

public sealed class UiDrawList
{
    private UiCommand[] _items = new UiCommand[256];

    public int Count { get; private set; }
    public ref UiCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public ref UiCommand Add(UiCommandKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }
}
