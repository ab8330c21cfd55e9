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

    public List<T> NewKeys => newKeys ??= new List<T>(Keys);

    public K this[int index]
    {
        get => base[KeyAt(index)];
        set
        {
            base[KeyAt(index)] = value;
            _version++;
        }
    }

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

    public K GetRandom() => base[ListUtility.GetRandom(NewKeys)];

    public K GetFirst() => base[KeyAt(0)];

    public K GetRandomAndRemove()
    {
        var key = ListUtility.GetRandomAndRemove(NewKeys);
        var value = base[key];
        base.Remove(key);
        _version++;
        return value;
    }

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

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
