/*
 * Creates files and folders with their owner-only Unix mode set at creation, so there is no moment
 * with wider access; on Windows the mode is left out because it is not supported there.
 */
namespace Zoka.Server.Storage;

/// <summary>Files holding accounts or keys are readable by the server's user only.</summary>
internal static class OwnerOnlyFiles
{
    public static void Create(string path)
    {
        // CreateNew throws when the file exists, so existing content is never overwritten.
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using var _ = new FileStream(path, options);
    }

    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
