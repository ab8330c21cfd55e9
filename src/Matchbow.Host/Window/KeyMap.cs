/*
 * Pairs the engine's keys with Raylib's key codes and serves lookups in both directions. KeyFeed
 * walks Pairs each frame to copy key edges, and calls TryGetKey for codes taken from the press
 * queue. Both tables are built once, when the type is initialised, the second from the first.
 */
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>The engine's keys and the window library's codes for them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByCode: static fields initialise in textual order, and BuildByCode reads
    /// Pairs.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Code)[] Pairs = Build();

    // Engine key plus one by window code; zero where the code is not mapped.
    private static readonly int[] ByCode = BuildByCode();

    /// <summary>The engine's key for a window code, when it has one.</summary>
    public static bool TryGetKey(KeyboardKey code, out Key key)
    {
        var index = (int)code;
        var entry = index >= 0 && index < ByCode.Length ? ByCode[index] : 0;
        // On a miss this is the enum's zero value, not a marker, so callers must check the result.
        key = (Key)Math.Max(0, entry - 1);
        return entry > 0;
    }

    private static int[] BuildByCode()
    {
        var max = 0;
        for (var i = 0; i < Pairs.Length; i++)
        {
            max = Math.Max(max, (int)Pairs[i].Code);
        }

        var byCode = new int[max + 1];
        for (var i = 0; i < Pairs.Length; i++)
        {
            byCode[(int)Pairs[i].Code] = (int)Pairs[i].Key + 1;
        }

        return byCode;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Counts on both enums running A to Z without gaps: C is two past A in each.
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
