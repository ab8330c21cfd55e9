using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>The colours the screens share, defined once.</summary>
public static class Palette
{
    /// <summary>Dark text and dimming backdrops.</summary>
    public static readonly Color Ink = new(0.16f, 0.12f, 0.22f);

    /// <summary>Raspberry: white text on it, and it on white, read at better than 4.5:1.</summary>
    public static readonly Color Rose = new(0.82f, 0.2f, 0.43f);

    /// <summary>Deep rose: light text on it reads at 4.5:1 or better.</summary>
    public static readonly Color RoseDeep = new(0.78f, 0.16f, 0.38f);

    /// <summary>The template flow's lighter rose, for its titles and controls.</summary>
    public static readonly Color PaleRose = new(0.94f, 0.33f, 0.5f);
}
