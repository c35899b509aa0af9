namespace ZOKA.Gamelogic;

/// <summary>One task of a list: what it counts, its goal, how often it pays per cycle and where "go" leads.</summary>
public sealed class TaskConfig
{
    public int UniqueId;
    public ZOKATaskType TaskType;
    public string Title = "";
    public int Goal;
    /// <summary>Claims per cycle; -1 = without limit.</summary>
    public int CompletionLimit;
    public ZOKAScoreHelper? ScoreReward;
    public ZOKABottomButtonType BottomButtonType;

    public bool HasLimit => CompletionLimit != -1;
}
