/*
 * Builds small scenes of bodies and colliders, steps them without a display and checks contacts,
 * forces and ray casts. Empty comes first in each test: it loads the scene, and the objects are
 * created afterwards without being handed the runner. Arrow and Person give their objects a
 * Touches component, whose list holds the names of what touched them in the order reported.
 * Stepping the runner moves the bodies and raises those reports, which the tests then compare.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Physics;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Engine.Physics;

public sealed class PhysicsWorldTests
{
    private sealed class Touches : Behaviour
    {
        /// <summary>
        /// A list and not a set, so that repeated reports and their order can be seen.
        /// </summary>
        public readonly List<string> Seen = new();

        protected override void OnTriggerEnter(Collider other) => Seen.Add(other.SceneObject.Name);
    }

    private static HeadlessRunner Empty()
    {
        var runner = TestScene.Bare(1);
        runner.Runtime.Scenes.LoadSceneNow("physics", _ => { });
        return runner;
    }

    private static (Rigidbody Body, Touches Touches) Arrow(Vector3 at, Vector3 velocity)
    {
        var arrow = new SceneObject("arrow");
        arrow.Transform.Position = at;
        var body = arrow.AddComponent<Rigidbody>();
        // Without gravity the arrow stays at its starting height and flies in a straight line,
        // which keeps the distances in the tests simple.
        body.UseGravity = false;
        body.Velocity = velocity;
        var collider = arrow.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.08f;
        collider.Height = 0.9f;
        collider.Direction = 2;
        return (body, arrow.AddComponent<Touches>());
    }

    private static Touches Person(string name, Vector3 at, float radius = 0.45f)
    {
        var person = new SceneObject(name);
        person.Transform.Position = at;
        var capsule = person.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 1.9f;
        // Raising the centre by half the height puts the foot of the capsule at the object's
        // position: it reaches from y = 0 to 1.9, and arrows shot at height 1 meet its straight
        // middle part.
        capsule.Center = new Vector3(0f, 0.95f, 0f);
        return person.AddComponent<Touches>();
    }

    [Theory]
    [InlineData(GameScene.ArrowSpeed)] // the game's arrow
    [InlineData(GameScene.ArrowSpeed * 10f)] // 30 units a step
    [InlineData(GameScene.ArrowSpeed * 100f)] // 300 units a step
    public void AnArrowNeverPassesThroughAPersonUnseen(float force)
    {
        var runner = Empty();
        // A radius of 0.2 makes the person thinner than one step. At the game's speed, 3 units a
        // step, the arrow goes from z = 6 to 9 while this body fills only 6.8 to 7.2, so looking
        // at end positions alone would miss it.
        var near = Person("near", new Vector3(0f, 0f, 7f), radius: 0.2f);
        var far = Person("far", new Vector3(0f, 0f, 9f), radius: 0.2f);
        var (body, arrow) = Arrow(new Vector3(0f, 1f, 0f), Vector3.Zero);
        body.AddForce(new Vector3(0f, 0f, force));

        runner.StepSeconds(0.5f);

        // Near must come before far even when one step of 30 or 300 units crosses both, so
        // contacts within a step are reported in the order of the path.
        Assert.Equal(["near", "far"], arrow.Seen);
        Assert.Equal(["arrow"], near.Seen);
        Assert.Equal(["arrow"], far.Seen);
    }

    /// <summary>
    /// The person's radius of 0.45 and the arrow's 0.08 add up to 0.53. An offset of 0.50 lies
    /// inside that sum and touches; 0.60 lies outside and misses.
    /// </summary>
    [Theory]
    [InlineData(0.80f, false)] // a hand's breadth beside the body: a miss
    [InlineData(0.60f, false)]
    [InlineData(0.50f, true)] // grazing the side: the arrow's own thickness touches
    [InlineData(0.00f, true)]
    public void AnArrowTouchesOnlyWhatItsOwnShapeReaches(float sideways, bool touches)
    {
        var runner = Empty();
        var person = Person("person", new Vector3(sideways, 0f, 6f));
        var (body, _) = Arrow(new Vector3(0f, 1f, 0f), Vector3.Zero);
        body.AddForce(new Vector3(0f, 0f, GameScene.ArrowSpeed));

        runner.StepSeconds(0.5f);

        // In the touching rows a second report fails the test just as a missing one does.
        Assert.Equal(touches, person.Seen.Count == 1);
    }

    [Fact]
    public void AContactIsReportedOnEntryOnlyNotWhileItLasts()
    {
        var runner = Empty();
        var person = Person("person", new Vector3(0f, 0f, 2f));
        var (_, arrow) = Arrow(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 1f));

        // At speed 1 the arrow needs nearly a second to cross the person's depth of 0.9, so the
        // two overlap for many steps, and it is well past z = 2 at the end.
        runner.StepSeconds(4f);

        Assert.Equal(["person"], arrow.Seen);
        Assert.Single(person.Seen);
    }

    [Fact]
    public void ABodyComingIntoPlayAfterStepsWithoutAnyMeetsWhatItReaches()
    {
        var runner = Empty();
        var person = Person("person", new Vector3(0f, 0f, 3f));
        var (body, arrow) = Arrow(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 6f));
        // Were the inactive body still moving, it would cover 6 units in the next second and pass
        // the person at z = 3.
        body.SceneObject.SetActive(false);
        // A second of steps with no body in play: nothing can start touching.
        runner.StepSeconds(1f);
        Assert.Empty(person.Seen);

        body.SceneObject.SetActive(true);
        // The same second with the body active takes it past z = 3, so colliders that stood idle
        // before must be considered again.
        runner.StepSeconds(1f);

        Assert.Equal(["person"], arrow.Seen);
        Assert.Equal(["arrow"], person.Seen);
    }

    /// <summary>
    /// The push is 1, the mass 2 and the physics step 0.02 s. Force is scaled by time and divided
    /// by mass, giving 0.01; Acceleration leaves out the mass, Impulse leaves out the time, and
    /// VelocityChange leaves out both.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.02f / 2f)]
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 1f / 2f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void ForceModesChangeVelocityAsTheyShould(ForceMode mode, float expectedSpeed)
    {
        var runner = Empty();
        var body = new SceneObject("body").AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(Vector3.UnitX, mode);
        runner.Step(3);

        // A push counts once: if it were applied again in a later physics step, the result would
        // be a multiple of the expected speed.
        Assert.Equal(expectedSpeed, body.Velocity.X, 5);
    }

    [Fact]
    public void GravityAndDragShapeTheFall()
    {
        var runner = Empty();
        var falling = new SceneObject("falling").AddComponent<Rigidbody>();
        var dragged = new SceneObject("dragged").AddComponent<Rigidbody>();
        dragged.Drag = 5f;

        runner.StepSeconds(1f);

        // One second of fall gives 9.81. The margin of 2 percent equals one step of 0.02 s, so a
        // step more or less at the edge does not matter.
        Assert.InRange(falling.Velocity.Y, -9.81f * 1.02f, -9.81f * 0.98f);
        // Both speeds are negative, so the greater one is the slower fall: drag must cut the speed
        // to less than half.
        Assert.True(dragged.Velocity.Y > falling.Velocity.Y * 0.5f);
        // Half of 9.81 is about 4.9 units in the first second; the limit of 4 leaves room for the
        // way the steps add up.
        Assert.True(falling.Transform.Position.Y < -4f);
    }

    [Fact]
    public void RayCastsFindTheNearestColliderWithinReachOnTheLayersAsked()
    {
        var runner = Empty();
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(0f, 0f, 10f);
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(0f, 0f, 5f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        // This ball is closest to the ray's start, so it would be the hit if its layer were not
        // left out.
        var hidden = new SceneObject("hidden") { Layer = PhysicsWorld.IgnoreRaycastLayer };
        hidden.Transform.Position = new Vector3(0f, 0f, 2f);
        hidden.AddComponent<SphereCollider>();
        var forward = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(PhysicsWorld.Raycast(forward, out var hit, 100f));
        Assert.Equal("ball", hit.Collider.SceneObject.Name);
        // The ball's centre is at 5 and its radius is 0.5, so the ray meets its surface at 4.5,
        // not at the centre.
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);

        ball.SetActive(false);
        // No step is run after the ball is switched off, so ray casts must see the change at once.
        Assert.True(PhysicsWorld.Raycast(forward, out hit, 100f));
        Assert.Equal("box", hit.Collider.SceneObject.Name);
        // The normal points out of the face that was hit, back towards the start of the ray.
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        // The box is 2 deep around z = 10, so its front face is at 9 and a reach of 8.9 stops just
        // short of it.
        Assert.False(PhysicsWorld.Raycast(forward, out _, 8.9f));
        Assert.False(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitY), out _, 100f));
        runner.Step();
    }
}
