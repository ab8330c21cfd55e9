namespace Matchbow.Toolkit.Messaging;

/// <summary>Base of every bus message; <see cref="type"/> names the concrete class without its namespace.</summary>
public abstract class Message
{
    public readonly string type;

    protected Message()
    {
        type = GetType().Name;
    }
}
