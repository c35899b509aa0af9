namespace ZOKA.Core;

/// <summary>Remote record of the spreadsheet sink: the form endpoint and the names of its three fields.</summary>
public sealed class ZOKAGoogleSheetConfig
{
    public string URL = "";
    public string EntryFieldUid = "";
    public string EntryFieldEventName = "";
    public string EntryFieldEventData = "";
}
