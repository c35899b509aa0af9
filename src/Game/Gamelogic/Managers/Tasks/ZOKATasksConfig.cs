using System.Text.Json.Serialization;

namespace ZOKA.Gamelogic;

/// <summary>The task lists (configuration kind TaskConfig).</summary>
public sealed class ZOKATasksConfig
{
    public ZOKATaskConfig[] TasksTypeConfig = [];

    /// <summary>Every task of every list, lists in order; built at load, never read from the configuration.</summary>
    [JsonIgnore]
    public TaskConfig[] AllTaskConfigs = [];

    public void SetAllTaskConfigs() =>
        AllTaskConfigs = TasksTypeConfig.SelectMany(list => list.TaskConfigs).ToArray();
}
