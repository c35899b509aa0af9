using Desktop.Graphics;

namespace Host.Tests;

/// <summary>The edge distances outlined text is drawn from: where the outline edge lands decides how wide and
/// how even outlines look, so distances are checked against the geometry they stand for.</summary>
public class GlyphFieldTests
{
    private static float At(byte[] field, int width, int x, int y) => field[y * width + x] / 255f * GlyphField.Range;

    [Fact]
    public void Distances_grow_from_the_coverage_edge_in_every_direction_and_stop_at_the_range()
    {
        const int w = 40, h = 30;
        var coverage = new byte[w * h];
        // a fully covered 4x4 block at x 10..13, y 10..13: its edge runs half a texel outside those centres
        for (int y = 10; y < 14; y++)
            for (int x = 10; x < 14; x++) coverage[y * w + x] = 255;
        var field = GlyphField.Compute(coverage, w, h);
        const float step = GlyphField.Range / 255f;

        Assert.Equal(0f, At(field, w, 11, 11));
        Assert.Equal(0f, At(field, w, 13, 13));
        Assert.Equal(0.5f, At(field, w, 14, 12), step);  // right
        Assert.Equal(0.5f, At(field, w, 12, 9), step);   // above
        Assert.Equal(3.5f, At(field, w, 6, 12), step);   // left, four texels out
        Assert.Equal(3.5f, At(field, w, 12, 17), step);  // below
        // diagonal from the corner texel (13, 13): Euclidean, not a chessboard or city-block count
        Assert.Equal(MathF.Sqrt(18f) - 0.5f, At(field, w, 16, 16), step);
        Assert.Equal(GlyphField.Range, At(field, w, 30, 25));
    }

    [Theory]
    [InlineData(255, 0.5f)] // edge at the covered texel's outer side
    [InlineData(128, 1.0f)] // half covered: the edge runs through its centre
    public void A_partly_covered_edge_texel_moves_the_edge(byte edgeCoverage, float expectedNextTexel)
    {
        const int w = 20, h = 5;
        var coverage = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < 8; x++) coverage[y * w + x] = 255;
            coverage[y * w + 8] = edgeCoverage;
        }
        var field = GlyphField.Compute(coverage, w, h);
        Assert.Equal(expectedNextTexel, At(field, w, 9, 2), GlyphField.Range / 255f);
    }

    [Fact]
    public void An_empty_atlas_is_far_everywhere()
    {
        var field = GlyphField.Compute(new byte[12], 4, 3);
        Assert.All(field, v => Assert.Equal(255, v));
    }
}
