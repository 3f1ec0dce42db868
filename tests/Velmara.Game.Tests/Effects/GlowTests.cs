namespace Velmara.Game.Tests.Effects;

public class GlowOpacityTests
{
    [Theory]
    // alpha, raising, content x/y, centre x/y → alpha, raising (opacity step 0.015, so 0.0525 a step)
    [InlineData(0f, true, 10f, -5f, 0f, 0f, 0.0525f, true)]
    [InlineData(0f, true, 10f, 5f, 0f, 0f, 0f, true)]
    [InlineData(0f, true, -10f, -5f, 0f, 0f, 0.0525f, false)]
    [InlineData(0.98f, true, 10f, -5f, 0f, 0f, 1f, true)]
    [InlineData(1f, true, 10f, 0f, 0f, 0f, 1f, true)]
    [InlineData(0.5f, false, -10f, 5f, 0f, 0f, 0.4475f, false)]
    [InlineData(0.02f, false, -10f, 5f, 0f, 0f, 0f, false)]
    [InlineData(0.5f, false, -10f, -5f, 0f, 0f, 0.5f, false)]
    // The fall compares with the centre's negated y: with the centre at y 20, a glow at y −15 still fades.
    [InlineData(0.5f, false, -10f, -15f, 0f, 20f, 0.4475f, false)]
    [InlineData(0.5f, false, -10f, -25f, 0f, 20f, 0.5f, false)]
    public void OneStepOfTheOpacity(float a, bool raise, float cx, float cy, float mx, float my, float a2, bool raise2)
    {
        var (alpha, r) = GlowOpacity.Step(a, raise, new Vector2(cx, cy), new Vector2(mx, my), GlowOpacity.OpacityStep(150f));
        Assert.Equal(a2, alpha, 5);
        Assert.Equal(raise2, r);
    }

    [Theory]
    [InlineData(150f, 0.015f)]
    [InlineData(10f, 0.001f)]
    [InlineData(5f, 0.001f)]
    [InlineData(0f, 0.001f)]
    public void TheOpacityStepHasAFloor(float speed, float step) => Assert.Equal(step, GlowOpacity.OpacityStep(speed), 6);

    [Theory]
    [InlineData(GlowCopy.MaskRight, 95f, GlowCopy.MaskRight)]
    [InlineData(GlowCopy.MaskRight, 89f, GlowCopy.NoMask)]
    [InlineData(GlowCopy.NoMask, 359f, GlowCopy.NoMask)]
    [InlineData(GlowCopy.NoMask, -91f, GlowCopy.MaskLeft)]
    [InlineData(GlowCopy.NoMask, 270f, GlowCopy.NoMask)]
    [InlineData(GlowCopy.MaskLeft, 92f, GlowCopy.MaskLeft)]
    [InlineData(GlowCopy.MaskLeft, 89f, GlowCopy.Resting)]
    public void TheCopyAGlowShowsByItsAngle(GlowCopy shown, float angle, GlowCopy next) => Assert.Equal(next, GlowPass.After(shown, angle));
}

public class GlowComponentTests
{
    private static (EffectsHost H, GlowController G, SceneObject Glow, SceneObject Content, Image Image) Controller(float speed = 150f, float frameTime = 0.02f)
    {
        var h = new EffectsHost(frameTime);
        var root = h.Obj("root");
        root.SetActive(false);
        var center = h.Obj("center", root);
        var glow = h.Obj("glow", root);
        var content = h.UiObj("content", glow);
        content.Transform.LocalPosition = new Vector3(0f, 100f, 0f);
        var image = content.AddComponent<Image>();
        var g = root.AddComponent<GlowController>();
        g.objGlow = glow;
        g.content = content;
        g.center = center;
        g.speed = speed;
        root.SetActive(true);
        return (h, g, glow, content, image);
    }

    [Fact]
    public void AGlowControllerWaitsTurnsThreeDegreesAStepFadesBelowItsCentreAndPauses()
    {
        var (h, g, glow, content, image) = Controller();
        using (h)
        {
            h.Step();
            Assert.False(glow.ActiveSelf);
            Assert.True(h.Host.RunUntil(() => glow.ActiveSelf, 1));
            Assert.InRange(h.Time, 0.5 - 1e-6, 0.52 + 1e-6);
            Assert.Equal(0f, glow.Transform.LocalRotation);

            var risen = false;
            while (glow.ActiveSelf)
            {
                var angle = glow.Transform.LocalRotation;
                var alpha = image.Color.A;
                var raising = g.opacityRaise;
                h.Step();
                if (!glow.ActiveSelf) break;
                Assert.Equal(angle - 3f, glow.Transform.LocalRotation, 3);
                var rise = image.Color.A - alpha;
                if (raising && rise > 0f)
                {
                    risen = true;
                    if (image.Color.A < 1f) Assert.Equal(0.0525f, rise, 4);
                    Assert.True(content.Transform.Position.Y <= 1e-3f);
                }
                if (raising && content.Transform.Position.Y > 1e-3f) Assert.Equal(alpha, image.Color.A);
            }
            Assert.True(risen);
            Assert.Equal(5000f, g.counter);
            Assert.True(content.Transform.Position.X > 0f);
        }
    }

