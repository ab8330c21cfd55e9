namespace Matchbow.Engine.Ui;

/// <summary>A sprite (or, without one, a plain rectangle) tinted by the colour.</summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>
    /// The picture drawn over the rectangle, stretched unless <see cref="PreserveAspect"/>, tinted by
    /// <see cref="UiGraphic.Color"/>; null draws the rectangle in the colour alone.
    /// </summary>
    public Sprite? Sprite;

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, instead of stretching it.</summary>
    public bool PreserveAspect;
}
