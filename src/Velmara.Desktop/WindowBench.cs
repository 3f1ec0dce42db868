using Velmara.Desktop.Rendering;
using Velmara.Engine.Scenes;
using Velmara.Game;
using Velmara.Game.Offers;
using Velmara.Game.Scenes;
using Velmara.Game.Shell;
using Velmara.Game.Shell.Frame;
using Velmara.Game.Shell.Record;
using Velmara.Game.Shell.TableScreen;
using Velmara.Game.Shop;
using Velmara.Game.Strategies;
using Velmara.Game.Tickets;

namespace Velmara.Desktop;

/// <summary>
/// The window benchmark: a scripted session of whole frames of the head (the runtime's step, the drawing and the
/// sound update) on the table (idle, with 300 chips, a spin of the wheel, the resolution after it) and on every
/// screen over it, each at rest and in its motion (the shop paging its carousel, the lucky wheel turning with both
/// light rings, a ticket being scratched, the statistics counting up, the strategies menu swiping, an offer dialog,
/// the options). Each run's last frame is written as a file of quads; with the environment variable
/// <c>VELMARA_BASELINE</c> naming the bare quads program of the benchmarks, that program draws the same quads in the
/// same display and each run is printed with its ratio to it. The closing table gives every run's medians: frame
/// time, quads, draws, texture switches and bytes allocated on the frame thread.
/// </summary>
internal sealed class WindowBench(GameRuntime runtime, RaylibRenderer renderer, SpriteCache sprites, BenchPointer pointer, string dataPath)
{
    private const int IntroFrames = 200;
    private const int MeasuredFrames = 300;
    private const int RestFrames = 150;
    private const int Chips = 300;

    /// <summary>Frames a screen is given after it opens before it counts as at rest (its coming-in, its first paintings).</summary>
    private const int SettleFrames = 120;

    private readonly List<Result> results = new();

    private sealed record Result(string Name, int Frames, double P50, double Quads, double Draws, double Switches, double BytesMedian, double BytesMean,
        long BytesMax, string QuadsFile)
    {
        public double? Bare { get; set; }
    }

    private GameController Game => GameSession.Of(runtime).Table ?? throw new InvalidOperationException("the main scene has no table controller");

    public int Run()
    {
        for (var i = 0; i < IntroFrames; i++) Frame();
        if (runtime.ActiveScene?.Name == GameSetup.FirstScene) runtime.LoadScene(MainSceneBuilder.SceneName);
        // A new player chooses the European table first.
        Frames(100);
        Tap(runtime.FindObject("btnEuropeanFirstStart"));
        Frames(100);
        var record = GameSession.Of(runtime).Record;
        var data = record.Data;
        // Past both tutorials: the piggy bank's would take over once the lost chips fill the bank.
        data.tutorial = false;
        data.piggyBankTutorial = false;
        record.Wallet.ChangeBalance(1_000_000_000 - data.balance);
        Frames(50);

        Measure("idle table", MeasuredFrames);

        LayChips(Chips);
        Frames(60);
        Measure("table with 300 chips", MeasuredFrames);

        Tap(runtime.FindObject("btnSpin"));
        Frames(40);
        Measure("spin", MeasuredFrames);

        var wait = 0;
        while (GameSession.Of(runtime).Round.State != GameController.GameState.Evaluation && wait++ < 1500) Frame();
        Measure("resolution", 150);
        UntilAtRest();
        Game.PressedBtnClear();
        Frames(50);

        Screens();

        Console.WriteLine($"textures painted in all {sprites.Painted}, on the frame {sprites.PaintedOnFrame} ({sprites.Bytes / 1024} KiB kept)");
        CompareWithBaseline();
        PrintSummary();
        return 0;
    }

