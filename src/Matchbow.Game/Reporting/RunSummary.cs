/*
 * Gathers named values for a finished run and writes them as one JSON object. The Set overloads
 * all go through Put, which keeps the order of names in a list and the current values in a
 * dictionary; the two must hold the same names, since ToJson walks the list and looks each value
 * up. ForScene fills a new summary with the standard fields first and then lets the scene's
 * contributors add theirs.
 */
using System.Text;
using System.Text.Json;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;

namespace Matchbow.Game.Reporting;

/// <summary>
/// The one JSON line a run that stops after a set number of frames prints: fields in the order
/// they were first set, a later value for the same name replacing the earlier one.
/// </summary>
public sealed class RunSummary
{
    private readonly List<string> _names = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Names => _names;

    public object this[string name] => _values[name];

    /// <summary>
    /// An int argument also lands here, widened to long, so whole numbers are boxed as long, the
    /// type ToJson matches on.
    /// </summary>
    public void Set(string name, long value) => Put(name, value);

    public void Set(string name, double value)
    {
        // JSON has no number form for NaN or infinity, so they are refused here, where the field's
        // name is known, and not later while writing.
        if (!double.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Summary field '{name}' must be a finite number.");
        }

        Put(name, value);
    }

    public void Set(string name, string value) => Put(name, value ?? throw new ArgumentNullException(nameof(value)));

    public void Set(string name, bool value) => Put(name, value);

    /// <summary>The standard fields of a run plus what the scene's contributors add.</summary>
    public static RunSummary ForScene(Scene scene, int frames)
    {
        var summary = new RunSummary();
        summary.Set("frames", frames);
        summary.Set("level", Preferences.GetInt(GameManager.CurrentLevelKey, 1, minimum: 1));
        summary.Set("scene", scene.Name);
        PlayTally.Current.Contribute(summary);
        var people = new List<CharacterScript>();
        scene.FindComponents(people);
        summary.Set("people", people.Count);
        var contributors = new List<IRunSummaryContributor>();
        scene.FindComponents(contributors, includeInactive: true);
        // Contributors run last, so one that sets an existing name replaces its value but leaves
        // it in its earlier place.
        foreach (var contributor in contributors)
        {
            contributor.Contribute(summary);
        }

        return summary;
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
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
                    default:
                        // Only strings are left here, since Set stores nothing but long, double,
                        // bool and non-null string; a new stored type needs its own case above.
                        writer.WriteString(name, (string)_values[name]);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        // The writer buffers its output, so the stream is read only after the inner using has
        // disposed and flushed it.
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Put(string name, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Setting a to 1, b to 2 and then a to 3 gives {"a":3,"b":2}: the name is listed once, the
        // value overwritten.
        if (!_values.ContainsKey(name))
        {
            _names.Add(name);
        }

        _values[name] = value;
    }
}
