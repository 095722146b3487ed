using System.Runtime.InteropServices;

namespace Squashling.Desktop.Tests.Window;

/// <summary>
/// Asks a window to close the way a window manager's close button does: an X client message
/// WM_PROTOCOLS / WM_DELETE_WINDOW sent to it (a virtual display has no window manager to click).
/// </summary>
internal static partial class XCloseRequest
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;

    /// <param name="times">Requests sent back to back on one connection (a player clicking the close button twice).</param>
    public static void Send(string display, string? authority, ulong window, int times = 1)
    {
        // libX11 reads the authority file from the process's native environment when it connects
        // (the managed one is only handed to child processes).
        if (authority is not null && setenv("XAUTHORITY", authority, 1) != 0)
        {
            throw new InvalidOperationException("Could not set XAUTHORITY for the X connection.");
        }

        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"Could not connect to the X display {display}.");
        }

        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            for (var i = 0; i < times; i++)
            {
                if (XSendEvent(connection, window, false, IntPtr.Zero, ref message) == 0)
                {
                    throw new InvalidOperationException("The X server refused the close request.");
                }
            }

            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, IntPtr mask, ref ClientMessageEvent message);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    // XClientMessageEvent on a 64-bit system, padded to the size of the XEvent union it is read as.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public ulong Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public long Data0;
        [FieldOffset(64)] public long Data1;
    }
}
