using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// While a hero is dragged, shows what its drop would do: heroes it would send back to the shop (the dragged one
/// too, when it hangs off the board) turn red with a back-to-shop mark, a hero it would swap gets a swap mark and
/// a ghost where it would go.
/// The dragged hero hands over its <see cref="ZOKADropPlan"/> each frame; nothing here decides anything.
/// </summary>
public sealed class ZOKADropPreviewComponent : ZOKALogicBehaviour
{
    public const string GHOST_NAME = "SwapGhost";
    public const float GHOST_PORTRAIT_SIZE = 150f;
    public const float GHOST_MARK_SIZE = 56f;
    private static readonly Color GhostTint = ZOKAArtPalette.Amber.WithAlpha(0.55f);

    public static ZOKADropPreviewComponent? Instance { get; private set; }

    /// <summary>The board's badge layer (the ghost's portrait goes there); set by the board builder.</summary>
    public RectTransform? BadgeLayer;

    private readonly Dictionary<ZOKAHeroContainerType, ZOKAContainerPieceVisual> _ghostPieces = new();
    private ZOKAContainerPieceVisual? _ghostPiece;
    private Image? _ghostPortrait;
    private Image? _ghostMark;
    private Vector3 _ghostWorld;
    private Camera? _camera;
    private bool _shown;

    /// <summary>The unit a swap would move (none when the drop swaps nothing).</summary>
    public int SwapUnitId { get; private set; } = -1;

