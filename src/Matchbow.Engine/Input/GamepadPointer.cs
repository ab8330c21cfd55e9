using System.Numerics;

namespace Matchbow.Engine.Input;

/// <summary>
/// Lets a gamepad be the one pointer while the game allows it to aim: pressing A (or pulling the
/// right trigger) presses at the middle of the screen, the left stick drags, and letting go
/// releases. The host runs it before each frame, after the mouse; while it holds the pointer the
/// mouse leaves the pointer alone.
/// </summary>
public sealed class GamepadPointer
{
    /// <summary>Pixels a second the pointer moves with the stick fully over.</summary>
    public const float StickSpeed = 650f;

    /// <summary>Stick travel ignored around the centre, so a worn stick does not drift the aim.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>How far the trigger must be pulled to count as held.</summary>
    public const float TriggerPoint = 0.75f;

    private Vector2 _position;
    private bool _triggerWasHeld;

    /// <summary>The pad holds the pointer down.</summary>
    public bool Holding { get; private set; }

    /// <summary>
    /// Host side, once before each frame: turns the pad's state in <paramref name="input"/> into pointer
    /// presses, moves and releases. A fresh press of A or pull of the trigger presses at the screen's
    /// middle while <see cref="InputState.PadAimEnabled"/>; the stick then moves the pointer by up to
    /// <see cref="StickSpeed"/> × <paramref name="deltaSeconds"/> pixels, kept on the screen; letting go
    /// (or aiming switched off) releases it.
    /// </summary>
    public void Apply(InputState input, float deltaSeconds)
    {
        var triggerHeld = input.RightTrigger >= TriggerPoint;
        var triggerPulled = triggerHeld && !_triggerWasHeld;
        _triggerWasHeld = triggerHeld;
        var held = input.IsPadButtonHeld(PadButton.A) || triggerHeld;

        if (!Holding)
        {
            // Only a fresh press aims: the A that started the level must not fire an arrow.
            if (input.PadAimEnabled && (input.IsPadButtonPressed(PadButton.A) || triggerPulled))
            {
                Holding = true;
                _position = new Vector2(input.ScreenWidth / 2f, input.ScreenHeight / 2f);
                input.PointerDown(_position);
            }

            return;
        }

        if (!held || !input.PadAimEnabled)
        {
            Holding = false;
            input.PointerUp(_position);
            return;
        }

        var stick = input.LeftStick;
        var length = stick.Length();
        if (length > DeadZone)
        {
            // Rescaled past the dead zone, so the smallest tilt that counts moves slowly.
            var scaled = stick / length * ((MathF.Min(length, 1f) - DeadZone) / (1f - DeadZone));
            _position += scaled * (StickSpeed * deltaSeconds);
            _position = Vector2.Clamp(_position, Vector2.Zero, new Vector2(input.ScreenWidth, input.ScreenHeight));
        }

        input.PointerMove(_position);
    }
}
