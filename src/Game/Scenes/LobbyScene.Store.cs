/*
 * Builds the store screen from the catalogue held by the store manager. BuildStorePanel stacks a
 * heading and rows of up to two cards per shop in a scroll list, StoreCard draws one product, and
 * PaintProductArt picks its picture. The catalogue is read once during the build, so later changes
 * to it do not alter the cards. Buying is left to the component on each card, which knows its
 * product by store id and SKU.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    private const float StoreCardHeight = 360, StoreCardGap = 20, StoreHeaderHeight = 76, StoreListPadding = 12;
    private static readonly Color StoreGold = Color.FromHex("#FFC53D");

    /// <summary>The store: each shop of the catalogue as a heading over its product cards, two to a row.</summary>
    static partial void BuildStorePanel(Transform panel, LobbyContext lobby)
    {
        var size = TasksContentSize;
        var note = UiKit.Label(panel, "StoreNotice", "Test store: purchases in this build charge nothing.", UiKit.Small, UiKit.TextDim,
            Vector2.Zero, new Vector2(size.X, 48), Vector2.Zero);
        note.Align = TextAlign.Center;
        // Starts at 60, below the 48 high notice, and is shortened by the same 60 to end at the
        // panel's bottom.
        var list = UiFactory.ScrollList(panel, "StoreList", new Rect(0, 60, size.X, size.Y - 60), 16f, StoreListPadding);
        var content = list.Content!;
        var rowWidth = size.X - 2 * StoreListPadding;
        // A missing game logic or store manager counts as an empty catalogue and leads to the
        // closed message.
        var stores = ZOKAGameLogic.Instance?.StoreManager?.GetStores() ?? [];
        if (stores.Count == 0)
        {
            var empty = UiFactory.Container(content.Transform, "StoreEmpty", new Rect(0, 0, rowWidth, 200));
            UiKit.Label(empty.Transform, "StoreEmptyText", "The store is closed for now.", UiKit.Body, UiKit.TextDim,
                new Vector2(0.5f, 0.5f), new Vector2(rowWidth, 200), Vector2.Zero);
        }
        foreach (var store in stores)
        {
            var header = UiFactory.Container(content.Transform, "StoreHeader" + store.StoreId, new Rect(0, 0, rowWidth, StoreHeaderHeight));
            var title = UiKit.Label(header.Transform, "StoreTitle" + store.StoreId, store.Title, UiKit.Header, StoreGold,
                Vector2.Zero, new Vector2(rowWidth, StoreHeaderHeight), new Vector2(8, 0));
            title.Align = TextAlign.Left;
            title.Bold = true;
            title.Outline = 2;
            // Takes the products in pairs. Five products give rows at i = 0, 2 and 4, named _0, _1
            // and _2; the inner loop's second check stops the last row after one card, which keeps
            // its half width. A shop without products shows just its heading.
            for (var i = 0; i < store.StoreProducts.Length; i += 2)
            {
                var row = UiFactory.Container(content.Transform, $"StoreRow{store.StoreId}_{i / 2}", new Rect(0, 0, rowWidth, StoreCardHeight));
                var cardWidth = (rowWidth - StoreCardGap) / 2;
                for (var k = 0; k < 2 && i + k < store.StoreProducts.Length; k++)
                    StoreCard(row.Transform, store.StoreId, store.StoreProducts[i + k], new Rect(k * (cardWidth + StoreCardGap), 0, cardWidth, StoreCardHeight));
            }
        }
        // Runs after the last row is added, so the layout places the complete list.
        content.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
    }

    /// <summary>A product card: its picture, what it grants, the price on the buy button and the outcome under it.</summary>
    private static void StoreCard(Transform row, int storeId, ZOKAStoreProduct product, Rect rect)
    {
        // Carries the store id as well as the product id, so a product sold in two shops still
        // gets distinct object names.
        var name = $"StoreProduct{storeId}_{product.ProductID}";
        var card = UiFactory.Panel(row, name, rect, PanelStyle.Inset);
        card.RaycastTarget = false;
        // Products that grant a hero get a warm background and gold borders.
        var featured = product.HeroRewards.Length > 0;
        if (featured)
        {
            card.Color = Color.FromHex("#2E2A1E");
            card.GradientBottom = Color.FromHex("#221F17");
            card.BorderColor = StoreGold.WithAlpha(0.7f);
            card.BorderWidth = 4;
        }

        var artObj = new GameObject(name + "Art", card.Transform);
        artObj.AddComponent<RectTransform>().PlaceTopLeft(24, 28, 120, 120);
        var disc = artObj.AddComponent<Image>();
        disc.Circle = true;
        disc.Color = UiKit.DiscFace;
        disc.GradientBottom = UiKit.DiscFace.Scale(0.7f);
        disc.BorderWidth = 4;
        disc.BorderColor = featured ? StoreGold : Color.FromHex("#6B7BA0");
        disc.RaycastTarget = false;
        var picture = new GameObject(name + "Picture", artObj.Transform);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(92, 92), Vector2.Zero);
        var image = picture.AddComponent<Image>();
        PaintProductArt(image, product);

        var heroes = ZOKAGameLogic.Instance?.HeroManager;
        // Hero names come through a lookup that yields null when the manager or the config is
        // missing; Contents has to cope with that.
        var lines = ZOKAStoreTexts.Contents(product, id => heroes?.GetHeroConfig(id)?.HeroName);
        // Shows at most three lines, at y 34, 80 and 126, the first one larger and bold. The third
        // ends at 174, just above the buy button, so a fourth would need a higher card.
        for (var i = 0; i < lines.Count && i < 3; i++)
        {
            var line = UiKit.Label(card.Transform, $"{name}Line{i}", lines[i], i == 0 ? UiKit.Body : UiKit.Small,
                i == 0 ? UiKit.TextLight : UiKit.TextDim, Vector2.Zero, new Vector2(rect.Width - 176, 48), new Vector2(160, 34 + i * 46));
            line.Align = TextAlign.Left;
            line.Bold = i == 0;
        }

        // Stands 64 above the card's bottom edge to leave room for the status line, which takes 14
        // to 58 from that edge. With a card height of 360 the button covers 184 to 296.
        var buy = UiKit.Button(card.Transform, $"StoreBuyButton{storeId}_{product.ProductID}", product.SellingPriceText, UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(rect.Width - 48, 112), new Vector2(0, -64), UiKit.Header);
        var status = UiKit.Label(card.Transform, name + "Status", "", UiKit.Small, UiKit.TextDim, new Vector2(0.5f, 1f),
            new Vector2(rect.Width - 24, 44), new Vector2(0, -14));

        // The card is switched off while the component is added, so that its fields are set before
        // it wakes.
        card.GameObject.SetActive(false);
        var component = card.GameObject.AddComponent<ZOKAStoreProductUIComponent>();
        component.BuyButton = buy;
        component.Status = status;
        component.StoreId = storeId;
        component.Sku = product.SKU;
        card.GameObject.SetActive(true);
    }

    // A hero product shows its first hero, anything else its first currency.
    private static void PaintProductArt(Image image, ZOKAStoreProduct product)
    {
        // The picture is decoration and must not catch presses.
        image.RaycastTarget = false;
        Sprite? sprite = null;
        if (product.HeroRewards.Length > 0)
        {
            var config = ZOKAGameLogic.Instance?.HeroManager?.GetHeroConfig(product.HeroRewards[0].HeroUniqueId);
            // Prefers the sprite on the config and otherwise looks one up by name in the hero
            // icons. With no config at all the sprite stays null.
            sprite = config?.HeroSprite ?? (config != null ? ZOKAIconLibrary.Find(ZOKAIconLibrary.HEROS, config.HeroSpriteName) : null);
        }
        if (sprite != null)
        {
            image.Sprite = sprite;
            return;
        }
        // Also reached by a hero product whose sprite was not found. Without a score reward the
        // icon is asked for with type None.
        UiKit.ScoreIcon(image, product.ScoreRewards.Length > 0 ? product.ScoreRewards[0].ScoreType : ZOKAScoreType.None);
    }
}
