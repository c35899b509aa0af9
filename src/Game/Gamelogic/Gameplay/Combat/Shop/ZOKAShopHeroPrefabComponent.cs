using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A hero card in the shop row (pooled). Pressing it starts the card drag.</summary>
public sealed class ZOKAShopHeroPrefabComponent : ZOKAPoolable, IZOKAShopItem, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Width of a card's place in the row; the face is narrower, so the row's negative spacings overlap only the margins.</summary>
    public const float SLOT_WIDTH = 290f;

    public ZOKAShopCardView _view = null!;
    public Image _hitArea = null!;
    public float _startScale = 0.7f;
    public float _duration = 0.1f;
    private Coroutine? _animationCoroutine;

    public HeroConfig? HeroConfig { get; private set; }
    public int MergeLevel { get; private set; }
    public int AscensionLevel { get; private set; }

    public GameObject _cardHolder => _view.Holder.GameObject;
    public bool CanMergeIndicator => _view.CanMergeIndicator.ActiveSelf;

    /// <summary>The pool template: a card with its face and its hit area, tagged as a shop card.</summary>
    public static ZOKAPoolable Create(Transform? parent)
    {
        var obj = new GameObject("ShopHeroPrefab", parent);
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(SLOT_WIDTH, ZOKAShopCardView.FACE_HEIGHT);
        var card = obj.AddComponent<ZOKAShopHeroPrefabComponent>();
        card._hitArea = UiFactory.Image(obj.Transform, "Hit", new Rect((SLOT_WIDTH - ZOKAShopCardView.FACE_WIDTH) * 0.5f, 0,
            ZOKAShopCardView.FACE_WIDTH, ZOKAShopCardView.FACE_HEIGHT), Platform.Color.Clear);
        card._hitArea.GameObject.Tag = ZOKAStaticManagerComponent.HERO_SHOP_TAG;
        card._view = ZOKAShopCardView.Build(obj.Transform);
        return card;
    }

    public ZOKAPoolable GetPoolable() => this;
    public HeroConfig? GetHeroConfig() => HeroConfig;
    public int GetMergeLevel() => MergeLevel;
    public void EditCanMergeIndicator(bool enable) => _view.CanMergeIndicator.SetActive(enable);

    public void SetShopHeroPrefab(HeroConfig heroConfig, int mergeLevel, int ascensionLevel, bool doAnimation)
    {
        EditCanMergeIndicator(false);
        _cardHolder.SetActive(true);
        HeroConfig = heroConfig;
        MergeLevel = mergeLevel;
        AscensionLevel = ascensionLevel;
        _view.Show(heroConfig, mergeLevel);
        StopWithNullifyCoroutine(ref _animationCoroutine);
        if (doAnimation)
        {
            _cardHolder.Transform.LocalScale = new Vector3(_startScale, _startScale, 1f);
            ChangeValueOverRealTime(ref _animationCoroutine, _startScale, 1f, _duration,
                s => _cardHolder.Transform.LocalScale = new Vector3(s, s, 1f));
        }
        else
        {
            _cardHolder.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>A board hero that came from this card went back: the card shows again and the hero leaves.</summary>
    public void OnReturnToShopHeroPrefab(ZOKAPoolable? hero)
    {
        OnReturnCardToShop();
        Manager?.PoolManager?.ReturnPoolable(hero);
    }

    public void OnReturnCardToShop() => _cardHolder.SetActive(true);

    public void OnPointerDown(PointerEventData e)
    {
        if (HeroConfig == null) return;
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
        _cardHolder.SetActive(false);
        InvokeEvent(ZOKAEventNames.OnStartDragShopHeroPrefab, this);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (HeroConfig == null) return;
        InvokeEvent(ZOKAEventNames.OnStopDragShopHeroPrefab, this);
    }

    // Routines stop while the row is hidden (the bottom panel hides between waves): an appear animation cut
    // short would leave the card small, so it ends at full size.
    protected override void OnEnable()
    {
        base.OnEnable();
        _animationCoroutine = null;
        if (_view != null) _cardHolder.Transform.LocalScale = Vector3.One;
    }

    public override void OnReturnedToPool()
    {
        StopWithNullifyCoroutine(ref _animationCoroutine);
        GameObject.Name = "ShopHeroPrefab";
        // Hidden first, so the row's layout no longer counts it.
        base.OnReturnedToPool();
        ZOKAHeroShopManagerComponent.Instance?.RemoveShopItemPrefab(this);
    }
}
