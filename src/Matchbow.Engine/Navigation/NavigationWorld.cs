using Matchbow.Engine.Core;

namespace Matchbow.Engine.Navigation;

/// <summary>
/// Steps a scene's agents once a frame, after the behaviours' late updates. Every agent on an
/// active object is an obstacle; walking agents steer around the ones ahead and are pushed out of
/// any overlap (sharing the push with another walker, taking all of it from one standing still).
/// Neighbours are found through a spatial hash rebuilt each frame into reused arrays.
/// </summary>
public sealed class NavigationWorld : SceneSystem
{
    private const float CellSize = 2f;
    private const float LookAhead = 1.2f;

    private readonly List<NavMeshAgent> _agents = new();
    private Vector3[] _positions = new Vector3[64];
    private float[] _radii = new float[64];
    private bool[] _walking = new bool[64];
    private bool[] _present = new bool[64];
    private int[] _sorted = new int[64];
    /// <summary>
    /// One entry longer than the bucket count, so bucket b spans _sorted from _bucketStart[b] up
    /// to, but not including, _bucketStart[b + 1].
    /// </summary>
    private int[] _bucketStart = new int[129];
    private int[] _bucketFill = new int[128];
    private int _bucketMask = 127;
    private float _maxRadius;

    /// <summary>
    /// The scene's agents, in no particular order (a removed agent's place is taken by the last one).
    /// </summary>
    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal void Add(NavMeshAgent agent)
    {
        agent.Slot = _agents.Count;
        _agents.Add(agent);
    }

    /// <summary>
    /// Removes in constant time by moving the last agent into the gap. The guard compares the agent
    /// itself, so one already removed changes nothing.
    /// </summary>
    internal void Remove(NavMeshAgent agent)
    {
        var last = _agents.Count - 1;
        var slot = agent.Slot;
        if (slot < 0 || slot > last || _agents[slot] != agent)
        {
            return;
        }

        _agents[slot] = _agents[last];
        _agents[slot].Slot = slot;
        _agents.RemoveAt(last);
        agent.Slot = -1;
    }

