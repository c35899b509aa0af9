using System.Diagnostics;
using Platform.Logging;

namespace Platform.Services;

/// <summary>
/// Opens web addresses with the desktop's own opener. Only absolute http/https addresses, and file addresses of an
/// existing page or text file on this machine (.html, .htm, .txt: nothing the opener could run), are passed on,
/// always as a single argument and never through a shell, so an address from remote configuration cannot run anything.
/// </summary>
public sealed class UrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly Func<bool> _hasDesktop;

    /// <param name="start">Starts the opener; answers whether it started. Tests pass a recorder.</param>
    /// <param name="hasDesktop">Whether a desktop session exists to show a browser in.</param>
    public UrlOpener(Func<ProcessStartInfo, bool>? start = null, Func<bool>? hasDesktop = null)
    {
        _start = start ?? StartProcess;
        _hasDesktop = hasDesktop ?? HasDesktopSession;
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryParse(string? url, out Uri uri)
    {
        if (!string.IsNullOrWhiteSpace(url)
            && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && !string.IsNullOrEmpty(parsed.Host))
        {
            uri = parsed;
            return true;
        }
        uri = null!;
        return false;
    }

    private static readonly string[] _pageExtensions = [".html", ".htm", ".txt"];

    /// <summary>True for a file address of this machine naming an existing .html, .htm or .txt file.</summary>
    public static bool TryParseLocalPage(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (!parsed.IsFile || !string.IsNullOrEmpty(parsed.Host) && !parsed.IsLoopback) return false;
        var path = parsed.LocalPath;
        if (!_pageExtensions.Contains(Path.GetExtension(path), StringComparer.OrdinalIgnoreCase) || !File.Exists(path)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>The command that opens the address on this operating system.</summary>
    public static ProcessStartInfo BuildCommand(Uri uri)
    {
        var program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Asks the desktop to open the address. False (and a log line) when refused, headless or failed.</summary>
    public bool Open(string url)
    {
        if (!TryParse(url, out var uri) && !TryParseLocalPage(url, out uri))
        {
            Log.Warning($"Open address refused: '{url}' is not an http or https address nor a page on this machine.");
            return false;
        }
        if (!_hasDesktop())
        {
            Log.Info($"Open address skipped (no desktop session): {uri.AbsoluteUri}");
            return false;
        }
        try
        {
            if (_start(BuildCommand(uri)))
                return true;
            Log.Warning($"Open address failed: the opener did not start for {uri.AbsoluteUri}");
        }
        catch (Exception e)
        {
            Log.Warning($"Open address failed for {uri.AbsoluteUri}: {e.Message}");
        }
        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }

    private static bool HasDesktopSession()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
