namespace Platform.Hosting;

/// <summary>What the process exit code says. A run that could not do what was asked never exits 0.</summary>
public static class ExitCodes
{
    /// <summary>Done as asked (the player closed the game, the script or autoplay ran to its end).</summary>
    public const int Ok = 0;
    /// <summary>`--check-config` found problems.</summary>
    public const int ConfigProblems = 1;
    /// <summary>A script step or the autoplayer could not do what was asked.</summary>
    public const int AutomationFailed = 2;
    /// <summary>The window was asked for but there is no display.</summary>
    public const int NoDisplay = 3;
    /// <summary>The game could not start or had to close: sign-in failed, loading never finished, no trusted time.</summary>
    public const int GameFailed = 4;
    /// <summary>The command line is wrong (the usage text is printed).</summary>
    public const int Usage = 64;
    /// <summary>The data folder cannot be used (not a folder, not writable, ...).</summary>
    public const int DataFolder = 73;
}
