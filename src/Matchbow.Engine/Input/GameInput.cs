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

    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;

    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressed;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleased;

    public static int TouchCount => State.TouchCount;

    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool GetKeyDown(Key key) => State.IsKeyPressed(key);

    public static bool GetKey(Key key) => State.IsKeyHeld(key);

    public static bool GetKeyUp(Key key) => State.IsKeyReleased(key);

    public static bool GetPadButtonDown(PadButton button) => State.IsPadButtonPressed(button);

    public static bool GetPadButton(PadButton button) => State.IsPadButtonHeld(button);

    /// <summary>The window lost the focus during this frame.</summary>
    public static bool FocusLost => State.FocusLost;

    public static int ScreenWidth => State.ScreenWidth;

    public static int ScreenHeight => State.ScreenHeight;
}
