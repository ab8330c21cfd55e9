namespace BalloonPop;

/// <summary>
/// Launches a balloon from its pool every <see cref="Interval"/> seconds while <see cref="Running"/>,
/// each a little faster than the last. The pool is made once, in the scene's build; nothing is
/// made during play.
/// </summary>
public sealed class BalloonSpawner : Behaviour
{
    private static readonly Color[] Colors =
    [
        new(0.95f, 0.25f, 0.35f), new(0.25f, 0.6f, 0.95f), new(0.98f, 0.78f, 0.2f), new(0.45f, 0.85f, 0.4f), new(0.7f, 0.45f, 0.95f),
    ];

    private readonly Stack<Balloon> _idle = new();
    private readonly List<Balloon> _all = new();
    private readonly Action<Balloon> _returned;
    private float _untilNext;
    private float _riseSeconds = 4.5f;

    public BalloonSpawner() => _returned = balloon => _idle.Push(balloon);

    /// <summary>Seconds between two launches.</summary>
    public float Interval = 0.9f;

    /// <summary>Balloons are launched (play is on and the round not over).</summary>
    public bool Running { get; set; }

    /// <summary>The balloons in the air, for a player that looks for one to pop.</summary>
    public IReadOnlyList<Balloon> All => _all;

    /// <summary>Adds a balloon to the pool (build code).</summary>
    public void Keep(Balloon balloon)
    {
        balloon.Returned = _returned;
        _all.Add(balloon);
        _idle.Push(balloon);
    }

    /// <summary>Stops launching; balloons in the air go on to their end.</summary>
    public void Stop() => Running = false;

    protected override void Update()
    {
        if (!Running)
        {
            return;
        }

        _untilNext -= Time.Delta;
        if (_untilNext > 0f || _idle.Count == 0)
        {
            return;
        }

        _untilNext = Interval;
        var size = GameRandom.Range(70f, 140f);
        var x = GameRandom.Range(-200f, 200f);
        _idle.Pop().Launch(x, size, Colors[GameRandom.Range(0, Colors.Length)], _riseSeconds);
        _riseSeconds = MathF.Max(2.2f, _riseSeconds * 0.97f);
    }
}
