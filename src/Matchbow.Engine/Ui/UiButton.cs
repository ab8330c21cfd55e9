using Matchbow.Engine.Audio;
using Matchbow.Engine.Events;

namespace Matchbow.Engine.Ui;

/// <summary>A control that fires <see cref="onClick"/> when the pointer goes down and up on it while it is interactable.</summary>
public class UiButton : Behaviour, IPointerClickHandler
{
    public readonly SerializableEvent onClick = new();

    public bool Interactable = true;

    public virtual void OnPointerClick(PointerEvent pointer) => Click();

    /// <summary>Clicks the button as the pointer would.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled)
        {
            GameAudio.Play(SoundCue.Click);
            onClick.Invoke();
        }
    }
}
