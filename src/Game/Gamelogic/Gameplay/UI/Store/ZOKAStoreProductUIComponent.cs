using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One product card of the store: its buy button starts a real-money purchase through the store catalogue.
/// Every buy button waits while any purchase runs; the card says how the last purchase of it ended.
/// </summary>
public sealed class ZOKAStoreProductUIComponent : ZOKALogicBehaviour
{
    public const string BOUGHT_TEXT = "Purchased!";
    public const string FAILED_TEXT = "Purchase not completed";

    private Action<object?>? _onPurchasing;

    internal Button BuyButton { get; set; } = null!;
    internal Text Status { get; set; } = null!;
    internal int StoreId { get; set; }
    internal string Sku { get; set; } = "";

    protected override void Awake()
    {
        _onPurchasing = p => BuyButton.Interactable = p is not true;
        AddListener(ZOKAEventNames.OnChangeStatusPurchasing, _onPurchasing);
        BuyButton.OnClick += OnBuy;
        BuyButton.Interactable = !(Manager?.InAppPurchaseManager?.IsAlreadyPurchasing ?? false);
        Status.Value = "";
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onPurchasing != null) RemoveListener(ZOKAEventNames.OnChangeStatusPurchasing, _onPurchasing);
    }

    private void OnBuy()
    {
        var store = GameManager?.StoreManager;
        if (store == null) return;
        PlaySound(ZOKASoundName.GenericSound);
        Status.Value = "";
        store.TryBuyProduct(Sku, StoreId, ok =>
        {
            if (IsDestroyed) return;
            Status.Value = ok ? BOUGHT_TEXT : FAILED_TEXT;
            Status.Color = ok ? ZOKAStoreTexts.Success : ZOKAStoreTexts.Failure;
        });
    }
}
