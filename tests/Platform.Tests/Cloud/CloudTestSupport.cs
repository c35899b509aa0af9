namespace Platform.Tests.Cloud;

/// <summary>A real folder under the system temp folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Path = Directory.CreateTempSubdirectory("cloud-tests-").FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string[] Files(string pattern) => Directory.GetFiles(Path, pattern);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* left for the OS to clean */ }
    }
}

/// <summary>Collects log lines so tests can check that bad input was reported.</summary>
internal sealed class LogLines
{
    public List<string> Lines { get; } = new();

    public Action<string> Sink => Lines.Add;

    public bool Any(string fragment) => Lines.Any(line => line.Contains(fragment, StringComparison.OrdinalIgnoreCase));
}

internal static class Completed
{
    /// <summary>
    /// The local backends must finish inside the call (headless runs are frame-deterministic), so every
    /// answer is read from an already completed task.
    /// </summary>
    public static T Now<T>(Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, "the call returned an unfinished task");
        return task.GetAwaiter().GetResult();
    }
}
