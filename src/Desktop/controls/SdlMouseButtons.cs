using System.Runtime.InteropServices;

namespace BlastCourier.Desktop.Controls;

/// <summary>
/// Every press and release of the left mouse button, straight from the window system's event
/// stream. MonoGame only tells where the button stands when a frame asks, so a click that goes down
/// and up between two frames (a touchpad's tap takes a few milliseconds) would never be seen; an
/// event watch on the SDL library MonoGame already loaded hears each one, in order. Where SDL
/// cannot be reached, <see cref="Listening"/> is false and the polled state is all there is.
/// </summary>
internal sealed class SdlMouseButtons : IDisposable
{
    const int MouseButtonDown = 0x401;
    const int MouseButtonUp = 0x402;
    const byte LeftButton = 1;
    const int ButtonOffset = 16;
    const int XOffset = 20;
    const int YOffset = 24;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void WatchCall(EventFilter filter, IntPtr userData);

    readonly Queue<MouseButtonEvent> _events = new();
    readonly EventFilter _filter;
    readonly WatchCall? _remove;

    public SdlMouseButtons()
    {
        _filter = OnEvent;
        if (!TryLoadSdl(out var sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_AddEventWatch", out var add)
            || !NativeLibrary.TryGetExport(sdl, "SDL_DelEventWatch", out var remove))
            return;
        Marshal.GetDelegateForFunctionPointer<WatchCall>(add)(_filter, IntPtr.Zero);
        _remove = Marshal.GetDelegateForFunctionPointer<WatchCall>(remove);
        Listening = true;
    }

    /// <summary>Whether the events are heard; when not, the caller polls the button instead.</summary>
    public bool Listening { get; }

    /// <summary>The oldest press or release not yet taken, in window pixels from the top-left.</summary>
    public bool TryTake(out MouseButtonEvent e)
    {
        lock (_events)
            return _events.TryDequeue(out e);
    }

    public void Clear()
    {
        lock (_events)
            _events.Clear();
    }

    int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var type = Marshal.ReadInt32(sdlEvent);
        if (type is not (MouseButtonDown or MouseButtonUp) || Marshal.ReadByte(sdlEvent, ButtonOffset) != LeftButton)
            return 1;
        var e = new MouseButtonEvent(type == MouseButtonDown, Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset));
        lock (_events)
        {
            // A window left unread (a long load) keeps only the most recent clicks.
            if (_events.Count == 64)
                _events.Dequeue();
            _events.Enqueue(e);
        }
        return 1;
    }

    /// <summary>The SDL MonoGame loaded: asking for it by its file name hands back the library already in the process.</summary>
    static bool TryLoadSdl(out IntPtr handle)
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, typeof(SdlMouseButtons).Assembly, DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories, out handle)
                || NativeLibrary.TryLoad(name, out handle))
                return true;
        handle = IntPtr.Zero;
        return false;
    }

    public void Dispose()
    {
        if (Listening)
            _remove!(_filter, IntPtr.Zero);
    }
}
