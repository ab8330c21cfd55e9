using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Ui;

/// <summary>
/// A stretch of visible text on one line, drawn in one colour: the tag's colour when
/// <see cref="HasColor"/>, else the label's. Resolve it with <see cref="UiText.GetRunColor"/>.
/// </summary>
/// <param name="Text">The visible characters of the run, tags removed.</param>
/// <param name="Line">The line the run is on, from 0.</param>
/// <param name="HasColor">Whether a colour tag colours the run.</param>
/// <param name="TagColor">The tag's colour (opaque) when <paramref name="HasColor"/>.</param>
public readonly record struct TextRun(string Text, int Line, bool HasColor, Color TagColor);
