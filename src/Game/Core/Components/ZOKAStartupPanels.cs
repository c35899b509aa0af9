/*
 * Assembles the loading screen's dialogs from UiKit calls, hides each one and wires up the
 * components or click handlers that serve it. Create is the entry point; it builds the four panels
 * that wait for the player first, because the loading watchdog is handed them as the panels that
 * stop its clock. The terms, watchdog and no-connection components sit on separate holders that
 * stay active while their panels are hidden, whereas the update and maintenance components sit on
 * the panel itself. No builder shows its panel: that is left to the components and to whoever uses
 * the returned references.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Scenes;

namespace ZOKA.Core;

/// <summary>
/// Builds the start-up panels of the loading screen in code, all hidden: terms, required update,
/// maintenance, sign-in failure, the loading watchdog's panel and the no-connection panel, with the
/// components that drive them. The loader takes the references it needs from the returned object.
/// </summary>
public sealed class ZOKAStartupPanels
{
    private const float DialogWidth = 920;
    /// <summary>
    /// Body text starts this far below the window's top, so a text box ends at 300 plus its height;
    /// a taller box needs a taller window or it runs into the buttons.
    /// </summary>
    private const float TextTop = 300;
    private static readonly Vector2 ActionSize = new(560, 128);
    /// <summary>
    /// Y grows downward from the anchor, so the negative offset lifts a button off the window's
    /// bottom edge by the dialog padding.
    /// </summary>
    private static readonly Vector2 ActionOffset = new(0, -UiKit.DialogPadding);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    /// <summary>
    /// Create assigns all of these fields before it returns; on an instance made any other way they
    /// stay null.
    /// </summary>
    public GameObject? UpdatePanel;
    public GameObject? MaintainPanel;
    public GameObject? AuthFailPanel;
    public ZOKAAcceptTermsComponent? AcceptTerms;

    public GameObject? TermsPanel;
    public GameObject? LoadingTimeoutPanel;
    public GameObject? NoInternetPanel;
    public ZOKANoInternetConnectionComponent? Watchdog;
    public ZOKANoInternetConnectionPanelUIComponent? NoInternet;

    public static ZOKAStartupPanels Create(Transform canvas)
    {
        var panels = new ZOKAStartupPanels();
        panels.TermsPanel = BuildTerms(canvas, out panels.AcceptTerms);
        panels.UpdatePanel = BuildUpdate(canvas);
        panels.MaintainPanel = BuildMaintain(canvas);
        panels.AuthFailPanel = BuildAuthFail(canvas);
        // Must come after the four panels above: their references are copied into the watchdog's
        // hold list here, and one still null would never pause the timeout.
        panels.LoadingTimeoutPanel = BuildLoadingTimeout(canvas, out panels.Watchdog,
            panels.TermsPanel, panels.UpdatePanel, panels.MaintainPanel, panels.AuthFailPanel);
        panels.NoInternetPanel = BuildNoInternet(canvas, out panels.NoInternet);
        return panels;
    }

    /// <summary>The no-connection panel alone, for scenes after the loading screen.</summary>
    public static GameObject CreateNoInternetPanel(Transform canvas) => BuildNoInternet(canvas, out _);

    private static GameObject BuildTerms(Transform canvas, out ZOKAAcceptTermsComponent component)
    {
        var panel = UiKit.Dialog(canvas, "TermsPanel", "Terms of Service", new Vector2(DialogWidth, 940), out var window);
        UiKit.DialogBadge(window, "TermsBadge", "i", UiKit.Secondary);
        UiKit.Paragraph(window, "TermsText",
            "Welcome! Before you play, please read our Terms of Service. By tapping Accept you agree to them.",
            UiKit.Body, UiKit.TextLight, TopCentre, BodyBox(316), new Vector2(0, TextTop));
        // Stacked above Accept: the offset skips the padding, Accept's height of 128 and a gap of
        // 28. Its top edge is then 940 - 128 - 28 - 104 = 680 minus the padding, while the text
        // ends at 300 + 316 = 616, which leaves 64 for the padding.
        var read = UiKit.Button(window, "TermsOfServiceButton", "Read the terms", UiKit.Secondary, BottomCentre,
            new Vector2(480, 104), new Vector2(0, -UiKit.DialogPadding - ActionSize.Y - 28), UiKit.Body);
        var accept = UiKit.Button(window, "AcceptTermsButton", "Accept", UiKit.Primary, BottomCentre, ActionSize, ActionOffset);
        panel.SetActive(false);

        // The component lives beside the panel, not on it, so hiding the panel does not deactivate
        // the component that has to react.
        var host = Host(canvas, "TermsGate");
        component = host.AddComponent<ZOKAAcceptTermsComponent>();
        component._panelHolder = panel;
        component._acceptButton = accept;
        component._temrsOfServiceButton = read;
        host.SetActive(true);
        return panel;
    }

    private static GameObject BuildUpdate(Transform canvas)
    {
        var panel = UiKit.Dialog(canvas, "UpdatePanel", "Update required", new Vector2(DialogWidth, 780), out var window);
        UiKit.DialogBadge(window, "UpdateBadge", "!", UiKit.Warning);
        UiKit.Paragraph(window, "UpdateText",
            "A new version of the game is out. Please update to keep playing.",
            UiKit.Body, UiKit.TextLight, TopCentre, BodyBox(288), new Vector2(0, TextTop));
        var button = UiKit.Button(window, "UpdateButton", "Update", UiKit.Primary, BottomCentre, ActionSize, ActionOffset);
        panel.SetActive(false);
        // Added once the panel is inactive, so Awake waits for the first showing and finds the
        // button already set; on an active panel it would run before the assignment and subscribe
        // nothing.
        panel.AddComponent<ZOKAUpdatePanelUIComponent>()._button = button;
        return panel;
    }

    private static GameObject BuildMaintain(Transform canvas)
    {
        var panel = UiKit.Dialog(canvas, "MaintainPanel", "Maintenance", new Vector2(DialogWidth, 820), out var window);
        UiKit.DialogBadge(window, "MaintainBadge", "!", UiKit.Warning);
        var text = UiKit.Paragraph(window, "MaintainText", ZOKAMaintainPanelUIComponent.DEFAULT_TEXT,
            UiKit.Body, UiKit.TextLight, TopCentre, BodyBox(328), new Vector2(0, TextTop));
        var quit = UiKit.Button(window, "MaintainQuitButton", "Close game", UiKit.Secondary, BottomCentre, ActionSize, ActionOffset);
        // Wired here because the component below receives only the text. It goes through
        // QuitFailed, as the other forced exits do, so that closing is not taken for a clean exit.
        quit.OnClick += () => ZOKADeviceServices.QuitFailed("the game is under maintenance");
        panel.SetActive(false);
        panel.AddComponent<ZOKAMaintainPanelUIComponent>()._maintainText = text;
        return panel;
    }

    private static GameObject BuildAuthFail(Transform canvas)
    {
        var panel = UiKit.Dialog(canvas, "AuthFailPanel", "Sign-in failed", new Vector2(DialogWidth, 860), out var window);
        UiKit.DialogBadge(window, "AuthFailBadge", "!", UiKit.Danger);
        UiKit.Paragraph(window, "AuthFailText",
            "We could not sign you in. Please check your internet connection and start the game again.",
            UiKit.Body, UiKit.TextLight, TopCentre, BodyBox(260), new Vector2(0, TextTop));
        // Sits 270 below the body text, whose box is 260 high, leaving a gap of 10. Nothing in
        // this builder starts the announced closing; only the button's exit is wired here.
        UiKit.Paragraph(window, "AuthFailHint", "The game closes in a few seconds.",
            UiKit.Small, UiKit.TextDim, TopCentre, BodyBox(60), new Vector2(0, TextTop + 270));
        var quit = UiKit.Button(window, "AuthFailQuitButton", "Close game", UiKit.Danger, BottomCentre, ActionSize, ActionOffset);
        quit.OnClick += () => ZOKADeviceServices.QuitFailed("sign-in failed");
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// While any panel in holds is active, the watchdog adds no time to its 10 seconds.
    /// </summary>
    private static GameObject BuildLoadingTimeout(Transform canvas, out ZOKANoInternetConnectionComponent watchdog, params GameObject[] holds)
    {
        var panel = UiKit.Dialog(canvas, "LoadingTimeoutPanel", "No connection", new Vector2(DialogWidth, 600), out var window);
        UiKit.DialogBadge(window, "LoadingTimeoutBadge", "!", UiKit.Danger);
        UiKit.Paragraph(window, "LoadingTimeoutText",
            "Loading is taking too long. Please check your internet connection.",
            UiKit.Body, UiKit.TextLight, TopCentre, BodyBox(170), new Vector2(0, TextTop));
        // There is no button: the watchdog itself quits 5 seconds after it shows this panel, so
        // the window needs no room below the hint, which ends at 300 + 180 + 60 = 540 of 600.
        UiKit.Paragraph(window, "LoadingTimeoutHint", "The game is closing.",
            UiKit.Small, UiKit.TextDim, TopCentre, BodyBox(60), new Vector2(0, TextTop + 180));
        panel.SetActive(false);

        var host = Host(canvas, "LoadingWatchdog");
        watchdog = host.AddComponent<ZOKANoInternetConnectionComponent>();
        watchdog._noInternetConnection = panel;
        watchdog._holdWhileShown.AddRange(holds);
        // Activation lets the watchdog run its Awake and Start, which begins the countdown, so the
        // panel and the hold list have to be filled in before this line.
        host.SetActive(true);
        return panel;
    }

    private static GameObject BuildNoInternet(Transform canvas, out ZOKANoInternetConnectionPanelUIComponent component)
    {
        var panel = UiKit.Dialog(canvas, "NoInternetPanel", "No connection", new Vector2(DialogWidth, 820), out var window);
        UiKit.DialogBadge(window, "NoInternetBadge", "!", UiKit.Danger);
        UiKit.Paragraph(window, "NoInternetText",
            "The connection to the game's time server was lost. Please check your internet connection and start the game again.",
            UiKit.Body, UiKit.TextLight, TopCentre, BodyBox(328), new Vector2(0, TextTop));
        var quit = UiKit.Button(window, "NoInternetQuitButton", "Quit", UiKit.Danger, BottomCentre, ActionSize, ActionOffset);
        panel.SetActive(false);

        // The listener has to be awake while the panel is still hidden, since its event is what
        // shows the panel. Awake also subscribes to the quit button, so both fields are set before
        // the holder is activated.
        var host = Host(canvas, "NoInternetGate");
        component = host.AddComponent<ZOKANoInternetConnectionPanelUIComponent>();
        component._panel = panel;
        component._button = quit;
        host.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Gives body text the window's width less the padding on both sides and 40 more, that is 880
    /// minus twice the padding.
    /// </summary>
    private static Vector2 BodyBox(float height) => new(DialogWidth - 2 * UiKit.DialogPadding - 40, height);

    // An invisible holder for a gate's component; inactive until its fields are set, so it wakes with them.
    private static GameObject Host(Transform canvas, string name)
    {
        var host = new GameObject(name, canvas);
        host.AddComponent<RectTransform>().Stretch();
        host.SetActive(false);
        return host;
    }
}
