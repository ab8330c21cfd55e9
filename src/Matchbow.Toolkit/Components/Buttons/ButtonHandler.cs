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
    public enum MouseButton
    {
        AnyMouseButton = -1,
        LeftButton = 0,
        RightButton = 1,
        Wheel = 2,
    }

    public Animator? myAnimator;

    public MouseButton mouseButton;

    public readonly SerializableEvent onHold = new();

    public readonly SerializableEvent onRelease = new();

    public readonly SerializableEvent onDown = new();

    public readonly SerializableEvent onUp = new();

    public bool buttonDown;

    public bool buttonHighlighted;

    public bool animateButton = true;

    public void OnPointerDown(PointerEvent pointer) => OnPointerDown();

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

    public void OnPointerUp()
    {
        if (mouseButton == MouseButton.AnyMouseButton || GameInput.GetMouseButtonUp((int)mouseButton))
        {
            onUp.Invoke();
            buttonDown = false;
        }
    }

    public void OnPointerEnter(PointerEvent pointer)
    {
    }

    public void OnPointerExit(PointerEvent pointer)
    {
    }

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
