namespace ZOKA.Core;

/// <summary>Commit timing of the cloud save store (remote configuration kind SaveConfig).</summary>
public sealed class ZOKASaveConfig
{
    /// <summary>Seconds of real time before the first timed commit.</summary>
    public float SaveIntreval;
    /// <summary>Cap of the interval, which grows by one second per commit.</summary>
    public float MaxSaveIntreval;
}
