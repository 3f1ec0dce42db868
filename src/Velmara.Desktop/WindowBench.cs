using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmara.Desktop.Rendering;
using Velmara.Engine;
using Velmara.Engine.Input;
using Velmara.Engine.Scenes;
using Velmara.Game;
using Velmara.Game.Scenes;
using Velmara.Game.Shell;

namespace Velmara.Desktop;

/// <summary>
/// The window benchmark: the table idle, the table with 300 chips laid, a spin of the wheel and the
/// resolution after it, each a run of whole frames of the head (the runtime's step, the drawing and
/// the sound update). Each scenario's last frame is written as a file of quads; with the environment
/// variable <c>VELMARA_BASELINE</c> naming the bare quads program of the benchmarks, that program draws
/// the same quads in the same display and each scenario is printed with its ratio to it.
/// </summary>
internal sealed class WindowBench(GameRuntime runtime, RaylibRenderer renderer, SpriteCache sprites, BenchPointer pointer, string dataPath)
{
    private const int IntroFrames = 200;
    private const int MeasuredFrames = 300;
    private const int Chips = 300;

    private readonly List<(string Name, double P50, string Quads)> results = new();

    public int Run()
    {
        for (var i = 0; i < IntroFrames; i++) Frame();
        if (runtime.ActiveScene?.Name == GameSetup.FirstScene) runtime.LoadScene(MainSceneBuilder.SceneName);
        // A new player chooses the European table first.
        for (var i = 0; i < 100; i++) Frame();
        Tap(runtime.FindObject("btnEuropeanFirstStart"));
        for (var i = 0; i < 100; i++) Frame();
        var data = PlayerController.Data;
        data.tutorial = false;
        PlayerController.Wallet.ChangeBalance(1_000_000_000 - data.balance);
        for (var i = 0; i < 50; i++) Frame();

        Measure("idle table", MeasuredFrames);

        LayChips(Chips);
        for (var i = 0; i < 60; i++) Frame();
        Measure("table with 300 chips", MeasuredFrames);

        Tap(runtime.FindObject("btnSpin"));
        for (var i = 0; i < 40; i++) Frame();
        Measure("spin", MeasuredFrames);

        var wait = 0;
        while (GameController.currentGameState != GameController.GameState.Evaluation && wait++ < 1500) Frame();
        Measure("resolution", 150);

        Console.WriteLine($"textures painted in all {sprites.Painted}, on the frame {sprites.PaintedOnFrame} ({sprites.Bytes / 1024} KiB kept)");
        CompareWithBaseline();
        return 0;
    }

    private void Frame()
    {
        runtime.Frame(DesktopApp.FixedFrameTime);
        renderer.Render(runtime.DrawList, runtime.Camera);
        sprites.EndFrame();
    }

    private void Measure(string name, int frames)
    {
        var stats = new FrameStats(frames);
        var step = new FrameStats(frames);
        var paintedBefore = sprites.Painted;
        var onFrameBefore = sprites.PaintedOnFrame;
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            runtime.Frame(DesktopApp.FixedFrameTime);
            var stepped = Stopwatch.GetTimestamp();
            renderer.Render(runtime.DrawList, runtime.Camera);
            sprites.EndFrame();
            var end = Stopwatch.GetTimestamp();
            stats.Add(Stopwatch.GetElapsedTime(start, end).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
            step.Add(Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds, 0);
        }
        var fileName = "bench-" + name.Replace(' ', '-');
        var quads = Path.Combine(dataPath, fileName + ".quads");
        // With VELMARA_BENCH_SHOTS naming a folder, one more frame of the scenario is kept there as a picture.
        if (Environment.GetEnvironmentVariable("VELMARA_BENCH_SHOTS") is { Length: > 0 } shots)
        {
            runtime.Frame(DesktopApp.FixedFrameTime);
            renderer.Render(runtime.DrawList, runtime.Camera, Path.Combine(shots, fileName + ".png"));
            sprites.EndFrame();
        }
        QuadFile.Write(quads, renderer.Batch);
        results.Add((name, stats.Percentile(50), quads));
        Console.WriteLine($"bench '{name}': {frames} frames, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        Console.WriteLine(stats.Report());
        Console.WriteLine(FormattableString.Invariant(
            $"of which the game's step: p50 {step.Percentile(50):0.000}; draw items {runtime.DrawList.Count}, quads {renderer.Batch.VertexCount / 4}, texture switches {renderer.Batch.CommandCount}, textures painted while measured {sprites.Painted - paintedBefore} (on the frame {sprites.PaintedOnFrame - onFrameBefore})"));
    }

    /// <summary>Taps layout positions one after the other, waiting after each until placing is open again.</summary>
    private void LayChips(int count)
    {
        var kind = PlayerController.Data.americanRoulette ? "US" : "EU";
        var positions = new List<SceneObject>();
        for (var id = 0; id < 160; id++)
            if (runtime.FindObject($"{kind}-position-{id}") is { } p && p.ActiveInHierarchy) positions.Add(p);
        for (var i = 0; i < count && positions.Count > 0; i++)
        {
            Tap(positions[i * 7 % positions.Count]);
            Frame();
        }
    }

    private void Tap(SceneObject? target)
    {
        if (target is null) return;
        var world = target.Transform.Rect is { } rect ? rect.WorldBounds.Center : new Vector2(target.Transform.Position.X, target.Transform.Position.Y);
        pointer.Position = runtime.Camera.WorldToScreen(world);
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
        foreach (var (name, p50, quads) in results)
        {
            var info = new ProcessStartInfo(baseline.EndsWith(".dll", StringComparison.Ordinal) ? "dotnet" : baseline) { RedirectStandardOutput = true };
            if (baseline.EndsWith(".dll", StringComparison.Ordinal)) info.ArgumentList.Add(baseline);
            info.ArgumentList.Add("quads");
            info.ArgumentList.Add(quads);
            info.ArgumentList.Add(MeasuredFrames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("p50 ", StringComparison.Ordinal));
            if (line is null || !double.TryParse(line[4..], System.Globalization.CultureInfo.InvariantCulture, out var bare))
            {
                Console.WriteLine($"baseline for '{name}' gave no figure: {output.Trim()}");
                continue;
            }
            Console.WriteLine(FormattableString.Invariant($"bench '{name}': p50 {p50:0.000} ms against the bare quads' {bare:0.000} ms: {p50 / bare:0.00}x"));
        }
    }
}

/// <summary>The benchmark's pointer: where it is and whether it is down, set by the benchmark between frames.</summary>
internal sealed class BenchPointer : IInputSource
{
    public Vector2 Position { get; set; }
    public bool Down { get; set; }

    public InputSample Sample() => new(Down, Position, false);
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
