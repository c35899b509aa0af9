namespace ZOKA.Gamelogic;

/// <summary>The two task lists.</summary>
public enum ZOKATasksType
{
    None = 0,
    Daily = 1,
    Weekly = 2,
}
