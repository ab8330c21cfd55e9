using Matchbow.Engine.Audio;
using Matchbow.Engine.Ui;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Game.Missions;

/// <summary>
/// One star of the results: opening fills it, with a chime and a pop, when the level earned it,
/// and leaves it empty otherwise. The results' menu opens the stars one after another.
/// </summary>
public sealed class StarFillUIAnimation : UIAnimation
{
    public UiImage? image;
    public Sprite? filled;
    public Sprite? empty;

    /// <summary>The pop played as the star fills.</summary>
    public UIAnimation? pop;

    /// <summary>Set when the level ends: this star was earned.</summary>
    public bool earned;

    /// <summary>The star has been filled in this showing of the results.</summary>
    public bool IsFilled { get; private set; }

    public override void Open(Action? onFinished)
    {
        if (earned && !IsFilled)
        {
            IsFilled = true;
            if (image is not null)
            {
                image.Sprite = filled;
            }

            GameAudio.Play(SoundCue.Star);
            pop?.Open(null);
        }

        onFinished?.Invoke();
    }

    public override void Close(Action? onFinished) => onFinished?.Invoke();

    public override void ForceOpen()
    {
        IsFilled = earned;
        if (image is not null)
        {
            image.Sprite = earned ? filled : empty;
        }
    }

    /// <summary>Back to empty, to be filled again.</summary>
    public override void ForceClose()
    {
        IsFilled = false;
        if (image is not null)
        {
            image.Sprite = empty;
        }
    }
}
