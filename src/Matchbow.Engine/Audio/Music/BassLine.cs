namespace Matchbow.Engine.Audio.Music;

/// <summary>How a score's bass follows the chords.</summary>
public enum BassLine
{
    /// <summary>Root, a pickup, the fifth and a step back (four beats to the bar).</summary>
    Walking,
    /// <summary>Root on the first beat, the fifth on the last (three beats to the bar).</summary>
    Waltz,
    /// <summary>One long root a bar.</summary>
    Long,
}
