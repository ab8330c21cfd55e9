namespace Matchbow.Engine.Collections;

/// <summary>
/// A dictionary the scene data can store: a hash map at run time, a key list and a value list when
/// saved. Keys enumerate in the order they were inserted.
/// </summary>
public class SerializableDictionary<TKey, TValue> where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _map = new();
    private readonly List<TKey> _order = new();

    /// <summary>Saved form: keys and values paired by position.</summary>
    public List<TKey> keys = new();

    /// <summary>Saved form: keys and values paired by position.</summary>
    public List<TValue> values = new();

    /// <summary>Number of entries.</summary>
    public int Count => _map.Count;

    /// <summary>The keys in insertion order.</summary>
    public IReadOnlyList<TKey> Keys => _order;

    /// <summary>
    /// The values in the insertion order of their keys. Enumerating allocates; index by <see cref="Keys"/>
    /// in a per-frame path.
    /// </summary>
    public IEnumerable<TValue> Values
    {
        get
        {
            foreach (var key in _order)
            {
                yield return _map[key];
            }
        }
    }

    /// <summary>
    /// The value stored under <paramref name="key"/>. Setting a new key adds it at the end of the order;
    /// setting an existing one keeps its place.
    /// </summary>
    /// <exception cref="KeyNotFoundException">Read with a key that is not in the dictionary.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public TValue this[TKey key]
    {
        get => _map.TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"The key '{key}' is not in the dictionary.");
        set
        {
            if (!_map.ContainsKey(key))
            {
                _order.Add(key);
            }

            _map[key] = value;
        }
    }

    /// <summary>Adds an entry at the end of the order.</summary>
    /// <exception cref="ArgumentException">An entry with this key exists.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public virtual void Add(TKey key, TValue value)
    {
        if (_map.ContainsKey(key))
        {
            throw new ArgumentException($"An entry with the key '{key}' is already in the dictionary.", nameof(key));
        }

        _map.Add(key, value);
        _order.Add(key);
    }

    /// <summary>
    /// Removes the entry of <paramref name="key"/>, closing the gap in the order; false when there was
    /// none.
    /// </summary>
    public virtual bool Remove(TKey key)
    {
        if (!_map.Remove(key))
        {
            return false;
        }

        _order.Remove(key);
        return true;
    }

    /// <summary>
    /// Removes every entry. The saved <see cref="keys"/> and <see cref="values"/> lists are left as they
    /// are.
    /// </summary>
    public virtual void Clear()
    {
        _map.Clear();
        _order.Clear();
    }

    /// <summary>Whether an entry with this key exists.</summary>
    public bool ContainsKey(TKey key) => _map.ContainsKey(key);

    /// <summary>
    /// Gets the value of <paramref name="key"/> into <paramref name="value"/>; false (and the default
    /// value) when there is none.
    /// </summary>
    public bool TryGetValue(TKey key, out TValue value) => _map.TryGetValue(key, out value!);

    /// <summary>Copies the entries into <see cref="keys"/> and <see cref="values"/> before saving.</summary>
    public void OnBeforeSerialize()
    {
        keys.Clear();
        values.Clear();
        foreach (var key in _order)
        {
            keys.Add(key);
            values.Add(_map[key]);
        }
    }

    /// <summary>Rebuilds the map from <see cref="keys"/> and <see cref="values"/> after loading.</summary>
    /// <exception cref="InvalidDataException">The saved lists differ in length, or a key appears twice.</exception>
    public void OnAfterDeserialize()
    {
        if (keys.Count != values.Count)
        {
            throw new InvalidDataException($"Saved dictionary has {keys.Count} keys but {values.Count} values.");
        }

        _map.Clear();
        _order.Clear();
        for (var i = 0; i < keys.Count; i++)
        {
            if (_map.ContainsKey(keys[i]))
            {
                throw new InvalidDataException($"Saved dictionary holds the key '{keys[i]}' twice.");
            }

            _map.Add(keys[i], values[i]);
            _order.Add(keys[i]);
        }
    }
}
