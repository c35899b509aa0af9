namespace Desktop.Graphics;

public static class WindowGuard
{
    /// <summary>Checks before InitWindow: on X11/Wayland systems without a display, GLFW takes the process
    /// down with a segfault that .NET cannot catch.</summary>
    public static bool CanOpenWindow(out string message)
    {
        message = "";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        message = "no display: run with --headless, or under xvfb-run";
        return false;
    }
}
