namespace ZOKA.Autoplay;

/// <summary>One step of the placement phase: what to drag from where to where (names the automation resolves).</summary>
public sealed record ZOKAAutoplayAction(ZOKAAutoplayActionKind Kind, string From = "", string To = "")
{
    public static readonly ZOKAAutoplayAction Battle = new(ZOKAAutoplayActionKind.Battle);
    public static readonly ZOKAAutoplayAction Reroll = new(ZOKAAutoplayActionKind.Reroll);

    /// <summary>Identifies the attempt so one that changed nothing is not tried again in the same phase.</summary>
    public string Key => $"{Kind}:{From}>{To}";

    public override string ToString() => Key;
}
