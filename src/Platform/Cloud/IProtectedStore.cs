namespace Platform.Cloud;

/// <summary>
/// Small named secrets kept encrypted on the device. Names are plain file-safe names
/// (letters, digits, '_', '-', '.'). Local on every platform, so the calls are synchronous.
/// </summary>
public interface IProtectedStore
{
    /// <summary>The secret, or null when it is absent or cannot be trusted.</summary>
    string? Read(string name);

    CloudResult Write(string name, string value);

    /// <summary>Removes the secret; deleting an absent one succeeds.</summary>
    CloudResult Delete(string name);
}
