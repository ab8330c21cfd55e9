/*
 * Checks how a Menu runs its entries on a clock, and how MenuConsecutivePlay and OpenMenuOnEnable
 * start animations. The members are mostly Probes, which animate nothing visible here but note
 * each call with its frame number, such as "Open@2", so the tests compare call order and timing
 * directly. Opening first snaps the members closed and closing first snaps them open; each member
 * then starts when the clock passes its entry's start, and the menu completes after the latest
 * finish. The first frame number is 1, the one in which a test makes its calls.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Toolkit.UiAnimation;

using Matchbow.Tests.Toolkit.Interpolation;

namespace Matchbow.Tests.Toolkit.UiAnimation;

/// <summary>Frames of 0.125 s keep the entries' clocks exact.</summary>
public sealed class MenuTests
{
    private static HeadlessRunner Runner() => TestScene.Empty(0.125f);

    /// <summary>
    /// Finds the last call of that name and returns its frame: "Open@4" gives 4. The "@" and the
    /// match from the start keep "Open" from finding "ForceOpen@1". Without a match the test fails
    /// with an exception.
    /// </summary>
    private static int Frame(List<string> calls, string what) =>
        int.Parse(calls.FindLast(c => c.StartsWith(what + "@", StringComparison.Ordinal))!.Split('@')[1]);

    private static Probe NewProbe(string name) => new SceneObject(name).AddComponent<Probe>();

    [Fact]
    public void MembersStartInTheirWindowsAndTheMenuCompletesOnceAfterTheLatestFinish()
    {
        var runner = Runner();
        var menu = new SceneObject("Panel").AddComponent<Menu>();
        var first = NewProbe("first");
        var second = NewProbe("second");
        // The two numbers are the start and finish of the entry's window, in seconds after the
        // menu starts.
        menu.animations.Add(new MenuEntry(first, 0f, 0.5f));
        menu.animations.Add(new MenuEntry(second, 0.3f, 1.0f));
        var completions = new List<int>();
        menu.Open(() => completions.Add(Time.FrameCount));
        Assert.Contains("Panel HELLO", runner.Runtime.Log.Lines);
        Assert.Equal(["ForceClose@1"], first.Calls);
        Assert.Equal(["ForceClose@1"], second.Calls);

        runner.Step(12);
        Assert.Equal(["ForceClose@1", "Open@2"], first.Calls);
        // 0.375 s is the first clock reading past 0.3; 1.125 the first past 1.0 (8 frames reach 1.0 exactly).
        Assert.Equal(["ForceClose@1", "Open@4"], second.Calls);
        // The latest finish is 1.0, and 1.125 s is reached nine frames after frame 1. The steps
        // run on to frame 13 to show that the completion is not repeated.
        Assert.Equal([10], completions);
        Assert.False(menu.activated);
    }

    [Fact]
    public void ClosingSnapsMembersOpenFirstAndRunsTheSameWindows()
    {
        var runner = Runner();
        var menu = new SceneObject("Panel").AddComponent<Menu>();
        var member = NewProbe("m");
        menu.animations.Add(new MenuEntry(member, 0f, 0.1f));
        var done = 0;
        menu.Close(() => done++);
        // The first clock reading, 0.125 s, is already past both the start at 0 and the finish at
        // 0.1.
        runner.Step(3);
        Assert.Equal(["ForceOpen@1", "Close@2"], member.Calls);
        Assert.Equal(1, done);
        Assert.DoesNotContain("Panel HELLO", runner.Runtime.Log.Lines);
    }

    [Fact]
    public void AnEmptyMenuCompletesInTheFirstFrameAfterItStarts()
    {
        var runner = Runner();
        var menu = new SceneObject("Empty").AddComponent<Menu>();
        var done = 0;
        menu.Open(() => done++);
        // Even with nothing to wait for, the callback does not run inside Open; it comes with the
        // first frame.
        Assert.Equal(0, done);
        runner.Step();
        Assert.Equal(1, done);
        runner.Step(3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AnEntryThatFinishesBeforeItStartsIsNotStartedWhenTheMenuEndsFirst()
    {
        var runner = Runner();
        var menu = new SceneObject("Panel").AddComponent<Menu>();
        var late = NewProbe("late");
        // The finish lies before the start. The menu lasts only until its latest finish, first
        // passed at 0.25 s, so the start at 1 s is not reached and the member gets just its
        // opening snap.
        menu.animations.Add(new MenuEntry(late, 1f, 0.2f));
        menu.Open(null);
        runner.Step(4);
        Assert.Equal(["ForceClose@1"], late.Calls);
    }

    [Fact]
    public void FrozenGameTimeStallsScaledEntriesButNotUnscaledOnes()
    {
        var runner = Runner();
        var scaledMenu = new SceneObject("Scaled").AddComponent<Menu>();
        scaledMenu.animations.Add(new MenuEntry(NewProbe("a"), 0f, 0.2f));
        var unscaledMenu = new SceneObject("Unscaled").AddComponent<Menu>();
        unscaledMenu.animations.Add(new MenuEntry(NewProbe("b"), 0f, 0.2f) { UseUnscaled = true });
        var done = new List<string>();
        scaledMenu.Open(() => done.Add("scaled"));
        unscaledMenu.Open(() => done.Add("unscaled"));
        // Set after both menus have opened, so their clocks start alike. Twenty frames are 2.5 s
        // of real time against a window of 0.2 s, yet the scaled clock stands still.
        Time.TimeScale = 0f;
        runner.Step(20);
        Assert.Equal(["unscaled"], done);
    }

    [Fact]
    public void ForceCloseDuringARunSnapsMembersButLaterStartsStillHappen()
    {
        var runner = Runner();
        var menu = new SceneObject("Panel").AddComponent<Menu>();
        var member = NewProbe("m");
        menu.animations.Add(new MenuEntry(member, 0.3f, 0.5f));
        menu.Open(null);
        runner.Step();
        // Passes the snap on to the member in frame 2 but leaves the menu's clock alone, so the
        // member still opens in frame 4, when 0.375 s passes its start of 0.3.
        menu.ForceClose();
        runner.Step(3);
        Assert.Equal(["ForceClose@1", "ForceClose@2", "Open@4"], member.Calls);
    }

    [Fact]
    public void RestartingARunDropsTheEarlierCallback()
    {
        var runner = Runner();
        var menu = new SceneObject("Panel").AddComponent<Menu>();
        menu.animations.Add(new MenuEntry(NewProbe("m"), 0f, 0.3f));
        var calls = new List<string>();
        menu.Open(() => calls.Add("first"));
        runner.Step();
        // Starts a new run in place of the open one. The ten frames are 1.25 s, enough for both
        // 0.3 s runs, so a surviving first callback would show up.
        menu.Close(() => calls.Add("second"));
        runner.Step(10);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void ASequenceOfMenusOpensInOrderAndClosesInReverseEachAfterTheLastCompletes()
    {
        var runner = Runner();
        var sequence = new SceneObject("Sequence").AddComponent<MenuConsecutivePlay>();
        var probes = new List<Probe>();
        for (var i = 0; i < 3; i++)
        {
            var menu = new SceneObject("Menu" + i).AddComponent<Menu>();
            var probe = NewProbe("p" + i);
            menu.animations.Add(new MenuEntry(probe, 0f, 0.2f));
            sequence.Animations.Add(menu);
            probes.Add(probe);
        }

        var done = 0;
        sequence.Open(() => done++);
        runner.Step(12);
        // Each menu is snapped when the previous one completes (two frames after its own start);
        // whether its first step falls in that frame or the next depends on update order.
        var opened = probes.ConvertAll(p => Frame(p.Calls, "Open"));
        // Opening snaps a menu's members closed, so the frame of ForceClose marks when the
        // sequence started that menu.
        var snapped = probes.ConvertAll(p => Frame(p.Calls, "ForceClose"));
        Assert.Equal(1, snapped[0]);
        for (var i = 1; i < 3; i++)
        {
            Assert.True(snapped[i] >= opened[i - 1] + 1, $"menu {i} snapped at {snapped[i]}, before menu {i - 1} completed");
            Assert.True(opened[i] > opened[i - 1]);
        }

        Assert.Equal(1, done);

        sequence.Close(() => done++);
        runner.Step(12);
        var closed = probes.ConvertAll(p => Frame(p.Calls, "Close"));
        // Closing goes from the last menu to the first, so the third member has the lowest frame
        // number.
        Assert.True(closed[2] < closed[1] && closed[1] < closed[0]);
        Assert.Equal(2, done);
    }

    [Fact]
    public void ASequenceStopsAtAMemberThatNeverCallsBack()
    {
        Runner();
        var sequence = new SceneObject("Sequence").AddComponent<MenuConsecutivePlay>();
        var answering = NewProbe("a");
        // Makes this probe answer inside its Open call, so the sequence moves on to the next
        // member in the same frame.
        answering.CallsBack = true;
        var silent = NewProbe("b");
        var never = NewProbe("c");
        sequence.Animations.AddRange([answering, silent, never]);
        var done = 0;
        sequence.Open(() => done++);
        Assert.Equal(["Open@1"], answering.Calls);
        Assert.Equal(["Open@1"], silent.Calls);
        Assert.Empty(never.Calls);
        Assert.Equal(0, done);
        // The index stays on the member that has not answered, the third is not started, and the
        // sequence's own callback does not run.
        Assert.Equal(1, sequence.CurrentIndex);
    }

    [Fact]
    public void AnEmptySequenceCallsBackInsideTheCall()
    {
        Runner();
        var sequence = new SceneObject("Sequence").AddComponent<MenuConsecutivePlay>();
        var done = 0;
        // Unlike an empty Menu, which needs a frame, an empty sequence calls back before Open or
        // Close returns.
        sequence.Open(() => done++);
        sequence.Close(() => done++);
        Assert.Equal(2, done);
    }

    [Fact]
    public void OpenMenuOnEnableOpensAgainEachTimeItsObjectIsShown()
    {
        var runner = Runner();
        var probe = NewProbe("p");
        var holder = new SceneObject("Holder");
        // Hidden before the component is added, so that uIAnimation is already set when the object
        // is first shown.
        holder.SetActive(false);
        holder.AddComponent<OpenMenuOnEnable>().uIAnimation = probe;
        holder.SetActive(true);
        runner.Step();
        // The probe sits on an object of its own, so hiding the holder does not touch it, and only
        // showing the holder again adds the second Open, now in frame 2.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(["Open@1", "Open@2"], probe.Calls);
    }
}
