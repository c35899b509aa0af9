/*
 * Turns the current game state into one frame: Draw opens the frame target, fills the background,
 * renders the world of Camera.Main, then replays the session's UI commands in list order. The UI
 * painter and the world renderer take turns, so one is ended before the other begins; a world view
 * inside the UI suspends and resumes the painter instead. World passes share _renderers and
 * _collectMask, which hold the state of the pass in progress. The constructor installs a static
 * text measurer that depends on this instance's painter, and Dispose takes it out again.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Desktop.Graphics;
using Platform;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Raylib_cs;
using GTextAlign = Desktop.Graphics.TextAlign;
using GTextRun = Desktop.Graphics.TextRun;
using PTextAlign = Platform.UI.TextAlign;
using PTextRun = Platform.UI.TextRun;

namespace Desktop.Host;

/// <summary>
/// Draws the current scene each frame: the background, the world through the main camera (every active
/// MeshRenderer), then the UI draw list. Allocation-free in steady state: lists and converted text runs are reused.
/// </summary>
internal sealed class ScenePresenter : IDisposable
{
    private readonly HostSession _session;
    private readonly FontLibrary _fonts;
    private readonly UiPainter _ui;
    private readonly WorldRenderer _world;
    private readonly FrameTarget _target;
    /// <summary>
    /// Scratch list for one world pass, cleared by DrawWorld and filled by Collect. Passes never
    /// nest, so a view inside the UI can reuse it after the main camera's pass.
    /// </summary>
    private readonly List<MeshRenderer> _renderers = new();
    /// <summary>
    /// Made once in the constructor, because passing the method group Collect directly would
    /// allocate a delegate for each world pass.
    /// </summary>
    private readonly Action<GameObject> _collect;
    /// <summary>
    /// Carries the culling mask from DrawWorld to Collect, whose delegate signature has room for
    /// the GameObject alone.
    /// </summary>
    private int _collectMask = Platform.Physics.Layers.AllLayers;
    /// <summary>
    /// Keyed by the identity of the source array and holding it weakly, so an entry can be
    /// collected once the text lets go of its array; no eviction code is needed.
    /// </summary>
    private readonly ConditionalWeakTable<PTextRun[], GTextRun[]> _runs = new();
    private static readonly Platform.Color Letterbox = new(10, 13, 20);
    private static readonly Platform.Color DefaultTop = Platform.Color.FromHex("#1B2333");
    private static readonly Platform.Color DefaultBottom = Platform.Color.FromHex("#2A3650");

    public ScenePresenter(HostSession session)
    {
        _session = session;
        _fonts = new FontLibrary();
        _ui = new UiPainter(_fonts);
        _world = new WorldRenderer();
        _target = new FrameTarget();
        _collect = Collect;
        // Layout code measures text with the real font, so wrapping and fitting match what is drawn.
        Text.WidthMeasurer = (text, size, bold) => _ui.MeasureText(text, size, bold ? FontWeight.Bold : FontWeight.Regular).X;
    }

    /// <summary>Stopwatch ticks the last <see cref="Draw"/> spent on the background and the world, and on the UI.</summary>
    public long WorldTicks { get; private set; }
    /// <summary>
    /// Includes building the draw list and any world views embedded in the UI, so a slow embedded
    /// camera shows up here and not in WorldTicks.
    /// </summary>
    public long UiTicks { get; private set; }

    /// <summary>What the last <see cref="Draw"/> asked of GL (for --frame-stats).</summary>
    public DrawCounts Counts;

    /// <summary>Waits for GL after each pass, so the pass times include software rasterising (for measuring only).</summary>
    public bool FinishPasses { get; set; }

    private const int WarmUpFrame = 3;
    private int _frames;

    // compiled optimised from the first frame: tier-0 code in the drawing loops costs milliseconds a frame while a scene loads
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw()
    {
        var start = Stopwatch.GetTimestamp();
        // Reset per frame because the background, each world pass and the UI add to the same
        // totals.
        Counts = default;
        var cam = Camera.Main;
        _target.Begin(Letterbox);
        var vp = Screen.Viewport;
        var area = Screen.WorldViewport; // the column's height, across the window's width
        var px = _target.Scale;

        // Scale 1 and a zero offset make this pass work in window pixels, the units of
        // WorldViewport. The UI pass further down uses canvas units instead.
        _ui.Begin(1f, Vector2.Zero, px);
        _ui.FillRect(new RectF(area.X, area.Y, area.Z, area.W),
            cam?.BackgroundTop ?? DefaultTop, cam?.BackgroundBottom ?? DefaultBottom);
        _ui.End();
        Counts.AddUi(_ui);

        // Without a main camera the world pass is skipped, while the default gradient and the UI
        // are still drawn.
        if (cam != null) DrawWorld(cam, new RectF(area.X, area.Y, area.Z, area.W), px);
        // a few frames in, once the first screen is up: the world's shaders get compiled while the boot waits
        if (++_frames == WarmUpFrame) _world.WarmUp(new CameraView(new Vector3(0, 5, -10), Vector3.Zero, 45f, new RectF(area.X, area.Y, area.Z, area.W), 0.1f, 100f));
        if (FinishPasses) GlExtras.Finish();
        // Splits the frame between the two timers; the warm-up above therefore counts towards
        // WorldTicks of the third frame.
        var world = Stopwatch.GetTimestamp();

        // From here coordinates are canvas units, scaled by Screen.Scale and moved by the
        // viewport's origin. DrawWorldView repeats this mapping by hand, so the two must change
        // together.
        _ui.Begin(Screen.Scale, new Vector2(vp.X, vp.Y), px);
        DrawUi(_session.Ui.BuildDrawList());
        _ui.End();
        Counts.AddUi(_ui);
        _target.End();
        if (FinishPasses) GlExtras.Finish();
        WorldTicks = world - start;
        UiTicks = Stopwatch.GetTimestamp() - world;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect(GameObject o)
    {
        // Layer n is bit n of the mask: layer 3 passes only if the mask contains 8. C# uses the
        // low five bits of the shift count, so layer 32 would test the same bit as layer 0.
        if ((_collectMask & (1 << o.Layer)) == 0) return;
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is MeshRenderer { IsActiveAndEnabled: true } r) _renderers.Add(r);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawWorld(Camera cam, RectF viewport, float px)
    {
        _renderers.Clear();
        // Must be set before the walk below, since Collect filters by it; a stale mask would show
        // the layers of the previously drawn camera.
        _collectMask = cam.CullingMask;
        _session.Engine.Scenes.ForEachObject(_collect);
        var view = new CameraView(cam.Transform.Position, cam.Target, cam.FieldOfView, viewport, cam.NearClip, cam.FarClip)
        {
            Up = cam.Transform.Up,
            Shift = cam.ViewportShift,
        };
        _world.Begin(view, px);
        foreach (var r in _renderers)
        {
            var m = r.WorldMatrix;
            // Additive reaches only the glow disc and the ring, and Outline only the other shapes;
            // setting the wrong one on a renderer has no effect here. Renderers are submitted in
            // the order the scene walk found them.
            switch (r.Shape)
            {
                case PrimitiveShape.GlowDisc: _world.DrawGlowDisc(m, r.Color, r.Additive); break;
                case PrimitiveShape.Ring: _world.DrawRing(m, r.Color, r.RingThickness, r.Additive); break;
                default: _world.DrawPrimitive(r.Shape, m, r.Color, r.Outline); break;
            }
        }
        _world.End();
        Counts.AddWorld(_world);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawUi(UiDrawList list)
    {
        // List order is paint order, and a clip applies to the commands between its push and its
        // pop, so commands can't be regrouped by kind.
        for (var i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            var rect = new RectF(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height);
            switch (c.Kind)
            {
                case UiCommandKind.Panel:
                    DrawPanel(ref c, rect);
                    break;
                // A command whose guard fails, such as an image without a sprite or a view with an
                // inactive camera, matches no other case and draws nothing.
                case UiCommandKind.Image when c.Sprite != null:
                    _ui.DrawImage(c.Sprite.Pixels, c.Sprite.Width, c.Sprite.Height, c.Sprite.Version, rect, c.Color, c.CornerRadius);
                    break;
                case UiCommandKind.Text:
                    DrawText(ref c, rect);
                    break;
                case UiCommandKind.Circle:
                {
                    // The largest circle that fits the rectangle: 100 by 60 gives radius 30 around
                    // the centre.
                    var r = MathF.Min(rect.W, rect.H) * 0.5f;
                    // Shadow opacity follows the fill: alpha 110 under an opaque circle, 55 when
                    // Color.A is 128, so a fading circle takes its shadow along.
                    if (c.Shadow > 0) _ui.DrawShadow(rect, r, c.Shadow, new Vector2(0, c.Shadow * 0.35f), new Platform.Color(0, 0, 0, (byte)(110 * c.Color.A / 255)));
                    // Half the thickness comes off the radius to keep the stroke inside the
                    // rectangle: radius 30 with thickness 4 strokes at 28, covering 26 to 30. With
                    // no thickness the circle is filled, and a Color2 of zero alpha counts as
                    // unset, giving a flat colour.
                    if (c.Thickness > 0) _ui.StrokeCircle(rect.Center, r - c.Thickness * 0.5f, c.Thickness, c.Color);
                    else _ui.FillCircle(rect.Center, r, c.Color, c.Color2.A == 0 ? c.Color : c.Color2);
                    if (c.BorderWidth > 0) _ui.StrokeCircle(rect.Center, r - c.BorderWidth * 0.5f, c.BorderWidth, c.BorderColor);
                    break;
                }
                case UiCommandKind.Line:
                    // Runs from the rectangle's corner to Point2, ignoring its width and height; a
                    // thickness of 0 is raised to 1.
                    _ui.DrawLine(new Vector2(c.Rect.X, c.Rect.Y), c.Point2, MathF.Max(1f, c.Thickness), c.Color);
                    break;
                case UiCommandKind.PushClip:
                    _ui.PushClip(rect);
                    break;
                case UiCommandKind.PopClip:
                    _ui.PopClip();
                    break;
                case UiCommandKind.World when c.Camera is { IsActiveAndEnabled: true } viewCamera:
                    DrawWorldView(viewCamera, rect);
                    break;
                case UiCommandKind.Particles when c.Particles != null:
                    // ParticleCount bounds the loop, so the array may be longer than its live
                    // part. Positions are used as they are, without adding the command's
                    // rectangle, and Size is a diameter.
                    for (var p = 0; p < c.ParticleCount; p++)
                    {
                        ref var part = ref c.Particles[p];
                        _ui.FillCircle(part.Position, part.Size * 0.5f, part.Color);
                    }
                    break;
            }
        }
    }

    /// <summary>A world view inside the UI: the UI batch is handed over, the world drawn into the rectangle
    /// (canvas units to window pixels as the UI maps them), and the UI taken back with its clip.</summary>
    private void DrawWorldView(Camera cam, RectF canvasRect)
    {
        var vp = Screen.Viewport;
        var scale = Screen.Scale;
        // Whole pixels for the viewport, with position and size rounded separately and halves
        // going to the even number: origin 100, scale 1.5, X 11 and W 21 give 116.5 and 31.5,
        // hence 116 and 32.
        var window = new RectF(MathF.Round(vp.X + canvasRect.X * scale), MathF.Round(vp.Y + canvasRect.Y * scale),
            MathF.Round(canvasRect.W * scale), MathF.Round(canvasRect.H * scale));
        // Leaves before Suspend, so a view that rounds to zero pixels needs no matching Resume.
        if (window.W < 1 || window.H < 1) return;
        _ui.Suspend();
        DrawWorld(cam, window, _target.Scale);
        _ui.Resume();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawPanel(ref UiCommand c, RectF rect)
    {
        // Capped at half the shorter side: a 100 by 40 panel asking for 30 gets 20, which makes
        // fully round ends.
        var radius = MathF.Min(c.CornerRadius, MathF.Min(rect.W, rect.H) * 0.5f);
        // Shadow, lip and gloss are only handled by DrawBox, so any one of them sends the whole
        // panel there, border included.
        if (c.Shadow <= 0 && c.Lip <= 0 && !c.Gloss)
        {
            _ui.FillRoundedRect(rect, radius, c.Color, c.Color2);
            if (c.BorderWidth > 0) _ui.StrokeRoundedRect(rect, radius, c.BorderWidth, c.BorderColor);
            return;
        }
        // Lip colour, shadow offset and shadow alpha are derived here: a shadow of 20 drops by 9,
        // and its alpha is 120 for an opaque panel but 60 when Color.A is 128.
        var style = new BoxStyle
        {
            Radius = radius,
            Top = c.Color,
            Bottom = c.Color2,
            BorderWidth = c.BorderWidth,
            Border = c.BorderColor,
            Lip = c.Lip,
            LipColor = c.Color2.Scale(0.62f),
            Gloss = c.Gloss ? 0.14f : 0f,
            ShadowBlur = c.Shadow,
            ShadowOffset = new Vector2(0, c.Shadow * 0.45f),
            ShadowColor = new Platform.Color(0, 0, 0, (byte)(120 * c.Color.A / 255)),
        };
        _ui.DrawBox(rect, style);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawText(ref UiCommand c, RectF rect)
    {
        var align = Map(c.Align);
        // Relies on GTextAlign numbering its values row by row, three to a row, from TopLeft as 0.
        // Value 5 gives column 2 and row 1, so the anchor is the middle of the right edge.
        int col = (int)align % 3, row = (int)align / 3;
        var anchor = new Vector2(rect.X + rect.W * 0.5f * col, rect.Y + rect.H * 0.5f * row);
        var weight = c.Bold ? FontWeight.Bold : FontWeight.Regular;
        var maxWidth = c.Wrap ? rect.W : 0f;
        // Runs win when both are set, and bring their own colours, so c.Color is used for plain
        // text only.
        if (c.Runs != null)
            _ui.DrawRuns(Convert(c.Runs), anchor, c.FontSize, align, c.Shadow, c.OutlineColor, c.TextShadow, weight, maxWidth);
        else if (c.Text != null)
            _ui.DrawText(c.Text, anchor, c.FontSize, c.Color, align, c.Shadow, c.OutlineColor, c.TextShadow, weight, maxWidth);
    }

    /// <summary>Runs arrive as an array reused per text (colours may change in place); its copy is refreshed each draw.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private GTextRun[] Convert(PTextRun[] runs)
    {
        if (!_runs.TryGetValue(runs, out var converted) || converted.Length != runs.Length)
        {
            // Reached on the first draw of a source array; a caller that built a new array each
            // frame would make this allocate each frame.
            converted = new GTextRun[runs.Length];
            _runs.AddOrUpdate(runs, converted);
        }
        for (var i = 0; i < runs.Length; i++) converted[i] = new GTextRun(runs[i].Text, runs[i].Color, runs[i].Scale);
        return converted;
    }

    /// <summary>
    /// The default arm serves BottomRight and any undefined value, which keeps the row and column
    /// arithmetic in DrawText within 0 to 2.
    /// </summary>
    private static GTextAlign Map(PTextAlign a) => a switch
    {
        PTextAlign.TopLeft => GTextAlign.TopLeft,
        PTextAlign.Top => GTextAlign.TopCenter,
        PTextAlign.TopRight => GTextAlign.TopRight,
        PTextAlign.Left => GTextAlign.MiddleLeft,
        PTextAlign.Center => GTextAlign.Center,
        PTextAlign.Right => GTextAlign.MiddleRight,
        PTextAlign.BottomLeft => GTextAlign.BottomLeft,
        PTextAlign.Bottom => GTextAlign.BottomCenter,
        _ => GTextAlign.BottomRight,
    };

    public void Dispose()
    {
        // Removed first, because the lambda measures through _ui and layout code could otherwise
        // still call it after disposal. The painter then goes before the font library it was built
        // on.
        Text.WidthMeasurer = null;
        _target.Dispose();
        _world.Dispose();
        _ui.Dispose();
        _fonts.Dispose();
    }
}
