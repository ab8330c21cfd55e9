namespace Matchbow.Engine.Core;

/// <summary>Which axes and positions an operation means: the world's, or the object's own (relative to its parent).</summary>
public enum Space
{
    /// <summary>The world's axes and positions.</summary>
    World,
    /// <summary>The object's own axes, relative to its parent.</summary>
    Self,
}
