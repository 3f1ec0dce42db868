using System.Collections;
using Velmara.Engine;
using Velmara.Engine.Hosting;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;

namespace Velmara.Engine.Tests;

public enum Suit
{
    Hearts,
    Spades,
}

/// <summary>Writes every lifecycle call and received message into a shared journal.</summary>
public class Probe : Component
{
    public static List<string> Journal { get; } = new();
    public string Tag { get; set; } = "p";

    private void Note(string s) => Journal.Add($"{Tag}.{s}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
    public void TakeLong(long v) => Note($"TakeLong({v})");
    public void TakeSuit(Suit s) => Note($"TakeSuit({s})");
    public void TakeInts(int[] v) => Note($"TakeInts({v.Length})");
    public void TakePair((long Win, long Bet) p) => Note($"TakePair({p.Win},{p.Bet})");
    public void TakeFloat(float f) => Note($"TakeFloat({f})");

    public IEnumerator Counting(int times)
    {
        for (var i = 0; i < times; i++)
        {
            Note($"count{i}");
            yield return Wait.Seconds(0.1f);
        }
        Note("counted");
    }

    public IEnumerator Ticker()
    {
        while (true)
        {
            Note("tick");
            yield return null;
        }
    }

    public IEnumerator EndOfFrameThenFrame()
    {
        Note("a");
        yield return Wait.EndOfFrame;
        Note("b");
        yield return null;
        Note("c");
    }

    public void Later() => Note("Later");
}

public class OtherProbe : Component
{
    public void Ping() => Probe.Journal.Add("other.Ping");
}

[Collection("journal")]
public class CoreSemanticsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public CoreSemanticsTests()
    {
        Probe.Journal.Clear();
        host.Runtime.RegisterScene("Test", _ => { });
        host.Runtime.LoadScene("Test");
    }

    public void Dispose() => host.Dispose();

    private SceneObject Obj(string name = "o", SceneObject? parent = null) => host.Runtime.CreateObject(name, parent);

