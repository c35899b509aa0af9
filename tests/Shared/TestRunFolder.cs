namespace Zoka.TestSupport;

/// <summary>
/// One folder per test process under the temp folder. Tests reopen their folders in later fixtures, so nothing
/// goes during the run; the folder goes when the process ends, and folders of earlier runs whose process is gone
/// go at the next start, so repeated runs never fill the disk.
/// </summary>
internal static class TestRunFolder
{
    public static string Create(string parentName, Action? beforeDelete = null)
    {
        var parent = Path.Combine(Path.GetTempPath(), parentName);
        Directory.CreateDirectory(parent);
        // Whether a run is still going is read from /proc, so the sweep is Linux only.
        foreach (var old in OperatingSystem.IsLinux() ? Directory.EnumerateDirectories(parent, "run-*") : [])
        {
            var pid = Path.GetFileName(old).Split('-')[1];
            if (!Directory.Exists(Path.Combine("/proc", pid))) TryDelete(old);
        }
        var root = Path.Combine(parent, $"run-{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}");
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            beforeDelete?.Invoke();
            TryDelete(root);
        };
        return root;
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
