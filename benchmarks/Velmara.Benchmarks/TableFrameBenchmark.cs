namespace Velmara.Benchmarks;

/// <summary>
/// One frame of the main scene resting at the table: the controller's frame step (guards, reachability,
/// the clock's copy, input, icon checks), the clock's step and the drawing of the bars. The goal is no
/// allocation per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TableFrameBenchmark
{
    private HeadlessHost host = null!;
    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchTable.Start();
        runtime = host.Runtime;
        // Past the start: the bars are in, the first guard and the first answers are over.
        for (var i = 0; i < 100; i++) runtime.Frame(0.02f);
        if (GameSession.Of(runtime).Table is null) throw new InvalidOperationException("no table controller");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => runtime.Frame(0.02f);
}
