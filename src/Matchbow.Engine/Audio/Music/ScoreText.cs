using System.Globalization;

namespace Matchbow.Engine.Audio.Music;

/// <summary>Reads a score's chord and melody notation into pitches.</summary>
internal static class ScoreText
{
    /// <summary>A chord in a bar: where it starts and how long it lasts (in beats), its pitches from the root up.</summary>
    public readonly record struct BarChord(float Beat, float Beats, int Root, int[] Intervals);

    /// <summary>Reads "F Dm7 Bb,C": one bar each, a comma splitting a bar evenly.</summary>
    public static List<BarChord> Chords(string text, int beatsPerBar)
    {
        var chords = new List<BarChord>();
        var bars = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (bars.Length == 0)
        {
            throw new FormatException("A score needs at least one chord.");
        }

        for (var bar = 0; bar < bars.Length; bar++)
        {
            var parts = bars[bar].Split(',');
            var each = beatsPerBar / (float)parts.Length;
            for (var p = 0; p < parts.Length; p++)
            {
                var (root, intervals) = Chord(parts[p]);
                chords.Add(new BarChord(bar * beatsPerBar + p * each, each, root, intervals));
            }
        }

        return chords;
    }

    /// <summary>Reads "A4:1 C5:0.5 -:0.5": notes laid end to end, "-" a rest.</summary>
    public static List<ScoreNote> Melody(string text)
    {
        var notes = new List<ScoreNote>();
        var beat = 0f;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon <= 0 || !float.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || !(beats > 0f))
            {
                throw new FormatException($"A melody note is pitch:beats (\"C5:1\", \"-:0.5\"), not \"{token}\".");
            }

            var pitch = token[..colon];
            if (pitch != "-")
            {
                notes.Add(new ScoreNote(beat, Pitch(pitch), beats));
            }

            beat += beats;
        }

        return notes;
    }

    /// <summary>"C4" is 60, "F#3" 54, "Bb5" 82.</summary>
    public static int Pitch(string name)
    {
        var (pitchClass, at) = PitchClass(name);
        if (!int.TryParse(name.AsSpan(at), NumberStyles.Integer, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"A pitch is a note and an octave (\"C4\", \"F#3\", \"Bb5\"), not \"{name}\".");
        }

        return 12 * (octave + 1) + pitchClass;
    }

    private static (int Root, int[] Intervals) Chord(string symbol)
    {
        var (pitchClass, at) = PitchClass(symbol);
        int[] intervals = symbol[at..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "6" => [0, 4, 7, 9],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            "add9" => [0, 4, 7, 14],
            var other => throw new FormatException($"Unknown chord \"{symbol}\" (\"{other}\" after the root)."),
        };

        // Roots sit in the octave from A2 up, so chords built on them stay in the middle of the keyboard.
        var root = 45 + ((pitchClass - 9 + 12) % 12);
        return (root, intervals);
    }

    private static (int PitchClass, int Next) PitchClass(string name)
    {
        if (name.Length == 0)
        {
            throw new FormatException("A note name is empty.");
        }

        var pitchClass = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"A note name starts with A to G, not \"{name}\"."),
        };

        var at = 1;
        if (at < name.Length && name[at] == '#')
        {
            pitchClass++;
            at++;
        }
        else if (at < name.Length && name[at] == 'b')
        {
            pitchClass--;
            at++;
        }

        return ((pitchClass + 12) % 12, at);
    }
}
