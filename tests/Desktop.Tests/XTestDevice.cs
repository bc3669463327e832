using System.Runtime.InteropServices;
using static BlastCourier.Desktop.X11;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The X server's test extension: a mouse and keyboard outside the program, whose presses reach the
/// window through the window system exactly as a person's do.
/// </summary>
public sealed class XTestDevice : IDisposable
{
    const string X11Library = "libX11.so.6";
    const string Xtst = "libXtst.so.6";
    readonly IntPtr _display;

    public XTestDevice()
    {
        _display = XOpenDisplay(null);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException("no X display to send test input to (DISPLAY=" + Environment.GetEnvironmentVariable("DISPLAY") + ")");
    }

    /// <summary>Puts the pointer at a point of the screen, in pixels from the top-left.</summary>
    public void MoveTo(int x, int y)
    {
        Sent(XTestFakeMotionEvent(_display, -1, x, y, 0), "pointer motion");
        _ = XSync(_display, 0);
    }

    /// <summary>Presses the left button, holds it for <paramref name="hold"/> and lets go.</summary>
    public void Click(TimeSpan hold)
    {
        Sent(XTestFakeButtonEvent(_display, 1, 1, 0), "button press");
        _ = XFlush(_display);
        Thread.Sleep(hold);
        Sent(XTestFakeButtonEvent(_display, 1, 0, 0), "button release");
        _ = XSync(_display, 0);
    }

    /// <summary>Presses the left button and keeps it down, for a drag; <see cref="Release"/> lets go.</summary>
    public void Press()
    {
        Sent(XTestFakeButtonEvent(_display, 1, 1, 0), "button press");
        _ = XSync(_display, 0);
    }

    public void Release()
    {
        Sent(XTestFakeButtonEvent(_display, 1, 0, 0), "button release");
        _ = XSync(_display, 0);
    }

    /// <summary>Presses and releases the key of an X key symbol (0xffc8 is F11).</summary>
    public void Tap(int keySym)
    {
        var code = XKeysymToKeycode(_display, (IntPtr)keySym);
        Sent(XTestFakeKeyEvent(_display, code, 1, 0), "key press");
        _ = XFlush(_display);
        Thread.Sleep(5);
        Sent(XTestFakeKeyEvent(_display, code, 0, 0), "key release");
        _ = XSync(_display, 0);
    }

    /// <summary>Presses the key of an X key symbol and keeps it down until <see cref="KeyUp"/>.</summary>
    public void KeyDown(int keySym)
    {
        Sent(XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, (IntPtr)keySym), 1, 0), "key press");
        _ = XSync(_display, 0);
    }

    public void KeyUp(int keySym)
    {
        Sent(XTestFakeKeyEvent(_display, XKeysymToKeycode(_display, (IntPtr)keySym), 0, 0), "key release");
        _ = XSync(_display, 0);
    }

    /// <summary>Where the topmost shown window of the display really lies, as the X server has it: x, y, width, height.</summary>
    public (int X, int Y, int Width, int Height) TopWindow()
    {
        const int MapStateOffset = 92;
        const int IsViewable = 2;
        Sent(XQueryTree(_display, XDefaultRootWindow(_display), out _, out _, out var children, out var count), "window tree query");
        var attributes = Marshal.AllocHGlobal(256);
        try
        {
            for (var i = (int)count - 1; i >= 0; i--)
            {
                if (XGetWindowAttributes(_display, Marshal.ReadIntPtr(children, i * IntPtr.Size), attributes) != 0 &&
                    Marshal.ReadInt32(attributes, MapStateOffset) == IsViewable)
                    return (Marshal.ReadInt32(attributes, 0), Marshal.ReadInt32(attributes, 4), Marshal.ReadInt32(attributes, 8), Marshal.ReadInt32(attributes, 12));
            }
            throw new InvalidOperationException("no window is shown on the display");
        }
        finally
        {
            Marshal.FreeHGlobal(attributes);
            if (children != IntPtr.Zero)
                _ = XFree(children);
        }
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    /// <summary>The X test calls answer 0 when the server did not take the event.</summary>
    static void Sent(int status, string what)
    {
        if (status == 0)
            throw new InvalidOperationException("the X server refused the test " + what);
    }

    [DllImport(X11Library)]
    static extern int XFlush(IntPtr display);

    [DllImport(X11Library)]
    static extern int XSync(IntPtr display, int discard);

    [DllImport(X11Library)]
    static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport(X11Library)]
    static extern int XGetWindowAttributes(IntPtr display, IntPtr window, IntPtr attributes);

    [DllImport(X11Library)]
    static extern byte XKeysymToKeycode(IntPtr display, IntPtr keySym);

    [DllImport(Xtst)]
    static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport(Xtst)]
    static extern int XTestFakeButtonEvent(IntPtr display, uint button, int press, ulong delay);

    [DllImport(Xtst)]
    static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int press, ulong delay);
}
