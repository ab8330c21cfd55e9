using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>
/// Copies the mapped keys into the engine's input once a frame. The window library reports a key
/// pressed and released between two polls as neither, so its queue of presses is read as well: a
/// queued key the frame has not seen go down reaches the game as a tap (pressed and released in
/// this frame), one that is down again after going up is released and pressed anew.
/// </summary>
internal sealed class KeyFeed
{
    public void Feed(InputState input, IKeyboard keyboard)
    {
        var keys = KeyMap.Pairs;
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, code) = keys[i];
            if (keyboard.IsPressed(code))
            {
                input.KeyDown(key);
            }

            if (keyboard.IsReleased(code))
            {
                input.KeyUp(key);
            }
        }

        // The queue is short (the library keeps a handful of presses) and emptied every poll.
        for (var code = keyboard.NextQueuedPress(); code != KeyboardKey.Null; code = keyboard.NextQueuedPress())
        {
            if (!KeyMap.TryGetKey(code, out var key) || keyboard.IsPressed(code))
            {
                continue;
            }

            if (keyboard.IsDown(code))
            {
                // Released and pressed again since the last poll, while the game saw it held.
                if (input.IsKeyHeld(key) && !input.IsKeyPressed(key))
                {
                    input.KeyUp(key);
                    input.KeyDown(key);
                }
                else
                {
                    input.KeyDown(key);
                }
            }
            else if (!input.IsKeyPressed(key))
            {
                input.KeyTap(key);
            }
        }
    }
}
