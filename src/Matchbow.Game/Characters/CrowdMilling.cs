using Matchbow.Engine.Animation;

namespace Matchbow.Game.Characters;

/// <summary>
/// Makes some of the crowd slowly mill about: each walker strolls to a random spot inside the
/// crowd's band (kept within what the view shows whole), waits a few seconds facing the cupid,
/// and strolls on, so a wanted person can pass behind others. A walker whom love reaches (a
/// partner, a couple, a sulk) is left to its own behaviour at its usual pace from then on.
/// </summary>
public sealed class CrowdMilling : Behaviour
{
    public const float ArrivalDistance = 0.4f;

    /// <summary>A stroll that others block for this long ends where it got to.</summary>
    public const float LongestStroll = 12f;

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
    private float[] _waitUntil = [];
    private bool[] _strolling = [];
    private float[] _usualSpeed = [];
    private bool _chosen;

    /// <summary>The people who mill, once chosen (after the crowd has been created).</summary>
    public IReadOnlyList<CharacterScript?> Walkers => _walkers;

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
                    _strolling[i] = false;
                    agent.IsStopped = true;
                    _waitUntil[i] = now + GameRandom.Range(minWait, maxWait);
                    Play(person, "Idle");
                }
            }
            else if (now >= _waitUntil[i])
            {
                _strolling[i] = true;
                _waitUntil[i] = now + LongestStroll;
                agent.Enabled = true;
                agent.Speed = speed;
                agent.UpdateRotation = true;
                agent.IsStopped = false;
                agent.Destination = RandomSpot();
                Play(person, CharacterScript.WalkingState);
            }
            else
            {
                FaceTheView(person);
            }
        }
    }

    private void Choose()
    {
        SceneObject.Scene.FindComponents(_people);
        if (_people.Count == 0)
        {
            return;
        }

        _chosen = true;
        var count = Math.Min(walkers, _people.Count);
        _walkers = new CharacterScript?[count];
        _waitUntil = new float[count];
        _strolling = new bool[count];
        _usualSpeed = new float[count];
        for (var i = 0; i < count; i++)
        {
            var pick = GameRandom.Range(0, _people.Count);
            var person = _people[pick];
            _people.RemoveAt(pick);
            _walkers[i] = person;
            _usualSpeed[i] = person.agent?.Speed ?? speed;
            // Walkers set off one after another rather than all at once.
            _waitUntil[i] = Time.Elapsed + GameRandom.Range(0f, maxWait);
        }

        _people.Clear();
    }

    private static bool IsTakenByLove(CharacterScript person) =>
        person.partner is not null || person.movingTowardPartner || person.moveTowardAngryPartner || person.reachedTarget || person.agent is null;

    private void Release(int i)
    {
        var person = _walkers[i]!;
        if (person.agent is { } agent)
        {
            agent.Speed = _usualSpeed[i];
        }

        _walkers[i] = null;
    }

    private Vector3 RandomSpot()
    {
        var z = GameRandom.Range(layout.FrontZ, layout.BackZ);
        var half = layout.HalfWidthAt(z);
        return new Vector3(GameRandom.Range(-half, half), 0f, z);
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

    private static void FaceTheView(CharacterScript person)
    {
        var facing = MathUtil.Euler(0f, 180f, 0f);
        person.Transform.Rotation = Quaternion.Slerp(person.Transform.Rotation, facing, MathF.Min(1f, 4f * Time.Delta));
    }

    private static void Play(CharacterScript person, string state)
    {
        if (person.animator is Animator animator)
        {
            animator.CrossFade(state, 0.2f);
        }
    }
}
