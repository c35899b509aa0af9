using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Dragging and dropping: placement on the board, swap, merge and return to the shop.</summary>
public partial class ZOKAHeroPrefabComponent
{
    /// <summary>Vertical probes start this far below (or above) a cell.</summary>
    public const float PROBE_DEPTH = 5f;
    public const float PROBE_LENGTH = 1000f;
    public const float DRAG_LIFT = 0.2f;

    private static readonly List<RaycastHit> _hits = new();

    // The drop's view of the board under the footprint, reused from frame to frame.
    private ZOKADropCell[] _dropCells = [];
    private ZOKABaseContainer?[] _dropBoards = [];
    private ZOKAHeroPrefabComponent?[] _dropOccupants = [];
    private readonly ZOKADropPlan _dropPlan = new();
    private readonly List<ZOKAHeroPrefabComponent> _sentBackScratch = new();

    internal static int GroundMask => Layers.GetMask("Ground");
    internal static int ContainerMask => Layers.GetMask("Container");
    internal static int HeroContainerMask => Layers.GetMask("HeroContainer");
    internal static int HeroColliderMask => Layers.GetMask("HeroCollider");

    public void OnStartDrag(Vector3 dragOffset, ZOKAPoolable? shopHeroPrefab)
    {
        _isDrag = true;
        _dragOffset = dragOffset;
        ShopHeroPrefab = shopHeroPrefab;
        _startDragPosition = Transform.Position;
        HideBadge();
        HealthComponent.SetActiveHealthCanvas(false);
        foreach (var cell in _heroContainers) cell.ShowLook(false);
    }

    /// <summary>One frame of the drag at the current touch (or pointer) position.</summary>
    public void OnDragging() => OnDragging(CurrentPointer());

    public void OnDragging(Vector2 screenPoint)
    {
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera != null && Physics.Raycast(camera.ScreenPointToRay(screenPoint), out var ground, PROBE_LENGTH, GroundMask))
            Transform.Position = new Vector3(ground.Point.X + _dragOffset.X, _dragOffset.Y + DRAG_LIFT, ground.Point.Z + _dragOffset.Z);

