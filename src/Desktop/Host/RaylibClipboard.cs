/*
 * Gives platform code the window's clipboard through Raylib, turning null into an empty string
 * both ways.
 */
using Platform.Services;
using Raylib_cs;

namespace Desktop.Host;

/// <summary>The window's system clipboard.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");

    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
