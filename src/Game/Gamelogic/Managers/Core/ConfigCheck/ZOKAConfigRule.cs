using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Base of a rule over one record kind: parsing goes through the game's serializer, checks get the typed record.</summary>
public abstract class ZOKAConfigRule<TRecord> : IZOKAConfigRule where TRecord : class, new()
{
    public abstract ZOKAConfigType Kind { get; }

    public Type RecordType => typeof(TRecord);

    public object? Parse(string json) => ZOKAJson.FromJson<TRecord>(json);

    public void Check(ZOKAConfigCheckContext context)
    {
        // A missing or unreadable record was reported when it was loaded; nothing more to say about it.
        var record = context.Get<TRecord>(Kind);
        if (record != null) Check(record, context);
    }

    protected abstract void Check(TRecord record, ZOKAConfigCheckContext context);

    /// <summary>Reports a problem of this rule's record; <paramref name="path"/> is relative to the record.</summary>
    protected void Report(ZOKAConfigCheckContext context, string path, string message) => context.Report(Kind, path, message);
}
