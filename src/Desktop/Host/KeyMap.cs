/*
 * Builds once, at type initialisation, the table of key pairs that the window host walks each
 * frame to find which keys are held; a key missing here never reaches the engine.
 */
using Raylib_cs;
using PKey = Platform.Input.Key;

namespace Desktop.Host;

/// <summary>Raylib key codes for the platform's keys.</summary>
internal static class KeyMap
{
    public static readonly (PKey Key, KeyboardKey Code)[] All = Build();

    private static (PKey, KeyboardKey)[] Build()
    {
        var list = new List<(PKey, KeyboardKey)>();
        // Adding i works only while both enums number these runs in the same unbroken order: i = 3
        // pairs D with D, and in the next loop Digit3 with Three.
        for (var i = 0; i < 26; i++) list.Add((PKey.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((PKey.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((PKey.F1 + i, KeyboardKey.F1 + i));
        // These keys share no common run, so each is paired by name.
        list.AddRange(new (PKey, KeyboardKey)[]
        {
            (PKey.Space, KeyboardKey.Space), (PKey.Enter, KeyboardKey.Enter), (PKey.Escape, KeyboardKey.Escape),
            (PKey.Backspace, KeyboardKey.Backspace), (PKey.Tab, KeyboardKey.Tab), (PKey.Delete, KeyboardKey.Delete),
            (PKey.Left, KeyboardKey.Left), (PKey.Right, KeyboardKey.Right), (PKey.Up, KeyboardKey.Up), (PKey.Down, KeyboardKey.Down),
            (PKey.LeftShift, KeyboardKey.LeftShift), (PKey.RightShift, KeyboardKey.RightShift),
            (PKey.LeftControl, KeyboardKey.LeftControl), (PKey.RightControl, KeyboardKey.RightControl),
            (PKey.Minus, KeyboardKey.Minus), (PKey.Equals, KeyboardKey.Equal), (PKey.Comma, KeyboardKey.Comma), (PKey.Period, KeyboardKey.Period),
        });
        return list.ToArray();
    }
}
