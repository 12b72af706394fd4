using System.Diagnostics;
using Ironveil.App.CommandLine;
using Ironveil.App.Input;
using Ironveil.App.Ui;
using Ironveil.App.Rendering;
using Ironveil.Engine;
using Ironveil.Engine.Diagnostics;
using Ironveil.Engine.Rendering;
using Ironveil.Engine.Services;
using Ironveil.Engine.UI;
using Ironveil.Game;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Ironveil.App.Hosting;

/// <summary>The game's window: opens it, draws each frame, paces frames and takes screenshots.</summary>
internal sealed class WindowView : IGameView
{
    public const string Title = "Ironveil";
    private const int TargetFramesPerSecond = 60;
    // A display that does not say its refresh is taken to be the usual one.
    private const int UsualRefresh = 60;

    private readonly TextureCache _textures = new();
    private readonly SceneRenderer _renderer;
    private readonly UiPainter _ui;
    private readonly StatsOverlay _overlay = new();
    private readonly ScenePreparer _preparer = new();
    private readonly bool _gizmos;
    private readonly Stopwatch _cpu = new();
    private readonly WindowSettings _window;
    private readonly FramePacer? _pacer;
    private readonly FrameWatch? _watch;
    private readonly ScenePicture _picture;
    private bool _allShadersMade;
    private ScreenSaverGuard? _screenSaver;
    private int _uploads;
    // Why clicks shorter than a frame cannot be counted here, told once in the log.
    private string? _clickHookProblem;
    private readonly bool _sizeGiven;
    private int _appliedFrameRateCap = int.MinValue;
    private bool _placeRestored;
    private GameModule.WindowPlace _lastPlace;
    // The scene whose picture was drawn last, and whether any frame has been.
    private Scene? _pictured;
    private bool _drawnBefore;
    // Which font the text is drawn in, told once in the log.
    private string? _fontNote;

