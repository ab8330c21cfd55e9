namespace Matchbow.Engine.Audio.Music;

/// <summary>The light percussion under a score.</summary>
public enum Percussion
{
    /// <summary>None.</summary>
    None,
    /// <summary>A shaker in eighths, the off-beats softer.</summary>
    Shaker,
    /// <summary>A shaker and a soft kick on the bar's strong beats.</summary>
    ShakerAndKick,
}
