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
        foreach (var cell in _heroContainers)
        {
            var board = BoardCellUnder(cell);
            if (board != null && !_draggingHitContainers.Contains(board)) _draggingHitContainers.Add(board);
        }
        var allHit = _heroContainers.Count == _draggingHitContainers.Count;
        foreach (var board in _draggingHitContainers) board.ShowIndicator(allHit);
    }

    /// <summary>The drop.</summary>
    public void OnStopDrag()
    {
        _onEndDraggingHitContainers.Clear();
        foreach (var cell in _heroContainers)
        {
            var board = BoardCellUnder(cell);
            if (board != null && !_onEndDraggingHitContainers.Contains((board, cell))) _onEndDraggingHitContainers.Add((board, cell));
        }

        if (_onEndDraggingHitContainers.Count == _heroContainers.Count && _heroContainers.Count > 0)
            AssignToContainer(_onEndDraggingHitContainers);
        else if (_heroContainers.Count == 0)
            ReturnHeroToShop();
        else if (!TryMergeByOverlap())
            ReturnHeroToShop();

        ClearDraggingHighlights();
        _isDrag = false;
        foreach (var cell in _heroContainers) cell.ShowLook(true);
        if (GameObject.ActiveInHierarchy) ShowBadge();
        InvokeEvent(ZOKAEventNames.OnStopDragHeroPrefab, this);
    }

    /// <summary>
    /// A drop partly off the board still merges with an identical hero under it. Only the first match merges:
    /// the dragged hero is used up by it, and merging it again would copy it.
    /// </summary>
    private bool TryMergeByOverlap()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        foreach (var cell in _heroContainers)
        {
            Physics.RaycastAll(new Ray(cell.Transform.Position - Vector3.UnitY * PROBE_DEPTH, Vector3.UnitY), _hits, PROBE_LENGTH, HeroContainerMask);
            foreach (var hit in _hits)
            {
                if (!hit.GameObject.CompareTag(ZOKAStaticManagerComponent.HERO_CONTAINER_TAG)) continue;
                var other = controller?.GetHeroPrefabComponent(hit.GameObject.Name);
                if (!CanMergeWith(other)) continue;
                var card = ShopHeroPrefab;
                MergeHeros(other!);
                ReturnToPool(card);
                ShopHeroPrefab = null;
                return true;
            }
        }
        return false;
    }

    /// <summary>The footprint lies wholly on board cells: snap there, then settle with whoever stood there.</summary>
    public void AssignToContainer(IReadOnlyList<(ZOKABaseContainer Board, ZOKAHeroContainer Footprint)> pairs)
    {
        if (pairs.Count == 0) return;
        var ownName = GameObject.Name;
        var overlappedHeros = new List<ZOKAHeroPrefabComponent>();
        var overlappedCells = 0;
        var controller = ZOKAGameManagerComponent.Instance;
        foreach (var (board, _) in pairs)
        {
            Physics.RaycastAll(new Ray(board.Transform.Position + Vector3.UnitY * PROBE_DEPTH, -Vector3.UnitY), _hits, float.PositiveInfinity, HeroContainerMask);
            foreach (var hit in _hits)
            {
                if (hit.GameObject.Name == ownName) continue;
                var footprint = hit.GameObject.GetComponent<ZOKAHeroContainer>();
                if (footprint == null) continue;
                var hero = footprint.HeroPrefabComponent ?? controller?.GetHeroPrefabComponent(hit.GameObject.Name);
                if (hero == null) continue;
                if (!overlappedHeros.Exists(h => h.PrefabUniqueId == hero.PrefabUniqueId)) overlappedHeros.Add(hero);
                overlappedCells++;
            }
        }

        var fromCard = ShopHeroPrefab != null;
        var first = pairs[0];
        AssignHeroPosition(first.Board.Transform.Position - (first.Footprint.Transform.Position - Transform.Position));
        if (overlappedHeros.Count == 0) return;

        if (overlappedHeros.Count == 1 && overlappedCells == _heroContainers.Count && overlappedHeros[0].HeroContainerType == HeroContainerType)
        {
            var other = overlappedHeros[0];
            if (CanMergeWith(other))
            {
                MergeHeros(other);
                return;
            }
            if (!fromCard)
            {
                other.Transform.Position = new Vector3(_startDragPosition.X, Y_HEIGHT, _startDragPosition.Z);
                return;
            }
        }
        TryReturnAllHittedHerosToShop(overlappedHeros);
    }

    /// <summary>Stands the hero at <paramref name="position"/> (on the ground) and lets go of the card it came from.</summary>
    public void AssignHeroPosition(Vector3 position)
    {
        Transform.Position = new Vector3(position.X, Y_HEIGHT, position.Z);
        ReturnToPool(ShopHeroPrefab);
        ShopHeroPrefab = null;
    }

    public void TryReturnAllHittedHerosToShop(IEnumerable<ZOKAHeroPrefabComponent> heros)
    {
        foreach (var hero in heros.ToList()) hero.ReturnHeroToShop();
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
