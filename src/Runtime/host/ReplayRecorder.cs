using BlastCourier.Runtime.Controls;

namespace BlastCourier.Runtime.Host;

/// <summary>Wraps the live input device and writes down every frame's delta and pointer as the engine reads it.</summary>
public sealed class ReplayRecorder : IInputSource
{
    readonly IInputSource _device;
    float _pendingDelta;

    public ReplayRecorder(IInputSource device, Replay replay)
    {
        _device = device;
        Replay = replay;
    }

    public Replay Replay { get; }

    /// <summary>The host tells the delta it is about to run, before calling the frame.</summary>
    public void BeginFrame(float delta) => _pendingDelta = delta;

    public void Read(PointerState state)
    {
        _device.Read(state);
        Replay.ScreenWidth = state.ScreenWidth;
        Replay.ScreenHeight = state.ScreenHeight;
        Replay.Frames.Add(ReplayFrame.Of(_pendingDelta, state));
    }
}
