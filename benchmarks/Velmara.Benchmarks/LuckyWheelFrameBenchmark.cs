using Velmara.Game.LuckyWheel;

namespace Velmara.Benchmarks;

/// <summary>
/// One frame of the lucky-wheel screen while the basic wheel turns with both light rings running (the turning
/// wheel's twinkle, the other wheel's slow chase). Prepaid spins keep the screen's automatic run going; each
/// iteration waits for a fresh turn, then every invocation is one frame of it. The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LuckyWheelFrameBenchmark
{
    /// <summary>Frames measured of each turn: well inside the turn of about seven seconds.</summary>
    private const int FramesPerTurn = 200;

    private HeadlessHost host = null!;
    private GameRuntime runtime = null!;
    private LuckyWheelAnimationScript spin = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        runtime = host.Runtime;
        runtime.Messages.Enabled = false;
        GameSetup.Configure(runtime);
        runtime.LoadScene(MainSceneBuilder.SceneName);
        var data = GameSession.Of(host.Runtime).Record.Data;
        data.selectedTable = true;
        data.tutorial = false;
        data.purchasedLuckySpinCountBasic = 1_000_000;
        data.goldenLuckyWheelFirstTimePurchased = true;
        host.RunFor(1.5);
        GameSession.Of(runtime).Table!.Frame.Press(FeatureScreen.LuckyWheel);
        spin = host.Find("luckyWheel").GetComponent<LuckyWheelAnimationScript>()
            ?? throw new InvalidOperationException("no lucky wheel");
    }

    [IterationSetup]
    public void AwaitFreshTurn()
    {
        host.RunUntil(() => spin.Spinning == WheelKind.None, 30);
        if (!host.RunUntil(() => spin.Spinning == WheelKind.Basic, 30)) throw new InvalidOperationException("the wheel did not turn");
        host.Step(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerTurn, unrollFactor: 1)]
    public void Frame() => runtime.Frame(0.02f);
}
