/*
 * Checks the amount, speed and memory use of falling snow, before and after motion is reduced. The
 * same particle system runs throughout, so the reduced figures are compared with those measured at
 * full strength.
 */
using Matchbow.Game.Effects;

namespace Matchbow.Tests.Game.Effects;

public sealed class SnowfallTests
{
    [Fact]
    public void SnowFillsTheSkyFromTheFirstFrameAndCalmsDownWhenMotionIsReduced()
    {
        var runner = TestScene.Empty();
        var snow = new SceneObject("Snowfall", runner.Scene).AddComponent<Snowfall>();
        runner.Step(1);
        var flakes = snow.System!;
        // Already near the full number after a single frame, give or take a fifth: the sky does
        // not fill up gradually.
        Assert.InRange(flakes.ParticleCount, Snowfall.Flakes * 8 / 10, Snowfall.Flakes * 12 / 10);

        runner.StepSeconds(20f);
        var full = flakes.ParticleCount;
        Assert.InRange(full, Snowfall.Flakes * 8 / 10, Snowfall.Flakes * 12 / 10);
        var fullSpeed = MaxFall(flakes);

        runner.Runtime.Settings.ReduceMotion = true;
        // Flakes already falling need time to leave before the calmer count and speed can be
        // measured.
        runner.StepSeconds(40f);
        // If full were 200, the count would have to lie between 25 and 70.
        Assert.InRange(flakes.ParticleCount, full / 8, full * 35 / 100);
        Assert.True(MaxFall(flakes) < fullSpeed * 0.7f, $"flakes fall at {MaxFall(flakes)} against {fullSpeed}");

        // Falling snow makes no garbage from frame to frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.StepSeconds(5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static float MaxFall(Matchbow.Engine.Particles.ParticleSystem flakes)
    {
        var fastest = 0f;
        foreach (var flake in flakes.Particles)
        {
            // Falling is negative Y, so the sign is turned to make a faster fall a larger number.
            fastest = MathF.Max(fastest, -flake.Velocity.Y);
        }

        return fastest;
    }
}
