using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Builds the battle shop inside the bottom panel: header, row of offers, drag blocker, floating cards and cell.</summary>
public static class ZOKAShopSetup
{
    public const string ROW_NAME = "ShopRow";
    public const float HEADER_HEIGHT = 40f;
    public const int DRAG_SORT_ORDER = 80;

    /// <summary>Pool templates of the two shop cards, added unless the list already has a template of the kind.</summary>
    public static void RegisterPoolTemplates()
    {
        var known = ZOKAPoolNamesAsset.Shared.GetAllPoolablesDictionary();
        if (!known.ContainsKey(ZOKAPoolName.ShopHeroPrefab))
            ZOKAPoolNamesAsset.Register(ZOKAPoolName.ShopHeroPrefab, ZOKAShopHeroPrefabComponent.Create);
        if (!known.ContainsKey(ZOKAPoolName.ShopContainerPrefab))
            ZOKAPoolNamesAsset.Register(ZOKAPoolName.ShopContainerPrefab, ZOKAShopContainerPrefabComponent.Create);
    }

    public static ZOKAHeroShopManagerComponent Build(Transform shopPanel)
    {
        ArgumentNullException.ThrowIfNull(shopPanel);
        RegisterPoolTemplates();
        var panelRect = shopPanel.GameObject.GetComponent<RectTransform>() ?? shopPanel.GameObject.AddComponent<RectTransform>();

        // The tray under the cards; it also keeps touches on the shop from reaching the board behind it.
        var tray = UiFactory.Image(shopPanel, "ShopTray", new Rect(0, 0, 10, 10), Color.FromHex("#202A40").WithAlpha(0.94f), 30f);
        tray.RectTransform.Stretch();
        tray.GradientBottom = Color.FromHex("#161D2E").WithAlpha(0.96f);
        tray.BorderWidth = 3f;
        tray.BorderColor = Color.FromHex("#3A4766");
        tray.Shadow = 12f;

        var header = UiFactory.Label(shopPanel, "ShopHeader", "SHOP", UiTheme.SmallSize, ZOKA.Scenes.UiKit.TextDim, TextAlign.Left);
        header.RectTransform.AnchorMin = new Vector2(0f, 0f);
        header.RectTransform.AnchorMax = new Vector2(1f, 0f);
        header.RectTransform.Pivot = new Vector2(0f, 0f);
        header.RectTransform.SizeDelta = new Vector2(-72f, HEADER_HEIGHT);
        header.RectTransform.AnchoredPosition = new Vector2(36f, 2f);
        header.Bold = true;

        var row = UiFactory.Container(shopPanel, ROW_NAME);
        row.Stretch(0f, HEADER_HEIGHT, 0f, 0f);

        var blocker = UiFactory.Image(shopPanel, "BlockShop", new Rect(0, 0, 10, 10), Color.Clear);
        blocker.RectTransform.Stretch();
        blocker.GameObject.SetActive(false);

        // The floating card draws above everything and takes no hits, so the cards under the finger can be found.
        var dragCanvas = UiFactory.Root("ShopDragCanvas", DRAG_SORT_ORDER);
        var floating = ZOKAShopCardView.Build(dragCanvas.Transform, "FloatingCard");
        floating.Holder.GameObject.SetActive(false);
        var particles = UiFactory.Particles(dragCanvas.Transform, "CanMergeShopParticle", 128);
        particles.RaycastTarget = false;
        var floatingContainer = ZOKAShopContainerPrefabComponent.BuildFace(dragCanvas.Transform);
        floatingContainer.GameObject.Name = "FloatingContainerCard";
        floatingContainer.GameObject.SetActive(false);

        var cellRoot = new GameObject("DragContainerPrefab");
        ZOKABoardVisuals.BuildContainerPiece(ZOKAHeroContainerType.One, cellRoot.Transform, ZOKAShopContainerPrefabComponent.CardTeal);
        cellRoot.SetActive(false);

        // Kept off the panel: the panel hides during fights, and the shop must still run its routines.
        var controllers = new GameObject("HeroShop");
        var shop = controllers.AddComponent<ZOKAHeroShopManagerComponent>();
        shop._contentHolder = row;
        shop._shopCanvas = shopPanel.GameObject;

        var drag = controllers.AddComponent<ZOKADragShopHeroPrefabComponent>();
        drag._blockShop = blocker.GameObject;
        drag._canvas = dragCanvas;
        drag._shopArea = panelRect;
        drag._view = floating;
        drag._canMergeShopParticle = particles;

        var containerDrag = controllers.AddComponent<ZOKADragShopContainerPrefabComponent>();
        containerDrag._canvas = dragCanvas;
        containerDrag._shopArea = panelRect;
        containerDrag._cardHolder = floatingContainer;
        containerDrag._dragContainerPrefab = cellRoot;
        return shop;
    }
}
