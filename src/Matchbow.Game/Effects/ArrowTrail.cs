using Matchbow.Engine.Particles;
using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Effects;

/// <summary>
/// What a flying arrow leaves behind: a ribbon through the points its tail passed in the last few
/// frames, and small hearts dropped at even spacing along the path, coiling round it. Hearts are
/// placed by distance, not by frame, so a fast arrow leaves a continuous trail.
/// </summary>
public sealed class ArrowTrail : Behaviour
{
    /// <summary>Where on the arrow the trail starts, in the arrow's space.</summary>
    public Vector3 Tail = new(0f, 0f, -0.4f);

    /// <summary>What the trail streams from: the arrow's look where it is shown apart from the arrow; the arrow itself when unset.</summary>
    public Transform? Source;

    /// <summary>Distance travelled between two hearts.</summary>
    public float HeartSpacing = 0.45f;

    /// <summary>Distance from the bow before the first heart, so the trail does not fill the foreground.</summary>
    public float HeartsFrom = 2f;

    /// <summary>Radius of the coil the hearts are dropped on.</summary>
    public float CoilRadius = 0.1f;

    /// <summary>Turns of the coil per unit travelled, in radians.</summary>
    public float CoilTwist = 2.2f;

    public LineRenderer? ribbon;

    public ParticleSystem? hearts;

    /// <summary>Adds a trail in the arrow's colours under <paramref name="arrow"/>.</summary>
    public static ArrowTrail BuildInto(SceneObject arrow)
    {
        var holder = new SceneObject("Trail", arrow.Scene);
        holder.Transform.SetParent(arrow.Transform, worldPositionStays: false);
        var line = holder.AddComponent<LineRenderer>();
        line.PositionCount = 9;
        line.StartWidth = 0.1f;
        line.EndWidth = 0.02f;
        line.StartColor = Color.FromBytes(255, 120, 175).WithAlpha(0.85f);
        line.EndColor = Color.FromBytes(255, 210, 230).WithAlpha(0f);
        var particles = holder.AddComponent<ParticleSystem>();
        particles.BurstCount = 0;
        particles.StartSpeed = 0f;
        particles.StartLifetime = 0.5f;
        particles.StartSize = 0.2f;
        particles.EndSizeFactor = 0.35f;
        particles.Gravity = -1.6f;
        particles.Shape = ParticleShape.Heart;
        particles.StartColor = Color.FromBytes(255, 80, 140);
        particles.EndColor = Color.FromBytes(255, 190, 215).WithAlpha(0f);
        var trail = arrow.AddComponent<ArrowTrail>();
        // Sized with the arrow, so its first flight makes nothing.
        trail._history = new Vector3[line.PositionCount];
        trail.ribbon = line;
        trail.hearts = particles;
        return trail;
    }

    private Vector3[] _history = [];
    private Vector3 _last;
    private float _travelled;
    private float _untilNextHeart;
    private bool _started;

    /// <summary>
    /// Past this distance the trail stops: an arrow that hits no one flies on for ever, far out of
    /// sight, and should cost nothing there.
    /// </summary>
    public float FadeAfter = 70f;

    public bool Finished { get; private set; }

    /// <summary>Starts the trail afresh from wherever the arrow is next: for an arrow launched again.</summary>
    public void Restart()
    {
        _started = false;
        _travelled = 0f;
        _untilNextHeart = 0f;
        Finished = false;
        if (ribbon is not null)
        {
            ribbon.Enabled = true;
        }

        hearts?.Clear();
    }

    protected override void LateUpdate()
    {
        if (Finished)
        {
            return;
        }

        var tail = (Source ?? Transform).TransformPoint(Tail);
        if (!_started)
        {
            _started = true;
            _last = tail;
            var points = ribbon?.PositionCount ?? 0;
            if (_history.Length != points)
            {
                _history = new Vector3[points];
            }

            Array.Fill(_history, tail);
            _untilNextHeart = 0f;
        }

        if (_travelled > FadeAfter)
        {
            Finished = true;
            if (ribbon is not null)
            {
                ribbon.Enabled = false;
            }

            return;
        }

        DropHearts(_last, tail);
        _last = tail;

        if (ribbon is null || _history.Length == 0)
        {
            return;
        }

        // Newest first: the ribbon's start is at the arrow.
        Array.Copy(_history, 0, _history, 1, _history.Length - 1);
        _history[0] = tail;
        ribbon.SetPositions(_history);
    }

    private void DropHearts(Vector3 from, Vector3 to)
    {
        if (hearts is null || !(HeartSpacing > 0f))
        {
            return;
        }

        var step = to - from;
        var length = step.Length();
        var right = Transform.Right;
        var up = Transform.Up;
        var origin = hearts.Transform.Position;
        var along = _untilNextHeart;
        while (along <= length)
        {
            if (_travelled + along < HeartsFrom)
            {
                along += HeartSpacing;
                continue;
            }

            var at = length > 0f ? from + step * (along / length) : from;
            var turn = (_travelled + along) * CoilTwist;
            hearts.EmitOffset = at + (right * MathF.Cos(turn) + up * MathF.Sin(turn)) * CoilRadius - origin;
            hearts.Emit(1);
            along += HeartSpacing;
        }

        _untilNextHeart = along - length;
        _travelled += length;
    }
}
