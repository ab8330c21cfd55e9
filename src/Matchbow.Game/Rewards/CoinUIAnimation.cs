using Matchbow.Engine.Ui;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Rewards;

/// <summary>
/// A coin burst: opening releases its holder's number of plus tokens one after another from the
/// spawn point, on real time, and reports completion <see cref="WaitTime"/> after the last one left.
/// Closing only replaces the callback a running burst will call.
/// </summary>
public sealed class CoinUIAnimation : UIAnimation
{
    public UiRect? SpawnPoint;
    public CoinProfileHolder? profile;

    /// <summary>Seconds of real time from the last token until completion is reported.</summary>
    public float WaitTime;

    public Action? onFinished;

    // The bursts still running (each open starts one), and the tokens released so far, so that what
    // the card promises and has not released yet can be paid at once. A burst is stepped here rather
    // than by a routine, so opening one makes no garbage.
    private readonly List<Burst> _running = new(2);
    private int _released;
    private bool _settled;

    public override void Open(Action? onFinished) => Activate(onFinished);

    public override void Close(Action? onFinished) => this.onFinished = onFinished;

    public override void ForceOpen()
    {
    }

    public override void ForceClose()
    {
    }

    /// <summary>
    /// Stops the burst and returns the coins its card promises that it has not released yet (all
    /// of them when it has not opened); tokens already flying are not counted, they belong to the
    /// plus system. A burst opened later releases nothing: it has been paid.
    /// </summary>
    public int TakeUnreleasedCoins()
    {
        _running.Clear();
        var owed = _settled || profile?.profile is null ? 0 : Math.Max(0, profile.CoinCount - _released);
        _settled = true;
        return owed;
    }

    /// <summary>Leaving play stops the bursts, as it stops a behaviour's routines.</summary>
    protected override void OnDisable() => _running.Clear();

    /// <summary>After the frame's updates, like a routine: each burst whose wait has run out takes its next step.</summary>
    protected override void LateUpdate()
    {
        var clock = Runtime.Current.Clock;
        for (var i = 0; i < _running.Count; i++)
        {
            var burst = _running[i];
            if (clock.FrameCount <= burst.YieldFrame || clock.UnscaledElapsed + 1e-6 < burst.ResumeAt)
            {
                continue;
            }

            if (Step(ref burst))
            {
                _running[i] = burst;
            }
            else
            {
                _running.RemoveAt(i--);
                onFinished?.Invoke();
            }
        }
    }

    private void Activate(Action? callback)
    {
        onFinished = callback;
        // The first step runs at once: a burst missing its parts fails here, and its first token leaves now.
        var burst = new Burst { Next = 0 };
        if (Step(ref burst))
        {
            _running.Add(burst);
        }
        else
        {
            onFinished?.Invoke();
        }
    }

    /// <summary>Releases the next token, or starts the wait after the last; false once that wait is over.</summary>
    private bool Step(ref Burst burst)
    {
        var holder = profile ?? throw new InvalidOperationException($"Coin burst '{SceneObject.Name}' has no profile holder.");
        var spawn = SpawnPoint ?? throw new InvalidOperationException($"Coin burst '{SceneObject.Name}' has no spawn point.");
        if (burst.Ended)
        {
            return false;
        }

        var clock = Runtime.Current.Clock;
        burst.YieldFrame = clock.FrameCount;
        // The count is read again each time round, so a profile swapped mid-burst takes effect at once.
        if (burst.Next < holder.CoinCount && !_settled)
        {
            PlusSystem.CreateAPlusUI(UiScreenPosition.Get(spawn));
            _released++;
            burst.Next++;
            burst.ResumeAt = clock.UnscaledElapsed + holder.Delay;
            return true;
        }

        burst.Ended = true;
        burst.ResumeAt = clock.UnscaledElapsed + WaitTime;
        return true;
    }

    private struct Burst
    {
        public int Next;
        public bool Ended;
        public double ResumeAt;
        public int YieldFrame;
    }
}