    /// <summary>Every screen over the table: opened, left to settle, measured at rest, then in its motion, and closed.</summary>
    private void Screens()
    {
        if (Open("shop", g => g.Frame.Press(FeatureScreen.Shop)))
        {
            Measure("shop at rest", RestFrames);
            var content = Game.Obj.GetComponent<ShopScript>()?.shopContent;
            var right = content?.FindDeep("arrowRight");
            var left = content?.FindDeep("arrowLeft");
            // A page every 30 frames (0.6 s), to the last page and back.
            var towardsEnd = true;
            Measure("shop paging", MeasuredFrames, tapAt: i =>
            {
                if (i % 30 != 0) return null;
                if (towardsEnd && right is not { ActiveInHierarchy: true }) towardsEnd = false;
                else if (!towardsEnd && left is not { ActiveInHierarchy: true }) towardsEnd = true;
                return towardsEnd ? right : left;
            });
            Close();
        }

        if (Open("luckyWheel", g => g.Frame.Press(FeatureScreen.LuckyWheel)))
        {
            Measure("lucky wheel at rest", RestFrames);
            Tap(runtime.FindObject("btnSpinBasic"));
            Frames(10);
            // The free spin turns for about 7 s; both frame rings run their lights meanwhile.
            Measure("lucky wheel turning", MeasuredFrames);
            Close();
        }

        var tickets = runtime.FindObject("tickets")?.GetComponent<TicketMenu>();
        if (tickets is not null && Open("tickets", g => g.Frame.Press(FeatureScreen.Tickets), () => tickets.enabledUpdate))
        {
            Measure("tickets at rest", RestFrames);
            if (tickets.buttonsScratch.Length > 0) Tap(tickets.buttonsScratch[0]);
            Frames(5);
            Measure("tickets scratching", 150);
            Close();
        }

        if (Open("statistics", g => g.Frame.Press(FeatureScreen.Statistics)))
        {
            Measure("statistics at rest", RestFrames);
            Close();
            // Opened again with its sprites painted: the figures count up from the opening on.
            Game.Frame.Press(FeatureScreen.Statistics);
            Measure("statistics counting up", 100);
            Close();
        }

        if (Open("strategies", g => g.Frame.Press(FeatureScreen.Strategies)))
        {
            Measure("strategies at rest", RestFrames);
            var menu = runtime.FindComponent<StrategiesController>();
            // A card every 25 frames (0.5 s): four to the right, four back.
            Measure("strategies swiping", MeasuredFrames, i =>
            {
                if (menu is null || i % 25 != 0) return;
                if (i / 25 % 8 < 4) menu.PressedArrowRight();
                else menu.PressedArrowLeft();
            });
            Close();
        }

        var offers = Game.Obj.GetComponent<OfferDisplayScript>();
        if (offers is not null && Until(() => offers.btnOffers is { ActiveInHierarchy: true } && offers.CountdownArmed && AtRest(), 600))
        {
            Frames(100);
            Tap(offers.btnOffers);
            if (Until(() => offers.IsDialogOpen, 200))
            {
                Frames(SettleFrames);
                Measure("offer dialog", RestFrames);
            }
            else Console.WriteLine("bench 'offer dialog': the dialog did not open");
            Close();
        }
        else Console.WriteLine("bench 'offer dialog': no offer came to the table");

        if (Open("options", g => g.Frame.Press(FeatureScreen.Options)))
        {
            Measure("options", RestFrames);
            // The back key passes the options by: their own close button ends them.
            Tap(Game.Frame.ScreenOf(FeatureScreen.Options)?.FindDeep("btnClose"));
            Close();
        }
    }

    private bool AtRest() => Game.IsBtnReady();

    private void UntilAtRest()
    {
        if (!Until(AtRest, 500)) Console.WriteLine("bench: the table did not come to rest");
    }

    /// <summary>Opens a screen from the table at rest and lets it settle; false (and a line) when it does not open.</summary>
    private bool Open(string screen, Action<GameController> press, Func<bool>? opened = null)
    {
        UntilAtRest();
        press(Game);
        if (!Until(opened ?? (() => Game.Screens.IsOpen(screen)), 300))
        {
            Console.WriteLine($"bench '{screen}': the screen did not open");
            return false;
        }
        Frames(SettleFrames);
        return true;
    }

    /// <summary>Presses the back key until the table is at rest again (a prize dialog, then the screen).</summary>
    private void Close()
    {
        // A prize still counting takes no back key: the press is repeated until the table is free.
        for (var i = 0; i < 12 && !AtRest(); i++)
        {
            pointer.Back = true;
            Frame();
            pointer.Back = false;
            Until(AtRest, 100);
            if (Game.Screens.IsOpen("quitDialog"))
            {
                Game.PressedBtnNo();
                Frames(30);
            }
        }
        if (!AtRest()) Console.WriteLine($"bench: the table did not come to rest (open: {string.Join(", ", Game.Screens.Names.Where(Game.Screens.IsOpen))})");
        Frames(60);
    }

