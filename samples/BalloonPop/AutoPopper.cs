using Matchbow.Engine.Hosting;
using Matchbow.Host;

namespace BalloonPop;

/// <summary>
/// With <c>--autopop</c>: presses PLAY, then once a second pops the highest balloon in the air that
/// has risen past the middle of the screen. Balloons come a little faster than that, and rise
/// faster and faster, so some escape and the round comes to its end. A real press in a window takes over.
/// </summary>
public sealed class AutoPopper : GameRun
{
    private const int FramesBetweenPops = 60;

    private bool _driving = true;
    private bool _pressedPlay;
    private int _frame;
    private Vector2? _releaseAt;

    public override bool DrivesPointer => _driving;

    public override void TakeOver() => _driving = false;

    public override void BeforeFrame(Runtime runtime)
    {
        _frame++;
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
        if (!_pressedPlay && scene.Find("Play") is { ActiveInHierarchy: true } play && _frame > 1)
        {
            _pressedPlay = true;
            Press(input, HeadlessRunner.CenterOf(play.GetComponent<UiRect>()!));
            return;
        }

        if (_frame % FramesBetweenPops != 0 || scene.FindComponent<BalloonSpawner>() is not { } spawner)
        {
            return;
        }

        Balloon? highest = null;
        foreach (var balloon in spawner.All)
        {
            if (balloon.InFlight && balloon.GetComponent<UiRect>()!.AnchoredPosition.Y > 0f
                && (highest is null || balloon.GetComponent<UiRect>()!.AnchoredPosition.Y > highest.GetComponent<UiRect>()!.AnchoredPosition.Y))
            {
                highest = balloon;
            }
        }

        if (highest is not null)
        {
            Press(input, HeadlessRunner.CenterOf(highest.GetComponent<UiRect>()!));
        }
    }

    private void Press(Matchbow.Engine.Input.InputState input, Vector2 at)
    {
        input.PointerDown(at);
        _releaseAt = at;
    }
}
