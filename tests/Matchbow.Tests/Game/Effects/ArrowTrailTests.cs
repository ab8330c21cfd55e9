/*
 * Checks the hearts and ribbon that an arrow leaves behind, and the particle system's offset and
 * speed spread. Fly moves a bare arrow forward a fixed distance per frame and returns the runner,
 * trail and arrow for inspection. Because it moves the arrow after each step, the trail is always
 * one move behind the arrow when a test looks at it, and the expected positions allow for that.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Particles;
using Matchbow.Game.Effects;

namespace Matchbow.Tests.Game.Effects;

public sealed class ArrowTrailTests
{
    private const float UnitsPerFrame = 1.5f;

    private static (HeadlessRunner Runner, ArrowTrail Trail, SceneObject Arrow) Fly(int frames, int seed)
    {
        var runner = TestScene.Bare(seed);
        SceneObject? arrow = null;
        ArrowTrail? trail = null;
        runner.Runtime.Scenes.LoadSceneNow("trail", scene =>
        {
            arrow = new SceneObject("Arrow", scene);
            trail = ArrowTrail.BuildInto(arrow);
        });
        for (var i = 0; i < frames; i++)
        {
            // Step comes first, so the trail sees the arrow where the previous pass left it: after
            // 8 frames it has followed 7 moves, or 10.5 units.
            runner.Step();
            arrow!.Transform.Position += new Vector3(0f, 0f, UnitsPerFrame);
        }

        return (runner, trail!, arrow!);
    }

    [Fact]
    public void A_fast_arrow_leaves_evenly_spaced_hearts_round_its_path_and_a_ribbon_from_its_tail_back()
    {
        var (runner, trail, arrow) = Fly(frames: 8, seed: 5);
        var hearts = trail.hearts!.Particles;

        // The path so far runs from the start up to the last frame's tail; hearts begin past the bow.
        var travelled = UnitsPerFrame * 7f;
        // The 1 added counts the heart at the start of the first gap. If hearts began at 1.5 with
        // a spacing of 0.75, 9 units would hold 12 gaps and 13 hearts. One either way is allowed
        // for rounding at the ends.
        var expected = (int)MathF.Floor((travelled - trail.HeartsFrom) / trail.HeartSpacing) + 1;
        Assert.InRange(hearts.Length, expected - 1, expected + 1);
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        foreach (var heart in hearts)
        {
            // Rising a little as they age, but never further from the path than the coil and that rise.
            var off = new Vector2(heart.Position.X, heart.Position.Y).Length();
            Assert.InRange(off, trail.CoilRadius - 0.01f, trail.CoilRadius + 0.2f);
            lowest = MathF.Min(lowest, heart.Position.Z);
            highest = MathF.Max(highest, heart.Position.Z);
        }

        // Up to two spacings may be missing, since the first and last hearts need not sit exactly
        // at the ends.
        Assert.True(highest - lowest > travelled - trail.HeartsFrom - trail.HeartSpacing * 2f, "hearts cover the path, not one spot");

        var ribbon = trail.ribbon!;
        // The arrow made one more move after the trail's last update, so that move is taken off
        // before comparing.
        Assert.Equal(arrow.Transform.TransformPoint(trail.Tail).Z - UnitsPerFrame, ribbon.GetPosition(0).Z, 3);
        for (var i = 1; i < ribbon.PositionCount; i++)
        {
            Assert.True(ribbon.GetPosition(i).Z <= ribbon.GetPosition(i - 1).Z, "newest point first");
        }

        // Keeps the runner reachable until the checks are done, as nothing above uses it.
        GC.KeepAlive(runner);
    }

    [Fact]
    public void An_arrow_that_flies_on_past_everyone_stops_its_trail()
    {
        // 70 frames carry the arrow 105 units, past the point where the trail gives up.
        var (runner, trail, _) = Fly(frames: 70, seed: 3);
        Assert.True(trail.Finished);
        Assert.False(trail.ribbon!.Enabled);
        // Hearts already in the air live out their time. Waiting one full lifetime and a little
        // more outlasts the youngest of them.
        runner.StepSeconds(trail.hearts!.StartLifetime + 0.1f);
        Assert.Equal(0, trail.hearts.ParticleCount);
    }

    /// <summary>
    /// Two runners share seed 9, but only one flies an arrow. Their next random values agree only
    /// if the trail took none from the shared sequence.
    /// </summary>
    [Fact]
    public void The_trail_leaves_the_shared_random_sequence_alone()
    {
        var (flown, _, _) = Fly(frames: 20, seed: 9);
        var still = TestScene.Bare(9);
        Assert.Equal(still.Runtime.Random.Value(), flown.Runtime.Random.Value());
    }

    [Fact]
    public void Particles_are_born_at_the_offset_and_their_speed_varies_within_its_share()
    {
        var runner = TestScene.Bare(2);
        ParticleSystem? system = null;
        runner.Runtime.Scenes.LoadSceneNow("burst", scene =>
        {
            system = new SceneObject("Burst", scene).AddComponent<ParticleSystem>();
            system.Transform.Position = new Vector3(3f, 0f, 0f);
            system.EmitOffset = new Vector3(0f, 1f, 0f);
            system.StartSpeed = 2f;
            system.SpeedVariation = 0.5f;
            system.BurstCount = 40;
        });
        // No frame is stepped after this, so the burst is seen at birth: (3, 0, 0) plus the offset
        // (0, 1, 0) gives (3, 1, 0).
        system!.Play();
        var speeds = new List<float>();
        foreach (var p in system.Particles)
        {
            Assert.Equal(new Vector3(3f, 1f, 0f), p.Position);
            speeds.Add(p.Velocity.Length());
        }

        // Variation only slows a particle down: a speed of 2 with a share of 0.5 ranges from 2 ×
        // (1 − 0.5) = 1 up to 2. The small margin absorbs rounding in Length.
        Assert.All(speeds, s => Assert.InRange(s, 1f - 1e-4f, 2f + 1e-4f));
        Assert.True(speeds.Max() - speeds.Min() > 0.3f, "speeds differ");
    }
}
