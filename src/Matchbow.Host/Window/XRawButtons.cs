using System.Runtime.InteropServices;

namespace Matchbow.Host.Window;

/// <summary>
/// The left button's and touches' events in the order they happened, read from the X server's
/// input extension (raw events, on a connection of our own). The window library keeps only the
/// button's state at the end of each frame, so a press and release inside one frame never show
/// there. Where there is no X server or no input extension 2.2, <see cref="TryOpen"/> gives null
/// and the host falls back to the library's state.
/// </summary>
internal sealed unsafe class XRawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int RawTouchBegin = 22;
    private const int RawTouchEnd = 24;
    private const int PointerEmulated = 1 << 16;
    private const int MaxEdgesPerFrame = 16;

    private readonly IntPtr _display;
    private readonly nuint _root;
    private readonly int _opcode;
    private readonly bool[] _edges = new bool[MaxEdgesPerFrame];
    private bool _disposed;

    private XRawButtons(IntPtr display, nuint root, int opcode)
    {
        _display = display;
        _root = root;
        _opcode = opcode;
    }

    /// <summary>
    /// Where the pointer was, in screen pixels (origin top-left), when the last drain found a press:
    /// the events read here run ahead of the window library's, whose pointer position may not yet
    /// have caught up with a click just after a move. Null when the last drain found none.
    /// </summary>
    public Vector2? PressedAt { get; private set; }

    /// <summary>Opens the connection and asks for raw button and touch events; null where that cannot be done.</summary>
    public static XRawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 2))
            {
                XCloseDisplay(display);
                return null;
            }

            // Four bytes hold the bits of every raw event kind up to the touch end (24).
            var bits = stackalloc byte[4];
            new Span<byte>(bits, 4).Clear();
            foreach (var kind in (ReadOnlySpan<int>)[RawButtonPress, RawButtonRelease, RawTouchBegin, RawTouchEnd])
            {
                bits[kind >> 3] |= (byte)(1 << (kind & 7));
            }

            var mask = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = bits };
            var root = XDefaultRootWindow(display);
            XISelectEvents(display, root, &mask, 1);
            XFlush(display);
            return new XRawButtons(display, root, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// This frame's edges of the left button and of touches, in order (true: went down). Presses
    /// count only when <paramref name="acceptPresses"/> (the window has the focus and the pointer);
    /// releases always do, so a press that left the window still ends.
    /// </summary>
    public ReadOnlySpan<bool> Drain(bool acceptPresses)
    {
        var count = 0;
        PressedAt = null;
        if (_disposed)
        {
            return default;
        }

        var ev = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (EventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            var kind = cookie->EvType;
            bool? down = kind switch
            {
                RawButtonPress when raw->Detail == 1 && (raw->Flags & PointerEmulated) == 0 => true,
                RawButtonRelease when raw->Detail == 1 && (raw->Flags & PointerEmulated) == 0 => false,
                RawTouchBegin => true,
                RawTouchEnd => false,
                _ => null,
            };
            XFreeEventData(_display, cookie);
            if (down is { } edge && (acceptPresses || !edge) && count < MaxEdgesPerFrame)
            {
                _edges[count++] = edge;
                if (edge && PressedAt is null && XQueryPointer(_display, _root, out _, out _, out var x, out var y, out _, out _, out _) != 0)
                {
                    PressedAt = new Vector2(x, y);
                }
            }
        }

        return new ReadOnlySpan<bool>(_edges, 0, count);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        XCloseDisplay(_display);
    }

    // XEvent is a union of 24 longs.
    private const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(X11)]
    private static extern int XPending(IntPtr display);

    [DllImport(X11)]
    private static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint mask);

    [DllImport(X11)]
    private static extern int XNextEvent(IntPtr display, byte* ev);

    [DllImport(X11)]
    private static extern int XGetEventData(IntPtr display, EventCookie* cookie);

    [DllImport(X11)]
    private static extern void XFreeEventData(IntPtr display, EventCookie* cookie);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport(Xi)]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport(Xi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
