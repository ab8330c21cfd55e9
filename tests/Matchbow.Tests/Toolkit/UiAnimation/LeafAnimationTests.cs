/*
 * Checks the single UI animations that a menu is built from: fades, scales, moves, sprite swaps,
 * sprite sequences and typed text. A test adds the component to an object, fills its fields, calls
 * Open, Close or a Force variant, and steps frames of 0.125 s to compare what the target shows.
 * Force calls set the end state inside the call but leave running transitions going, and several
 * tests depend on that. The typing tests share Typist and a delay of two frames per character,
 * apart from the allocation test, which sets its own frame time and delay.
 */
using Matchbow.Engine.Curves;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.Interpolation;
using Matchbow.Toolkit.UiAnimation;

using Matchbow.Tests.Toolkit.Interpolation;

namespace Matchbow.Tests.Toolkit.UiAnimation;

public sealed class LeafAnimationTests
{
    /// <summary>
    /// Maps each value to itself, so the only shaping left in the expected numbers is the timer's
    /// own smooth step.
    /// </summary>
    private static readonly AnimationCurve Identity = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private static HeadlessRunner Runner() => TestScene.Empty(0.125f);

    private static LerpTimer Timer(float duration) => new() { to = 1f, duration = duration };

    /// <summary>
    /// Each sprite is a separate instance, which lets IndexOf tell from the image which one is on
    /// show.
    /// </summary>
    private static List<Sprite> Sprites(int count)
    {
        var list = new List<Sprite>();
        for (var i = 0; i < count; i++)
        {
            list.Add(Sprite.Create(Texture.Solid("s" + i, 1, 1, Color.White)));
        }

        return list;
    }

    [Fact]
    public void AnAlphaFadeKeepsTheColourSetBeforeItsStartAndOverwritesChangesDuringIt()
    {
        var runner = Runner();
        var image = new SceneObject("img").AddComponent<UiImage>();
        image.Color = Color.Red;
        var fade = image.SceneObject.AddComponent<ImageAlphaUIAnimation>();
        fade.image = image;
        fade.alphaLerp = new FloatLerp(Timer(0.5f), Identity);
        fade.Open(null);
        runner.Step(2);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
        // The fade took its base colour when it started and writes the whole colour each frame, so
        // this blue is lost and the end is red again. Five frames in all are one more than 0.5 s
        // needs.
        image.Color = Color.Blue;
        runner.Step(3);
        Assert.Equal(Color.Red, image.Color);
        Assert.False(fade.activated);
    }

    [Fact]
    public void ForceCloseDuringAnOpeningSnapsButTheRunningTransitionStillEndsOpen()
    {
        var runner = Runner();
        var rect = new SceneObject("r").AddComponent<UiRect>();
        var scale = rect.SceneObject.AddComponent<ScaleUIAnimation>();
        scale.ObjectToScale = rect;
        scale.scaleLerp = new TwoVector3Lerp(Timer(0.5f), Identity);
        scale.Open(() => Assert.Fail("a tween never calls back"));
        runner.Step(2);
        // Writes the closed scale at once but does not stop the opening, whose next frame
        // overwrites it.
        scale.ForceClose();
        Assert.Equal(Vector3.Zero, rect.LocalScale);
        runner.Step();
        // Three quarters of the run on the timer's smooth step: 3·0.75² − 2·0.75³.
        Assert.Equal(new Vector3(0.84375f), rect.LocalScale);
        runner.Step(2);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }

    [Fact]
    public void AnAnchorTweenJumpsToItsStartWhileTheCurrentScaleTweenStartsWhereItIs()
    {
        var runner = Runner();
        var rect = new SceneObject("r").AddComponent<UiRect>();
        rect.AnchoredPosition = new Vector2(10f, 20f);
        var move = rect.SceneObject.AddComponent<AnchorPositionUIAnimation>();
        move.ObjectToMove = rect;
        move.OpenPosition = new Vector3(10f, 20f, 99f);
        move.ClosePosition = new Vector3(0f, -100f, -5f);
        move.movementLerp = new TwoVector3Lerp(Timer(0.5f), Identity);
        // The rect stands at the open position already, but the tween starts from ClosePosition: y
        // is −100 + 120 · 0.15625 = −81.25. AnchoredPosition has two components, so the odd z
        // values must leave no trace.
        move.Open(null);
        runner.Step();
        // A quarter of the run on the smooth step is 0.15625 of the way from the closed position.
        Assert.Equal(new Vector2(1.5625f, -81.25f), rect.AnchoredPosition);

        var pop = rect.SceneObject.AddComponent<ScaleUIOpenCloseAnimation>();
        pop.ObjectToScale = rect;
        pop.openScale = new TwoVector3Lerp(Timer(0.25f), Identity);
        pop.closeScale = new TwoVector3Lerp(Timer(1f), Identity);
        // Set by hand to show that this tween starts from the current scale: half of the 1 s close
        // takes 0.5 to 0.25. The open then starts at 0.25, and one frame, half of its 0.25 s,
        // gives 0.25 + 0.5 · 0.75 = 0.625.
        rect.LocalScale = new Vector3(0.5f);
        pop.Close(null);
        runner.Step(4);
        Assert.Equal(new Vector3(0.25f), rect.LocalScale);
        pop.Open(null);
        runner.Step();
        Assert.Equal(new Vector3(0.625f), rect.LocalScale);
    }

