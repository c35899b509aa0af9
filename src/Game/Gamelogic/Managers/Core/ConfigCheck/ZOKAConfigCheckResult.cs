namespace ZOKA.Gamelogic;

/// <summary>What a configuration check found.</summary>
public sealed class ZOKAConfigCheckResult
{
    public ZOKAConfigCheckResult(IReadOnlyList<ZOKAConfigProblem> problems, int recordsChecked)
    {
        Problems = problems;
        RecordsChecked = recordsChecked;
    }

    public IReadOnlyList<ZOKAConfigProblem> Problems { get; }

    /// <summary>Record files read, the directory included.</summary>
    public int RecordsChecked { get; }

    public bool Ok => Problems.Count == 0;
}
