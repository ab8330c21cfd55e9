using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;

namespace Matchbow.Game.Progress;

/// <summary>The landing page's stars: the best stars of the level about to be played, shown once it has been played with stars kept.</summary>
public sealed class LandingStars : Behaviour
{
    public readonly List<UiImage> stars = new();
    public Sprite? filled;
    public Sprite? empty;

    /// <summary>The best stars shown, or <see cref="LevelStars.Unrecorded"/> when none are.</summary>
    public int Shown { get; private set; } = LevelStars.Unrecorded;

    protected override void Start()
    {
        Shown = LevelStars.Best(LevelInPlay.Current.Number);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Enabled = Shown >= 0;
            stars[i].Sprite = i < Shown ? filled : empty;
        }
    }
}
