using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmara.Desktop.Audio;
using Velmara.Desktop.Platform;
using Velmara.Desktop.Rendering;
using Velmara.Engine;
using Velmara.Engine.Input;
using Velmara.Engine.Platform;
using Velmara.Engine.Rendering;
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
            return RunWindow(options, dataPath, log);
        }
        catch (Exception e)
        {
            log.Error($"the game stopped on an error: {e}");
            return 1;
        }
    }

    private static int RunWindow(DesktopOptions options, string dataPath, FileLog log)
    {
        var scripted = options.ScreenshotPath is not null || options.Bench;
        // The terminal stays quiet: what the window and sound libraries say goes into the game's log.
        NativeLogs.RouteTo(log);
        // The clips are made on a worker thread while the window opens and the intro plays.
        var sounds = SoundBank.StartSynthesis();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("no window could be opened (is there a display?)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);

        var screen = new RaylibScreen { ApplyFrameRate = !scripted };
        screen.TargetFrameRate = DefaultFrameRate;
        var audio = new RaylibAudio(log, sounds);
        var measurer = new DeferredTextMeasurer();
        var benchPointer = new BenchPointer();
        IInputSource input = options.Bench ? benchPointer
            : options.Taps.Count > 0 ? new ScriptedPointer(frame => TapPointer(options.Taps, frame))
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

        var runtime = new GameRuntime(platform);
        GameSetup.Configure(runtime);

        var tables = new List<IReadOnlyDictionary<string, string>>();
        foreach (var language in runtime.Localization.Languages)
            if (runtime.Localization.Table(language) is { } table) tables.Add(table);
        // A screenshot shows outlines baked on the frame; a played game bakes them on a worker thread.
        var fonts = new FontSet(Typeface.Codepoints(tables), log) { BakeInBackground = options.ScreenshotPath is null };
        // A screenshot shows every sprite painted at its size; a played game paints new sizes in the background.
        var sprites = new SpriteCache(runtime.Sprites, fonts, log) { PaintInBackground = options.ScreenshotPath is null, PaintMissingTogether = true };
        try
        {
            SetIcon(runtime.Sprites, fonts);
            measurer.Target = fonts;
            fonts.ReportMissing();
            fonts.Preload(16, 24, 32);
            using var renderer = new RaylibRenderer(sprites, fonts);

            var aheadPath = Path.Combine(dataPath, PaintAheadList.FileName);
            var ahead = ReadPaintAhead(aheadPath, log);
            sprites.PaintAhead(ahead);

            runtime.LoadScene(GameSetup.FirstScene);
            var exit = options.Bench ? new WindowBench(runtime, renderer, sprites, benchPointer, dataPath).Run() : Loop(runtime, renderer, sprites, options, scripted, log);

            // The game's quit path: every component hears it, and the record writes a pending save.
            runtime.Quit();
            WritePaintAhead(aheadPath, ahead.Concat(sprites.PaintedSizes), log);
            log.Info($"{Title} ends");
            return exit;
        }
        finally
        {
            // Textures and sounds go while the window and the audio device still exist.
            sprites.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            NativeLogs.Flush(log);
        }
    }

    private static int Loop(GameRuntime runtime, RaylibRenderer renderer, SpriteCache sprites, DesktopOptions options, bool scripted, ILog log)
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
            frames++;
            var shot = options.ScreenshotPath is not null && frames == limit ? options.ScreenshotPath : null;
            renderer.Render(runtime.DrawList, runtime.Camera, shot);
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

    /// <summary>The window's icon: the gold 1,000 chip.</summary>
    private static unsafe void SetIcon(SpriteLibrary library, IGlyphSource glyphs)
    {
        if (library.Get(IconSprite) is not { } recipe) return;
        const int size = 64;
        var painter = new CpuPainter(size, size, glyphs);
        recipe.Paint(painter);
        var rgba = new byte[size * size * 4];
        painter.CopyRgba8(rgba, premultiplied: false);
        fixed (byte* data = rgba)
            Raylib.SetWindowIcon(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    private const string IconSprite = "chip-1000";

    /// <summary>The measured frame time, kept between 1 ms and 100 ms (a stall does not leap the game ahead).</summary>
    public static float FrameTimeOf(float measured) =>
        measured <= 0f || float.IsNaN(measured) ? 1f / DefaultFrameRate : Math.Clamp(measured, 0.001f, 0.1f);

    /// <summary>The scripted taps of the command line: the pointer is down for two frames at each.</summary>
    private static InputSample TapPointer(IReadOnlyList<ScriptedTap> taps, long frame)
    {
        var h = Raylib.GetScreenHeight();
        var p = Vector2.Zero;
        foreach (var t in taps)
        {
            if (t.Frame > frame) break;
            p = new Vector2(t.X, h - t.Y);
            if (frame < t.Frame + 2) return new InputSample(true, p, false);
        }
        return new InputSample(false, p, false);
    }

    /// <summary>The sprite sizes the last session painted at this window size; none (and a log line) when the file cannot be read.</summary>
    private static List<SpriteSize> ReadPaintAhead(string path, ILog log)
    {
        if (!File.Exists(path)) return new List<SpriteSize>();
        try
        {
            var sizes = PaintAheadList.Parse(File.ReadAllText(path), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), out var bad);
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

    /// <summary>The platform's text measurer before the font is loaded (the font needs the game's texts first).</summary>
    private sealed class DeferredTextMeasurer : ITextMeasurer
    {
        private readonly FixedAdvanceTextMeasurer fallback = new();

        public ITextMeasurer? Target { get; set; }

        public float MeasureWidth(string text, float fontSize) => (Target ?? fallback).MeasureWidth(text, fontSize);
    }
}
