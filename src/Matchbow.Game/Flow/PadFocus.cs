using Matchbow.Engine.Ui;

namespace Matchbow.Game.Flow;

/// <summary>
/// Lets the gamepad choose among a panel's buttons, top to bottom: each push of the left stick up
/// or down moves the focus one button (the stick must come back to the middle before the next
/// push), as does <see cref="Move"/> for the directional pad; a ring behind the focused button
/// shows it, and <see cref="Press"/> clicks it; <see cref="Side"/> works a button's − and + beside
/// it; Left and Right move it along buttons that stand side by side (<see cref="across"/>). The
/// focus starts on the first button each time the panel opens, and goes to a button the pointer
/// clicks, so the ring never stays behind on a button the player has left.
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

    /// <summary>Buttons that a sideways push lowers or raises, by the focused button (a volume's − and +).</summary>
    public readonly Dictionary<UiButton, (UiButton Lower, UiButton Raise)> sides = new();

    /// <summary>Buttons that stand side by side in one line, next to each other in <see cref="buttons"/> (the shop's tabs).</summary>
    public readonly HashSet<UiButton> across = new();

    private bool _pushed;

    public int Focused { get; private set; }

    public UiButton? FocusedButton => Focused < buttons.Count ? buttons[Focused] : null;

    /// <summary>Moves the focus by <paramref name="step"/> buttons (negative: up), stopping at the first and the last.</summary>
    public void Move(int step)
    {
        // Buttons hidden just now (a shorter list in the shop) are passed over.
        var direction = Math.Sign(step);
        var target = Focused;
        for (var moved = 0; direction != 0 && moved < Math.Abs(step);)
        {
            var next = target + direction;
            while (next >= 0 && next < buttons.Count && !buttons[next].SceneObject.ActiveInHierarchy)
            {
                next += direction;
            }

            if (next < 0 || next >= buttons.Count)
            {
                break;
            }

            target = next;
            moved++;
        }

        Focused = target;
        PlaceRing();
    }

    /// <summary>
    /// Moves the focus one button along a line of <see cref="across"/> buttons (negative: left);
    /// false, moving nothing, when the focused button has no neighbour there on that side.
    /// </summary>
    public bool MoveAcross(int step)
    {
        var next = Focused + Math.Sign(step);
        if (step == 0 || FocusedButton is not { } focused || !across.Contains(focused)
            || next < 0 || next >= buttons.Count || !across.Contains(buttons[next]) || !buttons[next].SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        Focused = next;
        PlaceRing();
        return true;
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

    /// <summary>A sideways push on the focused button: clicks its lower (negative) or raise button, where it has them.</summary>
    public void Side(int step)
    {
        if (FocusedButton is { } button && sides.TryGetValue(button, out var pair))
        {
            (step < 0 ? pair.Lower : pair.Raise).Click();
        }
    }

    /// <summary>A button of the list clicked this frame, by the pointer or by <see cref="Press"/>: the focus goes there.</summary>
    protected override void LateUpdate()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].ClickedFrame == frame)
            {
                if (i != Focused)
                {
                    Focused = i;
                    PlaceRing();
                }

                return;
            }
        }
    }

    protected override void OnEnable()
    {
        Focused = 0;
        // A stick already held as the panel opens moves nothing until it has come back.
        _pushed = MathF.Abs(Runtime.Current.Input.LeftStick.Y) >= RestPoint;
        PlaceRing();
    }

    private void PlaceRing()
    {
        if (ring is null || FocusedButton?.SceneObject.GetComponent<UiRect>() is not { } focused)
        {
            return;
        }

        // Buttons may sit inside a line of the panel: their centre is the sum of their centres'
        // offsets up to the ring's own parent (rectangles placed at a point, not stretched), and the
        // ring takes their size with a rim.
        var place = Vector2.Zero;
        var rect = focused;
        var parent = ring.Transform.Parent;
        while (rect is not null && rect.Transform != parent)
        {
            place += rect.AnchoredPosition + (rect.AnchorMin - new Vector2(0.5f)) * ParentSize(rect) + (new Vector2(0.5f) - rect.Pivot) * rect.SizeDelta;
            rect = rect.Transform.Parent?.SceneObject.GetComponent<UiRect>();
        }

        ring.AnchoredPosition = place;
        ring.SizeDelta = focused.SizeDelta + new Vector2(RingRim, RingRim);
    }

    private const float RingRim = 16f;

    private static Vector2 ParentSize(UiRect rect) =>
        rect.Transform.Parent?.SceneObject.GetComponent<UiRect>() is { } parent ? parent.SizeDelta : Vector2.Zero;
}