    /// <inheritdoc/>
    protected internal override void LateStep()
    {
        var dt = Scene.Runtime.Clock.Delta;
        if (_agents.Count == 0 || !(dt > 0f))
        {
            return;
        }

        // Standing agents need nothing but their velocity cleared: a crowd at rest costs one pass.
        if (!Gather())
        {
            return;
        }

        BuildBuckets();
        for (var i = 0; i < _agents.Count; i++)
        {
            if (_walking[i])
            {
                Walk(i, dt);
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void Unload() => _agents.Clear();

    /// <summary>Which agents are present and walking; the places and sizes of the present ones when any walks.</summary>
    /// <returns>Whether any agent walks this frame.</returns>
    private bool Gather()
    {
        var count = _agents.Count;
        if (_positions.Length < count)
        {
            var size = Math.Max(count, _positions.Length * 2);
            _positions = new Vector3[size];
            _radii = new float[size];
            _walking = new bool[size];
            _present = new bool[size];
            _sorted = new int[size];
        }

        var anyWalking = false;
        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var present = agent.SceneObject.ActiveInHierarchy;
            _present[i] = present;
            _walking[i] = present && agent.Enabled && agent.HasDestination && !agent.IsStopped;
            anyWalking |= _walking[i];
            if (!_walking[i] && agent.Velocity != Vector3.Zero)
            {
                agent.Velocity = Vector3.Zero;
            }
        }

        if (!anyWalking)
        {
            return false;
        }

        _maxRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            if (_present[i])
            {
                var agent = _agents[i];
                _positions[i] = agent.Transform.Position;
                _radii[i] = agent.Radius;
                _maxRadius = MathF.Max(_maxRadius, agent.Radius);
            }
        }

        return true;
    }

    /// <summary>Counting sort of the present agents into hash buckets of ground cells.</summary>
    private void BuildBuckets()
    {
        var count = _agents.Count;
        // A power of two, so that _bucketMask can replace a modulo, and at least twice the agent
        // count: 100 agents get 256 buckets.
        var buckets = 128;
        while (buckets < count * 2)
        {
            buckets <<= 1;
        }

        if (_bucketFill.Length != buckets)
        {
            _bucketStart = new int[buckets + 1];
            _bucketFill = new int[buckets];
        }

        _bucketMask = buckets - 1;
        Array.Clear(_bucketStart);
        for (var i = 0; i < count; i++)
        {
            if (_present[i])
            {
                // Counting one place up lets the running sum turn counts into starts: counts 2, 0,
                // 3 become starts 0, 2, 2 and end 5.
                _bucketStart[Bucket(_positions[i]) + 1]++;
            }
        }

        for (var b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
            _bucketFill[b] = _bucketStart[b];
        }

        for (var i = 0; i < count; i++)
        {
            if (_present[i])
            {
                _sorted[_bucketFill[Bucket(_positions[i])]++] = i;
            }
        }
    }

    private void Walk(int i, float dt)
    {
        var agent = _agents[i];
        var position = _positions[i];
        var radius = _radii[i];
        var toTarget = agent.Destination - position;
        toTarget.Y = 0f;
        var distance = toTarget.Length();
        var direction = distance > 1e-5f ? toTarget / distance : Vector3.Zero;
        // Inside the stopping distance this is 0, and so is the speed. Further out the braking
        // formula caps it: at acceleration 8, 0.25 units allow sqrt(4) = 2 units per second.
        var remaining = MathF.Max(0f, distance - agent.StoppingDistance);

        // Brake so the agent can stop at the destination, and never overshoot it in one step.
        var speed = MathF.Min(agent.Speed, MathF.Sqrt(2f * agent.Acceleration * remaining));
        speed = MathF.Min(speed, remaining / dt);
        var desired = direction * speed;

        // Uses the largest radius present so that no overlapping neighbour is missed: radii of 0.5
        // give 2.2, hence 2 cells each way.
        var reach = radius + _maxRadius + LookAhead;
        var cells = (int)MathF.Ceiling(reach / CellSize);
        var cx = Cell(position.X);
        var cz = Cell(position.Z);
        var push = Vector3.Zero;
        var side = Vector3.Zero;
        var right = new Vector3(direction.Z, 0f, -direction.X);
        for (var x = cx - cells; x <= cx + cells; x++)
        {
            for (var z = cz - cells; z <= cz + cells; z++)
            {
                var bucket = BucketOf(x, z);
                for (var k = _bucketStart[bucket]; k < _bucketStart[bucket + 1]; k++)
                {
                    var j = _sorted[k];
                    if (j == i)
                    {
                        continue;
                    }

                    var other = _positions[j];
                    // Without this check, two scanned cells that hash alike would count the same
                    // neighbour twice.
                    if (Cell(other.X) != x || Cell(other.Z) != z)
                    {
                        continue; // another cell sharing the bucket
                    }

                    var offset = other - position;
                    offset.Y = 0f;
                    var gap = offset.Length();
                    var together = radius + _radii[j];
                    if (gap < together)
                    {
                        // Agents on the same spot have no direction apart, so the lower index goes
                        // towards -x and the higher towards +x.
                        var away = gap > 1e-5f ? -offset / gap : new Vector3(i < j ? -1f : 1f, 0f, 0f);
                        // With 1 unit needed and a gap of 0.6, two walkers move 0.2 each; beside a
                        // standing agent the walker moves 0.4.
                        push += away * ((together - gap) * (_walking[j] ? 0.5f : 1f));
                    }

                    // Someone ahead on the way (but not standing on the destination): lean round them.
                    var ahead = Vector3.Dot(offset, direction);
                    if (speed > 0f && ahead > 0f && ahead < together + LookAhead && ahead < distance - together)
                    {
                        var lateral = Vector3.Dot(offset, right);
                        if (MathF.Abs(lateral) < together)
                        {
                            // Leans away from the neighbour's side. The weight falls linearly with
                            // distance: at together 1 and ahead 1.1 it is 1 - 1.1 / 2.2 = 0.5.
                            var lean = lateral >= 0f ? -1f : 1f;
                            side += right * (lean * (1f - ahead / (together + LookAhead)));
                        }
                    }
                }
            }
        }

        if (side != Vector3.Zero)
        {
            // Normalizing changes the heading but keeps the speed, so leaning cannot make the
            // agent faster.
            desired = Vector3.Normalize(desired + side * speed) * speed;
        }

        var velocity = MathUtil.MoveTowards(agent.Velocity, desired, agent.Acceleration * dt);
        agent.Velocity = velocity;
        // The push shifts the position directly and stays out of Velocity, so separation neither
        // builds up speed nor turns the agent.
        var next = position + velocity * dt + push;
        agent.Transform.Position = next;
        if (agent.UpdateRotation)
        {
            var flat = new Vector3(velocity.X, 0f, velocity.Z);
            if (flat.LengthSquared() > 1e-4f)
            {
                var transform = agent.Transform;
                transform.Rotation = MathUtil.RotateTowards(transform.Rotation, MathUtil.LookRotation(flat), agent.AngularSpeed * dt);
            }
        }
    }

    /// <summary>
    /// Floor, not a plain cast: casting would fold -0.5 and 0.5 into cell 0 and make that cell
    /// twice as wide.
    /// </summary>
    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    private int Bucket(Vector3 position) => BucketOf(Cell(position.X), Cell(position.Z));

    /// <summary>
    /// The mask also clears the sign bit, so negative cells still give an index from 0 to
    /// _bucketMask.
    /// </summary>
    private int BucketOf(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & _bucketMask;
}
