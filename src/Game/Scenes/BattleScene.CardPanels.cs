/*
 * Builds the battle's card choice, collected-cards list, card details and pause menu, and hands
 * the widgets to the components that run them. BattleScene's partial method calls Build, which
 * makes two canvases, adds one component per group to the shared Logic object and lets a Build
 * method fill each component's fields. The components and the keyboard component are linked to one
 * another at the end. Dialogs are built and then hidden, so the builder leaves only the two round
 * buttons on show. Places are an anchor plus an offset with y running downward, so things anchored
 * at the bottom or right take negative offsets.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class BattleScene
{
    /// <summary>
    /// A partial method without a body is dropped together with its calls, so removing this line
    /// would still compile and leave the battle without these panels.
    /// </summary>
    static partial void BuildCardPanels(BattleSceneParts parts) => ZOKACardPanelsBuilder.Build(parts);
}

/// <summary>
/// The card choice, the collected cards (button top-left under the level panel) and the pause (button top-right
/// under the coins), each group on its own canvas above the HUD.
/// </summary>
internal static class ZOKACardPanelsBuilder
{
    public const string CardPanelName = "CardPanel";
    public const string CardButtonPrefix = "CardButton";
    public const string CollectedCardsButtonName = "CollectedCardsButton";
    public const string CollectedCardsPanelName = "CollectedCardsPanel";
    public const string CollectedCardDetailsPanelName = "CollectedCardDetailsPanel";
    public const string PauseButtonName = "PauseButton";
    public const string PausePanelName = "PausePanel";

    private const float CardWidth = CardOfferView.Width, CardHeight = CardOfferView.Height, CardGap = 24;
    private const float CardTop = UiKit.DialogTitleHeight + 40;
    /// <summary>
    /// CollectedRowSpacing enters only the height sum in CollectedHeight; the list's own layout
    /// places the rows, so the two gaps have to agree.
    /// </summary>
    private const float CollectedRowHeight = 130, CollectedRowSpacing = 16, CollectedWidth = 860;
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Color RoundButtonFace = Color.FromHex("#4A5878");
    private static readonly Color KeyCapFace = Color.FromHex("#1B2333");

    /// <summary>
    /// The collected and choice panels share cardCanvas, the collected ones made first, and the
    /// pause component has to exist before the links at the end can name it. The components sit on
    /// Logic, not on the panels, so hiding a panel does not switch off the component that must open
    /// it again.
    /// </summary>
    public static void Build(BattleScene.BattleSceneParts parts)
    {
        var cardCanvas = UiFactory.Root("CardCanvas", BattleScene.CardPanelsSortOrder).Transform;
        var pauseCanvas = UiFactory.Root("PauseCanvas", BattleScene.PauseSortOrder).Transform;

        var collected = parts.Logic.AddComponent<ZOKACollectedCardPanelUIComponent>();
        BuildCollectedCards(cardCanvas, collected, parts.Keys);
        var cards = parts.Logic.AddComponent<ZOKACardManagerComponent>();
        BuildCardChoice(cardCanvas, cards);
        var pause = parts.Logic.AddComponent<ZOKAInGameSettingsPanelUIComponent>();
        BuildPause(pauseCanvas, pause);

        // Links run both ways: pause knows the keys and the card choice, and each of those knows
        // pause. No Build method below receives all three.
        pause._keys = parts.Keys;
        pause._cardPanel = cards;
        cards._pausePanel = pause;
        parts.Keys._pausePanel = pause;
    }

    // ---------------------------------------------------------------- card choice

    private static void BuildCardChoice(Transform canvas, ZOKACardManagerComponent component)
    {
        // Room for three cards, two gaps and a margin of 26 at each side. Below the cards 150 is
        // left: 40 down to the hint, 60 for the hint and 50 under it.
        var size = new Vector2(3 * CardWidth + 2 * CardGap + 2 * 26, CardTop + CardHeight + 150);
        var panel = UiKit.Dialog(canvas, CardPanelName, "Choose a card", size, out var window);
        // Hidden while built: the card views wake with their fields set when the choice first shows.
        panel.SetActive(false);
        // The count follows OFFER_SIZE, but the width above and the index - 1 in BuildCardView are
        // laid out for three, so change them together. Index 0 lands one step left of the centre,
        // 1 on it and 2 one step right.
        for (var i = 0; i < ZOKACardManager.OFFER_SIZE; i++)
            component._cardPrefabs.Add(BuildCardView(window, i));
        // The same step BuildCardView uses, so cards centred again at opening keep the gap they
        // were built with.
        component._cardSpacing = CardWidth + CardGap;
        UiKit.Label(window, "CardPanelHint", "Pick one upgrade. It lasts until the end of this battle.", UiKit.Small, UiKit.TextDim,
            TopCentre, new Vector2(size.X - 2 * UiKit.DialogPadding, 60), new Vector2(0, CardTop + CardHeight + 40));
        component._cardPanel = panel;
    }

    // The full row of three; the choice centres the shown cards again when it opens.
    private static ZOKACardPrefabUIComponent BuildCardView(Transform window, int index) =>
        CardOfferView.Build(window, CardButtonPrefix + index, new Vector2((index - 1) * (CardWidth + CardGap), CardTop));

    // ---------------------------------------------------------------- collected cards

    private static void BuildCollectedCards(Transform canvas, ZOKACollectedCardPanelUIComponent component, ZOKABattleKeyboardComponent keys)
    {
        var button = RoundButton(canvas, CollectedCardsButtonName, new Vector2(0f, 0f), new Vector2(30, 190));
        component._on = CardsGlyph(button.Transform, "CollectedCardsOn", UiKit.Coin, Color.FromHex("#3D8BFF"));
        component._off = CardsGlyph(button.Transform, "CollectedCardsOff", Color.FromHex("#8A93A6"), Color.FromHex("#5B6478"));
        component._button = button;

        var holder = UiKit.Dialog(canvas, CollectedCardsPanelName, "Collected cards", new Vector2(CollectedWidth, CollectedHeight(1)), out var window);
        component._exitbutton = CloseCross(window, "CollectedCardsExitButton");
        var listWidth = CollectedWidth - 2 * (UiKit.DialogPadding - 16);
        var list = UiFactory.ScrollList(window, "CollectedCardsList",
            new Rect(UiKit.DialogPadding - 16, UiKit.DialogTitleHeight + 16, listWidth, CollectedHeight(1) - UiKit.DialogTitleHeight - 40));
        var content = list.Content!;
        component._content = content.Transform;
        // A factory in place of a prefab: each call builds a new row under the given parent and
        // answers its component with the fields already filled.
        component._collectedCardPrefab = parent => BuildCollectedEntry(parent, listWidth - 32);
        var layout = content.GetComponent<VerticalLayout>();
        var windowRect = window.GameObject.GetComponent<RectTransform>()!;
        var listRect = list.GetComponent<RectTransform>()!;
        // The window grows with the list up to the screen's room; past that the list scrolls.
        component._relayout = () =>
        {
            // Every child of the content counts as a row, so entries have to be added before this
            // is called. Three rows give the title height plus 72 + 3 × 146 = 510, as long as that
            // stays under the limit.
            var height = CollectedHeight(content.Transform.Children.Count);
            windowRect.SetSize(CollectedWidth, height);
            listRect.PlaceTopLeft(UiKit.DialogPadding - 16, UiKit.DialogTitleHeight + 16, listWidth, height - UiKit.DialogTitleHeight - 40);
            layout?.Rebuild();
        };
        holder.SetActive(false);
        component._holder = holder;

        var details = UiKit.Dialog(canvas, CollectedCardDetailsPanelName, "", new Vector2(800, 680), out var detailsWindow);
        // Hidden before its component is added, so the component wakes at the first showing with
        // its fields set. Unlike the other panels' components, it sits on the panel itself.
        details.SetActive(false);
        var detailsView = details.AddComponent<ZOKACollectedCardDetailsPanelUIComponent>();
        // UiKit.Dialog makes the title label itself, so it is fetched by name, the panel's name
        // plus "Title". If nothing is found the field stays null and no error is raised here.
        detailsView._cardNameText = detailsWindow.Find(CollectedCardDetailsPanelName + "Title")?.GameObject.GetComponent<Text>();
        detailsView._exitButton = CloseCross(detailsWindow, "CollectedCardDetailsExitButton");
        detailsView._image = IconDisc(detailsWindow, "CollectedCardDetailsIcon", 220, new Vector2(0, UiKit.DialogTitleHeight + 40));
        detailsView._amountText = UiKit.Label(detailsWindow, "CollectedCardDetailsAmount", "", UiKit.Small, UiKit.Coin, TopCentre,
            new Vector2(700, 50), new Vector2(0, UiKit.DialogTitleHeight + 280));
        detailsView._amountText.Bold = true;
        var description = UiKit.Label(detailsWindow, "CollectedCardDetailsDescription", "", UiKit.Body, UiKit.TextLight, TopCentre,
            new Vector2(680, 170), new Vector2(0, UiKit.DialogTitleHeight + 350));
        description.Wrap = true;
        detailsView._cardDescriptionText = description;
        detailsView._keys = keys;
        component._collectedCardDetailsPanel = detailsView;
        component._keys = keys;
    }

    /// <summary>
    /// Makes one row of the collected list: icon disc at the left, name in the middle, amount pill
    /// at the right, all centred on the row's height.
    /// </summary>
    private static ZOKACollectedCardPrefabUIComponent BuildCollectedEntry(Transform parent, float width)
    {
        var row = UiFactory.Panel(parent, "CollectedCard", new Rect(0, 0, width, CollectedRowHeight), PanelStyle.Inset);
        // Built hidden so the entry wakes with its fields set, even when the list is open.
        row.GameObject.SetActive(false);
        row.BorderWidth = 4;
        var button = row.GameObject.AddComponent<Button>();
        button.PressedScale = 0.98f;

        var disc = new GameObject("CollectedCardIconDisc", row.Transform);
        disc.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(104, 104), new Vector2(16, 0));
        var discImage = disc.AddComponent<Image>();
        discImage.Circle = true;
        discImage.Color = Color.FromHex("#2F3B55");
        discImage.BorderWidth = 3;
        // The disc, icon and pill let the pointer through, so a press on them reaches the row's
        // button.
        discImage.RaycastTarget = false;
        var icon = new GameObject("CollectedCardIcon", disc.Transform);
        icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(88, 88), Vector2.Zero);
        var iconImage = icon.AddComponent<Image>();
        iconImage.RaycastTarget = false;

        var name = UiKit.Label(row.Transform, "CollectedCardName", "", UiKit.Body, UiKit.TextLight, new Vector2(0f, 0.5f),
            new Vector2(width - 320, 60), new Vector2(144, 0));
        name.Align = TextAlign.Left;
        name.Bold = true;

        var pill = new GameObject("CollectedCardAmountPill", row.Transform);
        pill.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(120, 72), new Vector2(-20, 0));
        var pillImage = pill.AddComponent<Image>();
        pillImage.Color = Color.FromHex("#141B29");
        pillImage.CornerRadius = 36;
        pillImage.BorderWidth = 3;
        pillImage.RaycastTarget = false;
        var amount = UiKit.Label(pill.Transform, "CollectedCardAmount", "x1", UiKit.Body, UiKit.Coin, new Vector2(0.5f, 0.5f),
            new Vector2(120, 72), Vector2.Zero);
        amount.Bold = true;

        var entry = row.GameObject.AddComponent<ZOKACollectedCardPrefabUIComponent>();
        entry._button = button;
        entry._image = iconImage;
        entry._rarityTypes.Add(row);
        entry._rarityTypes.Add(discImage);
        entry._rarityTypes.Add(pillImage);
        entry._amountText = amount;
        entry._cardNameText = name;
        // Wakes the entry: anything it needs at waking must be assigned above this line.
        row.GameObject.SetActive(true);
        return entry;
    }

    /// <summary>
    /// Window height for a number of rows: the title, 56 for the space around the list, 146 for
    /// each row with its gap, and a last 16. Zero rows count as one, so an empty list still has a
    /// body, and the result stops at 1240.
    /// </summary>
    private static float CollectedHeight(int rows) =>
        Math.Min(1240, UiKit.DialogTitleHeight + 56 + Math.Max(1, rows) * (CollectedRowHeight + CollectedRowSpacing) + CollectedRowSpacing);

    /// <summary>Two overlapping cards: the collected-cards button's picture.</summary>
    private static GameObject CardsGlyph(Transform button, string name, Color front, Color back)
    {
        // Back is made before Front so that Front is drawn over it. The offsets differ by 20
        // across and 16 down, which leaves the back card's top and left edges in sight.
        var glyph = new GameObject(name, button);
        glyph.AddComponent<RectTransform>().Stretch();
        MiniCard(glyph.Transform, "Back", back, new Vector2(-10, -8));
        MiniCard(glyph.Transform, "Front", front, new Vector2(10, 8));
        return glyph;
    }

    private static void MiniCard(Transform parent, string name, Color color, Vector2 offset)
    {
        var card = new GameObject(name, parent);
        card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(42, 58), offset);
        var image = card.AddComponent<Image>();
        image.Color = color;
        image.GradientBottom = color.Scale(0.8f);
        image.CornerRadius = 8;
        image.BorderWidth = 3;
        image.BorderColor = Color.FromHex("#141B29");
        image.RaycastTarget = false;
    }

    // ---------------------------------------------------------------- pause

    private static void BuildPause(Transform canvas, ZOKAInGameSettingsPanelUIComponent component)
    {
        var button = RoundButton(canvas, PauseButtonName, new Vector2(1f, 0f), new Vector2(-30, 175));
        for (var i = 0; i < 2; i++)
        {
            var bar = new GameObject("PauseBar" + i, button.Transform);
            bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(16, 46), new Vector2(i == 0 ? -13 : 13, 0));
            var image = bar.AddComponent<Image>();
            image.Color = UiKit.TextLight;
            image.CornerRadius = 5;
            image.RaycastTarget = false;
        }
        component._pauseButton = button;

        var size = new Vector2(820, 1080);
        var panel = UiKit.Dialog(canvas, PausePanelName, "Paused", size, out var window);
        UiKit.DialogBadge(window, "PauseBadge", "II", UiKit.Secondary);
        var close = CloseCross(window, "PauseCloseButton");

        var keysTop = UiKit.DialogTitleHeight + 196;
        UiKit.Label(window, "PauseKeysTitle", "Keys", UiKit.Small, UiKit.TextDim, TopCentre, new Vector2(600, 44), new Vector2(0, keysTop));
        (string Key, string What)[] keys = [("Esc", "pause / close"), ("Space", "battle"), ("R", "reroll"), ("X", "game speed")];
        // These rows are captions only; no key is bound here, so the texts have to be kept in step
        // with the keyboard component.
        for (var i = 0; i < keys.Length; i++)
            KeyRow(window, i, keys[i].Key, keys[i].What, keysTop + 56 + i * 80);

        // With four keys the hint stands at the title height + 584 and Main menu ends at + 744.
        // Another key pushes both down by 80, while Resume hangs from the bottom edge and stays,
        // so the fixed height of 1080 limits how many keys fit.
        var warnTop = keysTop + 56 + keys.Length * 80 + 12;
        UiKit.Label(window, "PauseLeaveHint", "Leaving ends this battle without rewards.", UiKit.Small, UiKit.TextDim, TopCentre,
            new Vector2(size.X - 2 * UiKit.DialogPadding, 44), new Vector2(0, warnTop));
        var mainMenu = UiKit.Button(window, "MainMenuButton", "Main menu", UiKit.Danger, TopCentre, new Vector2(480, 104),
            new Vector2(0, warnTop + 56), UiKit.Body);
        var resume = UiKit.Button(window, "ResumeButton", "Resume", UiKit.Primary, BottomCentre, new Vector2(560, 128),
            new Vector2(0, -UiKit.DialogPadding));
        panel.SetActive(false);

        // Made after the dialog on the same canvas, so once shown it covers an open dialog as
        // well.
        var cover = new GameObject("PauseBlackCover", canvas);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>().Color = Color.Black;
        cover.SetActive(false);

        component._pausePanel = panel;
        component._unPauseButtons = [resume, close];
        component._mainMenuButton = mainMenu;
        component._blackImage = cover;
    }

    /// <summary>
    /// One key cap with its caption, both hung from the top centre: the cap covers -235 to -65 and
    /// the caption -40 to 260, so the left-aligned captions line up whatever their length.
    /// </summary>
    private static void KeyRow(Transform window, int index, string key, string what, float top)
    {
        var cap = new GameObject("PauseKey" + index, window);
        cap.AddComponent<RectTransform>().Place(TopCentre, new Vector2(170, 64), new Vector2(-150, top));
        var image = cap.AddComponent<Image>();
        image.Color = KeyCapFace;
        image.CornerRadius = 14;
        image.BorderWidth = 3;
        image.BorderColor = UiKit.PanelBorder;
        image.Lip = 6;
        image.RaycastTarget = false;
        var label = UiKit.Label(cap.Transform, "PauseKey" + index + "Label", key, UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(170, 64), Vector2.Zero);
        label.Bold = true;
        var text = UiKit.Label(window, "PauseKey" + index + "Text", what, UiKit.Body, UiKit.TextLight, TopCentre,
            new Vector2(300, 64), new Vector2(110, top));
        text.Align = TextAlign.Left;
    }

    // ---------------------------------------------------------------- shared bits

    /// <summary>A round 110 × 110 HUD button (pause, collected cards).</summary>
    private static Button RoundButton(Transform canvas, string name, Vector2 anchor, Vector2 offset)
    {
        var button = UiKit.Button(canvas, name, "", RoundButtonFace, anchor, new Vector2(110, 110), offset);
        var face = button.GetComponent<Image>()!;
        // Half of the button's 110, which makes the square a circle; change the two together.
        face.CornerRadius = 55;
        face.Lip = 6;
        face.BorderWidth = 3;
        face.BorderColor = Color.FromHex("#141B29");
        return button;
    }

    /// <summary>The close cross in a dialog's title bar, top right.</summary>
    private static Button CloseCross(Transform window, string name)
    {
        // Anchored to the window's top right corner, 16 in and 17 down, so it stays in the corner
        // when the collected-cards window grows.
        var button = UiKit.Button(window, name, "X", Color.FromHex("#6B7590"), new Vector2(1f, 0f), new Vector2(84, 84),
            new Vector2(-16, 17), UiKit.Body);
        button.GetComponent<Image>()!.Lip = 5;
        return button;
    }

    /// <summary>A card's icon on a dark disc, the disc named <paramref name="iconName"/>+"Disc"; answers the icon.</summary>
    private static Image IconDisc(Transform parent, string iconName, float size, Vector2 offset)
    {
        var disc = new GameObject(iconName + "Disc", parent);
        disc.AddComponent<RectTransform>().Place(TopCentre, new Vector2(size, size), offset);
        var discImage = disc.AddComponent<Image>();
        discImage.Circle = true;
        discImage.Color = Color.FromHex("#1B2333");
        discImage.BorderWidth = 3;
        discImage.BorderColor = UiKit.PanelBorder;
        discImage.RaycastTarget = false;
        var icon = new GameObject(iconName, disc.Transform);
        // The icon is 160 whatever the disc's size; on the 220 disc that leaves 30 on each side.
        icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160), Vector2.Zero);
        var image = icon.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
