/*
 * Covers components that choose one entry from a list: which object is shown, or which palette
 * colour is applied. The selector and the image recolouring are called directly without a frame,
 * while the random switcher and the text recolouring depend on stepped time or on their first
 * frame. Index handling differs between them: the selector accepts an index outside its list and
 * hides everything, whereas the recolouring components throw and leave the colours as they were.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Components.Selectors;

namespace Matchbow.Tests.Toolkit.Components;

public sealed class SelectorTests
{
    /// <summary>
    /// Both -1 and 3 lie outside the three options and leave none of them active, so an
    /// out-of-range index serves as "show nothing".
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(0, new[] { true, false, false })]
    [InlineData(-1, new[] { false, false, false })]
    [InlineData(3, new[] { false, false, false })]
    public void SelectShowsExactlyTheChosenObject(int index, bool[] shown)
    {
        TestScene.Run(_ => { });
        var selector = new SceneObject("selector").AddComponent<SceneObjectSelector>();
        for (var i = 0; i < 3; i++)
        {
            selector.objects.Add(new SceneObject("option " + i));
        }

        selector.Select(index);
        Assert.Equal(shown, selector.objects.ConvertAll(o => o.ActiveSelf).ToArray());
    }

    /// <summary>
    /// With a single object in the list the random choice is forced, which makes the timing
    /// testable. The object is switched off before each step, so finding it active afterwards means
    /// the switcher fired in that step.
    /// </summary>
    [Fact]
    public void RandomSwitcherReplacesTheShownObjectEverySecond()
    {
        var runner = TestScene.Run(_ => { }, 0.02f);
        var only = new SceneObject("only");
        var switcher = new SceneObject("switcher").AddComponent<TurnOnRandom>();
        switcher.objects.Add(only);
        var flips = 0;
        var wasActive = true;
        runner.Step();
        // 160 steps of 0.02 s cover 3.2 s, long enough for three one-second intervals but not for
        // a fourth.
        for (var i = 0; i < 160; i++)
        {
            only.SetActive(false);
            wasActive = false;
            runner.Step();
            if (only.ActiveSelf && !wasActive)
            {
                flips++;
            }
        }

        // Calls at 0.98 s and 1.98 s after the first frame, within 3.2 s.
        Assert.Equal(3, flips);
    }

    [Fact]
    public void RandomSwitcherWithoutObjectsWaitsQuietly()
    {
        var runner = TestScene.Run(_ => { }, 0.1f);
        var switcher = new SceneObject("switcher").AddComponent<TurnOnRandom>();
        // Several intervals pass while the list is empty; the switcher must neither throw nor stop
        // its timer, or the objects added later would stay off.
        runner.StepSeconds(3f);
        switcher.objects.Add(new SceneObject("late"));
        switcher.objects.Add(new SceneObject("later"));
        switcher.objects[0].SetActive(false);
        switcher.objects[1].SetActive(false);
        // 1.1 s spans one full interval wherever the timer stands. The pick is random, so the
        // assertion looks the object up through currentOnObject.
        runner.StepSeconds(1.1f);
        Assert.True(switcher.objects[switcher.currentOnObject].ActiveSelf);
    }

    [Fact]
    public void TextRecolorShowsTheFirstColourFromTheFirstFrameAndRefusesAnIndexOutsideThePalette()
    {
        TextRecolor? recolor = null;
        var runner = TestScene.Run(_ =>
        {
            recolor = new SceneObject("labels").AddComponent<TextRecolor>();
            recolor.colors.AddRange([Color.Red, Color.Green]);
            recolor.textObjects.Add(new SceneObject("a").AddComponent<UiText>());
            recolor.textObjects.Add(new SceneObject("b").AddComponent<UiText>());
        });
        // No SetColor call comes before this step, so the red must come from the component
        // applying entry 0 itself.
        runner.Step();
        Assert.All(recolor!.textObjects, t => Assert.Equal(Color.Red, t.Color));
        recolor.SetColor(1);
        Assert.All(recolor.textObjects, t => Assert.Equal(Color.Green, t.Color));
        // Two colours allow indices 0 and 1. Index 2 throws before a text is touched, so the
        // labels keep green.
        Assert.Throws<ArgumentOutOfRangeException>(() => recolor.SetColor(2));
        Assert.All(recolor.textObjects, t => Assert.Equal(Color.Green, t.Color));
    }

    /// <summary>
    /// The two bad indices sit just outside either end of the two-colour palette. Yellow surviving
    /// on both images shows that the index is checked before the first write.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void ImagesRecolorTintsEveryImageAndChangesNoneOnABadIndex(int badIndex)
    {
        TestScene.Run(_ => { });
        var recolor = new SceneObject("images").AddComponent<ImagesRecolor>();
        recolor.Colors.AddRange([Color.Blue, Color.Yellow]);
        recolor.images.Add(new SceneObject("a").AddComponent<UiImage>());
        recolor.images.Add(new SceneObject("b").AddComponent<UiImage>());
        recolor.SetColor(1);
        Assert.All(recolor.images, i => Assert.Equal(Color.Yellow, i.Color));
        Assert.Throws<ArgumentOutOfRangeException>(() => recolor.SetColor(badIndex));
        Assert.All(recolor.images, i => Assert.Equal(Color.Yellow, i.Color));
    }
}
