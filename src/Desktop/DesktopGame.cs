using System.Diagnostics;
using BlastCourier.Desktop.Controls;
using BlastCourier.Desktop.Ui;
using BlastCourier.Runtime.Host;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace BlastCourier.Desktop;

/// <summary>
/// The window and its loop: a resizable portrait window titled "Blast Courier" (F11 for full
/// screen), one engine frame per drawn frame with the real time since the last, paced to the
/// clock's target frame rate, or with a fixed delta when one is set (screenshots step 1/60 s).
/// With a number of frames asked for, the window closes once the last of them is shown; with a
/// screenshot, that frame's back buffer is written as a PNG first.
/// </summary>
public sealed partial class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "Blast Courier";
    readonly GraphicsDeviceManager _graphics;
    readonly DesktopOptions _options;
    readonly Action<Engine> _openScene;
    readonly Stopwatch _pace = new();
    Point _windowedPosition;
    bool? _windowManaged;
    bool _fullScreenAsked;
    bool _f11Held;
    int _windowedWidth;
    int _windowedHeight;
    bool _resizing;
    volatile bool _exitRequested;
    SdlMouseButtons? _mouseButtons;
    OverlayDrawer? _overlay;
    SpriteBatch? _overlayBatch;

    public DesktopGame(Engine engine, DesktopOptions options, Action<Engine> openScene)
    {
        Engine = engine;
        _options = options;
        _openScene = openScene;
        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = options.ScreenshotPath == null,
            HardwareModeSwitch = false,
        };
        OpenAtSize(options.Width, options.Height);
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.Title = Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        // Heard from the event stream, so a tap shorter than a frame still counts; a held key's repeats do not.
        Window.KeyDown += (_, e) =>
        {
            _fullScreenAsked |= e.Key == Keys.F11 && !_f11Held;
            _f11Held |= e.Key == Keys.F11;
        };
        Window.KeyUp += (_, e) => _f11Held &= e.Key != Keys.F11;
        ListenForDrops();
    }

    public Engine Engine { get; }

    public WorldRenderer? WorldRenderer { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>When set, the live pointer is written down into this recorder's replay frame by frame.</summary>
    public Replay? Recording { get; init; }

    /// <summary>When set, its frames' deltas drive the window (the scene opener makes it the input); once it has played, the mouse takes over.</summary>
    public ReplayPlayer? Playback { get; init; }

    /// <summary>When set, each engine frame's time is kept here.</summary>
    public FrameTimeLog? FrameTimes { get; init; }

    /// <summary>Runs after each drawn frame, before it is shown (tests read the back buffer here).</summary>
    public Action<DesktopGame>? AfterFrame { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        WorldRenderer = new WorldRenderer(GraphicsDevice);
        _overlay = new OverlayDrawer(GraphicsDevice);
        _overlayBatch = new SpriteBatch(GraphicsDevice);
        var overlay = _overlay;
        var batch = _overlayBatch;
        WorldRenderer.Overlay = engine => overlay.Draw(engine, batch);
        Engine.Renderer = WorldRenderer;
        _mouseButtons = new SdlMouseButtons();
        Engine.Input.Source ??= new MonoGameInputSource(this, _mouseButtons);
        if (Recording != null)
            Engine.Input.Source = new ReplayRecorder(Engine.Input.Source, Recording);
        _openScene(Engine);
    }

    /// <summary>Asks the window to close at its next frame, from any thread (a terminate signal does).</summary>
    public void RequestExit() => _exitRequested = true;

    protected override void Update(GameTime gameTime)
    {
        if (_exitRequested)
            Exit();
        if (_fullScreenAsked)
        {
            _fullScreenAsked = false;
            ToggleFullScreen();
        }
        OpenDroppedFiles();
        if (_options.FrameDelta == null)
            WaitForFrameTime();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var delta = Playback is { Finished: false } ? Playback.CurrentDelta : _options.FrameDelta ?? (float)gameTime.ElapsedGameTime.TotalSeconds;
        (Engine.Input.Source as ReplayRecorder)?.BeginFrame(delta);
        FrameTimes?.Begin();
        Engine.Frame(delta);
        FrameTimes?.End();
        Playback?.Advance();
        if (Playback is { Finished: true } && Engine.Input.Source == Playback)
            Engine.Input.Source = new MonoGameInputSource(this, _mouseButtons);
        FramesDrawn++;
        AfterFrame?.Invoke(this);
        if (_options.ScreenshotPath != null && FramesDrawn >= (_options.Frames ?? 1))
            BackBufferCapture.SavePng(GraphicsDevice, _options.ScreenshotPath);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (FramesDrawn >= (_options.Frames ?? (_options.ScreenshotPath != null ? 1 : int.MaxValue)))
            Exit();
    }

    /// <summary>
    /// Sleeps off what is left of this frame's share of a second when the display does not pace us;
    /// the first frame has no frame before it to keep pace with and is shown at once.
    /// </summary>
    void WaitForFrameTime()
    {
        if (!_pace.IsRunning)
        {
            _pace.Start();
            return;
        }
        var target = Engine.Time.TargetFrameRate;
        if (target <= 0)
            return;
        var frame = TimeSpan.FromSeconds(1.0 / target);
        var left = frame - _pace.Elapsed;
        if (left > TimeSpan.FromMilliseconds(1))
            Thread.Sleep(left - TimeSpan.FromMilliseconds(0.5));
        _pace.Restart();
    }

    /// <summary>
    /// Switches between the window and the whole screen (F11); the window comes back at its last size
    /// and place. On a display with no window manager nobody answers a full-screen request (the
    /// window stays as it was, showing a corner of the picture), so there the window itself is made
    /// borderless and laid over the whole display.
    /// </summary>
    public void ToggleFullScreen()
    {
        if (IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            if (Window.IsBorderless)
            {
                Window.IsBorderless = false;
                Window.Position = _windowedPosition;
            }
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        else
        {
            _windowedWidth = _graphics.PreferredBackBufferWidth;
            _windowedHeight = _graphics.PreferredBackBufferHeight;
            _windowedPosition = Window.Position;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _windowManaged ??= X11WindowManager.IsRunning();
            if (_windowManaged.Value)
            {
                _graphics.IsFullScreen = true;
            }
            else
            {
                Window.IsBorderless = true;
                Window.Position = Point.Zero;
            }
        }
        ApplyGraphics();
    }

    /// <summary>Full screen, by the window system or by the borderless window laid over the display.</summary>
    public bool IsFullScreen => _graphics.IsFullScreen || Window.IsBorderless;

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || IsFullScreen)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
            return;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        ApplyGraphics();
    }

    void ApplyGraphics()
    {
        _resizing = true;
        try
        {
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            WorldRenderer?.Dispose();
            _overlay?.Dispose();
            _overlayBatch?.Dispose();
            _mouseButtons?.Dispose();
        }
        base.Dispose(disposing);
    }
}
