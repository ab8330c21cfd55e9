using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Toolkit.Manipulators;

/// <summary>
/// A manipulator's named value store. It holds the very <see cref="M_Data"/> objects its workers
/// declare, so a value set here is the value the worker reads.
/// </summary>
[Serializable]
public sealed class ManipulatorData
{
    /// <summary>Null until the first <see cref="FillData"/>.</summary>
    public ManipulatorDataDictionary? data;

    /// <summary>
    /// Rebuilds the store from the workers' values, in worker order. A name met twice fails with a
    /// duplicate-key error and leaves the entries added before it.
    /// </summary>
    public void FillData(List<ManipulatorWorker> workers)
    {
        ArgumentNullException.ThrowIfNull(workers);
        data = new ManipulatorDataDictionary();
        for (var i = 0; i < workers.Count; i++)
        {
            var fields = workers[i].GetFields();
            for (var j = 0; j < fields.Count; j++)
            {
                var value = fields[j];
                if (value is null)
                {
                    continue;
                }

                value.GetStringValue();
                data.Add(value.name, value);
            }
        }
    }

    /// <summary>Reads every value back from its text, in store order; an unreadable number stops at that entry.</summary>
    public void ReValidate()
    {
        if (data is null)
        {
            return;
        }

        var names = data.Keys;
        for (var i = 0; i < names.Count; i++)
        {
            data[names[i]].SetValue();
        }
    }

    /// <summary>Sets the value named <paramref name="name"/> (the worker's own <see cref="M_Data"/> object, so the worker sees it at once).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="KeyNotFoundException">No value has that name, or the store has not been filled.</exception>
    /// <exception cref="InvalidCastException">The value cannot hold a <typeparamref name="T"/>.</exception>
    public void Set<T>(string name, T value) => Find(name).SetValue(value);

    /// <summary>The value named <paramref name="name"/> as a <typeparamref name="T"/> (a null reference value gives null).</summary>
    /// <exception cref="ArgumentNullException"><paramref name="name"/> is null.</exception>
    /// <exception cref="KeyNotFoundException">No value has that name, or the store has not been filled.</exception>
    /// <exception cref="InvalidCastException">The value is not a <typeparamref name="T"/>.</exception>
    public T Get<T>(string name)
    {
        var value = Find(name).GetValue();
        if (value is T typed)
        {
            return typed;
        }

        if (value is null && default(T) is null)
        {
            return default!;
        }

        throw new InvalidCastException($"The value '{name}' holds a {value?.GetType().Name ?? "null"}, not a {typeof(T).Name}.");
    }

    private M_Data Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (data is null)
        {
            throw new KeyNotFoundException($"The value '{name}' is not in the store: the store has not been filled.");
        }

        return data[name];
    }
}
