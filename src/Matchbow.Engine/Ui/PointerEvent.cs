namespace Matchbow.Engine.Ui;

/// <summary>What a UI element is told about the pointer: where it is (pixels, bottom-left) and which button.</summary>
/// <param name="Position">The pointer's position in screen pixels (origin bottom-left, y up).</param>
/// <param name="Button">The pointer button; always 0, the one pointer.</param>
public readonly record struct PointerEvent(Vector2 Position, int Button);
