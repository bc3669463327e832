using System.Runtime.InteropServices;

namespace BlastCourier.Desktop.Audio;

/// <summary>The few OpenAL calls the sound backend needs, bound to the OpenAL Soft library that ships with MonoGame.</summary>
internal static class OpenAl
{
    const string Lib = "openal";

    public const int SourceRelative = 0x202;
    public const int Pitch = 0x1003;
    public const int Position = 0x1004;
    public const int Looping = 0x1007;
    public const int Buffer = 0x1009;
    public const int Gain = 0x100A;
    public const int SourceState = 0x1010;
    public const int Playing = 0x1012;
    public const int Paused = 0x1013;
    public const int FormatMono16 = 0x1101;
    public const int FormatStereo16 = 0x1103;

    [DllImport(Lib, EntryPoint = "alcOpenDevice")]
    public static extern IntPtr OpenDevice(string? name);

    [DllImport(Lib, EntryPoint = "alcCloseDevice")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static extern bool CloseDevice(IntPtr device);

    [DllImport(Lib, EntryPoint = "alcCreateContext")]
    public static extern IntPtr CreateContext(IntPtr device, IntPtr attributes);

    [DllImport(Lib, EntryPoint = "alcDestroyContext")]
    public static extern void DestroyContext(IntPtr context);

    [DllImport(Lib, EntryPoint = "alcMakeContextCurrent")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static extern bool MakeContextCurrent(IntPtr context);

    [DllImport(Lib, EntryPoint = "alcSetThreadContext")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static extern bool SetThreadContext(IntPtr context);

    [DllImport(Lib, EntryPoint = "alcIsExtensionPresent")]
    [return: MarshalAs(UnmanagedType.U1)]
    public static extern bool IsContextExtensionPresent(IntPtr device, string name);

    [DllImport(Lib, EntryPoint = "alGetError")]
    public static extern int GetError();

    [DllImport(Lib, EntryPoint = "alGenSources")]
    public static extern void GenSources(int n, out uint source);

    [DllImport(Lib, EntryPoint = "alDeleteSources")]
    public static extern void DeleteSources(int n, ref uint source);

    [DllImport(Lib, EntryPoint = "alGenBuffers")]
    public static extern void GenBuffers(int n, out uint buffer);

    [DllImport(Lib, EntryPoint = "alDeleteBuffers")]
    public static extern void DeleteBuffers(int n, ref uint buffer);

    [DllImport(Lib, EntryPoint = "alBufferData")]
    public static extern void BufferData(uint buffer, int format, short[] data, int size, int frequency);

    [DllImport(Lib, EntryPoint = "alSourcei")]
    public static extern void Sourcei(uint source, int param, int value);

    [DllImport(Lib, EntryPoint = "alSourcef")]
    public static extern void Sourcef(uint source, int param, float value);

    [DllImport(Lib, EntryPoint = "alSource3f")]
    public static extern void Source3f(uint source, int param, float x, float y, float z);

    [DllImport(Lib, EntryPoint = "alGetSourcei")]
    public static extern void GetSourcei(uint source, int param, out int value);

    [DllImport(Lib, EntryPoint = "alSourcePlay")]
    public static extern void SourcePlay(uint source);

    [DllImport(Lib, EntryPoint = "alSourcePause")]
    public static extern void SourcePause(uint source);

    [DllImport(Lib, EntryPoint = "alSourceStop")]
    public static extern void SourceStop(uint source);
}
