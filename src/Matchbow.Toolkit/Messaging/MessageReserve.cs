namespace Matchbow.Toolkit.Messaging;

/// <summary>
/// Messages of one class made ahead of time, for a sender whose events come during play. Every
/// <see cref="Take"/> hands out a message that no one has seen before and that the reserve lets go
/// of, so each send is still a new object that handlers may keep, while sending allocates nothing
/// until the reserve runs out; after that <see cref="Take"/> makes a new message each time.
/// </summary>
/// <remarks>
/// Make the reserve with the scene (a component's field initialiser or <c>Awake</c>), sized for the
/// sends a scene's life is expected to need; it dies with the sender's scene like the bus does.
/// </remarks>
/// <example>
/// <code>
/// private readonly MessageReserve&lt;Score_ChangedMsg&gt; _scores = new(64);
///
/// var message = _scores.Take();
/// message.score = 10;
/// Msg.QueueMsg(message);
/// </code>
/// </example>
/// <typeparam name="T">The message class; its parameterless constructor makes each message.</typeparam>
public sealed class MessageReserve<T>
    where T : Message, new()
{
    private readonly T?[] _fresh;
    private int _left;

    /// <summary>Makes <paramref name="count"/> messages now.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="count"/> is negative.</exception>
    public MessageReserve(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        _fresh = new T?[count];
        for (var i = 0; i < count; i++)
        {
            _fresh[i] = new T();
        }

        _left = count;
    }

    /// <summary>Messages still waiting to be handed out.</summary>
    public int Left => _left;

    /// <summary>A message never handed out before: one of the reserve while it lasts, else a new one. Set its fields, then queue it.</summary>
    public T Take()
    {
        if (_left == 0)
        {
            return new T();
        }

        var message = _fresh[--_left]!;
        _fresh[_left] = null;
        return message;
    }
}
