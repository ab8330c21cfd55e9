/*
 * Checks how arrows that hit no one end: removed at the edge of their bounds or at their time
 * limit, or stuck in the ground for a moment, and in each case returned to the pool. The first
 * tests use Plaza, a bare scene with one person, and an ArrowPool fed by the Arrow prefab, so that
 * speeds and limits are known exactly. The later ones play the full game scene through
 * GameSceneDriver, where the player owns the pool. The last is a soak test that compares the load
 * of a frame early and late in a long run and measures allocation.
 */
using Matchbow.Engine.Audio;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Particles;
using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;
using Matchbow.Game.Characters;
using Matchbow.Game.Effects;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Game.Shooting;

/// <summary>Arrows that hit no one are removed with their trails, and spent arrows fly again.</summary>
public sealed class MissedArrowTests
{
    /// <summary>
    /// The limits are cubic and centred on the launch point, so an arrow at 20 units a second along
    /// an axis reaches them after 10 / 20 = 0.5 s.
    /// </summary>
    private static readonly Vector3 BoundsMin = new(-10f);
    private static readonly Vector3 BoundsMax = new(10f);
    private const float FlightLimit = 2f;

    private sealed class HitRecorder : Behaviour
    {
        public readonly List<CharacterScript> Hits = new();

        protected override void Start() =>
            Msg.AddListener(typeof(Love_CharacterHitMessage), m => Hits.Add(((Love_CharacterHitMessage)m).character));
    }

    /// <summary>
    /// Gravity is off, so an arrow keeps the velocity it is launched with and the time it leaves
    /// the bounds can be worked out by division. The flight limits are set on the prefab, which
    /// gives them to each arrow the pool makes from it.
    /// </summary>
    private static Prefab Arrow() => new("arrow", root =>
    {
        root.AddComponent<Rigidbody>().UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.05f;
        trigger.IsTrigger = true;
        var arrow = root.AddComponent<ArrowScript>();
        arrow.flightBoundsMin = BoundsMin;
        arrow.flightBoundsMax = BoundsMax;
        arrow.maxFlightTime = FlightLimit;
        ArrowTrail.BuildInto(root);
    });

    /// <summary>A plaza of ±10 units with one person at (0, 0, 5).</summary>
    private static (HeadlessRunner Runner, HitRecorder Hits) Plaza()
    {
        var runner = TestScene.Bare(4);
        HitRecorder? hits = null;
        runner.Runtime.Scenes.LoadSceneNow("plaza", scene =>
        {
            var services = new SceneObject("services", scene);
            services.AddComponent<Msg>();
            services.AddComponent<LoveManager>().animationsCharacters.Add(new DoubleAnimations(["Kiss"], [false]));
            hits = services.AddComponent<HitRecorder>();
            var person = new SceneObject("person", scene) { Tag = ArrowScript.CharacterTag };
            person.Transform.Position = new Vector3(0f, 0f, 5f);
            person.AddComponent<SphereCollider>();
            person.AddComponent<CharacterScript>().Enabled = false;
        });
        // Lets HitRecorder subscribe in Start before an arrow can fly.
        runner.Step();
        return (runner, hits!);
    }

    /// <summary>
    /// Takes the arrow from the pool at the origin and sets its velocity only afterwards, so a
    /// reused arrow does not keep the speed of its last flight.
    /// </summary>
    private static ArrowScript Launch(ArrowPool pool, Vector3 velocity)
    {
        var arrow = pool.Take(Vector3.Zero);
        arrow.GetComponent<Rigidbody>()!.Velocity = velocity;
        return arrow;
    }

