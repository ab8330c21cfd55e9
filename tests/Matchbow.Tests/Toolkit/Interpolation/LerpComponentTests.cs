/*
 * Tests the components that apply blends to a scale, a material colour and a rotation, each with a
 * movement out and a way back. A test sets the blends, starts the component and then steps the
 * runner, since the components advance with frames. Steps last 0.25 s, so a 0.5 s leg takes two
 * frames. Callbacks given at the start stay registered across runs until something drops them,
 * which decides the expected call lists.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Interpolation;

namespace Matchbow.Tests.Toolkit.Interpolation;

public sealed class LerpComponentTests
{
    private static readonly AnimationCurve Identity = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private static HeadlessRunner Runner() => TestScene.Empty(0.25f);

    private static LerpTimer Timer(float duration) => new() { to = 1f, duration = duration };

    /// <summary>
    /// Upwards the scale passes 1.5 and shows its end value 2 for one frame. The way down then goes
    /// from 2 to 0.5 through 1.25, after which the scale stays put and the component switches
    /// itself off.
    /// </summary>
    [Fact]
    public void ScaleUpHoldsItsEndForTheCompletingFrameThenFollowsTheWayDown()
    {
        var runner = Runner();
        var scaler = new SceneObject("s").AddComponent<LocalScaleLerp>();
        scaler.goUp = new TwoVector3Lerp(Timer(0.5f), Identity) { From = Vector3.One, To = new Vector3(2f) };
        scaler.goDown = new TwoVector3Lerp(Timer(0.5f), Identity) { From = new Vector3(2f), To = new Vector3(0.5f) };
        scaler.goDownWhenFinished = true;
        scaler.StartLerp();
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            runner.Step();
            seen.Add(scaler.Transform.LocalScale.X);
        }

        Assert.Equal([1.5f, 2f, 1.25f, 0.5f, 0.5f, 0.5f], seen);
        Assert.False(scaler.activated);
    }

    [Fact]
    public void ColourCallbacksAccumulateAndTheReturnDropsThem()
    {
        var runner = Runner();
        var o = new SceneObject("m");
        var renderer = o.AddComponent<MeshRenderer>();
        var shared = new Material("shared", Color.White);
        renderer.SharedMaterial = shared;
        var recolour = o.AddComponent<MaterialColorLerp>();
        recolour.myRenderer = renderer;
        recolour.colorLerp = new ColorLerp(Timer(0.25f), Identity) { From = Color.White, To = Color.Red };
        recolour.returnLerp = new ColorLerp(Timer(0.25f), Identity) { From = Color.Red, To = Color.White };
        var calls = new List<string>();
        recolour.StartLerp(() => calls.Add("a"));
        runner.Step();
        // The second start adds "b" beside "a", so the first run logs "a" and this one logs "a"
        // and "b".
        recolour.StartLerp(() => calls.Add("b"));
        runner.Step();
        Assert.Equal(["a", "a", "b"], calls);
        Assert.Equal(Color.Red, renderer.Material.GetColor("_BaseColor"));
        // The renderer's own material is recoloured; the shared asset must stay white, or other
        // users of it would change colour too.
        Assert.Equal(Color.White, shared.Color);

        recolour.ReturnColor();
        runner.Step(2);
        Assert.Equal(["a", "a", "b"], calls);
        Assert.Equal(Color.White, renderer.Material.Color);
    }

    /// <summary>
    /// The first leg's callback "b" runs at frame 3. With a return, the callbacks for the whole
    /// movement wait two more frames, the length of the 0.5 s way back. Without one they follow in
    /// the same frame, in the order they were added.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "b@3", "a@5", "c@5" })]
    [InlineData(false, new[] { "b@3", "a@3", "c@3" })]
    public void ATurnCallsTheFirstLegsCallbackThenTheWholeMovementsOne(bool turnBack, string[] expected)
    {
        var runner = Runner();
        var turner = new SceneObject("t").AddComponent<RotationLerp>();
        turner.localRotation = true;
        turner.Return = turnBack;
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        turner.startLerp = new QuaternionLerp(Timer(0.5f), Identity) { From = Quaternion.Identity, To = quarter };
        turner.returnLerp = new QuaternionLerp(Timer(0.5f), Identity) { From = quarter, To = Quaternion.Identity };
        var calls = new List<string>();
        turner.Activate(() => calls.Add("a@" + Time.FrameCount), () => calls.Add("b@" + Time.FrameCount));
        // While running, a second activation only adds its callback to the movement under way.
        turner.Activate(() => calls.Add("c@" + Time.FrameCount), null);
        runner.Step(6);
        Assert.Equal(expected, calls);

        calls.Clear();
        // Passing null adds no callback and clears none, so "a", "b" and "c" each run once more.
        turner.Activate(null, null);
        runner.Step(6);
        Assert.Equal(3, calls.Count);
    }
}
