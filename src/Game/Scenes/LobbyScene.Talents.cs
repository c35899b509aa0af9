/*
 * Builds the lobby's talent screen in code: a scrolling card grid with a priced draw button, a
 * details dialog and the full-screen draw wheel. BuildTalentPanel makes the two pop-ups under
 * lobby.Popups first, because the panel component needs references to both. BuildTalentCard serves
 * the grid, through a factory delegate, and the wheel's reveal. The builders only create widgets
 * and store them in component fields; showing a draw, a price or a talent is left to those
 * components. Each of these components is added to an inactive object, filled, and only then
 * activated, so keep new assignments between the two SetActive calls.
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
    /// The layout inside a card, the grid's column spacing and the enlarged reveal card all derive
    /// from this size, though some positions within the card are plain numbers that must be
    /// adjusted by hand.
    /// </summary>
    private const float TalentCardWidth = 210, TalentCardHeight = 300;
    /// <summary>
    /// Passed to both LevelBadges calls, so the card and the details dialog are built for the same
    /// number of levels.
    /// </summary>
    private const int TalentLevelBadges = 10;

    // The content area of a main screen (see UiKit.FullPanel), in its own coordinates.
    private static Rect MainPanelContent => new(0, 0, Canvas.ReferenceWidth - 2 * 24 - 2 * UiKit.DialogPadding,
        UiKit.FullPanelBottom - UiKit.FullPanelTop - UiKit.DialogTitleHeight - 3 - 32 - UiKit.DialogPadding);

    /// <summary>
    /// The lookup runs on each call rather than once here, so the marker follows the current
    /// manager. Without a game instance or a manager the answer is false.
    /// </summary>
    static partial void SetUpTalentMarker(ZOKATalentBottomPanelButtonUIComponent button) =>
        button.CanSummonTalent = () => ZOKAGameLogic.Instance?.TalentManager?.GetCanSummonTalent() ?? false;

    /// <summary>The talent screen: the cards, the draw button with its price, the details pop-up and the wheel.</summary>
    static partial void BuildTalentPanel(Transform panel, LobbyContext lobby)
    {
        var content = MainPanelContent;
        var width = content.Width;
        var intro = MetaUi.Text(panel, "TalentIntro", "Each draw raises a random talent by one level, for good.", UiKit.Small, UiKit.TextDim,
            new Rect(0, 0, width, 50));
        intro.Wrap = true;

        // The card grid scrolls when the catalogue outgrows the screen.
        var viewportHeight = content.Height - 80 - 230;
        // The grid starts 80 below the top, under the 50-high intro, and stops 230 above the
        // bottom. The draw button needs 194 of that, its 170 height plus the 24 offset, so 36
        // stays free between them.
        var cardsRect = UiKit.ScrollArea(panel, "TalentCards", new Rect(0, 80, width, viewportHeight));

        // The primary action, bottom-centre: the draw with its price.
        var draw = UiKit.Button(panel, "TalentDrawButton", "", UiKit.Primary, new Vector2(0.5f, 1f), new Vector2(560, 170), new Vector2(0, -24));
        // The button was created with an empty caption, and its label object is switched off as
        // well, so that only the caption and price row added below are shown.
        HideKitLabel(draw);
        var caption = MetaUi.Text(draw.Transform, "TalentDrawCaption", "DRAW TALENT", UiKit.Body, UiKit.TextLight, new Rect(0, 18, 560, 64), bold: true);
        caption.Outline = 3;
        // The currency is read once, while the screen is built, and falls back to Coin when no
        // manager exists. The icon is discarded here because only the price text is handed to the
        // component.
        var (_, price) = MetaUi.PriceRow(draw.Transform, "TalentDrawPriceIcon", "TalentDrawPriceText",
            ZOKAGameLogic.Instance?.TalentManager?.GetDrawScoreType() ?? ZOKAScoreType.Coin, new Rect(0, 84, 560, 64), UiKit.Body);

        var details = BuildTalentDetails(lobby.Popups);
        var wheel = BuildTalentWheel(lobby.Popups);

        var holder = new GameObject("TalentPanelLogic", panel);
        // The holder stays inactive until all fields are set; activating it earlier would let the
        // component run without its cards, wheel or details.
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKATalentPanelUIComponent>();
        component._cardParent = cardsRect;
        // A lambda is needed because C# does not convert a method with an extra optional parameter
        // to a one-argument delegate. Grid cards thus take the default, interactive: true.
        component._cardFactory = parent => BuildTalentCard(parent);
        component._cardSize = new Vector2(TalentCardWidth, TalentCardHeight);
        component._columns = 4;
        // Four cards leave three gaps, which share the remaining width: at a width of 960, (960 -
        // 840) / 3 gives 40. Changing _columns means changing both the 4 and the 3 here.
        component._cardSpacing = new Vector2((width - 4 * TalentCardWidth) / 3, 28);
        component._drawButton = draw;
        component._drawPriceText = price;
        component._wheel = wheel;
        component._details = details;
        holder.SetActive(true);
    }

    // The kit's button carries a centred label; the draw button lays out its own two lines instead.
    private static void HideKitLabel(Button button)
    {
        // The label is found by name, the button's name plus "Label", so this must follow the
        // kit's naming. If nothing is found, the call does nothing.
        var label = button.Transform.Find(button.Name + "Label");
        label?.GameObject.SetActive(false);
    }

    /// <summary>One talent card; named after its talent once <see cref="ZOKATalentPrefabUIComponent.SetPrefab"/> ran.</summary>
    private static ZOKATalentPrefabUIComponent BuildTalentCard(Transform parent, bool interactive = true)
    {
        var root = new GameObject("TalentCard", parent);
        root.AddComponent<RectTransform>().PlaceTopLeft(0, 0, TalentCardWidth, TalentCardHeight);
        var frame = root.AddComponent<Image>();
        frame.Color = Color.FromHex("#3A4868");
        frame.GradientBottom = Color.FromHex("#263149");
        frame.CornerRadius = 22;
        frame.BorderWidth = 4;
        frame.BorderColor = UiKit.PanelBorder;
        frame.Shadow = 10;
        // The reveal card gets no button, so _button is null for it and the component has to cope
        // with that.
        var button = interactive ? root.AddComponent<Button>() : null;

        var background = MetaUi.Box(root.Transform, "TalentCardBackground", Color.White, new Rect(10, 10, TalentCardWidth - 20, 170), 16);
        background.PreserveAspect = false;

        // The icon and level stars live on this active face, while the veil and "not drawn" text
        // live on the hidden face. Background, rarity and name belong to the root and are common
        // to both. The stars and "not drawn" both sit at y 258, so the two faces are meant to be
        // shown one at a time.
        var active = new GameObject("TalentCardActive", root.Transform);
        active.AddComponent<RectTransform>().Stretch();
        var icon = MetaUi.Box(active.Transform, "TalentCardIcon", Color.White, new Rect(35, 28, 140, 140));
        var badges = MetaUi.RarityBadges(root.Transform, "TalentCardRarity", new Rect(25, 186, TalentCardWidth - 50, 36));
        var name = MetaUi.Text(root.Transform, "TalentCardName", "", UiKit.Badge, UiKit.TextLight, new Rect(6, 222, TalentCardWidth - 12, 40), bold: true);
        name.Outline = 2;
        var stars = MetaUi.LevelBadges(active.Transform, "TalentCardLevel", new Rect(30, 258, TalentCardWidth - 60, 34), TalentLevelBadges);

        var hidden = new GameObject("TalentCardHidden", root.Transform);
        hidden.AddComponent<RectTransform>().Stretch();
        var veil = MetaUi.Box(hidden.Transform, "TalentCardVeil", Color.FromHex("#141B29").WithAlpha(0.78f), new Rect(10, 10, TalentCardWidth - 20, 170), 16);
        var mark = MetaUi.Text(veil.Transform, "TalentCardMystery", "?", 96, UiKit.TextDim, new Rect(0, 0, TalentCardWidth - 20, 170), bold: true);
        mark.Outline = 3;
        MetaUi.Text(hidden.Transform, "TalentCardLocked", "not drawn", UiKit.Badge, UiKit.TextDim, new Rect(6, 258, TalentCardWidth - 12, 34));

        // Deactivated before the component is added, since here the component sits on the card
        // itself and not on a separate holder.
        root.SetActive(false);
        var card = root.AddComponent<ZOKATalentPrefabUIComponent>();
        card._button = button;
        card._nameText = name;
        card._iconImage = icon;
        card._rarityBadges = badges;
        card._backgrounds = [background];
        card._hiddenFace = hidden;
        card._activeFace = active;
        card._stars = stars;
        // The callback closes over this card's root and frame, so the component can pass a config
        // without knowing either. It sets the rarity border for both kinds of card.
        card.Named = config =>
        {
            // The reveal's card keeps its own name.
            if (interactive) root.Name = "TalentCard" + config.TalentType;
            frame.BorderColor = MetaUi.RarityColor(config.RarityType);
        };
        root.SetActive(true);
        return card;
    }

    /// <summary>
    /// Builds the dialog and returns its logic component. The logic sits on a sibling of the
    /// dialog, not inside it, so hiding the dialog does not deactivate the component that has to
    /// open it again.
    /// </summary>
    private static ZOKATalentDetailsPanelUIComponent BuildTalentDetails(Transform popups)
    {
        var size = new Vector2(860, 900);
        var root = UiKit.Dialog(popups, "TalentDetailsPanel", "TALENT", size, out var window);
        // The offset centres an 80-high button in the title bar, below a 3-unit edge: a title
        // height of 120 would give 3 + 20 = 23.
        var close = UiKit.CloseButton(window, "TalentDetailsCloseButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (UiKit.DialogTitleHeight - 80) / 2));
        var top = UiKit.DialogTitleHeight + 40;
        var backdrop = MetaUi.Box(window, "TalentDetailsBackground", Color.White, new Rect((size.X - 300) / 2, top, 300, 260), 24);
        backdrop.PreserveAspect = false;
        // Centred on the backdrop: both are centred across the dialog, and 30 above plus 200 of
        // icon leaves 30 below within the backdrop's 260.
        var icon = MetaUi.Box(window, "TalentDetailsIcon", Color.White, new Rect((size.X - 200) / 2, top + 30, 200, 200));
        var badges = MetaUi.RarityBadges(window, "TalentDetailsRarity", new Rect((size.X - 220) / 2, top + 280, 220, 40));
        var name = MetaUi.Text(window, "TalentDetailsName", "", UiKit.Header, UiKit.TextLight, new Rect(40, top + 330, size.X - 80, 70), bold: true);
        name.Outline = 3;
        var stars = MetaUi.LevelBadges(window, "TalentDetailsLevelBadge", new Rect((size.X - 200) / 2, top + 408, 200, 44), TalentLevelBadges);
        var level = MetaUi.Text(window, "TalentDetailsLevel", "", UiKit.Small, UiKit.TextDim, new Rect(40, top + 460, size.X - 80, 44));
        var description = MetaUi.Text(window, "TalentDetailsDescription", "", UiKit.Body, UiKit.TextLight, new Rect(60, top + 500, size.X - 120, 100));
        description.Wrap = true;
        // The last block, ending at top + 710. With top at the title height plus 40, it fits the
        // 900-high dialog only while the title height is at most 150.
        var stat = MetaUi.Text(window, "TalentDetailsStat", "", UiKit.Body, UiKit.TextLight, new Rect(60, top + 600, size.X - 120, 110));
        stat.Wrap = true;

        var holder = new GameObject("TalentDetailsLogic", popups);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKATalentDetailsPanelUIComponent>();
        component._panel = root;
        component._nameText = name;
        component._iconImage = icon;
        component._rarityBadges = badges;
        component._backgrounds = [backdrop];
        component._stars = stars;
        component._levelText = level;
        component._descriptionText = description;
        component._statText = stat;
        component._closeButton = close;
        holder.SetActive(true);
        // Only the dialog is hidden; the logic holder activated just before stays on.
        root.SetActive(false);
        return component;
    }

    /// <summary>
    /// Builds the spin and the reveal on one full-screen panel. They occupy the same area, the
    /// wheel from y 420 to 1320 and the card from 460, so each has its own holder that the
    /// component can switch.
    /// </summary>
    private static ZOKATalentWheelUIComponent BuildTalentWheel(Transform popups)
    {
        var panel = new GameObject("TalentWheelPanel", popups);
        panel.AddComponent<RectTransform>().Stretch();
        var veil = panel.AddComponent<Image>();
        veil.Color = UiKit.VeilColor.WithAlpha(0.9f);
        // The whole screen continues once the card is revealed.
        var background = panel.AddComponent<Button>();
        background.PressedScale = 1f;
        panel.Name = "TalentWheelPanel";
        // This clear, full-size button is the one the component receives as _backgroundButton. It
        // is created before the title, wheel and other controls, so it comes first among the
        // panel's children.
        var backgroundTarget = new GameObject("TalentRevealContinueButton", panel.Transform);
        backgroundTarget.AddComponent<RectTransform>().Stretch();
        backgroundTarget.AddComponent<Image>().Color = Color.Clear;
        var continueButton = backgroundTarget.AddComponent<Button>();
        continueButton.PressedScale = 1f;

        var title = MetaUi.Text(panel.Transform, "TalentWheelTitle", "TALENT DRAW", UiKit.Title, UiKit.Coin, new Rect(0, 220, Canvas.ReferenceWidth, 100), bold: true);
        title.Outline = 5;

        // The wheel with its sectors, a pointer at the top and the rarity glyphs riding on it.
        var wheelHolder = new GameObject("TalentWheel", panel.Transform);
        wheelHolder.AddComponent<RectTransform>().PlaceTopLeft(90, 420, 900, 900);
        var glow = MetaUi.Box(wheelHolder.Transform, "TalentWheelGlow", UiKit.Coin.WithAlpha(0.18f), new Rect(-20, -20, 940, 940));
        glow.Circle = true;
        var wheelObj = new GameObject("TalentWheelDisc", wheelHolder.Transform);
        wheelObj.AddComponent<RectTransform>().PlaceTopLeft(0, 0, 900, 900);
        var wheel = wheelObj.AddComponent<SectorWheel>();
        // The component gets these sectors, while colours and glyphs come from SectorRarities.
        // Both must describe the same sector order, or the wheel would show a different rarity
        // from the one it stops on.
        var sectors = ZOKARarityToRatation.DefaultSectors();
        wheel.SectorColors = ZOKARarityToRatation.SectorRarities.Select(r => MetaUi.RarityColor(r).Scale(0.9f)).ToArray();
        var glyphs = new List<Text>();
        for (var i = 0; i < ZOKARarityToRatation.SectorRarities.Length; i++)
        {
            var rarity = ZOKARarityToRatation.SectorRarities[i];
            // Legendary shows a star, other rarities the first letter of their enum name. The zero
            // position is provisional, as Rotate places each glyph.
            var glyph = MetaUi.Text(wheelHolder.Transform, "TalentWheelSector" + i, rarity == ZOKARarityType.Legendary ? "★" : rarity.ToString()[..1],
                UiKit.Header, UiKit.TextLight, new Rect(0, 0, 90, 70), bold: true);
            glyph.Outline = 3;
            glyphs.Add(glyph);
        }
        var pointer = MetaUi.Text(wheelHolder.Transform, "TalentWheelPointer", "▼", 110, UiKit.TextLight, new Rect(390, -70, 120, 120), bold: true);
        pointer.Outline = 5;
        // Glyphs are siblings of the disc, not children, so they do not turn with it and are
        // placed again for each angle. Glyph i sits at degrees + i * SECTOR_DEGREES, 330 from the
        // centre (450, 450); subtracting 45 and 35 centres its 90 by 70 box. A direction of (0,
        // -1) gives (450, 120), hence a top-left of (405, 85). Only the position changes, so
        // letters stay upright.
        void Rotate(float degrees)
        {
            for (var i = 0; i < glyphs.Count; i++)
            {
                var at = new Vector2(450, 450) + SectorWheel.Direction(degrees + i * ZOKARarityToRatation.SECTOR_DEGREES) * 330;
                glyphs[i].RectTransform.PlaceTopLeft(at.X - 45, at.Y - 35, 90, 70);
            }
        }
        // Spreads the glyphs around the wheel for its resting angle; until this call they all lie
        // on one spot.
        Rotate(0);

        var speedUp = UiKit.Button(panel.Transform, "TalentWheelSpeedUpButton", "FASTER ×5", UiKit.Secondary, new Vector2(0.5f, 1f), new Vector2(440, 130), new Vector2(0, -300));

        // After the spin: the card, its bonus, and the skip toggle for later draws.
        var cardHolder = new GameObject("TalentRevealCardHolder", panel.Transform);
        // The holder has the enlarged card's size, 336 by 480, centred across the screen.
        cardHolder.AddComponent<RectTransform>().PlaceTopLeft((Canvas.ReferenceWidth - TalentCardWidth * 1.6f) / 2, 460, TalentCardWidth * 1.6f, TalentCardHeight * 1.6f);
        var emptyHolder = MetaUi.Box(cardHolder.Transform, "TalentRevealEmptyCard", Color.FromHex("#2F3B55").WithAlpha(0.6f),
            new Rect(-20, -20, TalentCardWidth * 1.6f + 40, TalentCardHeight * 1.6f + 40), 30);
        emptyHolder.BorderWidth = 4;
        emptyHolder.BorderColor = UiKit.Coin.WithAlpha(0.7f);
        var cardParent = new GameObject("TalentRevealCardScale", cardHolder.Transform);
        // Scaled about its centre, so it sits centred in the holder.
        cardParent.AddComponent<RectTransform>().PlaceTopLeft(TalentCardWidth * 0.3f, TalentCardHeight * 0.3f, TalentCardWidth, TalentCardHeight);
        // Scaling 210 by 1.6 adds 126, or 63 on each side, which the 0.3 offset of 63 cancels, so
        // the left edge lands on the holder's 0. The height works alike: 90 on each side of 300.
        // Changing the scale means changing the offsets and the holder size.
        cardParent.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var card = BuildTalentCard(cardParent.Transform, interactive: false);
        card.GameObject.Name = "TalentRevealCard";

        // Starts 50 below the empty-card frame, which ends at 460 + 480 + 20 = 960.
        var description = UiKit.Panel(panel.Transform, "TalentRevealDescription", new Vector2(0.5f, 0f), new Vector2(900, 300), new Vector2(0, 1010));
        var stat = MetaUi.Text(description.Transform, "TalentRevealStat", "", UiKit.Header, UiKit.TextLight, new Rect(30, 30, 840, 140), bold: true);
        stat.Outline = 3;
        stat.Wrap = true;
        var desc = MetaUi.Text(description.Transform, "TalentRevealDescriptionText", "", UiKit.Body, UiKit.TextDim, new Rect(30, 170, 840, 110));
        desc.Wrap = true;

        var toggleHolder = new GameObject("TalentSkipHolder", panel.Transform);
        toggleHolder.AddComponent<RectTransform>().PlaceTopLeft(330, 1380, 480, 80);
        var toggle = UiFactory.Toggle(toggleHolder.Transform, "TalentSkipToggle", new Rect(0, 0, 480, 80), "Skip the wheel");
        var hint = MetaUi.Text(panel.Transform, "TalentRevealContinueHint", "Tap anywhere to continue", UiKit.Body, UiKit.TextLight, new Rect(0, 1560, Canvas.ReferenceWidth, 70));
        hint.Outline = 3;

        var confetti = UiFactory.Particles(panel.Transform, "TalentConfetti");
        confetti.RectTransform.PlaceTopLeft(440, 700, 200, 200);

        var holder = new GameObject("TalentWheelLogic", popups);
        holder.SetActive(false);
        var component = holder.AddComponent<ZOKATalentWheelUIComponent>();
        component._panel = panel;
        component._wheelHolder = wheelHolder;
        component._wheel = wheel;
        // Passed as a callback so that the component can move the glyphs along with the disc's
        // angle; the disc itself is handed over separately as _wheel.
        component._onRotate = Rotate;
        component._speedUpButton = speedUp;
        component._skipToggleHolder = toggleHolder;
        component._skipToggle = toggle;
        component._skipCheckmark = toggle.Checkmark;
        component._descriptionPanel = description;
        component._cardHolder = cardHolder;
        component._emptyCardHolder = emptyHolder.GameObject;
        component._card = card;
        component._statText = stat;
        component._descriptionText = desc;
        component._backgroundButton = continueButton;
        component._continueHint = hint.GameObject;
        component._confetti = confetti;
        component._rarityToRotations = sectors;
        holder.SetActive(true);
        // Hidden until a draw, while the logic holder beside it stays active and can show it.
        panel.SetActive(false);
        return component;
    }
}
