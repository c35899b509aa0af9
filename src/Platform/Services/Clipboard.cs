namespace Platform.Services;

/// <summary>The system clipboard, as far as the game uses it: putting a line of text there for the player to paste.</summary>
public interface IClipboard
{
    void SetText(string text);
    string GetText();
}

/// <summary>The clipboard of a run without a desktop (headless, tests): kept in memory for the session.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public void SetText(string text) => _text = text ?? "";
    public string GetText() => _text;
}
