using System.Diagnostics;
using Hingefight.Desktop.Audio;
using Hingefight.Desktop.Input;
using Hingefight.Desktop.Playground;
using Hingefight.Desktop.Rendering;
using Hingefight.Desktop.Services;
using Hingefight.Game.Content;
using Hingefight.Platform;
using Hingefight.Platform.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Hingefight.Desktop;

/// <summary>
/// The desktop window: runs the engine's frame loop on MonoGame. Each MonoGame update reads the devices into the
/// engine's input and ticks it with the real frame time (the engine runs its own 0.02 s physics steps, capped);
/// each draw renders the scene, interpolated between physics steps, then ends the engine's frame.
/// </summary>
public sealed class HingefightGame : Microsoft.Xna.Framework.Game
{
    public const string DefaultScene = Game.Content.Scenes.GameScenes.First;
    public const string Title = "Hingefight";

    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopServices _services;
    private readonly Stopwatch _startup = Stopwatch.StartNew();
    private readonly Stopwatch _frameClock = new();
    private readonly FrameLimiter _limiter = new();
    private readonly KeyboardReader _keyboard = new();
    private readonly GamepadInput _gamepads = new();
    private readonly ModalInputMask _modalMask = new();
    private PointerInput? _pointers;
    private MonoGameAudioOutput? _audio;
    private GameRenderer? _renderer;
    private FrameStatsOverlay? _overlay;
    private readonly FrameCostLog _frameCosts = new();
    private WindowPlacement _placement;
    private bool _frameOpen;
    private int _framesDrawn;
    private bool _screenshotTaken;
    private (int w, int h) _windowedSize;
    private volatile bool _exitRequested;
    private double _runSeconds, _slowestFrame;
    private readonly List<System.Runtime.InteropServices.PosixSignalRegistration> _signals = new();

    /// <summary>The cache's folder inside a data folder chosen with --data-dir.</summary>
    public const string CacheFolderName = "cache";

