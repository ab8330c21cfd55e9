using System.Numerics;
using Matchbow.Engine.Input;

namespace Matchbow.Engine.Recording;

/// <summary>The input one frame saw, as a recording keeps it: enough to put the input state back exactly.</summary>
public sealed class RecordedFrame
{
    public float Delta { get; init; }

    public int Width { get; init; }

    public int Height { get; init; }

    public bool Focus { get; init; } = true;

    public bool FocusLost { get; init; }

    public Vector2 Pointer { get; init; }

    public bool Held { get; init; }

    public bool Pressed { get; init; }

    public bool Released { get; init; }

    public float Scroll { get; init; }

    /// <summary>Keys with an edge this frame: held at the end, went down, went up.</summary>
    public (Key Key, bool Held, bool Pressed, bool Released)[] Keys { get; init; } = [];

    public (PadButton Button, bool Held, bool Pressed, bool Released)[] PadButtons { get; init; } = [];

    public Vector2 Stick { get; init; }

    public float Trigger { get; init; }

    public bool PadAim { get; init; }

    public Touch[] Touches { get; init; } = [];

    /// <summary>Writes this frame's input into <paramref name="input"/>, edges included, as the frame first saw it.</summary>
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
