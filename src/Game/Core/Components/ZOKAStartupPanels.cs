using Platform.Scenes;

namespace ZOKA.Core;

/// <summary>The start-up panels of the loading screen (terms, update, maintenance, sign-in failure, watchdog).</summary>
public sealed class ZOKAStartupPanels
{
    public GameObject? UpdatePanel;
    public GameObject? MaintainPanel;
    public GameObject? AuthFailPanel;
    public ZOKAAcceptTermsComponent? AcceptTerms;

    // Placeholder until the gate panels are built.
    public static ZOKAStartupPanels Create(Transform canvas) => new();
}
