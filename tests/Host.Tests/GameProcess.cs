/*
 * Runs the built game through dotnet, directly or inside a virtual X display, and hands back its
 * exit code and both output streams. Tests usually take a folder from TempDir, put a script in it
 * and pass both paths to Run. Run blocks until the process ends or the timeout expires.
 */
using System.Diagnostics;

namespace Host.Tests;

/// <summary>Starts the game executable as a child process and collects what it prints.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "zoka.dll");

    public static bool HasXvfbRun(out string path)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "xvfb-run");
            if (File.Exists(candidate)) { path = candidate; return true; }
        }
        path = "";
        return false;
    }

    /// <summary>Runs the game; with <paramref name="window"/> it runs under xvfb-run.</summary>
    public static Result Run(bool window, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window)
        {
            // Needs xvfb-run on the PATH; without it the file name stays empty and Process.Start
            // throws.
            HasXvfbRun(out var xvfb);
            psi.FileName = xvfb;
            psi.ArgumentList.Add("-a");
            psi.ArgumentList.Add("-s");
            psi.ArgumentList.Add("-screen 0 1280x1024x24");
            psi.ArgumentList.Add("dotnet");
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(Executable);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the game runs. Waiting first could deadlock, with the child
        // stuck writing to a full pipe.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Killing only the direct child could leave the game running under xvfb-run, holding
            // the error pipe open so that stderr.Result never completes.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"game did not exit within {timeout}: {stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static readonly string RunRoot = Zoka.TestSupport.TestRunFolder.Create("zoka-tests");

    public static string TempDir(string name)
    {
        // The random suffix keeps two calls with the same name apart.
        var dir = Path.Combine(RunRoot, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
