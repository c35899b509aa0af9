/*
 * Runs the drag of a container piece between the shop's start and stop events. The start event
 * stores the card and launches DragRoutine, which each frame shows either the floating card or the
 * floating cell, depending on where the pointer is. The stop event probes for a container under
 * the cell, then releases the card or returns it to the shop, and clears the drag state.
 */
using System.Collections;
using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Drags a container piece from the shop: a floating card over the shop, a floating cell over the board.</summary>
public sealed partial class ZOKADragShopContainerPrefabComponent : ZOKALogicBehaviour
{
    public const float CELL_HEIGHT = 0.2f;
    private const float PROBE_DEPTH = 5f;
    private const float PROBE_LENGTH = 1000f;

    public static ZOKADragShopContainerPrefabComponent? Instance { get; private set; }

    public Canvas? _canvas;
    public RectTransform? _shopArea;
    public RectTransform _cardHolder = null!;
    public GameObject? _dragContainerPrefab;
    private ZOKAShopContainerPrefabComponent? _shopContainerPrefab;
    private Coroutine? _coroutine;
    private Camera? _camera;

    public bool IsDragging => _shopContainerPrefab != null;

    protected override void Awake()
    {
        // The first instance to wake keeps the slot, and OnDestroy empties it only for that
        // instance.
        Instance ??= this;
        AddListener(ZOKAEventNames.OnStartDragShopContainerPrefab, OnStartDragShopContainerPrefab);
        AddListener(ZOKAEventNames.OnStopDragShopContainerPrefab, OnStopDragShopContainerPrefab);
    }


    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnStartDragShopContainerPrefab, OnStartDragShopContainerPrefab);
        RemoveListener(ZOKAEventNames.OnStopDragShopContainerPrefab, OnStopDragShopContainerPrefab);
        if (Instance == this) Instance = null;
    }

    private void OnStartDragShopContainerPrefab(object? payload)
    {
        if (payload is not ZOKAShopContainerPrefabComponent card) return;
        _shopContainerPrefab = card;
        StopAndStartCoroutine(ref _coroutine, DragRoutine());
    }

    private void OnStopDragShopContainerPrefab(object? payload)
    {
        var card = _shopContainerPrefab;
        // A stop without a running drag, or a second stop, ends here.
        if (card == null) return;
        var placed = false;
        // An active cell means the pointer was over the board on the last frame, so this test must
        // come before the cell is hidden below.
        if (_dragContainerPrefab != null && _dragContainerPrefab.ActiveSelf)
        {
            // Starts beneath the cell and looks up: a cell at height 0.2 is probed from -4.8. A
            // container counts only if it carries the fake-container tag.
            var origin = _dragContainerPrefab.Transform.Position - Vector3.UnitY * PROBE_DEPTH;
            if (Physics.Raycast(new Ray(origin, Vector3.UnitY), out var hit, PROBE_LENGTH, Layers.GetMask("Container")) &&
                hit.GameObject.CompareTag(ZOKAStaticManagerComponent.FAKE_CONTAINER_TAG))
            {
                placed = ActivateRealContainer(hit.GameObject);
            }
        }
        if (placed) ZOKAHeroShopManagerComponent.Instance?.Release(card);
        else card.OnReturnCardToShop();
        _cardHolder.GameObject.SetActive(false);
        SetActiveWithNullCheck(_dragContainerPrefab, false);
        _shopContainerPrefab = null;
        StopWithNullifyCoroutine(ref _coroutine);
    }

    private IEnumerator DragRoutine()
    {
        while (true)
        {
            var screen = PointerScreen();
            var point = Screen.ScreenToCanvas(screen);
            _cardHolder.AnchorMin = _cardHolder.AnchorMax = Vector2.Zero;
            _cardHolder.Pivot = new Vector2(0.5f, 0.5f);
            // The card is anchored by its centre, so this holds it a quarter of its height below
            // the pointer.
            _cardHolder.AnchoredPosition = point - new Vector2(0f, ZOKAShopCardView.FACE_HEIGHT * 0.25f);
            // Below the shop's lower edge counts as the board; with no shop area set, everything
            // does.
            var overBoard = _shopArea == null || point.Y < _shopArea.DrawnRect.Y;
            _cardHolder.GameObject.SetActive(!overBoard);
            if (_dragContainerPrefab != null)
            {
                _dragContainerPrefab.SetActive(overBoard);
                if (overBoard) _dragContainerPrefab.Transform.Position = GroundPoint(screen);
            }
            // The loop has no exit of its own; the stop handler ends it.
            yield return null;
        }
    }

    private Vector3 GroundPoint(Vector2 screen)
    {
        // Keeps the cached camera while it is active and looks up the main one again once it is
        // not.
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        if (!Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, Layers.GetMask("Ground"))) return Vector3.Zero;
        // Only X and Z follow the ground: a hit at (3, 0.05, -2) gives (3, 0.2, -2). A miss gives
        // the world origin.
        return new Vector3(hit.Point.X, CELL_HEIGHT, hit.Point.Z);
    }

    private Vector2 PointerScreen()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null) return Vector2.Zero;
        // The first touch wins over the mouse.
        return input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
    }
}
