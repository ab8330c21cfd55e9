using System.Runtime.InteropServices;

namespace Matchbow.Host.Drawing;

/// <summary>
/// The driver's <c>glFlush</c>, which the window library does not expose: it hands the draws sent so
/// far to the GPU, or to the software renderer's rasterizer threads, to start on while the rest of
/// the frame is still being sent, and returns without waiting. Where no GL library with it is
/// found the call does nothing, which costs only the overlap.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Entry = Find();

    /// <summary>Whether the driver's flush was found.</summary>
    public static bool Available => Entry != null;

    /// <summary>Flushes the GL commands sent so far; the library's own batch must have been drawn first.</summary>
    public static void Now()
    {
        if (Entry != null)
        {
            Entry();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in LibraryNames())
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
            {
                return (delegate* unmanaged<void>)entry;
            }
        }

        return null;
    }

    private static string[] LibraryNames()
    {
        if (OperatingSystem.IsWindows())
        {
            return ["opengl32.dll"];
        }

        if (OperatingSystem.IsMacOS())
        {
            return ["/System/Library/Frameworks/OpenGL.framework/OpenGL"];
        }

        // The GL dispatch library, which sends the call to whichever context is current on this thread.
        return ["libGL.so.1", "libOpenGL.so.0"];
    }
}
