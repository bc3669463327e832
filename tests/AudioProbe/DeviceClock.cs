using System.Runtime.InteropServices;

namespace BlastCourier.AudioProbe;

/// <summary>
/// The sound device's own clock: how much sound it has rendered so far, which on the wave-file
/// backend is exactly how much of the file it has written. It moves a whole device update at a time.
/// </summary>
internal sealed class DeviceClock
{
    const string Lib = "openal";
    const int DeviceClockSoft = 0x1600;
    readonly IntPtr _device;

    DeviceClock(IntPtr device) => _device = device;

    /// <summary>The clock of the device behind this thread's current context.</summary>
    public static DeviceClock OfCurrentContext()
    {
        var context = GetCurrentContext();
        var device = context == IntPtr.Zero ? IntPtr.Zero : GetContextsDevice(context);
        if (device == IntPtr.Zero)
            throw new InvalidOperationException("no sound device is current on this thread");
        if (!IsExtensionPresent(device, "ALC_SOFT_device_clock"))
            throw new InvalidOperationException("the sound device has no clock to read");
        return new DeviceClock(device);
    }

    public long Nanoseconds
    {
        get
        {
            GetInteger64(_device, DeviceClockSoft, 1, out var ns);
            return ns;
        }
    }

    [DllImport(Lib, EntryPoint = "alcGetCurrentContext")]
    static extern IntPtr GetCurrentContext();

    [DllImport(Lib, EntryPoint = "alcGetContextsDevice")]
    static extern IntPtr GetContextsDevice(IntPtr context);

    [DllImport(Lib, EntryPoint = "alcIsExtensionPresent")]
    [return: MarshalAs(UnmanagedType.U1)]
    static extern bool IsExtensionPresent(IntPtr device, string name);

    [DllImport(Lib, EntryPoint = "alcGetInteger64vSOFT")]
    static extern void GetInteger64(IntPtr device, int param, int size, out long value);
}
