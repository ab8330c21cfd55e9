namespace Matchbow.Engine.Ui;

/// <summary>A region of a texture in whole pixels, origin at the texture's top-left like its rows.</summary>
/// <param name="X">Left edge, in pixels from the texture's left.</param>
/// <param name="Y">Top edge, in pixels from the texture's top.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