    [Fact]
    public void ASlowGlowStillChangesItsOpacityByTheFloorStep()
    {
        var (h, g, glow, _, image) = Controller(speed: 5f);
        using (h)
        {
            h.RunFor(0.52);
            Assert.True(glow.ActiveSelf);
            // At 0.1° a step the glow needs 900 steps to get below its centre.
            h.RunFor(20);
            var a = image.Color.A;
            h.Step();
            Assert.Equal(0.0035f, image.Color.A - a, 5);
            Assert.Equal(0.001f, g.opacityStep);
        }
    }

    [Fact]
    public void AThreeCopyGlowShowsItsRightCopyUnturnedWhileWaitingThenPassesIn152Steps()
    {
        using var h = new EffectsHost();
        var root = h.Obj("root");
        root.SetActive(false);
        var g = root.AddComponent<GlowScript>();
        SceneObject Copy(string name, out SceneObject image)
        {
            var holder = h.Obj(name, root);
            image = h.Obj("glow", holder);
            return holder;
        }
        g.objNoMask = Copy("noMask", out var noMask);
        g.objMaskLeft = Copy("left", out var left);
        g.objMaskRight = Copy("right", out var right);
        g.glowNoMask = noMask;
        g.glowMaskLeft = left;
        g.glowMaskRight = right;
        root.SetActive(true);

        h.Step(10);
        Assert.Equal(GlowCopy.MaskRight, g.Shown);
        Assert.Equal(0f, right.Transform.LocalRotation);
        Assert.True(h.Host.RunUntil(() => right.Transform.LocalRotation == GlowPass.StartAngle, 1));

        var shown = new List<(int Step, GlowCopy Copy)> { (0, g.Shown) };
        for (var i = 1; i <= 200 && g.Shown != GlowCopy.Resting; i++)
        {
            h.Step();
            if (g.Shown != shown[^1].Copy) shown.Add((i, g.Shown));
        }
        Assert.Equal([(0, GlowCopy.MaskRight), (32, GlowCopy.NoMask), (92, GlowCopy.MaskLeft), (152, GlowCopy.Resting)], shown);
        Assert.Equal(5000f, g.counter);
    }

    private static (EffectsHost H, T Glow, SceneObject Obj) Sweep<T>(Action<T> set) where T : GlowSweepBase, new()
    {
        var h = new EffectsHost();
        var root = h.Obj("root");
        var start = h.Obj("start", root, -100f);
        var end = h.Obj("end", root, 100f);
        var o = h.UiObj("glow", root);
        o.SetActive(false);
        o.AddComponent<OpacityGroup>();
        var g = o.AddComponent<T>();
        g.startPosition = start;
        g.endPosition = end;
        set(g);
        o.SetActive(true);
        return (h, g, o);
    }

    /// <summary>The times at which a sweep began (its sequence started).</summary>
    private static List<double> SweepStarts(EffectsHost h, GlowSweepBase g, double seconds)
    {
        var starts = new List<double>();
        var end = h.Time + seconds;
        var running = g.IsSequenceRunning(GlowSweepBase.GlowAnimationName);
        while (h.Time < end)
        {
            h.Step();
            var now = g.IsSequenceRunning(GlowSweepBase.GlowAnimationName);
            if (now && !running) starts.Add(h.Time);
            running = now;
        }
        return starts;
    }

    [Theory]
    [InlineData(true, 0.02)]
    [InlineData(false, 1.5)]
    public void ATableButtonGlowSweepsAtOnceTwoWayAndHalfAPeriodInOneWay(bool twoWay, double first)
    {
        var (h, g, o) = Sweep<GlowSelectTableBtnsScript>(g => g.twoWayEnabled = twoWay);
        using (h)
        {
            var starts = SweepStarts(h, g, 8);
            Assert.Equal(first, starts[0], 3);
            Assert.Equal(3.0, starts[1] - starts[0], 3);
        }
    }

    [Fact]
    public void AStartDelayHoldsOnlyTheFirstSweepAndThePeriodCountsFromItsEnd()
    {
        var (h, g, o) = Sweep<GlowSelectTableBtnsScript>(g => g.startDelay = 2f);
        using (h)
        {
            // The counter starts the first sweep at 1.5 s; it waits 2 s, jumps to its start and moves 0.1 s later.
            h.RunFor(3.56);
            Assert.Equal(-100f, o.Transform.Position.X);
            Assert.False(h.Runtime.Tweens.IsTweening(o.Transform));
            h.RunFor(0.06);
            Assert.True(h.Runtime.Tweens.IsTweening(o.Transform));
            // The next sweep comes a period after the delay ended, and waits no more.
            var starts = SweepStarts(h, g, 4);
            Assert.Equal(6.5, starts[0], 2);
            Assert.Equal(0f, g.startDelay);
        }
    }