    public static TheoryData<string, Vector3, float> Misses => new()
    {
        // Out of the plaza's side at 0.5 s, through its floor at 0.25 s, or still inside when the time is up.
        { "past the side", new Vector3(20f, 0f, 0f), 0.5f },
        { "through the floor", new Vector3(0f, -40f, 0f), 0.25f },
        { "slow, inside", new Vector3(0f, 0f, -1f), FlightLimit },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void AnArrowThatMissesIsRemovedWithItsTrailWhenItLeavesThePlazaOrFliesTooLong(string why, Vector3 velocity, float seconds)
    {
        var (runner, hits) = Plaza();
        var pool = new ArrowPool(Arrow());
        var arrow = Launch(pool, velocity);
        var trail = arrow.GetComponent<ArrowTrail>()!;

        // Looks 0.1 s before the expected end and again 0.05 s after it. For the side case that is
        // x = 8 at 0.4 s, still inside, and x = 11 at 0.55 s, past the bound of 10.
        runner.StepSeconds(seconds - 0.1f);
        Assert.True(arrow.SceneObject.ActiveSelf, $"{why}: removed too early");
        Assert.True(trail.ribbon!.IsActiveAndEnabled, $"{why}: the trail went before the arrow");

        runner.StepSeconds(0.15f);
        Assert.False(arrow.SceneObject.ActiveInHierarchy, $"{why}: still flying");
        Assert.False(trail.ribbon.IsActiveAndEnabled, $"{why}: the ribbon stayed");
        Assert.False(trail.hearts!.IsActiveAndEnabled, $"{why}: the hearts stayed");
        // Being inactive is not enough: the pool must also have taken the arrow back, or the next
        // shot could not reuse it.
        Assert.Equal(0, pool.Flying);
        Assert.Empty(hits.Hits);
    }

    [Fact]
    public void ASpentArrowFliesAgainFromTheNewShotAndStillHits()
    {
        var (runner, hits) = Plaza();
        var pool = new ArrowPool(Arrow());
        var first = Launch(pool, new Vector3(20f, 0f, 0f));
        // The arrow passes the bound at 0.5 s, so after 1 s it is back in the pool and ready for
        // the next Take.
        runner.StepSeconds(1f);

        var second = Launch(pool, new Vector3(0f, 0f, 20f));
        Assert.Same(first, second);
        Assert.Equal(Vector3.Zero, second.Transform.Position);
        // A reused trail must have dropped its finished state, or it would not draw the second
        // flight.
        Assert.False(second.GetComponent<ArrowTrail>()!.Finished);
        // The person at z = 5 is reached after about 0.25 s, which leaves time for the hit to be
        // reported and the arrow to be put away.
        runner.StepSeconds(0.5f);

        Assert.Equal("person", Assert.Single(hits.Hits).SceneObject.Name);
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Equal(1, pool.Made);
        // The trail began again at the launch point, not where the first flight ended.
        Assert.All(second.GetComponent<ArrowTrail>()!.hearts!.Particles.ToArray(), h => Assert.True(h.Position.X < 1f, $"a heart at {h.Position}"));
    }

    [Fact]
    public void AnArrowThatMissesSticksInTheGroundWithAPuffAndAThudThenSinksAway()
    {
        var game = new GameSceneDriver(seed: 5);
        var runner = game.Runner;
        var audio = runner.Runtime.Audio;
        var puff = EffectsManager.instance!.miss!;
        // Empty paving to the side of the crowd.
        var paving = game.PointerFor(new Vector3(14f, 0f, 4f));
        runner.Press(paving);
        // Holding for 0.3 s gives the rig time to slide onto the aim before the release fires.
        runner.StepSeconds(0.3f);
        runner.Release(paving);
        var arrow = runner.Scene.FindComponent<ArrowScript>()!;
        runner.StepUntil(() => arrow.IsLanded, 120);

        // The arrow's origin is not its tip. The tip lies pointReach along the local z axis, and
        // this turns it into world space.
        var point = arrow.Transform.TransformPoint(new Vector3(0f, 0f, arrow.pointReach));
        // The ground is at y = 0, so the tip must be in it, but no deeper than 0.3 units.
        Assert.InRange(point.Y, -0.3f, 0f);
        Assert.True(Vector3.Distance(new Vector3(point.X, 0f, point.Z), new Vector3(14f, 0f, 4f)) < 3f, $"landed at {point}, far from where it was aimed");
        // A forward Y below -0.2 means the arrow points down by more than about 11.5 degrees.
        Assert.True(arrow.Transform.Forward.Y < -0.2f, "the arrow lies flat instead of standing in the ground");
        Assert.Equal(1, audio.Requested(SoundCue.Miss));
        // The particles are counted one step after the landing, once the effect has had a frame to
        // emit.
        runner.Step();
        Assert.True(puff.ParticleCount > 0, "no puff where the arrow landed");
        Assert.True(Vector3.Distance(puff.Transform.Position, new Vector3(point.X, 0f, point.Z)) < 0.2f, $"the puff rises at {puff.Transform.Position}, not where the arrow went in at {point}");

        // It stands still for a moment, seen, then is gone back into the pool.
        var standing = arrow.Transform.Position;
        // The arrow must still be there, unmoved, 0.8 s after landing and be gone 1 s later. A
        // stand time outside that window fails one of the two checks.
        runner.StepSeconds(0.8f);
        Assert.True(arrow.SceneObject.ActiveInHierarchy, "the landed arrow vanished at once");
        Assert.Equal(standing, arrow.Transform.Position);
        runner.StepSeconds(1f);
        Assert.False(arrow.SceneObject.ActiveInHierarchy, "the landed arrow stays for good");
        Assert.Equal(0, PlayerController.instance!.arrows!.Flying);
        Assert.Empty(game.Hits);
    }

    [Fact]
    [Trait(SoakTrait.Name, SoakTrait.Value)]
    public void TwoThousandMissedShotsLeaveAHandfulOfArrowsAndNoMoreForEachFrameToDo()
    {
        var game = new GameSceneDriver(seed: 5);
        var player = PlayerController.instance!;
        var runner = game.Runner;
        // Hold the scope open over empty paving, then shoot ten times a second without moving.
        runner.Press(game.Centre);
        // The scope is opened at the centre and then moved to the paving, and no release follows.
        // Firing goes through the player directly, so no close is ever scheduled.
        runner.Move(game.PointerFor(new Vector3(14f, 0f, 4f)));
        runner.Step(10);

        var early = default(FrameLoad);
        var allocated = 0L;
        for (var shot = 1; shot <= 2000; shot++)
        {
            player.Fire();
            // The count starts after shot 1990 has been fired, so it covers the firing of shots
            // 1991 to 2000 and the frames from shot 1990 on. By then the pool and the lists have
            // had time to reach their full size.
            if (shot == 1990)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }

            // Six frames of 1/60 s make the 0.1 s between two shots.
            runner.Step(6);
            if (shot == 100)
            {
                // After 100 shots, 10 s in, arrows are already being reused, so this is a fair
                // base for the later reading.
                early = FrameLoad.Of(runner.Scene);
            }
        }

        // Taken before the second FrameLoad and the asserts, so that their own allocations are not
        // counted.
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var late = FrameLoad.Of(runner.Scene);
        Assert.Empty(game.Hits);
        // Each miss is seen standing in the ground for a moment: a shot every 0.1 s keeps that many out at once, and no more.
        var template = runner.Scene.FindComponent<ArrowScript>()!;
        // Allows 0.5 s of flight on top of standing and sinking. If those two came to 1 s
        // together, 1.5 s at one shot per 0.1 s would keep 15 arrows out.
        var outAtOnce = (int)MathF.Ceiling((0.5f + template.standTime + template.sinkTime) / 0.1f);
        Assert.InRange(player.arrows!.Flying, 1, outAtOnce + 2);
        Assert.InRange(player.arrows.Made, 1, outAtOnce + 5);
        // Objects, colliders and renderers may not grow at all. Live particles vary from frame to
        // frame, so they get a margin of 8.
        Assert.True(late.Objects <= early.Objects && late.Colliders <= early.Colliders && late.Renderers <= early.Renderers && late.Particles <= early.Particles + 8,
            $"the frame has more to do after 2,000 shots ({late}) than after 100 ({early})");
        Assert.True(allocated == 0, $"the last ten shots allocated {allocated} bytes");
    }

    /// <summary>What every frame walks: the scene's objects, colliders, renderers and live particles.</summary>
    private readonly record struct FrameLoad(int Objects, int Colliders, int Renderers, int Particles)
    {
        public static FrameLoad Of(Scene scene)
        {
            var particles = 0;
            // Adds up the live particles of each registered system, so old trails that went on
            // emitting would show up here even if the number of systems stayed the same.
            var systems = scene.GetSystem<ParticleRegistry>().Systems;
            for (var i = 0; i < systems.Count; i++)
            {
                particles += systems[i].ParticleCount;
            }

            return new FrameLoad(scene.Objects.Count, scene.GetSystem<PhysicsWorld>().Colliders.Count, scene.GetSystem<RenderRegistry>().Renderers.Count, particles);
        }
    }
}
