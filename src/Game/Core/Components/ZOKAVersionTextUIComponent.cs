using Platform.UI;

namespace ZOKA.Core;

/// <summary>A label that reads "Ver. " and the application version.</summary>
public sealed class ZOKAVersionTextUIComponent : ZOKABehaviour
{
    public Text? _versionText;

    protected override void Awake()
    {
        if (_versionText != null) _versionText.Value = "Ver. " + ZOKAPlatform.AppVersion;
    }
}
