using static BlastCourier.Desktop.X11;

namespace BlastCourier.Desktop;

/// <summary>
/// Whether an X display has a window manager: one announces itself on the root window
/// (<c>_NET_SUPPORTING_WM_CHECK</c>). Without one, nobody answers a window's request for full
/// screen, and the window must cover the display by itself. Anywhere but an X display the answer
/// is yes: Windows, macOS and Wayland always manage their windows.
/// </summary>
internal static class X11WindowManager
{
    const nint AnyPropertyType = 0;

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
                const int Success = 0;
                if (XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 1, 0, AnyPropertyType,
                    out var type, out _, out var items, out _, out var data) != Success)
                    return false;
                if (data != IntPtr.Zero)
                    _ = XFree(data);
                return type != IntPtr.Zero && items > 0;
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }
}
