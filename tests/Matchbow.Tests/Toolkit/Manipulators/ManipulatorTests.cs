/*
 * Checks a Manipulator's play cycle and the named store of values it shares with the workers on
 * its object. Build makes one object with a manipulator and a Probe, whose recorded calls and
 * relative life times show what the manipulator did. The play tests step frames and compare those
 * records with the clock. The store tests change values, texts or names, then call Validate or
 * OnValidate: the first fills the store from the workers, the second also reads the texts back
 * into the values.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Tests.Toolkit.Manipulators;

public sealed class ManipulatorTests
{
    /// <summary>
    /// The life time and PlayOnStart are set while the scene is being built, before the first
    /// frame, so they apply to the automatic play.
    /// </summary>
    private static (HeadlessRunner Runner, Manipulator Manipulator, Probe Probe) Build(float lifeTime, float frameTime, bool playOnStart = true)
    {
        Manipulator? manipulator = null;
        Probe? probe = null;
        var runner = TestScene.Run(
            _ =>
            {
                var o = new SceneObject("effect");
                manipulator = o.AddComponent<Manipulator>();
                manipulator.LifeTime = lifeTime;
                manipulator.PlayOnStart = playOnStart;
                probe = o.AddComponent<Probe>();
            },
            frameTime);
        return (runner, manipulator!, probe!);
    }

    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(1f, 1f / 60f)]
    [InlineData(0f, 0.1f)]
    [InlineData(0.05f, 0.1f)]
    public void APlayStopsInTheFrameThatPassesTheLifeTimeAfterOneLastFullUpdate(float lifeTime, float frameTime)
    {
        var (runner, manipulator, probe) = Build(lifeTime, frameTime);
        var stoppedAt = -1;
        var previousTime = 0f;
        // The longest row needs about 51 frames. If the play never stopped, stoppedAt would stay
        // −1 and the count check below would fail.
        for (var frame = 1; frame < 1000 && stoppedAt < 0; frame++)
        {
            runner.Step();
            if (!manipulator.IsPlaying)
            {
                stoppedAt = frame;
                // The end is strict: a play whose time equals the life time goes on for another
                // frame.
                Assert.True(manipulator.GetTime() > lifeTime);
                Assert.True(previousTime <= lifeTime);
            }

            previousTime = manipulator.GetTime();
        }

        Assert.Equal(stoppedAt, probe.UpdateLifeTimes.Count);
        // Stop comes before the last update, so a worker still gets an update after it has been
        // told to stop.
        Assert.Equal(["Stop", "Update"], probe.Calls[^2..]);
        // The time has overshot the life time by now, but the relative time handed to workers is
        // held at exactly 1.
        Assert.Equal(1f, probe.UpdateLifeTimes[^1]);
        Assert.All(probe.UpdateLifeTimes, rl => Assert.InRange(rl, 0f, 1f));

        runner.Step(5);
        Assert.Equal(stoppedAt, probe.UpdateLifeTimes.Count);
    }

    [Fact]
    public void TheFirstUpdateSeesOneFrameOfTimeAndPlayingAgainRestartsTheClock()
    {
        var (runner, manipulator, probe) = Build(2f, 0.25f);
        Assert.Equal(0f, manipulator.GetRLifeTime());
        runner.Step();
        // One frame of 0.25 s out of 2 s gives 0.125, so the clock advances before the workers are
        // updated.
        Assert.Equal(0.125f, probe.UpdateLifeTimes[0]);
        runner.Step(3);
        Assert.Equal(1f, manipulator.GetTime());

        // Playing again in the middle of a play sets the clock to zero at once, and the workers
        // hear Play a second time.
        manipulator.Play();
        Assert.Equal(0f, manipulator.GetTime());
        Assert.Equal(0f, manipulator.GetRLifeTime());
        Assert.Equal(2, probe.Calls.FindAll(c => c == "Play").Count);
        runner.Step();
        Assert.Equal(0.125f, probe.UpdateLifeTimes[^1]);
    }

    [Fact]
    public void ResetWithoutAnyPlayLeavesTheTargetAndCallsTheWorkers()
    {
        var (runner, manipulator, probe) = Build(5f, 0.1f, playOnStart: false);
        runner.Step();
        manipulator.Transform.Position = new Vector3(4, 5, 6);
        manipulator.OnReset();
        // No play has recorded a pose, so there is nothing to restore and the moved target stays
        // where it is.
        Assert.Equal(new Vector3(4, 5, 6), manipulator.Transform.Position);
        Assert.Equal(0f, manipulator.GetTime());
        Assert.Equal(["Reset"], probe.Calls);
        Assert.False(manipulator.IsPlaying);
    }

    [Fact]
    public void ResetDuringAPlayPutsTheTargetBackAndThePlayGoesOnFromZero()
    {
        var (runner, manipulator, probe) = Build(5f, 0.1f, playOnStart: false);
        var target = manipulator.Transform;
        // This pose is in place before Play, and it is the one OnReset has to bring back after the
        // target is changed below.
        target.Position = new Vector3(1, 2, 3);
        target.Rotation = MathUtil.Euler(0, 90, 0);
        target.LocalScale = new Vector3(2, 2, 2);
        runner.Step();
        manipulator.Play();
        runner.Step(5);
        target.Position = Vector3.Zero;
        target.Rotation = Quaternion.Identity;
        target.LocalScale = Vector3.One;

        manipulator.OnReset();
        Assert.Equal(new Vector3(1, 2, 3), target.Position);
        // Rotations are compared by angle, since rounding can make the quaternion's components
        // differ slightly.
        Assert.True(MathUtil.Angle(MathUtil.Euler(0, 90, 0), target.Rotation) < 0.01f);
        Assert.Equal(new Vector3(2, 2, 2), target.LocalScale);
        Assert.True(manipulator.IsPlaying);
        Assert.Equal(0f, manipulator.GetTime());
        runner.Step();
        // The play continues after the reset: one frame of 0.1 s out of 5 s is 0.02.
        Assert.Equal(0.02f, probe.UpdateLifeTimes[^1], 4);
    }

    [Fact]
    public void ValidateDuringAPlayStopsItSilently()
    {
        var (runner, manipulator, probe) = Build(5f, 0.1f);
        runner.Step(3);
        manipulator.Validate();
        runner.Step(3);
        Assert.False(manipulator.IsPlaying);
        // The play ends without a Stop call, so a worker that cleans up in Stop does not get to do
        // so after Validate.
        Assert.Equal(["Play", "Update", "Update", "Update"], probe.Calls);
    }

    [Fact]
    public void TargetsDefaultToTheOwnObjectUnlessATransformIsConfigured()
    {
        Manipulator? own = null;
        Manipulator? configured = null;
        SceneObject? other = null;
        TestScene.Run(_ =>
        {
            var a = new SceneObject("a");
            a.AddComponent<MeshRenderer>();
            own = a.AddComponent<Manipulator>();
            other = new SceneObject("other");
            var b = new SceneObject("b");
            b.AddComponent<MeshRenderer>();
            configured = b.AddComponent<Manipulator>();
            // With a transform configured, the manipulator's own MeshRenderer is not picked up,
            // and the renderer stays null.
            configured.TransformToManipulate = other.Transform;
        });

        Assert.Same(own!.Transform, own.TransformToManipulate);
        Assert.Same(own.GetComponent<MeshRenderer>(), own.RendererToManipulate);
        Assert.Same(other!.Transform, configured!.TransformToManipulate);
        Assert.Null(configured.RendererToManipulate);
    }

    [Fact]
    public void TheStoreHoldsTheWorkersOwnValueObjects()
    {
        var (_, manipulator, probe) = Build(5f, 0.1f);
        manipulator.Set("speed", 2.5f);
        // Set writes into the worker's own value object, and a change made on the worker is seen
        // through Get, because both sides hold the same object.
        Assert.Equal(2.5f, probe.Speed.value);
        Assert.Equal(2.5f, manipulator.Get<float>("speed"));
        probe.Count.value = 9;
        Assert.Equal(9, manipulator.Get<int>("count"));
        Assert.Equal(["speed", "count"], manipulator.data.data!.Keys);
        // Set changes the value only; the text still shows the 1 written when the store was
        // filled.
        Assert.Equal("1", probe.Speed.ValueString);
    }

    /// <summary>
    /// Types must match exactly. The literal 2 makes Set use int, which is not widened to float,
    /// and an int is not turned into text for a string read.
    /// </summary>
    public static TheoryData<string, Action<Manipulator>, Type> Misuses => new()
    {
        { "unknown name set", m => m.Set("nope", 1f), typeof(KeyNotFoundException) },
        { "unknown name get", m => m.Get<float>("nope"), typeof(KeyNotFoundException) },
        { "float into int", m => m.Set("count", 2.5f), typeof(InvalidCastException) },
        { "int into float", m => m.Set("speed", 2), typeof(InvalidCastException) },
        { "read float as int", m => m.Get<int>("speed"), typeof(InvalidCastException) },
        { "read int as string", m => m.Get<string>("count"), typeof(InvalidCastException) },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void MisuseOfTheStoreFailsAndChangesNothing(string label, Action<Manipulator> misuse, Type error)
    {
        var (_, manipulator, probe) = Build(5f, 0.1f);
        var thrown = Assert.ThrowsAny<Exception>(() => misuse(manipulator));
        Assert.IsType(error, thrown);
        // The probe starts with a speed of 1 and a count of 3, and a failed call must leave both
        // alone.
        Assert.True(probe.Speed.value == 1f && probe.Count.value == 3, label);
    }

    [Fact]
    public void ADuplicateNameFailsTheFillAndKeepsTheEntriesBeforeIt()
    {
        var (_, manipulator, probe) = Build(5f, 0.1f);
        var second = manipulator.SceneObject.AddComponent<Probe>();
        second.Speed.name = "other";
        // This name is already taken by the first probe. The fill goes through workers in order
        // and throws here, after "other" has been added and before the third worker's "late".
        second.Count.name = "speed";
        var third = manipulator.SceneObject.AddComponent<Probe>();
        third.Speed.name = "late";

        Assert.Throws<ArgumentException>(manipulator.Validate);
        Assert.Equal(["speed", "count", "other"], manipulator.data.data!.Keys);
        Assert.Same(probe.Speed, manipulator.data.data["speed"]);
        // The worker list is complete although the store is not, so the two can disagree after a
        // failed Validate.
        Assert.Equal(3, manipulator.Manipulaters.Count);
    }

    [Fact]
    public void RevalidateReadsEveryTextBackAndStopsAtAnUnreadableNumber()
    {
        var (_, manipulator, probe) = Build(5f, 0.1f);
        var colors = manipulator.SceneObject.AddComponent<ColorProbe>();
        colors.Tint.value = new Color(1f, 0f, 0f, 128 / 255f);
        // Writes the new colour into its text. This has to come before OnValidate, which takes the
        // value from the text.
        manipulator.Validate();
        Assert.Equal("FF000080", colors.Tint.ValueString);

        // What the store wrote reads back unchanged.
        manipulator.OnValidate();
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), colors.Tint.value);

        probe.Speed.ValueString = "0.75";
        // The texts are read in store order: speed is applied, count throws, and tint is never
        // reached. A failed OnValidate therefore leaves the earlier values changed.
        probe.Count.ValueString = "many";
        colors.Tint.ValueString = "00FF00FF";
        Assert.Throws<FormatException>(manipulator.OnValidate);
        Assert.Equal(0.75f, probe.Speed.value);
        Assert.Equal(3, probe.Count.value);
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), colors.Tint.value);
    }

    [Fact]
    public void WorkerEditsRebindTheWorkerAndRebuildTheStore()
    {
        var (_, manipulator, _) = Build(5f, 0.1f);
        var late = manipulator.SceneObject.AddComponent<ColorProbe>();
        // A worker added after the store was filled belongs to no manipulator until it is
        // validated.
        Assert.Null(late.settings);
        // Validating the worker is enough: it finds the manipulator, joins its list and has the
        // store refilled, so "tint" becomes available.
        late.OnValidate();
        Assert.Same(manipulator, late.settings);
        Assert.Contains(late, manipulator.Manipulaters);
        Assert.True(manipulator.data.data!.ContainsKey("tint"));
    }
}
