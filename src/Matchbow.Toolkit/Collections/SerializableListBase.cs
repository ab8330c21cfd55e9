namespace Matchbow.Toolkit.Collections;

/// <summary>A list wrapper the scene data can store; derive with a fixed element type.</summary>
public class SerializableListBase<T>
{
    public List<T> list;

    public SerializableListBase()
    {
        list = new List<T>();
    }

    public T this[int index]
    {
        get => list[index];
        set => list[index] = value;
    }

    public int Count => list.Count;

    public void Add(T value) => list.Add(value);

    public void Remove(T value) => list.Remove(value);

    public bool Contains(T value) => list.Contains(value);

    /// <summary>Identity of the wrapped list: the wrapper equals its own list object and nothing else.</summary>
    public override bool Equals(object? obj) => list.Equals(obj);

    public override int GetHashCode() => list.GetHashCode();
}
