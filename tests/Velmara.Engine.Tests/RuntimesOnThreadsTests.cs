using Velmara.Engine.Messaging;

namespace Velmara.Engine.Tests;

/// <summary>
/// Several runtimes, each on a thread of its own, at once: the receivers, sequence methods, delayed calls, clone
/// fields and waits the engine finds once per type and name are shared by the whole process, so their first
/// fill happens on whichever thread asks first, while others read and add beside it.
/// </summary>
public sealed class RuntimesOnThreadsTests
{
    private sealed class Chorus : Component
    {
        public int Pings;
        public long Taken;
        public int Counted;
        public int Later;
        public Chorus? Partner;

        public void Ping() => Pings++;
        public void Take(int n) => Taken += n;

        public IEnumerator Count()
        {
            yield return Wait.Seconds(0.01f);
            Counted++;
        }

        public void Call() => Later++;

        protected internal override void Update() { }
    }

    [Fact]
    public async Task RuntimesOnSeveralThreadsFindTheSameReceiversAndWaitsWhileTheSharedCachesFill()
    {
        const int Threads = 8;
        const int Rounds = 300;
        const int WaitLengths = 16;
        var ping = new Message("Ping");
        var take = new Message<int>("Take");
        // Unheard names are new to the caches each time: every send of one adds an entry beside the other threads'.
        var run = Guid.NewGuid().ToString("N");
        using var start = new Barrier(Threads);

        var results = Enumerable.Range(0, Threads).Select(t => Task.Factory.StartNew(() =>
        {
            using var host = new HeadlessHost(64, 64);
            host.Runtime.RegisterScene("Test", _ => { });
            host.Runtime.LoadScene("Test");
            var obj = host.Runtime.CreateObject("chorus");
            var chorus = obj.AddComponent<Chorus>();
            chorus.Partner = chorus;
            start.SignalAndWait();
            var wrongWaits = 0;
            for (var i = 0; i < Rounds; i++)
            {
                obj.Send(ping);
                obj.Send(take, 2);
                obj.Send(new Message($"Unheard{run}_{t}_{i}"));
                obj.Send(new Message<int>($"Unheard{run}_{t}_{i}"), i);
                // A few new lengths a thread: the shared waits stop at a number of lengths for the whole process,
                // and a test that filled them would leave later loops making new waits.
                var seconds = 1000f + t * WaitLengths + i % WaitLengths;
                if (Wait.Seconds(seconds).Seconds != seconds) wrongWaits++;
            }
            chorus.StartSequence("Count");
            chorus.Invoke("Call", 0f);
            var copy = host.Runtime.Instantiate(obj).GetComponent<Chorus>()!;
            host.Step(3);
            return (chorus.Pings, chorus.Taken, chorus.Counted, chorus.Later, wrongWaits, CopyPointsAtItself: ReferenceEquals(copy.Partner, copy));
        }, TaskCreationOptions.LongRunning)).ToArray();

        foreach (var result in await Task.WhenAll(results))
            Assert.Equal((Rounds, 2L * Rounds, 1, 1, 0, true), result);
    }
}
