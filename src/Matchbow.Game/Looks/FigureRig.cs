using Matchbow.Engine.Animation;

namespace Matchbow.Game.Looks;

/// <summary>
/// Poses a figure built from primitives: swings legs and arms, raises the bow arm, bobs and stomps.
/// The pose comes from an animation state's name and its normalised time: an animator's when
/// there is one, else the rig runs <see cref="State"/> on its own clock.
/// </summary>
public sealed class FigureRig : Behaviour
{
    public Transform? Body;
    public Transform? Head;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? LeftWing;
    public Transform? RightWing;

    /// <summary>The state played when nothing drives the rig.</summary>
    public string State = "Idle";

    /// <summary>Seconds one cycle of a state lasts on the rig's own clock.</summary>
    public float CycleSeconds = 0.9f;

    /// <summary>Supplies the state and its normalised time; found on this object or a parent when not set.</summary>
    public Animator? Animator;

    private string? _classifiedState;
    private float _bodyRestY;
    private float _time;
    private float _idleClock;
    private float _idleSeed = float.NaN;

    public FigurePose Pose { get; private set; }

    /// <summary>Which movement a state name asks for; names are matched loosely, ignoring case.</summary>
    public static FigurePose Classify(string state)
    {
        var s = state.AsSpan();
        if (s.Contains("shoot", StringComparison.OrdinalIgnoreCase) || s.Contains("aim", StringComparison.OrdinalIgnoreCase))
        {
            return FigurePose.Shoot;
        }

        if (s.Contains("angry", StringComparison.OrdinalIgnoreCase) || s.Contains("sulk", StringComparison.OrdinalIgnoreCase)
            || s.Contains("stomp", StringComparison.OrdinalIgnoreCase) || s.Contains("mad", StringComparison.OrdinalIgnoreCase))
        {
            return FigurePose.Angry;
        }

        if (s.Contains("love", StringComparison.OrdinalIgnoreCase) || s.Contains("hug", StringComparison.OrdinalIgnoreCase)
            || s.Contains("kiss", StringComparison.OrdinalIgnoreCase) || s.Contains("dance", StringComparison.OrdinalIgnoreCase)
            || s.Contains("happy", StringComparison.OrdinalIgnoreCase))
        {
            return FigurePose.Love;
        }

        if (s.Contains("walk", StringComparison.OrdinalIgnoreCase) || s.Contains("run", StringComparison.OrdinalIgnoreCase)
            || s.Contains("move", StringComparison.OrdinalIgnoreCase))
        {
            return FigurePose.Walk;
        }

        return FigurePose.Idle;
    }

    /// <summary>Sets every joint for <paramref name="state"/> at <paramref name="normalizedTime"/> (cycles repeat each whole number).</summary>
    public void Apply(string state, float normalizedTime)
    {
        if (!ReferenceEquals(state, _classifiedState))
        {
            _classifiedState = state;
            Pose = Classify(state);
        }

        var phase = (normalizedTime - MathF.Floor(normalizedTime)) * MathF.Tau;
        var swing = MathF.Sin(phase);
        float leftLeg = 0f, rightLeg = 0f, leftArm = 0f, rightArm = 0f, armSpread = 6f, bob = 0f, lean = 0f;
        float sway = 0f, shift = 0f, turn = 0f, nod = 0f;
        switch (Pose)
        {
            case FigurePose.Walk:
                leftLeg = 32f * swing;
                rightLeg = -32f * swing;
                leftArm = -26f * swing;
                rightArm = 26f * swing;
                bob = 0.035f * MathF.Abs(MathF.Cos(phase));
                lean = 4f;
                break;
            case FigurePose.Shoot:
                // The bow arm points forward; the other draws back to the chest.
                leftArm = -88f;
                rightArm = -70f + 6f * swing;
                armSpread = -10f;
                break;
            case FigurePose.Love:
                leftArm = -75f;
                rightArm = -75f;
                armSpread = -22f;
                bob = 0.08f * MathF.Abs(swing);
                leftLeg = 6f * swing;
                rightLeg = -6f * swing;
                break;
            case FigurePose.Angry:
                // Stomps: one leg at a time kicks up and slams down, fists low and wide.
                var stomp = MathF.Max(0f, MathF.Sin(phase * 2f));
                leftLeg = swing > 0f ? -40f * stomp : 0f;
                rightLeg = swing <= 0f ? -40f * stomp : 0f;
                leftArm = 20f;
                rightArm = 20f;
                armSpread = 28f;
                bob = 0.05f * stomp;
                lean = 10f;
                break;
            default:
                Idle(phase, ref bob, ref sway, ref shift, ref turn, ref nod, ref leftLeg, ref rightLeg, ref leftArm, ref rightArm);
                break;
        }

        Rotate(LeftLeg, leftLeg, 0f);
        Rotate(RightLeg, rightLeg, 0f);
        Rotate(LeftArm, leftArm, -armSpread);
        Rotate(RightArm, rightArm, armSpread);
        if (Body is not null)
        {
            Body.LocalPosition = new Vector3(shift, _bodyRestY + bob, 0f);
            Body.LocalRotation = JointRotation(lean, 0f, sway);
        }

        if (Head is not null)
        {
            Head.LocalRotation = JointRotation(nod, turn, -sway);
        }

        var flap = 18f + 22f * MathF.Sin(phase * 3f);
        Rotate(LeftWing, 0f, 0f, -flap);
        Rotate(RightWing, 0f, 0f, flap);
    }

