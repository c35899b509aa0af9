namespace ZOKA.Gamelogic;

/// <summary>One task list (daily or weekly) and its tasks in display order.</summary>
public sealed class ZOKATaskConfig
{
    public ZOKATasksType TasksType;
    public TaskConfig[] TaskConfigs = [];
}