    [Fact]
    public void Lifecycle_runs_awake_enable_then_start_before_first_update()
    {
        var o = Obj();
        o.AddComponent<Probe>();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, Probe.Journal);
        host.Step(2);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.Update" }, Probe.Journal);
    }

    [Fact]
    public void Inactive_object_gets_no_awake_or_start_until_activated()
    {
        var o = Obj();
        o.SetActive(false);
        o.AddComponent<Probe>();
        host.Step(3);
        Assert.Empty(Probe.Journal);
        o.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, Probe.Journal);
    }

    [Fact]
    public void Disabled_component_gets_messages_but_no_update()
    {
        var o = Obj();
        var p = o.AddComponent<Probe>();
        p.Enabled = false;
        host.Step();
        o.Send("Ping");
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.Ping" }, Probe.Journal);
    }

    [Fact]
    public void Updates_run_in_creation_order_across_objects()
    {
        var b = Obj("b");
        var a = Obj("a");
        b.AddComponent<Probe>().Tag = "first";
        a.AddComponent<Probe>().Tag = "second";
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "first.Start", "second.Start", "first.Update", "second.Update" }, Probe.Journal);
    }

    [Fact]
    public void Messages_reach_every_component_in_order_and_drop_when_inactive_or_unknown()
    {
        var o = Obj("bus");
        o.AddComponent<Probe>().Tag = "one";
        o.AddComponent<OtherProbe>();
        o.AddComponent<Probe>().Tag = "two";
        Probe.Journal.Clear();
        o.Send("Ping");
        Assert.Equal(new[] { "one.Ping", "other.Ping", "two.Ping" }, Probe.Journal);

        o.Send("NobodyHasThis");
        Assert.True(host.Runtime.Messages.Records[^1].Dropped);

        o.SetActive(false);
        Probe.Journal.Clear();
        o.Send("Ping");
        Assert.Empty(Probe.Journal);
        Assert.True(host.Runtime.Messages.Records[^1].TargetInactive);
    }

    public static TheoryData<Action<SceneObject>, string> Arguments => new()
    {
        { o => o.Send("TakeLong", 7), "TakeLong(7)" },
        { o => o.Send("TakeLong", 9_000_000_000L), "TakeLong(9000000000)" },
        { o => o.Send("TakeSuit", Suit.Spades), "TakeSuit(Spades)" },
        { o => o.Send("TakeInts", new[] { 1, 2, 3 }), "TakeInts(3)" },
        { o => o.Send("TakePair", (5L, 3L)), "TakePair(5,3)" },
        { o => o.Send("TakeFloat", 0.5f), "TakeFloat(0.5)" },
        { o => o.Send("Ping", 42), "Ping" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void Message_arguments_reach_compatible_parameters(Action<SceneObject> send, string expected)
    {
        var o = Obj();
        o.AddComponent<Probe>();
        Probe.Journal.Clear();
        send(o);
        Assert.Equal(new[] { "p." + expected }, Probe.Journal);
    }

    [Fact]
    public void Message_with_an_incompatible_argument_is_dropped()
    {
        var o = Obj();
        o.AddComponent<Probe>();
        Probe.Journal.Clear();
        o.Send("TakeLong", "text");
        Assert.Empty(Probe.Journal);
    }

    [Fact]
    public void Sequence_first_step_runs_inside_start_and_waits_frame_time()
    {
        var p = Obj().AddComponent<Probe>();
        host.Step();
        Probe.Journal.Clear();
        p.StartSequence("Counting", 2);
        Assert.Equal(new[] { "p.count0" }, Probe.Journal);
        Probe.Journal.RemoveAll(s => s == "p.Update");
        host.RunFor(0.08);
        Assert.DoesNotContain("p.count1", Probe.Journal);
        host.RunFor(0.02);
        Assert.Contains("p.count1", Probe.Journal);
        host.RunFor(0.1);
        Assert.Contains("p.counted", Probe.Journal);
    }

    [Fact]
    public void Wait_shorter_than_a_frame_lasts_one_frame()
    {
        var p = Obj().AddComponent<Probe>();
        host.Step();
        var frames = 0;
        IEnumerator Short()
        {
            yield return Wait.Seconds(0.001f);
            frames = (int)host.Runtime.Time.FrameCount;
        }
        var startFrame = (int)host.Runtime.Time.FrameCount;
        p.StartSequence(Short());
        Assert.Equal(0, frames);
        host.Step();
        Assert.Equal(startFrame + 1, frames);
    }

    [Fact]
    public void Sequence_stopped_by_deactivation_is_not_resumed_by_reactivation()
    {
        var o = Obj();
        var p = o.AddComponent<Probe>();
        p.StartSequence("Ticker");
        host.Step();
        o.SetActive(false);
        o.SetActive(true);
        Probe.Journal.Clear();
        host.Step(3);
        Assert.DoesNotContain("p.tick", Probe.Journal);
    }

    [Fact]
    public void Stopping_by_name_ends_every_run_of_that_name()
    {
        var p = Obj().AddComponent<Probe>();
        p.StartSequence("Ticker");
        p.StartSequence("Ticker");
        Assert.Equal(2, Probe.Journal.Count(s => s == "p.tick"));
        host.Step();
        Assert.Equal(4, Probe.Journal.Count(s => s == "p.tick"));
        p.StopSequence("Ticker");
        host.Step(2);
        Assert.Equal(4, Probe.Journal.Count(s => s == "p.tick"));
        Assert.False(p.IsSequenceRunning("Ticker"));
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_after_updates()
    {
        var p = Obj().AddComponent<Probe>();
        host.Step();
        Probe.Journal.Clear();
        p.StartSequence("EndOfFrameThenFrame");
        Assert.Equal(new[] { "p.a" }, Probe.Journal);
        host.Step();
        Assert.Equal(new[] { "p.a", "p.Update", "p.b" }, Probe.Journal);
        host.Step();
        Assert.Equal(new[] { "p.a", "p.Update", "p.b", "p.Update", "p.c" }, Probe.Journal);
    }

    [Fact]
    public void Invoke_calls_after_the_delay_and_cancel_stops_it()
    {
        var p = Obj().AddComponent<Probe>();
        p.Invoke("Later", 0.5f);
        host.RunFor(0.48);
        Assert.DoesNotContain("p.Later", Probe.Journal);
        host.RunFor(0.02);
        Assert.Contains("p.Later", Probe.Journal);

        Probe.Journal.Clear();
        p.Invoke("Later", 0.1f);
        p.CancelInvoke("Later");
        host.RunFor(0.2);
        Assert.DoesNotContain("p.Later", Probe.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var parent = Obj("parent");
        var child = Obj("child", parent);
        parent.AddComponent<Probe>().Tag = "parent";
        child.AddComponent<Probe>().Tag = "child";
        host.Step();
        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        Assert.Same(parent, host.Runtime.FindObject("parent"));
        Probe.Journal.Clear();
        host.Step();
        Assert.True(child.IsDestroyed);
        Assert.Null(host.Runtime.FindObject("parent"));
        Assert.Equal(new[] { "parent.Update", "child.Update", "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy" }, Probe.Journal);
    }

    [Fact]
    public void Scene_load_keeps_persistent_objects_and_replaces_the_rest()
    {
        host.Runtime.RegisterScene("Next", s => s.CreateObject("fresh"));
        var keep = Obj("keep");
        host.Runtime.DontDestroyOnLoad(keep);
        var gone = Obj("gone");
        host.Runtime.LoadScene("Next");
        Assert.False(gone.IsDestroyed);
        host.Step();
        Assert.True(gone.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.NotNull(host.Runtime.FindObject("fresh"));
        Assert.Equal("Next", host.Runtime.ActiveScene!.Name);
    }

    private sealed class Solo : Component
    {
        protected internal override void Awake()
        {
            if (!SingleInstance.Claim(this)) Obj.Destroy();
        }
    }

    [Fact]
    public void Single_instance_second_copy_destroys_itself()
    {
        var first = Obj("first");
        first.AddComponent<Solo>();
        var second = Obj("second");
        second.AddComponent<Solo>();
        host.Step();
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
    }

    private sealed class Holder : Component
    {
        public SceneObject? Child;
        public Probe? Probe;
        public SceneObject? Outside;
    }

    [Fact]
    public void Instantiate_copies_components_and_points_inner_references_at_the_copy()
    {
        var outside = Obj("outside");
        var template = Obj("template");
        var child = Obj("child", template);
        var holder = template.AddComponent<Holder>();
        holder.Child = child;
        holder.Probe = child.AddComponent<Probe>();
        holder.Outside = outside;
        var copy = host.Runtime.Instantiate(template);
        var copied = copy.RequireComponent<Holder>();
        Assert.NotSame(holder, copied);
        Assert.Same(copy.Find("child"), copied.Child);
        Assert.Same(copy.Find("child")!.GetComponent<Probe>(), copied.Probe);
        Assert.Same(outside, copied.Outside);
    }

    [Fact]
    public void Headless_host_steps_time_exactly()
    {
        host.Step(50);
        Assert.Equal(50, host.Runtime.Time.FrameCount);
        Assert.Equal(1.0, host.Runtime.Time.Time, 5);
        Assert.Equal(0.02f, host.Runtime.Time.DeltaTime);
        var before = host.Clock.NowUtcTicks;
        host.RunFor(2.0);
        Assert.InRange(host.Clock.NowUtcTicks - before, 2 * TimeSpan.TicksPerSecond - 10_000, 2 * TimeSpan.TicksPerSecond + 10_000);
    }
}
