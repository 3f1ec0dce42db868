/*
 * Covers particle emitters, view visibility callbacks and UI tweens by running frames on a
 * headless host and reading back component state and the draw list. The particle tests start from
 * Emitter, which switches off automatic playing and fixes burst and lifetime, so that counts
 * follow from the simulated time alone. Drawn particles are found by matching the Source of a draw
 * item to the emitter's object. The visibility and tween tests move, hide or destroy an object
 * between steps and check what was reported or still runs.
 */
namespace Velmara.Engine.Tests.Ui;

public class ParticleTests : UiFixture
{
    /// <summary>
    /// Equal lifetime bounds take the randomness out of when particles die, and with PlayOnEnable
    /// off nothing is emitted until a test calls Play or turns it back on.
    /// </summary>
    private ParticleEmitter Emitter(SceneObject? parent = null)
    {
        var o = Runtime.CreateObject("sparks", parent);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.LifetimeMin = e.LifetimeMax = 1f;
        e.Burst = 5;
        e.ShapeSize = new Vector2(1, 1);
        return e;
    }

    [Fact]
    public void Burst_fades_over_its_lifetime_and_dies()
    {
        var e = Emitter();
        e.Duration = 0.1f;
        e.Play();
        Assert.Equal(5, e.ParticleCount);
        // Emission ended after 0.1 s, but particles live for 1 s; halfway through that life their
        // alpha has faded to about 0.5.
        Host.RunFor(0.5);
        Assert.Equal(5, e.ParticleCount);
        var items = 0;
        foreach (var item in Runtime.DrawList.Items)
        {
            if (item.Source != e.Obj) continue;
            items++;
            Assert.InRange(item.Color.A, 0.45f, 0.55f);
        }
        Assert.Equal(5, items);
        // This brings the total to 1.02 s, just past the lifetime, so the last particle is gone
        // and the emitter counts as finished.
        Host.RunFor(0.52);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Rate_emits_for_the_duration_then_stops()
    {
        var e = Emitter();
        e.Burst = 0;
        e.Rate = 20;
        e.Duration = 0.5f;
        // The lifetime outlasts the run, so the count shows everything emitted: 20 per second for
        // 0.5 s gives 10, and the second half of the run adds none.
        e.LifetimeMin = e.LifetimeMax = 5f;
        e.Play();
        Host.RunFor(1);
        Assert.Equal(10, e.ParticleCount);
        Assert.False(e.IsEmitting);
    }

    [Fact]
    public void Gravity_pulls_and_world_space_particles_stay_behind_a_moving_emitter()
    {
        var local = Emitter();
        local.Burst = 1;
        // A shape without size puts the single particle exactly at the emitter, so its later
        // position comes from gravity and the emitter's move only.
        local.ShapeSize = Vector2.Zero;
        local.Gravity = new Vector2(0, -100);
        local.LifetimeMin = local.LifetimeMax = 3f;
        var world = Emitter();
        world.Burst = 1;
        world.ShapeSize = Vector2.Zero;
        world.WorldSpace = true;
        world.LifetimeMin = world.LifetimeMax = 3f;
        local.Play();
        world.Play();

        Host.RunFor(1);
        local.Transform.Position = new Vector3(10, 0, 0);
        world.Transform.Position = new Vector3(10, 0, 0);
        // The draw list is built during a step, so the moved emitters show up in it only after
        // another frame. The local particle is then at X 10, the world-space one still at 0.
        Host.Step();

        var l = ItemOf(local.Obj);
        var centre = Vector2.Transform(l.Local.Center, l.World);
        Assert.Equal(10f, centre.X, 3);
        Assert.InRange(centre.Y, -54f, -49f); // about g t² / 2 after one second
        var w = ItemOf(world.Obj);
        Assert.Equal(0f, Vector2.Transform(w.Local.Center, w.World).X, 3);
    }

    [Theory]
    [InlineData(100f, 300f)]
    [InlineData(200f, 200f)]
    public void Radial_speed_sends_each_particle_off_at_a_speed_in_its_range(float min, float max)
    {
        var e = Emitter();
        e.Burst = 40;
        e.ShapeSize = Vector2.Zero;
        e.SpeedMin = min;
        e.SpeedMax = max;
        // Without fading, no particle can drop out of the draw list for being transparent, so the
        // count of 40 holds.
        e.FadeOut = false;
        e.Play();
        Host.RunFor(0.5);
        var distances = new List<float>();
        foreach (var item in Runtime.DrawList.Items)
            if (item.Source == e.Obj) distances.Add(Vector2.Transform(item.Local.Center, item.World).Length());
        Assert.Equal(40, distances.Count);
        // Distance is speed times 0.5 s: speeds of 100 to 300 give 50 to 150, with half a unit of
        // slack at both ends. The spread must reach a quarter of the speed range, here 50; for
        // equal bounds that is 0.
        Assert.All(distances, d => Assert.InRange(d, min * 0.5f - 0.5f, max * 0.5f + 0.5f));
        // Every way, not only along the axes' box.
        Assert.True(distances.Max() - distances.Min() >= (max - min) * 0.25f);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        // Builds a separate host per call, since the random sequence starts from the host's seed;
        // sharing the fixture's host would continue one sequence and give different values. The
        // scene is empty, so the draw list holds only this emitter's particles.
        float[] Run()
        {
            using var host = new HeadlessHost(seed: 7);
            host.Runtime.RegisterScene("S", _ => { });
            host.Runtime.LoadScene("S");
            var e = host.Runtime.CreateObject("p").AddComponent<ParticleEmitter>();
            e.ShapeSize = new Vector2(50, 50);
            e.VelocityMin = new Vector2(-10, -10);
            e.VelocityMax = new Vector2(10, 10);
            host.Step(3);
            var xs = new List<float>();
            foreach (var item in host.Runtime.DrawList.Items) xs.Add(item.Local.X);
            return xs.ToArray();
        }

        var a = Run();
        Assert.Equal(10, a.Length); // played on its own once active, with the default burst
        Assert.Equal(a, Run());
    }

    [Fact]
    public void Hidden_emitter_loses_its_particles_and_plays_again_when_shown()
    {
        var e = Emitter();
        e.PlayOnEnable = true;
        Host.Step();
        Assert.Equal(5, e.ParticleCount);
        // The particles must be gone at once, with no step between. Showing the object again then
        // plays a new burst, because PlayOnEnable is set.
        e.Obj.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        e.Obj.SetActive(true);
        Host.Step();
        Assert.Equal(5, e.ParticleCount);
    }

    [Fact]
    public void Copy_of_an_emitter_has_its_own_particles()
    {
        var e = Emitter();
        e.Play();
        var copy = Runtime.Instantiate(e.Obj).GetComponent<ParticleEmitter>()!;
        // The source has 5 live particles at this point, yet the copy starts with none. Clearing
        // the source afterwards must leave the copy's own 5 alone.
        Assert.Equal(0, copy.ParticleCount);
        copy.Play();
        e.Clear();
        Assert.Equal(5, copy.ParticleCount);
    }
}

public class VisibilityTests : UiFixture
{
    private sealed class Watcher : Component, IVisibilityHandler
    {
        public List<string> Log { get; } = new();

