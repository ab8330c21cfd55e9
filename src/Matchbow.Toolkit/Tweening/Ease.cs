namespace Matchbow.Toolkit.Tweening;

/// <summary>
/// How a tween's progress (0 at the start, 1 at the end) is shaped: "In" eases away from the
/// start, "Out" into the end, "InOut" both. Every shape starts at exactly 0 and ends at exactly 1;
/// <see cref="OutBack"/> and the elastic shapes overshoot on the way.
/// </summary>
public enum Ease
{
    /// <summary>Even speed throughout.</summary>
    Linear,

    /// <summary>Slow at both ends (3t² − 2t³), the shape of <c>LerpTimer</c>.</summary>
    SmoothStep,

    /// <summary>Quadratic: starts slow, speeds up.</summary>
    InQuad,

    /// <summary>Quadratic: starts fast, slows into the end.</summary>
    OutQuad,

    /// <summary>Quadratic: slow, fast, slow.</summary>
    InOutQuad,

    /// <summary>Cubic: starts slower than <see cref="InQuad"/>, speeds up.</summary>
    InCubic,

    /// <summary>Cubic: starts fast, slows into the end more than <see cref="OutQuad"/>.</summary>
    OutCubic,

    /// <summary>Cubic: slow, fast, slow.</summary>
    InOutCubic,

    /// <summary>Backs off a little below the start (about −10 %) before moving to the end.</summary>
    InBack,

    /// <summary>Overshoots the end a little (about 10 %) and settles back onto it.</summary>
    OutBack,

    /// <summary><see cref="InBack"/> then <see cref="OutBack"/>.</summary>
    InOutBack,

    /// <summary>Wobbles around the start, growing, then snaps to the end.</summary>
    InElastic,

    /// <summary>Springs to the end and wobbles around it, dying away.</summary>
    OutElastic,

    /// <summary><see cref="InElastic"/> then <see cref="OutElastic"/>.</summary>
    InOutElastic,
}