        ClearDraggingHighlights();
        var plan = PlanDrop();
        var allHit = true;
        foreach (var board in _dropBoards) allHit &= board != null;
        foreach (var board in _dropBoards)
        {
            if (board == null || _draggingHitContainers.Contains(board)) continue;
            _draggingHitContainers.Add(board);
            board.ShowIndicator(allHit);
        }
        ZOKADropPreviewComponent.Instance?.Show(this, plan);
    }

    private static void ClearDropPreview() => ZOKADropPreviewComponent.Instance?.Clear();

    /// <summary>
    /// What dropping the hero where it hangs now would do; the drop and the preview both ask this, so they agree.
    /// The answer is reused by the next call.
    /// </summary>
    public ZOKADropPlan PlanDrop()
    {
        var count = _heroContainers.Count;
        if (_dropCells.Length != count)
        {
            _dropCells = new ZOKADropCell[count];
            _dropBoards = new ZOKABaseContainer?[count];
            _dropOccupants = new ZOKAHeroPrefabComponent?[count];
        }
        for (var i = 0; i < count; i++)
        {
            var board = BoardCellUnder(_heroContainers[i]);
            var occupant = board == null ? null : OccupantOf(board);
            _dropBoards[i] = board;
            _dropOccupants[i] = occupant;
            _dropCells[i] = board == null ? ZOKADropCell.OffBoard
                : occupant == null ? ZOKADropCell.Free : ZOKADropCell.Taken(occupant.DropPiece);
        }
        ZOKADropRule.Decide(DropPiece, ShopHeroPrefab != null, _dropCells, _dropPlan);
        return _dropPlan;
    }

    /// <summary>This hero as the drop rule sees it.</summary>
    public ZOKADropPiece DropPiece => new(PrefabUniqueId, HeroConfig?.UniqueId ?? -1, MergeLevel, HeroContainerType);

    /// <summary>The other hero whose footprint covers <paramref name="board"/>, if any.</summary>
    private ZOKAHeroPrefabComponent? OccupantOf(ZOKABaseContainer board)
    {
        Physics.RaycastAll(new Ray(board.Transform.Position + Vector3.UnitY * PROBE_DEPTH, -Vector3.UnitY), _hits, float.PositiveInfinity, HeroContainerMask);
        foreach (var hit in _hits)
        {
            var footprint = hit.GameObject.GetComponent<ZOKAHeroContainer>();
            var hero = footprint?.HeroPrefabComponent;
            if (hero == null || hero == this || !hero.GameObject.ActiveInHierarchy) continue;
            return hero;
        }
        return null;
    }

    private ZOKAHeroPrefabComponent? DropOccupant(int unitId)
    {
        foreach (var hero in _dropOccupants)
            if (hero != null && hero.PrefabUniqueId == unitId) return hero;
        return null;
    }

    /// <summary>The drop: whatever <see cref="PlanDrop"/> says.</summary>
    public void OnStopDrag()
    {
        var plan = PlanDrop();
        var other = plan.Other is { } piece ? DropOccupant(piece.UnitId) : null;
        switch (plan.Outcome)
        {
            case ZOKADropOutcome.Place:
                SnapToDropCells();
                // Copied first: sending heroes back can reuse the occupants' slots.
                _sentBackScratch.Clear();
                foreach (var back in plan.SentBack)
                    if (DropOccupant(back.UnitId) is { } hero) _sentBackScratch.Add(hero);
                foreach (var hero in _sentBackScratch) hero.ReturnHeroToShop();
                _sentBackScratch.Clear();
                break;
            case ZOKADropOutcome.Merge when other != null:
                if (plan.WhollyOnBoard) SnapToDropCells();
                var card = ShopHeroPrefab;
                MergeHeros(other);
                ReturnToPool(card);
                ShopHeroPrefab = null;
                break;
            case ZOKADropOutcome.Swap when other != null:
                SnapToDropCells();
                other.Transform.Position = new Vector3(_startDragPosition.X, Y_HEIGHT, _startDragPosition.Z);
                break;
            default:
                ReturnHeroToShop();
                break;
        }

        ClearDraggingHighlights();
        ClearDropPreview();
        _isDrag = false;
        foreach (var cell in _heroContainers) cell.ShowLook(true);
        if (GameObject.ActiveInHierarchy)
        {
            HealthComponent.SetActiveHealthCanvas(true);
            ShowBadge();
        }
        InvokeEvent(ZOKAEventNames.OnStopDragHeroPrefab, this);
    }

    // The footprint's first cell lands on the board cell under it.
    private void SnapToDropCells()
    {
        var first = _dropBoards.Length > 0 ? _dropBoards[0] : null;
        if (first == null) return;
        AssignHeroPosition(first.Transform.Position - (_heroContainers[0].Transform.Position - Transform.Position));
    }

    /// <summary>Stands the hero at <paramref name="position"/> (on the ground) and lets go of the card it came from.</summary>
    public void AssignHeroPosition(Vector3 position)
    {
        Transform.Position = new Vector3(position.X, Y_HEIGHT, position.Z);
        ReturnToPool(ShopHeroPrefab);
        ShopHeroPrefab = null;
    }

    /// <summary>This hero, dropped on <paramref name="other"/>, becomes one hero of the next merge level in its place.</summary>
    public void MergeHeros(ZOKAHeroPrefabComponent other)
    {
        var config = HeroConfig;
        if (config == null) return;
        var at = other.Transform.Position;
        PlayMergeEffect(new Vector3(at.X, 1f, at.Z), MergeLevel + 1);
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.MergeHeros);

        var controller = ZOKAGameManagerComponent.Instance;
        var pool = ZOKAManager.Instance?.PoolManager;
        var merged = pool?.GetPoolable<ZOKAHeroPrefabComponent>(config.GetHeroPoolName(MergeLevel + 1));
        if (merged != null)
        {
            var id = controller?.GetHeroUniqueId() ?? PrefabUniqueId + 100000;
            merged.SetNewHero(id, at, config, MergeLevel + 1, AscensionLevel);
            merged.AssignHeroPosition(at);
        }

        var mergedFrom = MergeLevel;
        ReturnToPool(other);
        ReturnToPool(this);
        if (controller != null) controller.TotalMergeHeros += 1;
        if (mergedFrom == 2) InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.LevelUpHero3, 1));
        else if (mergedFrom == 3) InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.LevelUpHero4, 1));
        Shop?.WaitForFrameTrySetMergeIndicator();
    }

    /// <summary>Back to the shop as a card; no coins change hands either way.</summary>
    public void ReturnHeroToShop()
    {
        var shop = Shop;
        if (shop == null)
        {
            ZOKADebug.LogWarning($"ReturnHeroToShop: no shop in this battle, hero {Name} goes back to the pool.");
            ReturnToPool(ShopHeroPrefab);
            ShopHeroPrefab = null;
            ReturnToPool(this);
            return;
        }
        if (ShopHeroPrefab == null) shop.AssignHeroToShop(this);
        else
        {
            var card = ShopHeroPrefab;
            ShopHeroPrefab = null;
            shop.ReturnToShopHeroPrefab(card, this);
        }
    }

    private static ZOKABaseContainer? BoardCellUnder(ZOKAHeroContainer cell)
    {
        var ray = new Ray(cell.Transform.Position - Vector3.UnitY * PROBE_DEPTH, Vector3.UnitY);
        return Physics.Raycast(ray, out var hit, PROBE_LENGTH, ContainerMask) ? hit.GameObject.GetComponent<ZOKABaseContainer>() : null;
    }

    private void ClearDraggingHighlights()
    {
        foreach (var board in _draggingHitContainers)
            if (!board.IsDestroyed) board.DisableIndicator();
        _draggingHitContainers.Clear();
    }

    private void PlayMergeEffect(Vector3 position, int mergeLevel)
    {
        if (ZOKAFeedback.MergeBurst(position, mergeLevel)) return;
        // The drawn burst rises from the ground by itself, so it starts there rather than in the air.
        var parent = ZOKAActiveContainersComponent.Instance?.Transform;
        if (parent != null) ZOKAEffectVisuals.MergeBurst(parent, position with { Y = Y_HEIGHT }, mergeLevel);
    }

    private Vector2 CurrentPointer()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null) return Vector2.Zero;
        return input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
    }
}
