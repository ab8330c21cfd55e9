/*
 * Steps an Animator frame by frame in a headless scene to check cross-fades, clip events and bool
 * parameters. Build supplies the shared setup: a looping one-second "Idle", which plays first, and
 * a half-second "Shooting" that does not loop. Ear and Enter are small probes that record the
 * callbacks the animator makes. The numbers of steps follow from 60 frames per second, so they
 * must be worked out again if a clip length or the frame rate changes.
 */
using Matchbow.Engine.Animation;
using Matchbow.Engine.Hosting;

namespace Matchbow.Tests.Engine.Animation;

public sealed class AnimatorTests
{
    private sealed class Ear : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// The frame number is kept so that a failing assertion shows when each event came.
        /// </summary>
        public void OnAnimationEvent(string functionName, int intParameter) => Heard.Add($"{functionName}({intParameter})@{Time.FrameCount}");
    }

    private sealed class Enter : StateMachineBehaviour
    {
        public int Count;

        public override void OnStateEnter(Animator animator, AnimatorState state) => Count++;
    }

    private static (HeadlessRunner, Animator) Build()
    {
        var runner = TestScene.Bare(1);
        Animator animator = null!;
        // The callback fills in animator before LoadSceneNow returns, which is why the null! above
        // is never handed out.
        runner.Runtime.Scenes.LoadSceneNow("animation", _ =>
        {
            animator = new SceneObject("figure").AddComponent<Animator>();
            animator.AddState("Idle", 1f);
            animator.AddState("Shooting", 0.5f, loop: false);
        });
        return (runner, animator);
    }

    [Fact]
    public void CrossFadeEntersTheStateAtOnceAndBlendsOverAFractionOfItsLength()
    {
        var (runner, animator) = Build();
        // The behaviour is attached before the fade, since entering the state is what it counts.
        var enter = new Enter();
        animator.GetState("Shooting").AddBehaviour(enter);
        runner.Step(3);

        animator.CrossFade("Shooting", 0.2f);

        // Checked with no step in between: the new state is current at once, while the blend still
        // runs.
        Assert.Equal("Shooting", animator.GetCurrentStateName(0));
        Assert.Equal(1, enter.Count);
        Assert.True(animator.IsInTransition);
        runner.Step(5); // 0.083 s of a 0.1 s blend
        Assert.True(animator.IsInTransition);
        // Seven frames make 0.117 s, past the blend's 0.2 × 0.5 s = 0.1 s.
        runner.Step(2);
        Assert.False(animator.IsInTransition);
        runner.StepSeconds(2f);
        Assert.Equal(1f, animator.NormalizedTime, 4); // a clip that does not loop holds its end
        Assert.Throws<ArgumentException>(() => animator.CrossFade("Dancing", 0.1f));
        // The refused fade to an unknown state must leave the current one in place.
        Assert.Equal("Shooting", animator.CurrentStateName);
    }

    [Fact]
    public void EventsFireEachTimeALoopingClipPassesThem()
    {
        var (runner, animator) = Build();
        var ear = animator.SceneObject.AddComponent<Ear>();
        animator.GetState("Idle").AddEvent(new AnimationEvent(0.5f, "AnimationEvent", 7));
        runner.Step(); // the clip starts at frame 1

        // The event sits in the middle of a one-second loop, so it is passed at about 0.5 s and
        // 1.5 s; the third pass, at 2.5 s, lies beyond the run.
        runner.StepSeconds(2.2f);

        Assert.Equal(2, ear.Heard.Count);
        Assert.All(ear.Heard, line => Assert.StartsWith("AnimationEvent(7)", line));
    }

    [Fact]
    public void BoolParametersReadFalseUntilSet()
    {
        var (_, animator) = Build();
        // A name that was never declared reads as false and does not throw.
        Assert.False(animator.GetBool("open"));
        animator.SetBool("open", true);
        Assert.True(animator.GetBool("open"));
        animator.SetBool("open", false);
        Assert.False(animator.GetBool("open"));
    }
}
