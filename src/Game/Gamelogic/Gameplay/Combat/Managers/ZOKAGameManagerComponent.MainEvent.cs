namespace ZOKA.Gamelogic;

/// <summary>What the main-event fight asks of the battle: the formation back on the board, without footprints.</summary>
public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>Rebuilds the formation of the last fight and hides the heroes' footprints.</summary>
    public void RespawnFormationForMainEvent()
    {
        ActiveEnemies.Clear();
        ActiveHeros.Clear();
        SpawnActiveHeros();
        foreach (var hero in ActiveHeros.Values) hero.DisableHeroContainers();
    }
}
