/*
 * Reads the live board into plain cell coordinates and offers them to the automation state as
 * JSON. Read does the work from the two component singletons, and Describe, the callback that
 * Register hands over, serialises its View. ZOKAAutoplaySnapshot calls Read directly and parses
 * the JSON keys back, so key names must change in both classes together.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Automation;
using ZOKA.Gamelogic;

namespace ZOKA.Autoplay;

/// <summary>
/// The `board` key of the automation state: the free board cells, the ghost cells a board piece can still add,
/// and each hero with the cell of its first footprint cell — what a player sees on the board, read through the
/// board's and the controller's public accessors.
/// </summary>
public static class ZOKAAutoplayBoardState
{
    public const string StateKey = "board";

    public static void Register() => AutomationState.Register(StateKey, Describe);

    /// <summary>The board as a player sees it, or null outside a battle.</summary>
    public sealed record View(List<(int X, int Z)> Free, List<(int X, int Z)> Ghosts, List<ZOKAAutoplayHero> Heroes);

    public static JsonNode? Describe()
    {
        if (Read() is not { } view) return null;
        var heroes = new JsonArray();
        foreach (var hero in view.Heroes)
            heroes.Add(new JsonObject
            {
                ["unit"] = hero.Unit,
                ["id"] = hero.HeroId,
                ["merge"] = hero.Merge,
                ["shape"] = hero.Shape,
                ["x"] = hero.X,
                ["z"] = hero.Z,
            });
        var free = new JsonArray();
        // Cells are written as two-element arrays, x first, the only form the snapshot's parser
        // accepts.
        foreach (var (x, z) in view.Free) free.Add(new JsonArray(x, z));
        var ghosts = new JsonArray();
        foreach (var (x, z) in view.Ghosts) ghosts.Add(new JsonArray(x, z));
        return new JsonObject { ["free"] = free, ["ghosts"] = ghosts, ["heroes"] = heroes };
    }

    public static View? Read()
    {
        var board = ZOKAActiveContainersComponent.Instance;
        var controller = ZOKAGameManagerComponent.Instance;
        if (board == null || controller == null) return null;

        var cells = board.GetActiveContainers();
        var taken = new HashSet<(int, int)>();
        var heroes = new List<ZOKAAutoplayHero>();
        foreach (var hero in controller.ActiveHeros.Values)
        {
            // A hero being dragged counts as off the board: it is left out, and the cells it came
            // from are reported as free unless another hero covers them.
            if (hero.IsDestroyed || !hero.GameObject.ActiveInHierarchy || hero.IsDragging || hero.HeroConfig == null) continue;
            (int X, int Z)? origin = null;
            // Each footprint part over a board cell marks that cell as taken, but only the first
            // such part sets the origin. Parts outside the board are passed over, and a hero with
            // no part on it is not listed.
            foreach (var footprint in hero.HeroContainers)
            {
                var cell = CellAt(cells, footprint.Transform.Position);
                if (cell == null) continue;
                taken.Add((cell.X, cell.Z));
                origin ??= (cell.X, cell.Z);
            }
            if (origin == null) continue;
            heroes.Add(new ZOKAAutoplayHero(hero.PrefabUniqueId, hero.HeroConfig.UniqueId, hero.MergeLevel,
                hero.HeroContainerType.ToString(), origin.Value.X, origin.Value.Z));
        }

        var free = new List<(int X, int Z)>();
        foreach (var cell in cells)
            if (!taken.Contains((cell.X, cell.Z))) free.Add((cell.X, cell.Z));
        var ghosts = new List<(int X, int Z)>();
        foreach (var possible in board.CurrentAddPossibleContainers)
            ghosts.Add((possible.RealBaseContainer.X, possible.RealBaseContainer.Z));
        return new View(free, ghosts, heroes);
    }

    private static ZOKABaseContainer? CellAt(List<ZOKABaseContainer> cells, Vector3 position)
    {
        // Strictly less than half a pitch on X and Z, with height ignored. If the pitch were 2, a
        // point 0.9 from a centre would match, while one exactly 1 away, on the border, would
        // match neither neighbour.
        const float half = ZOKABoardVisuals.CellPitch * 0.5f;
        foreach (var cell in cells)
        {
            var p = cell.Transform.Position;
            if (MathF.Abs(p.X - position.X) < half && MathF.Abs(p.Z - position.Z) < half) return cell;
        }
        return null;
    }
}
