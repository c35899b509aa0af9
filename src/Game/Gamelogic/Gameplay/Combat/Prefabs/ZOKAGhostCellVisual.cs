using Platform;
using Platform.Rendering;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>A possible "+1 cell" addition: a dashed, translucent ghost whose fill breathes gently while shown.</summary>
public sealed class ZOKAGhostCellVisual : Behaviour
{
    private float _time;

    public MeshRenderer Fill { get; internal set; } = null!;
    public Color FillColor { get; internal set; }

    protected override void Update()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        _time += dt;
        var pulse = 0.5f + 0.5f * MathF.Sin(_time * 3f);
        Fill.Color = FillColor.WithAlpha(FillColor.A / 255f * (0.75f + 0.25f * pulse));
    }
}
