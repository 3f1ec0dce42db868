/*
 * Looks up descendants in a small fixed tree and measures what a busy frame allocates. The
 * constructor builds the tree afresh for each test: root holds bar and bar2, bar holds btnSpin and
 * btnShop, and btnShop holds bubble. The last test uses an object of its own, whose component does
 * a lookup in each Update while its sequence loops.
 */
namespace Velmara.Engine.Tests.Scenes;

/// <summary>
/// A descendant found by its slash-separated path, and the frame steps that run every frame at rest: neither
/// allocates, so a component may look a child up and a sequence may wait in a loop every frame.
/// </summary>
public sealed class PathLookupTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject root;

    public PathLookupTests()
    {
        host.Runtime.RegisterScene("Test", _ => { });
        host.Runtime.LoadScene("Test");
        root = host.Runtime.CreateObject("root");
        var bar = host.Runtime.CreateObject("bar", root);
        host.Runtime.CreateObject("btnSpin", bar);
        host.Runtime.CreateObject("bubble", host.Runtime.CreateObject("btnShop", bar));
        host.Runtime.CreateObject("bar2", root);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each segment must equal a direct child's whole name: "ba" does not match by prefix, empty
    /// segments match nothing, and "bar/bubble" skips a level.
    /// </summary>
    [Theory]
    [InlineData("bar", "bar")]
    [InlineData("bar/btnSpin", "btnSpin")]
    [InlineData("bar/btnShop/bubble", "bubble")]
    [InlineData("bar2", "bar2")]
    [InlineData("ba", null)]
    [InlineData("bar/btnSpin/", null)]
    [InlineData("/bar", null)]
    [InlineData("bar//btnSpin", null)]
    [InlineData("", null)]
    [InlineData("bar/bubble", null)]
    public void APathNamesChildrenOneLevelAtATime(string path, string? found) => Assert.Equal(found, root.Find(path)?.Name);

    [Fact]
    public void ADestroyedChildIsPassedOverForALaterOneOfTheSameName()
    {
        var bar = root.Find("bar")!;
        var second = host.Runtime.CreateObject("btnSpin", bar);
        // The path still leads to the older child here, so that one is destroyed and the later one
        // must be found after the step.
        host.Runtime.Destroy(root.Find("bar/btnSpin")!);
        host.Step();
        Assert.Same(second, root.Find("bar/btnSpin"));
    }

    private sealed class Pulse : Component
    {
        public int Cycles;

        public SceneObject? Looked;

        protected internal override void Start() => StartSequence(nameof(Loop));

        protected internal override void Update() => Looked = Obj.Find("child/grandchild");

        /// <summary>
        /// Alternates a timed wait with a plain one-frame wait, so both ways of resuming are
        /// measured.
        /// </summary>
        private IEnumerator Loop()
        {
            while (true)
            {
                Cycles++;
                yield return Wait.Seconds(0.04f);
                yield return null;
            }
        }
    }

    [Fact]
    public void AFrameThatLooksUpAPathAndResumesALoopingWaitAllocatesNothing()
    {
        var o = host.Runtime.CreateObject("pulse");
        host.Runtime.CreateObject("grandchild", host.Runtime.CreateObject("child", o));
        var pulse = o.AddComponent<Pulse>();
        host.Runtime.Messages.Enabled = false;
        // Warm-up steps let Start run, the sequence begin and first-time allocations happen before
        // measuring.
        host.Step(20);
        // The counter covers only the current thread, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.NotNull(pulse.Looked);
        // Together with the lookup check, this proves the frames did real work, since an idle loop
        // would also allocate nothing.
        Assert.True(pulse.Cycles > 20, $"the loop ran {pulse.Cycles} cycles");
        Assert.Equal(0, allocated);
    }
}
