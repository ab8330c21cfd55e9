namespace Matchbow.Host.Window;

/// <summary>
/// Turns what the devices report about the one pointer into at most one edge a frame, so no press
/// is lost: a press and release inside one frame reach the game as a press in one frame and a
/// release in the next (the press a frame late, where the library has not yet seen where it was). Where the ordered button events are read (<see cref="XRawButtons"/>) they
/// decide; elsewhere the library's once-a-frame button state does, as it always has. A press that
/// arrives just after the window regained the focus only gave it the focus, and is not passed on.
/// </summary>
internal sealed class PointerFeed
{
    /// <summary>How long after the focus returns a press is taken as the click that brought it back, seconds.</summary>
    public const float FocusClickWindow = 0.3f;

    // The edges still to deliver, oldest first; true is a press. A full click per frame at most waits.
    private const int Capacity = 4;
    private readonly bool[] _queue = new bool[Capacity];
    private int _count;
    private bool _hadFocus = true;
    private float _sinceFocus = float.MaxValue;
    private bool _swallowing;
    private int _disagreeFrames;
    private bool _waitedForPosition;

    /// <summary>Whether the game has been told the pointer is down.</summary>
    public bool ReportedHeld { get; private set; }

    /// <summary>Edges waiting for a later frame.</summary>
    public int Pending => _count;

    /// <summary>
    /// One frame of pointer input. <paramref name="edges"/> are this frame's button events in order
    /// (true: went down), when the platform reports them (<paramref name="ordered"/>); otherwise the
    /// edges are taken from <paramref name="deviceHeld"/>, the button's state now.
    /// <paramref name="pressedAt"/> is where this frame's first press happened, when the platform
    /// knows that better than <paramref name="point"/>.
    /// </summary>
    public void Feed(InputState input, Vector2 point, bool deviceHeld, bool ordered, ReadOnlySpan<bool> edges, bool focused, float deltaSeconds, Vector2? pressedAt = null)
    {
        if (focused && !_hadFocus)
        {
            _sinceFocus = 0f;
        }
        else if (_sinceFocus < float.MaxValue)
        {
            _sinceFocus += deltaSeconds;
        }

        _hadFocus = focused;
        var waiting = _count;
        if (ordered)
        {
            for (var i = 0; i < edges.Length; i++)
            {
                Push(edges[i]);
            }

            // The library's state as a safety net: should an event go missing, the two disagree for good.
            _disagreeFrames = _count == 0 && deviceHeld != ReportedHeld ? _disagreeFrames + 1 : 0;
            if (_disagreeFrames > 2)
            {
                Push(deviceHeld);
                _disagreeFrames = 0;
            }
        }
        else if (deviceHeld != LastQueued)
        {
            Push(deviceHeld);
        }

        if (_count == 0)
        {
            input.PointerMove(point);
            return;
        }

        var down = _queue[0];
        // Events read ahead of the library's own (a click just after a move) would go down at the
        // pointer's old place: a press goes down where the platform says it was, or else, when the
        // library does not show it yet, waits one frame for its position.
        if (down && waiting == 0 && pressedAt is { } at)
        {
            point = at;
        }
        else if (down && ordered && waiting == 0 && !deviceHeld && !_waitedForPosition)
        {
            _waitedForPosition = true;
            input.PointerMove(point);
            return;
        }

        _waitedForPosition = false;
        _count--;
        Array.Copy(_queue, 1, _queue, 0, _count);
        ReportedHeld = down;
        if (down && _sinceFocus <= FocusClickWindow)
        {
            // The click that brought the window back: it and its release stay with the host.
            _sinceFocus = float.MaxValue;
            _swallowing = true;
        }

        if (_swallowing)
        {
            if (!down)
            {
                _swallowing = false;
            }

            input.PointerMove(point);
            return;
        }

        if (down)
        {
            input.PointerDown(point);
        }
        else
        {
            input.PointerUp(point);
        }
    }

    private bool LastQueued => _count > 0 ? _queue[_count - 1] : ReportedHeld;

    private void Push(bool down)
    {
        if (down == LastQueued)
        {
            return;
        }

        if (_count == Capacity)
        {
            // A flurry of clicks within a few frames: the oldest click waiting gives way, the state stays right.
            Array.Copy(_queue, 2, _queue, 0, Capacity - 2);
            _count -= 2;
        }

        _queue[_count++] = down;
    }
}
