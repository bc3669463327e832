using System.Runtime.InteropServices;

namespace BlastCourier.Desktop;

/// <summary>The few calls of the X client library the game (and its window tests) make of an X display.</summary>
internal static class X11
{
    const string Library = "libX11.so.6";

    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay(string? name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    public static extern int XFree(IntPtr data);

    [DllImport(Library)]
    public static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(Library)]
    public static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        IntPtr requestedType, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
}
