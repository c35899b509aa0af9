/*
 * Builds the summon screen and its two popups, the table of chances and the reveal of drawn
 * heroes. BuildSummonPanel draws the screen, then creates the popups and passes their components
 * to the panel's logic, which connects the three. Components are added to inactive objects and get
 * their fields before being activated, an order that new code here has to keep. The summon costs
 * read during the build choose the currency icons; the price texts go to the components. The
 * popups' own logic sits beside their panels, so it stays active while those are hidden.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>
    /// Sets the order of the rows in the chances dialog. The dialog's height and the place of its
    /// note follow from the length, so adding a rarity needs no other layout change.
    /// </summary>
    private static readonly ZOKARarityType[] SummonInfoRarities =
        [ZOKARarityType.Common, ZOKARarityType.UnCommon, ZOKARarityType.Rare, ZOKARarityType.Epic, ZOKARarityType.Legendary];

    /// <summary>
    /// Gives the bottom bar button a function, not a value, so the price of ten summons is asked
    /// for anew at each call. A missing manager or cost gives null.
    /// </summary>
    static partial void SetUpSummonMarker(ZOKASummonBottomPanelButtonUIComponent button) =>
        button.TenSummonCost = () => ZOKAGameLogic.Instance?.SummonManager?.GetSummonCost(10) is { } cost
            ? (cost.ScoreType, cost.ScoreAmount)
            : null;

    /// <summary>The summon screen: the portal, the pity countdown, the chances and the single and ten summons.</summary>
    static partial void BuildSummonPanel(Transform panel, LobbyContext lobby)
    {
        var content = MainPanelContent;
        var width = content.Width;

        // The portal: rings of the rarities around a glowing core.
        var portal = new GameObject("SummonPortal", panel);
        // Centred horizontally by halving the width left over beside the 560 wide portal.
        portal.AddComponent<RectTransform>().PlaceTopLeft((width - 560) / 2, 10, 560, 560);
        var rings = new[] { ZOKARarityType.Legendary, ZOKARarityType.Epic, ZOKARarityType.Rare, ZOKARarityType.UnCommon };
        // Goes from the largest ring to the smallest, so that each later one lies on top. Ring 0
        // fills all 560 at alpha 0.28; ring 3 is inset by 168, which makes it 224 wide, at alpha
        // 0.64.
        for (var i = 0; i < rings.Length; i++)
        {
            var inset = i * 56f;
            var ring = MetaUi.Box(portal.Transform, "SummonPortalRing" + i, MetaUi.RarityColor(rings[i]).WithAlpha(0.28f + 0.12f * i),
                new Rect(inset, inset, 560 - 2 * inset, 560 - 2 * inset));
            ring.Circle = true;
            ring.BorderWidth = 6;
            ring.BorderColor = MetaUi.RarityColor(rings[i]);
        }
        // Shares the rings' centre: 224 + 112 / 2 = 280, half of the portal.
        var core = MetaUi.Box(portal.Transform, "SummonPortalCore", Color.FromHex("#E8DBFF"), new Rect(224, 224, 112, 112));
        core.Circle = true;
        core.Shadow = 30;
        var star = MetaUi.Text(portal.Transform, "SummonPortalGlyph", "✦", 96, Color.FromHex("#7020D8"), new Rect(224, 216, 112, 112), bold: true);
        star.Outline = 2;

        var info = UiKit.Button(panel, "SummonInfoButton", "i", UiKit.Secondary, new Vector2(1f, 0f), new Vector2(96, 96), new Vector2(-8, 8), UiKit.Header);

        // Left empty here and handed to the panel's component as _pityText.
        var pity = MetaUi.Text(panel, "SummonPityText", "", UiKit.Body, UiKit.TextLight, new Rect(0, 600, width, 130), bold: true);
        pity.Outline = 3;
        MetaUi.Text(panel, "SummonHint", "Summons draw heroes your story progress has unlocked; copies of a hero you own power its ascension.",
            UiKit.Small, UiKit.TextDim, new Rect(40, 750, width - 80, 100)).Wrap = true;

        // Two equal buttons with 48 between them fill the width. At 210 high and 230 above the
        // lower edge, they leave 20 free below.
        var buttonWidth = (width - 48) / 2;
        SummonButton(panel, "SummonOneButton", "SUMMON ×1", 1, new Rect(0, content.Height - 230, buttonWidth, 210), UiKit.Secondary);
        SummonButton(panel, "SummonTenButton", "SUMMON ×10", 10, new Rect(buttonWidth + 48, content.Height - 230, buttonWidth, 210), UiKit.Primary);

        // Both popups come first because the panel's component below needs references to their
        // components.
        var infoPanel = BuildSummonInfo(lobby.Popups);
        var summoning = BuildSummonReveal(lobby.Popups);

        // A clear image over the whole panel, created after the buttons so that it lies above
        // them. While active it takes the presses meant for them; it starts inactive and is handed
        // to the component as _inputBlocker.
        var blocker = new GameObject("SummonInputBlocker", panel);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.SetActive(false);

        // This holder is a child of the panel itself, so the logic is active together with the
        // summon screen, unlike the popups' logic.
        var holder = new GameObject("SummonPanelLogic", panel);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKASummonPanelUIComponent>();
        component._pityText = pity;
        component._inputBlocker = blocker;
        component._summoning = summoning;
        component._infoButton = info;
        component._info = infoPanel;
        holder.SetActive(true);
    }

    /// <summary>
    /// Builds a summon button with its own caption and price row and attaches the component that
    /// handles it for `amount` heroes. The caption is passed separately, so it has to be kept in
    /// step with the amount by the caller.
    /// </summary>
    private static ZOKASummonPanelButtonUIComponent SummonButton(Transform parent, string name, string caption, int amount, Rect rect, Color face)
    {
        var button = UiKit.Button(parent, name, "", face, new Vector2(0f, 0f), rect.Size, Vector2.Zero);
        // Replaces the anchored placement from the line above with the exact rectangle measured
        // from the parent's top-left corner.
        button.GetComponent<RectTransform>()!.PlaceTopLeft(rect);
        // The kit's own label is hidden because the caption and the price row below take its
        // place.
        HideKitLabel(button);
        var title = MetaUi.Text(button.Transform, name + "Caption", caption, UiKit.Body, UiKit.TextLight, new Rect(0, 30, rect.Width, 64), bold: true);
        title.Outline = 3;
        // Used just for the currency of the icon, with gems as the fallback when no cost is
        // available. The price itself is not written here.
        var cost = ZOKAGameLogic.Instance?.SummonManager?.GetSummonCost(amount);
        var (icon, price) = MetaUi.PriceRow(button.Transform, name + "PriceIcon", name + "PriceText", cost?.ScoreType ?? ZOKAScoreType.Gem,
            new Rect(0, 108, rect.Width, 64), UiKit.Body);
        var holder = new GameObject(name + "Logic", button.Transform);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKASummonPanelButtonUIComponent>();
        component._summonAmount = amount;
        component._button = button;
        component._priceText = price;
        component._currencyIcon = icon;
        holder.SetActive(true);
        return component;
    }

    /// <summary>
    /// Creates the dialog with one row per rarity and returns the component that shows and hides
    /// it. Each row has a small component of its own that knows its rarity and its chance text; the
    /// dialog's component gets the list of them.
    /// </summary>
    private static ZOKASummonInfoPanelUIComponent BuildSummonInfo(Transform popups)
    {
        // With five rarities the height is 300 + 500 = 800.
        var size = new Vector2(820, 300 + SummonInfoRarities.Length * 100);
        var root = UiKit.Dialog(popups, "SummonInfoPanel", "SUMMON CHANCES", size, out var window);
        var close = UiKit.CloseButton(window, "SummonInfoCloseButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (UiKit.DialogTitleHeight - 80) / 2));
        var top = UiKit.DialogTitleHeight + 40;
        var rows = new List<ZOKASummonInfoProbabilityUIComponent>();
        for (var i = 0; i < SummonInfoRarities.Length; i++)
        {
            var rarity = SummonInfoRarities[i];
            // Rows are 84 high in steps of 100, leaving 16 between them.
            var row = MetaUi.Box(window, "SummonInfoRow" + rarity, Color.FromHex("#263149"), new Rect(48, top + i * 100, size.X - 96, 84), 20);
            row.BorderWidth = 3;
            row.BorderColor = MetaUi.RarityColor(rarity);
            var dot = MetaUi.Box(row.Transform, "SummonInfoRowDot" + rarity, MetaUi.RarityColor(rarity), new Rect(24, 22, 40, 40));
            dot.Circle = true;
            var label = MetaUi.Text(row.Transform, "SummonInfoRowName" + rarity, ZOKASummonHeroPrefabUIComponent.RarityName(rarity), UiKit.Body,
                UiKit.TextLight, new Rect(84, 0, 360, 84), bold: true);
            label.Align = TextAlign.Left;
            // The row is 820 - 96 = 724 wide, so this text covers 500 to 700 and ends 24 from the
            // right edge, the same distance the dot keeps on the left.
            var chance = MetaUi.Text(row.Transform, "SummonInfoChance" + rarity, "", UiKit.Body, MetaUi.RarityColor(rarity).Scale(1.2f),
                new Rect(size.X - 96 - 224, 0, 200, 84), bold: true);
            chance.Align = TextAlign.Right;
            chance.Outline = 2;
            var holder = new GameObject("SummonInfoRowLogic" + rarity, row.Transform);
            holder.SetActive(false);
            var component = holder.AddComponent<ZOKASummonInfoProbabilityUIComponent>();
            component.RarityType = rarity;
            component._chanceText = chance;
            holder.SetActive(true);
            rows.Add(component);
        }
        MetaUi.Text(window, "SummonInfoNote", "Only rarities with a hero unlocked by your story progress can be drawn.", UiKit.Small,
            UiKit.TextDim, new Rect(48, top + SummonInfoRarities.Length * 100 + 10, size.X - 96, 90)).Wrap = true;

        // Sits on the popup canvas, not in the dialog, so hiding the dialog does not deactivate
        // the component that has to open it again.
        var logic = new GameObject("SummonInfoLogic", popups);
        logic.SetActive(false);
        var info = logic.AddComponent<ZOKASummonInfoPanelUIComponent>();
        info._panel = root;
        info._probabilityRows = rows;
        logic.SetActive(true);
        // Attached after `info` exists, since closing goes through its Hide method instead of
        // switching the panel off directly.
        close.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.ClosePanel);
            info.Hide();
        };
        root.SetActive(false);
        return info;
    }

    private const float SummonCardWidth = 180, SummonCardHeight = 250;

    /// <summary>
    /// Builds the full-screen reveal with one view for a single hero and one for ten. The views and
    /// the coordinating component refer to each other, so that component is created first on an
    /// inactive holder, each view gets it as _owner, and it is activated once _single and _multi
    /// are set. Activating it earlier would wake it without its views.
    /// </summary>
    private static ZOKASummoningPanelUIComponent BuildSummonReveal(Transform popups)
    {
        var panel = new GameObject("SummonRevealPanel", popups);
        panel.AddComponent<RectTransform>().Stretch();
        panel.AddComponent<Image>().Color = UiKit.VeilColor.WithAlpha(0.92f);
        var title = MetaUi.Text(panel.Transform, "SummonRevealTitle", "NEW HEROES", UiKit.Title, Color.FromHex("#C9A2FF"),
            new Rect(0, 240, Canvas.ReferenceWidth, 100), bold: true);
        title.Outline = 5;

        var logic = new GameObject("SummonRevealLogic", popups);
        logic.SetActive(false);
        var summoning = logic.AddComponent<ZOKASummoningPanelUIComponent>();
        summoning._panel = panel;

        // One hero: a big card in the middle.
        var single = new GameObject("SummonSingleReveal", panel.Transform);
        single.AddComponent<RectTransform>().Stretch();
        var bigHolder = new GameObject("SummonSingleCardHolder", single.Transform);
        bigHolder.AddComponent<RectTransform>().PlaceTopLeft((Canvas.ReferenceWidth - SummonCardWidth) / 2, 700, SummonCardWidth, SummonCardHeight);
        // Enlarges the 180 by 250 card to 396 by 550. The scale sits on the holder, so the card
        // itself is built like the small ones and its own scale is left alone.
        bigHolder.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var bigCard = SummonCard(bigHolder.Transform, "SummonSingleCard", 0, 0);
        var (singleAgain, singleAgainButton, singleAgainPrice, singleAgainIcon) = SummonAgain(single.Transform, 1);
        var singleBack = UiKit.Button(single.Transform, "SummonBackButton", "BACK", UiKit.Secondary, new Vector2(0.5f, 1f), new Vector2(380, 140), new Vector2(-220, -180));
        // Moves the button from its provisional place to 220 right of the centre, with BACK 220 to
        // the left. Both are 380 wide, so 60 stay free between them.
        singleAgain.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(380, 140), new Vector2(220, -180));
        // Hidden before its component is added, and left hidden at the end of the build, like the
        // view for ten below.
        single.SetActive(false);
        var singleComponent = single.AddComponent<ZOKASingalSummoningUIComponent>();
        singleComponent._owner = summoning;
        singleComponent._card = bigCard;
        singleComponent._againHolder = singleAgain;
        singleComponent._againButton = singleAgainButton;
        singleComponent._againPriceText = singleAgainPrice;
        singleComponent._againIcon = singleAgainIcon;
        singleComponent._backButtons = [singleBack];

        // Ten heroes: two rows of five, the background hurries them and then closes.
        var multi = new GameObject("SummonTenReveal", panel.Transform);
        multi.AddComponent<RectTransform>().Stretch();
        // A clear button over the whole view, created before the cards and the other buttons so
        // that those lie above it and AGAIN and BACK keep their own presses.
        var skip = new GameObject("SummonSkipButton", multi.Transform);
        skip.AddComponent<RectTransform>().Stretch();
        skip.AddComponent<Image>().Color = Color.Clear;
        var skipButton = skip.AddComponent<Button>();
        // Keeps the full-screen area at its size while it is pressed.
        skipButton.PressedScale = 1f;
        var slots = new List<ZOKASummonHeroPrefabUIComponent>();
        const float gap = 16f;
        // Centres a row of five: the cards take 900 and the four gaps 64, and half of the
        // remaining width goes to the left.
        var left = (Canvas.ReferenceWidth - 5 * SummonCardWidth - 4 * gap) / 2;
        for (var i = 0; i < 10; i++)
        {
            // Card 7 is in column 2 of row 1, so it stands at left + 392 and, by the next line, at
            // 520 + 290 = 810. The second row ends at 1060, above the hint at 1120.
            var x = left + i % 5 * (SummonCardWidth + gap);
            var y = 520 + i / 5 * (SummonCardHeight + 40);
            slots.Add(SummonCard(multi.Transform, "SummonTenCard" + i, x, y));
        }
        MetaUi.Text(multi.Transform, "SummonSkipHint", "Tap to hurry, then tap to close", UiKit.Small, UiKit.TextDim,
            new Rect(0, 1120, Canvas.ReferenceWidth, 50));
        var (multiAgain, multiAgainButton, multiAgainPrice, multiAgainIcon) = SummonAgain(multi.Transform, 10);
        var multiBack = UiKit.Button(multi.Transform, "SummonBackButton", "BACK", UiKit.Secondary, new Vector2(0.5f, 1f), new Vector2(380, 140), new Vector2(-220, -180));
        multiAgain.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(380, 140), new Vector2(220, -180));
        multi.SetActive(false);
        var multiComponent = multi.AddComponent<ZOKAMultiSummoningUIComponent>();
        multiComponent._owner = summoning;
        multiComponent._slots = slots;
        multiComponent._skipButton = skipButton;
        multiComponent._backButton = multiBack;
        multiComponent._againHolder = multiAgain;
        multiComponent._againButton = multiAgainButton;
        multiComponent._againPriceText = multiAgainPrice;
        multiComponent._againIcon = multiAgainIcon;

        summoning._single = singleComponent;
        summoning._multi = multiComponent;
        logic.SetActive(true);
        // The panel is hidden last, after both views are complete; the logic holder beside it
        // stays active.
        panel.SetActive(false);
        return summoning;
    }

    /// <summary>
    /// Builds the button that repeats a summon and returns its parts, not a component, because the
    /// single and the ten view each store them in their own fields. Callers unpack the tuple by
    /// position: price before icon, the reverse of what PriceRow returns.
    /// </summary>
    private static (GameObject Holder, Button Button, Text Price, Image Icon) SummonAgain(Transform parent, int amount)
    {
        // Placed at the centre for now; both callers move it beside their BACK button.
        var button = UiKit.Button(parent, "SummonAgainButton", "", UiKit.Primary, new Vector2(0.5f, 1f), new Vector2(380, 140), Vector2.Zero);
        HideKitLabel(button);
        // Any amount other than 1 gets the ×10 caption, so a third summon size would need a change
        // here.
        var caption = MetaUi.Text(button.Transform, "SummonAgainCaption", amount == 1 ? "AGAIN ×1" : "AGAIN ×10", UiKit.Small, UiKit.TextLight,
            new Rect(0, 14, 380, 50), bold: true);
        caption.Outline = 3;
        var cost = ZOKAGameLogic.Instance?.SummonManager?.GetSummonCost(amount);
        var (icon, price) = MetaUi.PriceRow(button.Transform, "SummonAgainPriceIcon", "SummonAgainPriceText", cost?.ScoreType ?? ZOKAScoreType.Gem,
            new Rect(0, 66, 380, 56), UiKit.Small);
        return (button.GameObject, button, price, icon);
    }

    /// <summary>A revealed hero card placed by its top-left corner.</summary>
    private static ZOKASummonHeroPrefabUIComponent SummonCard(Transform parent, string name, float x, float y)
    {
        // Builds the card from top to bottom within its 250: portrait 14 to 154, name 158 to 198,
        // rarity badge 202 to 238. The category icon overlaps the portrait's upper right corner
        // and is created after it to lie on top.
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>().PlaceTopLeft(x, y, SummonCardWidth, SummonCardHeight);
        var frame = root.AddComponent<Image>();
        frame.Color = Color.FromHex("#3A4868");
        frame.GradientBottom = Color.FromHex("#222C44");
        frame.CornerRadius = 20;
        frame.BorderWidth = 5;
        frame.Shadow = 12;
        // Lets a tap on the frame through to the skip button behind the cards.
        frame.RaycastTarget = false;
        var portrait = MetaUi.Box(root.Transform, name + "Portrait", Color.White, new Rect(15, 14, SummonCardWidth - 30, 140));
        var category = MetaUi.Box(root.Transform, name + "Category", Color.White, new Rect(SummonCardWidth - 52, 8, 44, 44));
        var nameText = MetaUi.Text(root.Transform, name + "Name", "", UiKit.Badge, UiKit.TextLight, new Rect(4, 158, SummonCardWidth - 8, 40), bold: true);
        nameText.Outline = 2;
        var badge = MetaUi.Box(root.Transform, name + "Rarity", Color.White, new Rect(8, 202, SummonCardWidth - 16, 36), 18);
        var rarity = MetaUi.Text(badge.Transform, name + "RarityText", "", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, SummonCardWidth - 16, 36), bold: true);
        rarity.Outline = 2;
        // Switched off until the component has its fields. Portrait, category and badge are plain
        // white and the texts empty up to here; all of them are handed over below.
        root.SetActive(false);
        var card = root.AddComponent<ZOKASummonHeroPrefabUIComponent>();
        card._heroImage = portrait;
        card._nameText = nameText;
        card._categoryImage = category;
        card._frame = frame;
        card._rarityText = rarity;
        card._rarityBadge = badge;
        root.SetActive(true);
        return card;
    }
}
