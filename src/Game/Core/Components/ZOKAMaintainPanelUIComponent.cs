using Platform.UI;

namespace ZOKA.Core;

/// <summary>The maintenance panel: shows the configured maintenance text.</summary>
public sealed class ZOKAMaintainPanelUIComponent : ZOKABehaviour
{
    public const string DEFAULT_TEXT = "The game is under maintenance. Please come back later.";

    public Text? _maintainText;

    // Set when shown, so the text is the one of this start's configuration.
    protected override void OnEnable()
    {
        if (_maintainText == null) return;
        var text = Manager?.ForceUpdateManager?.GetMaintainText();
        if (string.IsNullOrWhiteSpace(text)) text = DEFAULT_TEXT;
        _maintainText.Value = Scenes.UiKit.BreakLines(text, _maintainText.FontSize, _maintainText.Bold, _maintainText.RectTransform.Rect.Width);
    }
}
