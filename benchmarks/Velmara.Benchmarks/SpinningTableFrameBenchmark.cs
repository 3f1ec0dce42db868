namespace Velmara.Benchmarks;

/// <summary>
/// One frame of the main scene while the wheel spins: each iteration lays a chip, presses Spin and
/// lets the wheel get going, then every invocation is one frame of the spin (the wheel turning, the
/// ball rolling, the layout and the bars drawn). The goal is no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class SpinningTableFrameBenchmark
{
    /// <summary>Frames measured of each spin: well inside the wheel's run of about ten seconds.</summary>
    private const int FramesPerSpin = 200;

    private HeadlessHost host = null!;
    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchTable.Start();
        runtime = host.Runtime;
        host.RunFor(1.5);
    }

    [IterationSetup]
    public void StartSpin()
    {
        host.RunUntil(() => GameSession.Of(host.Runtime).Round.State == GameController.GameState.Idle && GameSession.Of(host.Runtime).Table!.IsBtnReady(), 60);
        GameSession.Of(host.Runtime).Record.Data.balance = 1_000_000;
        host.Tap(host.Find((GameSession.Of(host.Runtime).Record.Data.americanRoulette ? "US" : "EU") + "-position-17"));
        host.Step(2);
        host.Tap("btnSpin");
        // Past the move to the wheel and the ball's throw.
        host.Step(60);
        if (GameSession.Of(host.Runtime).Round.State == GameController.GameState.Idle) throw new InvalidOperationException("the wheel did not start");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(FramesPerSpin, unrollFactor: 1)]
    public void Frame() => runtime.Frame(0.02f);
}
