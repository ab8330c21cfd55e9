using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>The colours the screens share, defined once.</summary>
public static class Palette
{
    /// <summary>Dark text and dimming backdrops.</summary>
    public static readonly Color Ink = new(0.16f, 0.12f, 0.22f);

    /// <summary>Titles, hints and the main controls.</summary>
    public static readonly Color Rose = new(0.94f, 0.33f, 0.5f);
}
