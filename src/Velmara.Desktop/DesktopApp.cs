using Velmara.Desktop.Audio;
using Velmara.Desktop.Platform;
using Velmara.Desktop.Rendering;
using Velmara.Game;
using Velmara.Game.Art;
using Velmara.Game.Audio;
using Velmara.Game.Scenes;

namespace Velmara.Desktop;

/// <summary>
/// The game in a window: builds the platform services, sets the game up, and runs the frame loop —
/// one runtime frame, then its draw list drawn, then sound — until the window closes or the game quits.
/// </summary>
public static class DesktopApp
{
    public const string Title = "Velmara Roulette";

    /// <summary>The frame rate the head runs at until the game sets its own.</summary>
    public const int DefaultFrameRate = 50;

    /// <summary>Frame time of scripted runs (screenshots, benchmarks): the game's 50 frames per second.</summary>
    public const float FixedFrameTime = 0.02f;

    public static int Run(DesktopOptions options)
    {
        var times = new StartUpTimes();
        string dataPath;
        try
        {
            dataPath = DataFolder.Resolve(options.DataDir);
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"velmara-roulette: the data folder cannot be made: {e.Message}");
            return 1;
        }
        using var log = new FileLog(Path.Combine(dataPath, DataFolder.LogFileName));
        log.Info($"{Title} starts; data folder '{dataPath}'");
        try
        {
            return RunWindow(options, dataPath, log, times);
        }
        catch (Exception e)
        {
            log.Error($"the game stopped on an error: {e}");
            return 1;
        }
    }

    private static int RunWindow(DesktopOptions options, string dataPath, FileLog log, StartUpTimes times)
    {
        var scripted = options.ScreenshotPath is not null || options.Bench;
        // The terminal stays quiet: what the window and sound libraries say goes into the game's log.
        NativeLogs.RouteTo(log);
        // Work the first frame does not need waits for it, so that it does not compete with the start.
        var firstFrame = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The clips are made on a worker thread while the intro plays.
        var sounds = SoundBank.StartSynthesis(firstFrame.Task);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        var screen = new RaylibScreen(options.Width, options.Height) { ApplyFrameRate = !scripted };
        screen.TargetFrameRate = DefaultFrameRate;
        var audio = new RaylibAudio(log, sounds);
        var measurer = new DeferredTextMeasurer();
        var benchPointer = new BenchPointer();
        // Scripted taps on objects find them in the game once it has started.
        GameRuntime? tapRuntime = null;
        IInputSource input = options.Bench ? benchPointer
            : options.Taps.Count > 0 ? new ScriptedPointer(frame => TapPointer(options.Taps, frame, tapRuntime, log))
            : new RaylibInput();
        using var http = new SystemHttpClient();
        var platform = new Engine.Platform.Platform
        {
            Clock = new SystemClock(),
            Random = new SeededRandom(options.Seed),
            Log = log,
            Http = http,
            Network = new SystemNetworkReachability(),
            Urls = new DesktopUrlOpener(log),
            Device = DesktopDevice.Detect(options.Language),
            Screen = screen,
            Input = input,
            Audio = audio,
            Text = measurer,
            DataPath = dataPath,
        };
        log.Info($"device language '{platform.Device.Language}', window {options.Width}x{options.Height}, sound {(audio.Available ? "on" : "off")}");

        // Opening the window is the driver's work: the game sets itself up beside it, up to its first scene.
        var aheadPath = Path.Combine(dataPath, PaintAheadList.FileName);
        var starting = Task.Run(() => StartGame(platform, options, measurer, aheadPath, firstFrame.Task, log, times));
        times.Mark(StartUpTimes.WindowAskedFor);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        times.Mark(StartUpTimes.WindowOpen);
        StartedGame? game = null;
        try
        {
            // A start that failed throws here, as it would have on this thread.
            game = starting.GetAwaiter().GetResult();
            if (!Raylib.IsWindowReady())
            {
                log.Error("no window could be opened (is there a display?)");
                return 1;
            }
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
            screen.WindowOpened();
            SetIcon(game.Icon);

            var (runtime, fonts, sprites) = (game.Runtime, game.Fonts, game.Sprites);
            tapRuntime = runtime;
            using var renderer = new RaylibRenderer(sprites, fonts);
            if (options.Bench) firstFrame.TrySetResult();
            var exit = options.Bench ? new WindowBench(runtime, renderer, sprites, benchPointer, dataPath).Run()
                : Loop(runtime, renderer, sprites, fonts, options, scripted, log, times, firstFrame);

            // The game's quit path: every component hears it, and the record writes a pending save.
            runtime.Quit();
            WritePaintAhead(aheadPath, game.Ahead.Concat(sprites.PaintedSizes), log);
            log.Info($"{Title} ends");
            return exit;
        }
        finally
        {
            firstFrame.TrySetResult();
            // Textures and sounds go while the window and the audio device still exist.
            game?.Dispose();
            audio.Dispose();
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            NativeLogs.Flush(log);
        }
    }

    /// <summary>What the game's start made beside the opening window; its textures go while the window is still open.</summary>
    private sealed record StartedGame(GameRuntime Runtime, FontSet Fonts, SpriteCache Sprites, byte[]? Icon, List<SpriteSize> Ahead) : IDisposable
    {
        public void Dispose()
        {
            Sprites.Dispose();
            Fonts.Dispose();
        }
    }

    /// <summary>
    /// The game's start up to its first scene, none of it needing the window: the texts and the art, the font, the
    /// icon painted, the sprites of the last session painting ahead, and the intro scene with the record loaded.
    /// </summary>
    private static StartedGame StartGame(Engine.Platform.Platform platform, DesktopOptions options, DeferredTextMeasurer measurer, string aheadPath,
        Task firstFrame, ILog log, StartUpTimes times)
    {
        var runtime = new GameRuntime(platform);
        GameSetup.Configure(runtime);

        // The first frame's sprites are painted ahead while the font loads: a sprite with text waits for it.
        var glyphs = new DeferredGlyphs();
        // A screenshot shows every sprite painted at its size; a played game paints new sizes in the background.
        var sprites = new SpriteCache(runtime.Sprites, glyphs, log) { PaintInBackground = options.ScreenshotPath is null, PaintMissingTogether = true };
        var ahead = ReadPaintAhead(aheadPath, options.Width, options.Height, log);
        sprites.PaintAhead(ahead.Count > 0 ? ahead : FullViewSizes(runtime.Sprites, options.Width, options.Height), restAfter: firstFrame);

        var tables = new List<IReadOnlyDictionary<string, string>>();
        foreach (var language in runtime.Localization.Languages)
            if (runtime.Localization.Table(language) is { } table) tables.Add(table);
        FontSet fonts;
        try
        {
            // A screenshot shows outlines baked on the frame; a played game bakes them on a worker thread.
            fonts = new FontSet(Typeface.Codepoints(tables), log) { BakeInBackground = options.ScreenshotPath is null };
        }
        catch (Exception e)
        {
            glyphs.Fail(e);
            throw;
        }
        glyphs.Arrived(fonts);
        var icon = PaintIcon(runtime.Sprites, fonts);
        measurer.Target = fonts;
        fonts.ReportMissing();
        times.Mark(StartUpTimes.GameSetUp);

        runtime.LoadScene(GameSetup.FirstScene);
        times.Mark(StartUpTimes.SceneBuilt);
        return new StartedGame(runtime, fonts, sprites, icon, ahead);
    }

    private static int Loop(GameRuntime runtime, RaylibRenderer renderer, SpriteCache sprites, FontSet fonts, DesktopOptions options, bool scripted, ILog log,
        StartUpTimes times, TaskCompletionSource firstFrame)
    {
        var limit = options.FrameLimit;
        var frames = 0;
        var focused = true;
        var minimized = false;
        // Ctrl+C in the terminal and a polite kill end the game like the close button: the frame loop ends
        // and the game's quit path stores the layout and writes the record. The signals arrive on another thread.
        var stop = 0;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; Volatile.Write(ref stop, 1); });
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; Volatile.Write(ref stop, 1); });
        while (Volatile.Read(ref stop) == 0 && !Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            if (!scripted)
            {
                var nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused) runtime.Focus(focused = nowFocused);
                var nowMinimized = Raylib.IsWindowMinimized();
                if (nowMinimized != minimized) runtime.Pause(minimized = nowMinimized);
            }
            var dt = scripted ? FixedFrameTime : FrameTimeOf(Raylib.GetFrameTime());
            runtime.Frame(dt);
            if (frames == 0) times.Mark(StartUpTimes.FirstFrameStepped);
            frames++;
            var shot = options.ScreenshotPath is not null && frames == limit ? options.ScreenshotPath : null;
            renderer.Render(runtime.DrawList, runtime.Camera, shot);
            if (frames == 1)
            {
                times.FirstFrameShown(log);
                firstFrame.TrySetResult();
            }
            // The atlases of the sizes most text uses, while the intro shows little.
            if (frames == 2) fonts.Preload(16, 24, 32);
            sprites.EndFrame();
            if (shot is not null)
            {
                log.Info($"screenshot written to '{Path.GetFullPath(shot)}' after {frames} frames");
                Console.WriteLine($"screenshot: {Path.GetFullPath(shot)}");
            }
            if (limit is int n && frames >= n) break;
        }
        return 0;
    }

    /// <summary>The window's icon, the gold 1,000 chip, painted as RGBA rows (any thread); null without its recipe.</summary>
    private static byte[]? PaintIcon(SpriteLibrary library, IGlyphSource glyphs)
    {
        if (library.Get(IconSprite) is not { } recipe) return null;
        var painter = new CpuPainter(IconSize, IconSize, glyphs);
        recipe.Paint(painter);
        var rgba = new byte[IconSize * IconSize * 4];
        painter.CopyRgba8(rgba, premultiplied: false);
        return rgba;
    }

    private static unsafe void SetIcon(byte[]? rgba)
    {
        if (rgba is null) return;
        fixed (byte* data = rgba)
            Raylib.SetWindowIcon(new Image { Data = data, Width = IconSize, Height = IconSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private const int IconSize = 64;

    private const string IconSprite = "chip-1000";

    /// <summary>The measured frame time, kept between 1 ms and 100 ms (a stall does not leap the game ahead).</summary>
    public static float FrameTimeOf(float measured) =>
        measured <= 0f || float.IsNaN(measured) ? 1f / DefaultFrameRate : Math.Clamp(measured, 0.001f, 0.1f);

    /// <summary>The scripted taps of the command line: the pointer is down for two frames at each.</summary>
    private static InputSample TapPointer(IReadOnlyList<ScriptedTap> taps, long frame, GameRuntime? runtime, ILog log)
    {
        var h = Raylib.GetScreenHeight();
        var p = Vector2.Zero;
        foreach (var t in taps)
        {
            if (t.Frame > frame) break;
            if (t.Back)
            {
                if (frame == t.Frame) return new InputSample(false, p, true);
                continue;
            }
            if (t.Target is { } name)
            {
                var at = runtime is null ? null : TapTarget.PointOf(runtime, name);
                if (at is null)
                {
                    if (frame == t.Frame) log.Warn($"scripted tap: no shown object named '{name}' in frame {frame}");
                    continue;
                }
                p = at.Value;
            }
            else p = new Vector2(t.X, h - t.Y);
            if (frame < t.Frame + 2) return new InputSample(true, p, false);
        }
        return new InputSample(false, p, false);
    }

    /// <summary>
    /// Without a list from a last session (a first start, another window size), the first scene's sprites that fill the
    /// window: painted ahead all the same, they are ready for the first frame.
    /// </summary>
    private static List<SpriteSize> FullViewSizes(SpriteLibrary library, int windowWidth, int windowHeight)
    {
        var sizes = new List<SpriteSize>();
        foreach (var name in IntroSceneBuilder.FullViewSprites)
        {
            if (library.Get(name) is not { } recipe) continue;
            var (w, h) = TextureSizing.For(windowWidth, windowHeight, recipe.FixedSize);
            sizes.Add(new SpriteSize(name, w, h));
        }
        return sizes;
    }

    /// <summary>The sprite sizes the last session painted at this window size; none (and a log line) when the file cannot be read.</summary>
    private static List<SpriteSize> ReadPaintAhead(string path, int windowWidth, int windowHeight, ILog log)
    {
        if (!File.Exists(path)) return new List<SpriteSize>();
        try
        {
            var sizes = PaintAheadList.Parse(File.ReadAllText(path), windowWidth, windowHeight, out var bad);
            if (bad > 0) log.Warn($"'{path}': {bad} lines are not sprite sizes and are passed over");
            return sizes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"'{path}' cannot be read ({e.Message}); sprites are painted when first shown");
            return new List<SpriteSize>();
        }
    }

    /// <summary>Keeps this session's sprite sizes for the next start (written whole, then moved into place).</summary>
    private static void WritePaintAhead(string path, IEnumerable<SpriteSize> sizes, ILog log)
    {
        try
        {
            var temp = path + ".tmp";
            File.WriteAllText(temp, PaintAheadList.Format(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), sizes));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"'{path}' cannot be written ({e.Message}); the next start paints sprites when first shown");
        }
    }

    /// <summary>The font's glyphs for sprites painted before the font has loaded: a painting that needs one waits for it.</summary>
    private sealed class DeferredGlyphs : IGlyphSource
    {
        private readonly TaskCompletionSource<IGlyphSource> font = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Arrived(IGlyphSource source) => font.TrySetResult(source);

        public void Fail(Exception e) => font.TrySetException(e);

        public GlyphBitmap? Glyph(int codepoint, int pixelSize, bool bold) => font.Task.GetAwaiter().GetResult().Glyph(codepoint, pixelSize, bold);
    }

    /// <summary>The platform's text measurer before the font is loaded (the font needs the game's texts first).</summary>
    private sealed class DeferredTextMeasurer : ITextMeasurer
    {
        private readonly FixedAdvanceTextMeasurer fallback = new();

        public ITextMeasurer? Target { get; set; }

        public float MeasureWidth(string text, float fontSize) => (Target ?? fallback).MeasureWidth(text, fontSize);
    }
}
