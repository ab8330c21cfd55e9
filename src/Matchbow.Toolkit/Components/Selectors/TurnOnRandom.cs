namespace Matchbow.Toolkit.Components.Selectors;

/// <summary>Every second, swaps the shown object of its list for one drawn at random (possibly the same).</summary>
public sealed class TurnOnRandom : Behaviour
{
    private const float FirstDelay = 0.98f;
    private const float Interval = 1f;

    public List<SceneObject> objects = new();

    public int currentOnObject;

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

    protected override void Start() => InvokeRepeating(TurnOnRandomObject, FirstDelay, Interval);
}
