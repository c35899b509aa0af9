namespace ZOKA.Gamelogic;

/// <summary>
/// A rule whose record holds level groups (story campaign, dungeons). Checks that depend on every battle the
/// game can play, such as the card offers, read the groups of all sources.
/// </summary>
public interface IZOKALevelGroupSource
{
    IEnumerable<ZOKALevelGroupRef> GetLevelGroups(ZOKAConfigCheckContext context);
}
