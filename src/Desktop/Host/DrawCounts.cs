using Desktop.Graphics;

namespace Desktop.Host;

/// <summary>What one presented frame asked of GL: world triangles and draws, UI quads and submissions, and the
/// texts and glyphs among them. The floor benchmark draws the same amounts with plain raylib.</summary>
internal struct DrawCounts
{
    public const int Kinds = 7;
    public const int WorldTriangles = 0, WorldDraws = 1, UiQuads = 2, UiDraws = 3, Texts = 4, Glyphs = 5, GlyphQuads = 6;

    private int _worldTriangles, _worldDraws, _uiQuads, _uiDraws, _texts, _glyphs, _glyphQuads;

    public readonly int this[int kind] => kind switch
    {
        WorldTriangles => _worldTriangles,
        WorldDraws => _worldDraws,
        UiQuads => _uiQuads,
        UiDraws => _uiDraws,
        Texts => _texts,
        Glyphs => _glyphs,
        _ => _glyphQuads,
    };

    /// <summary>After a <see cref="WorldRenderer.End"/>.</summary>
    public void AddWorld(WorldRenderer world)
    {
        _worldTriangles += world.Triangles;
        _worldDraws += world.DrawCalls;
    }

    /// <summary>After a <see cref="UiPainter.End"/>.</summary>
    public void AddUi(UiPainter ui)
    {
        _uiQuads += ui.QuadsDrawn;
        _uiDraws += ui.Submissions;
        _texts += ui.TextsDrawn;
        _glyphs += ui.GlyphsDrawn;
        _glyphQuads += ui.GlyphQuads;
    }
}
