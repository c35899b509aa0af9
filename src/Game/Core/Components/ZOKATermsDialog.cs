using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Scenes;

namespace ZOKA.Core;

/// <summary>
/// Where no browser could be opened, the terms address is shown in a small dialog over the current scene, with a
/// button that puts it on the clipboard. The dialog belongs to the scene it opened in and leaves with it.
/// </summary>
public static class ZOKATermsDialog
{
    public const string Name = "TermsDialog";
    public const int SortOrder = 950; // over every panel of the game, under the developer overlay
    public const string CopiedText = "Copied: paste it into a browser.";

    private static readonly Vector2 Size = new(940, 900);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);

    /// <summary>Opens the dialog for <paramref name="address"/> (one at a time: an open one is replaced).</summary>
    public static GameObject Show(string address)
    {
        GameObject.Destroy(GameObject.Find(Name + "Canvas"));
        var canvas = UiFactory.Root(Name + "Canvas", SortOrder).GameObject;
        var dialog = UiKit.Dialog(canvas.Transform, Name, "Terms of Service", Size, out var window);
        var inner = Size.X - 2 * UiKit.DialogPadding;
        UiKit.Paragraph(window, Name + "Text", "No browser could be opened here. The terms are at this address:",
            UiKit.Body, UiKit.TextLight, TopCentre, new Vector2(inner, 110), new Vector2(0, UiKit.DialogTitleHeight + 40));

        var well = new GameObject(Name + "AddressBox", window);
        well.AddComponent<RectTransform>().Place(TopCentre, new Vector2(inner, 220), new Vector2(0, UiKit.DialogTitleHeight + 170));
        var face = well.AddComponent<Image>();
        face.Color = Platform.UI.UiTheme.Inset;
        face.CornerRadius = 16;
        face.BorderWidth = 3;
        face.BorderColor = UiKit.PanelBorder;
        face.RaycastTarget = false;
        var shown = UiKit.Label(well.Transform, Name + "Address", BreakAddress(address, UiKit.Small, inner - 48), UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(inner - 48, 200), Vector2.Zero);
        shown.RichText = false;
        shown.Wrap = true;

        var status = UiKit.Label(window, Name + "StatusText", "", UiKit.Small, UiKit.TextDim, TopCentre,
            new Vector2(inner, 44), new Vector2(0, UiKit.DialogTitleHeight + 404));
        var copy = UiKit.Button(window, Name + "CopyButton", "Copy address", UiKit.Secondary, BottomCentre,
            new Vector2(480, 104), new Vector2(0, -UiKit.DialogPadding - 128 - 28), UiKit.Body);
        copy.OnClick += () =>
        {
            ZOKADeviceServices.Clipboard.SetText(address);
            status.Value = CopiedText;
        };
        var close = UiKit.Button(window, Name + "CloseButton", "Close", UiKit.Primary, BottomCentre,
            new Vector2(560, 128), new Vector2(0, -UiKit.DialogPadding));
        close.OnClick += () => GameObject.Destroy(canvas);
        return dialog;
    }

    /// <summary>Breaks an address with no spaces into lines that fit <paramref name="width"/>, after its slashes where it can.</summary>
    public static string BreakAddress(string address, float fontSize, float width)
    {
        if (string.IsNullOrEmpty(address)) return "(no address is configured)";
        var lines = new System.Text.StringBuilder(address.Length + 8);
        var start = 0;
        while (start < address.Length)
        {
            var end = start + 1;
            var lastSlash = -1;
            while (end < address.Length && Text.MeasureWidth(address[start..(end + 1)], fontSize, false) <= width)
            {
                if (address[end] == '/') lastSlash = end;
                end++;
            }
            if (end < address.Length && lastSlash > start) end = lastSlash + 1;
            if (lines.Length > 0) lines.Append('\n');
            lines.Append(address, start, end - start);
            start = end;
        }
        return lines.ToString();
    }
}
