using System.Runtime.InteropServices;

namespace BlastCourier.Desktop;

/// <summary>
/// Whether there is a desktop session to open the window in. On Linux the window system falls
/// back to SDL's offscreen driver when no display answers, and then the game would run on
/// showing nothing and never end; so a missing display is refused before the window is made,
/// and a fallback to a driver that shows nothing is refused right after. A video driver chosen
/// on purpose (<c>SDL_VIDEODRIVER</c>) is left alone.
/// </summary>
internal static class DisplayCheck
{
    const string Sdl = "libSDL2-2.0.so.0";

    [DllImport(Sdl, EntryPoint = "SDL_GetCurrentVideoDriver")]
    static extern IntPtr GetCurrentVideoDriver();

    static bool DriverChosen => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));

    /// <summary>False, with what is missing, when no display can be there at all.</summary>
    public static bool Present(out string missing)
    {
        missing = "";
        if (!OperatingSystem.IsLinux() || DriverChosen)
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        missing = "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return false;
    }

    /// <summary>Once the window system has started: throws <see cref="NoDisplayException"/> when it could only start a driver that shows nothing.</summary>
    public static void RequireRealDriver()
    {
        if (!OperatingSystem.IsLinux() || DriverChosen)
            return;
        string? driver;
        try
        {
            driver = Marshal.PtrToStringUTF8(GetCurrentVideoDriver());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (driver is "offscreen" or "dummy" or null)
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            throw new NoDisplayException(string.IsNullOrEmpty(display)
                ? $"no display answered, so the window system fell back to \"{driver ?? "no driver"}\""
                : $"the display DISPLAY={display} did not answer, so the window system fell back to \"{driver ?? "no driver"}\"");
        }
    }
}
