namespace Platform.Cloud;

/// <summary>
/// Names that are used as file names (remote configuration keys, protected entries). Deliberately narrow:
/// letters, digits, '_', '-' and '.', not starting or ending with '.', so no name can leave its folder.
/// </summary>
internal static class SafeName
{
    public const int MaxLength = 128;

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength || name[0] == '.' || name[^1] == '.')
            return false;
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
                return false;
        }
        return true;
    }
}
