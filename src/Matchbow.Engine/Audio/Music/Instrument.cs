namespace Matchbow.Engine.Audio.Music;

/// <summary>The voices a score's parts can be played on.</summary>
public enum Instrument
{
    /// <summary>A soft electric piano (two-operator FM, its brightness dying with the note).</summary>
    ElectricPiano,
    /// <summary>A wooden bar struck with a mallet.</summary>
    Marimba,
    /// <summary>A nylon string plucked (a delay-line string).</summary>
    Guitar,
    /// <summary>A breathy flute with a late vibrato.</summary>
    Flute,
    /// <summary>A music box's bright, long-ringing tine.</summary>
    MusicBox,
    /// <summary>A round bass with a little bite at the start of each note.</summary>
    Bass,
    /// <summary>A warm sustained pad of detuned voices spread left and right.</summary>
    Pad,
}
