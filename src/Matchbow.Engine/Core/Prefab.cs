using System.Numerics;

namespace Matchbow.Engine.Core;

/// <summary>
/// A template: a named recipe that builds an object tree. Copying it runs the recipe inside one
/// batch, places the result, and only then runs the new components' creation steps.
/// </summary>
public sealed class Prefab
{
    private readonly Action<SceneObject> _recipe;

    /// <summary>
    /// Makes a template. <paramref name="recipe"/> receives a new, empty root object named
    /// <paramref name="name"/> and adds its components and children; it runs again for every copy.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is null or empty.</exception>
    /// <exception cref="ArgumentNullException"><paramref name="recipe"/> is null.</exception>
    public Prefab(string name, Action<SceneObject> recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        Name = name;
        _recipe = recipe;
    }

    /// <summary>The template's name, given to every copy's root object.</summary>
    public string Name { get; }

    /// <summary>Copies the template into the active scene with its own placement and no parent.</summary>
    public SceneObject Instantiate() => Build(null, null, null);

    /// <summary>Copies the template as a child of <paramref name="parent"/>, its own placement taken as local values.</summary>
    public SceneObject Instantiate(Transform parent) => Build(parent, null, null);

    /// <summary>Copies the template at a world position and rotation, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Build(parent, position, rotation);

    /// <summary>Copies the template and returns the first <typeparamref name="T"/> on the copy.</summary>
    /// <exception cref="InvalidOperationException">The copy has no <typeparamref name="T"/> on its root object.</exception>
    public T Instantiate<T>(Vector3 position, Quaternion rotation, Transform? parent = null) where T : class =>
        Build(parent, position, rotation).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");

    /// <inheritdoc/>
    public override string ToString() => Name;

    private SceneObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var scene = parent?.SceneObject.Scene ?? Runtime.Current.Scenes.ActiveScene;
        SceneObject? root = null;
        scene.BeginBatch();
        try
        {
            root = new SceneObject(Name, scene);
            _recipe(root);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (position is { } p)
            {
                root.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                root.Transform.Rotation = r;
            }
        }
        finally
        {
            scene.EndBatch();
        }

        return root;
    }
}
