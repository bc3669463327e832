using System.Numerics;

namespace BlastCourier.Runtime.Host;

/// <summary>
/// Runs the engine with no window, no sound and a fixed frame delta; the pointer is scripted.
/// Component errors end the run instead of being logged, so a test sees them. Making a host makes its
/// engine's session current on the calling thread (<see cref="MakeCurrent"/> switches back to it).
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(int seed = 1, float delta = 1f / 60f)
    {
        Engine = new Engine(seed) { RethrowErrors = true };
        Delta = delta;
        Pointer = new ScriptedInput();
        Engine.Input.Source = Pointer;
        Engine.Session.MakeCurrent();
    }

    public Engine Engine { get; }

    public ScriptedInput Pointer { get; }

    /// <summary>Real seconds per frame.</summary>
    public float Delta { get; set; }

    /// <summary>Makes this host's session the current one of the calling thread, for code a test runs between frames.</summary>
    public void MakeCurrent() => Engine.Session.MakeCurrent();

    public void Frame() => Engine.Frame(Delta);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Frame(Delta);
    }

    /// <summary>Runs whole frames until at least this many real seconds have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)MathF.Ceiling(seconds / Delta - 1e-4f));

    public void Press(Vector2 pixel)
    {
        Pointer.MousePosition = pixel;
        Pointer.MouseDown = true;
    }

    public void MoveTo(Vector2 pixel) => Pointer.MousePosition = pixel;

    public void Release() => Pointer.MouseDown = false;
}
