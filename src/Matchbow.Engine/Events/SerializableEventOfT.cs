namespace Matchbow.Engine.Events;

/// <summary>An event with one argument, wired in the scene; see <see cref="SerializableEvent"/>.</summary>
public class SerializableEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    /// <summary>Number of listeners added and not removed.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener at the end; the same delegate added twice runs twice.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="listener"/> is null.</exception>
    public void AddListener(Action<T> listener) => _listeners = ListenerArray.With(_listeners, listener);

    /// <summary>
    /// Removes the first listener equal to <paramref name="listener"/> (same method on the same target);
    /// nothing happens when there is none.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _listeners = ListenerArray.Without(_listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>
    /// Calls every listener now, in the order they were added. A listener that throws stops the firing
    /// there; the exception reaches the caller.
    /// </summary>
    public void Invoke(T argument)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](argument);
        }
    }
}
