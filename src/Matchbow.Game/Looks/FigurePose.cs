namespace Matchbow.Game.Looks;

/// <summary>The kinds of movement a figure can show, chosen from an animation state's name.</summary>
public enum FigurePose
{
    Idle,
    Walk,
    Shoot,
    Love,
    Angry,
}
