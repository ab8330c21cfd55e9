using Matchbow.Engine.Ui;

namespace Matchbow.Game.Flow;

/// <summary>
/// Lets the gamepad choose among a panel's buttons, top to bottom: each push of the left stick up
/// or down moves the focus one button (the stick must come back to the middle before the next
/// push), as does <see cref="Move"/> for the directional pad; a ring behind the focused button
/// shows it, and <see cref="Press"/> clicks it. The focus
/// starts on the first button each time the panel opens.
/// </summary>
public sealed class PadFocus : Behaviour
{
    /// <summary>Stick travel that counts as a push.</summary>
    public const float PushPoint = 0.5f;

    /// <summary>Stick travel under which the stick is back in the middle, ready for the next push.</summary>
    public const float RestPoint = 0.3f;

    /// <summary>The panel's buttons, top to bottom.</summary>
    public readonly List<UiButton> buttons = new();

    /// <summary>Drawn behind the focused button; moved onto it whenever the focus moves.</summary>
    public UiRect? ring;

    private bool _pushed;

    public int Focused { get; private set; }

    public UiButton? FocusedButton => Focused < buttons.Count ? buttons[Focused] : null;

    /// <summary>Moves the focus by <paramref name="step"/> buttons (negative: up), stopping at the first and the last.</summary>
    public void Move(int step)
    {
        Focused = Math.Clamp(Focused + step, 0, Math.Max(buttons.Count - 1, 0));
        PlaceRing();
    }

    /// <summary>Reads the stick's height this frame (up positive): a fresh push past <see cref="PushPoint"/> moves the focus.</summary>
    public void Steer(float stickY)
    {
        if (_pushed)
        {
            _pushed = MathF.Abs(stickY) >= RestPoint;
            return;
        }

        if (MathF.Abs(stickY) >= PushPoint)
        {
            _pushed = true;
            Move(stickY > 0f ? -1 : 1);
        }
    }

    /// <summary>Clicks the focused button, as the pointer would.</summary>
    public void Press() => FocusedButton?.Click();

    protected override void OnEnable()
    {
        Focused = 0;
        // A stick already held as the panel opens moves nothing until it has come back.
        _pushed = MathF.Abs(Runtime.Current.Input.LeftStick.Y) >= RestPoint;
        PlaceRing();
    }

    private void PlaceRing()
    {
        if (ring is not null && FocusedButton?.SceneObject.GetComponent<UiRect>() is { } focused)
        {
            ring.AnchoredPosition = focused.AnchoredPosition;
        }
    }
}
