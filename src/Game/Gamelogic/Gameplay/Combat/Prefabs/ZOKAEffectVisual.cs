using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>
/// Base of the short battle effects: plays once over <see cref="Duration"/> seconds of game time and then ends
/// itself, by destroying its object or, for pooled use, by hiding it and raising <see cref="Ended"/>.
/// </summary>
public abstract class ZOKAEffectVisual : Behaviour
{
    /// <summary>Seconds of game time the effect lasts.</summary>
    public float Duration { get; set; } = 1f;

    public float Elapsed { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Destroy the object at the end (default); otherwise hide it so a pool can take it back.</summary>
    public bool DestroyOnEnd { get; set; } = true;

    /// <summary>Raised when the effect has run its course (before it is hidden or destroyed).</summary>
    public event Action<ZOKAEffectVisual>? Ended;

    /// <summary>Plays the effect from the start (again, when it was already playing).</summary>
    public void Play()
    {
        Elapsed = 0f;
        IsPlaying = true;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        OnPlay();
        Animate(0f);
    }

    /// <summary>Ends the effect at once, as if it had run its course.</summary>
    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Ended?.Invoke(this);
        if (DestroyOnEnd) GameObject.Destroy(GameObject);
        else GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        var dt = Engine.Time.DeltaTime;
        if (dt <= 0f) return;
        Elapsed += dt;
        var t = Duration <= 0f ? 1f : Elapsed / Duration;
        if (t > 1f) t = 1f;
        Animate(t);
        if (t >= 1f || ShouldEnd()) Stop();
    }

    /// <summary>Called by <see cref="Play"/> before the first frame is shaped.</summary>
    protected virtual void OnPlay() { }

    /// <summary>An effect that ends on its own condition (a projectile reaching its target) says so here.</summary>
    protected virtual bool ShouldEnd() => false;

    /// <summary>Shapes the effect at <paramref name="t"/> (0 at the start, 1 at the end).</summary>
    protected abstract void Animate(float t);
}
