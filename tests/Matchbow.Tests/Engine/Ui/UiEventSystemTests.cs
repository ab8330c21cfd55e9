/*
 * Checks which element receives pointer events when panels overlap, nest, hide, move or are
 * resized. Scene builds one fixed layout, and Recorder writes every event into a static list as
 * the object's name and the event, so a test compares the whole sequence in order. That list is
 * shared by all recorders and is cleared by Scene, so a test must call Scene before it reads the
 * events. The runner then plays the pointer, and its steps also let the system notice changes made
 * without any pointer input.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;

namespace Matchbow.Tests.Engine.Ui;

public sealed class UiEventSystemTests
{
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public static readonly List<string> Events = new();

        public void OnPointerDown(PointerEvent pointer) => Events.Add(Name + ".down");

        public void OnPointerUp(PointerEvent pointer) => Events.Add(Name + ".up");

        public void OnPointerEnter(PointerEvent pointer) => Events.Add(Name + ".enter");

        public void OnPointerExit(PointerEvent pointer) => Events.Add(Name + ".exit");
    }

    /// <summary>
    /// On a 540 by 960 screen the back panel covers x 60 to 360 and the front one x 270 to 470,
    /// both y 380 to 580. So Left is over the back panel only, Overlap is on the front panel's left
    /// edge with the back one beneath, and Outside is above both.
    /// </summary>
    private static readonly Vector2 Left = new(135f, 480f);
    private static readonly Vector2 Overlap = new(270f, 480f);
    private static readonly Vector2 Outside = new(270f, 900f);

    /// <summary>Two overlapping panels with a handler each; the back one has a label child; a button on top of the front one.</summary>
    private static (HeadlessRunner Runner, UiButton Button, SceneObject Front) Scene()
    {
        Recorder.Events.Clear();
        UiButton? button = null;
        SceneObject? front = null;
        var runner = new HeadlessRunner(new RuntimeOptions
        {
            Seed = 1,
            BuildList = [new SceneDefinition("ui", scene =>
            {
                var canvas = new SceneObject("Canvas", scene).AddComponent<Canvas>();
                var back = Panel(scene, "back", canvas.Transform, new Vector2(-60f, 0f), new Vector2(300f, 200f));
                back.AddComponent<Recorder>();
                var label = Panel(scene, "label", back.Transform, Vector2.Zero, new Vector2(100f, 40f));
                label.AddComponent<UiText>().RaycastTarget = true;
                front = Panel(scene, "front", canvas.Transform, new Vector2(100f, 0f), new Vector2(200f, 200f));
                front.AddComponent<Recorder>();
                var buttonObject = Panel(scene, "button", front.Transform, new Vector2(0f, 80f), new Vector2(60f, 30f));
                button = buttonObject.AddComponent<UiButton>();
            })],
        });
        // The scene's build callback runs during the load and fills in button and front, so they
        // may be used only after this line.
        runner.Load(0);
        // Parking the pointer off the panels before the first step keeps enter events out of the
        // list until a test moves it.
        runner.Input.PointerMove(Outside);
        runner.Step();
        return (runner, button!, front!);
    }

    private static SceneObject Panel(Scene scene, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, scene);
        o.Transform.SetParent(parent, false);
        var rect = o.AddComponent<UiRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        o.AddComponent<UiImage>();
        return o;
    }

    [Fact]
    public void TheTopmostElementTakesThePressAndTheReleaseGoesToWhereThePressWent()
    {
        var (runner, _, _) = Scene();
        runner.Press(Overlap);
        // The drag crosses from front to back while pressed, so enter and exit follow the pointer,
        // but the release still belongs to front and back gets no up.
        runner.Drag(Left, 2);
        runner.Release(Left);
        Assert.Equal(["front.enter", "front.down", "front.exit", "back.enter", "front.up"], Recorder.Events);
    }

    [Fact]
    public void AnEventOnAChildWithoutHandlersReachesTheNearestAncestorThatHasOne()
    {
        var (runner, _, _) = Scene();
        // (210, 480) is the label's centre, and the label covers x 160 to 260, clear of the front
        // panel. The label has no recorder, so the events arrive under the name of its parent.
        runner.Click(new Vector2(210f, 480f));
        Assert.Equal(["back.enter", "back.down", "back.up"], Recorder.Events);
    }

    [Fact]
    public void AButtonClicksOnlyWhenPressAndReleaseLandOnIt()
    {
        var (runner, button, _) = Scene();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // Taken from the layout instead of written out: the front panel's centre (370, 480) plus
        // the button's offset (0, 80) gives (370, 560).
        var onButton = button.GetComponent<UiRect>()!.GetScreenRect().Center;
        runner.Click(onButton);
        Assert.Equal(1, clicks);
        runner.Press(onButton);
        runner.Release(Outside);
        Assert.Equal(1, clicks);
        button.Interactable = false;
        runner.Click(onButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void HiddenElementsAreNotHitAndLeavingThemSendsNothing()
    {
        var (runner, _, front) = Scene();
        runner.Move(Overlap);
        front.SetActive(false);
        // This step finds the back panel under the resting pointer and enters it. The hidden front
        // panel gets no exit, so none stands between the two enters in the expected list.
        runner.Step();
        runner.Click(Overlap);
        Assert.Equal(["front.enter", "back.enter", "back.down", "back.up"], Recorder.Events);
        var system = runner.Scene.GetSystem<UiEventSystem>();
        Assert.True(system.IsPointerOverUi);
        runner.Move(Outside);
        Assert.False(system.IsPointerOverUi);
        Assert.Equal("back.exit", Recorder.Events[^1]);
    }

    [Fact]
    public void AnElementMovingUnderAStillPointerIsEnteredAndLeft()
    {
        var (runner, _, front) = Scene();
        Recorder.Events.Clear();
        var rect = front.GetComponent<UiRect>()!;
        var home = rect.AnchoredPosition;

        // The pointer rests at Outside throughout; the front panel comes to it and goes again.
        rect.AnchoredPosition = Outside - new Vector2(270f, 480f);
        // Outside less the screen's centre is (0, 420), which puts the panel's centre right under
        // the pointer. The second step changes nothing and must not enter it again.
        runner.Step();
        runner.Step();
        rect.AnchoredPosition = home;
        runner.Step();

        Assert.Equal(["front.enter", "front.exit"], Recorder.Events);
    }

    [Fact]
    public void AScreenResizedUnderAStillPointerChangesWhatItIsOver()
    {
        var (runner, _, _) = Scene();
        Recorder.Events.Clear();
        runner.Input.PointerMove(Left);
        runner.Step();
        Assert.Equal(["back.enter"], Recorder.Events);

        // Twice as wide: the canvas grows and its centred panels move right, away from the still pointer.
        runner.Input.SetScreenSize(1080, 960);
        // No pointer call comes between the resize and this step, so the exit must come from
        // looking again at what lies under the same point.
        runner.Step();

        Assert.Equal(["back.enter", "back.exit"], Recorder.Events);
    }
}
