/*
 * Parses the options, opens a window and times whole frames of a synthetic scene until the time or
 * sample limit is reached. FloorScene builds the meshes, font and texts once in its constructor,
 * and Draw then submits the same content each frame, so the timings hold drawing cost and no
 * setup. The scene needs an open window from construction to Dispose, because its meshes and
 * shader live in the window's graphics context. The summary prints the counts really built, which
 * can differ from those asked for.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The floor: what the graphics library itself costs for a frame of the game's size. A plain raylib program,
// no game code: the given number of lit triangles in the given number of draws (static meshes, uploaded once,
// under the battle camera), the UI's other quads as rectangles, and the texts with their glyphs drawn once each,
// in a window of the same size. It prints whole-frame percentiles the way the game's --frame-stats does.
//
//   dotnet run -c Release --project bench/Zoka.Floor -- --triangles 12500 --draws 9 --rects 400 --texts 28 --glyphs 100
var options = FloorOptions.Parse(args, out var error);
// Bad usage exits with 64 and a missing display with 3, so a calling script can tell the two
// apart. Both checks come before the window is opened.
if (options == null)
{
    Console.Error.WriteLine($"floor: {error}");
    Console.Error.WriteLine(FloorOptions.Usage);
    return 64;
}
if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
    && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
{
    Console.Error.WriteLine("floor: no display (run under xvfb-run -a)");
    return 3;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// With vertical sync requested, EndDrawing may wait for the display, and that wait is part of the
// measured frame. The target of 0 below turns off raylib's own frame limiter, which would add
// sleep of its own.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(options.Width, options.Height, "floor");
Raylib.SetTargetFPS(0);
// The block ends before CloseWindow, so Dispose releases the graphics resources while their
// context still exists.
using (var scene = new FloorScene(options))
{
    // The capacity of 16,384 is also the sample limit: the loop stops when the list is full, so it
    // does not reallocate between timed frames.
    var frames = new List<double>(1 << 14);
    var clock = Stopwatch.StartNew();
    var measuring = Stopwatch.StartNew();
    var seen = 0;
    while (!Raylib.WindowShouldClose())
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        scene.Draw((float)clock.Elapsed.TotalSeconds);
        Raylib.EndDrawing();
        var ms = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
        // The last warm-up frame restarts the timer and is itself skipped. With a warm-up of 30,
        // frames 1 to 30 are dropped and frame 31 gives the first sample. With 0 there is no
        // restart, and the time runs from just before the loop.
        if (++seen == options.Warmup) measuring.Restart();
        if (seen <= options.Warmup) continue;
        frames.Add(ms);
        if (measuring.Elapsed.TotalSeconds >= options.Seconds || frames.Count == frames.Capacity) break;
    }
    frames.Sort();
    // Nearest rank on the sorted list: 200 frames and p = 0.5 give index 99. An empty list, as
    // when the window is closed during warm-up, gives 0.
    double P(double p) => frames.Count == 0 ? 0 : frames[Math.Clamp((int)Math.Ceiling(p * frames.Count) - 1, 0, frames.Count - 1)];
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"floor frame stats over {frames.Count} frames: whole frame p50 {P(0.5):F2} ms p99 {P(0.99):F2} ms max {(frames.Count > 0 ? frames[^1] : 0):F2} ms; " +
        $"{scene.Triangles} triangles in {scene.Draws} draws, {options.Rects} rects, {options.Texts} texts with {scene.Glyphs} glyphs at {options.Width}x{options.Height}"));
}
Raylib.CloseWindow();
return 0;

internal sealed record FloorOptions
{
    public const string Usage = "usage: Zoka.Floor [--window WxH] [--triangles N] [--draws N] [--rects N] [--texts N] [--glyphs N] [--seconds S] [--warmup FRAMES] [--font TTF]";

    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public int Triangles { get; init; } = 12_000;
    public int Draws { get; init; } = 8;
    public int Rects { get; init; } = 400;
    public int Texts { get; init; } = 30;
    public int Glyphs { get; init; } = 120;
    public double Seconds { get; init; } = 8;
    public int Warmup { get; init; } = 30;
    public string? Font { get; init; }

    /// <summary>
    /// Reads name and value pairs from left to right, so a repeated option keeps its last value.
    /// The first bad pair stops parsing with null and a message in error; on success error is null.
    /// </summary>
    public static FloorOptions? Parse(string[] args, out string? error)
    {
        var o = new FloorOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            // NumberStyles.None accepts plain digits, so "-5", "1e3" or a missing value fails the
            // case guard and ends in the default branch. The counts can therefore be zero but not
            // negative.
            bool Int(out int v) => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out v);
            switch (args[i])
            {
                // The list pattern needs exactly two parts: "540x960" passes, while "540" or
                // "1x2x3" falls through to the error.
                case "--window" when value != null && value.Split('x') is [var w, var h]
                                     && int.TryParse(w, out var ww) && int.TryParse(h, out var hh) && ww > 0 && hh > 0:
                    o = o with { Width = ww, Height = hh };
                    break;
                case "--triangles" when Int(out var t): o = o with { Triangles = t }; break;
                case "--draws" when Int(out var d) && d > 0: o = o with { Draws = d }; break;
                case "--rects" when Int(out var r): o = o with { Rects = r }; break;
                case "--texts" when Int(out var n): o = o with { Texts = n }; break;
                case "--glyphs" when Int(out var g): o = o with { Glyphs = g }; break;
                case "--warmup" when Int(out var f): o = o with { Warmup = f }; break;
                case "--seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0:
                    o = o with { Seconds = s };
                    break;
                case "--font" when value != null: o = o with { Font = value }; break;
                // Reached by an unknown name and also by a known name whose guard refused the
                // value.
                default:
                    error = $"bad option '{args[i]}'{(value != null ? $" '{value}'" : "")}";
                    return null;
            }
            // Skips the value just used, as all accepted options take one.
            i++;
        }
        return o;
    }
}

/// <summary>The floor's frame: a background gradient, lit static meshes under the battle camera, rectangles, texts.</summary>
internal sealed unsafe class FloorScene : IDisposable
{
    /// <summary>
    /// vertexPosition, vertexNormal, mvp and colDiffuse are names raylib looks up by default when
    /// it loads a shader. Renaming one here would leave it unbound, as no code sets the locations
    /// by hand.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Brightness runs from 0.35 for a surface facing away from the light to 1.0 for one facing it,
    /// so the unlit side keeps some colour.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float d = max(dot(normalize(fragNormal), normalize(vec3(-0.45, 0.85, 0.5))), 0.0);
            finalColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * d), 1.0);
        }
        """;

    private static readonly Color[] Palette =
    [
        new(120, 170, 90, 255), new(200, 120, 80, 255), new(90, 140, 210, 255), new(220, 200, 120, 255),
        new(170, 110, 200, 255), new(140, 150, 170, 255),
    ];

    private readonly FloorOptions _o;
    private readonly Mesh[] _meshes;
    private readonly Material _material;
    private readonly Shader _shader;
    private readonly Font _font;
    /// <summary>
    /// True when the font was loaded from a file. raylib's default font belongs to the library, so
    /// Dispose leaves it alone.
    /// </summary>
    private readonly bool _ownFont;
    private readonly string[] _texts;
    private Camera3D _camera;

    /// <summary>
    /// The triangle count that BuildMeshes kept, which the summary reports in place of the option.
    /// </summary>
    public int Triangles { get; }
    public int Draws => _meshes.Length;
    public int Glyphs { get; }

    public FloorScene(FloorOptions o)
    {
        _o = o;
        // the battle camera: 18.5 units from a point behind the middle line, tilted 50 degrees, 38 degrees of view
        var target = new Vector3(0, 0, 2.1f);
        var tilt = 50f * MathF.PI / 180f;
        // The offset is 18.5 * (0, sin 50°, cos 50°), about (0, 14.17, 11.89), which puts the
        // camera near (0, 14.17, 13.99) looking down at the target.
        _camera = new Camera3D(target + 18.5f * new Vector3(0, MathF.Sin(tilt), MathF.Cos(tilt)), target, Vector3.UnitY, 38f, CameraProjection.Perspective);

        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _material = Raylib.LoadMaterialDefault();
        // The default material keeps its maps and gets this shader; raylib passes the albedo map's
        // colour to colDiffuse, which is how Draw tints the meshes.
        _material.Shader = _shader;
        _meshes = BuildMeshes(o.Triangles, o.Draws, out var built);
        Triangles = built;

        // The font given by option comes first, then a known system font, then raylib's built-in
        // one, so the program runs without a font file.
        var path = o.Font ?? FindFont();
        _ownFont = path != null;
        _font = path != null ? Raylib.LoadFontEx(path, 32, null, 0) : Raylib.GetFontDefault();
        _texts = new string[o.Texts];
        const string letters = "Level 12 Wave 1/3 Coins 230 Archer Priest Mage Farmer X2 DAMAGE 1,234 ";
        var glyphs = 0;
        for (var i = 0; i < o.Texts; i++)
        {
            // Shares the glyphs out evenly and gives the remainder to the first texts: 100 glyphs
            // in 28 texts make 16 texts of 4 and 12 of 3. Max(1, ...) guards only the divisor;
            // with no texts the loop does not run and Glyphs stays 0.
            var n = o.Glyphs / Math.Max(1, o.Texts) + (i < o.Glyphs % Math.Max(1, o.Texts) ? 1 : 0);
            var chars = new char[n];
            for (var c = 0; c < n; c++)
            {
                // Each text starts seven letters further on and wraps round, so neighbouring texts
                // differ.
                var ch = letters[(i * 7 + c) % letters.Length];
                chars[c] = ch == ' ' ? 'x' : ch; // every glyph visible, as the game counts them
            }
            _texts[i] = new string(chars);
            glyphs += n;
        }
        Glyphs = glyphs;
    }

    private static string? FindFont()
    {
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF" })
        {
            var f = Path.Combine(dir, "DejaVuSans-Bold.ttf");
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>A ground under the board, then spheres on the board's area, split into <paramref name="draws"/> meshes.</summary>
    private static Mesh[] BuildMeshes(int triangles, int draws, out int built)
    {
        // Gathers loose triangles as position and normal pairs, three entries per triangle, before
        // cutting them into meshes.
        var all = new List<(Vector3 P, Vector3 N)>(triangles * 3);
        // ground: two triangles, the first mesh's start
        Vector3 a = new(-4.5f, 0, -7f), b = new(4.5f, 0, -7f), c = new(4.5f, 0, 8f), d = new(-4.5f, 0, 8f);
        // Both triangles wind counter-clockwise seen from above, so they face the camera and match
        // the upward normal.
        foreach (var p in new[] { a, c, b, a, d, c }) all.Add((p, Vector3.UnitY));
        var sphere = UnitSphere(rings: 8, slices: 12);
        var perSphere = sphere.Count / 3;
        // Rounds up so that enough triangles exist. One sphere has 168, so 12,000 asked for needs
        // (11,998 + 167) / 168 = 72 spheres, and with the ground that makes 12,098.
        var spheres = Math.Max(0, (triangles - 2 + perSphere - 1) / perSphere);
        var cols = 7;
        var rows = Math.Max(1, (spheres + cols - 1) / cols);
        for (var s = 0; s < spheres; s++)
        {
            // Spheres fill seven columns, and the rows share a depth of 12 however many there are:
            // 72 spheres make 11 rows about 1.09 apart.
            var centre = new Vector3(-3f + s % cols, 0.4f, -5.5f + (s / cols) * (12f / rows));
            foreach (var v in sphere) all.Add((centre + v * 0.38f, v));
        }
        // Cuts the surplus from the end, so the last sphere may be incomplete but the count is
        // exact. Fewer than two triangles leaves part of the ground.
        var keep = Math.Max(0, Math.Min(triangles, all.Count / 3));
        built = keep;
        // A mesh needs at least one triangle, so 5 triangles with 8 draws make 5 meshes. With 0
        // triangles a single empty mesh remains.
        var meshes = new Mesh[Math.Max(1, Math.Min(draws, Math.Max(1, keep)))];
        var first = 0;
        for (var m = 0; m < meshes.Length; m++)
        {
            // The first meshes take the remainder: 12,500 triangles in 9 draws make eight meshes
            // of 1,389 and one of 1,388. The running value first counts triangles, hence the
            // factor 3 when indexing all.
            var count = keep / meshes.Length + (m < keep % meshes.Length ? 1 : 0);
            var mesh = new Mesh { VertexCount = count * 3, TriangleCount = count };
            // The memory comes from raylib's allocator because UnloadMesh later frees these
            // pointers with it. Nine floats per triangle are three vertices of three coordinates.
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 9 * sizeof(float)));
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 9 * sizeof(float)));
            for (var v = 0; v < count * 3; v++)
            {
                var (p, n) = all[first * 3 + v];
                mesh.Vertices[v * 3] = p.X; mesh.Vertices[v * 3 + 1] = p.Y; mesh.Vertices[v * 3 + 2] = p.Z;
                mesh.Normals[v * 3] = n.X; mesh.Normals[v * 3 + 1] = n.Y; mesh.Normals[v * 3 + 2] = n.Z;
            }
            // Uploads as a static mesh and writes the buffer ids into the struct through the
            // reference. Mesh is a value type, so it has to be stored in the array after this
            // call, or the stored copy would lack the ids.
            Raylib.UploadMesh(ref mesh, false);
            meshes[m] = mesh;
            first += count;
        }
        return meshes;
    }

    /// <summary>Triangle list of a unit sphere (outward winding), normals equal to positions.</summary>
    private static List<Vector3> UnitSphere(int rings, int slices)
    {
        var list = new List<Vector3>();
        Vector3 At(int r, int s)
        {
            // theta runs from the top pole (r = 0) to the bottom one (r = rings), and phi goes
            // round the Y axis.
            float theta = MathF.PI * r / rings, phi = 2 * MathF.PI * s / slices;
            return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < slices; s++)
            {
                Vector3 p00 = At(r, s), p01 = At(r, s + 1), p10 = At(r + 1, s), p11 = At(r + 1, s + 1);
                // At a pole two corners of the quad coincide, so the triangle that would have no
                // area is left out. With 8 rings and 12 slices this gives 2 * 12 * 7 = 168
                // triangles.
                if (r > 0) list.AddRange([p00, p01, p10]);
                if (r < rings - 1) list.AddRange([p01, p11, p10]);
            }
        return list;
    }

    /// <summary>
    /// Draws 3D first and the rectangles and texts after it, so the flat layer lies on top. The
    /// time argument affects the camera sway alone.
    /// </summary>
    public void Draw(float time)
    {
        Raylib.ClearBackground(new Color(10, 13, 20, 255));
        Raylib.DrawRectangleGradientV(0, 0, _o.Width, _o.Height, new Color(27, 35, 51, 255), new Color(42, 54, 80, 255));

        // a slow sway so nothing can be cached between frames
        _camera.Position.X = MathF.Sin(time * 0.5f) * 0.05f;
        Raylib.BeginMode3D(_camera);
        for (var m = 0; m < _meshes.Length; m++)
        {
            // One material serves all the meshes, so its colour is set before each DrawMesh; the
            // palette repeats after six.
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = Palette[m % Palette.Length];
            Raylib.DrawMesh(_meshes[m], _material, Matrix4x4.Transpose(Matrix4x4.Identity));
        }
        Raylib.EndMode3D();

        // Fixed strides wrapped by a remainder scatter the rectangles the same way each frame. In
        // a 540x960 window, i = 10 gives x = 8 + 530 % 476 = 62 and y = 8 + 370 % 920 = 378.
        for (var i = 0; i < _o.Rects; i++)
            Raylib.DrawRectangle(8 + i * 53 % (_o.Width - 64), 8 + i * 37 % (_o.Height - 40), 48, 24, Palette[i % Palette.Length]);
        for (var i = 0; i < _texts.Length; i++)
            Raylib.DrawTextEx(_font, _texts[i], new Vector2(12 + i * 97 % (_o.Width - 160), 20 + i * 61 % (_o.Height - 60)), 20, 1, Color.White);
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
        Raylib.UnloadShader(_shader);
        if (_ownFont) Raylib.UnloadFont(_font);
    }
}
