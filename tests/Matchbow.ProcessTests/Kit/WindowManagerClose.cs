/*
 * Opens a connection of its own to the named display through libX11, sends one client message to
 * the given window and closes the connection again. The message is a request that the program
 * behind the window handles in its own time, so Send returns without waiting for the window to go.
 */
using System.Runtime.InteropServices;

namespace Matchbow.ProcessTests.Kit;

/// <summary>Asks a window to close the way a window manager does: a WM_DELETE_WINDOW client message.</summary>
internal static class WindowManagerClose
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    public static void Send(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        // Thrown before the try block, as there is no connection to close yet.
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Cannot open the display {display}.");
        }

        try
        {
            var message = new XClientMessageEvent
            {
                type = ClientMessage,
                window = (UIntPtr)window,
                message_type = XInternAtom(connection, "WM_PROTOCOLS", 0),
                format = 32,
            };
            // Atom numbers belong to the running server, so they are looked up by name on each
            // call; format 32 above makes the data fields C longs.
            message.data0 = (IntPtr)(long)(ulong)XInternAtom(connection, "WM_DELETE_WINDOW", 0);
            // With an empty event mask and no propagation, the server delivers the event to the
            // client that created the window.
            if (XSendEvent(connection, (UIntPtr)window, 0, IntPtr.Zero, ref message) == 0)
            {
                throw new InvalidOperationException("The close message could not be sent.");
            }

            // XSendEvent only queues the request on the client's side; the flush writes it to the
            // server.
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    // XClientMessageEvent on LP64, padded to the size of the XEvent union (24 longs).
    [StructLayout(LayoutKind.Sequential)]
    private struct XClientMessageEvent
    {
        /// <summary>
        /// Field order and widths must match the C structure: data0 lies at byte 56, the five data
        /// fields end at 96, and twelve pads of 8 bytes bring the total to 192. Xlib takes a
        /// pointer to the whole union, so a shorter structure could be read past its end.
        /// </summary>
        public int type;
        public UIntPtr serial;
        public int send_event;
        public IntPtr display;
        public UIntPtr window;
        public UIntPtr message_type;
        public int format;
        public IntPtr data0;
        public IntPtr data1;
        public IntPtr data2;
        public IntPtr data3;
        public IntPtr data4;
        public IntPtr pad0;
        public IntPtr pad1;
        public IntPtr pad2;
        public IntPtr pad3;
        public IntPtr pad4;
        public IntPtr pad5;
        public IntPtr pad6;
        public IntPtr pad7;
        public IntPtr pad8;
        public IntPtr pad9;
        public IntPtr pad10;
        public IntPtr pad11;
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern UIntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);

    [DllImport(X11)]
    private static extern int XSendEvent(IntPtr display, UIntPtr window, int propagate, IntPtr eventMask, ref XClientMessageEvent message);

    [DllImport(X11)]
    private static extern int XFlush(IntPtr display);
}
