using Matchbow.Engine.Animation;
using Matchbow.Engine.Events;
using Matchbow.Engine.Ui;

namespace Matchbow.Toolkit.Components.Buttons;

/// <summary>
/// A press-and-hold control: <see cref="onDown"/> and <see cref="onUp"/> once per accepted press
/// and release, and every physics step <see cref="onHold"/> while held or <see cref="onRelease"/>
/// while not. Leaving the element does not release it.
/// </summary>
public sealed class ButtonHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Which pointer button a press must come from.</summary>
    public enum MouseButton
    {
        /// <summary>Any press or release counts, whatever the button.</summary>
        AnyMouseButton = -1,
        /// <summary>The primary (left) button.</summary>
        LeftButton = 0,
        /// <summary>The secondary (right) button.</summary>
        RightButton = 1,
        /// <summary>The middle button (wheel press).</summary>
        Wheel = 2,
    }

    /// <summary>An animator for the control's looks; not driven by this component.</summary>
    public Animator? myAnimator;

    /// <summary>The button a press must come from; presses and releases of other buttons are ignored. Default <see cref="MouseButton.LeftButton"/>.</summary>
    public MouseButton mouseButton;

    /// <summary>Fired every physics step (fixed time step, 0.02 s by default) while the control is held down.</summary>
    public readonly SerializableEvent onHold = new();

    /// <summary>Fired every physics step while the control is not held.</summary>
    public readonly SerializableEvent onRelease = new();

    /// <summary>Fired once per accepted press, from the UI event dispatch, before <see cref="buttonDown"/> is set.</summary>
    public readonly SerializableEvent onDown = new();

    /// <summary>Fired once per accepted release, before <see cref="buttonDown"/> is cleared.</summary>
    public readonly SerializableEvent onUp = new();

    /// <summary>True between an accepted press and an accepted release.</summary>
    public bool buttonDown;

    /// <summary>Reserved for a highlight state; this component never sets it.</summary>
    public bool buttonHighlighted;

    /// <summary>Reserved for press animation; this component does not read it.</summary>
    public bool animateButton = true;

    /// <inheritdoc/>
    /// <remarks>The same as <see cref="OnPointerDown()"/>; the event's details are not used.</remarks>
    public void OnPointerDown(PointerEvent pointer) => OnPointerDown();

    /// <inheritdoc/>
    /// <remarks>The same as <see cref="OnPointerUp()"/>. The release is delivered to the element that took the press, wherever the pointer is.</remarks>
    public void OnPointerUp(PointerEvent pointer) => OnPointerUp();

    /// <summary>A press, as the pointer gives it; scene events call it to simulate one.</summary>
    public void OnPointerDown()
    {
        if (mouseButton == MouseButton.AnyMouseButton || GameInput.GetMouseButtonDown((int)mouseButton))
        {
            onDown.Invoke();
            buttonDown = true;
        }
    }

    /// <summary>A release: fires <see cref="onUp"/> and clears <see cref="buttonDown"/> if it comes from <see cref="mouseButton"/> (always with <see cref="MouseButton.AnyMouseButton"/>); scene events call it to simulate one.</summary>
    public void OnPointerUp()
    {
        if (mouseButton == MouseButton.AnyMouseButton || GameInput.GetMouseButtonUp((int)mouseButton))
        {
            onUp.Invoke();
            buttonDown = false;
        }
    }

    /// <summary>Does nothing: entering the element does not press it.</summary>
    public void OnPointerEnter(PointerEvent pointer)
    {
    }

    /// <summary>Does nothing: leaving the element does not release it.</summary>
    public void OnPointerExit(PointerEvent pointer)
    {
    }

    /// <summary>Does nothing; kept so scene events can call it. To stop presses, deactivate the object or clear its graphic's <c>RaycastTarget</c>.</summary>
    public void Interactable(bool value)
    {
    }

    /// <summary>Wires the press and release to callbacks that get <paramref name="i"/>, then hides the control until shown.</summary>
    public void Init(int i, Action<int> buttonPressedDown, Action<int> buttonPressedUp)
    {
        ArgumentNullException.ThrowIfNull(buttonPressedDown);
        ArgumentNullException.ThrowIfNull(buttonPressedUp);
        onDown.AddListener(() => buttonPressedDown(i));
        onUp.AddListener(() => buttonPressedUp(i));
        SceneObject.SetActive(false);
    }

    /// <summary>Every physics step: fires <see cref="onHold"/> while <see cref="buttonDown"/>, else <see cref="onRelease"/>.</summary>
    protected override void FixedUpdate()
    {
        if (buttonDown)
        {
            onHold.Invoke();
        }
        else
        {
            onRelease.Invoke();
        }
    }
}