    /// <summary>
    /// Standing still is not frozen: breathing lifts the chest, the weight shifts from foot to
    /// foot, and the head looks around now and then. Each figure keeps its own rhythm, taken from
    /// where it first stands, so a crowd does not move in step.
    /// </summary>
    private void Idle(float phase, ref float bob, ref float sway, ref float shift, ref float turn, ref float nod,
        ref float leftLeg, ref float rightLeg, ref float leftArm, ref float rightArm)
    {
        if (float.IsNaN(_idleSeed))
        {
            var at = Transform.Position;
            var hash = MathF.Sin(at.X * 12.9898f + at.Z * 78.233f + at.Y * 37.719f) * 43758.547f;
            _idleSeed = (hash - MathF.Floor(hash)) * MathF.Tau;
        }

        var t = _idleClock;
        var seed = _idleSeed;
        bob = 0.012f * MathF.Sin(phase);
        var weight = MathF.Sin(t * (MathF.Tau / 3.6f) + seed);
        sway = 2.5f * weight;
        shift = 0.018f * weight;
        // The leg that carries less weight bends a little at the hip.
        leftLeg = -6f * MathF.Max(0f, weight);
        rightLeg = -6f * MathF.Max(0f, -weight);
        leftArm = 3f * MathF.Sin(phase + 0.6f);
        rightArm = 3f * MathF.Sin(phase + 1.1f);
        // Looks round in spells: a slow glance whose reach itself comes and goes.
        var reach = 0.5f + 0.5f * MathF.Sin(t * 0.37f + seed * 1.7f);
        turn = 30f * reach * MathF.Sin(t * 0.9f + seed * 2.3f);
        nod = 4f * MathF.Sin(t * 0.6f + seed);
    }

    protected override void Awake()
    {
        _bodyRestY = Body?.LocalPosition.Y ?? 0f;
        Animator ??= GetComponentInParent<Animator>() ?? GetComponentInChildren<Animator>();
    }

    protected override void LateUpdate()
    {
        _idleClock += Time.Delta;
        if (Animator is { IsActiveAndEnabled: true, CurrentState: not null } animator)
        {
            Apply(animator.CurrentStateName, animator.NormalizedTime);
            return;
        }

        _time += Time.Delta / MathF.Max(CycleSeconds, 0.01f);
        Apply(State, _time);
    }

    private static void Rotate(Transform? joint, float pitch, float roll, float yaw = 0f)
    {
        if (joint is not null)
        {
            joint.LocalRotation = JointRotation(pitch, yaw, roll);
        }
    }

    /// <summary>
    /// <see cref="MathUtil.Euler(float, float, float)"/> (about Z, then X, then Y, in degrees) from one
    /// scalar sine and cosine per axis. The crowd's joints take about 150 of these a frame, and the
    /// vectorised <see cref="Quaternion.CreateFromYawPitchRoll"/> leans on generic vector helpers that
    /// are not precompiled, so they run unoptimised through a run's first seconds; the two agree to
    /// rounding, and the joints only move the drawing.
    /// </summary>
    internal static Quaternion JointRotation(float x, float y, float z)
    {
        var (sinPitch, cosPitch) = MathF.SinCos(x * MathUtil.Deg2Rad * 0.5f);
        var (sinYaw, cosYaw) = MathF.SinCos(y * MathUtil.Deg2Rad * 0.5f);
        var (sinRoll, cosRoll) = MathF.SinCos(z * MathUtil.Deg2Rad * 0.5f);
        return new Quaternion(
            cosYaw * sinPitch * cosRoll + sinYaw * cosPitch * sinRoll,
            sinYaw * cosPitch * cosRoll - cosYaw * sinPitch * sinRoll,
            cosYaw * cosPitch * sinRoll - sinYaw * sinPitch * cosRoll,
            cosYaw * cosPitch * cosRoll + sinYaw * sinPitch * sinRoll);
    }
}
