/*
 * Builds and runs the shop card that offers one extra board cell. Create assembles the pool
 * template: a slot-sized root, a clear hit area and, beside it, a face from BuildFace, which
 * ZOKAShopSetup also uses for the floating card. SetShopCard shows the face and scales it up. A
 * press hides the face and raises the start-drag event, and the release raises the stop event;
 * listeners handle the drag itself and can bring the face back through OnReturnCardToShop.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A container piece in the shop row (pooled): dragged onto a ghost cell it adds that cell to the board.</summary>
public sealed class ZOKAShopContainerPrefabComponent : ZOKAPoolable, IZOKAShopItem, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Also colours the cell piece that ZOKAShopSetup builds for dragging, so a change here
    /// recolours both.
    /// </summary>
    public static readonly Color CardTeal = Color.FromHex("#2EC4B6");

    public GameObject _cardHolder = null!;
    public float _startScale = 0.7f;
    public float _duration = 0.1f;
    private Coroutine? _animationCoroutine;

    public static ZOKAPoolable Create(Transform? parent)
    {
        var obj = new GameObject("ShopContainerPrefab", parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ZOKAShopHeroPrefabComponent.SLOT_WIDTH, ZOKAShopCardView.FACE_HEIGHT);
        var card = obj.AddComponent<ZOKAShopContainerPrefabComponent>();
        // Centred in the wider slot, leaving half the width difference free on each side. It is a
        // sibling of CardHolder, so hiding the face on a press leaves it active.
        var hit = UiFactory.Image(obj.Transform, "Hit", new Rect((ZOKAShopHeroPrefabComponent.SLOT_WIDTH - ZOKAShopCardView.FACE_WIDTH) * 0.5f, 0,
            ZOKAShopCardView.FACE_WIDTH, ZOKAShopCardView.FACE_HEIGHT), Color.Clear);
        hit.GameObject.Tag = ZOKAStaticManagerComponent.DRAGABLE_CONTAINER_TAG;
        card._cardHolder = BuildFace(obj.Transform).GameObject;
        return card;
    }

    /// <summary>The container card's face: a dashed teal tile with a plus, like the ghost cells on the board.</summary>
    public static RectTransform BuildFace(Transform parent)
    {
        var holder = UiFactory.Container(parent, "CardHolder");
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(ZOKAShopCardView.FACE_WIDTH, ZOKAShopCardView.FACE_HEIGHT));
        var w = ZOKAShopCardView.FACE_WIDTH;
        var h = ZOKAShopCardView.FACE_HEIGHT;
        var frame = UiFactory.Image(holder.Transform, "Frame", new Rect(0, 0, w, h), ZOKAIconCanvas.Lighten(CardTeal, 0.1f), 22f);
        frame.GradientBottom = CardTeal.Scale(0.7f);
        frame.BorderWidth = 4f;
        frame.BorderColor = Color.FromHex("#141A29");
        frame.Shadow = 10f;
        frame.Lip = 6f;
        // The face is added after the hit area and would cover it, so its images must let touches
        // through.
        frame.RaycastTarget = false;
        var inner = UiFactory.Image(holder.Transform, "Inner", new Rect(9, 9, w - 18, h - 18), Color.FromHex("#1F4B55"), 15f);
        inner.GradientBottom = Color.FromHex("#15303A");
        inner.RaycastTarget = false;
        var tile = UiFactory.Image(holder.Transform, "Tile", new Rect(38, 42, w - 76, w - 76), CardTeal.WithAlpha(0.3f), 12f);
        tile.BorderWidth = 4f;
        tile.BorderColor = Color.FromHex("#E8FFFB").WithAlpha(0.85f);
        tile.RaycastTarget = false;
        // Both bars share the tile's centre. With w = 200 the tile is 124 wide from y = 42, so its
        // centre is (100, 104); this bar spans x 66 to 134 and y 97 to 111.
        var plusH = UiFactory.Image(holder.Transform, "PlusH", new Rect(w * 0.5f - 34, 42 + (w - 76) * 0.5f - 7, 68, 14), Color.FromHex("#E8FFFB"), 5f);
        plusH.RaycastTarget = false;
        var plusV = UiFactory.Image(holder.Transform, "PlusV", new Rect(w * 0.5f - 7, 42 + (w - 76) * 0.5f - 34, 14, 68), Color.FromHex("#E8FFFB"), 5f);
        plusV.RaycastTarget = false;
        var strip = UiFactory.Image(holder.Transform, "NameStrip", new Rect(9, 198, w - 18, 44), Color.FromHex("#151B2B").WithAlpha(0.82f));
        strip.RaycastTarget = false;
        var label = UiFactory.Label(strip.Transform, "Name", "+1 cell", 30f, Color.White);
        label.Bold = true;
        label.Outline = 2f;
        return holder;
    }

    public ZOKAPoolable GetPoolable() => this;
    /// <summary>
    /// A cell has no hero or merge level, so code that handles shop items through the interface
    /// must accept null here.
    /// </summary>
    public HeroConfig? GetHeroConfig() => null;
    public int GetMergeLevel() => 0;
    public void EditCanMergeIndicator(bool enable) { }

    /// <summary>Shows the card and plays its appear animation.</summary>
    public void SetShopCard()
    {
        // A reused card may still have its face hidden by an earlier press.
        _cardHolder.SetActive(true);
        // Set at once, so the card is not seen at its old scale before the routine's first step.
        _cardHolder.Transform.LocalScale = new Vector3(_startScale, _startScale, 1f);
        ChangeValueOverRealTime(ref _animationCoroutine, _startScale, 1f, _duration,
            s => _cardHolder.Transform.LocalScale = new Vector3(s, s, 1f));
    }

    public void OnReturnCardToShop() => _cardHolder.SetActive(true);

    public void OnPointerDown(PointerEventData e)
    {
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
        // Only the face goes; the card object stays active and keeps its place in the row.
        _cardHolder.SetActive(false);
        InvokeEvent(ZOKAEventNames.OnStartDragShopContainerPrefab, this);
    }

    public void OnPointerUp(PointerEventData e) => InvokeEvent(ZOKAEventNames.OnStopDragShopContainerPrefab, this);

    // Routines stop while the row is hidden (the bottom panel hides between waves): an appear animation cut
    // short would leave the card small, so it ends at full size.
    protected override void OnEnable()
    {
        base.OnEnable();
        _animationCoroutine = null;
        // Create assigns the holder only after AddComponent returns, so it can be null on an early
        // enable.
        if (_cardHolder != null) _cardHolder.Transform.LocalScale = Vector3.One;
    }

    public override void OnReturnedToPool()
    {
        // Stopped first, so no routine goes on scaling a card that is back in the pool.
        StopWithNullifyCoroutine(ref _animationCoroutine);
        GameObject.Name = "ShopContainerPrefab";
        base.OnReturnedToPool();
        // Comes after the base call has hidden the card, so the row's layout no longer counts it.
        ZOKAHeroShopManagerComponent.Instance?.RemoveShopItemPrefab(this);
    }
}
