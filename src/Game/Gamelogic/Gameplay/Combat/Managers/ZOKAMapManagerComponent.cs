using System.Numerics;
using Platform;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>Shows the battle map of the level (the dungeon map in dungeons) stretched to the screen's width.</summary>
public sealed class ZOKAMapManagerComponent : ZOKALogicBehaviour
{
    /// <summary>Levels up to this one always play on the first map.</summary>
    public const int FIRST_MAP_LEVELS = 10;

    // Scene references, set by the scene builder before the component wakes.
    public List<GameObject> _mapScalers = new();
    public GameObject? _dungeonMap;
    public float _mapXScale = 0.8f;

    public int ShownMapIndex { get; private set; } = -1;

    /// <summary>Map index of a story level: the first map for the first levels, then the maps in turn.</summary>
    public static int GetMapIndex(int level, int mapCount)
    {
        if (mapCount <= 0) return -1;
        var l = Math.Abs(level);
        return l <= FIRST_MAP_LEVELS ? 0 : (l - 1) % mapCount;
    }

    protected override void Start()
    {
        var spawn = GameManager?.SpawnManager;
        if (spawn?.LevelType == ZOKALevelType.MainStory)
        {
            ShownMapIndex = GetMapIndex(spawn.GetCurrentLevel(), _mapScalers.Count);
            for (var i = 0; i < _mapScalers.Count; i++) SetActiveWithNullCheck(_mapScalers[i], i == ShownMapIndex);
            SetActiveWithNullCheck(_dungeonMap, false);
        }
        else
        {
            ShownMapIndex = -1;
            SetActiveWithNullCheck(_dungeonMap, true);
            foreach (var map in _mapScalers) SetActiveWithNullCheck(map, false);
        }

        var x = _mapXScale * ((float)Screen.Width / Screen.Height / 0.45f) + 0.01f;
        var scale = new Vector3(x, 1f, 5f);
        foreach (var map in _mapScalers)
            if (map != null) map.Transform.LocalScale = scale;
        if (_dungeonMap != null) _dungeonMap.Transform.LocalScale = scale;
    }
}
