using System.Runtime.InteropServices;

namespace Squashling.StartTiming;

/// <summary>Reads pixels of the X display's root window, as a player's eye sees the screen (what is composited there).</summary>
internal sealed unsafe partial class ScreenPixels : IDisposable
{
    private const ulong AllPlanes = ulong.MaxValue;
    private const int ZPixmap = 2;

    private readonly nint _display;
    private readonly nint _root;

    public ScreenPixels()
    {
        _display = XOpenDisplay(null);
        if (_display == 0)
        {
            throw new InvalidOperationException("No X display (set DISPLAY).");
        }

        _root = XDefaultRootWindow(_display);
    }

    /// <summary>The colour (0xRRGGBB) at (x, y) of the root window.</summary>
    public int At(int x, int y)
    {
        var image = XGetImage(_display, _root, x, y, 1, 1, AllPlanes, ZPixmap);
        if (image == 0)
        {
            throw new InvalidOperationException($"Cannot read the pixel at ({x}, {y}).");
        }

        try
        {
            // XImage starts: int width, height, xoffset, format; char* data. 32-bit pixels on a 24-bit display.
            var data = *(byte**)((byte*)image + 16);
            return data[2] << 16 | data[1] << 8 | data[0];
        }
        finally
        {
            XFree(*(nint*)((byte*)image + 16));
            XFree(image);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
