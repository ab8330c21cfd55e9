namespace Matchbow.Engine.Audio.Music;

/// <summary>How a score's chords are played besides the pad.</summary>
public enum Accompaniment
{
    /// <summary>Short chords on the off-beats.</summary>
    Offbeats,
    /// <summary>The chord's notes one after another, up and down, in eighths.</summary>
    Arpeggio,
    /// <summary>Each chord struck once on the bar's first beat and left to ring.</summary>
    Struck,
}
