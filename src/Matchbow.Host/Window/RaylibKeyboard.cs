/*
 * Answers KeyFeed from Raylib's own key state and keeps none itself.
 */
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>The window library's keyboard.</summary>
internal sealed class RaylibKeyboard : IKeyboard
{
    public bool IsDown(KeyboardKey code) => Raylib.IsKeyDown(code);

    public bool IsPressed(KeyboardKey code) => Raylib.IsKeyPressed(code);

    public bool IsReleased(KeyboardKey code) => Raylib.IsKeyReleased(code);

    /// <summary>
    /// Each call removes one press; an empty queue gives 0, which is KeyboardKey.Null.
    /// </summary>
    public KeyboardKey NextQueuedPress() => (KeyboardKey)Raylib.GetKeyPressed();
}
