namespace Matchbow.Engine.Ui;

/// <summary>A sprite (or, without one, a plain rectangle) tinted by the colour.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>The picture drawn stretched over the rectangle; null draws the rectangle in <see cref="UiGraphic.Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, instead of stretching it.</summary>
    public bool PreserveAspect;
}
