using System.Collections;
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

    // The bursts still running, and the tokens released so far, so that what the card promises
    // and has not released yet can be paid at once.
    private readonly List<Routine> _running = new();
    private int _released;
    private bool _settled;

    // A wait is read only when it is yielded, so one per length serves every token of every burst.
    private WaitForSecondsRealtime? _betweenTokens;
    private WaitForSecondsRealtime? _afterLastToken;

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
        for (var i = 0; i < _running.Count; i++)
        {
            if (!_running[i].IsDone)
            {
                StopRoutine(_running[i]);
            }
        }

        _running.Clear();
        var owed = _settled || profile?.profile is null ? 0 : Math.Max(0, profile.CoinCount - _released);
        _settled = true;
        return owed;
    }

    private static WaitForSecondsRealtime Wait(ref WaitForSecondsRealtime? cached, float seconds)
    {
        if (cached is null || cached.Seconds != seconds)
        {
            cached = new WaitForSecondsRealtime(seconds);
        }

        return cached;
    }

    private void Activate(Action? callback)
    {
        onFinished = callback;
        _running.Add(StartRoutine(Burst()));
    }

    private IEnumerator Burst()
    {
        var holder = profile ?? throw new InvalidOperationException($"Coin burst '{SceneObject.Name}' has no profile holder.");
        var spawn = SpawnPoint ?? throw new InvalidOperationException($"Coin burst '{SceneObject.Name}' has no spawn point.");
        // The count is read again each time round, so a profile swapped mid-burst takes effect at once.
        for (var i = 0; i < holder.CoinCount && !_settled; i++)
        {
            PlusSystem.CreateAPlusUI(UiScreenPosition.Get(spawn));
            _released++;
            yield return Wait(ref _betweenTokens, holder.Delay);
        }

        yield return Wait(ref _afterLastToken, WaitTime);
        onFinished?.Invoke();
    }
}
