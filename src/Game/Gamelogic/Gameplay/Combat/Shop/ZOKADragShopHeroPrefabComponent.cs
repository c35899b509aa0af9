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

/// <summary>
/// The floating card that follows the finger while a shop card (or a board hero) is dragged. Over the board the
/// card turns into a hero the board's drag takes over; over the shop it is a card again and may merge with an
/// identical card.
/// </summary>
public sealed partial class ZOKADragShopHeroPrefabComponent : ZOKALogicBehaviour
{
    public const float HERO_START_HEIGHT = 0.2f;
    private const float LIFT_SCALE = 1.08f;

    public static ZOKADragShopHeroPrefabComponent? Instance { get; private set; }

    public GameObject? _blockShop;
    public Canvas? _canvas;
    /// <summary>The shop area; a pointer above its top edge is over the board.</summary>
    public RectTransform? _shopArea;
    public ZOKAShopCardView _view = null!;
    public UiParticleBurst? _canMergeShopParticle;
    private Coroutine? _coroutine;
    private Camera? _camera;
    private readonly List<Graphic> _hits = new();
    private bool _mergeLit;
    // A board hero dragged down over the shop has left the board; its drop there makes it a card.
    private ZOKAHeroPrefabComponent? _boardHeroLeftBoard;

    public ZOKAShopHeroPrefabComponent? ShopHeroPrefab { get; private set; }
    public ZOKAHeroPrefabComponent? HeroInstantiated => _heroInstantiated;
    private ZOKAHeroPrefabComponent? _heroInstantiated;
    public HeroConfig? HeroConfig { get; private set; }
    public int MergeLevel { get; private set; }
    public int AscensionLevel { get; private set; }

    /// <summary>True while the floating card is shown (the pointer is over the shop).</summary>
    public bool IsCardShown => _view.Holder.GameObject.ActiveSelf;

    /// <summary>True while the floating card stands over an identical card it would merge with.</summary>
    public bool IsMergeLit => _mergeLit;

    public bool IsDragging => _coroutine != null;

