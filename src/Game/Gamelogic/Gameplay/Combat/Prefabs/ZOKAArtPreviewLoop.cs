namespace ZOKA.Gamelogic;

/// <summary>Something the art preview repeats: every <see cref="Period"/> seconds of game time, first after <see cref="Delay"/>.</summary>
public sealed class ZOKAArtPreviewLoop
{
    public ZOKAArtPreviewLoop(float period, float delay, Action fire)
    {
        Period = Math.Max(0.1f, period);
        Next = Math.Max(0f, delay);
        Fire = fire;
    }

    public float Period { get; }
    public float Next { get; set; }
    public Action Fire { get; }
}
