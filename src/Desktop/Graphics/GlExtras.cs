using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Graphics;

/// <summary>
/// The few GL calls rlgl does not expose, looked up through the loader pointers raylib exports
/// (no-ops where they are not exported).
/// </summary>
public static unsafe class GlExtras
{
    private const uint GlRenderer = 0x1F01;

    private static delegate* unmanaged<void> _flush;
    private static delegate* unmanaged<void> _finish;
    private static delegate* unmanaged<uint, int, uint, void*, void> _drawElements;
    private static delegate* unmanaged<uint, byte*> _getString;
    private static bool _resolved;
    private static string? _renderer;

    /// <summary>Hands queued commands to the driver. Software GL rasterises only at a flush, so flushing
    /// after the world pass lets its threads draw the world while the UI is being built.</summary>
    public static void Flush()
    {
        Resolve();
        Rlgl.DrawRenderBatchActive();
        if (_flush != null) _flush();
    }

    /// <summary>glFlush alone, for use between our own draws (rlgl's batch flush would unbind their state).</summary>
    public static void FlushGl()
    {
        Resolve();
        if (_flush != null) _flush();
    }

    /// <summary>Waits until the driver has drawn everything queued (for measuring passes only).</summary>
    public static void Finish()
    {
        Resolve();
        Rlgl.DrawRenderBatchActive();
        if (_finish != null) _finish();
    }

    /// <summary>Whether <see cref="DrawTrianglesUInt"/> can draw.</summary>
    public static bool HasDrawElements
    {
        get
        {
            Resolve();
            return _drawElements != null;
        }
    }

    /// <summary>Draws <paramref name="count"/> 32-bit indices of the bound element buffer from
    /// <paramref name="first"/> as triangles (rlgl only offers 16-bit ones).</summary>
    public static void DrawTrianglesUInt(int first, int count)
    {
        const uint triangles = 0x0004, unsignedInt = 0x1405;
        Resolve();
        if (_drawElements != null) _drawElements(triangles, count, unsignedInt, (void*)((nint)first * sizeof(uint)));
    }

    /// <summary>GL_RENDERER of the current context, or "" when unknown.</summary>
    public static string Renderer
    {
        get
        {
            if (_renderer is not null) return _renderer;
            Resolve();
            byte* s = _getString != null ? _getString(GlRenderer) : null;
            return _renderer = s != null ? Marshal.PtrToStringUTF8((nint)s) ?? "" : "";
        }
    }

    /// <summary>True on CPU rasterisers (llvmpipe, softpipe, SwiftShader, Microsoft's GDI renderer),
    /// where fill rate rules out supersampling.</summary>
    public static bool IsSoftwareRenderer
    {
        get
        {
            var r = Renderer;
            return r.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
                || r.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || r.Contains("swiftshader", StringComparison.OrdinalIgnoreCase)
                || r.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase)
                || r.Contains("software", StringComparison.OrdinalIgnoreCase);
        }
    }

    private static void Resolve()
    {
        if (_resolved) return;
        _resolved = true;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return;
        // each export is the loader's variable holding the function pointer
        if (NativeLibrary.TryGetExport(lib, "glad_glFlush", out var flush))
            _flush = (delegate* unmanaged<void>)*(void**)flush;
        if (NativeLibrary.TryGetExport(lib, "glad_glFinish", out var finish))
            _finish = (delegate* unmanaged<void>)*(void**)finish;
        if (NativeLibrary.TryGetExport(lib, "glad_glDrawElements", out var drawElements))
            _drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)*(void**)drawElements;
        if (NativeLibrary.TryGetExport(lib, "glad_glGetString", out var getString))
            _getString = (delegate* unmanaged<uint, byte*>)*(void**)getString;
    }
}
