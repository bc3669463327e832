using System.Runtime.InteropServices;

namespace BlastCourier.Desktop.Audio;

/// <summary>
/// The ALSA library that OpenAL Soft opens on Linux prints its own error lines to standard error
/// while it looks for a card (eight of them on a machine with none) before the game can say in one
/// line that it runs silent. While the device is opened those lines are dropped; ALSA's own
/// handler is put back afterwards. Where there is no ALSA library nothing changes.
/// </summary>
internal static class AlsaErrorLines
{
    delegate void Handler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>Kept for the life of the process: ALSA holds a pointer to it.</summary>
    static readonly Handler s_dropped = (_, _, _, _, _) => { };

    /// <summary>Runs <paramref name="open"/> with ALSA's error lines dropped.</summary>
    public static T Dropped<T>(Func<T> open)
    {
        var dropped = Set(s_dropped);
        try
        {
            return open();
        }
        finally
        {
            if (dropped)
                Set(null);
        }
    }

    static bool Set(Handler? handler)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return SetHandler(handler) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetHandler(Handler? handler);
}