    public HingefightGame(HostOptions options)
    {
        _options = options;
        Engine = new Engine(new EngineOptions
        {
            seed = options.seed ?? Environment.TickCount,
            dataDir = options.dataDir,
            // A chosen data folder keeps everything the game writes together, shared screenshots included.
            cacheDir = options.dataDir == null ? null : Path.Combine(options.dataDir, CacheFolderName),
        });
        Sounds = new SoundBank();
        Sounds.WarmUpMusic();
        Engine.SetService(Sounds);
        PlaygroundScene.Register(Engine);
        Game.Content.Fighter.FighterLabScene.Register(Engine);
        Game.Content.Scenes.GameScenes.RegisterAll(Engine);
        Game.Content.Weapons.WeaponShowcaseScene.Register(Engine);
        _services = DesktopServices.Install(Engine, Engine.DataFolders.DataPath, Engine.DataFolders.CachePath, ReadScreen);
        new ScreenLog(_services.overlays.ads).Attach(Engine);

        _graphics = new GraphicsDeviceManager(this)
        {
            SynchronizeWithVerticalRetrace = true,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        _placement = WindowPlacement.Load(Engine.Store, display.Width, display.Height, DisplayBounds());
        if (options.width is int w && options.height is int h) _placement = _placement with { width = w, height = h, fullscreen = false };
        _windowedSize = (_placement.width, _placement.height);
        _graphics.PreferredBackBufferWidth = _placement.width;
        _graphics.PreferredBackBufferHeight = _placement.height;
        _graphics.IsFullScreen = _placement.fullscreen && DisplayEnvironment.HasDisplay();
        if (_graphics.IsFullScreen)
        {
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
        }
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        // Ctrl+C and a polite kill close the window the normal way, so settings are saved; a second one ends the
        // process at once (a start-up that hangs can still be stopped).
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGINT, System.Runtime.InteropServices.PosixSignal.SIGTERM })
        {
            try { _signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, ctx => { if (_exitRequested) return; ctx.Cancel = true; _exitRequested = true; })); }
            catch (PlatformNotSupportedException) { }
        }
        Window.Title = Title;
        Window.AllowUserResizing = true;
    }

    /// <summary>The engine this window drives.</summary>
    public Engine Engine { get; }

    public SoundBank Sounds { get; }

    /// <summary>Process exit code after <see cref="Microsoft.Xna.Framework.Game.Run()"/>.</summary>
    public int ExitCode { get; private set; }

    internal GameRenderer? Renderer => _renderer;

    internal PointerInput? Pointers => _pointers;

    protected override void Initialize()
    {
        base.Initialize();
        if (_placement.x is int x && _placement.y is int y && !_graphics.IsFullScreen) Window.Position = new Point(x, y);
        KeepTitleBarOnScreen();
        _keyboard.Attach(Window);
        _pointers = new PointerInput(Engine);
        try { _pointers.Attach(); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Mouse and touch input unavailable: {ex.Message}");
        }
        _audio = MonoGameAudioOutput.TryCreate();
        if (_audio != null) Engine.SetService<IAudioOutput>(_audio);
        UpdateScreenSize();
        Engine.MakeCurrent();
        if (_options.mode is { } mode) Game.Match.RepairFightController.ChooseScene = mode;
        Engine.SceneLoaded += s => DebugSceneExit.AddIfDebug(s);
        if (_options.computerFighters is int k)
            Engine.SceneLoaded += s =>
            {
                if (s.name != Game.Content.Scenes.FightScene.Name) return;
                // Survival's crowd is its own stream: fighter 1 computer-steered and unkillable, the arena filled to K at once.
                if (Game.Match.RepairFightController.ChooseScene == Game.Match.TargetScene.SurvavilMode)
                    s.CreateObject("SurvivalSteering").AddComponent(new Game.Simulation.SurvivalSteering { endless = true, crowdCap = k, fastFill = true });
                else Game.Simulation.ComputerSteering.AddTo(s, k, endless: true);
            };
        Engine.LoadScene(_options.scene);
    }

    protected override void LoadContent()
    {
        _renderer = new GameRenderer(GraphicsDevice);
        _overlay = new FrameStatsOverlay(GraphicsDevice, _renderer.Fonts);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_exitRequested || Engine.quitRequested) { Exit(); return; }
        if (_frameOpen) EndEngineFrame(); // the previous frame was not drawn (minimised window)
        _limiter.Wait(Engine.targetFrameRate);
        float elapsed = _frameClock.IsRunning ? (float)_frameClock.Elapsed.TotalSeconds : 1f / 60f;
        _frameClock.Restart();
        if (_framesDrawn > 30) // past start-up
        {
            _runSeconds += elapsed;
            _slowestFrame = Math.Max(_slowestFrame, elapsed);
        }

        _placementCheck += elapsed;
        if (_placementCheck >= 1.0)
        {
            _placementCheck = 0;
            KeepTitleBarOnScreen(); // a display unplugged or rearranged
        }

        Engine.MakeCurrent();
        UpdateScreenSize();
        bool active = IsActive || !DisplayEnvironment.HasDisplay();
        var input = Engine.Input;
        input.BeginFrame();
        _keyboard.Poll(input, active);
        _gamepads.Poll(input);
        _pointers?.Poll(Engine.screenWidth, Engine.screenHeight, active);
        // A full-window ad holds the screen: its keys close it, and the game hears no keys or buttons.
        HandleWindowKeys();
        bool modal = _services.overlays.ads.isShowing;
        if (modal) HandleAdKeys(input);
        _modalMask.Apply(input, modal);
        HandlePauseKeys();

        // A hit's freeze and a killing blow's slow motion run the whole engine slower for a moment.
        Engine.Tick(Game.Match.FightFeel.Advance(Engine, elapsed));
        _frameOpen = true;
        base.Update(gameTime);
    }

    /// <summary>Enter, Space or Escape (a pad's A or B) press the shown ad's close button, once it can be closed.</summary>
    private void HandleAdKeys(Platform.Input.InputState input)
    {
        bool close = input.WasKeyPressed(Keys.Enter) || input.WasKeyPressed(Keys.Space) || input.WasKeyPressed(Keys.Escape);
        for (int i = 0; i < Platform.Input.InputState.MaxGamepads && !close; i++)
            close = input.WasPadPressed(i, Platform.Input.PadButtons.A) || input.WasPadPressed(i, Platform.Input.PadButtons.B);
        if (close) _services.overlays.ads.closeButton.OnSubmit();
    }

    /// <summary>Escape or a pad's Start asks the game to pause (after the ad mask, so an ad's keys never pause).</summary>
    private void HandlePauseKeys()
    {
        var input = Engine.Input;
        if (input.WasKeyPressed(Keys.Escape) || input.WasPadPressed(0, Platform.Input.PadButtons.Start)
            || input.WasPadPressed(1, Platform.Input.PadButtons.Start))
            input.RequestPause();
    }

    /// <summary>F11 fullscreen, F12 screenshot, F3 frame-time overlay: the window's own keys, working over ads too.</summary>
    private void HandleWindowKeys()
    {
        var input = Engine.Input;
        if (input.WasKeyPressed(Keys.F11)) ToggleFullscreen();
        if (input.WasKeyPressed(Keys.F12)) SaveScreenshot(null);
        if (input.WasKeyPressed(Keys.F3) && _overlay != null) _overlay.visible = !_overlay.visible;
    }

    protected override void Draw(GameTime gameTime)
    {
        long drawStart = Stopwatch.GetTimestamp();
        long drawBytes = GC.GetAllocatedBytesForCurrentThread();
        _renderer?.Render(Engine, null);
        _overlay?.Draw();
        Engine.frameStats.RecordDraw(Stopwatch.GetTimestamp() - drawStart, GC.GetAllocatedBytesForCurrentThread() - drawBytes);
        var metrics = GraphicsDevice.Metrics; // since the last present: this frame's
        Engine.frameStats.RecordDrawCalls((int)metrics.DrawCount, (int)metrics.PrimitiveCount);
        _framesDrawn++;
        if (_framesDrawn == 1) Log.Info($"First frame after {_startup.ElapsedMilliseconds} ms.");
        bool last = _options.frames is int n && _framesDrawn >= n;
        if (last && _options.screenshotPath != null) SaveScreenshot(_options.screenshotPath);
        base.Draw(gameTime);
        if (_frameOpen) EndEngineFrame();
        if (last) Exit();
    }

    private void EndEngineFrame()
    {
        _frameOpen = false;
        Engine.MakeCurrent();
        Engine.EndFrame();
        _overlay?.Add(Engine.frameStats, Engine);
        _frameCosts.Add(Engine.frameStats);
    }

    private readonly List<(int x, int y, int w, int h)> _displays = new();
    private double _placementCheck;

    /// <summary>The connected displays' bounds in desktop pixels (none when SDL cannot say).</summary>
    private List<(int x, int y, int w, int h)> DisplayBounds()
    {
        _displays.Clear();
        if (!DisplayEnvironment.HasDisplay()) return _displays;
        try
        {
            int n = SdlNative.GetNumVideoDisplays();
            for (int i = 0; i < n; i++)
                if (SdlNative.GetDisplayBounds(i, out var r) == 0 && r.w > 0 && r.h > 0) _displays.Add((r.x, r.y, r.w, r.h));
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
        return _displays;
    }

    /// <summary>Moves the window so a good part of its title bar is on a connected display (a windowed window only).</summary>
    private void KeepTitleBarOnScreen()
    {
        if (_graphics.IsFullScreen || !DisplayEnvironment.HasDisplay()) return;
        var pos = Window.Position;
        var size = Window.ClientBounds;
        var (x, y) = WindowPlacement.Clamp(pos.X, pos.Y, size.Width, size.Height, DisplayBounds());
        if (x == pos.X && y == pos.Y) return;
        Window.Position = new Point(x, y);
        Log.Info($"Window moved to {x},{y} so its title bar is on a display.");
    }

    private void UpdateScreenSize()
    {
        var pp = GraphicsDevice?.PresentationParameters;
        if (pp == null || pp.BackBufferWidth <= 0 || pp.BackBufferHeight <= 0) return;
        Engine.screenWidth = pp.BackBufferWidth;
        Engine.screenHeight = pp.BackBufferHeight;
        if (!_graphics.IsFullScreen) _windowedSize = (pp.BackBufferWidth, pp.BackBufferHeight);
    }

    private void ToggleFullscreen()
    {
        if (!_graphics.IsFullScreen)
        {
            _windowedSize = (Engine.screenWidth, Engine.screenHeight);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            _graphics.IsFullScreen = true;
        }
        else
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.w;
            _graphics.PreferredBackBufferHeight = _windowedSize.h;
        }
        _graphics.ApplyChanges();
        UpdateScreenSize();
        SavePlacement();
        Log.Info(_graphics.IsFullScreen ? "Fullscreen." : $"Windowed, {_windowedSize.w}×{_windowedSize.h}.");
    }

    /// <summary>Saves what is on screen now as PNG: to <paramref name="path"/>, or a new file in the data folder's "screenshots/".</summary>
    internal string? SaveScreenshot(string? path)
    {
        try
        {
            if (_renderer == null) return null;
            int w = Engine.screenWidth, h = Engine.screenHeight;
            var pixels = _renderer.Capture(Engine, w, h);
            path ??= Path.Combine(Engine.DataFolders.DataPath, "screenshots", $"hingefight-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
            PngWriter.Save(path, pixels, w, h);
            _screenshotTaken = true;
            Log.Info($"Screenshot saved to {path}");
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"Could not save the screenshot: {ex.Message}");
            ExitCode = path == _options.screenshotPath && path != null ? 1 : ExitCode;
            return null;
        }
    }

    /// <summary>The current frame drawn offscreen and read back, for the share sheet's screenshot.</summary>
    private (Color[] pixels, int width, int height)? ReadScreen() =>
        _renderer == null ? null : (_renderer.Capture(Engine, Engine.screenWidth, Engine.screenHeight), Engine.screenWidth, Engine.screenHeight);

    private void SavePlacement()
    {
        var pos = Window.Position;
        bool full = _graphics.IsFullScreen;
        _placement = new WindowPlacement(_windowedSize.w, _windowedSize.h,
            full ? _placement.x : pos.X, full ? _placement.y : pos.Y, full);
        _placement.Save(Engine.Store);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (_options.screenshotPath != null && !_screenshotTaken) SaveScreenshot(_options.screenshotPath);
        if (_options.frames == null && DisplayEnvironment.HasDisplay()) SavePlacement();
        if (_runSeconds > 0.5)
            Log.Info($"{_framesDrawn} frames; after start-up {(_framesDrawn - 31) / _runSeconds:0.0} fps on average, slowest frame {_slowestFrame * 1000:0} ms.");
        if (_frameCosts.Summary() is { } costs) Log.Info(costs);
        Engine.Store.Flush();
        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _pointers?.Dispose();
            _audio?.Dispose();
            _overlay?.Dispose();
            _renderer?.Dispose();
            foreach (var s in _signals) s.Dispose();
            _services.Dispose();
        }
        base.Dispose(disposing);
    }
}
