using System.Text;
using System.Text.Json;

namespace Matchbow.Engine.Diagnostics;

/// <summary>
/// The one JSON line that describes a run when it ends (a host prints it on standard output):
/// fields in the order they were first set, a later value for the same name replacing the earlier
/// one in its place. Scripts read these lines, so a field, once printed, keeps its name.
/// </summary>
public sealed class RunSummary
{
    private readonly List<string> _names = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>The field names, in the order they were first set.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>
    /// The value of field <paramref name="name"/>: a <see cref="long"/>, <see cref="double"/>, <see cref="bool"/>,
    /// <see cref="string"/> or, for a nested object, a <see cref="RunSummary"/>.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No field of that name was set.</exception>
    public object this[string name] => _values[name];

    /// <summary>Whether a field named <paramref name="name"/> was set.</summary>
    public bool Contains(string name) => _values.ContainsKey(name);

    /// <summary>Sets a whole-number field.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    public void Set(string name, long value) => Put(name, value);

    /// <summary>Sets a number field.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is not finite (JSON has no such number).</exception>
    public void Set(string name, double value)
    {
        if (!double.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Summary field '{name}' must be a finite number.");
        }

        Put(name, value);
    }

    /// <summary>Sets a text field.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="value"/> is null.</exception>
    public void Set(string name, string value) => Put(name, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>Sets a true/false field.</summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    public void Set(string name, bool value) => Put(name, value);

    /// <summary>
    /// Sets a field whose value is a nested object: <paramref name="value"/>'s fields, in their order,
    /// as they stand when the line is written.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty, or <paramref name="value"/> is this summary or holds it.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="value"/> is null.</exception>
    public void Set(string name, RunSummary value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.Holds(this))
        {
            throw new ArgumentException($"Summary field '{name}' cannot hold the summary it belongs to.", nameof(value));
        }

        Put(name, value);
    }

    /// <summary>The fields as one line of JSON (an object, no line break).</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            Write(writer);
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var name in _names)
        {
            switch (_values[name])
            {
                case long l:
                    writer.WriteNumber(name, l);
                    break;
                case double d:
                    writer.WriteNumber(name, d);
                    break;
                case bool b:
                    writer.WriteBoolean(name, b);
                    break;
                case RunSummary nested:
                    writer.WritePropertyName(name);
                    nested.Write(writer);
                    break;
                default:
                    writer.WriteString(name, (string)_values[name]);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>Whether <paramref name="other"/> is this summary or nested in it at any depth (which would never end when written).</summary>
    private bool Holds(RunSummary other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }

        foreach (var value in _values.Values)
        {
            if (value is RunSummary nested && nested.Holds(other))
            {
                return true;
            }
        }

        return false;
    }

    private void Put(string name, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_values.ContainsKey(name))
        {
            _names.Add(name);
        }

        _values[name] = value;
    }
}
