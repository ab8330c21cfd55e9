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

    public override void Open(Action? onFinished) => Activate(onFinished);

    public override void Close(Action? onFinished) => this.onFinished = onFinished;

    public override void ForceOpen()
    {
    }

    public override void ForceClose()
    {
    }

    private void Activate(Action? callback)
    {
        onFinished = callback;
        StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        var holder = profile ?? throw new InvalidOperationException($"Coin burst '{SceneObject.Name}' has no profile holder.");
        var spawn = SpawnPoint ?? throw new InvalidOperationException($"Coin burst '{SceneObject.Name}' has no spawn point.");
        // The count is read again each time round, so a profile swapped mid-burst takes effect at once.
        for (var i = 0; i < holder.CoinCount; i++)
        {
            PlusSystem.CreateAPlusUI(UiScreenPosition.Get(spawn));
            yield return new WaitForSecondsRealtime(holder.Delay);
        }

        yield return new WaitForSecondsRealtime(WaitTime);
        onFinished?.Invoke();
    }
}