    [Fact]
    public void AnObjectGlowDoesNothingWhileTheFirstRunTutorialIsUnfinished()
    {
        var (h, g, o) = Sweep<ObjectGlowScript>(_ => { });
        using (h)
        {
            h.Session.Record.Tutorials.FirstRunScreens = true;
            h.Data.tutorial = true;
            h.Step();
            var counter = g.counter;
            Assert.Equal(1500f, counter);
            Assert.Empty(SweepStarts(h, g, 3));
            Assert.Equal(counter, g.counter);
            h.Data.tutorial = false;
            Assert.NotEmpty(SweepStarts(h, g, 0.1));

            // Without the tutorial's screens a pending flag (every new record's) holds nothing.
            h.Session.Record.Tutorials.FirstRunScreens = false;
            h.Data.tutorial = true;
            Assert.NotEmpty(SweepStarts(h, g, 3));
        }
    }

    [Fact]
    public void OnlyThePiggyBankButtonsGlowSweepsWhileThePiggyBankTutorialShowsAFullBank()
    {
        var (h, other, o) = Sweep<ObjectGlowScript>(_ => { });
        var piggyObj = h.UiObj("piggyGlow", o.Parent);
        piggyObj.SetActive(false);
        var piggy = piggyObj.AddComponent<ObjectGlowScript>();
        piggy.btnPiggyBank = true;
        piggy.startPosition = other.startPosition;
        piggy.endPosition = other.endPosition;
        piggyObj.SetActive(true);
        using (h)
        {
            h.Session.Record.Tutorials.PiggyBankScreens = true;
            h.Step();
            Assert.True(other.animating);
            h.Data.piggyBankTutorial = true;
            h.Data.piggyBankFull = true;
            h.Step();
            Assert.False(other.animating);
            Assert.False(other.IsSequenceRunning(GlowSweepBase.GlowAnimationName));

            var piggyStarted = false;
            for (var i = 0; i < 400; i++)
            {
                h.Step();
                piggyStarted |= piggy.IsSequenceRunning(GlowSweepBase.GlowAnimationName);
                Assert.False(other.IsSequenceRunning(GlowSweepBase.GlowAnimationName));
            }
            Assert.True(piggyStarted);

            h.Data.piggyBankFull = false;
            h.Step();
            Assert.True(other.IsSequenceRunning(GlowSweepBase.GlowAnimationName));
        }
    }

    [Fact]
    public void TurningAReflectionOffAndOnRestartsItsCycleAtTheStartMarker()
    {
        using var h = new EffectsHost();
        var root = h.Obj("root");
        root.SetActive(false);
        var r = root.AddComponent<ReflectionScript>();
        r.reflectionImage = h.Obj("image", root, -100f);
        r.reflectionStart = h.Obj("start", root, -100f);
        r.reflectionEnd = h.Obj("end", root, 100f);
        root.SetActive(true);
        h.RunFor(1);
        Assert.True(r.reflectionImage.Transform.LocalPosition.X > -100f);

        r.Enabled = false;
        r.Enabled = true;
        Assert.Equal(-100f, r.reflectionImage.Transform.LocalPosition.X);
        Assert.False(r.animate);
        h.Step();
        Assert.True(r.IsSequenceRunning(ReflectionScript.ReflectionAnimationName));
    }

    [Theory]
    [InlineData(false, false, 4.0)]
    [InlineData(true, true, 7.0)]
    [InlineData(true, false, 3.0)]
    [InlineData(false, true, 8.0)]
    public void AReflectionCyclesItsSlideAndPause(bool faster, bool longer, double cycle)
    {
        using var h = new EffectsHost();
        var root = h.Obj("root");
        root.SetActive(false);
        var r = root.AddComponent<ReflectionScript>();
        r.fasterAnimation = faster;
        r.longerDelay = longer;
        r.reflectionImage = h.Obj("image", root, -100f);
        r.reflectionStart = h.Obj("start", root, -100f);
        r.reflectionEnd = h.Obj("end", root, 100f);
        root.SetActive(true);
        var (slide, pause) = r.Cycle;
        Assert.Equal(cycle, slide + pause, 3);

        // At the end of the slide the image is at the end marker, then back at the start for the pause.
        h.RunFor(slide - 0.02);
        Assert.Equal(100f, r.reflectionImage.Transform.LocalPosition.X, 0);
        h.RunFor(0.06);
        Assert.Equal(-100f, r.reflectionImage.Transform.LocalPosition.X);
        h.RunFor(pause - 0.1);
        Assert.Equal(-100f, r.reflectionImage.Transform.LocalPosition.X);
        h.RunFor(0.2);
        Assert.True(r.reflectionImage.Transform.LocalPosition.X > -100f);
    }
}
