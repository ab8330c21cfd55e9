namespace Matchbow.Toolkit.Messaging;

/// <summary>
/// Base of every bus message. Derive one class per kind of event and give it the fields its
/// handlers read; the bus routes by the class's short name, so two message classes with the same
/// name in different namespaces share their handlers.
/// </summary>
public abstract class Message
{
    /// <summary>The short name of the concrete class (no namespace), e.g. "Score_ChangedMsg"; the bus's routing key.</summary>
    public readonly string type;

    /// <summary>Sets <see cref="type"/> from the run-time class, so a subclass needs no constructor of its own.</summary>
    protected Message()
    {
        type = GetType().Name;
    }
}
