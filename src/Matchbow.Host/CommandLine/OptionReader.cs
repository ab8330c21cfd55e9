/*
 * Turns the raw text of one command-line option into the typed value that GameOptionValues stores.
 * Read picks a converter by the option's kind; for every kind but a flag, Value first fetches the
 * text, either from after the "=" or from the next argument. Each converter returns the type its
 * getter later tests for (bool, int, double, float or string), so changing a return type here
 * makes that getter throw. Bad input ends in a CommandLineException naming the option as it was
 * typed.
 */
using System.Globalization;

namespace Matchbow.Host.CommandLine;

/// <summary>Reads one option's value off the command line by its kind, with the message that names the option when the value is wrong.</summary>
internal static class OptionReader
{
    /// <summary>What <c>--render-scale auto</c> is kept as: no fixed scale.</summary>
    internal const float AutoScale = float.NaN;

    /// <summary>Reads <paramref name="option"/>'s value (a flag's is true), taking the next argument when the value is not inline.</summary>
    internal static object Read(GameOption option, IReadOnlyList<string> args, ref int i, string name, string? inlineValue, IReadOnlyList<SceneDefinition> buildList) =>
        option.Kind switch
        {
            GameOptionKind.Flag => Flag(name, inlineValue),
            GameOptionKind.PositiveWholeNumber => PositiveInt(name, Value(args, ref i, name, inlineValue)),
            GameOptionKind.WholeNumber => AnyInt(name, Value(args, ref i, name, inlineValue)),
            GameOptionKind.Fraction => Probability(name, Value(args, ref i, name, inlineValue)),
            GameOptionKind.PixelSize => Size(name, Value(args, ref i, name, inlineValue)),
            GameOptionKind.RenderScale => Scale(name, Value(args, ref i, name, inlineValue)),
            GameOptionKind.SceneName => MatchScene(name, Value(args, ref i, name, inlineValue), buildList),
            _ => NonEmpty(name, Value(args, ref i, name, inlineValue)),
        };

    /// <summary>
    /// Even an empty inline value is refused: "--stats=" arrives as "", which is not null.
    /// </summary>
    private static bool Flag(string name, string? inlineValue) =>
        inlineValue is null ? true : throw new CommandLineException($"option '{name}' takes no value");

    /// <summary>
    /// Moves i only when the value is a separate argument, so the loop in HostOptions.Parse does
    /// not read that value again as an option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string name, string? inlineValue)
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }

        // "--seed --stats" is a missing value, but "--seed -5" passes because only a double dash
        // followed by more text counts as an option. A value that starts that way must be given
        // inline, as in "--record=--x".
        if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
        {
            throw new CommandLineException($"option '{name}' needs a value");
        }

        return args[++i];
    }

    private static int PositiveInt(string name, string text)
    {
        // NumberStyles.None takes digits alone, so "+5", " 5" and "1,000" fail, as does
        // 2147483648, which overflows an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value <= 0)
        {
            throw new CommandLineException($"option '{name}' needs a positive whole number, not '{text}'");
        }

        return value;
    }

    /// <summary>'auto' (<see cref="AutoScale"/>) or a share of the window's pixels from 0.25 to 1.</summary>
    private static float Scale(string name, string text)
    {
        if (string.Equals(text, "auto", StringComparison.OrdinalIgnoreCase))
        {
            return AutoScale;
        }

        // The range test is negated because comparisons with NaN are false: a typed "NaN" is
        // refused here and cannot pass for AutoScale.
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !(value >= 0.25f && value <= 1f))
        {
            throw new CommandLineException($"option '{name}' needs 'auto' or a number from 0.25 to 1, not '{text}'");
        }

        return value;
    }

    private static int AnyInt(string name, string text)
    {
        // A leading sign is allowed, so "-5" is read as a negative number.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineException($"option '{name}' needs a whole number, not '{text}'");
        }

        return value;
    }

    private static double Probability(string name, string text)
    {
        // The invariant culture fixes "." as the decimal point on any system; "1e-1" is refused
        // because exponents are not allowed.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || value < 0.0 || value > 1.0)
        {
            throw new CommandLineException($"option '{name}' needs a number from 0 to 1, not '{text}'");
        }

        return value;
    }

    private static int Size(string name, string text)
    {
        // Both bounds are accepted: 200 and 8192 pass, 199 and 8193 do not.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < HostOptions.MinSize || value > HostOptions.MaxSize)
        {
            throw new CommandLineException($"option '{name}' needs a whole number of pixels from {HostOptions.MinSize} to {HostOptions.MaxSize}, not '{text}'");
        }

        return value;
    }

    /// <summary>
    /// Blank text is refused, but other text is returned untrimmed.
    /// </summary>
    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new CommandLineException($"option '{name}' needs a non-empty value") : text;

    private static string MatchScene(string name, string text, IReadOnlyList<SceneDefinition> buildList)
    {
        for (var i = 0; i < buildList.Count; i++)
        {
            if (string.Equals(buildList[i].Name, text, StringComparison.OrdinalIgnoreCase))
            {
                // Returns the build list's spelling, not the user's, so later lookups can compare
                // exactly; the first match wins.
                return buildList[i].Name;
            }
        }

        var names = new string[buildList.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = buildList[i].Name;
        }

        throw new CommandLineException($"option '{name}' names no scene of the build: '{text}' (scenes: {string.Join(", ", names)})");
    }
}
