using Platform.Logging;
using Raylib_cs;

namespace Desktop.Graphics;

public static class Screenshot
{
    /// <summary>Writes the composed window frame as an opaque PNG. Call after the last draw and before
    /// EndDrawing (the back buffer is undefined after the swap).</summary>
    public static bool SavePng(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            // drop alpha: translucent draws leave it below 255 and viewers would show holes
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Log.Error($"graphics: could not write screenshot {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"graphics: screenshot {path}: {e.Message}");
            return false;
        }
    }
}
