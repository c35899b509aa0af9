using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The spreadsheet sink: empty values are allowed (no sheet); the record only has to be readable.</summary>
public sealed class ZOKAGoogleSheetConfigRule : ZOKAConfigRule<ZOKAGoogleSheetConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.GoogleSheetConfig;

    protected override void Check(ZOKAGoogleSheetConfig record, ZOKAConfigCheckContext context)
    {
    }
}
