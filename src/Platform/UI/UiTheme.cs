namespace Platform.UI;

public enum ButtonStyle
{
    /// <summary>Green: battle, claim, the main action of a panel.</summary>
    Primary,
    /// <summary>Blue: secondary actions.</summary>
    Secondary,
    /// <summary>Amber: actions that spend or risk something.</summary>
    Warning,
    /// <summary>Red: destructive actions, quitting.</summary>
    Danger,
    /// <summary>Panel-coloured: close buttons, tabs, quiet actions.</summary>
    Neutral,
}

public enum PanelStyle
{
    /// <summary>The standard panel: slate face, lighter 3-unit border, radius 24, soft drop shadow.</summary>
    Panel,
    /// <summary>A darker well inside a panel (list rows, slots, text boxes).</summary>
    Inset,
    /// <summary>A full dark veil that dims and blocks what lies behind a popup.</summary>
    Dim,
    /// <summary>Invisible, but takes the pointer (hit areas, blockers).</summary>
    Clear,
}

/// <summary>
/// The game's palette and type sizes on the 1080 × 1920 reference canvas. No size is under 28: in the smallest
/// window (540 × 960) that is 14 pixels, the least a label can be and still read well.
/// </summary>
public static class UiTheme
{
    public static readonly Color BackgroundTop = Color.FromHex("#1B2333");
    public static readonly Color BackgroundBottom = Color.FromHex("#2A3650");
    public static readonly Color Panel = Color.FromHex("#2F3B55");
    public static readonly Color PanelBorder = Color.FromHex("#4A5878");
    public static readonly Color Inset = Color.FromHex("#242E44");
    public static readonly Color Primary = Color.FromHex("#3FBF5F");
    public static readonly Color Secondary = Color.FromHex("#3D8BFF");
    public static readonly Color Warning = Color.FromHex("#FFB020");
    public static readonly Color Danger = Color.FromHex("#E5484D");
    public static readonly Color Disabled = Image.DisabledColor;
    public static readonly Color TextColor = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#B0B7C4");
    public static readonly Color Coin = Color.FromHex("#FFC53D");
    public static readonly Color Gem = Color.FromHex("#35D0FF");
    public static readonly Color BronzeKey = Color.FromHex("#CD7F32");

    public const float TitleSize = 72f;
    public const float HeaderSize = 52f;
    public const float BodySize = 40f;
    public const float SmallSize = 32f;
    public const float BadgeSize = 28f;

    public const float SafeMargin = 48f;
    public const float Grid = 8f;
    public const float CornerRadius = 24f;
    public const float BorderWidth = 3f;
    public const float PanelShadow = 24f;
    public const float ButtonShadow = 12f;
    public const float ButtonLip = 8f;

    public static Color ButtonColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Primary,
        ButtonStyle.Secondary => Secondary,
        ButtonStyle.Warning => Warning,
        ButtonStyle.Danger => Danger,
        _ => PanelBorder,
    };
}
