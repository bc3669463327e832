using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The shipped game in a real window in this process, opened on one scene with the repository's
/// content and a saves folder of its own, stepped a frame at a time so a test can act from outside
/// (the X test device) between frames.
/// </summary>
public sealed class LevelWindow : IDisposable
{
    readonly DesktopGame _game;
    readonly Action _pumpEvents;

    public LevelWindow(string scene, string dataDir, int width = 540, int height = 960, string? content = null)
    {
        var options = new DesktopOptions { Width = width, Height = height, FrameDelta = 1f / 60f, ContentDir = content ?? ProgramRun.RepositoryContent() };
        Engine = Launcher.CreateEngine(options);
        Engine.RethrowErrors = true;
        GameBoot.Begin(Engine, dataDir);
        // Tests and probes read the game's services between frames: the session stays current on this thread.
        Engine.Session.MakeCurrent();
        _game = new DesktopGame(Engine, options, e => e.Scenes.LoadNow(scene));
        _game.RunOneFrame();
        // What the game's own run loop does before each tick: take the window system's events.
        var platform = typeof(Microsoft.Xna.Framework.Game).GetField("Platform", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(_game)!;
        _pumpEvents = platform.GetType().GetMethod("SdlRunLoop", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action>(platform);
        // The run loop also shows the window first; unshown, the pointer is never over it.
        var sdl = NativeLibrary.Load("libSDL2-2.0.so.0");
        Marshal.GetDelegateForFunctionPointer<WindowCall>(NativeLibrary.GetExport(sdl, "SDL_ShowWindow"))(_game.Window.Handle);
        Step(1);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void WindowCall(IntPtr window);

    public Engine Engine { get; }

    public DesktopGame Game => _game;

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _pumpEvents();
            _game.Tick();
        }
    }

    /// <summary>Steps a frame at a time until <paramref name="done"/>, at most <paramref name="frames"/>; fails saying <paramref name="what"/> when it never is.</summary>
    public void StepUntil(Func<bool> done, string what, int frames = 900)
    {
        for (var i = 0; i < frames && !done(); i++)
            Step(1);
        Assert.True(done(), what);
    }

    /// <summary>The screen point (pixels from the top-left of the display) at the middle of an overlay object.</summary>
    public (int X, int Y) ScreenPointOf(GameObject overlayObject)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        overlayObject.RectTransform!.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        var bounds = _game.Window.ClientBounds;
        return (bounds.X + (int)middle.X, bounds.Y + bounds.Height - (int)middle.Y);
    }

    public GameObject Find(string name)
    {
        foreach (var t in Engine.FindObjectsByType<Transform>(includeInactive: true))
            if (t.GameObject.Name == name)
                return t.GameObject;
        throw new InvalidOperationException("no object named " + name);
    }

    public void Dispose() => _game.Dispose();
}
