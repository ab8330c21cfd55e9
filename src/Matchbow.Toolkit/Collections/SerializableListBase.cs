namespace Matchbow.Toolkit.Collections;

/// <summary>A list wrapper the scene data can store; derive with a fixed element type.</summary>
public class SerializableListBase<T>
{
    /// <summary>The wrapped elements; created empty by the constructor.</summary>
    public List<T> list;

    /// <summary>An empty list.</summary>
    public SerializableListBase()
    {
        list = new List<T>();
    }

    /// <summary>The element at position <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0 to <see cref="Count"/> − 1.</exception>
    public T this[int index]
    {
        get => list[index];
        set => list[index] = value;
    }

    /// <summary>Number of elements.</summary>
    public int Count => list.Count;

    /// <summary>Appends <paramref name="value"/>.</summary>
    public void Add(T value) => list.Add(value);

    /// <summary>Removes the first element equal to <paramref name="value"/>; an absent value is ignored.</summary>
    public void Remove(T value) => list.Remove(value);

    /// <summary>Whether an element equal to <paramref name="value"/> is present.</summary>
    public bool Contains(T value) => list.Contains(value);

    /// <summary>Identity of the wrapped list: the wrapper equals its own list object and nothing else.</summary>
    public override bool Equals(object? obj) => list.Equals(obj);

    /// <summary>The wrapped list's identity hash code.</summary>
    public override int GetHashCode() => list.GetHashCode();
}
