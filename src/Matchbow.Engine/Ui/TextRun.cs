using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>
/// A stretch of visible text on one line, drawn in one colour: the tag's colour when
/// <see cref="HasColor"/>, else the label's. Resolve it with <see cref="UiText.GetRunColor"/>.
/// </summary>
public readonly record struct TextRun(string Text, int Line, bool HasColor, Color TagColor);
