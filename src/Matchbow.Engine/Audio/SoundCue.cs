namespace Matchbow.Engine.Audio;

/// <summary>The short sound effects game code can ask for; the host decides how each one sounds.</summary>
public enum SoundCue
{
    BowRelease,
    Hit,
    Couple,
    Win,
    Lose,
    Coin,
    Click,
}
