using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Desktop.Audio;

/// <summary>
/// The desktop sound device: OpenAL Soft (the copy MonoGame ships) called directly, one OpenAL
/// source per voice from a fixed pool and one buffer per clip, uploaded at its first play. OpenAL
/// plays any pitch the game asks for (0.5 to 2.4) with its own resampler, and gain and pitch can
/// be changed on a sounding voice. When the library or a device cannot be opened, the output
/// writes one log line and stays silent.
/// </summary>
public sealed class OpenAlAudioOutput : IAudioOutput
{
    public const int MaxVoices = 64;

    readonly Slot[] _slots = new Slot[MaxVoices];
    readonly Dictionary<AudioClip, uint> _buffers = new(ReferenceEqualityComparer.Instance);
    readonly bool _threadContext;
    IntPtr _device;
    IntPtr _context;

    public OpenAlAudioOutput(Log log, string? deviceName = null)
    {
        try
        {
            _device = AlsaErrorLines.Dropped(() => OpenAl.OpenDevice(deviceName));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Info($"Audio: the OpenAL library could not be loaded ({e.Message}); the game runs silent");
            return;
        }
        if (_device == IntPtr.Zero)
        {
            log.Info($"Audio: no sound device could be opened{(deviceName == null ? "" : $" ('{deviceName}')")}; the game runs silent");
            return;
        }
        _context = OpenAl.CreateContext(_device, IntPtr.Zero);
        if (_context == IntPtr.Zero)
        {
            OpenAl.CloseDevice(_device);
            _device = IntPtr.Zero;
            log.Info("Audio: the sound device refused a context; the game runs silent");
            return;
        }
        _threadContext = OpenAl.IsContextExtensionPresent(_device, "ALC_EXT_thread_local_context");
        MakeCurrent();
    }

    public bool IsAudible => _context != IntPtr.Zero;

    /// <summary>Makes the device's context the one this thread's calls go to (for a device opened on another thread).</summary>
    public void UseOnThisThread()
    {
        if (_context != IntPtr.Zero)
            MakeCurrent();
    }

    public int Play(AudioClip clip, float gain, float pitch, bool loop)
    {
        if (!IsAudible)
            return 0;
        var index = FreeSlot();
        if (index < 0)
            return 0;
        ref var slot = ref _slots[index];
        var source = slot.source;
        OpenAl.Sourcei(source, OpenAl.Buffer, (int)BufferFor(clip));
        OpenAl.Sourcei(source, OpenAl.Looping, loop ? 1 : 0);
        OpenAl.Sourcef(source, OpenAl.Gain, gain);
        OpenAl.Sourcef(source, OpenAl.Pitch, pitch);
        OpenAl.SourcePlay(source);
        slot.inUse = true;
        slot.released = false;
        return Handle(index, slot.generation);
    }

    public void SetGain(int voice, float gain)
    {
        if (Find(voice, out var source))
            OpenAl.Sourcef(source, OpenAl.Gain, gain);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Find(voice, out var source))
            OpenAl.Sourcef(source, OpenAl.Pitch, pitch);
    }

    public void SetLooping(int voice, bool loop)
    {
        if (Find(voice, out var source))
            OpenAl.Sourcei(source, OpenAl.Looping, loop ? 1 : 0);
    }

    public void Pause(int voice)
    {
        if (Find(voice, out var source))
            OpenAl.SourcePause(source);
    }

    public void Resume(int voice)
    {
        if (Find(voice, out var source))
        {
            OpenAl.GetSourcei(source, OpenAl.SourceState, out var state);
            if (state == OpenAl.Paused)
                OpenAl.SourcePlay(source);
        }
    }

    public void Stop(int voice)
    {
        if (Find(voice, out _))
            Free(voice & 0xFF);
    }

    public void Release(int voice)
    {
        if (Find(voice, out _))
            _slots[(voice & 0xFF) - 1].released = true;
    }

    public void Update()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var slot = ref _slots[i];
            if (!slot.inUse || !slot.released)
                continue;
            OpenAl.GetSourcei(slot.source, OpenAl.SourceState, out var state);
            if (state != OpenAl.Playing)
                Free(i + 1);
        }
    }

    /// <summary>Voices the device is sounding or still letting ring.</summary>
    public int BusyVoices
    {
        get
        {
            var n = 0;
            foreach (var s in _slots)
                if (s.inUse)
                    n++;
            return n;
        }
    }

    public void Dispose()
    {
        if (_context == IntPtr.Zero)
            return;
        MakeCurrent();
        for (var i = 0; i < _slots.Length; i++)
        {
            if (!_slots[i].created)
                continue;
            OpenAl.SourceStop(_slots[i].source);
            OpenAl.Sourcei(_slots[i].source, OpenAl.Buffer, 0);
            OpenAl.DeleteSources(1, ref _slots[i].source);
            _slots[i] = default;
        }
        foreach (var buffer in _buffers.Values)
        {
            var b = buffer;
            OpenAl.DeleteBuffers(1, ref b);
        }
        _buffers.Clear();
        if (_threadContext)
            OpenAl.SetThreadContext(IntPtr.Zero);
        else
            OpenAl.MakeContextCurrent(IntPtr.Zero);
        OpenAl.DestroyContext(_context);
        OpenAl.CloseDevice(_device);
        _context = IntPtr.Zero;
        _device = IntPtr.Zero;
    }

    /// <summary>Binds our context to this thread only where the library allows, so another OpenAL user in the process keeps its own.</summary>
    void MakeCurrent()
    {
        if (_threadContext)
            OpenAl.SetThreadContext(_context);
        else
            OpenAl.MakeContextCurrent(_context);
    }

    int FreeSlot()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.inUse)
                continue;
            if (!slot.created)
            {
                _ = OpenAl.GetError(); // clears an error left by an earlier call
                OpenAl.GenSources(1, out slot.source);
                if (OpenAl.GetError() != 0)
                    return -1;
                slot.created = true;
                OpenAl.Sourcei(slot.source, OpenAl.SourceRelative, 1);
                OpenAl.Source3f(slot.source, OpenAl.Position, 0f, 0f, 0f);
            }
            return i;
        }
        return -1;
    }

    uint BufferFor(AudioClip clip)
    {
        if (_buffers.TryGetValue(clip, out var buffer))
            return buffer;
        OpenAl.GenBuffers(1, out buffer);
        var pcm = clip.ToPcm16();
        OpenAl.BufferData(buffer, clip.Channels == 2 ? OpenAl.FormatStereo16 : OpenAl.FormatMono16, pcm, pcm.Length * sizeof(short), clip.SampleRate);
        _buffers[clip] = buffer;
        return buffer;
    }

    void Free(int oneBasedIndex)
    {
        ref var slot = ref _slots[oneBasedIndex - 1];
        OpenAl.SourceStop(slot.source);
        OpenAl.Sourcei(slot.source, OpenAl.Buffer, 0);
        slot.inUse = false;
        slot.released = false;
        slot.generation = (slot.generation + 1) & 0x7FFFFF;
    }

    static int Handle(int index, int generation) => (generation << 8) | (index + 1);

    bool Find(int voice, out uint source)
    {
        source = 0;
        var index = (voice & 0xFF) - 1;
        if (voice <= 0 || index >= _slots.Length)
            return false;
        ref var slot = ref _slots[index];
        if (!slot.inUse || slot.released || slot.generation != voice >> 8)
            return false;
        source = slot.source;
        return true;
    }

    struct Slot
    {
        public uint source;
        public bool created;
        public bool inUse;
        public bool released;
        public int generation;
    }
}
