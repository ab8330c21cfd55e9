using Matchbow.Engine.Audio;
using Matchbow.Engine.Events;

namespace Matchbow.Engine.Ui;

/// <summary>A control that fires <see cref="onClick"/> when the pointer goes down and up on it while it is interactable.</summary>
/// <remarks>
/// The pointer reaches the button through a raycast-target graphic on its object or below it, under a
/// <see cref="Canvas"/>. How opaque that graphic is plays no part: a fully faded button (alpha 0) still
/// takes clicks, as an invisible hit area does. A menu that fades a button out should clear
/// <see cref="Interactable"/> (or deactivate the object) when it closes.
/// </remarks>
public class UiButton : Behaviour, IPointerClickHandler
{
    /// <summary>
    /// Called on each click while <see cref="Interactable"/> and the button is enabled on an active object:
    /// during the frame's UI pass (before the behaviours' Update) for a pointer click, or inside
    /// <see cref="Click"/>. Its listeners run in the order they were added.
    /// </summary>
    public readonly SerializableEvent onClick = new();

    /// <summary>
    /// Whether clicks go through (default true). Cleared, the button ignores clicks and plays no sound.
    /// </summary>
    public bool Interactable = true;

    /// <summary>The rectangle the button is hit in, on the same object (as <see cref="UiGraphic.Rect"/> is a graphic's).</summary>
    /// <exception cref="InvalidOperationException">The object has no <see cref="UiRect"/>.</exception>
    public UiRect Rect => SceneObject.GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' has a UiButton but no UiRect.");

    /// <summary>The cue asked for on each click, <see cref="SoundCue.Click"/> unless set; null clicks silently.</summary>
    /// <remarks>A game's own cue comes from <see cref="CueQueue.Register"/>.</remarks>
    public SoundCue? ClickSound = SoundCue.Click;

    /// <summary>The frame (<see cref="Timing.Time.FrameCount"/>) of the button's last click that went through; -1 before the first.</summary>
    public int ClickedFrame { get; private set; } = -1;

    /// <inheritdoc/>
    public virtual void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>
    /// Clicks the button as the pointer would: while <see cref="Interactable"/> and enabled on an active object,
    /// asks for <see cref="ClickSound"/> and then runs <see cref="onClick"/>, before this returns; otherwise nothing.
    /// </summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            ClickedFrame = Timing.Time.FrameCount;
            if (ClickSound is { } sound)
            {
                GameAudio.Play(sound);
            }

            onClick.Invoke();
        }
    }
}