    private bool Until(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    private void Frame()
    {
        runtime.Frame(DesktopApp.FixedFrameTime);
        renderer.Render(runtime.DrawList, runtime.Camera);
        sprites.EndFrame();
    }

    /// <param name="before">Called before each measured frame with its index (a press of a control, say).</param>
    /// <param name="tapAt">An object to tap from a measured frame on (the pointer is down for two frames), or null.</param>
    private void Measure(string name, int frames, Action<int>? before = null, Func<int, SceneObject?>? tapAt = null)
    {
        var stats = new FrameStats(frames);
        var step = new FrameStats(frames);
        var quads = new double[frames];
        var draws = new double[frames];
        var switches = new double[frames];
        var paintedBefore = sprites.Painted;
        var onFrameBefore = sprites.PaintedOnFrame;
        var releaseAt = -1;
        for (var i = 0; i < frames; i++)
        {
            before?.Invoke(i);
            if (tapAt?.Invoke(i) is { } target && PointAt(target))
            {
                pointer.Down = true;
                releaseAt = i + 2;
            }
            if (i == releaseAt) pointer.Down = false;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Frame(DesktopApp.FixedFrameTime);
            var stepped = Stopwatch.GetTimestamp();
            var stepBytes = GC.GetAllocatedBytesForCurrentThread();
            renderer.Render(runtime.DrawList, runtime.Camera);
            sprites.EndFrame();
            var end = Stopwatch.GetTimestamp();
            var endBytes = GC.GetAllocatedBytesForCurrentThread();
            stats.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, endBytes - bytes);
            step.Add(Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds, stepBytes - bytes);
            var (d, s) = CountRuns(renderer.Batch);
            quads[i] = renderer.Batch.VertexCount / 4;
            draws[i] = d;
            switches[i] = s;
        }
        pointer.Down = false;
        var fileName = "bench-" + name.Replace(' ', '-');
        var quadsFile = Path.Combine(dataPath, fileName + ".quads");
        // With VELMARA_BENCH_SHOTS naming a folder, one more frame of the run is kept there as a picture.
        if (Environment.GetEnvironmentVariable("VELMARA_BENCH_SHOTS") is { Length: > 0 } shots)
        {
            runtime.Frame(DesktopApp.FixedFrameTime);
            renderer.Render(runtime.DrawList, runtime.Camera, Path.Combine(shots, fileName + ".png"));
            sprites.EndFrame();
        }
        QuadFile.Write(quadsFile, renderer.Batch);
        var result = new Result(name, frames, stats.Percentile(50), Median(quads), Median(draws), Median(switches), stats.BytesPercentile(50),
            stats.MeanBytes, stats.MaxBytes, quadsFile);
        results.Add(result);
        Console.WriteLine($"bench '{name}': {frames} frames, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        Console.WriteLine(stats.Report());
        Console.WriteLine(FormattableString.Invariant(
            $"of which the game's step: p50 {step.Percentile(50):0.000} ms, allocating {step.MeanBytes:0.0} B a frame (mean); draw items {runtime.DrawList.Count}, quads {result.Quads:0}, draws {result.Draws:0}, texture switches {result.Switches:0} (medians), textures painted while measured {sprites.Painted - paintedBefore} (on the frame {sprites.PaintedOnFrame - onFrameBefore})"));
    }

    /// <summary>
    /// A frame's draws (runs of quads with one texture, scissor and blending) and its texture switches: the draws whose
    /// texture is not the one the draw before bound (the first draw's bind counts as one).
    /// </summary>
    internal static (int Draws, int Switches) CountRuns(Rendering.RenderBatch batch)
    {
        var draws = 0;
        var switches = 0;
        uint bound = 0;
        foreach (ref readonly var command in batch.Commands)
        {
            if (command.VertexCount == 0) continue;
            if (draws == 0 || command.Texture != bound) switches++;
            bound = command.Texture;
            draws++;
        }
        return (draws, switches);
    }

    private static double Median(double[] values)
    {
        if (values.Length == 0) return 0;
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(sorted.Length - 1) / 2];
    }

