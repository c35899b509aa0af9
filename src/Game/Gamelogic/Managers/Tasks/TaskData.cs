namespace ZOKA.Gamelogic;

/// <summary>Saved progress of one task in the current cycle.</summary>
public sealed class TaskData
{
    public int ProgressData;
    public int CompletionAmount;
}
