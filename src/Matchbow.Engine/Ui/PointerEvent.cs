namespace Matchbow.Engine.Ui;

/// <summary>What a UI element is told about the pointer: where it is (pixels, bottom-left) and which button.</summary>
public readonly record struct PointerEvent(Vector2 Position, int Button);
