namespace Matchbow.Engine.Audio;

/// <summary>The short sound effects game code can ask for; the host decides how each one sounds.</summary>
public enum SoundCue
{
    /// <summary>A bow string let go (an arrow fired).</summary>
    BowRelease,
    /// <summary>An arrow striking something.</summary>
    Hit,
    /// <summary>Two people paired into a couple.</summary>
    Couple,
    /// <summary>A mission won.</summary>
    Win,
    /// <summary>A mission lost.</summary>
    Lose,
    /// <summary>A coin added to the total.</summary>
    Coin,
    /// <summary>An arrow that hit no one landing in the ground: soft, a thud more than a note.</summary>
    Miss,
    /// <summary>A UI control pressed; <see cref="Ui.UiButton"/> asks for it by default.</summary>
    Click,
    /// <summary>A star of a level's results filling.</summary>
    Star,
}
