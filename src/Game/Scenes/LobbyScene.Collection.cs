/*
 * Builds the hero collection panel of the lobby and the dialog for swapping a hero into a full
 * formation. BuildCollectionPanel lays out the formation strip, the sort row and a scroll area
 * from top to bottom, then passes the areas, the count text and the HeroCard factory to the panel
 * component, which creates the cards through it. The other builders follow one pattern: make the
 * visuals, add a logic component to an inactive object, fill its fields, and only then activate
 * it. That order matters, since a component activated earlier would run with unset references.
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
    /// Formations are numbered from 1 up to this value. Three buttons end at x 496, and the count
    /// pill takes the last 300 of the same row, so a further button needs 104 more of free width.
    /// </summary>
    public const int FormationButtons = 3;
    /// <summary>
    /// The sort row's top depends on the formation strip: its cards start at 92 and are 236 tall,
    /// so they end at 328 and leave 22 before the sorts.
    /// </summary>
    private const float HeroCardWidth = 216, HeroCardHeight = 300, FormationCardHeight = 236, SortRowTop = 350;

    /// <summary>
    /// The order here is the order on screen, from left to right. The row divides its width by the
    /// length of this table, but the two gaps between the buttons are counted by hand in
    /// BuildCollectionPanel.
    /// </summary>
    private static readonly (ZOKACollectionSortType Type, string Name, string Caption)[] SortButtons =
    [
        (ZOKACollectionSortType.ByAttack, "SortByAttackButton", "ATTACK"),
        (ZOKACollectionSortType.ByAscension, "SortByAscensionButton", "ASCENSION"),
        (ZOKACollectionSortType.ByRarity, "SortByRarityButton", "RARITY"),
    ];

    static partial void SetUpCollectionMarker(ZOKACollectionBottomPanelButtonUIComponent button) =>
        button.CanUpgradeAnyHeroAscension = () => ZOKAGameLogic.Instance?.HeroManager?.GetCanUpgradeAnyHeroAscension() ?? false;

    /// <summary>The collection: the formation strip, the sorts and every hero as a card, owned ones first.</summary>
    static partial void BuildCollectionPanel(Transform panel, LobbyContext lobby)
    {
        var content = MainPanelContent;
        var width = content.Width;

        BuildFormationStrip(panel, width);

        // The sorts, a segmented row.
        var sortWidth = (width - 2 * 20) / SortButtons.Length;
        // Three buttons and two gaps of 20 fill the width exactly. At a width of 1000 each is 320
        // wide, and they start at 0, 340 and 680.
        for (var i = 0; i < SortButtons.Length; i++)
            SortButton(panel, SortButtons[i].Type, SortButtons[i].Name, SortButtons[i].Caption, new Rect(i * (sortWidth + 20), SortRowTop, sortWidth, 80));

        // The cards scroll under the sorts.
        var top = SortRowTop + 104;
        // The sorts are 80 tall and the cards start 104 below their top, which leaves a gap of 24.
        // The scroll area gets the rest of the panel's height.
        var viewportHeight = content.Height - top;
        var cardsRect = UiKit.ScrollArea(panel, "CollectionCards", new Rect(0, top, width, viewportHeight));
        var cards = cardsRect.GameObject;

        // The two areas start with no height, and the bar between them starts at the top as well.
        // Their final places depend on how many cards each area holds, so the panel component gets
        // all three to arrange.
        var owned = new GameObject("CollectionOwnedArea", cards.Transform);
        var ownedRect = owned.AddComponent<RectTransform>().PlaceTopLeft(0, 0, width, 0);
        var notOwned = new GameObject("CollectionNotOwnedArea", cards.Transform);
        var notOwnedRect = notOwned.AddComponent<RectTransform>().PlaceTopLeft(0, 0, width, 0);
        var bar = MetaUi.Box(cards.Transform, "CollectionNotOwnedBar", Color.FromHex("#1B2333").WithAlpha(0.9f), new Rect(0, 0, width, 64), 18);
        bar.BorderWidth = 3;
        bar.BorderColor = UiKit.PanelBorder;
        var barText = MetaUi.Text(bar.Transform, "CollectionNotOwnedBarText", "NOT OWNED YET", UiKit.Small, UiKit.TextDim, new Rect(0, 0, width, 64), bold: true);
        barText.Outline = 2;

        // Built before the panel component because it is handed over as _detailPanel. The switch
        // panel needs no such hand-over: its own component is wired inside its builder.
        var details = BuildHeroDetails(lobby.Popups);
        BuildSwitchHeroPanel(lobby.Popups);

        var holder = new GameObject("CollectionPanelLogic", panel);
        // Inactive until the last field is set, so that the component does not become active with
        // missing references. The same steps recur for the other logic holders.
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKACollectionPanelUIComponent>();
        component._cardFactory = HeroCard;
        component._content = cardsRect;
        component._ownedArea = ownedRect;
        component._notOwnedArea = notOwnedRect;
        component._notOwnedTopBar = bar.GameObject;
        component._countText = CollectionCount(panel, width);
        component._detailPanel = details;
        component._cardSize = new Vector2(HeroCardWidth, HeroCardHeight);
        // The width left over by four cards is shared among the three gaps: at 1000 that is (1000
        // - 864) / 3, about 45. The 4 and the 3 go with _columns below and must change with it. A
        // panel narrower than 864 would give a negative gap and overlapping cards.
        component._cardSpacing = new Vector2((width - 4 * HeroCardWidth) / 3, 24);
        component._columns = 4;
        component._sortType = ZOKACollectionSortType.ByRarity;
        holder.SetActive(true);
    }

    /// <summary>Heroes owned, at the right of the formation buttons.</summary>
    private static Text CollectionCount(Transform panel, float width)
    {
        // Right-aligned by its fixed width of 300. The corner radius of 38 is half the height,
        // which makes the ends fully round.
        var pill = MetaUi.Box(panel, "CollectionCountPill", Color.FromHex("#1B2333").WithAlpha(0.85f), new Rect(width - 300, 0, 300, 76), 38);
        pill.BorderWidth = 3;
        pill.BorderColor = UiKit.Coin.WithAlpha(0.8f);
        var caption = MetaUi.Text(pill.Transform, "CollectionCountCaption", "HEROES", UiKit.Badge, UiKit.TextDim, new Rect(24, 0, 140, 76), bold: true);
        caption.Align = TextAlign.Left;
        var count = MetaUi.Text(pill.Transform, "CollectionCountText", "", UiKit.Body, UiKit.Coin, new Rect(130, 0, 146, 76), bold: true);
        count.Align = TextAlign.Right;
        count.Outline = 2;
        // Only the number is returned, still empty; the caller passes it to the panel component as
        // _countText.
        return count;
    }

    /// <summary>The formation buttons and one card per slot of the active formation.</summary>
    private static void BuildFormationStrip(Transform panel, float width)
    {
        MetaUi.Text(panel, "FormationCaption", "FORMATION", UiKit.Badge, UiKit.TextDim, new Rect(0, 0, 200, 76), bold: true).Align = TextAlign.Left;
        // Counts from 1 because n is both the visible label and the formation number given to the
        // component. The slots of the strip count from 0 instead.
        for (var n = 1; n <= FormationButtons; n++)
        {
            var name = "FormationButton" + n;
            var rect = new Rect(200 + (n - 1) * 104, 0, 88, 76);
            var obj = new GameObject(name, panel);
            obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
            var face = obj.AddComponent<Image>();
            face.Color = Color.FromHex("#2A3550");
            face.CornerRadius = 22;
            face.BorderWidth = 3;
            face.BorderColor = UiKit.PanelBorder;
            var button = obj.AddComponent<Button>();
            var lit = MetaUi.Box(obj.Transform, name + "Highlight", Color.FromHex("#5AA2FF"), new Rect(0, 0, rect.Width, rect.Height), 22, Color.FromHex("#2E6FD0"));
            lit.BorderWidth = 3;
            lit.BorderColor = Color.FromHex("#A9CCFF");
            lit.Gloss = true;
            var label = MetaUi.Text(obj.Transform, name + "Label", n.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Body, UiKit.TextLight,
                new Rect(0, 0, rect.Width, rect.Height), bold: true);
            label.Outline = 2;
            var holder = new GameObject(name + "Logic", obj.Transform);
            holder.SetActive(false);
            var component = holder.AddComponent<ZOKAFormationButtonUIComponent>();
            component._button = button;
            component._highlight = lit.GameObject;
            component._formation = n;
            holder.SetActive(true);
        }

        // The number of slots is read once, so the strip does not follow a later change of the
        // deck space. The fallback of 5 is the same as in BuildSwitchHeroPanel; keep them equal,
        // or the two would show different slot counts.
        var space = ZOKAGameLogic.Instance?.DeckManager?.GetDeckSpace() ?? 5;
        const float gap = 16;
        // The cards and the gaps between them fill the width exactly: five slots at a width of
        // 1000 give (1000 - 64) / 5 = 187.2 each.
        var cardWidth = (width - (space - 1) * gap) / space;
        for (var i = 0; i < space; i++)
            FormationCard(panel, i, new Rect(i * (cardWidth + gap), 92, cardWidth, FormationCardHeight));
    }

    private static void FormationCard(Transform panel, int index, Rect rect)
    {
        var name = "FormationSlot" + index;
        var root = new GameObject(name, panel);
        root.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var seat = root.AddComponent<Image>();
        seat.Color = Color.FromHex("#1B2333").WithAlpha(0.7f);
        seat.CornerRadius = 20;
        seat.BorderWidth = 3;
        seat.BorderColor = UiKit.PanelBorder.WithAlpha(0.8f);
        // The seat is mere background and must not catch taps.
        seat.RaycastTarget = false;

        // An empty and a filled version lie on top of each other, each stretched over the whole
        // slot under a parent of its own. The component can therefore switch the slot by toggling
        // two objects instead of every text and image.
        var empty = new GameObject(name + "Empty", root.Transform);
        empty.AddComponent<RectTransform>().Stretch();
        MetaUi.Text(empty.Transform, name + "EmptyMark", "+", 80, UiKit.PanelBorder.Scale(1.4f), new Rect(0, 40, rect.Width, 110), bold: true);
        MetaUi.Text(empty.Transform, name + "EmptyText", "empty", UiKit.Badge, UiKit.TextDim, new Rect(0, 150, rect.Width, 40));

        var filled = new GameObject(name + "Hero", root.Transform);
        filled.AddComponent<RectTransform>().Stretch();
        var frame = MetaUi.Box(filled.Transform, name + "Frame", Color.FromHex("#3A4868"), new Rect(0, 0, rect.Width, rect.Height), 20, Color.FromHex("#222C44"));
        frame.BorderWidth = 5;
        frame.Shadow = 10;
        var portrait = MetaUi.Box(filled.Transform, name + "Portrait", Color.White, new Rect(14, 16, rect.Width - 28, 140));
        var star = MetaUi.Text(filled.Transform, name + "Star", "", UiKit.Badge, UiKit.Coin, new Rect(10, 6, 80, 40), bold: true);
        star.Align = TextAlign.Left;
        star.Outline = 2;
        var heroName = MetaUi.Text(filled.Transform, name + "Name", "", UiKit.Badge, UiKit.TextLight, new Rect(4, 164, rect.Width - 8, 56), bold: true);
        heroName.Outline = 2;
        // The offset moves the button 12 to the right and 12 up, so that it overhangs the corner
        // and covers less of the portrait. It is also scaled to 70 percent, as the kit's size is
        // meant for dialogs.
        var remove = UiKit.CloseButton(filled.Transform, name + "RemoveButton", new Vector2(1f, 0f), new Vector2(12, -12));
        remove.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);

        var holder = new GameObject(name + "Logic", root.Transform);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKAFormationCardUIComponent>();
        component._index = index;
        component._frame = frame;
        component._portrait = portrait;
        component._nameText = heroName;
        component._starText = star;
        component._filled = filled;
        component._empty = empty;
        component._removeButton = remove;
        holder.SetActive(true);
    }

    private static void SortButton(Transform panel, ZOKACollectionSortType type, string name, string caption, Rect rect)
    {
        var obj = new GameObject(name, panel);
        obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
        var face = obj.AddComponent<Image>();
        face.Color = Color.FromHex("#2A3550");
        face.CornerRadius = 24;
        face.BorderWidth = 3;
        face.BorderColor = UiKit.PanelBorder;
        var button = obj.AddComponent<Button>();
        var lit = MetaUi.Box(obj.Transform, name + "Highlight", UiKit.Coin, new Rect(0, 0, rect.Width, rect.Height), 24, UiKit.Coin.Scale(0.75f));
        lit.Gloss = true;
        var label = MetaUi.Text(obj.Transform, name + "Label", caption, UiKit.Small, UiKit.TextLight, new Rect(0, 0, rect.Width, rect.Height), bold: true);
        label.Outline = 3;
        var holder = new GameObject(name + "Logic", obj.Transform);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKASortButtonUIComponent>();
        component._button = button;
        component._highlight = lit.GameObject;
        component._sortType = type;
        // Switched off before the holder becomes active, so that a highlight lit by the component
        // on activation is not put out again here.
        lit.GameObject.SetActive(false);
        holder.SetActive(true);
    }

    /// <summary>One hero card; named after its hero once <see cref="ZOKACollectionHeroCardUIComponent.SetUp"/> ran.</summary>
    private static ZOKACollectionHeroCardUIComponent HeroCard(Transform parent)
    {
        const float w = HeroCardWidth, h = HeroCardHeight;
        // The plain name is temporary: cards share it until the Named callback below puts the
        // hero's id into it.
        var root = new GameObject("HeroCard", parent);
        root.AddComponent<RectTransform>().PlaceTopLeft(0, 0, w, h);
        var frame = root.AddComponent<Image>();
        frame.Color = Color.FromHex("#3A4868");
        frame.GradientBottom = Color.FromHex("#222C44");
        frame.CornerRadius = 22;
        frame.BorderWidth = 5;
        frame.Shadow = 10;
        var button = root.AddComponent<Button>();

        // The card is a button as a whole, so this decoration lets taps through to it.
        var backdrop = MetaUi.Box(root.Transform, "HeroCardBackdrop", Color.FromHex("#4A5A80").WithAlpha(0.55f), new Rect(12, 12, w - 24, 150), 16, Color.FromHex("#2A3550").WithAlpha(0.55f));
        backdrop.RaycastTarget = false;
        var portrait = MetaUi.Box(root.Transform, "HeroCardPortrait", Color.White, new Rect(24, 16, w - 48, 146));
        var category = MetaUi.Box(root.Transform, "HeroCardCategory", Color.White, new Rect(w - 58, 120, 42, 42));
        var star = MetaUi.Box(root.Transform, "HeroCardStar", Color.FromHex("#1B2333").WithAlpha(0.85f), new Rect(12, 14, 70, 36), 18);
        star.BorderWidth = 2;
        star.BorderColor = UiKit.Coin;
        var starText = MetaUi.Text(star.Transform, "HeroCardStarText", "", UiKit.Badge, UiKit.Coin, new Rect(0, 0, 70, 36), bold: true);
        var name = MetaUi.Text(root.Transform, "HeroCardName", "", UiKit.Badge, UiKit.TextLight, new Rect(4, 164, w - 8, 40), bold: true);
        name.Outline = 2;
        var rarity = MetaUi.Box(root.Transform, "HeroCardRarity", Color.White, new Rect(24, 204, w - 48, 30), 15);
        var rarityText = MetaUi.Text(rarity.Transform, "HeroCardRarityText", "", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, w - 48, 30), bold: true);
        rarityText.Outline = 2;
        var slider = UiKit.Slider(root.Transform, "HeroCardCopies", new Vector2(0.5f, 0f), new Vector2(w - 28, 40), new Vector2(0, 246));
        var copies = MetaUi.Text(slider.Transform, "HeroCardCopiesText", "", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, w - 28, 40), bold: true);
        copies.Outline = 3;

        // Not owned: a grey veil, the level it comes at or a "not owned" mark.
        var veil = MetaUi.Box(root.Transform, "HeroCardVeil", Color.FromHex("#141B29").WithAlpha(0.62f), new Rect(0, 0, w, h), 22);
        // This text, the copies slider and the level text share the band between about 244 and 290
        // at the card's foot. Showing two of them at once would print one over the other, so each
        // is passed to the component separately.
        var notOwned = MetaUi.Text(root.Transform, "HeroCardNotOwned", "NOT OWNED", UiKit.Badge, UiKit.TextDim, new Rect(0, 248, w, 40), bold: true);
        notOwned.Outline = 2;
        var lockMark = MetaUi.Box(root.Transform, "HeroCardLock", Color.FromHex("#1B2333").WithAlpha(0.9f), new Rect(30, 66, w - 60, 44), 22);
        lockMark.BorderWidth = 2;
        lockMark.BorderColor = UiKit.PanelBorder;
        MetaUi.Text(lockMark.Transform, "HeroCardLockText", "LOCKED", UiKit.Badge, UiKit.TextDim, new Rect(0, 0, w - 60, 44), bold: true);
        var level = MetaUi.Text(root.Transform, "HeroCardLevel", "", UiKit.Small, UiKit.Coin, new Rect(0, 244, w, 46), bold: true);
        level.Outline = 3;

        // Sticks out of the top right corner on purpose, by 6 to the right and 8 upwards.
        var marker = MetaUi.Box(root.Transform, "HeroCardUpgradeMarker", UiKit.BadgeRed, new Rect(w - 38, -8, 44, 44));
        marker.Circle = true;
        marker.BorderWidth = 4;
        marker.BorderColor = Color.White;
        MetaUi.Text(marker.Transform, "HeroCardUpgradeMarkerText", "▲", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, 44, 44), bold: true);

        // The pop-up over the card: equip into the formation, or the details and ascension.
        var popup = MetaUi.Box(root.Transform, "HeroCardPopup", Color.FromHex("#0B0F18").WithAlpha(0.82f), new Rect(0, 0, w, h), 22);
        // Covers the whole card and must catch taps itself; otherwise they would reach the card's
        // button underneath.
        popup.RaycastTarget = true;
        popup.BorderWidth = 4;
        popup.BorderColor = UiKit.Coin;
        // A tap beside its buttons closes it again, as a second tap on the card would.
        var popupBackground = popup.GameObject.AddComponent<Button>();
        // A scale of 1 means no shrinking when pressed, since the press would otherwise shrink the
        // overlay along with the two buttons on it.
        popupBackground.PressedScale = 1f;
        // The caption comes back through the out parameter because the component gets it as
        // _equipText and can change it. The caption of the details button stays fixed and is
        // discarded.
        var equip = PopupButton(popup.Transform, "HeroCardEquipButton", "EQUIP", UiKit.ClaimGreen, new Rect(16, 60, w - 32, 84), out var equipText);
        var upgrade = PopupButton(popup.Transform, "HeroCardUpgradeButton", "DETAILS", UiKit.Secondary, new Rect(16, 160, w - 32, 84), out _);

        // Here the component sits on the card's root and not on a holder of its own, so the root
        // itself is inactive while the fields are filled.
        root.SetActive(false);
        var card = root.AddComponent<ZOKACollectionHeroCardUIComponent>();
        card._button = button;
        card._frame = frame;
        card._portrait = portrait;
        card._categoryBadge = category;
        card._rarityBadge = rarity;
        card._rarityText = rarityText;
        card._nameText = name;
        card._star = star.GameObject;
        card._starText = starText;
        card._copiesSlider = slider;
        card._copiesText = copies;
        card._upgradeMarker = marker.GameObject;
        card._greyVeil = veil.GameObject;
        card._notOwnedMark = notOwned.GameObject;
        card._lockMark = lockMark.GameObject;
        card._levelText = level;
        card._popup = popup.GameObject;
        card._equipButton = equip;
        card._equipText = equipText;
        card._upgradeButton = upgrade;
        // Gives the card and its two buttons names that are unique per hero: an id of 7 yields
        // HeroCard7, HeroCard7EquipButton and HeroCard7UpgradeButton. The remaining children keep
        // their shared names, so look those up below their card.
        card.Named = config =>
        {
            root.Name = "HeroCard" + config.UniqueId;
            equip.GameObject.Name = root.Name + "EquipButton";
            upgrade.GameObject.Name = root.Name + "UpgradeButton";
        };
        // Goes through the same method as a tap on the card, so that open and closed state is kept
        // in one place. It has to be attached after the component exists.
        popupBackground.OnClick += card.Tap;
        root.SetActive(true);
        return card;
    }

    /// <summary>A hero's footprint: a dark 3 × 3 grid whose lit cells (returned, row by row from the top) show the shape.</summary>
    private static List<GameObject> Footprint(Transform parent, string name, float x, float y, float cell)
    {
        const float gap = 3;
        // Three cells and four gaps, as there is a gap along each outer edge too. With cells of 18
        // the grid is 54 + 12 = 66 wide.
        var size = 3 * cell + 4 * gap;
        var back = MetaUi.Box(parent, name, Color.FromHex("#141B29").WithAlpha(0.85f), new Rect(x, y, size, size), 6);
        var lit = new List<GameObject>();
        for (var i = 0; i < 9; i++)
        {
            // Column is i % 3 and row is i / 3. With cells of 18, index 5 is the last cell of the
            // middle row, at x 45 and y 24.
            var rect = new Rect(gap + i % 3 * (cell + gap), gap + i / 3 * (cell + gap), cell, cell);
            MetaUi.Box(back.Transform, name + "Slot" + i, UiKit.PanelBorder.WithAlpha(0.6f), rect, 3);
            // The lit cell covers the dark slot at the same place, so hiding it reveals the slot.
            // The list index equals the cell index, and all nine start out lit.
            lit.Add(MetaUi.Box(back.Transform, name + "Cell" + i, Color.FromHex("#5FE07F"), rect, 3, Color.FromHex("#2FA84E")).GameObject);
        }
        return lit;
    }

    private static Button PopupButton(Transform parent, string name, string caption, Color face, Rect rect, out Text label)
    {
        // The kit places a button by anchor and offset, so it is placed again from the top left to
        // match the card's other rectangles. Its own label is hidden and replaced by one with an
        // outline, which the caller can keep.
        var button = UiKit.Button(parent, name, "", face, new Vector2(0f, 0f), rect.Size, Vector2.Zero, UiKit.Small);
        button.GetComponent<RectTransform>()!.PlaceTopLeft(rect);
        HideKitLabel(button);
        label = MetaUi.Text(button.Transform, name + "Caption", caption, UiKit.Small, UiKit.TextLight, new Rect(0, 0, rect.Width, rect.Height), bold: true);
        label.Outline = 3;
        return button;
    }

    /// <summary>The hero to equip over a full formation, and the slots it can take instead.</summary>
    private static void BuildSwitchHeroPanel(Transform popups)
    {
        var space = ZOKAGameLogic.Instance?.DeckManager?.GetDeckSpace() ?? 5;
        var size = new Vector2(980, 940);
        var root = UiKit.Dialog(popups, "SwitchHeroPanel", "SWAP INTO FORMATION", size, out var window);
        // The vertical offset centres a height of 80 in the title bar, plus 3.
        var close = UiKit.CloseButton(window, "SwitchHeroCloseButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (UiKit.DialogTitleHeight - 80) / 2));
        var top = UiKit.DialogTitleHeight + 36;

        // The hero to equip.
        var frame = MetaUi.Box(window, "SwitchHeroFrame", Color.FromHex("#3A4868"), new Rect((size.X - 260) / 2, top, 260, 250), 24, Color.FromHex("#222C44"));
        frame.BorderWidth = 6;
        frame.Shadow = 14;
        var portrait = MetaUi.Box(frame.Transform, "SwitchHeroPortrait", Color.White, new Rect(30, 20, 200, 200));
        var star = MetaUi.Text(frame.Transform, "SwitchHeroStar", "", UiKit.Small, UiKit.Coin, new Rect(12, 8, 100, 44), bold: true);
        star.Align = TextAlign.Left;
        star.Outline = 2;
        // The shape it takes on the board, beside the portrait.
        var footprint = Footprint(window, "SwitchHeroFootprint", (size.X + 260) / 2 + 24, top + 250 - 66, 18);
        var name = MetaUi.Text(window, "SwitchHeroName", "", UiKit.Header, UiKit.TextLight, new Rect(40, top + 262, size.X - 80, 70), bold: true);
        name.Outline = 3;
        var rarity = MetaUi.Box(window, "SwitchHeroRarity", Color.White, new Rect((size.X - 220) / 2, top + 336, 220, 38), 19);
        var rarityText = MetaUi.Text(rarity.Transform, "SwitchHeroRarityText", "", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, 220, 38), bold: true);
        rarityText.Outline = 2;
        var slider = UiKit.Slider(window, "SwitchHeroCopies", new Vector2(0.5f, 0f), new Vector2(320, 44), new Vector2(0, top + 390));
        var copies = MetaUi.Text(slider.Transform, "SwitchHeroCopiesText", "", UiKit.Badge, UiKit.TextLight, new Rect(0, 0, 320, 44), bold: true);
        copies.Outline = 3;
        MetaUi.Text(window, "SwitchHeroHint", "Tap the hero it replaces:", UiKit.Small, UiKit.TextDim, new Rect(40, top + 452, size.X - 80, 50));

        const float gap = 14;
        var inner = size.X - 2 * UiKit.DialogPadding;
        // The slots and the gaps between them fill the dialog's width between its paddings,
        // however many slots there are.
        var cardWidth = (inner - (space - 1) * gap) / space;
        var cards = new List<ZOKASwitchFormationCardUIComponent>();
        for (var i = 0; i < space; i++)
        {
            var cardName = "SwitchSlot" + i;
            var rect = new Rect(UiKit.DialogPadding + i * (cardWidth + gap), top + 512, cardWidth, 220);
            var obj = new GameObject(cardName, window);
            obj.AddComponent<RectTransform>().PlaceTopLeft(rect);
            var face = obj.AddComponent<Image>();
            face.Color = Color.FromHex("#3A4868");
            face.GradientBottom = Color.FromHex("#222C44");
            face.CornerRadius = 20;
            face.BorderWidth = 5;
            face.Shadow = 10;
            var button = obj.AddComponent<Button>();
            var slotPortrait = MetaUi.Box(obj.Transform, cardName + "Portrait", Color.White, new Rect(12, 14, cardWidth - 24, 130));
            var slotName = MetaUi.Text(obj.Transform, cardName + "Name", "", UiKit.Badge, UiKit.TextLight, new Rect(4, 150, cardWidth - 8, 56), bold: true);
            slotName.Outline = 2;
            var empty = MetaUi.Text(obj.Transform, cardName + "Empty", "+", 72, UiKit.TextDim, new Rect(0, 30, cardWidth, 100), bold: true);
            var logic = new GameObject(cardName + "Logic", obj.Transform);
            logic.SetActive(false);
            var card = logic.AddComponent<ZOKASwitchFormationCardUIComponent>();
            // The index counts from 0, as in FormationCard, so the same number means the same slot
            // in the strip and in this dialog.
            card._index = i;
            card._button = button;
            card._frame = face;
            card._portrait = slotPortrait;
            card._nameText = slotName;
            card._empty = empty.GameObject;
            logic.SetActive(true);
            cards.Add(card);
        }

        // Placed beside the dialog and not inside it: hiding the dialog's root would otherwise
        // deactivate the component that has to open it again.
        var holder = new GameObject("SwitchHeroLogic", popups);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKASwitchHeroPanelUIComponent>();
        component._panel = root;
        component._portrait = portrait;
        component._frame = frame;
        component._nameText = name;
        component._rarityBadge = rarity;
        component._rarityText = rarityText;
        component._starText = star;
        component._copiesSlider = slider;
        component._copiesText = copies;
        component._closeButton = close;
        component._cards = cards;
        component._footprintCells = footprint;
        holder.SetActive(true);
        // The dialog starts closed. The component holds the root as _panel, which is its handle
        // for showing it.
        root.SetActive(false);
    }
}
