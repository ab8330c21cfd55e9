namespace Matchbow.Game.Characters;

/// <summary>
/// Brings a level's crowd places into play a few a frame, so the frame that loads a level does not
/// also make every person at once: each place still asks for its person on its own first frame,
/// just not all on the same one. The landing page's PLAY waits until <see cref="Complete"/>, so
/// missions are only ever drawn from the whole crowd.
/// </summary>
public sealed class CrowdRollout : Behaviour
{
    /// <summary>Places brought in per frame: a person costs a few tenths of a millisecond to make.</summary>
    public const int PlacesPerFrame = 6;

    /// <summary>The crowd's places, inactive until their turn, in the order they come in.</summary>
    public readonly List<SceneObject> places = new();

    private int _next;
    private bool _complete;

    public static CrowdRollout? instance
    {
        get => SceneService<CrowdRollout>.Instance;
        private set => SceneService<CrowdRollout>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Whether every place is in play and has asked for its person (the last ones on this frame's starts).</summary>
    public bool Complete => _complete;

    /// <summary>True while the active scene's crowd is still coming in.</summary>
    public static bool InProgress => instance is { Complete: false };

    protected override void Awake()
    {
        instance = this;
        BringIn();
    }

    protected override void Update()
    {
        // The places brought in last frame have had their first frames by now.
        _complete = _next >= places.Count;
        BringIn();
    }

    private void BringIn()
    {
        var end = Math.Min(places.Count, _next + PlacesPerFrame);
        for (; _next < end; _next++)
        {
            places[_next].SetActive(true);
        }
    }
}
