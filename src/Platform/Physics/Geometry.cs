/*
 * Answers ray, closest-point and overlap questions about world-space shapes, purely from its
 * arguments and without shared state. Raycast and ClosestPoint choose a routine by shape kind,
 * while Overlap first compares bounding spheres and then picks a test for the pair. Spheres and
 * capsules count as a segment with a radius, and boxes are handled by projecting onto their axes,
 * which must be unit length and perpendicular. Ray directions must be unit length too, since
 * distances are read straight from the ray parameter.
 */
using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Exact ray casts and overlap tests on world shapes. A ray that starts inside a shape does not hit it
/// (overlap queries cover that case), so a camera ray never reports the collider the camera sits in.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// RayBox compares this with a direction cosine, but RayCapsule with a squared length, where it
    /// means a sine of about 1e-4.
    /// </summary>
    private const float ParallelEpsilon = 1e-8f;

    // --- ray casts: true with the entry distance and outward normal ---

    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal) => s.Kind switch
    {
        ShapeKind.Sphere => RaySphere(origin, dir, s.Center, s.Radius, out distance, out normal),
        ShapeKind.Box => RayBox(s, origin, dir, out distance, out normal),
        _ => RayCapsule(origin, dir, s.A, s.B, s.Radius, out distance, out normal),
    };

    /// <summary>
    /// Solves t² + 2bt + c = 0, which has no leading factor only because dir is unit length. From
    /// (0,0,-5) along +Z at a unit sphere on the origin, c = 24, b = -5 and disc = 1, so the
    /// distance is 5 - 1 = 4 and the normal is (0,0,-1).
    /// </summary>
    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c < 0f) return false; // starts inside
        var b = Vector3.Dot(m, dir);
        if (b > 0f) return false; // outside and pointing away
        var disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry. Rounding can push it just below zero for a start on the
        // surface, hence the floor.
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        // A zero radius has no surface direction to divide out, so the normal faces back along the
        // ray.
        normal = radius > 0f ? (origin + dir * distance - center) / radius : -dir;
        return true;
    }

    /// <summary>Slab test in the box's own frame.</summary>
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var rel = origin - s.Center;
        Span<Vector3> axes = [s.AxisX, s.AxisY, s.AxisZ];
        Span<float> half = [s.HalfExtents.X, s.HalfExtents.Y, s.HalfExtents.Z];
        // The ray is inside the box where its intervals between the three face pairs overlap: tMin
        // is the latest entry, tMax the earliest exit. With half extents of 1, a start at (-3,0,0)
        // along +X gives t1 = 2 and t2 = 4 on X, so it hits at 2 with normal -X.
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = Vector3.Dot(rel, axes[i]);
            var d = Vector3.Dot(dir, axes[i]);
            var h = half[i];
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                // A parallel ray never crosses these two faces, so it misses unless it already
                // runs between them; skipping the axis also avoids dividing by almost zero.
                if (o < -h || o > h) return false;
                continue;
            }
            // Travelling along +axis the ray enters through the -h face, and the other way round.
            var near = d > 0f ? -h : h;
            var t1 = (near - o) / d;
            var t2 = (-near - o) / d;
            var sign = d > 0f ? -1f : 1f;
            // The strict comparison keeps the earlier axis on a tie, so a ray entering exactly
            // through an edge gets a predictable normal.
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = i;
                enterSign = sign;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A start on a face heading inward has tMin = 0 and still counts as a hit. No entry axis
        // is set when dir is near zero on all three axes.
        if (enterAxis < 0 || tMin < 0f) return false; // starts inside, or the box is behind
        distance = tMin;
        normal = axes[enterAxis] * enterSign;
        return true;
    }

    /// <summary>The first entry into the cylinder's side or either end sphere; the union's entry is the earliest of them.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        // This has to be checked for the whole capsule: a start inside the cylinder but outside
        // both end spheres would otherwise hit a sphere surface buried within the shape.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(origin, a, b)) < radius * radius) return false;

        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        if (RaySphere(origin, dir, a, radius, out var t, out var n) && t < best) { best = t; bestNormal = n; }
        if (RaySphere(origin, dir, b, radius, out t, out n) && t < best) { best = t; bestNormal = n; }

        var axis = b - a;
        var length = axis.Length();
        if (length > 1e-6f)
        {
            axis /= length;
            var m = origin - a;
            // Removing the parts along the axis reduces the side test to a ray against a circle. A
            // ray parallel to the axis leaves nothing here and can only enter through an end
            // sphere.
            var dPerp = dir - Vector3.Dot(dir, axis) * axis;
            var mPerp = m - Vector3.Dot(m, axis) * axis;
            var qa = Vector3.Dot(dPerp, dPerp);
            if (qa > ParallelEpsilon)
            {
                // Unlike in RaySphere, dPerp is usually shorter than 1, so the full quadratic with
                // qa is needed. For a segment from (0,0,0) to (0,2,0) with radius 0.5, a ray from
                // (-3,1,0) along +X gives qa = 1, qb = -6, qc = 8.75 and tc = 2.5.
                var qb = 2f * Vector3.Dot(mPerp, dPerp);
                var qc = Vector3.Dot(mPerp, mPerp) - radius * radius;
                var disc = qb * qb - 4f * qa * qc;
                if (disc >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                    var along = Vector3.Dot(m + dir * tc, axis);
                    // The quadratic describes an endless cylinder, so hits beyond either end of
                    // the segment are dropped; the end spheres cover those regions.
                    if (tc >= 0f && along >= 0f && along <= length && tc < best)
                    {
                        best = tc;
                        var p = origin + dir * tc;
                        var onAxis = a + axis * along;
                        bestNormal = radius > 0f ? (p - onAxis) / radius : -dir;
                    }
                }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    // --- closest points ---

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = Vector3.Dot(ab, ab);
        // A segment shrunk to a point would divide by zero below.
        if (len2 <= 1e-12f) return a;
        // Clamping the projection holds the result between the ends: for a segment from (0,0,0) to
        // (4,0,0) and p = (6,3,0), 24 / 16 = 1.5 becomes 1, which gives b.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when it is inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ShapeKind.Box:
                return ClosestOnBox(s, p);
            default:
                // A sphere is a capsule whose segment is a point.
                var q = s.Kind == ShapeKind.Sphere ? s.Center : ClosestOnSegment(p, s.A, s.B);
                var d = p - q;
                var len2 = d.LengthSquared();
                // This also catches p lying exactly on q, so the division below never sees a zero
                // length.
                if (len2 <= s.Radius * s.Radius) return p;
                return q + d * (s.Radius / MathF.Sqrt(len2));
        }
    }

    /// <summary>
    /// Clamps the point's coordinate along each box axis, so with half extents of 1 an offset of
    /// (3, 0.5, 0) becomes (1, 0.5, 0). An inside point is rebuilt from its coordinates and may
    /// differ from p by rounding. Half extents must not be negative, because Math.Clamp throws when
    /// its minimum exceeds its maximum.
    /// </summary>
    private static Vector3 ClosestOnBox(in WorldShape s, Vector3 p)
    {
        var rel = p - s.Center;
        var x = Math.Clamp(Vector3.Dot(rel, s.AxisX), -s.HalfExtents.X, s.HalfExtents.X);
        var y = Math.Clamp(Vector3.Dot(rel, s.AxisY), -s.HalfExtents.Y, s.HalfExtents.Y);
        var z = Math.Clamp(Vector3.Dot(rel, s.AxisZ), -s.HalfExtents.Z, s.HalfExtents.Z);
        return s.Center + s.AxisX * x + s.AxisY * y + s.AxisZ * z;
    }

    private static float DistanceSquaredToBox(in WorldShape box, Vector3 p) => Vector3.DistanceSquared(p, ClosestOnBox(box, p));

    // --- overlaps ---

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        // Cheap rejection before the costlier tests. It relies on BoundRadius enclosing the shape
        // around Center; shapes that just touch pass on.
        var reach = a.BoundRadius + b.BoundRadius;
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach) return false;

        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        if (a.Kind == ShapeKind.Box) return SegmentBox(b.A, b.B, b.Radius, a);
        if (b.Kind == ShapeKind.Box) return SegmentBox(a.A, a.B, a.Radius, b);
        // Spheres and capsules are both segments with a radius (a sphere's segment is a point).
        var r = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= r * r;
    }

    /// <summary>
    /// Distance from a segment to a box along the segment is convex, so a golden-section search finds its minimum
    /// (to well under a millimetre for battle-sized shapes) without a full segment–box closest-point solver.
    /// </summary>
    private static bool SegmentBox(Vector3 a, Vector3 b, float radius, in WorldShape box)
    {
        var r2 = radius * radius;
        // The search below samples only interior points, so the ends are tested here. This also
        // settles spheres, whose two ends coincide.
        if (DistanceSquaredToBox(box, a) <= r2 || DistanceSquaredToBox(box, b) <= r2) return true;
        if (Vector3.DistanceSquared(a, b) <= 1e-12f) return false;
        // The inverse golden ratio satisfies inv² = 1 - inv, so one of the two samples can be
        // reused each round and only one new distance is computed. From 0..1 with samples 0.382
        // and 0.618, keeping the left part gives 0..0.618 with samples 0.236 and 0.382.
        const float inv = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - inv * (hi - lo);
        var x2 = lo + inv * (hi - lo);
        var ab = b - a;
        var f1 = DistanceSquaredToBox(box, a + ab * x1);
        var f2 = DistanceSquaredToBox(box, a + ab * x2);
        // Forty rounds shrink the interval to about 4e-9 of the segment, and the loop ends early
        // once a sample is within the radius.
        for (var i = 0; i < 40; i++)
        {
            if (f1 <= r2 || f2 <= r2) return true;
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - inv * (hi - lo);
                f1 = DistanceSquaredToBox(box, a + ab * x1);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + inv * (hi - lo);
                f2 = DistanceSquaredToBox(box, a + ab * x2);
            }
        }
        // The last round's new sample has not been compared with the radius yet.
        return MathF.Min(f1, f2) <= r2;
    }

    /// <summary>Squared distance between segments p1–q1 and p2–q2 (clamped closest points).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Either segment may be a single point, and each such case is split off because a or e
        // would be a zero divisor.
        if (a <= eps && e <= eps) return Vector3.Dot(r, r);
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // The denominator vanishes for parallel segments, where s = 0 is as good a start
                // as any because the steps below correct it. For (0,0,0)–(4,0,0) and
                // (6,1,0)–(8,1,0), t comes out as -3 and is set to 0, then s becomes 1, giving a
                // squared distance of 5.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // The best t for the chosen s. If it falls outside 0..1, it moves to that end and
                // s must be solved again for that end point.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        var c1 = p1 + d1 * s;
        var c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>Exact oriented-box separating-axis test (3 + 3 face axes, 9 edge-pair axes).</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> aa = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> ba = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> ae = [a.HalfExtents.X, a.HalfExtents.Y, a.HalfExtents.Z];
        Span<float> be = [b.HalfExtents.X, b.HalfExtents.Y, b.HalfExtents.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // Edge pairs that are nearly parallel give a near-zero cross product; the epsilon keeps them from
        // reporting a false separation.
        const float eps = 1e-6f;
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            // Entry i * 3 + j is the cosine between a's axis i and b's axis j, so the table
            // expresses b's axes in a's frame and the tests below need no further world-space
            // vectors.
            r[i * 3 + j] = Vector3.Dot(aa[i], ba[j]);
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + eps;
        }
        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, aa[0]), Vector3.Dot(d, aa[1]), Vector3.Dot(d, aa[2])];

        for (var i = 0; i < 3; i++)
        {
            // Half the width of b projected onto a's axis i. The boxes are apart if the center
            // offset exceeds both half-widths: two aligned boxes with half extents of 1 and
            // centers 3 apart on X give 3 > 2.
            var rb = be[0] * absR[i * 3] + be[1] * absR[i * 3 + 1] + be[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ae[i] + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ae[0] * absR[j] + ae[1] * absR[3 + j] + ae[2] * absR[6 + j];
            // The center offset along b's axis j, rebuilt from its components in a's frame.
            var tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + be[j]) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // The tested axis is the cross product of a's axis i and b's axis j. It is
                // perpendicular to both, so those two extents contribute nothing and only the
                // other two of each box appear. It is not normalized, which is harmless because
                // both sides of the comparison scale alike.
                var ra = ae[i1] * absR[i2 * 3 + j] + ae[i2] * absR[i1 * 3 + j];
                var rb = be[j1] * absR[i * 3 + j2] + be[j2] * absR[i * 3 + j1];
                var tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        // Convex boxes with no separating axis among these 15 must overlap.
        return true;
    }
}
