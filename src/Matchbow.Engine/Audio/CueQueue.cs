namespace Matchbow.Engine.Audio;

/// <summary>
/// Sound cues asked for by game code, counted per cue until the host takes them, plus a running
/// total and a short history of the latest requests for code that checks what was asked for.
/// Fixed arrays only, so asking for a cue never allocates.
/// </summary>
public sealed class CueQueue
{
    /// <summary>How many of the latest requests <see cref="Recent"/> can still return.</summary>
    public const int HistoryLength = 64;

    /// <summary>Number of <see cref="SoundCue"/> values; cues are their own array indices.</summary>
    public static readonly int CueCount = Enum.GetValues<SoundCue>().Length;

    private readonly int[] _pending = new int[CueCount];
    private readonly long[] _requested = new long[CueCount];
    private readonly SoundCue[] _history = new SoundCue[HistoryLength];

    /// <summary>While set the game is paused: the host stops what sounds and plays nothing new.</summary>
    public bool Paused { get; set; }

    /// <summary>Requests made since the queue was created.</summary>
    public long TotalRequests { get; private set; }

    /// <summary>Asks for <paramref name="cue"/> to be played once the host next takes the queue.</summary>
    public void Request(SoundCue cue)
    {
        var index = IndexOf(cue);
        // Saturates rather than wraps when nobody takes the queue (a long headless run).
        if (_pending[index] < int.MaxValue)
        {
            _pending[index]++;
        }

        _requested[index]++;
        _history[TotalRequests % HistoryLength] = cue;
        TotalRequests++;
    }

    /// <summary>How many times <paramref name="cue"/> was asked for since it was last taken.</summary>
    public int Pending(SoundCue cue) => _pending[IndexOf(cue)];

    /// <summary>Returns the pending count of <paramref name="cue"/> and clears it.</summary>
    public int Take(SoundCue cue)
    {
        var index = IndexOf(cue);
        var count = _pending[index];
        _pending[index] = 0;
        return count;
    }

    /// <summary>How many times <paramref name="cue"/> was asked for since the queue was created.</summary>
    public long Requested(SoundCue cue) => _requested[IndexOf(cue)];

    /// <summary>
    /// The request <paramref name="back"/> steps before the latest (0 is the latest), or null when
    /// there was no such request or it has dropped out of the history.
    /// </summary>
    public SoundCue? Recent(int back)
    {
        if (back < 0 || back >= HistoryLength || back >= TotalRequests)
        {
            return null;
        }

        return _history[(TotalRequests - 1 - back) % HistoryLength];
    }

    /// <summary>Drops every pending request (the history and totals stay).</summary>
    public void ClearPending() => Array.Clear(_pending);

    private static int IndexOf(SoundCue cue)
    {
        var index = (int)cue;
        if ((uint)index >= (uint)CueCount)
        {
            throw new ArgumentOutOfRangeException(nameof(cue), cue, "Not a known sound cue.");
        }

        return index;
    }
}
