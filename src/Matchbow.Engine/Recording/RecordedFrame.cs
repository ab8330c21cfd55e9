using System.Numerics;
using Matchbow.Engine.Input;

namespace Matchbow.Engine.Recording;

/// <summary>The input one frame saw, as a recording keeps it: enough to put the input state back exactly.</summary>
public sealed class RecordedFrame
{
    /// <summary>Length of the frame in unscaled seconds.</summary>
    public float Delta { get; init; }

    /// <summary>Screen width in pixels.</summary>
    public int Width { get; init; }

    /// <summary>Screen height in pixels.</summary>
    public int Height { get; init; }

    /// <summary>Whether the window had the focus (default true).</summary>
    public bool Focus { get; init; } = true;

    /// <summary>Whether the window lost the focus during the frame.</summary>
    public bool FocusLost { get; init; }

    /// <summary>Pointer position in pixels, origin bottom-left.</summary>
    public Vector2 Pointer { get; init; }

    /// <summary>Whether the pointer was down at the end of the frame's input.</summary>
    public bool Held { get; init; }

    /// <summary>Whether the pointer went down during the frame.</summary>
    public bool Pressed { get; init; }

    /// <summary>Whether the pointer went up during the frame.</summary>
    public bool Released { get; init; }

    /// <summary>Wheel movement during the frame, in notches (positive away from the user).</summary>
    public float Scroll { get; init; }

    /// <summary>Keys with an edge this frame: held at the end, went down, went up.</summary>
    public (Key Key, bool Held, bool Pressed, bool Released)[] Keys { get; init; } = [];

    /// <summary>Gamepad buttons with an edge this frame: held at the end, went down, went up.</summary>
    public (PadButton Button, bool Held, bool Pressed, bool Released)[] PadButtons { get; init; } = [];

    /// <summary>The gamepad's left stick, each axis −1 to 1.</summary>
    public Vector2 Stick { get; init; }

    /// <summary>How far the right trigger was pulled, 0 to 1.</summary>
    public float Trigger { get; init; }

    /// <summary>Whether the game allowed the pad to aim.</summary>
    public bool PadAim { get; init; }

    /// <summary>The touches the frame saw (the pointer's stand-in touch included), put back as they were.</summary>
    public Touch[] Touches { get; init; } = [];

    /// <summary>Writes this frame's input into <paramref name="input"/>, edges included, as the frame first saw it.</summary>
    /// <remarks>
    /// Call it before the frame's step, on an input state whose last frame has ended; it marks the touches
    /// as real ones, so the pointer no longer stands in for touch 0.
    /// </remarks>
    /// <exception cref="ArgumentNullException"><paramref name="input"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The recorded screen size is not positive.</exception>
    public void Apply(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.SetScreenSize(Width, Height);
        if (FocusLost)
        {
            // A loss this frame, whatever the focus was before and is after.
            input.SetFocus(true);
            input.SetFocus(false);
        }

        input.SetFocus(Focus);
        ApplyPointer(input);
        if (Scroll != 0f)
        {
            input.Scroll(Scroll);
        }

        foreach (var (key, held, pressed, released) in Keys)
        {
            // Edges in the order that leaves the key held or not as recorded.
            var first = FirstEdgeIsDown(held, pressed, released);
            if (first is { } down)
            {
                Key(input, key, down);
            }

            if (pressed && released)
            {
                Key(input, key, !first!.Value);
            }
        }

        foreach (var (button, held, pressed, released) in PadButtons)
        {
            var first = FirstEdgeIsDown(held, pressed, released);
            if (first is { } down)
            {
                Pad(input, button, down);
            }

            if (pressed && released)
            {
                Pad(input, button, !first!.Value);
            }
        }

        input.SetPadAxes(Stick, Trigger);
        input.PadAimEnabled = PadAim;
        input.SetTouches(Touches);
    }

    private void ApplyPointer(InputState input)
    {
        if (Pressed && Released)
        {
            if (Held)
            {
                input.PointerUp(Pointer);
                input.PointerDown(Pointer);
            }
            else
            {
                input.PointerDown(Pointer);
                input.PointerUp(Pointer);
            }
        }
        else if (Pressed)
        {
            input.PointerDown(Pointer);
        }
        else if (Released)
        {
            input.PointerUp(Pointer);
        }
        else
        {
            input.PointerMove(Pointer);
        }
    }

    /// <summary>The first edge to replay (true: down), or null when the button has none this frame.</summary>
    private static bool? FirstEdgeIsDown(bool held, bool pressed, bool released)
    {
        if (pressed && released)
        {
            return !held;
        }

        return pressed ? true : released ? false : null;
    }

    private static void Key(InputState input, Key key, bool down)
    {
        if (down)
        {
            input.KeyDown(key);
        }
        else
        {
            input.KeyUp(key);
        }
    }

    private static void Pad(InputState input, PadButton button, bool down)
    {
        if (down)
        {
            input.PadButtonDown(button);
        }
        else
        {
            input.PadButtonUp(button);
        }
    }
}
