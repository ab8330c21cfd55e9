/*
 * Builds small scenes in a headless runner and checks two things: which element a pointer event
 * reaches, and which warnings the log holds when UI is placed where it cannot work. The tests
 * share one order: build the objects inside the TestScene.Run callback, step the runner so the
 * scene has run, then either attach click counters and move the pointer, or read the log. Element
 * makes the graphics for nearly all the scenes, and Warnings turns the log into a number that can
 * be compared. References made in the callback are captured in nullable locals, which is why they
 * are used with "!" afterwards.
 */
using Matchbow.Engine.Diagnostics;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Tests.Engine.Ui;

/// <summary>Clicking UI by element in the headless runner, and what the event system says of UI set up wrong.</summary>
public sealed class UiSetupTests
{
    /// <summary>
    /// A null parent leaves the object at the scene root, which is how the warning tests make
    /// misplaced UI. The UiRect goes on before the UiImage because a graphic without a rectangle
    /// gets a different log line, as the last test shows.
    /// </summary>
    private static SceneObject Element(Scene scene, string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, scene);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, false);
        }

        var rect = o.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        o.AddComponent<UiImage>();
        return o;
    }

    /// <summary>
    /// Scans the whole log on each call, so the result is a running total since the runner started,
    /// not the number since the last check. A matching line without the warning prefix fails the
    /// test at once instead of being left out of the count.
    /// </summary>
    private static int Warnings(HeadlessRunner runner)
    {
        var count = 0;
        var lines = runner.Runtime.Log.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Contains(UiEventSystem.NotUnderCanvasLine, StringComparison.Ordinal))
            {
                Assert.StartsWith(LogBuffer.WarningPrefix, lines[i]);
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// The first row is the plain case, and the second adds a quarter turn. The last two combine
    /// turn, scale and a corner pivot, so an error in the order of those steps shows. In the third
    /// row the 40 by 24 button has pivot (0, 1), so its centre lies 20 across and 12 along the
    /// other axis from the pivot, and the doubled parent scale stretches that to 40 and 24 before
    /// the 30 degree turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.5f, 0.5f)]
    [InlineData(90f, 1f, 0.5f, 0.5f)]
    [InlineData(30f, 2f, 0f, 1f)]
    [InlineData(-45f, 0.5f, 1f, 0f)]
    public void ClickingAnElementHitsItWhereverItsParentsPlaceTurnAndScaleIt(float parentTurn, float parentScale, float pivotX, float pivotY)
    {
        UiButton? button = null;
        UiButton? neighbour = null;
        var runner = TestScene.Run(scene =>
        {
            var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
            var panel = Element(scene, "panel", canvas.Transform, new Vector2(40f, -60f), new Vector2(300f, 300f));
            var panelRect = panel.GetComponent<UiRect>()!;
            panelRect.LocalRotationDegrees = parentTurn;
            panelRect.LocalScale = new Vector3(parentScale, parentScale, 1f);
            var small = Element(scene, "button", panel.Transform, new Vector2(60f, 50f), new Vector2(40f, 24f));
            small.GetComponent<UiRect>()!.Pivot = new Vector2(pivotX, pivotY);
            button = small.AddComponent<UiButton>();
            // Placed opposite the first button, about 156 panel units away. That is far more than
            // either button's size, so the two cannot overlap under any row's pivot, and scaling
            // the panel shrinks gap and buttons alike.
            neighbour = Element(scene, "neighbour", panel.Transform, new Vector2(-60f, -50f), new Vector2(40f, 24f)).AddComponent<UiButton>();
        });
        runner.Step();
        var clicks = 0;
        var neighbourClicks = 0;
        button!.onClick.AddListener(() => clicks++);
        neighbour!.onClick.AddListener(() => neighbourClicks++);

        runner.Click(button);
        runner.Click(neighbour.SceneObject.GetComponent<UiRect>()!);

        Assert.Equal((1, 1), (clicks, neighbourClicks));
        // The counts alone would also be (1, 1) if each click had landed on the other button.
        // Asking for the element under the neighbour's centre rules out such a swap.
        Assert.Same(neighbour.SceneObject.GetComponent<UiRect>(), runner.Runtime.Scenes.ActiveScene.FindSystem<UiEventSystem>()!.HitTest(
            HeadlessRunner.CenterOf(neighbour.SceneObject.GetComponent<UiRect>()!)));
    }

    /// <summary>
    /// Both buttons feed one counter, so a click raised on either the pressed or the released
    /// element would show. They are 80 wide with positions 200 apart, which leaves a clear gap of
    /// 120 between them.
    /// </summary>
    [Fact]
    public void APressOnOneElementAndAReleaseOnAnotherClicksNeither()
    {
        UiButton? first = null;
        UiButton? second = null;
        var runner = TestScene.Run(scene =>
        {
            var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
            first = Element(scene, "first", canvas.Transform, new Vector2(-100f, 0f), new Vector2(80f, 40f)).AddComponent<UiButton>();
            second = Element(scene, "second", canvas.Transform, new Vector2(100f, 0f), new Vector2(80f, 40f)).AddComponent<UiButton>();
        });
        runner.Step();
        var clicks = 0;
        first!.onClick.AddListener(() => clicks++);
        second!.onClick.AddListener(() => clicks++);

        runner.Press(first.SceneObject.GetComponent<UiRect>()!);
        runner.Release(second.SceneObject.GetComponent<UiRect>()!);

        Assert.Equal(0, clicks);
        Assert.Throws<ArgumentException>(() => runner.Click(canvasLess(runner)));

        // Despite its name, this returns the Canvas component itself. It stands for a component
        // that is not a clickable element, and Click must refuse it with an ArgumentException
        // instead of choosing some point to press.
        static Component canvasLess(HeadlessRunner runner) => runner.Runtime.Scenes.ActiveScene.Find("Canvas")!.GetComponent<Canvas>()!;
    }

    [Fact]
    public void AFullyFadedButtonStillTakesClicks()
    {
        UiButton? button = null;
        var runner = TestScene.Run(scene =>
        {
            var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
            var o = Element(scene, "faded", canvas.Transform, Vector2.Zero, new Vector2(80f, 40f));
            o.GetComponent<UiImage>()!.Color = Color.White.WithAlpha(0f);
            button = o.AddComponent<UiButton>();
        });
        runner.Step();
        var clicks = 0;
        button!.onClick.AddListener(() => clicks++);

        runner.Click(button);
        // Transparency and interactability are separate: an alpha of 0 must not stop the click
        // before this line, while this flag must stop the one after it. Two clicks therefore leave
        // a count of 1.
        button.Interactable = false;
        runner.Click(button);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The expected number counts objects, not graphics: an image and a text on one lost object
    /// give 1, and two lost objects give 2. Each label must match a case in the test's switch
    /// exactly. The switch has no default, so a mistyped label would build no element at all, and a
    /// row expecting 0 would pass without testing anything.
    /// </summary>
    public static TheoryData<string, int> Setups => new()
    {
        { "under a canvas", 0 },
        { "nested under a canvas", 0 },
        { "at the root", 1 },
        { "under a plain object", 1 },
        { "on the canvas object itself", 1 },
        { "two graphics on one object at the root", 1 },
        { "two objects at the root", 2 },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void UiOutsideACanvasIsReportedOnceAsAWarning(string setup, int expected)
    {
        var runner = TestScene.Run(scene =>
        {
            var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
            var plain = new SceneObject("plain", scene);
            switch (setup)
            {
                case "under a canvas":
                    Element(scene, "inside", canvas.Transform, Vector2.Zero, new Vector2(50f, 50f));
                    break;
                case "nested under a canvas":
                    var panel = Element(scene, "panel", canvas.Transform, Vector2.Zero, new Vector2(50f, 50f));
                    Element(scene, "inner", panel.Transform, Vector2.Zero, new Vector2(10f, 10f)).AddComponent<UiText>();
                    break;
                case "at the root":
                    Element(scene, "lost", null, Vector2.Zero, new Vector2(50f, 50f));
                    break;
                case "under a plain object":
                    Element(scene, "lost", plain.Transform, Vector2.Zero, new Vector2(50f, 50f));
                    break;
                // The canvas has to be an ancestor of the graphic; sharing an object with it does
                // not count. The rectangle is added first so that the missing-rectangle message
                // cannot take the place of the one counted here.
                case "on the canvas object itself":
                    canvas.SceneObject.AddComponent<UiRect>();
                    canvas.SceneObject.AddComponent<UiImage>();
                    break;
                case "two graphics on one object at the root":
                    Element(scene, "lost", null, Vector2.Zero, new Vector2(50f, 50f)).AddComponent<UiText>();
                    break;
                case "two objects at the root":
                    Element(scene, "lost", null, Vector2.Zero, new Vector2(50f, 50f));
                    Element(scene, "also lost", null, Vector2.Zero, new Vector2(50f, 50f));
                    break;
            }
        });

        // Several frames and a pointer press give the event system repeated chances to report the
        // same object. The totals in the table hold only if each object is reported once, not once
        // per frame or per click.
        runner.Step(5);
        runner.Click(new Vector2(270f, 480f));

        Assert.Equal(expected, Warnings(runner));
    }

    [Fact]
    public void AnInactiveElementIsCheckedWhenItIsFirstActiveAndOneMadeDuringPlayOnTheNextFrame()
    {
        SceneObject? hidden = null;
        var runner = TestScene.Run(scene =>
        {
            new SceneObject("Canvas", scene).AddComponent<Canvas>();
            hidden = Element(scene, "hidden", null, Vector2.Zero, new Vector2(50f, 50f));
            // Switched off while the scene is still being built, so the three frames that follow
            // must pass without a warning even though the object sits at the root.
            hidden.SetActive(false);
        });
        runner.Step(3);
        Assert.Equal(0, Warnings(runner));

        hidden!.SetActive(true);
        runner.Step();
        Assert.Equal(1, Warnings(runner));

        var canvas = runner.Runtime.Scenes.ActiveScene.Find("Canvas")!;
        Element(runner.Runtime.Scenes.ActiveScene, "made in play", canvas.Transform, Vector2.Zero, new Vector2(5f, 5f));
        // Only this one adds to the total, since the element made just before it has the canvas as
        // its parent. With the earlier warning for the hidden object that makes 1 + 1 = 2, and the
        // name check below shows that the second came from here.
        Element(runner.Runtime.Scenes.ActiveScene, "made lost in play", null, Vector2.Zero, new Vector2(5f, 5f));
        runner.Step(3);
        Assert.Equal(2, Warnings(runner));
        Assert.Contains(runner.Runtime.Log.Lines, line => line.Contains("'made lost in play'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two mistakes need two messages. Badge has a canvas above it but no UiRect, so it must get
    /// the advice to add one and must not be told it is outside the canvas. Stray has neither, and
    /// for it the canvas line is expected. Assert.Single also proves that two frames do not repeat
    /// a message.
    /// </summary>
    [Fact]
    public void AGraphicUnderACanvasWithoutARectangleIsToldSoNotThatItIsOutsideTheCanvas()
    {
        var runner = TestScene.Run(scene =>
        {
            var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
            var bare = new SceneObject("Badge", scene);
            bare.Transform.SetParent(canvas.Transform, false);
            bare.AddComponent<UiImage>();
            new SceneObject("Stray", scene).AddComponent<UiImage>();
        });
        runner.Step(2);

        var lines = runner.Runtime.Log.Lines;
        Assert.Single(lines, l => l.Contains(UiEventSystem.NoRectLine + "'Badge'. Add a UiRect to the object before its UiImage.", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains(UiEventSystem.NotUnderCanvasLine + "'Stray'", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(UiEventSystem.NotUnderCanvasLine + "'Badge'", StringComparison.Ordinal));
    }
}
