/*
 * Drives small scenes on a headless runtime that is built anew for each test, because xUnit
 * constructs the class per test and disposes it afterwards. One test counts the Start and Update
 * calls that reach probe components while their object and they themselves are switched off and
 * on. The other reads a leaf's world matrix and size, changes something at or above it, and
 * compares the next readings with values worked out from local matrices and anchors, so a stale
 * kept value shows as a mismatch.
 */
namespace Velmara.Engine.Tests;

/// <summary>
/// The frame steps only components that declare a Start or an Update, and world matrices and rectangle
/// sizes are kept between changes: both must stay invisible to the game.
/// </summary>
public sealed class FrameSteppingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public FrameSteppingTests()
    {
        host.Runtime.RegisterScene("Test", _ => { });
        host.Runtime.LoadScene("Test");
    }

    public void Dispose() => host.Dispose();

    private class StartsOnly : Component
    {
        public int Starts;

        protected internal override void Start() => Starts++;
    }

    // An Update declared one level further down still counts.
    private sealed class UpdatesLater : StartsOnly
    {
        public int Updates;

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Start_only_and_inherited_updates_run_as_declared_while_active_and_enabled()
    {
        var o = host.Runtime.CreateObject("o");
        o.SetActive(false);
        var starts = o.AddComponent<StartsOnly>();
        var updates = o.AddComponent<UpdatesLater>();
        host.Step(2);
        Assert.Equal((0, 0, 0), (starts.Starts, updates.Starts, updates.Updates));

        o.SetActive(true);
        host.Step(3);
        // Start waits for the first active step and runs once; Update runs in that same step too,
        // so three steps give 1, 1 and 3.
        Assert.Equal((1, 1, 3), (starts.Starts, updates.Starts, updates.Updates));

        updates.Enabled = false;
        host.Step(2);
        Assert.Equal(3, updates.Updates);
    }

    /// <summary>
    /// Sums the absolute differences of the six elements, since products taken in another order may
    /// differ by float rounding.
    /// </summary>
    private static void Near(Matrix3x2 expected, Matrix3x2 actual)
    {
        var d = expected - actual;
        Assert.True(MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M31) + MathF.Abs(d.M32) < 1e-4f,
            $"expected {expected}, was {actual}");
    }

    /// <summary>
    /// Multiplies local matrices from the transform up to its root, child on the left, without
    /// reading any WorldMatrix.
    /// </summary>
    private static Matrix3x2 Chain(Transform t)
    {
        var m = t.LocalMatrix;
        for (var p = t.Parent; p is not null; p = p.Parent) m *= p.LocalMatrix;
        return m;
    }

    [Fact]
    public void A_kept_world_matrix_and_size_follow_every_change_above_them()
    {
        var rootA = host.Runtime.CreateObject("a");
        var rootB = host.Runtime.CreateObject("b");
        rootB.Transform.LocalPosition = new Vector3(5f, -2f, 0f);
        rootA.Transform.AddRect().SizeDelta = new Vector2(200f, 100f);
        var middle = host.Runtime.CreateObject("middle", rootA);
        middle.Transform.AddRect().Stretch(10f, 10f, 0f, 0f);
        var leaf = host.Runtime.CreateObject("leaf", middle);
        leaf.Transform.AddRect().Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(-3f, -4f), new Vector2(8f, 8f));

        // The changes run in order and pile up, so each one is checked on the state the earlier
        // ones left.
        var changes = new Action[]
        {
            () => rootA.Transform.LocalPosition = new Vector3(1f, 2f, 0f),
            () => rootA.Transform.LocalScale = new Vector3(2f, 0.5f, 1f),
            () => rootA.Transform.LocalRotation = 30f,
            () => rootA.Transform.Rect!.SizeDelta = new Vector2(300f, 40f),
            () => middle.Transform.Rect!.Pivot = new Vector2(0f, 1f),
            () => middle.Transform.Rect!.AnchorMax = new Vector2(0.5f, 1f),
            () => leaf.Transform.Rect!.AnchoredPosition = new Vector2(7f, 7f),
            () => rootA.SetParent(rootB, worldPositionStays: false),
            () => middle.SetParent(rootB),
        };
        foreach (var change in changes)
        {
            // Reading both values first makes sure there is something kept for the change to
            // outdate.
            _ = leaf.Transform.WorldMatrix;
            _ = leaf.Transform.Rect!.Size;
            change();
            Near(Chain(leaf.Transform), leaf.Transform.WorldMatrix);
            var parentSize = middle.Transform.Rect!.Size;
            var r = leaf.Transform.Rect!;
            Assert.Equal(parentSize * (r.AnchorMax - r.AnchorMin) + r.SizeDelta, r.Size);
        }
    }
}
