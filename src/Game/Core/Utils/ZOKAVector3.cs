/*
 * Stores a vector as three public fields that ZOKAJson writes under their declared names, and
 * converts implicitly to and from System.Numerics.Vector3 so records and scene code can exchange
 * values without casts.
 */
using System.Numerics;

namespace ZOKA.Core;

/// <summary>A 3D vector that serializes as plain X, Y, Z fields in records.</summary>
public struct ZOKAVector3 : IEquatable<ZOKAVector3>
{
    /// <summary>
    /// The field names are the JSON keys: after a rename, older records would load with this
    /// component at 0.
    /// </summary>
    public float X;
    public float Y;
    public float Z;

    public ZOKAVector3(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public ZOKAVector3(Vector3 vector) : this(vector.X, vector.Y, vector.Z) { }

    public readonly Vector3 ToVector3() => new(X, Y, Z);

    public static implicit operator Vector3(ZOKAVector3 value) => value.ToVector3();
    public static implicit operator ZOKAVector3(Vector3 value) => new(value);

    /// <summary>
    /// Uses float.Equals, so NaN equals NaN here, unlike with the float == operator.
    /// </summary>
    public readonly bool Equals(ZOKAVector3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);
    public override readonly bool Equals(object? obj) => obj is ZOKAVector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public static bool operator ==(ZOKAVector3 a, ZOKAVector3 b) => a.Equals(b);
    public static bool operator !=(ZOKAVector3 a, ZOKAVector3 b) => !a.Equals(b);

    public override readonly string ToString() => ToVector3().ToString();
}