    protected override void Awake()
    {
        Instance ??= this;
        AddListener(ZOKAEventNames.OnStartDragShopHeroPrefab, OnStartDragShopHeroPrefab);
        AddListener(ZOKAEventNames.OnStopDragShopHeroPrefab, OnStopDragShopHeroPrefab);
        AddListener(ZOKAEventNames.OnStartDragHeroPrefab, OnStartDragHeroPrefab);
        AddListener(ZOKAEventNames.OnStopDragHeroPrefab, OnStopDragHeroPrefab);
    }


    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnStartDragShopHeroPrefab, OnStartDragShopHeroPrefab);
        RemoveListener(ZOKAEventNames.OnStopDragShopHeroPrefab, OnStopDragShopHeroPrefab);
        RemoveListener(ZOKAEventNames.OnStartDragHeroPrefab, OnStartDragHeroPrefab);
        RemoveListener(ZOKAEventNames.OnStopDragHeroPrefab, OnStopDragHeroPrefab);
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the floating card with the dragged hero's look.</summary>
    public void SetDragShopHeroPrefab(HeroConfig heroConfig, int mergeLevel, int ascensionLevel, bool canMerge)
    {
        HeroConfig = heroConfig;
        MergeLevel = mergeLevel;
        AscensionLevel = ascensionLevel;
        _view.Show(heroConfig, mergeLevel);
        _view.CanMergeIndicator.SetActive(canMerge);
        _view.Holder.Transform.LocalScale = new Vector3(LIFT_SCALE, LIFT_SCALE, 1f);
        MoveCardTo(PointerCanvas());
        _view.Holder.GameObject.SetActive(true);
    }

    // ---------------------------------------------------------------- events

    private void OnStartDragShopHeroPrefab(object? payload)
    {
        if (payload is not ZOKAShopHeroPrefabComponent card || card.HeroConfig == null) return;
        if (ShopHeroPrefab != null) return;
        ShopHeroPrefab = card;
        _heroInstantiated = null;
        SetDragShopHeroPrefab(card.HeroConfig, card.MergeLevel, card.AscensionLevel, card.CanMergeIndicator);
        StopAndStartCoroutine(ref _coroutine, DragRoutine());
    }

    private void OnStopDragShopHeroPrefab(object? payload)
    {
        if (ShopHeroPrefab == null) return;
        var card = ShopHeroPrefab;
        var goOn = OnStopDragReturnShop();
        if (goOn && card.GameObject.ActiveSelf) card.OnReturnCardToShop();
        EndDrag();
    }

    private void OnStartDragHeroPrefab(object? payload)
    {
        if (payload is not ZOKAHeroPrefabComponent hero || hero.HeroConfig == null) return;
        if (ShopHeroPrefab != null || _coroutine != null) return;
        _heroInstantiated = hero;
        SetDragShopHeroPrefab(hero.HeroConfig, hero.MergeLevel, hero.AscensionLevel, hero.CanMergeIndicator != null && hero.CanMergeIndicator.ActiveSelf);
        // The hero is on the board, so the floating card waits until the pointer reaches the shop.
        _view.Holder.GameObject.SetActive(false);
        StopAndStartCoroutine(ref _coroutine, DragRoutine());
    }

    private void OnStopDragHeroPrefab(object? payload)
    {
        if (ShopHeroPrefab != null) return;
        EndDrag();
    }

    private void EndDrag()
    {
        ShopHeroPrefab = null;
        _heroInstantiated = null;
        _boardHeroLeftBoard = null;
        StopWithNullifyCoroutine(ref _coroutine);
        SetMergeLit(false);
        _view.Holder.GameObject.SetActive(false);
        SetActiveWithNullCheck(_blockShop, false);
    }

    // ---------------------------------------------------------------- drag

    private IEnumerator DragRoutine()
    {
        SetMergeLit(false);
        SetActiveWithNullCheck(_blockShop, true);
        while (true)
        {
            DragStep();
            yield return null;
        }
    }

    /// <summary>One frame of the drag at the pointer.</summary>
    internal void DragStep()
    {
        var point = PointerCanvas();
        MoveCardTo(point);
        if (IsOverBoard(point))
        {
            _view.Holder.GameObject.SetActive(false);
            SetMergeLit(false);
            if (_heroInstantiated == null && HeroConfig != null) SpawnHeroFromCard();
            return;
        }
        _view.Holder.GameObject.SetActive(true);
        if (_heroInstantiated != null)
        {
            // Over the shop the hero leaves the board; the floating card stands for it again.
            var hero = _heroInstantiated;
            _heroInstantiated = null;
            hero.ShopHeroPrefab = null;
            ReleaseBoardHero(hero);
        }
        SetMergeLit(FindCardUnder(point, out var other) && other != ShopHeroPrefab && IsIdentical(other));
    }

    private void SpawnHeroFromCard()
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null || HeroConfig == null) return;
        var position = GroundPointUnderPointer();
        var hero = ZOKAHeroPrefabComponent.SpawnHero(controller.GetHeroUniqueId(), position, HeroConfig, MergeLevel, AscensionLevel);
        if (hero == null) return;
        _heroInstantiated = hero;
        _boardHeroLeftBoard = null;
        if (hero.CanMergeIndicator != null) hero.CanMergeIndicator.SetActive(_view.CanMergeIndicator.ActiveSelf);
        BeginBoardDrag(hero, ShopHeroPrefab);
    }

    private Vector3 GroundPointUnderPointer()
    {
        var camera = _camera != null && _camera.IsActiveAndEnabled ? _camera : _camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(PointerScreen());
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, Layers.GetMask("Ground"))) return Vector3.Zero;
        return new Vector3(hit.Point.X, HERO_START_HEIGHT, hit.Point.Z);
    }

    /// <summary>
    /// At the drop: true when the caller should go on with the board drop; false when the drop merged the
    /// dragged card (or board hero) with an identical card in the shop.
    /// </summary>
    public bool OnStopDragReturnShop()
    {
        if (!IsCardShown || HeroConfig == null) return true;
        var shop = ZOKAHeroShopManagerComponent.Instance;
        var hasCard = FindCardUnder(PointerCanvas(), out var other);
        if (hasCard && other != ShopHeroPrefab && IsIdentical(other))
        {
            var config = HeroConfig;
            var merged = MergeLevel + 1;
            var ascension = AscensionLevel;
            var dragged = ShopHeroPrefab;
            shop?.Release(other);
            if (dragged != null) shop?.Release(dragged);
            shop?.MergeCardsToShop(config, merged, ascension);
            FinishInShop();
            return false;
        }
        if (_boardHeroLeftBoard != null)
        {
            // The hero is already back in the pool, so there is nothing left for the board to drop: it becomes a card here.
            shop?.AssignHeroToShop(null, HeroConfig, MergeLevel, AscensionLevel);
            FinishInShop();
            return false;
        }
        return true;
    }

    // The drop ended in the shop; a board hero that left the board says so, as its own drop would have.
    private void FinishInShop()
    {
        var leftBoard = _boardHeroLeftBoard;
        EndDrag();
        if (leftBoard != null) InvokeEvent(ZOKAEventNames.OnStopDragHeroPrefab, leftBoard);
    }

    private bool IsIdentical(ZOKAShopHeroPrefabComponent? other) =>
        other?.HeroConfig != null && HeroConfig != null && other.HeroConfig.UniqueId == HeroConfig.UniqueId && other.MergeLevel == MergeLevel;

    // The first UI element under the point that carries a shop card decides.
    private bool FindCardUnder(Vector2 canvasPoint, out ZOKAShopHeroPrefabComponent? card)
    {
        card = null;
        var ui = Engine.GetSystem<UiSystem>();
        if (ui == null) return false;
        ui.RaycastAll(Screen.CanvasToScreen(canvasPoint), _hits);
        foreach (var graphic in _hits)
        {
            if (!graphic.GameObject.CompareTag(ZOKAStaticManagerComponent.HERO_SHOP_TAG)) continue;
            var found = graphic.GameObject.GetComponentInParent<ZOKAShopHeroPrefabComponent>();
            if (found == null || found.HeroConfig == null) continue;
            card = found;
            return true;
        }
        return false;
    }

    private void SetMergeLit(bool on)
    {
        // A steady sparkle while the drop would merge; a burst each few frames keeps it alive.
        if (on && _canMergeShopParticle != null && (!_mergeLit || Engine.Time.FrameCount % 8 == 0))
            _canMergeShopParticle.Emit(on && !_mergeLit ? 24 : 6, _view.Holder.DrawnRect.Center, ZOKAArtPalette.Green, 520f, 0.5f, 14f);
        _mergeLit = on;
        var lift = on ? LIFT_SCALE * 1.06f : LIFT_SCALE;
        _view.Holder.Transform.LocalScale = new Vector3(lift, lift, 1f);
    }

    // ---------------------------------------------------------------- pointer

    internal bool IsOverBoard(Vector2 canvasPoint) => _shopArea == null || canvasPoint.Y < _shopArea.DrawnRect.Y;

    private void MoveCardTo(Vector2 canvasPoint)
    {
        var rt = _view.Holder;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The card sits a little above the finger so the finger does not hide it.
        rt.AnchoredPosition = canvasPoint - new Vector2(0f, ZOKAShopCardView.FACE_HEIGHT * 0.25f);
    }

    private Vector2 PointerScreen()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null) return Vector2.Zero;
        return input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
    }

    private Vector2 PointerCanvas() => Screen.ScreenToCanvas(PointerScreen());
}
