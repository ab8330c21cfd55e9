using System.Numerics;

namespace Matchbow.Engine.Input;

/// <summary>
/// The pointer, touches and keys as the game sees them in one frame. A platform feeds events in
/// (screen pixels, origin bottom-left, y up); the frame loop clears the per-frame edges at the end
/// of each frame. Without real touches the pointer also appears as touch 0, so touch-driven
/// components work with a mouse.
/// </summary>
public sealed class InputState
{
    private const int MaxTouches = 10;
    private const int KeyCount = (int)Key.F12 + 1;

    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly bool[] _keysReleased = new bool[KeyCount];
    private const int PadButtonCount = (int)PadButton.Down + 1;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padPressed = new bool[PadButtonCount];
    private readonly bool[] _padReleased = new bool[PadButtonCount];
    private Vector2 _pointerAtFrameStart;
    private bool _realTouchesFed;

    /// <summary>
    /// An input state with nothing held, the pointer at (0, 0) and a screen of 540 × 960 pixels until the
    /// host sets its size.
    /// </summary>
    public InputState()
    {
        ScreenWidth = 540;
        ScreenHeight = 960;
    }

    /// <summary>Width of the screen (the window's drawing area) in pixels.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>Height of the screen (the window's drawing area) in pixels.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>Pointer position in pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer (mouse button 0 or the finger) is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>How far the wheel turned this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>
    /// Number of touches this frame (at most 10). Without real touches it is 1 while the pointer is down,
    /// and in the frame it went up.
    /// </summary>
    public int TouchCount { get; private set; }

    /// <summary>Whether the window has the keyboard focus; hosts without a window leave it on.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus during this frame.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The gamepad's left stick, each axis from -1 to 1, y up.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>How far the gamepad's right trigger is pulled, 0 to 1.</summary>
    public float RightTrigger { get; private set; }

    /// <summary>Set by the game while the pad may aim (a level is played and not paused).</summary>
    public bool PadAimEnabled { get; set; }

    /// <summary>Whether the gamepad button is down.</summary>
    public bool IsPadButtonHeld(PadButton button) => _padHeld[(int)button];

    /// <summary>Whether the gamepad button went down during this frame.</summary>
    public bool IsPadButtonPressed(PadButton button) => _padPressed[(int)button];

    /// <summary>Whether the gamepad button went up during this frame.</summary>
    public bool IsPadButtonReleased(PadButton button) => _padReleased[(int)button];

    /// <summary>
    /// Host side: whether the window has the keyboard focus now; losing it sets <see cref="FocusLost"/> for
    /// this frame.
    /// </summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus && !focused)
        {
            FocusLost = true;
        }

        HasFocus = focused;
    }

    /// <summary>Host side: the gamepad button went down (a button already held is not pressed again).</summary>
    public void PadButtonDown(PadButton button)
    {
        if (!_padHeld[(int)button])
        {
            _padHeld[(int)button] = true;
            _padPressed[(int)button] = true;
        }
    }

    /// <summary>Host side: the gamepad button went up.</summary>
    public void PadButtonUp(PadButton button)
    {
        if (_padHeld[(int)button])
        {
            _padHeld[(int)button] = false;
            _padReleased[(int)button] = true;
        }
    }

    /// <summary>The pad's analogue inputs: the left stick (clamped to the unit square) and the right trigger (0 to 1).</summary>
    public void SetPadAxes(Vector2 leftStick, float rightTrigger)
    {
        LeftStick = Vector2.Clamp(leftStick, -Vector2.One, Vector2.One);
        RightTrigger = Math.Clamp(rightTrigger, 0f, 1f);
    }

    /// <summary>
    /// The touch at <paramref name="index"/> this frame (0 is the pointer's touch when no real touches are
    /// fed).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="TouchCount"/>.</exception>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame.");
        }

        return _touches[index];
    }

    /// <summary>Whether the key is down.</summary>
    public bool IsKeyHeld(Key key) => _keysHeld[(int)key];

    /// <summary>Whether the key went down during this frame.</summary>
    public bool IsKeyPressed(Key key) => _keysPressed[(int)key];

    /// <summary>Whether the key went up during this frame.</summary>
    public bool IsKeyReleased(Key key) => _keysReleased[(int)key];

    /// <summary>Host side: the size of the screen in pixels, set whenever the window changes size.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A side is not positive.</exception>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The screen must have a positive size, not {width}×{height}.");
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>
    /// Host side: the pointer went down at <paramref name="position"/> (pixels, origin bottom-left, y up).
    /// A pointer already down is only moved.
    /// </summary>
    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld)
        {
            PointerHeld = true;
            PointerPressed = true;
        }

        SyncPointerTouch();
    }

    /// <summary>
    /// Host side: the pointer is now at <paramref name="position"/> (pixels, origin bottom-left, y up),
    /// held or not.
    /// </summary>
    public void PointerMove(Vector2 position)
    {
        PointerPosition = position;
        SyncPointerTouch();
    }

    /// <summary>
    /// Host side: the pointer went up at <paramref name="position"/> (pixels, origin bottom-left, y up).
    /// </summary>
    public void PointerUp(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld)
        {
            PointerHeld = false;
            PointerReleased = true;
        }

        SyncPointerTouch();
    }

    /// <summary>
    /// Host side: the wheel turned by <paramref name="delta"/> notches (positive away from the user); adds
    /// up within a frame.
    /// </summary>
    public void Scroll(float delta) => ScrollDelta += delta;

    /// <summary>Host side: the key went down (a key already held is not pressed again).</summary>
    public void KeyDown(Key key)
    {
        if (!_keysHeld[(int)key])
        {
            _keysHeld[(int)key] = true;
            _keysPressed[(int)key] = true;
        }
    }

    /// <summary>Host side: the key went up.</summary>
    public void KeyUp(Key key)
    {
        if (_keysHeld[(int)key])
        {
            _keysHeld[(int)key] = false;
            _keysReleased[(int)key] = true;
        }
    }

    /// <summary>A key pressed and released within one frame.</summary>
    public void KeyTap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Real touches from a touch screen; they replace the pointer's simulated touch.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _realTouchesFed = true;
        TouchCount = Math.Min(touches.Length, MaxTouches);
        touches[..TouchCount].CopyTo(_touches);
    }

    /// <summary>Clears the edges of this frame; called by the frame loop after the last callback.</summary>
    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = 0f;
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        Array.Clear(_padPressed);
        Array.Clear(_padReleased);
        FocusLost = false;
        _pointerAtFrameStart = PointerPosition;
        if (_realTouchesFed)
        {
            return;
        }

        if (TouchCount > 0)
        {
            var touch = _touches[0];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                TouchCount = 0;
            }
            else
            {
                _touches[0] = touch with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }
    }

    private void SyncPointerTouch()
    {
        if (_realTouchesFed)
        {
            return;
        }

        var delta = PointerPosition - _pointerAtFrameStart;
        if (PointerPressed && PointerHeld)
        {
            _touches[0] = new Touch(0, PointerPosition, Vector2.Zero, TouchPhase.Began);
            TouchCount = 1;
        }
        else if (PointerReleased)
        {
            if (TouchCount > 0)
            {
                _touches[0] = new Touch(0, PointerPosition, delta, TouchPhase.Ended);
            }
        }
        else if (PointerHeld && TouchCount > 0)
        {
            var phase = _touches[0].Phase == TouchPhase.Began ? TouchPhase.Began
                : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches[0] = new Touch(0, PointerPosition, delta, phase);
        }
    }
}
