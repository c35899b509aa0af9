using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A level group of some record, with where it sits (path relative to its record).</summary>
public sealed record ZOKALevelGroupRef(ZOKAConfigType Kind, ZOKALevelType LevelType, string Path, ZOKALevelConfig Group);
