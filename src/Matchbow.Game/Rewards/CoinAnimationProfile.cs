namespace Matchbow.Game.Rewards;

/// <summary>The size and pace of a coin burst, shared by every card that refers to it.</summary>
public sealed class CoinAnimationProfile
{
    /// <summary>Tokens (coins) the burst releases.</summary>
    public int CoinCount;

    /// <summary>Seconds between two tokens.</summary>
    public float Delay;
}
