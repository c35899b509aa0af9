using System.Numerics;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// Draws one built-in primitive with the object's world transform. Units are built from several of these
/// on child objects. <see cref="Offset"/>, <see cref="Size"/> and <see cref="Euler"/> shape the part locally
/// so a figure needs fewer objects.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;
    public Color Color { get; set; } = Color.White;
    /// <summary>Width of the dark outline drawn around the part; 0 for none.</summary>
    public float Outline { get; set; } = 0.035f;
    public Vector3 Offset { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Euler { get; set; }
    /// <summary>Additive blending (glows); otherwise alpha blending when the colour is translucent.</summary>
    public bool Additive { get; set; }
    /// <summary>Ring thickness as a fraction of the radius.</summary>
    public float RingThickness { get; set; } = 0.15f;
    /// <summary>Draw order among translucent parts (higher later).</summary>
    public int SortBias { get; set; }

    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Transform.EulerToQuaternion(Euler)) *
        Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorldMatrix;
}
