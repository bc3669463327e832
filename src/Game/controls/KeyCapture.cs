using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Controls;

/// <summary>
/// While a settings row waits for the key or pad button to bind, the keys are its alone: no shortcut
/// fires and the menu focus neither moves nor presses, up to the end of the frame the key came in
/// (so the Esc that is bound does not also close the page).
/// </summary>
public static class KeyCapture
{
    /// <summary>Whether keys and pad buttons are kept from shortcuts and the menu focus this frame.</summary>
    public static bool Active => Session.Current is { Engine: { } engine } session && session.Get<State>() is var state
        && (state.On || state.StoppedFrame == engine.Time.FrameCount);

    public static void Start()
    {
        if (Session.Current is { } session)
            session.Get<State>().On = true;
    }

    public static void Stop()
    {
        if (Session.Current is not { Engine: { } engine } session)
            return;
        var state = session.Get<State>();
        if (!state.On)
            return;
        state.On = false;
        state.StoppedFrame = engine.Time.FrameCount;
    }

    sealed class State
    {
        public bool On;
        public int StoppedFrame = -1;
    }
}
