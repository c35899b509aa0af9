using Platform.Physics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The board's cells stay on screen through the fight, so the player keeps the formation and the two halves in
/// view; their colliders only serve drags, so they leave the physics while the fight forbids dragging.
/// </summary>
public sealed class ZOKAFightBoardComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public List<Collider> _cellColliders = new();

    private readonly Action<object?> _onDragStatus;

    public ZOKAFightBoardComponent() => _onDragStatus = payload => { if (payload is bool enabled) SetCollidersEnabled(enabled); };

    /// <summary>The colliders of every board cell, the possible additions' real cells included.</summary>
    public static List<Collider> CellColliders(ZOKAActiveContainersComponent board)
    {
        var colliders = new List<Collider>();
        void Add(ZOKABaseContainer cell)
        {
            if (cell.GameObject.GetComponent<BoxCollider>() is { } box) colliders.Add(box);
        }
        foreach (var cell in board._startContainers) Add(cell);
        foreach (var p in board._addPossibleContainers) Add(p.RealBaseContainer);
        foreach (var p in board._diagonalContainers) Add(p.RealBaseContainer);
        return colliders;
    }

    protected override void Awake() => AddListener(ZOKAEventNames.OnChangeStatusDragHandler, _onDragStatus);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnChangeStatusDragHandler, _onDragStatus);
    }

    private void SetCollidersEnabled(bool enabled)
    {
        foreach (var collider in _cellColliders)
            if (collider != null && !collider.IsDestroyed) collider.Enabled = enabled;
    }
}
