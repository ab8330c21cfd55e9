using Matchbow.Engine.Rendering;

namespace Matchbow.Host;

/// <summary>
/// The picture a window shows the moment it opens, before the first scene is built: a plain
/// background with the game's title in the middle. It stays up until the first frame is drawn.
/// </summary>
/// <param name="Title">The text in the middle, drawn in the library's built-in font (no font file is loaded yet).</param>
/// <param name="Background">The colour of the whole window.</param>
/// <param name="Foreground">The colour of the title.</param>
public sealed record TitleCard(string Title, Color Background, Color Foreground);
