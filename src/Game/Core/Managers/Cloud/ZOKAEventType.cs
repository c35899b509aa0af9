namespace ZOKA.Core;

/// <summary>Analytics events; the name sent is the value's name exactly.</summary>
public enum ZOKAEventType
{
    None = 0,
    zoka_first_open = 1,
    zoka_level_started = 2,
    zoka_completed_level = 3,
    zoka_fail_level = 4,
    zoka_sweep_dungeon = 5,
    zoka_dungeon_started = 6,
    zoka_dungeon_fail = 7,
    zoka_completed_dungeon_level = 8,
    zoka_completed_daily_tasks = 9,
}
