using System.Numerics;
using Matchbow.Engine.Core;

namespace Matchbow.Engine.Input;

/// <summary>The current runtime's input, read the way game code reads it. Button 0 is the one pointer.</summary>
public static class GameInput
{
    private static InputState State => Runtime.Current.Input;

    /// <summary>Pointer position in pixels (origin bottom-left, y up); z is 0.</summary>
    public static Vector3 MousePosition
    {
        get
        {
            var p = State.PointerPosition;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    /// <summary>
    /// Whether pointer button <paramref name="button"/> is held; only button 0 exists, any other reads
    /// false.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    /// <summary>
    /// Whether pointer button <paramref name="button"/> went down during this frame; only button 0 exists.
    /// </summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;

    /// <summary>
    /// Whether pointer button <paramref name="button"/> went up during this frame; only button 0 exists.
    /// </summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;

    /// <summary>Number of touches this frame; see <see cref="InputState.TouchCount"/>.</summary>
    public static int TouchCount => State.TouchCount;

    /// <summary>The touch at <paramref name="index"/> this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not below <see cref="TouchCount"/>.</exception>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    /// <summary>Whether the key went down during this frame.</summary>
    public static bool GetKeyDown(Key key) => State.IsKeyPressed(key);

    /// <summary>Whether the key is held.</summary>
    public static bool GetKey(Key key) => State.IsKeyHeld(key);

    /// <summary>Whether the key went up during this frame.</summary>
    public static bool GetKeyUp(Key key) => State.IsKeyReleased(key);

    /// <summary>Whether the gamepad button went down during this frame.</summary>
    public static bool GetPadButtonDown(PadButton button) => State.IsPadButtonPressed(button);

    /// <summary>Whether the gamepad button is held.</summary>
    public static bool GetPadButton(PadButton button) => State.IsPadButtonHeld(button);

    /// <summary>The window lost the focus during this frame.</summary>
    public static bool FocusLost => State.FocusLost;

    /// <summary>Width of the screen in pixels.</summary>
    public static int ScreenWidth => State.ScreenWidth;

    /// <summary>Height of the screen in pixels.</summary>
    public static int ScreenHeight => State.ScreenHeight;
}
