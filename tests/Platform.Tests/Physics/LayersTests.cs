/*
 * Checks the static layer table both ways, name to number and number to name, along with the masks
 * built from it and the registration of new names.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public sealed class LayersTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", Layers.UI)]
    [InlineData("HeroCollider", Layers.HeroCollider)]
    [InlineData("HeroContainer", Layers.HeroContainer)]
    [InlineData("Container", Layers.Container)]
    [InlineData("Ground", Layers.Ground)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("ground", -1)] // names are case-sensitive
    public void Predefined_layers_resolve_by_name(string name, int expected)
    {
        Assert.Equal(expected, Layers.NameToLayer(name));
        if (expected >= 0) Assert.Equal(name, Layers.LayerToName(expected));
    }

    [Fact]
    public void GetMask_combines_named_layers_and_skips_unknown_ones()
    {
        Assert.Equal((1 << Layers.HeroCollider) | (1 << Layers.Ground), Layers.GetMask("HeroCollider", "Ground", "Nope"));
        Assert.Equal(0, Layers.GetMask());
        Assert.True(Layers.Contains(Layers.GetMask("Container"), Layers.Container));
        // Shifting an int by 32 wraps to bit 0 in C#, so a bare bit test would say yes here; the
        // range has to be checked too.
        Assert.False(Layers.Contains(Layers.AllLayers, 32));
    }

    [Fact]
    public void Registering_names_a_free_layer_once()
    {
        var layer = Layers.Register("LayersTests.Extra");

        Assert.Equal(layer, Layers.Register("LayersTests.Extra"));
        Assert.Equal(layer, Layers.NameToLayer("LayersTests.Extra"));
        // Both directions are guarded: the first call wants a number that already has a name, the
        // second a name that already has a number.
        Assert.Throws<InvalidOperationException>(() => Layers.Register("LayersTests.Other", Layers.Ground));
        Assert.Throws<InvalidOperationException>(() => Layers.Register("Ground", 30));
    }
}
