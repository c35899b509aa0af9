namespace ZOKA.Gamelogic;

/// <summary>Easing curves for the procedural motion; all map 0..1 to 0..1 (back curves overshoot).</summary>
public static class ZOKAEase
{
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    public static float OutQuad(float t)
    {
        t = Clamp01(t);
        return 1f - (1f - t) * (1f - t);
    }

    public static float InQuad(float t)
    {
        t = Clamp01(t);
        return t * t;
    }

    public static float InOutQuad(float t)
    {
        t = Clamp01(t);
        return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
    }

    public static float OutCubic(float t)
    {
        t = 1f - Clamp01(t);
        return 1f - t * t * t;
    }

    public static float InOutSine(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Clamp01(t));

    /// <summary>Overshoots a little and settles: the pop of things appearing.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        t = Clamp01(t) - 1f;
        return 1f + c3 * t * t * t + c1 * t * t;
    }

    /// <summary>0 → 1 → 0 over the span, rising by <paramref name="rise"/> of it and easing both ways.</summary>
    public static float Pulse(float t, float rise)
    {
        t = Clamp01(t);
        if (rise <= 0f) return 1f - InOutQuad(t);
        if (t < rise) return OutQuad(t / rise);
        return 1f - InOutQuad((t - rise) / (1f - rise));
    }

    /// <summary>Where <paramref name="t"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped.</summary>
    public static float Segment(float t, float a, float b) => b <= a ? (t >= b ? 1f : 0f) : Clamp01((t - a) / (b - a));
}
