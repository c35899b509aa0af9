using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One board cell: a collider on the "Container" layer and its two drop highlights (red first child, blue second).</summary>
public sealed class ZOKABaseContainer : ZOKABehaviour
{
    public GameObject? _redHighlight;
    public GameObject? _blueHighlight;

    /// <summary>Grid column and row of the cell (rows grow towards the player).</summary>
    public int X;
    public int Z;

    public bool IsShowingValid => _blueHighlight is { ActiveSelf: true };
    public bool IsShowingInvalid => _redHighlight is { ActiveSelf: true };

    protected override void Awake()
    {
        if (_redHighlight == null && Transform.ChildCount > 0) _redHighlight = Transform.GetChild(0).GameObject;
        if (_blueHighlight == null && Transform.ChildCount > 1) _blueHighlight = Transform.GetChild(1).GameObject;
    }

    protected override void Start() => DisableIndicator();

    /// <summary>Blue when every footprint cell of the dragged hero is over a distinct board cell, red otherwise.</summary>
    public void ShowIndicator(bool allContainersHit)
    {
        SetActiveWithNullCheck(_blueHighlight, allContainersHit);
        SetActiveWithNullCheck(_redHighlight, !allContainersHit);
    }

    public void DisableIndicator()
    {
        SetActiveWithNullCheck(_blueHighlight, false);
        SetActiveWithNullCheck(_redHighlight, false);
    }
}