    [Fact]
    public void SwappingASpriteTakesEffectInsideTheCall()
    {
        // The runner is not kept, because no frame is stepped: both swaps must show directly after
        // the call.
        Runner();
        var image = new SceneObject("img").AddComponent<UiImage>();
        var sprites = Sprites(2);
        var swap = image.SceneObject.AddComponent<SetImageUIAnimation>();
        swap.targetImage = image;
        swap.OpenSprite = sprites[0];
        swap.CloseSprite = sprites[1];
        swap.Open(null);
        Assert.Same(sprites[0], image.Sprite);
        swap.ForceClose();
        Assert.Same(sprites[1], image.Sprite);
    }

    [Theory]
    [InlineData(false, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 3, 3 }, 8)]
    [InlineData(true, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 0, 0 }, -1)]
    public void ASpriteSequenceShowsEachFrameForItsIntervalAndCallsBackOneIntervalAfterTheLast(bool loop, int[] shown, int callbackStep)
    {
        var runner = Runner();
        var image = new SceneObject("img").AddComponent<UiImage>();
        var sprites = Sprites(4);
        var flip = image.SceneObject.AddComponent<SpriteAnimationUIAnimation>();
        flip.TargetImage = image;
        flip.sprites = sprites;
        // Used as the seconds each sprite stays, not as frames per second: 0.25 s is two steps per
        // sprite.
        flip.frameRate = 0.25f;
        flip.Loop = loop;
        var finishedAt = -1;
        var seen = new List<int>();
        // Open shows the first sprite inside the call, so it is noted before any step. During step
        // i the list holds i entries, so finishedAt is the number of the step: the last sprite
        // appears at step 6 and the callback comes at step 8. A loop wraps to sprite 0 there and
        // leaves −1.
        flip.Open(() => finishedAt = seen.Count);
        seen.Add(sprites.IndexOf(image.Sprite!));
        for (var i = 1; i < shown.Length; i++)
        {
            runner.Step();
            seen.Add(sprites.IndexOf(image.Sprite!));
        }

        Assert.Equal(shown, seen);
        Assert.Equal(callbackStep, finishedAt);
    }

    [Fact]
    public void ASpriteSequenceWithoutSpritesIsRefused()
    {
        Runner();
        var flip = new SceneObject("img").AddComponent<SpriteAnimationUIAnimation>();
        flip.TargetImage = flip.SceneObject.AddComponent<UiImage>();
        // The sprites field was not filled, and the refusal comes from Open itself rather than
        // from a later frame.
        Assert.Throws<InvalidOperationException>(() => flip.Open(null));
    }

    /// <summary>
    /// Builds a label with a typing component whose delay of 0.25 s equals two runner frames, hence
    /// the Step(2) per character in the tests. In the text, round brackets switch colouring on and
    /// off and a bar becomes a line break.
    /// </summary>
    private static TextTypingUIAnimation Typist(string text)
    {
        var label = new SceneObject("label").AddComponent<UiText>();
        var typist = label.SceneObject.AddComponent<TextTypingUIAnimation>();
        typist.text = label;
        typist.textAsset = new TextHolder(text);
        typist.Delay = 0.25f;
        typist.textColor = Color.Red;
        return typist;
    }

    [Fact]
    public void TypingAppendsOneCharacterPerStepWithColourTagsAndLineBreaks()
    {
        var runner = Runner();
        var typist = Typist("Hi (you)|!");
        // Typing appends to what the label already holds, so this mark must stay in front
        // throughout.
        typist.text!.Text = ">";
        var steps = new List<string>();
        var done = -1;
        typist.Open(() => done = steps.Count);
        steps.Add(typist.text.Text);
        while (steps.Count < 12)
        {
            runner.Step(2);
            steps.Add(typist.text.Text);
        }

        const string y = "<color=#FF0000>y</color>";
        const string o = "<color=#FF0000>o</color>";
        const string u = "<color=#FF0000>u</color>";
        // The ten characters take entries 0 to 9, the first inside Open. The brackets use up a
        // step without adding text, which is why entries 3 and 7 repeat the one before. The
        // callback comes one delay after the last character, with ten entries noted.
        Assert.Equal([">H", ">Hi", ">Hi ", ">Hi ", ">Hi " + y, ">Hi " + y + o, ">Hi " + y + o + u, ">Hi " + y + o + u,
            ">Hi " + y + o + u + "\n", ">Hi " + y + o + u + "\n!", ">Hi " + y + o + u + "\n!", ">Hi " + y + o + u + "\n!"], steps);
        Assert.Equal(10, done);
        Assert.Equal(">Hi you\n!", RichText.StripTags(typist.text.Text));
    }

    [Fact]
    public void ClearingRemovesRawCharactersOneByOneAndForcedSettingsAreImmediate()
    {
        var runner = Runner();
        var typist = Typist("(a)");
        typist.ForceOpen();
        Assert.Equal("<color=#FF0000>a</color>", typist.text!.Text);
        var done = 0;
        typist.Close(() => done++);
        // The markup counts as text here: 15 characters of opening tag, 1 letter and 8 of closing
        // tag make 24. Close removes one inside the call and 22 steps remove 22 more, which leaves
        // the first "<".
        runner.Step(2 * 22);
        Assert.Equal("<", typist.text.Text);
        Assert.Equal(0, done);
        runner.Step(2);
        Assert.Equal("", typist.text.Text);
        Assert.Equal(0, done);
        runner.Step(2);
        Assert.Equal(1, done);

        // With nothing left to remove, the callback runs inside the call instead of one delay
        // later.
        typist.Close(() => done++);
        Assert.Equal(2, done);
        typist.ForceOpen();
        // ForceOpen appends like typing does and does not clear first, so two calls give the text
        // twice.
        typist.ForceOpen();
        Assert.Equal("aa", RichText.StripTags(typist.text.Text));
        typist.ForceClose();
        Assert.Equal("", typist.text.Text);
    }

    /// <summary>Steps typing or clearing, noting the label after each step until it is done (or the step limit).</summary>
    private static List<string> StepsOf(HeadlessRunner runner, UiText label, Action between, int steps)
    {
        // Holds the label as it stands before the first step, so the result has one entry more
        // than steps. The loop runs the full count even when the typing is over, and the tests use
        // the spare entry to see that nothing more changes.
        var seen = new List<string> { label.Text };
        for (var i = 0; i < steps; i++)
        {
            between();
            runner.Step(2);
            seen.Add(label.Text);
        }

        return seen;
    }

    [Fact]
    public void ForceCloseWhileTypingEmptiesTheLabelAndTypingGoesOnFromEmpty()
    {
        var runner = Runner();
        var typist = Typist("Hello");
        var done = 0;
        typist.Open(() => done++);
        runner.Step(2);
        Assert.Equal("He", typist.text!.Text);

        // Empties the label but not the routine's place in the text: "He" is gone and typing goes
        // on with the third letter.
        typist.ForceClose();
        Assert.Equal("", typist.text.Text);
        var seen = StepsOf(runner, typist.text, () => { }, 4);

        Assert.Equal(["", "l", "ll", "llo", "llo"], seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TwoTypingRoutinesOnOneLabelInterleaveTheirSteps()
    {
        var runner = Runner();
        var typist = Typist("ab");
        var done = 0;
        typist.Open(() => done++);
        // A second Open does not replace the first. Each routine keeps its own place and callback,
        // so every step adds the same letter twice.
        typist.Open(() => done++);
        Assert.Equal("aa", typist.text!.Text);

        runner.Step(2);
        Assert.Equal("aabb", typist.text.Text);
        runner.Step(2);
        Assert.Equal(2, done);
        Assert.Equal("aabb", typist.text.Text);
    }

    [Fact]
    public void ALabelChangedWhileClearingIsClearedAsItNowStands()
    {
        var runner = Runner();
        var typist = Typist("");
        typist.text!.Text = "Hello";
        var done = 0;
        typist.Close(() => done++);
        runner.Step(2);
        Assert.Equal("Hel", typist.text.Text);

        // Each step shortens whatever the label holds at that moment. Five steps empty "World" and
        // the sixth brings the callback.
        typist.text.Text = "World";
        var seen = StepsOf(runner, typist.text, () => { }, 6);

        Assert.Equal(["World", "Worl", "Wor", "Wo", "W", "", ""], seen);
        Assert.Equal(1, done);
    }

    [Fact]
    public void ColouringSwitchedOnBetweenStepsColoursTheNextLetter()
    {
        var runner = Runner();
        var typist = Typist("xy");
        typist.Open(null);
        Assert.Equal("x", typist.text!.Text);

        // The flag is read at each step, not fixed at Open, so it works in the middle of a text
        // without brackets.
        typist.isColoring = true;
        runner.Step(2);

        Assert.Equal("x<color=#FF0000>y</color>", typist.text.Text);
    }

    [Fact]
    public void TypingOntoALabelChangedUnderneathAllocatesNothingBetweenSteps()
    {
        var runner = TestScene.Empty(1f / 60f);
        var typist = Typist("Hello there");
        // One letter per 60 frames. After 70 frames the second letter has been typed and the third
        // is due around frame 120, so the 40 measured frames, up to 110, contain only waiting.
        typist.Delay = 1f;
        typist.Open(null);
        typist.ForceClose();
        // Past the first step on the changed label, then into the wait before the next.
        runner.Step(70);
        Assert.Equal("e", typist.text!.Text);

        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Step(40);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Confirms that no letter was typed while measuring; a step would build a new string and
        // spoil the count.
        Assert.Equal("e", typist.text.Text);
        Assert.True(allocated == 0, $"40 frames of waiting between typing steps allocated {allocated} bytes");
    }
}
