/*
 * Boots the whole manager registry on the shipped config and uses reflection to compare its public
 * fields with what was created. A slot added to ZOKAGameLogic is thus checked without touching the
 * loop, but the two group sizes must be updated by hand.
 */
using System.Reflection;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.Progression.Registry;

public sealed class GameLogicRegistryTests : IDisposable
{
    private readonly ProgressionHarness _h = new(shippedConfig: true);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Boot_fills_every_declared_slot_but_the_store_and_counts_each_creation_once()
    {
        _h.StartServices();
        var done = 0;
        _h.Logic.LoadManager(() => done++);
        _h.Game.StepUntil(() => done > 0, 600, "progression managers");
        // Extra frames give a repeated completion callback time to arrive. Without them the final
        // check that done is 1 could pass too early.
        _h.Game.Step(5);

        var slots = typeof(ZOKAGameLogic).GetFields(BindingFlags.Public | BindingFlags.Instance);
        Assert.NotEmpty(slots);
        foreach (var slot in slots)
        {
            // Field and type names must match, so a slot called ScoreManager has to be of type
            // ZOKAScoreManager.
            Assert.Equal("ZOKA" + slot.Name, slot.FieldType.Name);
            if (slot.Name == "StoreManager") Assert.Null(slot.GetValue(_h.Logic));
            else Assert.True(slot.GetValue(_h.Logic) != null, slot.Name + " was not created by the boot");
        }
        var filled = slots.Count(s => s.Name != "StoreManager");
        Assert.Equal(filled, _h.Logic.FirstGroupSize + _h.Logic.SecondGroupSize);
        // Every manager exists: the boot waits for 20, then for 6.
        Assert.Equal(20, _h.Logic.FirstGroupSize);
        Assert.Equal(6, _h.Logic.SecondGroupSize);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_second_registry_does_not_replace_the_first()
    {
        var second = new ZOKAGameLogic();
        // The harness's registry came first, and constructing another must leave Instance pointing
        // at it.
        Assert.Same(_h.Logic, ZOKAGameLogic.Instance);
        Assert.NotSame(second, ZOKAGameLogic.Instance);
    }
}
