/*
 * Builds the how-to-play dialog, the merge hint and the reroll hint on one canvas, plus the round
 * "?" button on the HUD. BuildTutorial creates a ZOKATutorialManagerComponent first and then
 * stores the widgets in it as the helpers return them; the reroll hint and the manager end up
 * referring to each other. TutorialStep frames a step and picks its drawing by index, and the Draw
 * methods compose their pictures from cards, glyphs and plain images. The HUD, controller and key
 * handling in parts must exist beforehand.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class BattleScene
{
    private const float StepDelay = 0.6f;
    private static readonly Color TutorialAccent = Color.FromHex("#FFC53D");

    /// <summary>
    /// The index decides the picture too: TutorialStep switches on it, so reordering entries here
    /// means reordering its cases. A fifth entry would get the battle picture.
    /// </summary>
    private static readonly (string Title, string Caption)[] TutorialSteps =
    [
        ("Place heroes", "Drag heroes from the shop onto the bottom half of the board."),
        ("Merge them", "Drop a hero on the same hero to merge them into a much stronger one."),
        ("Reroll", "Not the heroes you want? Spend coins on a new row. Every won wave pays coins."),
        ("Battle!", "Press BATTLE: your heroes fight on their own. Win every wave to clear the level."),
    ];

    /// <summary>
    /// Reads parts.HudCanvas, parts.Hud.RerollButton, parts.Controller and parts.Keys, so it has to
    /// come after the steps that fill them.
    /// </summary>
    static partial void BuildTutorial(BattleSceneParts parts)
    {
        var canvas = UiFactory.Root("TutorialCanvas", TutorialSortOrder).Transform;
        var hero = TutorialHeroSprite();

        var tutorial = parts.Logic.AddComponent<ZOKATutorialManagerComponent>();
        var panel = UiKit.Dialog(canvas, "TutorialPanel", "How to play", new Vector2(940, 1360), out var window);
        tutorial._panel = panel;
        // Steps are 248 apart, so four span 4 × 232 + 3 × 16 = 976 below stepTop. The confirm
        // button's top is at 1360 - 44 - 130 = 1186; another step would run into it unless the
        // window grows.
        const float stepTop = UiKit.DialogTitleHeight + 40, stepHeight = 232;
        for (var i = 0; i < TutorialSteps.Length; i++)
        {
            var step = TutorialStep(window, i, TutorialSteps[i].Title, TutorialSteps[i].Caption, hero,
                new Vector2(0, stepTop + i * (stepHeight + 16)), new Vector2(860, stepHeight));
            // Every step is registered with its own delay, in list order, which leaves the timing
            // of their appearance to the manager.
            tutorial._tutorials.Add(new ZOKATutorialHelper { GameObject = step, Delay = StepDelay });
        }
        tutorial._confirmButton = UiKit.Button(window, "TutorialConfirmButton", "Got it!", UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(420, 130), new Vector2(0, -44));

        // Goes on the HUD's canvas rather than the tutorial's, so it stays available while the
        // tutorial panels are closed.
        tutorial._tutorialButton = RoundButton(parts.HudCanvas, "TutorialButton", "?", Color.FromHex("#4B6CB7"),
            new Vector2(160, 190));

        tutorial._tutorialMerge = BuildMergeHint(canvas, hero, out var close);
        tutorial._tutorialMergeCloseButton = close;

        // Takes the manager as an argument because the hint keeps a reference back to it; the
        // manager must therefore exist by now.
        var reroll = BuildRerollHint(canvas, parts.Hud.RerollButton, tutorial);
        tutorial._rerollButtonTutorial = reroll;
        // Hands the controller a delegate, so it can ask for the reroll hint without knowing the
        // tutorial component.
        parts.Controller.RerollTutorial = tutorial.SetRerollTutorial;
        parts.Keys.PushEscape(tutorial.TryClose);
    }

    /// <summary>
    /// Takes the first configured hero, preferring its sprite for index 0 and then its general one.
    /// The result is null when the game logic, its hero manager or the configs are missing or
    /// empty, and the pictures are then drawn without a portrait.
    /// </summary>
    private static Sprite? TutorialHeroSprite()
    {
        var heroes = ZOKAGameLogic.Instance?.HeroManager?.GetHeroConfigs();
        return heroes is { Length: > 0 } ? heroes[0].GetHeroSprite(0) ?? heroes[0].HeroSprite : null;
    }

    /// <summary>One numbered step: a picture on the left, its title and caption on the right.</summary>
    private static GameObject TutorialStep(Transform window, int index, string title, string caption, Sprite? hero, Vector2 offset, Vector2 size)
    {
        var row = new GameObject("TutorialStep" + index, window);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), size, offset);
        var face = row.AddComponent<Image>();
        face.Color = Color.FromHex("#1A2234");
        face.CornerRadius = 22;
        face.BorderWidth = 3;
        face.BorderColor = UiKit.PanelBorder;
        face.RaycastTarget = false;

        var picture = new GameObject("Picture", row.Transform);
        // Anchored to the left edge and centred vertically: a height of 232 - 36 = 196 leaves 18
        // above and below, matching the 18 on the left.
        picture.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(280, size.Y - 36), new Vector2(18, 0));
        var frame = picture.AddComponent<Image>();
        frame.Color = Color.FromHex("#26324C");
        frame.GradientBottom = Color.FromHex("#1E2940");
        frame.CornerRadius = 18;
        frame.RaycastTarget = false;
        // The merge picture is drawn here at scale 1; the separate merge hint draws the same one
        // larger.
        switch (index)
        {
            case 0: DrawPlacePicture(picture.Transform, hero); break;
            case 1: DrawMergePicture(picture.Transform, hero, 1.0f); break;
            case 2: DrawRerollPicture(picture.Transform); break;
            default: DrawBattlePicture(picture.Transform); break;
        }

        var number = new GameObject("Number", row.Transform);
        number.AddComponent<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(56, 56), new Vector2(4, 4));
        var disc = number.AddComponent<Image>();
        disc.Circle = true;
        disc.Color = TutorialAccent;
        disc.RaycastTarget = false;
        var digit = UiKit.Label(number.Transform, "Digit", (index + 1).ToString(), UiKit.Body, Color.FromHex("#2A1E05"),
            new Vector2(0.5f, 0.5f), new Vector2(56, 56), Vector2.Zero);
        digit.Bold = true;

        // The picture ends at 18 + 280 = 298 and the text starts at 318. For a row 860 wide the
        // text gets 520 and ends 22 short of the right edge.
        var textWidth = size.X - 340;
        var heading = UiKit.Label(row.Transform, "Title", title, UiKit.Header, TutorialAccent,
            new Vector2(0f, 0f), new Vector2(textWidth, 64), new Vector2(318, 24));
        heading.Bold = true;
        heading.Align = TextAlign.Left;
        // Lines are broken for the same size, weight and width the label uses; if one of these
        // changes, the call has to change with it or the text no longer fits its box.
        var text = UiKit.Label(row.Transform, "Caption", UiKit.BreakLines(caption, UiKit.Small, false, textWidth), UiKit.Small,
            UiKit.TextLight, new Vector2(0f, 0f), new Vector2(textWidth, size.Y - 100), new Vector2(318, 90));
        text.Align = TextAlign.TopLeft;
        return row;
    }

    /// <summary>
    /// Offsets count from the picture's centre, with y downward, as in the other Draw methods.
    /// </summary>
    private static void DrawPlacePicture(Transform picture, Sprite? hero)
    {
        // A shop card, an arrow, and the board's cells it lands on.
        var card = HeroCard(picture, "Card", hero, new Vector2(-78, -10), 96, UiKit.Secondary);
        card.GetComponent<Image>()!.BorderColor = TutorialAccent;
        Glyph(picture, "Arrow", "→", new Vector2(-8, -10), 64, TutorialAccent);
        for (var x = 0; x < 2; x++)
        for (var y = 0; y < 2; y++)
        {
            // The rectangle given here is provisional; Place on the next line sets the final
            // anchor, size and offset.
            var cell = UiFactory.Image(picture, $"Cell{x}{y}", new Rect(0, 0, 48, 48), Color.FromHex("#4CC46B").WithAlpha(0.8f), 8);
            // Cell centres are at x 62 and 116 and y -36 and 18, so the 48-wide cells have gaps of
            // 6 and the block is level with the card and arrow. Its right edge, 116 + 24 = 140,
            // just reaches the edge of the 280-wide frame.
            cell.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(48, 48), new Vector2(62 + x * 54, -36 + y * 54));
            cell.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Scale multiplies offsets and sizes alike, so the picture keeps its proportions: at 1.5 the
    /// merged card is 138 wide and sits 150 right of centre.
    /// </summary>
    private static void DrawMergePicture(Transform picture, Sprite? hero, float scale)
    {
        HeroCard(picture, "HeroA", hero, new Vector2(-92 * scale, 0), 70 * scale, UiKit.Secondary);
        Glyph(picture, "Plus", "+", new Vector2(-46 * scale, 0), 48 * scale, UiKit.TextLight);
        HeroCard(picture, "HeroB", hero, new Vector2(0, 0), 70 * scale, UiKit.Secondary);
        Glyph(picture, "Equals", "=", new Vector2(46 * scale, 0), 48 * scale, UiKit.TextLight);
        var merged = HeroCard(picture, "Merged", hero, new Vector2(100 * scale, 0), 92 * scale, Color.FromHex("#8E5BD9"));
        // The offset of -46 is half the merged card's 92, so the star is centred on the card's top
        // edge at any scale.
        var star = Glyph(merged.Transform, "Star", "★", new Vector2(0, -46 * scale), 40 * scale, TutorialAccent);
        star.Outline = 2;
    }

    private static void DrawRerollPicture(Transform picture)
    {
        var coin = new GameObject("Coin", picture);
        coin.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), new Vector2(-56, 0));
        CoinSprite(coin.AddComponent<Image>());
        Glyph(picture, "Arrow", "→", new Vector2(0, 0), 56, TutorialAccent);
        var cards = new GameObject("NewRow", picture);
        cards.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(100, 100), new Vector2(70, 0));
        for (var i = 0; i < 3; i++)
        {
            var c = UiFactory.Image(cards.Transform, "Offer" + i, new Rect(0, 0, 40, 56), UiKit.Secondary, 8);
            // Fans the three offers out: offsets are (-30, 6), (0, 0) and (30, -6), so each card
            // overlaps the one before by 10 and sits 6 higher.
            c.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 56), new Vector2(-30 + i * 30, (i - 1) * -6));
            c.BorderWidth = 2;
            c.BorderColor = TutorialAccent;
            c.RaycastTarget = false;
        }
    }

    /// <summary>
    /// A picture of the battle button, made of an Image and a label with no Button component, so it
    /// does nothing when pressed.
    /// </summary>
    private static void DrawBattlePicture(Transform picture)
    {
        var button = new GameObject("BattleFace", picture);
        button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 80), Vector2.Zero);
        var img = button.AddComponent<Image>();
        img.Color = UiKit.Primary.Scale(1.12f);
        img.GradientBottom = UiKit.Primary.Scale(0.85f);
        img.CornerRadius = 28;
        img.Lip = 6;
        img.Gloss = true;
        img.RaycastTarget = false;
        var label = UiKit.Label(button.Transform, "Label", "BATTLE", UiKit.Body, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(200, 80), Vector2.Zero);
        label.Bold = true;
        label.Outline = 3;
    }

    /// <summary>
    /// Shared by the place and merge pictures. The card is centred on offset from the parent's
    /// centre, and its corner radius follows the size, for example 12.6 for a card of 70.
    /// </summary>
    private static GameObject HeroCard(Transform parent, string name, Sprite? hero, Vector2 offset, float size, Color face)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(size, size), offset);
        var frame = obj.AddComponent<Image>();
        frame.Color = face;
        frame.GradientBottom = face.Scale(0.8f);
        frame.CornerRadius = size * 0.18f;
        frame.BorderWidth = 3;
        frame.BorderColor = face.Scale(1.3f);
        frame.RaycastTarget = false;
        var portrait = new GameObject("Portrait", obj.Transform);
        portrait.AddComponent<RectTransform>().Stretch(6, 6, 6, 6);
        var image = portrait.AddComponent<Image>();
        image.RaycastTarget = false;
        // Without a sprite the image is made fully transparent, so the card shows its coloured
        // face instead of a blank rectangle over it.
        if (hero != null) image.Sprite = hero;
        else image.Color = new Color(0, 0, 0, 0);
        return obj;
    }

    /// <summary>
    /// Draws a symbol as text in a square box 1.4 times the font size, so a 64 arrow gets about 90
    /// and has room around it.
    /// </summary>
    private static Text Glyph(Transform parent, string name, string glyph, Vector2 offset, float size, Color color)
    {
        var t = UiKit.Label(parent, name, glyph, size, color, new Vector2(0.5f, 0.5f), new Vector2(size * 1.4f, size * 1.4f), offset);
        t.Bold = true;
        return t;
    }

    /// <summary>
    /// The offset is the distance of the button's top-left corner from that of the parent. The 110
    /// square is drawn as a circle, with border and gradient derived from the one face colour.
    /// </summary>
    private static Button RoundButton(Transform parent, string name, string glyph, Color face, Vector2 topLeft)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(110, 110), topLeft);
        var img = obj.AddComponent<Image>();
        img.Circle = true;
        img.Color = face.Scale(1.1f);
        img.GradientBottom = face.Scale(0.85f);
        img.BorderWidth = 4;
        img.BorderColor = face.Scale(0.6f);
        img.Shadow = 10;
        var button = obj.AddComponent<Button>();
        var mark = UiKit.Label(obj.Transform, name + "Glyph", glyph, 64, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(110, 110), Vector2.Zero);
        mark.Bold = true;
        mark.Outline = 3;
        return button;
    }

    /// <summary>
    /// The close button is returned through out so that BuildTutorial can store panel and button in
    /// the manager side by side.
    /// </summary>
    private static GameObject BuildMergeHint(Transform canvas, Sprite? hero, out Button close)
    {
        var root = UiKit.Dialog(canvas, "TutorialMergePanel", "Merge heroes", new Vector2(860, 820), out var window);
        var picture = new GameObject("Picture", window);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(700, 220), new Vector2(0, UiKit.DialogTitleHeight + 40));
        var frame = picture.AddComponent<Image>();
        frame.Color = Color.FromHex("#26324C");
        frame.GradientBottom = Color.FromHex("#1E2940");
        frame.CornerRadius = 20;
        frame.RaycastTarget = false;
        // The frame is 700 by 220, much larger than a step's picture, hence the scale of 1.5.
        DrawMergePicture(picture.Transform, hero, 1.5f);
        UiKit.Paragraph(window, "TutorialMergeText",
            "Drag a hero onto the same hero to merge them. A merged hero is much stronger, and merging again makes it stronger still.",
            UiKit.Body, UiKit.TextLight, new Vector2(0.5f, 0f), new Vector2(740, 220), new Vector2(0, UiKit.DialogTitleHeight + 290));
        close = UiKit.Button(window, "TutorialMergeCloseButton", "OK", UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(360, 120), new Vector2(0, -44));
        return root;
    }

    /// <summary>A cover the size of the reroll button with its price, and a speech bubble pointing at it.</summary>
    private static ZOKARerollButtonTutorialComponent BuildRerollHint(Transform canvas, Button target, ZOKATutorialManagerComponent tutorial)
    {
        var root = new GameObject("RerollTutorial", canvas);
        // Inactive until asked for: the component then wakes with its fields set.
        root.SetActive(false);
        // Stretched over the canvas so that the children's bottom-left anchors refer to the canvas
        // corner.
        root.AddComponent<RectTransform>().Stretch();
        var hint = root.AddComponent<ZOKARerollButtonTutorialComponent>();

        // Spans 200 to 350 above the canvas's lower edge, which leaves 20 between it and the
        // cover, whose top is at 180.
        var bubble = UiKit.Panel(root.Transform, "RerollTutorialBubble", new Vector2(0f, 1f), new Vector2(560, 150), new Vector2(20, -200));
        var bubbleFace = bubble.GetComponent<Image>()!;
        bubbleFace.Color = Color.FromHex("#FFF3C4");
        bubbleFace.GradientBottom = Color.FromHex("#FFE48A");
        bubbleFace.BorderColor = TutorialAccent.Scale(0.8f);
        bubbleFace.RaycastTarget = false;
        var tail = UiFactory.Image(bubble.Transform, "Tail", new Rect(0, 0, 36, 36), Color.FromHex("#FFE48A"), 4);
        // Sticks out 18 below the bubble, half its height, and is centred at x = 20 + 120 + 18 =
        // 158, almost above the cover's centre at 160. Its colour equals the bubble's lower
        // gradient colour, so the two look like one shape.
        tail.RectTransform.Place(new Vector2(0f, 1f), new Vector2(36, 36), new Vector2(120, 18));
        tail.RaycastTarget = false;
        var bubbleText = UiKit.Label(bubble.Transform, "RerollTutorialText",
            UiKit.BreakLines("Not the heroes you need? Reroll for a new row first!", UiKit.Small, true, 500),
            UiKit.Small, Color.FromHex("#3A2A05"), new Vector2(0.5f, 0.5f), new Vector2(520, 130), Vector2.Zero);
        bubbleText.Bold = true;

        // Position and size are constants and are not read from target, so if the HUD's reroll
        // button moves or is resized, these have to follow.
        var cover = UiKit.Button(root.Transform, "RerollTutorialButton", "", Color.FromHex("#E0A21B"),
            new Vector2(0f, 1f), new Vector2(260, 140), new Vector2(30, -40));
        var title = UiKit.Label(cover.Transform, "RerollTutorialTitle", "Reroll", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(240, 50), new Vector2(0, -26));
        title.Bold = true;
        title.Outline = 3;
        var coin = new GameObject("RerollTutorialCoin", cover.Transform);
        coin.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(-40, 26));
        CoinSprite(coin.AddComponent<Image>());
        var cost = UiKit.Label(cover.Transform, "RerollTutorialCost", "0", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(120, 50), new Vector2(24, 26));
        cost.Bold = true;
        cost.Outline = 3;
        Ring(cover.Transform, "RerollTutorialRing", Color.White);

        // The hint gets both buttons: the cover that the player presses and the HUD's real one as
        // its target. Setting them this late works because root is still inactive.
        hint._button = cover;
        hint._targetButton = target;
        hint._costText = cost;
        hint._tutorialManager = tutorial;
        return hint;
    }
}
