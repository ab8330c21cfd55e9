namespace Matchbow.Host.Audio;

/// <summary>
/// Paces a burst of coin dings: at most one per <see cref="MinGap"/> seconds, each a step higher
/// than the last while they keep coming; a long run turns at the top and comes down again rather
/// than ringing on one note, and starts at the base pitch after a pause.
/// </summary>
internal sealed class CoinRun
{
    public const double MinGap = 0.05;
    public const double ResetGap = 0.4;
    public const int Steps = 6;

    private double _last = double.NegativeInfinity;
    private int _step = -1;
    private int _direction = 1;

    /// <summary>Coins owed but not yet heard; they are spread over the next frames.</summary>
    public int Owed { get; private set; }

    /// <summary>Adds <paramref name="coins"/> and returns the pitch step to ding now, or -1 for none.</summary>
    public int Next(int coins, double now)
    {
        // Owe at most a few: a large reward is a short run of dings, not one per coin.
        Owed = Math.Min(Owed + coins, Steps);
        if (Owed == 0 || now - _last < MinGap)
        {
            return -1;
        }

        if (now - _last > ResetGap)
        {
            _step = 0;
            _direction = 1;
        }
        else
        {
            if (_step + _direction is < 0 or >= Steps)
            {
                _direction = -_direction;
            }

            _step += _direction;
        }

        _last = now;
        Owed--;
        return _step;
    }
}
