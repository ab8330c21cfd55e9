namespace Matchbow.Toolkit.Components.Selectors;

/// <summary>Every second, swaps the shown object of its list for one drawn at random (possibly the same).</summary>
public sealed class TurnOnRandom : Behaviour
{
    private const float FirstDelay = 0.98f;
    private const float Interval = 1f;

    /// <summary>The objects to choose among.</summary>
    public List<SceneObject> objects = new();

    /// <summary>Index of the object shown last.</summary>
    public int currentOnObject;

    /// <summary>Hides the object shown last and shows one drawn uniformly from the list (possibly the same); does nothing while the list is empty.</summary>
    public void TurnOnRandomObject()
    {
        // An empty list has nothing to show; the draw waits for objects to be added.
        if (objects.Count == 0)
        {
            return;
        }

        if ((uint)currentOnObject < (uint)objects.Count)
        {
            objects[currentOnObject].SetActive(false);
        }

        currentOnObject = GameRandom.Range(0, objects.Count);
        objects[currentOnObject].SetActive(true);
    }

    /// <summary>Schedules <see cref="TurnOnRandomObject"/> 0.98 s after the first frame, then every second of scaled time.</summary>
    protected override void Start() => InvokeRepeating(TurnOnRandomObject, FirstDelay, Interval);
}
