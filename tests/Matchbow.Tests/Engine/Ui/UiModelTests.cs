/*
 * Checks the layout and text model behind the user interface: canvas scaling, rectangle placement,
 * draw order, rich text runs and sprite regions. Most tests call Runner first, even when they drop
 * its result, because the objects they then create name no scene and the canvas takes its scale
 * from that runner's screen. Expected positions are screen pixels with y growing upwards. Two of
 * the label tests also measure the bytes allocated on the current thread, so anything they
 * allocate for themselves has to happen outside the measured stretch.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;

namespace Matchbow.Tests.Engine.Ui;

public sealed class UiModelTests
{
    private static HeadlessRunner Runner(int width = 540, int height = 960)
    {
        var runner = TestScene.Run(_ => { });
        runner.Input.SetScreenSize(width, height);
        return runner;
    }

    private static UiRect Rect(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.AddComponent<UiRect>();
    }

    /// <summary>
    /// The cases fix the reference at 540 by 960. At 1080 by 960 the width ratio is 2 and the
    /// height ratio 1, and a match of 0 takes the first, 1 the second. The last case has ratios 2
    /// and 0.5, whose even blend must be 1: a geometric mean, where a plain average would give
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1f)]
    [InlineData(1080, 1920, 0.5f, 2f)]
    [InlineData(1080, 960, 0f, 2f)]
    [InlineData(1080, 960, 1f, 1f)]
    [InlineData(1080, 480, 0.5f, 1f)]
    public void TheCanvasScalesTheReferenceResolutionToTheScreen(int width, int height, float match, float expected)
    {
        Runner(width, height);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// In the last row the anchor is the bottom right corner (1080, 0). The offset (-10, 20)
    /// doubles with the canvas to (-20, 40), so the pivot lies at (1060, 40); the size is 60 * 2 *
    /// 0.5 = 60 and extends left and up from there, giving x 1000 and y 40. The rectangle's own
    /// scale shrinks its size but not its offset. Where the anchors are apart, the size delta is
    /// added to the stretch between them, so 0 fills the parent.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, ScreenRect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchored position, size delta, scale → screen rect at 1080×1920 (canvas scale 2)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), 1f, new ScreenRect(440f, 910f, 200f, 100f) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, 1f, new ScreenRect(0f, 0f, 1080f, 1920f) },
        { new(0f, 1f), Vector2.One, new(0.5f, 1f), Vector2.Zero, new(0f, 220f), 1f, new ScreenRect(0f, 1480f, 1080f, 440f) },
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-10f, 20f), new(60f, 60f), 0.5f, new ScreenRect(1000f, 40f, 60f, 60f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void ARectanglesScreenRectangleFollowsItsAnchorsPivotSizeAndScale(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, float scale, ScreenRect expected)
    {
        Runner(1080, 1920);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var rect = Rect("r", canvas.Transform);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        rect.LocalScale = new Vector3(scale);
        var actual = rect.GetScreenRect();
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    [Fact]
    public void ChildrenFollowTheirParentsPlacementScaleAndRotation()
    {
        Runner();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var parent = Rect("parent", canvas.Transform);
        parent.SizeDelta = new Vector2(200f, 100f);
        parent.LocalRotationDegrees = 90f;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = Rect("child", parent.Transform);
        child.AnchorMin = child.AnchorMax = new Vector2(1f, 0.5f);
        child.SizeDelta = new Vector2(10f, 10f);

        // The parent's right edge centre, 100 units out, turned a quarter counter-clockwise and doubled.
        var pivot = child.ScreenPivot;
        // The anchor lies 100 units right of the parent's centre; scale 2 makes that 200 pixels,
        // and the quarter turn points it up, from (270, 480) to (270, 680).
        Assert.Equal(270f, pivot.X, 2);
        Assert.Equal(480f + 200f, pivot.Y, 2);
        Assert.Equal(90f, child.ScreenRotationDegrees, 2);
        Assert.True(child.ContainsScreenPoint(new Vector2(270f, 680f)));
        // Scaled, the parent is 400 by 200 pixels, and turned it reaches only 100 to each side. So
        // 90 is inside and 150 outside, though 150 would be inside if the rotation were ignored.
        Assert.True(parent.ContainsScreenPoint(new Vector2(270f + 90f, 480f)));
        Assert.False(parent.ContainsScreenPoint(new Vector2(270f + 150f, 480f)));
    }

    [Fact]
    public void TheCanvasListsActiveRectanglesParentsFirstInSiblingOrder()
    {
        Runner();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var a = Rect("a", canvas.Transform);
        Rect("a1", a.Transform);
        var hidden = Rect("hidden", canvas.Transform);
        Rect("hidden1", hidden.Transform);
        hidden.SceneObject.SetActive(false);
        Rect("b", canvas.Transform);
        var order = new List<UiRect>();
        canvas.CollectDrawOrder(order);
        // Hiding a rectangle takes its children out of the draw order as well. The roots below are
        // the canvas's direct children only, and there the hidden one still counts.
        Assert.Equal(["a", "a1", "b"], order.ConvertAll(r => r.Name));
        var roots = new List<UiRect>();
        canvas.GetRoots(roots);
        Assert.Equal(["a", "hidden", "b"], roots.ConvertAll(r => r.Name));
    }

    /// <summary>
    /// Each row holds the text, the runs it must split into, whether each run has a tag's colour,
    /// and the number of lines. In the nested row, c is coloured again by the outer tag once the
    /// inner one closes. A line break ends a run and belongs to neither side; a colour that is not
    /// hexadecimal leaves both its tags as text.
    /// </summary>
    public static TheoryData<string, string[], bool[], int> RichTexts => new()
    {
        { "plain", ["plain"], [false], 1 },
        { "a<color=#FF0000>b</color>c", ["a", "b", "c"], [false, true, false], 1 },
        { "<color=#FF0000>x</color", ["<color=#FF0000>x</color"], [false], 1 },
        { "<color=#FF0000>x", ["<color=#FF0000>x"], [false], 1 },
        { "</color>y", ["</color>y"], [false], 1 },
        { "<color=#00FF00>a<color=#FF0000>b</color>c</color>", ["a", "b", "c"], [true, true, true], 1 },
        { "one\n<color=#FF0000>two</color>", ["one", "two"], [false, true], 2 },
        { "<color=#GG0000>z</color>", ["<color=#GG0000>z</color>"], [false], 1 },
    };

    [Theory]
    [MemberData(nameof(RichTexts))]
    public void LabelsSplitTheirTextIntoColouredRunsAndShowUnmatchedTagsAsText(string text, string[] runs, bool[] coloured, int lines)
    {
        Runner();
        var label = new SceneObject("label").AddComponent<UiText>();
        label.Text = text;
        Assert.Equal(runs, label.Runs.Select(r => r.Text).ToArray());
        Assert.Equal(coloured, label.Runs.Select(r => r.HasColor).ToArray());
        Assert.Equal(lines, label.LineCount);
    }

    [Fact]
    public void APlainLabelIsParsedWithoutGarbageOnItsFirstFrameAndAfterEveryChange()
    {
        Runner();
        var label = new SceneObject("label").AddComponent<UiText>();
        // Texts made beforehand, as a counter's are: only the label's own work is measured.
        string[] texts = ["+", "41", "42", "Perfect match!"];
        // Runs is deliberately not read here, so the label's first parse falls inside the measured
        // stretch.
        label.Text = texts[0];

        var before = GC.GetAllocatedBytesForCurrentThread();
        var shown = 0;
        foreach (var text in texts)
        {
            label.Text = text;
            // Reading Runs is what makes sure each text is parsed. Every plain text gives one run,
            // so the sum must equal the number of texts.
            shown += label.Runs.Count;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(texts.Length, shown);
        // The run holds the very string that was set, not a copy, which is what lets the count
        // stay at zero.
        Assert.Same(texts[^1], label.Runs[0].Text);
        Assert.True(allocated == 0, $"parsing four plain texts allocated {allocated} bytes");
    }

    [Fact]
    public void ATaggedLabelTypedLetterByLetterMakesOnlyItsRunsText()
    {
        Runner();
        var label = new SceneObject("label").AddComponent<UiText>();
        label.RichText = true;
        const string full = "Press, drag and <color=#E03060>release</color> to shoot\nHit <color=#E03060>two</color> in a row";
        var typed = new string[full.Length];
        for (var i = 0; i < full.Length; i++)
        {
            typed[i] = full[..(i + 1)];
        }

        // The full text, with the most runs, is parsed once beforehand, so whatever the label
        // grows to hold them is not charged to the typing.
        label.Text = typed[^1];
        _ = label.Runs;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var runText = 0L;
        foreach (var text in typed)
        {
            label.Text = text;
            var runs = label.Runs;
            // A run as long as the whole text is allowed nothing, since the label can hand back
            // the string it was given. Any other run is allowed its own string: "release" has 7
            // characters, so 22 + 14 = 36 bytes, rounded up to 40.
            for (var r = 0; r < runs.Count; r++)
            {
                // A string's size on the heap: header, length and UTF-16 characters, rounded to 8.
                runText += runs[r].Text.Length == text.Length ? 0 : (22 + 2 * runs[r].Text.Length + 7) / 8 * 8;
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(["Press, drag and ", "release", " to shoot", "Hit ", "two", " in a row"], label.Runs.Select(run => run.Text));
        Assert.True(allocated <= runText, $"typing {typed.Length} letters allocated {allocated} bytes, {runText} of them the runs' text");
    }

    [Fact]
    public void ATaggedRunTakesTheTagsColourAtTheLabelsAlpha()
    {
        Runner();
        var label = new SceneObject("label").AddComponent<UiText>();
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        label.Text = "<color=#00FF00>g</color><color=#FF0000>r</color>w";
        var runs = label.Runs;
        // The tag sets red, green and blue but has no alpha of its own, so the label's 0.5 carries
        // over. The untagged w keeps the label's colour whole.
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), label.GetRunColor(runs[0]));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), label.GetRunColor(runs[1]));
        Assert.Equal(label.Color, label.GetRunColor(runs[2]));
    }

    [Fact]
    public void SpritesTakeAWholeTextureOrARegionInsideIt()
    {
        var texture = Texture.Disc("disc", 16, Color.White);
        Assert.Equal(0f, texture.GetPixel(0, 0).A);
        Assert.Equal(1f, texture.GetPixel(8, 8).A);
        Assert.Equal(new PixelRect(0, 0, 16, 16), Sprite.Create(texture).Region);
        Assert.Equal(0.5f, Sprite.Create(texture, new PixelRect(0, 0, 8, 16)).Aspect);
        // The region must lie wholly inside the 16 pixel texture: 10 + 8 = 18 runs past its right
        // edge. An empty one, as on the next line, is refused too.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new PixelRect(10, 0, 8, 8)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(texture, new PixelRect(0, 0, 0, 8)));
    }
}
