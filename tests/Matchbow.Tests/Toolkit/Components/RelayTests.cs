/*
 * Tests small components that pass engine events on to listeners or act on them: trigger entries,
 * animation events and animator state entries. For the trigger tests, Build places the relay on a
 * trigger sphere at the origin with a tagged body waiting beside it, and FlyThrough sends that
 * body across once per call. The animation tests build their own animator and play states
 * directly.
 */
using Matchbow.Engine.Animation;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Physics;
using Matchbow.Toolkit.Components.Relays;

namespace Matchbow.Tests.Toolkit.Components;

public sealed class RelayTests
{
    /// <summary>A trigger volume at the origin carrying <typeparamref name="T"/>, and a body that can fly through it.</summary>
    private static (HeadlessRunner Runner, T Relay, Rigidbody Visitor) Build<T>(string visitorTag = "character", Action<T>? configure = null)
        where T : Behaviour, new()
    {
        T? relay = null;
        Rigidbody? visitor = null;
        var runner = TestScene.Run(_ =>
        {
            var volume = new SceneObject("volume");
            volume.AddComponent<SphereCollider>().IsTrigger = true;
            relay = volume.AddComponent<T>();
            // Configuration runs while the scene is being built, so the relay has its settings
            // before the first frame.
            configure?.Invoke(relay);
            var o = new SceneObject("visitor") { Tag = visitorTag };
            o.Transform.Position = new Vector3(0f, 0f, -5f);
            o.AddComponent<SphereCollider>().Radius = 0.2f;
            visitor = o.AddComponent<Rigidbody>();
            // Without gravity the body flies straight along Z and cannot drop past the volume.
            visitor.UseGravity = false;
        });
        runner.Step();
        return (runner, relay!, visitor!);
    }

    private static void FlyThrough(HeadlessRunner runner, Rigidbody visitor)
    {
        // Resetting the position lets one test make several passes. At 10 units a second for one
        // second the body goes from Z -5 to 5, right through the origin.
        visitor.Transform.Position = new Vector3(0f, 0f, -5f);
        visitor.Velocity = new Vector3(0f, 0f, 10f);
        runner.StepSeconds(1f);
    }

    [Fact]
    public void ACallbackHearsEnteringCollidersOnlyWhileActivated()
    {
        var (runner, relay, visitor) = Build<CallAnActionOnTrigger>();
        var heard = new List<string>();
        // Of the three passes, only the middle one falls between Activate and Deactivate, so one
        // name is heard.
        FlyThrough(runner, visitor);
        relay.Activate(c => heard.Add(c.SceneObject.Name));
        FlyThrough(runner, visitor);
        relay.Deactivate();
        FlyThrough(runner, visitor);
        Assert.Equal(["visitor"], heard);
        // Deactivating also drops the stored callback, so the relay keeps no reference to its
        // listener.
        Assert.Null(relay.actionToCall);
    }

    [Theory]
    [InlineData(new[] { "character" }, "character", 1)]
    [InlineData(new[] { "wall", "character" }, "character", 1)]
    [InlineData(new[] { "character" }, "Character", 0)]
    [InlineData(new string[0], "character", 0)]
    public void TagEventFiresForListedTagsExactly(string[] tags, string visitorTag, int expected)
    {
        // Tags match by exact case, one match in the list is enough, and an empty list matches
        // nothing.
        var (runner, relay, visitor) = Build<EventOnTrigger>(visitorTag, r => r.tags.AddRange(tags));
        var fired = 0;
        // Any collider other than the visitor adds 100, so a stray hit cannot pass for the
        // expected count.
        relay.onTrigger.AddListener(c => fired += c.SceneObject.Name == "visitor" ? 1 : 100);
        FlyThrough(runner, visitor);
        Assert.Equal(expected, fired);
    }

    [Fact]
    public void TurnOffHidesTheVisitorAndNeverItself()
    {
        var (runner, relay, visitor) = Build<TurnOffOnCollision>();
        FlyThrough(runner, visitor);
        Assert.False(visitor.SceneObject.ActiveSelf);
        Assert.True(relay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnimationEventsReachTheReporterWithTheirNumber()
    {
        AnimationEventReporter? reporter = null;
        Animator? animator = null;
        var runner = TestScene.Run(_ =>
        {
            var o = new SceneObject("dancer");
            animator = o.AddComponent<Animator>();
            // Both events lie within the 0.9 seconds played, but only the one named
            // "AnimationEvent" reaches the reporter, so 7 is heard and 9 is not.
            animator.AddState("Wave", 1f).AddEvent(new AnimationEvent(0.5f, "AnimationEvent", 7)).AddEvent(new AnimationEvent(0.7f, "Other", 9));
            reporter = o.AddComponent<AnimationEventReporter>();
        });
        var heard = new List<int>();
        reporter!.onAnimationEvent.AddListener(heard.Add);
        runner.Step();
        animator!.Play("Wave");
        runner.StepSeconds(0.9f);
        Assert.Equal([7], heard);
    }

    [Fact]
    public void ResetBoolClearsTheParameterOnEveryEntry()
    {
        var runner = TestScene.Run(_ => { });
        var animator = new SceneObject("a").AddComponent<Animator>();
        animator.AddState("Idle", 1f);
        animator.AddState("Hit", 1f).AddBehaviour(new ResetBool { boolName = "hit" });
        runner.Step();
        for (var i = 0; i < 2; i++)
        {
            animator.SetBool("hit", true);
            animator.Play("Hit");
            // The flag is already false straight after Play, with no frame stepped, so the reset
            // happens on entering the state.
            Assert.False(animator.GetBool("hit"));
            animator.Play("Hit");
            Assert.False(animator.GetBool("hit"));
            // Leaving for Idle makes the second round a fresh entry into Hit, which must clear the
            // flag again.
            animator.Play("Idle");
        }
    }
}
