namespace Matchbow.Host.CommandLine;

/// <summary>The values given for a game's own options (<see cref="HostedGame.Options"/>), read by the option's name.</summary>
public sealed class GameOptionValues
{
    internal static readonly GameOptionValues Empty = new();

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    internal GameOptionValues()
    {
    }

    /// <summary>Whether the option named <paramref name="name"/> (with its "--") was given.</summary>
    public bool IsSet(string name) => _values.ContainsKey(name);

    /// <summary>Whether the flag named <paramref name="name"/> was given.</summary>
    /// <exception cref="InvalidOperationException">The option was given but is not a flag.</exception>
    public bool Flag(string name) => Read<bool>(name) ?? false;

    /// <summary>The whole number given for the option named <paramref name="name"/>, or null when it was not given.</summary>
    /// <exception cref="InvalidOperationException">The option was given but does not take a whole number.</exception>
    public int? WholeNumber(string name) => Read<int>(name);

    /// <summary>The number (0 to 1) given for the <see cref="GameOption.Fraction"/> option named <paramref name="name"/>, or null when it was not given.</summary>
    /// <exception cref="InvalidOperationException">The option was given but does not take a fraction.</exception>
    public double? Fraction(string name) => Read<double>(name);

    /// <summary>The text given for the <see cref="GameOption.Text"/> option named <paramref name="name"/>, or null when it was not given.</summary>
    /// <exception cref="InvalidOperationException">The option was given but does not take text.</exception>
    public string? Text(string name) =>
        !_values.TryGetValue(name, out var value) ? null
        : value as string ?? throw new InvalidOperationException($"Option '{name}' does not take text.");

    internal float? Number(string name) => Read<float>(name);

    internal void Add(GameOption option, object value) => _values[option.Name] = value;

    private T? Read<T>(string name)
        where T : struct
    {
        if (!_values.TryGetValue(name, out var value))
        {
            return null;
        }

        return value is T typed ? typed : throw new InvalidOperationException($"Option '{name}' does not take a {typeof(T).Name} value.");
    }
}
