using System.Collections;
using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Turns the touch (the mouse) into hero drags while the placement phase lets it: picks a hero by its footprint
/// or its body, moves it every frame and drops it when the touch ends.
/// </summary>
public sealed class ZOKADragHandlerComponent : ZOKALogicBehaviour
{
    public static ZOKADragHandlerComponent? Instance { get; private set; }

    private Camera? _camera;
    /// <summary>Disables the shop's UI while a hero is dragged; the shop hands it over.</summary>
    public GameObject? _blockShop;
    private Coroutine? _dragCoroutine;
    private Coroutine? _hideBlockCoroutine;

    /// <summary>The hero being dragged, or none; also set by the shop when a card turns into a hero.</summary>
    public ZOKAHeroPrefabComponent? DraggingHero { get; set; }

    public bool IsListening => _dragCoroutine != null;

    private readonly Action<object?> _onChangeStatus;

    public ZOKADragHandlerComponent()
    {
        _onChangeStatus = payload => SetListening(payload is true);
    }

    protected override void Awake()
    {
        Instance ??= this;
        AddListener(ZOKAEventNames.OnChangeStatusDragHandler, _onChangeStatus);
    }

    protected override void Start() => _camera = Camera.Main;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnChangeStatusDragHandler, _onChangeStatus);
        if (Instance == this) Instance = null;
    }


    public void SetListening(bool listen)
    {
        StopWithNullifyCoroutine(ref _dragCoroutine);
        if (listen) _dragCoroutine = StartCoroutine(ListenRoutine());
    }

    private IEnumerator ListenRoutine()
    {
        while (true)
        {
            HandleTouch();
            yield return null;
        }
    }

    /// <summary>One frame of the touch handler.</summary>
    public void HandleTouch()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null || input.TouchCount == 0) return;
        if (input.TouchCount >= 2)
        {
            EndDrag();
            return;
        }
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A touch that starts on the UI belongs to the UI (the shop's cards start their own drags).
                if (Engine.GetSystem<UiSystem>()?.IsPointerOverUI == true) return;
                TryStartDrag(touch.Position);
                break;
            case TouchPhase.Moved:
                if (DraggingHero != null) Drag(touch.Position);
                break;
            case TouchPhase.Ended:
                if (DraggingHero != null) EndDrag();
                break;
        }
    }

    /// <summary>Picks the hero under the screen point: footprint cells first, then bodies.</summary>
    public bool TryStartDrag(Vector2 screenPoint)
    {
        var camera = CurrentCamera();
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(screenPoint);
        RaycastHit hit;
        string expectedTag;
        if (Physics.Raycast(ray, out hit, float.PositiveInfinity, ZOKAHeroPrefabComponent.HeroContainerMask))
            expectedTag = ZOKAStaticManagerComponent.HERO_CONTAINER_TAG;
        else if (Physics.Raycast(ray, out hit, float.PositiveInfinity, ZOKAHeroPrefabComponent.HeroColliderMask))
            expectedTag = ZOKAStaticManagerComponent.HERO_TAG;
        else return false;
        if (DraggingHero != null || !hit.GameObject.CompareTag(expectedTag)) return false;
        var hero = ZOKAGameManagerComponent.Instance?.GetHeroPrefabComponent(hit.GameObject.Name);
        if (hero == null) return false;
        DraggingHero = hero;
        InvokeEvent(ZOKAEventNames.OnStartDragHeroPrefab, hero);
        hero.OnStartDrag(new Vector3(0f, 0f, hero.Transform.Position.Z - hit.Point.Z), null);
        return true;
    }

    /// <summary>The shop's half of a card drag: the hero made from the card follows the touch from here on.</summary>
    public void BeginDragFromShop(ZOKAHeroPrefabComponent hero, Vector3 dragOffset, ZOKAPoolable? card)
    {
        DraggingHero = hero;
        hero.OnStartDrag(dragOffset, card);
    }

    public void Drag(Vector2 screenPoint)
    {
        StopWithNullifyCoroutine(ref _hideBlockCoroutine);
        SetActiveWithNullCheck(_blockShop, true);
        DraggingHero?.OnDragging(screenPoint);
    }

    public void EndDrag()
    {
        var hero = DraggingHero;
        if (hero != null && !(ZOKAHeroPrefabComponent.Shop?.OnStopDragReturnShop() ?? false))
            hero.OnStopDrag();
        DraggingHero = null;
        StopAndStartWaitForFrame(ref _hideBlockCoroutine, () => SetActiveWithNullCheck(_blockShop, false));
    }

    private Camera? CurrentCamera()
    {
        if (_camera == null || !_camera.IsActiveAndEnabled) _camera = Camera.Main;
        return _camera;
    }
}
