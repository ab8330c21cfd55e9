/*
 * Checks where UiLayout and the UiRect helpers put rectangles, how clicks pass through layered
 * elements, and how menus run their entries. The layout and click tests build a canvas through
 * Runner, which sizes the screen and steps one frame, and then read screen rectangles or click
 * through the runner. The menu timing test uses an empty scene with its own frame time instead.
 * Refused arguments are listed in Refusals and matched by their text to an action in the test that
 * reads them. Rectangles are compared through Rect and Near.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Tests.Toolkit.UiAnimation;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.Layout;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Toolkit.Layout;

/// <summary>
/// The toolkit's layout helpers on a 540 × 960 canvas shown on a 1080 × 1920 screen (two pixels a
/// canvas unit), so a slip between canvas units and pixels shows as a factor of two.
/// </summary>
public sealed class UiLayoutTests
{
    /// <summary>
    /// The elements are created inside the build callback, so tests catch them in captured
    /// variables. The screen size is set after the scene is built, and the step that follows gives
    /// the scene a frame at that size before anything is measured or clicked.
    /// </summary>
    private static HeadlessRunner Runner(Action<Canvas> build, float frameTime = HeadlessRunner.DefaultFrameTime)
    {
        var runner = TestScene.Run(scene => build(UiLayout.Canvas(scene)), frameTime);
        runner.Input.SetScreenSize(1080, 1920);
        runner.Step();
        return runner;
    }

    /// <summary>
    /// Maps a row's label to the layout calls it describes, since attribute arguments cannot hold
    /// delegates. A label without a case throws, so a new row needs a case here too.
    /// </summary>
    private static void Lay(string layout, UiRect rect)
    {
        switch (layout)
        {
            // The anchor also serves as the pivot: the box's own top-left corner lies 10 right of
            // and 20 below the canvas corner. It spans 890 to 940 in height, so its bottom is at
            // pixel 1780.
            case "top-left corner": rect.At(UiAnchor.TopLeft, new Vector2(10f, -20f), new Vector2(100f, 50f)); break;
            case "centre": rect.At(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 100f)); break;
            // The pivot moves after placing and the box must not move with it: it still ends 10
            // units from the right edge, so it begins at 540 − 10 − 100 = 430, pixel 860.
            case "bottom-right, pivot moved to the middle": rect.At(UiAnchor.BottomRight, new Vector2(-10f, 10f), new Vector2(100f, 40f)).WithPivot(UiAnchor.Center); break;
            // The margins run left, bottom, right, top. The width is 540 − 10 − 30 = 500 and the
            // height 960 − 20 − 40 = 900 units; four different numbers make a swapped pair
            // visible.
            case "filled with margins": rect.Fill(10f, 20f, 30f, 40f); break;
            // Fill has to give the same rectangle whatever the pivot was beforehand.
            case "filled with margins, pivot at the top-left first": rect.Pivot = UiAnchor.TopLeft; rect.Fill(10f, 20f, 30f, 40f); break;
            case "filled, then pivot moved to the top-right": rect.Fill(10f, 20f, 30f, 40f).WithPivot(UiAnchor.TopRight); break;
            case "filled, one inset": rect.Fill(25f); break;
            // The second number is the gap to the edge: 960 − 5 − 100 = 855 units from the bottom,
            // pixel 1710.
            case "top band": rect.Band(UiEdge.Top, 100f, 5f); break;
            case "bottom band": rect.Band(UiEdge.Bottom, 60f); break;
            case "left band": rect.Band(UiEdge.Left, 50f, 10f); break;
            // A negative gap of the band's own thickness pushes it wholly off the canvas, so it
            // begins at the right edge, pixel 1080.
            case "right band, outside": rect.Band(UiEdge.Right, 40f, -40f); break;
            default: throw new ArgumentException(layout);
        }
    }

    /// <summary>Expected rectangles in screen pixels (origin bottom-left): canvas units × 2.</summary>
    [Theory]
    [InlineData("top-left corner", 20f, 1780f, 200f, 100f)]
    [InlineData("centre", 340f, 860f, 400f, 200f)]
    [InlineData("bottom-right, pivot moved to the middle", 860f, 20f, 200f, 80f)]
    [InlineData("filled with margins", 20f, 40f, 1000f, 1800f)]
    [InlineData("filled with margins, pivot at the top-left first", 20f, 40f, 1000f, 1800f)]
    [InlineData("filled, then pivot moved to the top-right", 20f, 40f, 1000f, 1800f)]
    [InlineData("filled, one inset", 50f, 50f, 980f, 1820f)]
    [InlineData("top band", 0f, 1710f, 1080f, 200f)]
    [InlineData("bottom band", 0f, 0f, 1080f, 120f)]
    [InlineData("left band", 20f, 0f, 100f, 1920f)]
    [InlineData("right band, outside", 1080f, 0f, 80f, 1920f)]
    public void ARectangleLandsWhereItsLayoutSays(string layout, float x, float y, float width, float height)
    {
        UiRect? rect = null;
        var runner = Runner(canvas => Lay(layout, rect = UiLayout.Panel(canvas, "Box")));

        var placed = rect!.GetScreenRect();
        Assert.Equal((x, y, width, height), (placed.X, placed.Y, placed.Width, placed.Height), Near);
        // Keeps the runner reachable until the rectangle has been read.
        GC.KeepAlive(runner);
    }

    [Fact]
    public void InsideAPanelMarginsAndBandsFollowThePanelNotTheScreen()
    {
        UiRect? panel = null, filled = null, band = null, corner = null;
        Runner(canvas =>
        {
            panel = UiLayout.Panel(canvas, "Card").At(UiAnchor.Center, new Vector2(0f, 100f), new Vector2(300f, 200f));
            // Each child is measured against its direct parent: the fill and the band against the
            // card, the corner box against the band.
            filled = UiLayout.Panel(panel, "Inside").Fill(10f);
            band = UiLayout.Panel(panel, "Header").Band(UiEdge.Top, 30f);
            corner = UiLayout.Panel(band, "Close").At(UiAnchor.Right, new Vector2(-5f, 0f), new Vector2(20f, 20f));
        });

        // The card: canvas (120, 480)–(420, 680), so pixels (240, 960) 600 × 400.
        Assert.Equal((240f, 960f, 600f, 400f), Rect(panel!), Near);
        // The card shrunk by 10 units on each side: (130, 490), 280 × 180.
        Assert.Equal((260f, 980f, 560f, 360f), Rect(filled!), Near);
        // The band takes the card's width and its top 30 units, from 650 to 680.
        Assert.Equal((240f, 1300f, 600f, 60f), Rect(band!), Near);
        // Its right edge is 5 units inside the band's, at 415, so it begins at 395. It is centred
        // in height on 665, so its bottom is at 655.
        Assert.Equal((790f, 1310f, 40f, 40f), Rect(corner!), Near);
    }

    [Fact]
    public void AButtonTakesClicksThroughItsCaptionAndAnImageLaidOverItStopsThemUnlessItLetsThemThrough()
    {
        var clicks = 0;
        UiButton? button = null;
        UiImage? cover = null;
        var runner = Runner(canvas =>
        {
            var page = UiLayout.Panel(canvas, "Page").Fill();
            button = UiLayout.Button(page, "Play", Color.White, () => clicks++);
            button.Rect.At(UiAnchor.Bottom, new Vector2(0f, 100f), new Vector2(200f, 80f));
            // The caption fills the button and lies over it, so the first click below also shows
            // that a label does not keep clicks from its button.
            UiLayout.Label(button, "Caption", "PLAY", 40f, Color.Black).Rect.Fill();
            cover = UiLayout.Image(page, "Cover", new Color(0f, 0f, 0f, 0.5f));
            cover.Rect.Fill();
            // The cover starts inactive; it fills the page and would otherwise stop the first
            // click.
            cover.SceneObject.SetActive(false);
        });

        runner.Click(button!);
        Assert.Equal(1, clicks);
        Assert.Same(button!.GetComponent<UiImage>(), button.SceneObject.GetComponent<UiImage>());
        Assert.Same(button.GetComponent<UiRect>(), button.Rect);
        Assert.Equal(new Vector2(200f, 80f), button.Rect.SizeDelta);

        cover!.SceneObject.SetActive(true);
        runner.Click(button);
        // The count is unchanged because the active cover takes the click, translucent or not.
        Assert.Equal(1, clicks);

        // Only the raycast flag changes here. The cover stays active and drawn, yet the click gets
        // through.
        cover.RaycastTarget = false;
        runner.Click(button);
        Assert.Equal(2, clicks);
    }

    /// <summary>The walk-through's landing page, as written there: the button clicks, the menu hides the page.</summary>
    [Fact]
    public void TheWalkThroughsLandingPageWorks()
    {
        var pressed = 0;
        UiButton? play = null;
        UiRect? hud = null;
        Menu? closing = null;
        SceneObject? landing = null;
        var runner = Runner(canvas =>
        {
            var page = UiLayout.Panel(canvas, "Landing").Fill();
            landing = page.SceneObject;
            hud = UiLayout.Panel(page, "Hud").Band(UiEdge.Top, 120f);
            UiLayout.Label(hud, "Score", "0", 48f, Color.White).Rect.Fill(20f);

            play = UiLayout.Button(page, "Play", new Color(0.2f, 0.6f, 0.9f, 1f), () => pressed++);
            play.Rect.At(UiAnchor.Bottom, new Vector2(0f, 160f), new Vector2(240f, 90f));
            UiLayout.Label(play, "Caption", "PLAY", 44f, Color.White).Rect.Fill();

            var backdrop = UiLayout.Image(page, "Backdrop", new Color(0f, 0f, 0f, 0.4f));
            backdrop.Rect.Fill();
            // The backdrop is added after the button and covers it, so without this the click
            // below would not arrive.
            backdrop.RaycastTarget = false;

            var shrink = page.SceneObject.AddComponent<ScaleUIAnimation>();
            shrink.ObjectToScale = play.Rect;
            var shrinkTimer = LerpTimer.Over(0.3f);
            // The lerp and the menu entry share one timer, so the entry ends when the shrinking
            // does, at 0.3 s.
            shrink.scaleLerp = new TwoVector3Lerp(shrinkTimer, UiMotion.EaseInOut());
            closing = page.SceneObject.AddComponent<Menu>();
            closing.Add(shrink, 0f, shrinkTimer);
            // This entry runs from 0.1 s to 0.45 s and outlasts the shrink, so it decides when the
            // menu is done.
            closing.Fade(backdrop, 0.35f, startTime: 0.1f);
        });

        Assert.Equal((0f, 1680f, 1080f, 240f), Rect(hud!), Near);
        runner.Click(play!);
        Assert.Equal(1, pressed);

        // The page is hidden only from the menu's completion callback, so waiting for it to become
        // inactive is also waiting for the menu to finish.
        closing!.CloseWhenDone(() => landing!.SetActive(false));
        runner.StepUntil(() => !landing!.ActiveSelf, maxFrames: 60);
        Assert.Equal(0f, play!.Rect.LocalScale.X);
        Assert.False(closing.IsPlaying);
    }

    [Fact]
    public void AMenuEntryIsDoneWhenItsTimerHasRunAndCountsOnTheTimersClock()
    {
        // Frames of 0.125 s keep the entries' clocks exact.
        var runner = TestScene.Empty(0.125f);
        var byHand = new SceneObject("ByHand").AddComponent<Menu>();
        // Written out by hand with a start and a finish time. The entry below is given a start and
        // a 0.5 s timer and has to arrive at the same 0.75 s finish.
        byHand.animations.Add(new MenuEntry(new SceneObject("a").AddComponent<Probe>(), 0.25f, 0.75f));
        var fromTimer = new SceneObject("FromTimer").AddComponent<Menu>();
        var entry = fromTimer.Add(new SceneObject("b").AddComponent<Probe>(), 0.25f, LerpTimer.Over(0.5f));
        Assert.Equal((0.25f, 0.75f, false), (entry.StartTime, entry.FinishTime, entry.UseUnscaled));
        Assert.Same(entry, Assert.Single(fromTimer.animations));

        var done = new List<string>();
        // The frame number goes into the text so that the two menus can be compared by the frame
        // they ended in.
        byHand.Open(() => done.Add("by hand@" + Time.FrameCount));
        fromTimer.Open(() => done.Add("from timer@" + Time.FrameCount));
        // Twelve frames are 1.5 s, twice what the entries need.
        runner.Step(12);
        Assert.Equal(2, done.Count);
        Assert.Equal(done[0].Split('@')[1], done[1].Split('@')[1]);

        // Paused, a menu of unscaled timers still runs to its end; one of scaled timers waits.
        Time.TimeScale = 0f;
        // Both menus are created and closed with time already stopped, so only a menu that counts
        // unscaled time can reach its 0.25 s finish.
        var paused = new SceneObject("Paused").AddComponent<Menu>();
        paused.Add(new SceneObject("c").AddComponent<Probe>(), 0f, LerpTimer.Over(0.25f));
        var throughPause = new SceneObject("ThroughPause").AddComponent<Menu>();
        throughPause.Add(new SceneObject("d").AddComponent<Probe>(), 0f, LerpTimer.OverUnscaled(0.25f));
        var ended = new List<string>();
        paused.Close(() => ended.Add("paused"));
        throughPause.Close(() => ended.Add("through the pause"));
        runner.Step(12);
        Assert.Equal(["through the pause"], ended);
    }

    [Fact]
    public void TheEaseStartsAndEndsFlatAndRunsFromNoughtToOne()
    {
        var curve = UiMotion.EaseInOut();
        Assert.Equal(0f, curve.Evaluate(0f), 0.0001f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 0.0001f);
        Assert.Equal(1f, curve.Evaluate(1f), 0.0001f);
        // A straight line would give 0.1 here and fall outside the range; staying under 0.05 shows
        // the flat start.
        Assert.InRange(curve.Evaluate(0.1f), 0f, 0.05f);
        Assert.InRange(curve.Evaluate(0.9f), 0.95f, 1f);
        // The two halves mirror each other around the midpoint.
        Assert.Equal(1f - curve.Evaluate(0.3f), curve.Evaluate(0.7f), 0.0001f);
        // Each call returns a new curve, so a change to one does not reach another.
        Assert.NotSame(curve, UiMotion.EaseInOut());
    }

    /// <summary>
    /// Each row holds a label, the exact exception type and the expected parameter name. The name
    /// is null for the destroyed parent, because InvalidOperationException carries none.
    /// </summary>
    public static TheoryData<string, Type, string?> Refusals() => new()
    {
        { "a panel with no parent", typeof(ArgumentNullException), "parent" },
        { "a label of no height", typeof(ArgumentOutOfRangeException), "fontSize" },
        { "a label of a height that is not a number", typeof(ArgumentOutOfRangeException), "fontSize" },
        { "a button with nothing to do", typeof(ArgumentNullException), "onClick" },
        { "a panel under a destroyed object", typeof(InvalidOperationException), null },
        { "a negative size", typeof(ArgumentOutOfRangeException), "size" },
        { "a band of negative thickness", typeof(ArgumentOutOfRangeException), "thickness" },
        { "a band along no edge", typeof(ArgumentOutOfRangeException), "edge" },
        { "an infinite margin", typeof(ArgumentOutOfRangeException), "right" },
        { "an entry before the menu starts", typeof(ArgumentOutOfRangeException), "startTime" },
        { "an entry with no timer", typeof(ArgumentNullException), "timer" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void WhatCannotBeLaidOutIsRefusedNamingTheArgument(string what, Type exception, string? argument)
    {
        Canvas? canvas = null;
        Runner(c => canvas = c);
        var rect = UiLayout.Panel(canvas!, "Box");
        // The labels must match those in Refusals word for word. An unknown label throws while the
        // action is being chosen, outside Assert.Throws, and so fails the test.
        Action attempt = what switch
        {
            "a panel with no parent" => () => UiLayout.Panel(null!, "Box"),
            "a label of no height" => () => UiLayout.Label(canvas!, "Text", "hi", 0f, Color.White),
            "a label of a height that is not a number" => () => UiLayout.Label(canvas!, "Text", "hi", float.NaN, Color.White),
            "a button with nothing to do" => () => UiLayout.Button(canvas!, "Button", Color.White, null!),
            "a panel under a destroyed object" => () =>
            {
                // The parent is refused straight after Destroy, without a frame in between.
                SceneObject.Destroy(rect.SceneObject);
                UiLayout.Panel(rect, "Orphan");
            },
            "a negative size" => () => rect.At(UiAnchor.Center, Vector2.Zero, new Vector2(-1f, 10f)),
            "a band of negative thickness" => () => rect.Band(UiEdge.Top, -1f),
            "a band along no edge" => () => rect.Band((UiEdge)7, 10f),
            "an infinite margin" => () => rect.Fill(0f, 0f, float.PositiveInfinity, 0f),
            "an entry before the menu starts" => () => UiMotion.Entry(new SceneObject("e").AddComponent<Probe>(), -0.1f, LerpTimer.Over(1f)),
            "an entry with no timer" => () => UiMotion.Entry(new SceneObject("e").AddComponent<Probe>(), 0f, null!),
            _ => throw new ArgumentException(what),
        };

        // Matches the exact type, so an ArgumentNullException does not pass for its base class or
        // for ArgumentOutOfRangeException.
        var thrown = Assert.Throws(exception, attempt);
        if (argument is not null)
        {
            Assert.Equal(argument, ((ArgumentException)thrown).ParamName);
        }
    }

    private static (float, float, float, float) Rect(UiRect rect)
    {
        var r = rect.GetScreenRect();
        return (r.X, r.Y, r.Width, r.Height);
    }

    /// <summary>
    /// Allows less than 0.01 pixel of difference in each of the four numbers; a NaN fails because
    /// its comparison is false. No hash function is supplied, so the comparer cannot serve a set or
    /// dictionary.
    /// </summary>
    private static readonly IEqualityComparer<(float, float, float, float)> Near =
        EqualityComparer<(float, float, float, float)>.Create((a, b) =>
            MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f
            && MathF.Abs(a.Item3 - b.Item3) < 0.01f && MathF.Abs(a.Item4 - b.Item4) < 0.01f);
}
