using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>
/// Copies the window's input into the engine's input state once a frame, before the frame runs:
/// mouse button 0 or the first touch is the one pointer, keys by edge (a tap inside one frame kept), and positions turned from
/// the window's top-left origin to the engine's bottom-left origin with y up.
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    private const int Pad = 0;

    private static readonly (PadButton Button, GamepadButton Code)[] PadButtons =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Up, GamepadButton.LeftFaceUp),
        (PadButton.Down, GamepadButton.LeftFaceDown),
    ];

    private readonly GamepadPointer _padPointer = new();
    private readonly PointerFeed _pointer = new();
    private readonly KeyFeed _keys = new();
    private readonly RaylibKeyboard _keyboard = new();
    private readonly XRawButtons? _rawButtons = XRawButtons.TryOpen();

    /// <summary>Whether presses are read as ordered events (none lost inside a frame), not only as the state once a frame.</summary>
    public bool ReadsEveryPress => _rawButtons is not null;

    /// <summary>When off, the window's focus is not reported (a bot drives the game and must not be paused by it).</summary>
    public bool ReportFocus { get; set; } = true;

    /// <summary>Copies this frame's input; with <paramref name="pointer"/> false the pointer is left to another driver (the bot).</summary>
    public void Feed(InputState input, float deltaSeconds = 1f / 60f, bool pointer = true)
    {
        var width = Math.Max(1, Raylib.GetScreenWidth());
        var height = Math.Max(1, Raylib.GetScreenHeight());
        input.SetScreenSize(width, height);
        if (ReportFocus)
        {
            input.SetFocus(Raylib.IsWindowFocused());
        }

        FeedPad(input);
        if (pointer)
        {
            _padPointer.Apply(input, deltaSeconds);
            if (!_padPointer.Holding)
            {
                FeedPointer(input, height, deltaSeconds);
            }
        }

        _keys.Feed(input, _keyboard);
    }

    /// <summary>
    /// The mouse button went down, or a finger is on the screen, this frame, or the input extension
    /// read a press however short. Asked while a bot drives the pointer; a press found here is kept
    /// and fed with the pointer once the player has taken over.
    /// </summary>
    public bool RealPress()
    {
        var read = false;
        _earlyCount = 0;
        _earlyAt = null;
        if (_rawButtons is { } raw)
        {
            var edges = raw.Drain(acceptPresses: Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
            for (var i = 0; i < edges.Length && _earlyCount < _early.Length; i++)
            {
                _early[_earlyCount++] = edges[i];
                read |= edges[i];
            }

            _earlyAt = raw.PressedAt;
            if (!read)
            {
                _earlyCount = 0;
            }
        }

        return read || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
    }

    // Edges read by RealPress, waiting for the first frame the player drives the pointer.
    private readonly bool[] _early = new bool[16];
    private readonly bool[] _combined = new bool[32];
    private int _earlyCount;
    private Vector2? _earlyAt;

    private static void FeedPad(InputState input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            for (var i = 0; i < PadButtons.Length; i++)
            {
                input.PadButtonUp(PadButtons[i].Button);
            }

            input.SetPadAxes(Vector2.Zero, 0f);
            return;
        }

        for (var i = 0; i < PadButtons.Length; i++)
        {
            var (button, code) = PadButtons[i];
            if (Raylib.IsGamepadButtonDown(Pad, code))
            {
                input.PadButtonDown(button);
            }
            else
            {
                input.PadButtonUp(button);
            }
        }

        // The window library's stick y grows downwards and its triggers run from -1 (released) to 1.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        var trigger = (Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger) + 1f) / 2f;
        input.SetPadAxes(stick, trigger);
    }

    private void FeedPointer(InputState input, int height, float deltaSeconds)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var windowPoint = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var point = ToEngine(windowPoint, height);
        var held = Raylib.IsMouseButtonDown(MouseButton.Left) || touching;
        var focused = Raylib.IsWindowFocused();
        var edges = _rawButtons is { } raw ? raw.Drain(acceptPresses: focused && Raylib.IsCursorOnScreen()) : default;
        var screenPressedAt = _rawButtons?.PressedAt;
        if (_earlyCount > 0)
        {
            // The press that took over from the bot, read a moment ago, comes first.
            _early.AsSpan(0, _earlyCount).CopyTo(_combined);
            var more = Math.Min(edges.Length, _combined.Length - _earlyCount);
            edges[..more].CopyTo(_combined.AsSpan(_earlyCount));
            edges = _combined.AsSpan(0, _earlyCount + more);
            screenPressedAt = _earlyAt ?? screenPressedAt;
            _earlyCount = 0;
            _earlyAt = null;
        }

        Vector2? pressedAt = null;
        if (screenPressedAt is { } screenPoint)
        {
            // Screen pixels to the window's, then to the engine's.
            pressedAt = ToEngine(screenPoint - Raylib.GetWindowPosition(), height);
        }

        _pointer.Feed(input, point, held, ordered: _rawButtons is not null, edges, focused, deltaSeconds, pressedAt);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Scroll(wheel);
        }
    }

    public void Dispose() => _rawButtons?.Dispose();

    /// <summary>Window pixels (origin top-left, y down) to engine pixels (origin bottom-left, y up).</summary>
    public static Vector2 ToEngine(Vector2 windowPoint, int screenHeight) => new(windowPoint.X, screenHeight - windowPoint.Y);
}
