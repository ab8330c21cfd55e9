using System.Collections;
using Matchbow.Engine.Collections;

namespace Matchbow.Toolkit.Collections;

/// <summary>
/// A dictionary that also keeps its keys in the order they were added, for access by position,
/// random picks and ordered enumeration of the keys.
/// </summary>
public class IterableDictionary<T, K> : SerializableDictionary<T, K>, IEnumerable where T : notnull
{
    /// <summary>The keys in the order they were added; built from the current keys on first use.</summary>
    public List<T>? newKeys;

    private int _version;

    /// <summary>The key order list (<see cref="newKeys"/>), built from the current keys if still null. Change it only through this class's operations.</summary>
    public List<T> NewKeys => newKeys ??= new List<T>(Keys);

    /// <summary>The value of the key at position <paramref name="index"/> of the key order (0 = earliest added key still present). Writing replaces the value; the order does not change.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0 to <c>Count</c> − 1.</exception>
    public K this[int index]
    {
        get => base[KeyAt(index)];
        set
        {
            base[KeyAt(index)] = value;
            _version++;
        }
    }

    /// <summary>Adds an entry and appends its key to the key order.</summary>
    /// <exception cref="ArgumentException"><paramref name="key"/> is already present (nothing changes).</exception>
    public override void Add(T key, K value)
    {
        var order = NewKeys;
        // Refused before the key order changes, so a duplicate never appears twice in it.
        if (ContainsKey(key))
        {
            throw new ArgumentException($"An entry with the key '{key}' is already in the dictionary.", nameof(key));
        }

        order.Add(key);
        base.Add(key, value);
        _version++;
    }

    /// <summary>Removes the entry and its key from the key order; later positions move up one. False (and nothing changes) when the key is absent.</summary>
    public override bool Remove(T key)
    {
        var inOrder = NewKeys.Remove(key);
        var removed = base.Remove(key);
        // Removing an absent key changes nothing, so an enumeration in progress may go on.
        if (inOrder || removed)
        {
            _version++;
        }

        return removed;
    }

    /// <summary>Removes every entry and empties the key order.</summary>
    public override void Clear()
    {
        NewKeys.Clear();
        _version++;
        base.Clear();
    }

    /// <summary>Enumerates the keys (not pairs) in key order; a change during enumeration fails the next step.</summary>
    public IEnumerator GetEnumerator()
    {
        var version = _version;
        var keys = NewKeys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (version != _version)
            {
                throw new InvalidOperationException("The dictionary was changed during enumeration.");
            }

            yield return keys[i];
        }

        if (version != _version)
        {
            throw new InvalidOperationException("The dictionary was changed during enumeration.");
        }
    }

    /// <summary>The value of a uniformly random key, one draw of the shared <see cref="GameRandom"/>; nothing is removed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The dictionary is empty.</exception>
    public K GetRandom() => base[ListUtility.GetRandom(NewKeys)];

    /// <summary>The value of the earliest added key still present.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The dictionary is empty.</exception>
    public K GetFirst() => base[KeyAt(0)];

    /// <summary>Removes a uniformly random entry (one draw of the shared <see cref="GameRandom"/>) and returns its value.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The dictionary is empty.</exception>
    public K GetRandomAndRemove()
    {
        var key = ListUtility.GetRandomAndRemove(NewKeys);
        var value = base[key];
        base.Remove(key);
        _version++;
        return value;
    }

    /// <summary>Identity: a dictionary equals only itself, whatever its entries.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <summary>The identity hash code.</summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>The type name (entries are not listed).</summary>
    public override string ToString() => GetType().Name;

    private T KeyAt(int index)
    {
        var keys = NewKeys;
        if ((uint)index >= (uint)keys.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The dictionary has {keys.Count} entries.");
        }

        return keys[index];
    }
}
