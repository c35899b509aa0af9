/*
 * Holds the state that ZOKAAutoplayPlanner decides from, filled in one of two ways: Read asks the
 * running game's components, and Parse decodes a state line. Both have to give the same meaning to
 * each value, or the planner would decide differently depending on the source. Absent components
 * or keys lead to defaults instead of exceptions, so outside a battle WaveIndex is -1 and the
 * board collections are empty.
 */
using System.Text.Json.Nodes;
using Platform;
using ZOKA.Gamelogic;

namespace ZOKA.Autoplay;

/// <summary>
/// What the autoplayer knows of the game at one moment: the battle's coins, wave, shop row and board, as the
/// automation state line shows them. <see cref="Read"/> takes them from the game's own accessors (what the line's
/// keys are made of); <see cref="Parse"/> reads them back from a state line.
/// </summary>
public sealed class ZOKAAutoplaySnapshot
{
    public string Scene { get; init; } = "";
    public double Time { get; init; }
    public int Coins { get; init; }
    public int RerollCost { get; init; }
    public int WaveIndex { get; init; } = -1;
    public int WaveCount { get; init; }
    public int Level { get; init; }
    /// <summary>"won", "lost" or null while the level goes on.</summary>
    public string? Settled { get; init; }
    /// <summary>
    /// Init fixes the reference, not the contents: Read and Parse add to these collections after
    /// constructing the snapshot.
    /// </summary>
    public List<ZOKAAutoplayCard> Shop { get; init; } = new();
    public List<ZOKAAutoplayHero> Heroes { get; init; } = new();
    /// <summary>
    /// A set because the planner's Fits looks up each footprint cell in it for many possible
    /// origins.
    /// </summary>
    public HashSet<(int X, int Z)> FreeCells { get; init; } = new();
    public List<(int X, int Z)> Ghosts { get; init; } = new();

    /// <summary>The same values the state line would give now (its `scene`, `time`, battle keys and `board`).</summary>
    public static ZOKAAutoplaySnapshot Read(Engine engine)
    {
        var controller = ZOKAGameManagerComponent.Instance;
        // Without a controller the battle values fall back to 0, or -1 for WaveIndex, and Level is
        // asked of the spawn manager instead. Settled stays null until the level is settled, so
        // LevelWon is not consulted early.
        var snapshot = new ZOKAAutoplaySnapshot
        {
            Scene = engine.Scenes.ActiveScene.Name,
            Time = Math.Round(engine.Time.Time, 3),
            Coins = controller == null ? 0 : (int)controller.CurrentCoins,
            RerollCost = controller == null ? 0 : (int)controller.CurrentRerollCost,
            WaveIndex = controller?.CurrentWave ?? -1,
            WaveCount = controller?.WaveCount ?? 0,
            Level = controller?.GetLevel() ?? ZOKAGameLogic.Instance?.SpawnManager?.GetCurrentLevel() ?? 0,
            Settled = controller is { IsLevelSettled: true } ? controller.LevelWon ? "won" : "lost" : null,
        };
        // Sorted by sibling index because the planner goes through cards in list order and uses it
        // to break ties between equal merge levels.
        if (ZOKAHeroShopManagerComponent.Instance is { } shop)
            foreach (var item in shop.ShopItems.OrderBy(i => i.GetPoolable().Transform.GetSiblingIndex()))
            {
                var name = item.GetPoolable().GameObject.Name;
                // An item without a hero config is a board piece; its 0, 0 and "One" are fillers,
                // and IsContainer must be checked before they are used.
                snapshot.Shop.Add(item.GetHeroConfig() is { } config
                    ? new ZOKAAutoplayCard(name, config.UniqueId, item.GetMergeLevel(), config.HeroContainerType.ToString(), false)
                    : new ZOKAAutoplayCard(name, 0, 0, "One", true));
            }
        if (ZOKAAutoplayBoardState.Read() is { } board)
        {
            foreach (var cell in board.Free) snapshot.FreeCells.Add(cell);
            snapshot.Ghosts.AddRange(board.Ghosts);
            snapshot.Heroes.AddRange(board.Heroes);
        }
        return snapshot;
    }

