/*
 * Plays one whole level with the autoplayer and, after every frame, reads the game twice: directly
 * from the engine and by parsing the printed state line. Both snapshots are turned into text by
 * Describe and must be equal. The automation state has to be registered before the level starts,
 * and the keys registered here by name are removed again on disposal.
 */
using System.Text;
using System.Text.Json.Nodes;
using Platform.Automation;
using ZOKA.Autoplay;
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Battle.Panels;

namespace ZOKA.Tests.Autoplay;

/// <summary>The autoplayer reads the game directly; what it reads must be what the state line says, frame by frame.</summary>
public sealed class ZOKAAutoplayDirectReadingTests : IDisposable
{
    private const string CurrentLevelKey = "current_level";
    private readonly PanelsHarness _p = new();

    public void Dispose()
    {
        _p.Dispose();
        // The registry is reached statically, so these keys would otherwise stay behind for later
        // tests.
        AutomationState.Unregister(ZOKAAutoplayBoardState.StateKey);
        AutomationState.Unregister(CurrentLevelKey);
    }

    [Fact]
    public void While_the_autoplayer_plays_a_level_its_reading_matches_the_state_line()
    {
        BattleScene.RegisterAutomationState();
        ZOKAAutoplayBoardState.Register();
        // As the game installs it (outside a battle the level comes from here).
        AutomationState.Register(CurrentLevelKey, () =>
            ZOKAGameLogic.Instance?.SpawnManager is { } spawn ? JsonValue.Create(spawn.GetCurrentLevel()) : null);
        _p.StartLevel();
        var engine = _p.H.Game.Engine;
        var player = new ZOKAAutoplayer(new ZOKAAutoplayOptions { Levels = 1, LevelTimeoutSeconds = 90, SpendMeta = false }, TextWriter.Null);
        engine.AddSystem(player);

        var compared = 0;
        var withHeroes = 0;
        var shopSeen = 0;
        // The frame cap ends the loop even if the player never finishes; the check on Finished
        // then reports it.
        for (var frame = 0; frame < 20000 && !player.Finished; frame++)
        {
            _p.H.Game.Step();
            // Both readings follow the same step with no frame between them, so a difference comes
            // from the reading and not from play.
            var direct = ZOKAAutoplaySnapshot.Read(engine);
            var line = ZOKAAutoplaySnapshot.Parse(ScriptRunner.StateLine(engine));
            Assert.Equal(Describe(line), Describe(direct));
            compared++;
            if (direct.Heroes.Count > 0) withHeroes++;
            if (direct.Shop.Count > 0) shopSeen++;
        }

        Assert.True(player.Finished, "the level did not end");
        Assert.Single(player.Results);
        // Matching empty snapshots would prove little, so some frames must have shown heroes and
        // some a shop.
        Assert.True(withHeroes > 0 && shopSeen > 0, $"compared {compared} frames, {withHeroes} with heroes, {shopSeen} with a shop");
    }

    private static string Describe(ZOKAAutoplaySnapshot s)
    {
        var sb = new StringBuilder();
        sb.Append($"{s.Scene} t={s.Time} coins={s.Coins} reroll={s.RerollCost} wave={s.WaveIndex}/{s.WaveCount} level={s.Level} settled={s.Settled}\n");
        foreach (var c in s.Shop) sb.Append($"card {c}\n");
        foreach (var h in s.Heroes) sb.Append($"hero {h}\n");
        // Free cells are a set without a fixed order, so they are sorted; shop, heroes and ghosts
        // must match in order too.
        foreach (var cell in s.FreeCells.OrderBy(c => c)) sb.Append($"free {cell}\n");
        foreach (var g in s.Ghosts) sb.Append($"ghost {g}\n");
        return sb.ToString();
    }
}
