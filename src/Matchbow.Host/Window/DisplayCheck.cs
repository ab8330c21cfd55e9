using System.Runtime.InteropServices;

namespace Matchbow.Host.Window;

/// <summary>
/// Says, before the window library is asked, when no window can open: no display server, one that
/// cannot be reached, or one without OpenGL. The library would report it and then crash the process.
/// </summary>
internal static class DisplayCheck
{
    public const string HowToRunWithout = "run without a window with --headless --frames N, or under xvfb-run";

    private const string X11 = "libX11.so.6";

    /// <summary>What is missing, or null when a window may open.</summary>
    public static string? Missing(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "there is no display server to open a window on (DISPLAY is not set)";
        }

        try
        {
            return MissingOnX(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"the X library ({X11}) is not installed";
        }
    }

    private static string? MissingOnX(string display)
    {
        var connection = XOpenDisplay(IntPtr.Zero);
        if (connection == IntPtr.Zero)
        {
            return $"the display server at DISPLAY={display} cannot be reached";
        }

        try
        {
            if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
            {
                return $"the display {display} offers no OpenGL (it has no GLX extension)";
            }
        }
        finally
        {
            XCloseDisplay(connection);
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "no OpenGL library (libGL.so.1) is installed";
        }

        NativeLibrary.Free(gl);
        return null;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int majorOpcode, out int firstEvent, out int firstError);
}
