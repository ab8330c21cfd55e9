/*
 * Builds, once when the type is initialised, the table that InputFeeder walks each frame to turn
 * key presses and releases into engine key events; a key with no pair here is not fed.
 */
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>The engine's keys and the window library's codes for them.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Code)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Pairs by offset, so Key must run A to Z in order without gaps: Key.C is 2 past Key.A
            // and gets KeyboardKey.A + 2, which is C.
            pairs.Add((k, KeyboardKey.A + (k - Key.A)));
        }

        for (var k = Key.Digit0; k <= Key.Digit9; k++)
        {
            pairs.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            pairs.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        }

        // These keys share no common run in both enums, so each is paired by name.
        pairs.Add((Key.Space, KeyboardKey.Space));
        pairs.Add((Key.Enter, KeyboardKey.Enter));
        pairs.Add((Key.Escape, KeyboardKey.Escape));
        pairs.Add((Key.Backspace, KeyboardKey.Backspace));
        pairs.Add((Key.Tab, KeyboardKey.Tab));
        pairs.Add((Key.Left, KeyboardKey.Left));
        pairs.Add((Key.Right, KeyboardKey.Right));
        pairs.Add((Key.Up, KeyboardKey.Up));
        pairs.Add((Key.Down, KeyboardKey.Down));
        return pairs.ToArray();
    }
}
