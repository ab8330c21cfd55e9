namespace Matchbow.Game.Rewards;

/// <summary>
/// Pays at once, in one write, every coin the result cards promise but have not paid yet: tokens
/// still flying and tokens their bursts have yet to release. The next-level control calls it
/// before the scene reloads, so leaving the results early never loses a coin.
/// </summary>
public sealed class ResultsPayout : Component
{
    public List<CoinUIAnimation> bursts = new();

    /// <summary>Pays what is outstanding; returns the coins paid.</summary>
    public int PayOutstanding()
    {
        var owed = 0;
        for (var i = 0; i < bursts.Count; i++)
        {
            owed += bursts[i].TakeUnreleasedCoins();
        }

        if (PlusSystem.instance is { } plus)
        {
            owed += plus.LandFlyingTokens();
        }

        if (owed > 0)
        {
            var coins = CoinsManager.instance ?? throw new InvalidOperationException("There is no CoinsManager in the active scene to take the coins.");
            coins.AddCoins(owed);
        }

        return owed;
    }

    /// <summary>The same, for a control's click listener.</summary>
    public void Pay() => PayOutstanding();
}
