namespace Matchbow.Game.Rewards;

/// <summary>Holds the coin profile a result card chose for its burst. Without a profile the burst pays nothing.</summary>
public sealed class CoinProfileHolder : Component
{
    public CoinAnimationProfile? profile;

    public int CoinCount => profile?.CoinCount ?? 0;

    public float Delay => profile?.Delay ?? 0f;
}