    /// <summary>Taps layout positions one after the other, waiting after each until placing is open again.</summary>
    private void LayChips(int count)
    {
        var kind = GameSession.Of(runtime).Record.Data.americanRoulette ? "US" : "EU";
        var positions = new List<SceneObject>();
        for (var id = 0; id < 160; id++)
            if (runtime.FindObject($"{kind}-position-{id}") is { } p && p.ActiveInHierarchy) positions.Add(p);
        for (var i = 0; i < count && positions.Count > 0; i++)
        {
            Tap(positions[i * 7 % positions.Count]);
            Frame();
        }
    }

    private bool PointAt(SceneObject? target)
    {
        if (target is null) return false;
        var world = target.Transform.Rect is { } rect ? rect.WorldBounds.Center : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        pointer.Position = runtime.Camera.WorldToScreen(world);
        return true;
    }

    private void Tap(SceneObject? target)
    {
        if (!PointAt(target)) return;
        pointer.Down = true;
        Frame();
        Frame();
        pointer.Down = false;
        Frame();
    }

    private void CompareWithBaseline()
    {
        var baseline = Environment.GetEnvironmentVariable("VELMARA_BASELINE");
        if (string.IsNullOrEmpty(baseline) || !File.Exists(baseline))
        {
            Console.WriteLine("no baseline: set VELMARA_BASELINE to the bare quads program (benchmarks/Velmara.Baseline) for the ratios");
            return;
        }
        foreach (var result in results)
        {
            var info = new ProcessStartInfo(baseline.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : baseline) { RedirectStandardOutput = true };
            if (baseline.EndsWith(".dll", StringComparison.Ordinal)) info.ArgumentList.Add(baseline);
            info.ArgumentList.Add("quads");
            info.ArgumentList.Add(result.QuadsFile);
            info.ArgumentList.Add(MeasuredFrames.ToString(CultureInfo.InvariantCulture));
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("p50 ", StringComparison.Ordinal));
            if (line is null || !double.TryParse(line[4..], CultureInfo.InvariantCulture, out var bare) || bare <= 0)
            {
                Console.WriteLine($"baseline for '{result.Name}' gave no figure: {output.Trim()}");
                continue;
            }
            result.Bare = bare;
            Console.WriteLine(FormattableString.Invariant($"bench '{result.Name}': p50 {result.P50:0.000} ms against the bare quads' {bare:0.000} ms: {result.P50 / bare:0.00}x"));
        }
    }

    /// <summary>One line a run: the medians of its frames, with the ratio to the bare program where it ran.</summary>
    private void PrintSummary()
    {
        Console.WriteLine();
        Console.WriteLine($"{"run",-24} {"p50 ms",8} {"bare ms",8} {"ratio",6} {"quads",6} {"draws",6} {"switches",8} {"B/frame p50",11} {"mean",8} {"max",7}");
        foreach (var r in results)
        {
            var bare = r.Bare is { } b ? b.ToString("0.000", CultureInfo.InvariantCulture) : "-";
            var ratio = r.Bare is { } c ? (r.P50 / c).ToString("0.00", CultureInfo.InvariantCulture) + "x" : "-";
            Console.WriteLine(FormattableString.Invariant(
                $"{r.Name,-24} {r.P50,8:0.000} {bare,8} {ratio,6} {r.Quads,6:0} {r.Draws,6:0} {r.Switches,8:0} {r.BytesMedian,11:0} {r.BytesMean,8:0.0} {r.BytesMax,7}"));
        }
    }
}

/// <summary>The benchmark's pointer and back key: where the pointer is, whether it is down, set by the benchmark between frames.</summary>
internal sealed class BenchPointer : IInputSource
{
    public Vector2 Position { get; set; }
    public bool Down { get; set; }
    public bool Back { get; set; }

    public InputSample Sample() => new(Down, Position, Back);
}

/// <summary>
/// A frame's quads as a file for the bare quads program: the vertex count, then each vertex as window
/// position, texture coordinate and premultiplied colour bytes.
/// </summary>
internal static class QuadFile
{
    public static void Write(string path, Rendering.RenderBatch batch)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        writer.Write(batch.VertexCount);
        writer.Write(MemoryMarshal.AsBytes(batch.Vertices));
    }
}
