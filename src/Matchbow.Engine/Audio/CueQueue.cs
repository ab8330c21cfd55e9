namespace Matchbow.Engine.Audio;

/// <summary>
/// Sound cues asked for by game code, counted per cue until the host takes them, plus a running
/// total and a short history of the latest requests for code that checks what was asked for.
/// Fixed arrays only, so asking for a cue never allocates. Besides the built-in <see cref="SoundCue"/>
/// values, a game registers cues of its own by name (<see cref="Register"/>); they are values past
/// the built-in ones and are asked for, counted and taken like them.
/// </summary>
public sealed class CueQueue
{
    /// <summary>How many of the latest requests <see cref="Recent"/> can still return.</summary>
    public const int HistoryLength = 64;

    /// <summary>Number of built-in <see cref="SoundCue"/> values; cues are their own array indices.</summary>
    /// <remarks>Registered cues come after these; <see cref="Count"/> counts them all.</remarks>
    public static readonly int CueCount = Enum.GetValues<SoundCue>().Length;

    private readonly SoundCue[] _history = new SoundCue[HistoryLength];
    private readonly List<string> _names = new(Enum.GetNames<SoundCue>());
    private readonly Dictionary<string, SoundCue> _byName = CreateIndex();
    private int[] _pending = new int[CueCount];
    private long[] _requested = new long[CueCount];

    /// <summary>Number of cues this queue knows: the built-in ones and every one registered on it.</summary>
    public int Count => _names.Count;

    /// <summary>Whether <paramref name="cue"/> is one of the built-in cues, which the window host sounds.</summary>
    public static bool IsBuiltIn(SoundCue cue) => (uint)(int)cue < (uint)CueCount;

    /// <summary>
    /// Gives this queue's cue named <paramref name="name"/>, registering it when it is new; a name
    /// registered before (or a built-in cue's name) gives the same cue again, so a scene may register
    /// its cues each time it is built. Registering widens the queue's arrays: do it while setting up.
    /// </summary>
    /// <param name="name">The cue's name, compared exactly.</param>
    /// <exception cref="ArgumentException"><paramref name="name"/> is empty or white space.</exception>
    public SoundCue Register(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_byName.TryGetValue(name, out var known))
        {
            return known;
        }

        var cue = (SoundCue)_names.Count;
        _names.Add(name);
        _byName.Add(name, cue);
        Array.Resize(ref _pending, _names.Count);
        Array.Resize(ref _requested, _names.Count);
        return cue;
    }

    /// <summary>Finds the cue named <paramref name="name"/> without registering it.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    public bool TryFind(string name, out SoundCue cue)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byName.TryGetValue(name, out cue);
    }

    /// <summary>The name of a cue (a built-in cue's own name, or the name it was registered under).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The queue does not know <paramref name="cue"/>.</exception>
    public string NameOf(SoundCue cue) => _names[IndexOf(cue)];

    /// <summary>While set the game is paused: the host stops what sounds and plays nothing new.</summary>
    public bool Paused { get; set; }

    /// <summary>Requests made since the queue was created.</summary>
    public long TotalRequests { get; private set; }

    /// <summary>Asks for <paramref name="cue"/> to be played once the host next takes the queue.</summary>
    public void Request(SoundCue cue)
    {
        GuardedBy?.RequireFrameThread("CueQueue.Request");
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

    /// <summary>The runtime whose frame thread alone may ask for sounds; none for a queue of its own.</summary>
    internal Core.Runtime? GuardedBy { get; set; }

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

    private static Dictionary<string, SoundCue> CreateIndex()
    {
        var index = new Dictionary<string, SoundCue>(StringComparer.Ordinal);
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            index.Add(cue.ToString(), cue);
        }

        return index;
    }

    private int IndexOf(SoundCue cue)
    {
        var index = (int)cue;
        if ((uint)index >= (uint)_pending.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(cue), cue, "Not a known sound cue.");
        }

        return index;
    }
}
