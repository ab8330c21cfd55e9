using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>The keyboard as the window library reports it for the frame just polled.</summary>
internal interface IKeyboard
{
    /// <summary>The key is down now.</summary>
    bool IsDown(KeyboardKey code);

    /// <summary>The key was up last frame and is down now.</summary>
    bool IsPressed(KeyboardKey code);

    /// <summary>The key was down last frame and is up now.</summary>
    bool IsReleased(KeyboardKey code);

    /// <summary>The next key pressed since the last poll, however briefly; <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextQueuedPress();
}
