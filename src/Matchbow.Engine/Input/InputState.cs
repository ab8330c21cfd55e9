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
    private const int PadButtonCount = (int)PadButton.Start + 1;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padPressed = new bool[PadButtonCount];
    private readonly bool[] _padReleased = new bool[PadButtonCount];
    private Vector2 _pointerAtFrameStart;
    private bool _realTouchesFed;

    public InputState()
    {
        ScreenWidth = 540;
        ScreenHeight = 960;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Pointer position in pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>How far the wheel turned this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; private set; }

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

    public bool IsPadButtonHeld(PadButton button) => _padHeld[(int)button];

    public bool IsPadButtonPressed(PadButton button) => _padPressed[(int)button];

    public bool IsPadButtonReleased(PadButton button) => _padReleased[(int)button];

    public void SetFocus(bool focused)
    {
        if (HasFocus && !focused)
        {
            FocusLost = true;
        }

        HasFocus = focused;
    }

    public void PadButtonDown(PadButton button)
    {
        if (!_padHeld[(int)button])
        {
            _padHeld[(int)button] = true;
            _padPressed[(int)button] = true;
        }
    }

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

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches this frame.");
        }

        return _touches[index];
    }

    public bool IsKeyHeld(Key key) => _keysHeld[(int)key];

    public bool IsKeyPressed(Key key) => _keysPressed[(int)key];

    public bool IsKeyReleased(Key key) => _keysReleased[(int)key];

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"The screen must have a positive size, not {width}×{height}.");
        }

        ScreenWidth = width;
        ScreenHeight = height;
    }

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

    public void PointerMove(Vector2 position)
    {
        PointerPosition = position;
        SyncPointerTouch();
    }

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

    public void Scroll(float delta) => ScrollDelta += delta;

    public void KeyDown(Key key)
    {
        if (!_keysHeld[(int)key])
        {
            _keysHeld[(int)key] = true;
            _keysPressed[(int)key] = true;
        }
    }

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
