/*
 * Feeds scripted button events, device state and focus into PointerFeed and checks the presses and
 * releases that InputState then reports. Each simulated frame runs in one order: feed, read the
 * input, end the frame. An edge the feed cannot deliver at once waits for a later frame, which is
 * why many tests go on with empty frames after the last event. The final test sends the same kind
 * of click through the real game scene, where the runner's step takes the place of reading the
 * input by hand.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;
using Matchbow.Game.Reporting;
using Matchbow.Game.Shooting;
using Matchbow.Game.Shop;
using Matchbow.Host.Window;

namespace Matchbow.Tests.Host.Window;

/// <summary>The window host's pointer feed: every press reaches the game, one edge a frame.</summary>
public sealed class PointerFeedTests
{
    private static readonly Vector2 Point = new(100f, 200f);

    /// <summary>
    /// Button events inside single frames (p: press, r: release, '|' ends a frame), and what the game
    /// sees frame by frame (P pressed, R released, - neither; upper case only, one edge a frame).
    /// </summary>
    [Theory]
    [InlineData("pr|||", "-PR-")]
    [InlineData("p|r|||", "PR--")]
    [InlineData("prpr|||||", "-PRPR")]
    [InlineData("p|rp|r||", "PRPR-")]
    [InlineData("p||||", "P---")]
    [InlineData("prprprpr|||||||", "-PRPR--")]
    public void Every_press_and_release_reaches_the_game_one_edge_a_frame(string events, string seen)
    {
        var input = new InputState();
        var feed = new PointerFeed();
        var frames = events.Split('|');
        var got = "";
        // Lives outside the frame loop because a button stays down through frames without events:
        // in "p||||" the device still reads as held in each empty frame, yet only one press may be
        // seen.
        var held = false;
        for (var f = 0; f < frames.Length; f++)
        {
            var edges = new List<bool>();
            foreach (var c in frames[f])
            {
                edges.Add(c == 'p');
                held = c == 'p';
            }

            // The library's state, read once a frame, agrees with the events' end.
            feed.Feed(input, Point, deviceHeld: held, ordered: true, edges.ToArray(), focused: true, 1f / 60f);
            got += input.PointerPressed ? "P" : input.PointerReleased ? "R" : "-";
            // The string built above would hide a release behind a press in the same frame, so the
            // one-edge rule needs its own check.
            Assert.False(input.PointerPressed && input.PointerReleased);
            EndFrame(input);
        }

        // Splitting on the bars yields one more frame than there are bars, so the result can be
        // longer than the expectation: "p|r|||" runs five frames and four are compared.
        Assert.Equal(seen, got[..seen.Length]);
        // Nothing may stay queued, even after four clicks in one frame, of which only two come
        // through as "-PRPR--".
        Assert.Equal(0, feed.Pending);
    }

    [Fact]
    public void A_press_read_ahead_of_the_library_goes_down_where_the_platform_saw_it()
    {
        var input = new InputState();
        var feed = new PointerFeed();
        var stale = new Vector2(10f, 10f);
        var there = new Vector2(300f, 400f);

        // With the place known the press goes down at once, there; without, it waits for the library's next look.
        feed.Feed(input, stale, deviceHeld: false, ordered: true, [true], focused: true, 1f / 60f, pressedAt: there);
        Assert.True(input.PointerPressed);
        Assert.Equal(there, input.PointerPosition);
        input.EndFrame();
        // Lets the button up again, so that the second half starts from a released pointer.
        feed.Feed(input, there, deviceHeld: true, ordered: true, [false], focused: true, 1f / 60f);
        input.EndFrame();

        feed.Feed(input, stale, deviceHeld: false, ordered: true, [true], focused: true, 1f / 60f);
        Assert.False(input.PointerPressed);
        input.EndFrame();
        // No new edge arrives here. The press queued in the previous frame goes down now that the
        // device reads as held, at the position given with this call and not at the stale one.
        feed.Feed(input, there, deviceHeld: true, ordered: true, default, focused: true, 1f / 60f);
        Assert.True(input.PointerPressed);
        Assert.Equal(there, input.PointerPosition);
    }

    [Fact]
    public void Without_ordered_events_the_button_state_decides_as_before()
    {
        var input = new InputState();
        var feed = new PointerFeed();
        var got = "";
        foreach (var held in (ReadOnlySpan<bool>)[false, true, true, false, false])
        {
            feed.Feed(input, Point, held, ordered: false, default, focused: true, 1f / 60f);
            // Pressed and released are tested before held, so the frame of an edge shows as that
            // edge whatever the held flag says.
            got += input.PointerPressed ? "P" : input.PointerReleased ? "R" : input.PointerHeld ? "h" : "-";
            EndFrame(input);
        }

        Assert.Equal("-PhR-", got);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    public void The_click_that_brings_the_focus_back_is_not_a_press(float afterFocus, bool reachesTheGame)
    {
        var input = new InputState();
        var feed = new PointerFeed();
        feed.Feed(input, Point, false, true, default, focused: false, 1f / 60f);
        EndFrame(input);
        feed.Feed(input, Point, false, true, default, focused: true, 1f / 60f);
        EndFrame(input);
        // Starts at one frame because the focused feed above has already used one. With 0.1 the
        // click comes about a tenth of a second after the focus returned, with 0.5 about half a
        // second.
        for (var t = 1f / 60f; t < afterFocus; t += 1f / 60f)
        {
            feed.Feed(input, Point, false, true, default, focused: true, 1f / 60f);
            EndFrame(input);
        }

        var pressed = false;
        var released = false;
        // A click inside one frame is spread over the following ones: nothing at first, then the
        // press, then the release. Three frames are needed to see both, and the flags collect
        // them.
        for (var frame = 0; frame < 3; frame++)
        {
            feed.Feed(input, Point, false, true, frame == 0 ? [true, false] : default, focused: true, 1f / 60f);
            pressed |= input.PointerPressed;
            released |= input.PointerReleased;
            EndFrame(input);
        }

        Assert.Equal(reachesTheGame, pressed);
        Assert.Equal(reachesTheGame, released);
        Assert.False(input.PointerHeld);

        // The next click is a click.
        feed.Feed(input, Point, false, true, [true, false], focused: true, 1f / 60f);
        EndFrame(input);
        feed.Feed(input, Point, false, true, default, focused: true, 1f / 60f);
        Assert.True(input.PointerPressed);
    }

    /// <summary>A fast click, pressed and released between two frames, on the landing page's PLAY and Shop, and on the crowd.</summary>
    [Fact]
    public void A_click_inside_one_frame_presses_play_opens_the_shop_and_fires_an_arrow()
    {
        var game = new GameSceneDriver(start: false);
        var runner = game.Runner;
        var feed = new PointerFeed();

        ClickInOneFrame(runner, feed, HeadlessRunner.CenterOf(runner.Scene.Find("LandingShopButton")!.GetComponent<UiRect>()!));
        runner.Step(30);
        Assert.True(runner.Scene.FindComponent<ShopPanel>()!.IsOpen, "the shop did not open");
        runner.Scene.FindComponent<ShopPanel>()!.Close();
        runner.Step(30);
        game.WaitUntilPlayAnswers();

        ClickInOneFrame(runner, feed, HeadlessRunner.CenterOf(runner.Scene.Find("PlayButton")!.GetComponent<UiRect>()!));
        runner.StepUntil(() => PlayerController.instance!.activated, 120);

        runner.Step(60);
        // Read just before the tap, so that only arrows fired from here on can satisfy the last
        // assertion.
        var before = PlayTally.For(runner.Runtime).Arrows;
        ClickInOneFrame(runner, feed, GameSceneDriver.OnScreen(GameSceneDriver.Chest(game.People()[4])));
        runner.Step(5);
        Assert.True(PlayTally.For(runner.Runtime).Arrows > before, "a tap fired no arrow");
    }

    /// <summary>
    /// Hands over both edges with the device already reading as up, then runs two frames without
    /// events so that the queued press and release each get a frame of their own. The feed has to
    /// come before each step, because the step is when the game reads the input.
    /// </summary>
    private static void ClickInOneFrame(HeadlessRunner runner, PointerFeed feed, Vector2 at)
    {
        feed.Feed(runner.Input, at, deviceHeld: false, ordered: true, [true, false], focused: true, runner.FrameTime);
        runner.Step();
        for (var frame = 0; frame < 2; frame++)
        {
            feed.Feed(runner.Input, at, deviceHeld: false, ordered: true, default, focused: true, runner.FrameTime);
            runner.Step();
        }
    }

    private static void EndFrame(InputState input) => input.EndFrame();
}
