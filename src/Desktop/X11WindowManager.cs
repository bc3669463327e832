using System.Runtime.InteropServices;

namespace BlastCourier.Desktop;

/// <summary>
/// Whether an X display has a window manager: one announces itself on the root window
/// (<c>_NET_SUPPORTING_WM_CHECK</c>). Without one, nobody answers a window's request for full
/// screen, and the window must cover the display by itself. Anywhere but an X display the answer
/// is yes: Windows, macOS and Wayland always manage their windows.
/// </summary>
internal static class X11WindowManager
{
    const string X11 = "libX11.so.6";
    const long AnyPropertyType = 0;

    public static bool IsRunning()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
            return true;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return true;
            try
            {
                var atom = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 1);
                if (atom == IntPtr.Zero)
                    return false;
                XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 1, 0, (IntPtr)AnyPropertyType,
                    out var type, out _, out var items, out _, out var data);
                if (data != IntPtr.Zero)
                    XFree(data);
                return type != IntPtr.Zero && items > 0;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport(X11)]
    static extern IntPtr XOpenDisplay(string? name);

    [DllImport(X11)]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(X11)]
    static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(X11)]
    static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        IntPtr requestedType, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);

    [DllImport(X11)]
    static extern int XFree(IntPtr data);
}
