using Velmara.Engine.Messaging;
using Velmara.Engine.Scenes;

namespace Velmara.Benchmarks;

/// <summary>
/// Sends to an object of four components, two of them bound receivers: a bound message without an argument,
/// one with an int argument and one with a struct argument. The goal is no allocation per send.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MessageSendBenchmark
{
    private static readonly Message Ping = new Message("Ping").To<Receiver>(c => c.Ping()).To<Other>(c => c.Ping());
    private static readonly Message<int> Count = new Message<int>("Count").To<Receiver>((c, n) => c.Count(n)).To<Other>(c => c.Ping());
    private static readonly Message<(long Win, long Bet)> Pair = new Message<(long Win, long Bet)>("Pair").To<Receiver>((c, p) => c.Pair(p));

    private HeadlessHost host = null!;
    private SceneObject target = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.Messages.Enabled = false;
        target = host.Runtime.CreateObject("target");
        target.AddComponent<Bystander>();
        target.AddComponent<Receiver>();
        target.AddComponent<Bystander>();
        target.AddComponent<Other>();
        // Every component type's receiver is found once, before the measured sends.
        target.Send(Ping);
        target.Send(Count, 1);
        target.Send(Pair, (1L, 1L));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void BoundWithoutArgument() => target.Send(Ping);

    [Benchmark]
    public void BoundWithInt() => target.Send(Count, 7);

    [Benchmark]
    public void BoundWithStruct() => target.Send(Pair, (500L, 100L));

    private sealed class Bystander : Component;

    private sealed class Receiver : Component
    {
        public long Total;

        public void Ping() => Total++;

        public void Count(int n) => Total += n;

        public void Pair((long Win, long Bet) p) => Total += p.Win - p.Bet;
    }

    private sealed class Other : Component
    {
        public int Pings;

        public void Ping() => Pings++;
    }
}
