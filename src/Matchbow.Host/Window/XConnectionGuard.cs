using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Matchbow.Host.Window;

/// <summary>
/// Ends the run cleanly when the window goes away from outside. The X library's default handlers
/// exit with status 1, on an error about the window (destroyed by another client: "BadDrawable")
/// and when the connection to the display is lost. Neither leaves anything to draw on, and the GL
/// driver corrupts memory if it is used on a destroyed window, so both end the process at once,
/// with status 0: every preference is on disk already, each one written as it changed.
/// </summary>
internal static unsafe class XConnectionGuard
{
    private const string X11 = "libX11.so.6";

    private static TextWriter _output = TextWriter.Null;
    private static Action? _beforeExit;
    private static string _product = "";

    /// <summary>Installs the handlers; a system without the X library keeps its defaults.</summary>
    public static void Install(TextWriter output, string product, Action beforeExit)
    {
        _output = output;
        _product = product;
        _beforeExit = beforeExit;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr error)
    {
        var code = Marshal.ReadByte(error, ErrorCodeOffset);
        var name = code switch { 3 => "BadWindow", 9 => "BadDrawable", _ => "X error " + code };
        End($"{_product}: the window was taken away from outside ({name}); the run ends");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        End($"{_product}: the connection to the display was lost; the run ends");
        return 0;
    }

    private static void End(string line)
    {
        Report(line);
        try
        {
            _beforeExit?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Report($"{_product}: {e.Message}");
        }

        Environment.Exit(ExitCodes.Ok);
    }

    private static void Report(string line)
    {
        try
        {
            _output.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
        }
    }

    // XErrorEvent: int type, Display*, XID resourceid, unsigned long serial, then the error code byte.
    private static int ErrorCodeOffset => IntPtr.Size == 8 ? 32 : 16;

    [DllImport(X11)]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [DllImport(X11)]
    private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
