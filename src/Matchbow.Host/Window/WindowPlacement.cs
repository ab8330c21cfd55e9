using Matchbow.Engine.Settings;
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>
/// Keeps the window as the player left it: size and position restored at start, full screen
/// (F11 or Alt+Enter, or the settings) switched to follow the settings, and the windowed size and
/// position remembered when the program ends.
/// </summary>
internal sealed class WindowPlacement
{
    private readonly PlayerSettings _settings;
    private readonly bool _remembers;
    // What the window shows, and the setting it last followed (they differ while a run ignores a stored full screen).
    private bool _fullScreen;
    private bool _followed;
    private int _windowedX;
    private int _windowedY;
    private int _windowedWidth;
    private int _windowedHeight;
    private bool _placed;

    /// <summary><paramref name="remembers"/> off: the window neither starts where the settings say nor is remembered there.</summary>
    public WindowPlacement(PlayerSettings settings, bool remembers = true)
    {
        _settings = settings;
        _remembers = remembers;
    }

    /// <summary>Moves the just-opened window to where it was last time and enters full screen if it was.</summary>
    public void Restore()
    {
        _followed = _settings.FullScreen;
        if (!_remembers)
        {
            // This run's window stays as asked; full screen comes only when the player asks for it now.
            RecordWindowed();
            return;
        }

        if (_settings.WindowX is { } x && _settings.WindowY is { } y && IsOnSomeMonitor(x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }

        KeepOnMonitor();
        RecordWindowed();
        Show(_followed);
    }

    /// <summary>Once a frame: F11 or Alt+Enter flips what the window shows; a change made in the settings panel is followed.</summary>
    public void Update()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            var wanted = !_fullScreen;
            _settings.FullScreen = wanted;
            _followed = wanted;
            Show(wanted);
        }
        else if (_settings.FullScreen != _followed)
        {
            _followed = _settings.FullScreen;
            Show(_followed);
        }

        if (!_fullScreen)
        {
            RecordWindowed();
        }
    }

    /// <summary>Writes the windowed size and position into the settings (full screen keeps the size from before it).</summary>
    public void Remember()
    {
        if (!_fullScreen)
        {
            RecordWindowed();
        }

        if (_placed && _remembers)
        {
            _settings.RememberWindow(_windowedX, _windowedY, _windowedWidth, _windowedHeight);
        }
    }

    private void Show(bool fullScreen)
    {
        if (fullScreen == _fullScreen)
        {
            return;
        }

        if (!_fullScreen)
        {
            RecordWindowed();
        }

        Raylib.ToggleBorderlessWindowed();
        _fullScreen = fullScreen;
    }

    private void RecordWindowed()
    {
        if (Raylib.IsWindowMinimized())
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        _windowedX = (int)position.X;
        _windowedY = (int)position.Y;
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        _placed = true;
    }

    /// <summary>
    /// A size remembered on a larger screen (or the default, on a short one) would put part of the
    /// game out of reach: the window shrinks, keeping its shape, and moves to lie on its monitor.
    /// </summary>
    private static void KeepOnMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var screenWidth = Raylib.GetMonitorWidth(monitor);
        var screenHeight = Raylib.GetMonitorHeight(monitor);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var (fittedWidth, fittedHeight) = WindowFit.Within(width, height, screenWidth, screenHeight);
        if ((fittedWidth, fittedHeight) == (width, height))
        {
            return;
        }

        Raylib.SetWindowSize(fittedWidth, fittedHeight);
        var origin = Raylib.GetMonitorPosition(monitor);
        var position = Raylib.GetWindowPosition();
        Raylib.SetWindowPosition(
            (int)Math.Clamp(position.X, origin.X, origin.X + screenWidth - fittedWidth),
            (int)Math.Clamp(position.Y, origin.Y, origin.Y + screenHeight - fittedHeight));
    }

    /// <summary>A remembered position on a monitor that is no longer there would put the window out of sight.</summary>
    private static bool IsOnSomeMonitor(int x, int y)
    {
        var count = Raylib.GetMonitorCount();
        for (var m = 0; m < count; m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (x >= origin.X - 32 && y >= origin.Y - 32 && x < origin.X + Raylib.GetMonitorWidth(m) - 32 && y < origin.Y + Raylib.GetMonitorHeight(m) - 32)
            {
                return true;
            }
        }

        return count == 0;
    }
}
