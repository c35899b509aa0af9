using System.Numerics;
using Platform;
using Platform.UI;
using ZOKA.Scenes;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Lobby;

/// <summary>The audit itself: what it must flag and what it must let pass.</summary>
public sealed class ReadabilityAuditTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(28f, "#B8C2D4", 0f, true, null)]                 // the theme's dim caption on the panel
    [InlineData(26f, "#B8C2D4", 0f, true, "px at 540x960")]      // two units too small
    [InlineData(32f, "#6B7590", 0f, true, "contrast")]           // grey on slate
    [InlineData(32f, "#FFFFFF", 0f, false, "no outline")]        // over the world, bare
    [InlineData(32f, "#FFFFFF", 3f, false, null)]                // over the world with a dark edge
    public void It_flags_small_or_faint_labels_and_bare_text_over_the_world(float size, string color, float outline, bool onPanel, string? problem)
    {
        var canvas = UiFactory.Root("Canvas", 0).Transform;
        var parent = onPanel ? UiKit.Panel(canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(600, 200), Vector2.Zero).Transform : canvas;
        var label = UiKit.Label(parent, "Caption", "Level name", size, Color.FromHex(color), new Vector2(0.5f, 0.5f), new Vector2(500, 80), Vector2.Zero);
        label.Outline = outline;
        _game.Step();

        var found = ReadabilityAudit.Check(_game.Ui, _game.Engine);

        if (problem == null) Assert.Empty(found);
        else Assert.Contains(found, f => f.Contains("Caption", StringComparison.Ordinal) && f.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void Contrast_is_the_relative_luminance_ratio()
    {
        Assert.Equal(21.0, ReadabilityAudit.Contrast(Color.White, Color.Black), 2);
        Assert.Equal(1.0, ReadabilityAudit.Contrast(UiKit.PanelFace, UiKit.PanelFace), 2);
        Assert.Equal(4.48, ReadabilityAudit.Contrast(Color.FromHex("#777777"), Color.White), 2);
    }
}
