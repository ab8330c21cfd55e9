namespace Matchbow.Engine.Core;

/// <summary>The components of one kind in a scene, in the order they joined, so a host walks them without searching the scene.</summary>
public abstract class ComponentRegistry<T> : SceneSystem where T : Component
{
    private readonly List<T> _items = new();

    /// <summary>
    /// The registered components, in the order they joined; a component leaves when it is removed from
    /// play.
    /// </summary>
    protected IReadOnlyList<T> Items => _items;

    internal void Add(T item) => _items.Add(item);

    internal void Remove(T item) => _items.Remove(item);
}
