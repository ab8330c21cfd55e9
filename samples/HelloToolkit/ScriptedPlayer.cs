using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Host;

namespace HelloToolkit;

/// <summary>
/// With <c>--pops K</c>: presses PLAY, waits for the menu to fade it out and show the balloon, then
/// pops the balloon K times, one press and release at a time. A real press in a window takes over.
/// </summary>
public sealed class ScriptedPlayer(int pops) : GameRun
{
    private int _frame;
    private int _popsLeft = pops;
    private bool _driving = true;
    private Vector2? _releaseAt;
    private bool _pressedPlay;

    /// <summary>The frame the balloon came up (the menu had closed), or -1 while it has not.</summary>
    public int MenuClosedAtFrame { get; private set; } = -1;

    /// <inheritdoc />
    public override bool DrivesPointer => _driving;

    /// <inheritdoc />
    public override void TakeOver() => _driving = false;

    /// <summary>One step of the script a frame: a release always follows its press a frame later.</summary>
    public override void BeforeFrame(Runtime runtime)
    {
        var frame = _frame++;
        if (!_driving)
        {
            return;
        }

        var input = runtime.Input;
        if (_releaseAt is { } release)
        {
            input.PointerUp(release);
            _releaseAt = null;
            return;
        }

        var scene = runtime.Scenes.ActiveScene;
        var balloon = scene.Find("Balloon");
        if (balloon is null || frame == 0)
        {
            return;
        }

        if (!balloon.ActiveSelf)
        {
            if (!_pressedPlay && scene.Find("Play") is { ActiveSelf: true } play)
            {
                _pressedPlay = true;
                Press(input, HeadlessRunner.CenterOf(play.GetComponent<UiRect>()!));
            }

            return;
        }

        if (MenuClosedAtFrame < 0)
        {
            MenuClosedAtFrame = frame;
        }

        if (_popsLeft > 0)
        {
            _popsLeft--;
            Press(input, HeadlessRunner.CenterOf(balloon.GetComponent<UiRect>()!));
        }
    }

    private void Press(Matchbow.Engine.Input.InputState input, Vector2 at)
    {
        input.PointerDown(at);
        _releaseAt = at;
    }
}
