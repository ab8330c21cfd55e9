namespace Matchbow.Toolkit.Components.Selectors;

/// <summary>Shows exactly the object at one index of its list.</summary>
public sealed class SceneObjectSelector : Behaviour
{
    /// <summary>The objects to choose among.</summary>
    public List<SceneObject> objects = new();

    /// <summary>Activates the object at <paramref name="index"/> and hides the others; an index outside the list hides all.</summary>
    public void Select(int index)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            objects[i].SetActive(i == index);
        }
    }
}
