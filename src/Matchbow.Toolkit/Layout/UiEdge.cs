namespace Matchbow.Toolkit.Layout;

/// <summary>An edge of a parent rectangle, along which <see cref="UiRectLayout.Band"/> lays a strip.</summary>
public enum UiEdge
{
    /// <summary>The left edge: a band as tall as the parent, its width fixed.</summary>
    Left,

    /// <summary>The bottom edge: a band as wide as the parent, its height fixed.</summary>
    Bottom,

    /// <summary>The right edge: a band as tall as the parent, its width fixed.</summary>
    Right,

    /// <summary>The top edge: a band as wide as the parent, its height fixed.</summary>
    Top,
}