    /// <summary>Parses a state line; keys it lacks keep their defaults, a line that is not JSON gives an empty snapshot.</summary>
    public static ZOKAAutoplaySnapshot Parse(string stateLine)
    {
        JsonObject? root;
        // Valid JSON that is not an object, such as [1], also ends as null through the cast. A
        // null string is not covered: its ArgumentNullException reaches the caller.
        try { root = JsonNode.Parse(stateLine) as JsonObject; }
        catch (System.Text.Json.JsonException) { root = null; }
        if (root == null) return new ZOKAAutoplaySnapshot();

        // The wave object marks a battle. Without it the level comes from current_level at the
        // root, matching the fallback in Read.
        var wave = root["wave"] as JsonObject;
        var snapshot = new ZOKAAutoplaySnapshot
        {
            Scene = Str(root["scene"]) ?? "",
            Time = Num(root["time"]),
            Coins = (int)Num(root["coins"]),
            RerollCost = (int)Num(root["reroll_cost"]),
            WaveIndex = wave == null ? -1 : (int)Num(wave["index"], -1),
            WaveCount = wave == null ? 0 : (int)Num(wave["count"]),
            Level = wave != null ? (int)Num(wave["level"]) : (int)Num(root["current_level"]),
            Settled = wave == null ? null : Str(wave["settled"]),
        };
        if (root["shop"] is JsonArray shop)
            foreach (var entry in shop)
            {
                // A card without a text name is dropped, since the planner could not say what to
                // drag.
                if (entry is not JsonObject card || Str(card["card"]) is not { } name) continue;
                // Presence alone decides: even a false value makes the card a board piece, while a
                // JSON null counts as absent.
                var container = card["container"] != null;
                snapshot.Shop.Add(new ZOKAAutoplayCard(name, (int)Num(card["hero"]), (int)Num(card["merge"]),
                    Str(card["shape"]) ?? "One", container));
            }
        if (root[ZOKAAutoplayBoardState.StateKey] is JsonObject board)
        {
            foreach (var (x, z) in Cells(board["free"])) snapshot.FreeCells.Add((x, z));
            snapshot.Ghosts.AddRange(Cells(board["ghosts"]));
            if (board["heroes"] is JsonArray heroes)
                foreach (var entry in heroes)
                {
                    if (entry is not JsonObject h) continue;
                    snapshot.Heroes.Add(new ZOKAAutoplayHero((int)Num(h["unit"]), (int)Num(h["id"]), (int)Num(h["merge"]),
                        Str(h["shape"]) ?? "One", (int)Num(h["x"]), (int)Num(h["z"])));
                }
        }
        return snapshot;
    }

    /// <summary>
    /// Anything but an array yields nothing, and entries that are not pairs are dropped:
    /// [[1,2],[3]] gives only (1,2).
    /// </summary>
    private static IEnumerable<(int X, int Z)> Cells(JsonNode? node)
    {
        if (node is not JsonArray list) yield break;
        foreach (var item in list)
            if (item is JsonArray { Count: 2 } pair) yield return ((int)Num(pair[0]), (int)Num(pair[1]));
    }

    /// <summary>
    /// No conversion: a JSON number 5 gives null, not "5".
    /// </summary>
    private static string? Str(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    private static double Num(JsonNode? node, double fallback = 0)
    {
        if (node is not JsonValue v) return fallback;
        // A number parsed from text converts to double at the first attempt. A node created in
        // memory from an int, long or float gives out only its own type, hence the further
        // attempts. Text such as "5" ends at the fallback.
        if (v.TryGetValue<double>(out var d)) return d;
        if (v.TryGetValue<int>(out var i)) return i;
        if (v.TryGetValue<long>(out var l)) return l;
        if (v.TryGetValue<float>(out var f)) return f;
        return fallback;
    }
}
