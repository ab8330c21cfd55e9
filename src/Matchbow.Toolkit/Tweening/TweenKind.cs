namespace Matchbow.Toolkit.Tweening;

/// <summary>The property a running tween writes, which also says what its target is.</summary>
internal enum TweenKind : byte
{
    /// <summary>A transform's world position.</summary>
    Position,

    /// <summary>A transform's position relative to its parent.</summary>
    LocalPosition,

    /// <summary>A transform's local scale.</summary>
    Scale,

    /// <summary>A UI rectangle's anchored position (x, y).</summary>
    AnchoredPosition,

    /// <summary>A UI graphic's alpha, its red, green and blue left as they are.</summary>
    Alpha,

    /// <summary>A UI graphic's whole colour.</summary>
    GraphicColor,

    /// <summary>The main colour of a renderer's own material.</summary>
    MaterialColor,
}
