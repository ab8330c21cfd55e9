namespace Matchbow.Game.Characters;

/// <summary>
/// Makes some of the crowd slowly mill about: each walker strolls to a free spot of the crowd's
/// layout (inside what the view shows whole, and at least <see cref="PersonalSpace"/> from
/// everyone and from where other walkers are heading), waits a few seconds facing the cupid, and
/// strolls on, so a wanted person can pass behind others without the crowd bunching up (nor
/// taking a hider's place while it hides). A walker
/// whom love reaches (a partner, a couple, a sulk) is left to its own behaviour at its usual pace
/// from then on.
/// </summary>
public sealed class CrowdMilling : Behaviour
{
    public const float ArrivalDistance = 0.4f;

    /// <summary>A stroll that others block for this long ends where it got to.</summary>
    public const float LongestStroll = 12f;

    /// <summary>How close, on the ground, a walker's next spot may be to anyone else.</summary>
    public const float PersonalSpace = 1.5f;

    /// <summary>Spots tried for a stroll before the walker waits a little longer where it is.</summary>
    private const int SpotTries = 16;

    /// <summary>How many of the crowd walk.</summary>
    public int walkers;

    /// <summary>Strolling pace, units a second; people hurry to a partner faster.</summary>
    public float speed = 0.9f;

    public float minWait = 1.5f;

    public float maxWait = 4f;

    /// <summary>The band walkers keep to: the crowd's own layout.</summary>
    public CrowdLayout layout = new();

    private readonly List<CharacterScript> _people = new();
    private CharacterScript?[] _walkers = [];
    private Vector3[] _spots = [];
    private Vector3[] _heading = [];
    private float[] _waitUntil = [];
    private bool[] _strolling = [];
    private float[] _usualSpeed = [];
    private bool _chosen;
    private CrowdHiding? _hiding;

    /// <summary>The people who mill, once chosen (after the crowd has been created).</summary>
    public IReadOnlyList<CharacterScript?> Walkers => _walkers;

    /// <summary>Whether the walkers have been chosen.</summary>
    public bool Chosen => _chosen;

    /// <summary>Whether <paramref name="person"/> is one of the walkers still milling.</summary>
    public bool Mills(CharacterScript person) => Array.IndexOf(_walkers, person) >= 0;

    protected override void Update()
    {
        if (!_chosen)
        {
            Choose();
            return;
        }

        var now = Time.Elapsed;
        for (var i = 0; i < _walkers.Length; i++)
        {
            var person = _walkers[i];
            if (person is null)
            {
                continue;
            }

            if (IsTakenByLove(person))
            {
                Release(i);
                continue;
            }

            var agent = person.agent!;
            if (_strolling[i])
            {
                KeepInBand(person);
                // While strolling, the wait time holds the stroll's deadline.
                if (agent.RemainingDistance <= ArrivalDistance || now >= _waitUntil[i])
                {
                    // Stopped short beside someone (pushed aside, or blocked): stroll on to a free spot instead.
                    if (!CrowdSteps.IsFree(person.Transform.Position, PersonalSpace * 0.8f, person, _people) && TryFreeSpot(i, out var onward))
                    {
                        _waitUntil[i] = now + LongestStroll;
                        _heading[i] = onward;
                        agent.Destination = onward;
                        continue;
                    }

                    _strolling[i] = false;
                    _heading[i] = person.Transform.Position;
                    _waitUntil[i] = now + GameRandom.Range(minWait, maxWait);
                    CrowdSteps.Stop(person);
                }
            }
            else if (now >= _waitUntil[i])
            {
                if (TryFreeSpot(i, out var spot))
                {
                    _strolling[i] = true;
                    _waitUntil[i] = now + LongestStroll;
                    _heading[i] = spot;
                    CrowdSteps.WalkTo(person, spot, speed);
                }
                else
                {
                    _waitUntil[i] = now + minWait;
                }
            }
            else
            {
                CrowdSteps.FaceTheView(person);
            }
        }
    }

    private void Choose()
    {
        if (!CrowdSteps.TryReadWholeCrowd(SceneObject.Scene, _people))
        {
            return;
        }

        _chosen = true;
        _hiding = SceneObject.Scene.FindComponent<CrowdHiding>();
        _spots = layout.Places(layout.Capacity);
        var count = Math.Min(walkers, _people.Count);
        _walkers = new CharacterScript?[count];
        _heading = new Vector3[count];
        _waitUntil = new float[count];
        _strolling = new bool[count];
        _usualSpeed = new float[count];
        for (var i = 0; i < count; i++)
        {
            var pick = GameRandom.Range(0, _people.Count);
            var person = _people[pick];
            _people.RemoveAt(pick);
            _walkers[i] = person;
            _heading[i] = person.Transform.Position;
            _usualSpeed[i] = person.agent?.Speed ?? speed;
            // Walkers set off one after another rather than all at once.
            _waitUntil[i] = Time.Elapsed + GameRandom.Range(0f, maxWait);
        }

        // Everyone stays listed: a walker's next spot keeps clear of them all.
        SceneObject.Scene.FindComponents(_people);
    }

    private static bool IsTakenByLove(CharacterScript person) => CrowdSteps.IsTakenByLove(person);

    /// <summary>A spot of the layout clear of everyone and of where the other walkers are heading.</summary>
    private bool TryFreeSpot(int walker, out Vector3 spot)
    {
        var self = _walkers[walker]!;
        var spaceSquared = PersonalSpace * PersonalSpace;
        for (var attempt = 0; attempt < SpotTries; attempt++)
        {
            spot = _spots[GameRandom.Range(0, _spots.Length)];
            // Nor where a hider will step back out to.
            if (!CrowdSteps.IsFree(spot, PersonalSpace, self, _people) || _hiding?.NearAHome(spot, PersonalSpace) == true)
            {
                continue;
            }

            var clear = true;
            for (var other = 0; other < _walkers.Length && clear; other++)
            {
                clear = other == walker || _walkers[other] is null || Vector3.DistanceSquared(_heading[other], spot) >= spaceSquared;
            }

            if (clear)
            {
                return true;
            }
        }

        spot = default;
        return false;
    }

    private void Release(int i)
    {
        var person = _walkers[i]!;
        if (person.agent is { } agent)
        {
            agent.Speed = _usualSpeed[i];
        }

        _walkers[i] = null;
    }

    /// <summary>Steering round others may push a walker sideways; the view's edge is not crossed.</summary>
    private void KeepInBand(CharacterScript person)
    {
        var position = person.Transform.Position;
        var z = Math.Clamp(position.Z, layout.FrontZ, layout.BackZ);
        var half = layout.HalfWidthAt(z);
        var x = Math.Clamp(position.X, -half, half);
        if (x != position.X || z != position.Z)
        {
            person.Transform.Position = new Vector3(x, position.Y, z);
        }
    }
}
