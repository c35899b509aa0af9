/*
 * Builds the overlay once from code when ZOKADevTools.BeginFrame first finds the tools enabled,
 * and returns the component that drives it. Build makes a canvas that survives scene loads, then
 * hands each widget the component must read or change to its fields. Buttons are wired here to the
 * component's handlers, which run the cheats. The panel and the stats strip both start hidden, and
 * their active flags are what the component later reads as open or shown.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

namespace ZOKA.DevTools;

/// <summary>Builds the developer overlay: the DEV button, the panel and the stats line, on a canvas above every scene.</summary>
public static class ZOKADevOverlayBuilder
{
    public const int SORT_ORDER = 1000;
    /// <summary>
    /// Window layout in canvas units; rows span Width - 2 * Pad = 880. The height is not computed
    /// from the rows, so adding a row means checking that the status text still has room.
    /// </summary>
    private const float Width = 960f, Height = 1180f, Pad = 40f, RowH = 100f;

    public static ZOKADevOverlayComponent Build(ZOKADevTools tools)
    {
        var canvas = UiFactory.Root("DevToolsCanvas", SORT_ORDER);
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var root = canvas.Transform;

        // The host stays inactive while its fields are filled, so the component wakes only at
        // SetActive(true) below, with its references in place. It sits beside the panel, not
        // inside it, so hiding the panel does not stop its Update.
        var host = new GameObject("DevTools", root);
        host.SetActive(false);
        var overlay = host.AddComponent<ZOKADevOverlayComponent>();
        overlay._tools = tools;

        // Starts 130 in from the right edge and is 110 wide, which leaves a margin of 20.
        var devButton = UiFactory.Button(root, "DevButton", "DEV", ButtonStyle.Warning, new Rect(Canvas.ReferenceWidth - 130f, 560f, 110f, 70f));
        devButton.GetComponentInChildren<Text>()!.FontSize = UiKit.Small;
        devButton.OnClick += () => overlay.SetPanelOpen(!overlay.IsPanelOpen);

        BuildPanel(root, overlay);
        // Last, so the line stays readable over the open panel's veil.
        BuildStats(root, overlay);
        host.SetActive(true);
        return overlay;
    }

    /// <summary>
    /// The strip leaves 210 free on both sides: it starts at 210 and is ReferenceWidth - 420 wide.
    /// Neither the strip nor its text takes raycasts, so it does not block clicks on what lies
    /// beneath.
    /// </summary>
    private static void BuildStats(Transform root, ZOKADevOverlayComponent overlay)
    {
        // A thin strip along the top edge, above the screens' own top bars.
        var stats = UiFactory.Panel(root, "DevStats", new Rect(210f, 0f, Canvas.ReferenceWidth - 420f, 40f), PanelStyle.Inset);
        stats.Color = Color.FromHex("#0B1020").WithAlpha(0.85f);
        stats.RaycastTarget = false;
        var text = UiFactory.Label(stats.Transform, "DevStatsText", "", UiKit.Badge, UiKit.TextLight);
        text.RaycastTarget = false;
        overlay._stats = stats.GameObject;
        overlay._statsText = text;
        stats.GameObject.SetActive(false);
    }

    private static void BuildPanel(Transform root, ZOKADevOverlayComponent overlay)
    {
        // The window is a child of this veil, so switching this one object shows or hides both.
        var panel = UiFactory.Overlay(root, "DevPanel", 0.55f);
        overlay._panel = panel.GameObject;
        var window = UiKit.Panel(panel.Transform, "DevWindow", new Vector2(0.5f, 0.5f), new Vector2(Width, Height), Vector2.Zero).Transform;

        UiFactory.Label(window, "DevTitle", "Developer", new Rect(Pad, 0f, Width - 2 * Pad, 110f), UiKit.Header, UiKit.TextLight);
        var close = UiFactory.Button(window, "DevCloseButton", "X", ButtonStyle.Neutral, new Rect(Width - 104f, 16f, 88f, 88f));
        close.OnClick += () => overlay.SetPanelOpen(false);

        // y is the top of the next row, and each section moves it on. A title takes 50 and a row
        // with its gap 130, so the sections start at 130, 310, 490, 670 and 850.
        var y = 130f;
        Section(window, "Reached level", ref y);
        overlay._levelInput = UiFactory.InputField(window, "DevLevelInput", new Rect(Pad, y, 400f, RowH), "Level", InputContentType.Integer, 5);
        Button(window, "DevSetLevelButton", "Set level", ButtonStyle.Primary, new Rect(Pad + 420f, y, 300f, RowH), overlay.OnSetLevel);
        y += RowH + 30f;

        Section(window, "Currency", ref y);
        // Three columns with gaps of 20: (960 - 80 - 40) / 3 = 280, so they start at 40, 340 and
        // 640, and the last ends at 920, one Pad from the edge.
        var third = (Width - 2 * Pad - 40f) / 3f;
        // The amount stands both in the label and in the handler; change the two together.
        Button(window, "DevAddCoinButton", "+1,000 Coin", ButtonStyle.Secondary, new Rect(Pad, y, third, RowH), () => overlay.OnAddScore(ZOKAScoreType.Coin, 1000));
        Button(window, "DevAddGemButton", "+100 Gem", ButtonStyle.Secondary, new Rect(Pad + third + 20f, y, third, RowH), () => overlay.OnAddScore(ZOKAScoreType.Gem, 100));
        Button(window, "DevAddBronzeKeyButton", "+5 Key", ButtonStyle.Secondary, new Rect(Pad + 2 * (third + 20f), y, third, RowH), () => overlay.OnAddScore(ZOKAScoreType.BronzeKey, 5));
        y += RowH + 30f;

        Section(window, "Hero copies", ref y);
        overlay._heroIdInput = UiFactory.InputField(window, "DevHeroIdInput", new Rect(Pad, y, third, RowH), "Hero id", InputContentType.Integer, 6);
        overlay._heroAmountInput = UiFactory.InputField(window, "DevHeroAmountInput", new Rect(Pad + third + 20f, y, third, RowH), "Copies", InputContentType.Integer, 5);
        Button(window, "DevAddHeroButton", "Add copies", ButtonStyle.Primary, new Rect(Pad + 2 * (third + 20f), y, third, RowH), overlay.OnAddHero);
        y += RowH + 30f;

        Section(window, "Features", ref y);
        Button(window, "DevUnlockAllButton", "Unlock every feature", ButtonStyle.Warning, new Rect(Pad, y, Width - 2 * Pad, RowH), overlay.OnUnlockAll);
        y += RowH + 30f;

        Section(window, "Trusted clock", ref y);
        Button(window, "DevClockHourButton", "+1 hour", ButtonStyle.Secondary, new Rect(Pad, y, third, RowH), () => overlay.OnMoveClock(TimeSpan.FromHours(1)));
        Button(window, "DevClockDayButton", "+1 day", ButtonStyle.Secondary, new Rect(Pad + third + 20f, y, third, RowH), () => overlay.OnMoveClock(TimeSpan.FromDays(1)));
        Button(window, "DevStatsButton", "FPS (F3)", ButtonStyle.Neutral, new Rect(Pad + 2 * (third + 20f), y, third, RowH), () => overlay.SetStatsShown(!overlay.IsStatsShown));
        y += RowH + 20f;

        overlay._clockText = UiFactory.Label(window, "DevClockText", "", new Rect(Pad, y, Width - 2 * Pad, 56f), UiKit.Small, UiKit.TextDim, TextAlign.Left);
        y += 60f;
        // Takes what height is left: y is 1080 here, so 1180 - 1080 - 30 = 70. Another section of
        // 180 would make this negative unless Height grows too.
        var status = UiFactory.Label(window, "DevStatusText", "F1 opens and closes this panel.", new Rect(Pad, y, Width - 2 * Pad, Height - y - 30f), UiKit.Body, UiKit.TextLight, TextAlign.TopLeft);
        status.Wrap = true;
        overlay._statusText = status;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Draws a section title and moves y below it. The object name is the title without spaces, so
    /// "Hero copies" becomes "DevHerocopiesLabel".
    /// </summary>
    private static void Section(Transform window, string title, ref float y)
    {
        UiFactory.Label(window, "Dev" + title.Replace(" ", "") + "Label", title, new Rect(Pad, y, Width - 2 * Pad, 44f), UiKit.Small, UiKit.TextDim, TextAlign.Left);
        y += 50f;
    }

    private static void Button(Transform window, string name, string label, ButtonStyle style, Rect rect, Action onClick) =>
        UiFactory.Button(window, name, label, style, rect).OnClick += onClick;
}
