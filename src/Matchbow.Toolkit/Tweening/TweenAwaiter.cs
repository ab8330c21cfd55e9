using System.Runtime.CompilerServices;

namespace Matchbow.Toolkit.Tweening;

/// <summary>What <c>await</c> on a <see cref="TweenHandle"/> uses; code does not name it.</summary>
public readonly struct TweenAwaiter : INotifyCompletion
{
    private readonly TweenHandle _handle;

    internal TweenAwaiter(TweenHandle handle) => _handle = handle;

    /// <summary>The tween has ended (or there was none): the <c>await</c> goes straight on.</summary>
    public bool IsCompleted => !_handle.IsRunning;

    /// <summary>Resumes <paramref name="continuation"/> in the scene's tween step once the tween has ended.</summary>
    public void OnCompleted(Action continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        _handle.Await(continuation);
    }

    /// <summary>Nothing to return: the tween has ended.</summary>
    public void GetResult()
    {
    }
}