    public WindowView(AppOptions options)
    {
        // The font's glyphs take about as long to rasterise as the window takes to open: both at once.
        Task<(UiFont.RasterisedGlyphs? Glyphs, string Note)> font = Task.Run(UiFont.RasteriseSystemFont);
        // The icon is drawn in code, and so is the font's atlas: neither needs the window.
        Task<Texture> icon = Task.Run(static () => GameModule.Icon(IconSize));
        var clickHook = MouseButtonHook.FindSetter();
        // Asked for no display, the window library crashes the process instead of failing.
        if (OperatingSystem.IsLinux() && !HasDisplay()) throw new InvalidOperationException(NoWindow + " There is no display: DISPLAY is not set.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException(NoWindow + " Is there a display?");
        _clickHookProblem = MouseButtonHook.Install(clickHook);
        // Escape pauses the game; it must not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon(icon.Result);
        // The library's own pacing waits relative to each frame's end and oversleeps; ours keeps
        // absolute deadlines. A fixed step runs as fast as it can: each frame is a step, not a slice of the wall clock.
        Raylib.SetTargetFPS(0);
        _pacer = options.FixedDeltaTime is null ? new FramePacer(new StopwatchClock(), 1.0 / TargetFramesPerSecond) : null;
        _watch = _pacer is null ? null : new FrameWatch(_pacer.Period);
        _gizmos = options.Gizmos;
        _sizeGiven = options.WindowWidth != AppOptions.DefaultWidth || options.WindowHeight != AppOptions.DefaultHeight;
        _window = new WindowSettings(paceBySync: options.FixedDeltaTime is null);
        _renderer = new SceneRenderer(_textures);
        _picture = new ScenePicture();
        (UiFont.RasterisedGlyphs? glyphs, _fontNote) = font.Result;
        _ui = new UiPainter(_textures, glyphs);
    }

    private void ApplyFrameRateCap(int cap)
    {
        if (_pacer is null || cap == _appliedFrameRateCap) return;
        _appliedFrameRateCap = cap;
        int rate = cap > 0 ? cap : cap == 0 ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
        if (cap == 0 && rate <= 0) rate = UsualRefresh;
        _pacer.Period = rate > 0 ? 1.0 / rate : 0;
    }

    /// <summary>Opens the window where the player left it, then keeps where they move or size it.</summary>
    private void FollowPlace(Runtime runtime, bool fullscreen)
    {
        if (!_placeRestored)
        {
            _placeRestored = true;
            if (!_sizeGiven && !fullscreen && GameModule.KeptWindow(runtime) is { } kept) Restore(kept);
            _lastPlace = CurrentPlace();
            return;
        }
        if (fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        GameModule.WindowPlace now = CurrentPlace();
        if (now == _lastPlace) return;
        _lastPlace = now;
        GameModule.KeepWindow(runtime, now);
    }

    private static GameModule.WindowPlace CurrentPlace()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new GameModule.WindowPlace(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, Raylib.GetCurrentMonitor());
    }

    // A display unplugged since, or a place now off every display: the window opens on the current one instead.
    private static void Restore(GameModule.WindowPlace kept)
    {
        int display = kept.Display < Raylib.GetMonitorCount() ? kept.Display : Raylib.GetCurrentMonitor();
        Vector2 origin = Raylib.GetMonitorPosition(display);
        int width = Raylib.GetMonitorWidth(display), height = Raylib.GetMonitorHeight(display);
        int w = width > 0 ? Math.Min(kept.Width, width) : kept.Width, h = height > 0 ? Math.Min(kept.Height, height) : kept.Height;
        Raylib.SetWindowSize(w, h);
        bool onDisplay = kept.X >= origin.X && kept.Y >= origin.Y && kept.X < origin.X + width - 32 && kept.Y < origin.Y + height - 32;
        if (onDisplay) Raylib.SetWindowPosition(kept.X, kept.Y);
        else Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (width - w) / 2), (int)origin.Y + Math.Max(0, (height - h) / 2));
    }

    private const int IconSize = 64;

    private static unsafe void SetIcon(Texture icon)
    {
        // The window library copies the pixels at once.
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    private const string NoWindow = "The window could not be opened (try xvfb-run, or --headless).";

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool Focused => Raylib.IsWindowFocused();
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Time from the start of the last frame's drawing to handing it over, in milliseconds.</summary>
    public float LastDrawMilliseconds { get; private set; }

    public void Update(Runtime runtime)
    {
        _screenSaver ??= new ScreenSaverGuard(new SystemProcessLauncher(), runtime.Log, UrlOpenCommand.CurrentPlatform);
        _screenSaver.Apply(runtime.Services.DisplaySleepAllowed, runtime.Time.RealTime);
        if (_clickHookProblem is not null)
        {
            runtime.Log.Info($"input: a click shorter than a frame may be missed ({_clickHookProblem}).");
            _clickHookProblem = null;
        }
        if (_fontNote is not null)
        {
            runtime.Log.Info(_fontNote);
            _fontNote = null;
        }
        // F3 and the video page both change the setting, so scripts can toggle the overlay too.
        if (GameModule.Window(runtime) is { } settings)
        {
            _window.Apply(settings);
            _overlay.Visible = settings.ShowFrameTimes;
            ApplyFrameRateCap(settings.FrameRateCap);
            FollowPlace(runtime, settings.Fullscreen);
        }
    }

    public void Draw(Runtime runtime)
    {
        AllocationProbe? probe = runtime.Probe;
        long mark = probe is null ? 0 : AllocationProbe.Mark();
        _cpu.Restart();
        Raylib.BeginDrawing();
        DrawFrame(runtime);
        LastDrawMilliseconds = (float)_cpu.Elapsed.TotalMilliseconds;
        mark = probe is null ? 0 : AllocationProbe.Mark();
        Raylib.EndDrawing();
        probe?.Charge("draw: present", null, ref mark);
        // After the scene's first picture is drawn (on screen or under the cover), not before it.
        if (ReferenceEquals(_pictured, runtime.Scene)) _preparer.PrepareOnce(runtime.Scene, _textures, _renderer);
        probe?.Charge("draw: prepare", null, ref mark);
        // With vertical sync the swap has waited for the display already; the pacer then waits only
        // where the display does not (a driver that ignores the setting).
        if (_pacer is null) return;
        _watch!.WorkDone();
        _pacer.Wait();
        _watch.FrameEnded(runtime.Render.Quality.Auto, runtime.UI.Covered);
    }

    public bool TrySaveScreenshot(Runtime runtime, string path, out string? error)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot create the folder for '{full}': {e.Message}";
            return false;
        }

        Raylib.BeginDrawing();
        DrawFrame(runtime);
        // Flush the 2D batch (overlay, UI) first, then read the frame before it is presented:
        // after the swap the back buffer holds nothing useful.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        error = saved ? null : $"could not write '{full}'.";
        return saved;
    }

    private const int AutomatedMessageFrames = 30;
    private static readonly TimeSpan LongestMessage = TimeSpan.FromMinutes(5);

    private const int MessageTextSize = 20;

    // Long paths and key lists break at spaces (or anywhere, when a word alone is too wide).
    private static List<string> Wrap(string message, int width, int size)
    {
        var lines = new List<string>();
        foreach (string paragraph in message.Split(Environment.NewLine))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(candidate, size) > width)
                {
                    lines.Add(line);
                    candidate = word;
                }
                while (candidate.Length > 1 && Raylib.MeasureText(candidate, size) > width)
                {
                    int fits = candidate.Length - 1;
                    while (fits > 1 && Raylib.MeasureText(candidate[..fits], size) > width) fits--;
                    lines.Add(candidate[..fits]);
                    candidate = candidate[fits..];
                }
                line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    public void ShowMessage(string message, bool automated, string? screenshot)
    {
        List<string> lines = Wrap(message, Raylib.GetScreenWidth() - 80, MessageTextSize);
        Raylib.EnableCursor();
        long start = Stopwatch.GetTimestamp();
        for (int frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            bool last = automated ? frame >= AutomatedMessageFrames : Stopwatch.GetElapsedTime(start) > LongestMessage;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(24, 26, 31, 255));
            int y = Raylib.GetScreenHeight() / 2 - lines.Count * 18 - 30;
            foreach (string line in lines)
            {
                Raylib.DrawText(line, 40, y, MessageTextSize, new Raylib_cs.Color(236, 232, 214, 255));
                y += 36;
            }
            if (!automated) Raylib.DrawText("Press any key to close.", 40, y + 24, MessageTextSize, new Raylib_cs.Color(160, 160, 138, 255));
            if (last && screenshot is not null)
            {
                Rlgl.DrawRenderBatchActive();
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, Path.GetFullPath(screenshot));
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
            // Waits for a fresh press: the key that crashed the game may still be down.
            if (last || (frame > 10 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))) return;
            Thread.Sleep(15);
        }
    }

    private void DrawFrame(Runtime runtime)
    {
        RenderWorld world = runtime.Render;
        AllocationProbe? probe = runtime.Probe;
        long mark = probe is null ? 0 : AllocationProbe.Mark();
        // Listed first: under a loading cover the picture is not seen, so it is drawn only to warm a new scene.
        _ui.Build(runtime.UI);
        bool warming = runtime.UI.Covered && WarmsUnderCover(runtime.Scene);
        if (warming && !_allShadersMade)
        {
            // Once a run, out of sight: every shader a quality step may switch to.
            _renderer.MakeAllShaders();
            _picture.MakeAll();
            _allShadersMade = true;
        }
        if (!runtime.UI.Covered || warming)
        {
            DrawScene(world);
            _pictured = runtime.Scene;
        }
        else Raylib.ClearBackground(Raylib_cs.Color.Black);
        _drawnBefore = true;
        probe?.Charge("draw: scene", null, ref mark);
        _ui.Paint();
        probe?.Charge("draw: ui", null, ref mark);
        _overlay.Draw(world.Stats, world.Quality, LastDrawMilliseconds);
        probe?.Charge("draw: overlay", null, ref mark);
        // After both users of the cache, so a texture either of them drew this frame counts as in use.
        _textures.EndFrame();
        int uploads = _textures.Uploads + _renderer.MeshUploads;
        world.Stats.CountUploads(uploads - _uploads);
        _uploads = uploads;
        probe?.Charge("draw: texture cache", null, ref mark);
    }

    /// <summary>
    /// A scene's picture is drawn once under the cover, so its uploads, shaders and first draws are done
    /// before the cover comes off; but not in the run's first frame, which should be up as soon as it can.
    /// </summary>
    private bool WarmsUnderCover(Scene scene) => _drawnBefore && !ReferenceEquals(scene, _pictured);

    /// <summary>The 3D picture: straight to the screen, or through the scaled, smoothed picture when the quality asks for it.</summary>
    private void DrawScene(RenderWorld world)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        RenderQuality quality = world.Quality;
        _textures.Anisotropic = quality.Preset == QualityPreset.High;
        if (world.MainCamera is null || !ScenePicture.Needed(quality))
        {
            _renderer.Draw(world, width, height, _gizmos);
            return;
        }
        (int w, int h) = ScenePicture.ScaledSize(width, height, quality.EffectiveRenderScale);
        _renderer.Draw(world, w, h, _gizmos, _picture.Target(w, h));
        _picture.Present(width, height, quality.SmoothEdges, quality.Brightness);
    }

    public void Dispose()
    {
        _picture.Dispose();
        _renderer.Dispose();
        _ui.Dispose();
        _textures.Dispose();
        Raylib.CloseWindow();
    }
}