        public void OnBecameVisible() => Log.Add("visible");
        public void OnBecameInvisible() => Log.Add("invisible");
    }

    [Fact]
    public void Notifier_reports_entering_and_leaving_the_view()
    {
        var table = Ui.CreateCanvas("table", CanvasMode.World, new Vector2(400, 200));
        table.Obj.AddComponent<VisibilityNotifier>();
        var watcher = table.Obj.AddComponent<Watcher>();

        Host.Step();
        // The canvas is 4 world units wide, so at 8.5 its left edge is at 6.5, just outside the
        // view.
        table.Obj.Transform.Position = new Vector3(8.5f, 0, 0); // the view is 12.8 wide: its right edge is at 6.4
        Host.Step();
        table.Obj.Transform.Position = new Vector3(8.3f, 0, 0); // the left edge (8.3 - 2) is back inside
        Host.Step();
        // No step follows: deactivating reports the loss of visibility immediately.
        table.Obj.SetActive(false);

        Assert.Equal(new[] { "visible", "invisible", "visible", "invisible" }, watcher.Log);
    }
}

public class UiTweenTests : UiFixture
{
    [Fact]
    public void Opacity_and_colour_tweens_reach_their_ends_and_die_with_their_component()
    {
        var c = ScreenCanvas();
        var panel = ImageBox("panel", c.Obj, 0, 0, 100, 100);
        var group = panel.AddComponent<OpacityGroup>();
        var image = panel.GetComponent<Image>()!;
        var text = Box("label", panel, 0, 0, 100, 30).AddComponent<Text>();

        group.Fade(0f, 1f).SetEase(Ease.Linear);
        image.ColorTo(new Color(1, 0, 0, 0.5f), 1f).SetEase(Ease.Linear);
        text.Fade(0.25f, 0.5f);
        panel.Transform.Rect!.Resize(new Vector2(0, 100), 1f);
        // Halfway, the linear tweens are at 0.5 for the group and at 0.75 for the image, whose
        // alpha goes from 1 to 0.5. The text's tween lasts only 0.5 s and is already at its end.
        Host.RunFor(0.5);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(0.75f, image.Color.A, 2);
        Assert.Equal(0.25f, text.Alpha, 3);
        Host.RunFor(0.5);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
        Assert.Equal(0f, panel.Transform.Rect!.SizeDelta.X, 3);

        // This fade would need a full second, so after two frames it can have ended only because
        // its component was destroyed.
        group.Fade(1f, 1f);
        panel.Destroy();
        Host.Step(2);
        Assert.False(Runtime.Tweens.IsTweening(group));
    }
}
