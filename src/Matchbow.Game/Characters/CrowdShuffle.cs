using Matchbow.Game.Messages;

namespace Matchbow.Game.Characters;

/// <summary>
/// Between missions the standing crowd changes places: as a mission's outcome has been shown,
/// everyone who stands free (not milling, not hiding, not taken by love) walks to where another
/// of them stood, so the next couple must be found again. Nobody keeps their own place when two
/// or more move, and every place is a place of the crowd's layout, whole on screen.
/// </summary>
public sealed class CrowdShuffle : Behaviour
{
    public const float ArrivalDistance = 0.3f;

    /// <summary>A walk that others block for this long ends where it got to.</summary>
    public const float LongestWalk = 7f;

    public float pace = 2.6f;

    // Sized for the largest crowd, so a shuffle in play makes no garbage.
    private readonly List<CharacterScript> _people = new(64);
    private readonly List<CharacterScript> _movers = new(64);
    private readonly List<Vector3> _places = new(64);
    private Vector3[] _targets = new Vector3[64];
    private float _until;

    /// <summary>How many times the crowd has changed places this level.</summary>
    public int Shuffles { get; private set; }

    /// <summary>Whether people are still on their way to their new places.</summary>
    public bool Moving => _movers.Count > 0;

    protected override void Start()
    {
        Msg.AddListener(typeof(Mission_MissionFinishedAnimationMsg), OnMissionShown);
    }

    private void OnMissionShown(Message message) => Shuffle();

    protected override void Update()
    {
        if (_movers.Count == 0)
        {
            return;
        }

        var late = Time.Elapsed >= _until;
        for (var i = _movers.Count - 1; i >= 0; i--)
        {
            var person = _movers[i];
            if (CrowdSteps.IsTakenByLove(person))
            {
                _movers.RemoveAt(i);
                continue;
            }

            if (late || person.agent!.RemainingDistance <= ArrivalDistance)
            {
                CrowdSteps.Stop(person);
                person.Transform.Rotation = CrowdSteps.FacingTheView;
                _movers.RemoveAt(i);
            }
        }
    }

    /// <summary>Sends the free standers to one another's places.</summary>
    public void Shuffle()
    {
        var scene = SceneObject.Scene;
        var milling = scene.FindComponent<CrowdMilling>();
        var hiding = scene.FindComponent<CrowdHiding>();
        scene.FindComponents(_people);
        _movers.Clear();
        _places.Clear();
        foreach (var person in _people)
        {
            if (CrowdSteps.IsTakenByLove(person) || (milling is not null && milling.Mills(person)) || (hiding is not null && hiding.Hides(person)))
            {
                continue;
            }

            _movers.Add(person);
            _places.Add(person.Transform.Position);
        }

        _people.Clear();
        var count = _movers.Count;
        if (count < 2)
        {
            _movers.Clear();
            return;
        }

        if (_targets.Length < count)
        {
            _targets = new Vector3[count];
        }

        // A shuffle with no one left in place: a random order, then each fixed point swapped with a neighbour.
        for (var i = 0; i < count; i++)
        {
            _targets[i] = _places[i];
        }

        for (var i = count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (_targets[i], _targets[j]) = (_targets[j], _targets[i]);
        }

        for (var i = 0; i < count; i++)
        {
            if (_targets[i] == _places[i])
            {
                var j = (i + 1) % count;
                (_targets[i], _targets[j]) = (_targets[j], _targets[i]);
            }
        }

        for (var i = 0; i < count; i++)
        {
            CrowdSteps.WalkTo(_movers[i], _targets[i], pace);
        }

        _until = Time.Elapsed + LongestWalk;
        Shuffles++;
    }
}
