using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Matchbow.Host.Window;

/// <summary>
/// Sends the window library's own log to standard error, warnings and errors only: left alone it
/// prints to standard output, beside the summary line that is the only thing allowed there.
/// </summary>
internal static unsafe class LibraryLog
{
    private static TextWriter _output = TextWriter.Null;
    private static string _product = "";

    public static void SendTo(TextWriter output, string product)
    {
        _output = output;
        _product = product;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning)
        {
            return;
        }

        var label = level >= (int)TraceLogLevel.Error ? "error" : "warning";
        try
        {
            _output.WriteLine($"{_product}: window library {label}: {Logging.GetLogMessage((IntPtr)format, (IntPtr)args)}");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to report to; the library must not be stopped by its log.
        }
    }
}