    /// <summary>Where the ghost of the swapped hero stands (its first footprint cell), while shown.</summary>
    public Vector3? GhostPosition => _ghostPiece != null && _ghostPiece.GameObject.ActiveSelf ? _ghostPiece.Transform.Position : null;

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }

    /// <summary>Marks the heroes the drop of <paramref name="dragged"/> would move, as <paramref name="plan"/> says.</summary>
    public void Show(ZOKAHeroPrefabComponent dragged, ZOKADropPlan plan)
    {
        _shown = true;
        var controller = ZOKAGameManagerComponent.Instance;
        var swap = plan.Outcome == ZOKADropOutcome.Swap && plan.Other is { } other ? other.UnitId : -1;
        if (controller != null)
        {
            foreach (var hero in controller.ActiveHeros.Values)
            {
                if (hero == dragged) continue;
                var id = hero.PrefabUniqueId;
                hero.SetDropMark(id == swap ? ZOKADropMark.Swapped : plan.SendsBack(id) ? ZOKADropMark.SentBack : ZOKADropMark.None);
            }
        }
        // A drop that sends the dragged hero itself back (partly or wholly off the board) marks it too.
        dragged.SetDropMark(plan.Outcome == ZOKADropOutcome.ReturnToShop ? ZOKADropMark.SentBack : ZOKADropMark.None);
        var swapped = swap >= 0 && controller != null ? FindHero(controller, swap) : null;
        if (swapped != null) ShowGhost(swapped, dragged.StartDragPosition);
        else HideGhost();
        SwapUnitId = swapped != null ? swap : -1;
    }

    /// <summary>Takes every mark and the ghost away.</summary>
    public void Clear()
    {
        if (!_shown) return;
        _shown = false;
        SwapUnitId = -1;
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller != null)
            foreach (var hero in controller.ActiveHeros.Values) hero.SetDropMark(ZOKADropMark.None);
        HideGhost();
    }

    private static ZOKAHeroPrefabComponent? FindHero(ZOKAGameManagerComponent controller, int unitId)
    {
        foreach (var hero in controller.ActiveHeros.Values)
            if (hero.PrefabUniqueId == unitId) return hero;
        return null;
    }

    private void ShowGhost(ZOKAHeroPrefabComponent swapped, Vector3 at)
    {
        var shape = swapped.HeroContainerType;
        if (!_ghostPieces.TryGetValue(shape, out var piece))
        {
            piece = ZOKABoardVisuals.BuildContainerPiece(shape, Transform, GhostTint, name: GHOST_NAME + shape);
            piece.GameObject.SetActive(false);
            _ghostPieces[shape] = piece;
        }
        if (_ghostPiece != null && _ghostPiece != piece) _ghostPiece.GameObject.SetActive(false);
        _ghostPiece = piece;
        piece.Transform.Position = new Vector3(at.X, ZOKABoardVisuals.TileTop * 0.5f, at.Z);
        piece.Transform.Rotation = Quaternion.Identity;
        if (!piece.GameObject.ActiveSelf) piece.GameObject.SetActive(true);

        // The figure's centre over its footprint, at the height of its chest.
        _ghostWorld = new Vector3(at.X, 0f, at.Z) + swapped.FootprintCentre + new Vector3(0f, 0.7f, 0f);
        EnsurePortrait();
        if (_ghostPortrait != null && swapped.HeroConfig != null)
        {
            var sprite = swapped.HeroConfig.MergePoolNameMappings is { Length: > 0 } ? swapped.HeroConfig.GetHeroSprite(swapped.MergeLevel) : null;
            sprite ??= swapped.HeroConfig.HeroSprite;
            _ghostPortrait.Sprite = sprite;
            _ghostPortrait.Color = sprite == null ? Color.Clear : Color.White.WithAlpha(0.6f);
            if (!_ghostPortrait.GameObject.ActiveSelf) _ghostPortrait.GameObject.SetActive(true);
        }
        PlaceGhost();
    }

    private void HideGhost()
    {
        if (_ghostPiece != null && _ghostPiece.GameObject.ActiveSelf) _ghostPiece.GameObject.SetActive(false);
        if (_ghostPortrait != null && !_ghostPortrait.IsDestroyed && _ghostPortrait.GameObject.ActiveSelf) _ghostPortrait.GameObject.SetActive(false);
    }

    private void EnsurePortrait()
    {
        if (_ghostPortrait != null && !_ghostPortrait.IsDestroyed) return;
        var layer = BadgeLayer ?? ZOKAActiveContainersComponent.Instance?.BadgeLayer;
        if (layer == null || layer.IsDestroyed) return;
        var obj = new GameObject(GHOST_NAME, layer.Transform);
        obj.AddComponent<RectTransform>().PlaceTopLeft(-1000, -1000, GHOST_PORTRAIT_SIZE, GHOST_PORTRAIT_SIZE);
        _ghostPortrait = obj.AddComponent<Image>();
        _ghostPortrait.PreserveAspect = true;
        _ghostPortrait.RaycastTarget = false;
        var mark = new GameObject("Mark", obj.Transform);
        mark.AddComponent<RectTransform>().PlaceTopLeft(GHOST_PORTRAIT_SIZE - GHOST_MARK_SIZE, 0f, GHOST_MARK_SIZE, GHOST_MARK_SIZE);
        _ghostMark = mark.AddComponent<Image>();
        _ghostMark.RaycastTarget = false;
        var sprite = ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.BOARD_MARKS, ZOKAIconLibrary.SWAP_MARK);
        _ghostMark.Sprite = sprite;
        _ghostMark.Circle = sprite == null;
        _ghostMark.Color = sprite == null ? ZOKAArtPalette.Amber : Color.White;
    }

    protected override void LateUpdate()
    {
        if (_ghostPortrait != null && !_ghostPortrait.IsDestroyed && _ghostPortrait.GameObject.ActiveSelf) PlaceGhost();
    }

    private void PlaceGhost()
    {
        if (_ghostPortrait == null || _ghostPortrait.IsDestroyed) return;
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(_ghostWorld);
        if (screen.Z <= 0f || float.IsNaN(screen.X)) return;
        var canvas = Screen.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        _ghostPortrait.RectTransform.PlaceTopLeft(canvas.X - GHOST_PORTRAIT_SIZE * 0.5f, canvas.Y - GHOST_PORTRAIT_SIZE * 0.5f,
            GHOST_PORTRAIT_SIZE, GHOST_PORTRAIT_SIZE);
    }
}
