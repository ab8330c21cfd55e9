namespace Matchbow.Engine.Ui;

/// <summary>A region of a texture in whole pixels, origin at the texture's top-left like its rows.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
