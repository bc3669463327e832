using BlastCourier.Runtime.Controls;

namespace BlastCourier.Runtime.Host;

/// <summary>Plays a replay back into an engine: the frames' deltas drive it and their pointer is the input.</summary>
public sealed class ReplayPlayer : IInputSource
{
    readonly Replay _replay;
    int _next;

    public ReplayPlayer(Replay replay)
    {
        _replay = replay;
    }

    public bool Finished => _next >= _replay.Frames.Count;

    public int FrameIndex => _next;

    /// <summary>The real delta of the frame about to run (the last frame's once finished).</summary>
    public float CurrentDelta => _replay.Frames[Math.Min(_next, _replay.Frames.Count - 1)].Delta;

    /// <summary>A host that runs the frames itself calls this after each one.</summary>
    public void Advance() => _next++;

    public void Read(PointerState state)
    {
        var f = _replay.Frames[Math.Min(_next, _replay.Frames.Count - 1)];
        state.MouseDown = !Finished && f.MouseDown;
        state.MousePosition = f.Mouse;
        if (!Finished)
            f.ApplyKeysAndPad(state);
        state.ScreenWidth = _replay.ScreenWidth;
        state.ScreenHeight = _replay.ScreenHeight;
    }

    /// <summary>Seeds the engine, loads the replay's scene and runs every frame; <paramref name="afterFrame"/> may stop it early by returning false.</summary>
    public void Run(Engine engine, Func<bool>? afterFrame = null)
    {
        engine.Random.Reseed(_replay.Seed);
        engine.Input.Source = this;
        engine.Scenes.LoadNow(_replay.Scene);
        while (!Finished)
        {
            engine.Frame(CurrentDelta);
            Advance();
            if (afterFrame != null && !afterFrame())
                break;
        }
    }
}
