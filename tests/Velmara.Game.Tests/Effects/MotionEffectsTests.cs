namespace Velmara.Game.Tests.Effects;

public class MotionRulesTests
{
    [Theory]
    [InlineData(0, 1f, false)]
    [InlineData(15, 0.75f, false)]
    [InlineData(30, 0.5f, true)]
    [InlineData(45, 0.75f, true)]
    [InlineData(60, 1f, false)]
    [InlineData(90, 0.5f, true)]
    [InlineData(120, 1f, false)]
    public void TheWarpShrinksToHalfIn30StepsAndGrowsBackIn30More(int steps, float scale, bool raising)
    {
        var w = WarpRule.Create(0.5f, 0.5f, 1f, 1f, 1f, 30, out _)!;
        for (var i = 0; i < steps; i++) w.Step();
        Assert.Equal(scale, w.X, 4);
        Assert.Equal(scale, w.Y, 4);
        Assert.Equal(raising, w.Raising);
    }

    [Fact]
    public void OnlyTheXAxisTurnsTheWarp()
    {
        // y has further to go and is held at its floor until x turns.
        var w = WarpRule.Create(0.5f, 0.2f, 1f, 1f, 1f, 10, out _)!;
        for (var i = 0; i < 10; i++) w.Step();
        Assert.Equal(0.5f, w.X, 4);
        Assert.Equal(0.2f, w.Y, 4);
        Assert.True(w.Raising);
    }

    [Theory]
    [InlineData(0, 0.5f, 1f)]
    [InlineData(-3, 0.5f, 1f)]
    [InlineData(30, 1.2f, 1f)]
    [InlineData(30, float.NaN, 1f)]
    public void AWarpThatCannotStepIsRefused(int steps, float min, float max)
    {
        Assert.Null(WarpRule.Create(min, min, max, max, 1f, steps, out var why));
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(2f, 100)]
    [InlineData(-1f, 0)]
    [InlineData(0.1f, 10)]
    [InlineData(0.125f, 12)]
    [InlineData(0.135f, 14)]
    public void TheDelayGivesWholeStepsPerSprite(float delay, int steps) => Assert.Equal(steps, new SpriteCycle(delay, 3).StepsPerSprite);

    [Fact]
    public void TheSpritesChangeEveryDelayStepsStartingWithTheSecondAndWrap()
    {
        var c = new SpriteCycle(0.03f, 3);
        var shown = new List<int>();
        for (var i = 0; i < 9; i++)
            if (c.Step()) shown.Add(c.Index);
        Assert.Equal([1, 2, 0], shown);

        var every = new SpriteCycle(0f, 2);
        Assert.True(every.Step());
        Assert.True(every.Step());
        Assert.Equal(0, every.Index);

        var none = new SpriteCycle(0f, 0);
        for (var i = 0; i < 5; i++) Assert.False(none.Step());
        Assert.Equal(0, none.Index);
    }
}

public class MotionEffectsTests
{
    private static (EffectsHost H, T C) One<T>(Action<T, EffectsHost>? set = null, float frameTime = 0.02f) where T : Engine.Scenes.Component, new()
    {
        var h = new EffectsHost(frameTime);
        var o = h.UiObj("o");
        o.SetActive(false);
        var c = o.AddComponent<T>();
        set?.Invoke(c, h);
        o.SetActive(true);
        return (h, c);
    }

    [Fact]
    public void AClickShrinksTheIconAndBringsItBackATenthOfASecondLater()
    {
        var (h, b) = One<BtnAnimationScript>((b, h) => b.btnIconActive = h.Obj("icon"));
        using (h)
        {
            var icon = b.btnIconActive!.Transform;
            b.BtnClicked();
            h.RunFor(0.08);
            Assert.Equal(0.95f, icon.LocalScale.X, 2);
            h.RunFor(0.14);
            Assert.Equal(1f, icon.LocalScale.X, 4);
            Assert.Equal(1f, icon.LocalScale.Y, 4);
        }
    }

    [Fact]
    public void TheEmptyPiggyBankButtonsIconStaysPutThroughPressAndRelease()
    {
        var (h, b) = One<BtnAnimationScript>((b, h) =>
        {
            b.btnIconActive = h.Obj("icon");
            b.IsPiggyBank = true;
        });
        using (h)
        {
            b.BtnPressed();
            h.RunFor(0.2);
            b.BtnReleased();
            h.RunFor(0.2);
            Assert.Equal(Vector3.One, b.btnIconActive!.Transform.LocalScale);
            Assert.False(h.Runtime.Tweens.IsTweening(b.btnIconActive.Transform));

            h.Data.tablePurchasedPiggyBanks = 1;
            b.BtnPressed();
            h.RunFor(0.2);
            Assert.Equal(0.95f, b.btnIconActive.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void ResettingTheScalePunchRestartsItsWaitAndLeavesOtherTweensOfTheObjectRunning()
    {
        var (h, s) = One<ScaleAnimationScript>();
        using (h)
        {
            h.RunFor(5.2);
            Assert.NotEqual(1f, s.Transform.LocalScale.X);
            var move = s.Transform.LocalMoveX(50f, 10f);

            s.Obj.Send(EffectsMessages.InitScaleAnimation);
            Assert.Equal(Vector3.One, s.Transform.LocalScale);
            Assert.True(move.IsActive);
            h.RunFor(4.9);
            Assert.Equal(Vector3.One, s.Transform.LocalScale);
            h.RunFor(0.4);
            Assert.True(s.Transform.LocalScale.X > 1f);
            Assert.True(move.IsActive);
        }
    }

    [Fact]
    public void TheScalePunchesTwiceEverySixSeconds()
    {
        var (h, s) = One<ScaleAnimationScript>();
        using (h)
        {
            var peaks = new List<double>();
            var last = 1f;
            var rising = false;
            for (var i = 0; i < 700; i++)
            {
                h.Step();
                var x = s.Transform.LocalScale.X;
                if (x > last) rising = true;
                else if (rising && x < last)
                {
                    peaks.Add(h.Time);
                    rising = false;
                }
                last = x;
                Assert.InRange(x, 1f - 1e-4f, 1.1f + 1e-4f);
            }
            Assert.Equal(4, peaks.Count);
            Assert.Equal(0.5, peaks[1] - peaks[0], 1);
            Assert.Equal(6.0, peaks[2] - peaks[0], 1);
        }
    }

    [Fact]
    public void TheEndlessRotationTurnsATenthOfItsSpeedAStepAndTakesANewSpeedByMessage()
    {
        var (h, r) = One<EndlessRotationScript>();
        using (h)
        {
            h.Step(10);
            Assert.Equal(10f, r.Transform.Rotation, 3);
            r.SetRotationSpeed(-30f);
            h.Step(10);
            Assert.Equal(-20f, r.Transform.Rotation, 3);
        }
    }

    [Fact]
    public void AWarpWithNoStepsIsRefusedAtSetUpAndLeavesTheScale()
    {
        var (h, w) = One<EndlessWarpScript>((w, _) => w.scaleSteps = 0);
        using (h)
        {
            h.Step(5);
            Assert.Equal(Vector3.One, w.Transform.LocalScale);
            Assert.False(w.Enabled);
            Assert.Contains(h.Host.Log.Lines, l => l.StartsWith("ERROR") && l.Contains("scale steps"));
        }
    }

    [Fact]
    public void AnAnimationWithoutSpritesDoesNothing()
    {
        var (h, a) = One<SimpleAnimationScript>((a, _) =>
        {
            a.Obj.AddComponent<Image>().Sprite = "still";
            a.delay = 0f;
        });
        using (h)
        {
            h.Step(20);
            Assert.Equal("still", a.Obj.GetComponent<Image>()!.Sprite);
            Assert.Equal(0, a.id);
        }
    }

    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(false, 1f)]
    public void TheSliderHandleGrowsWhileHeldOnlyOnAnInteractableSlider(bool interactable, float held)
    {
        var (h, s) = One<SliderController>((s, h) =>
        {
            s.Obj.AddComponent<Slider>().Interactable = interactable;
            s.handle = h.Obj("handle");
        });
        using (h)
        {
            h.Step();
            s.PressedHandle();
            h.RunFor(0.15);
            Assert.Equal(held, s.handle!.Transform.LocalScale.X, 3);
            s.ReleasedHandle();
            h.RunFor(0.15);
            Assert.Equal(1f, s.handle.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void AButtonIsWipedOnceForTwoQuickPressesAndComesBackAtOnceOnTheNext()
    {
        var (h, p) = One<BtnToParticlesScript>((p, h) =>
        {
            p.btn = h.UiObj("btn", width: 200f, height: 80f);
            p.mask = h.UiObj("mask", width: 10f, height: 10f);
            var emitter = h.UiObj("particles");
            p.partSystem = emitter.AddComponent<ParticleEmitter>();
            p.pointer = h.Obj("pointer");
            p.posA = h.Obj("a", x: -100f);
            p.posB = h.Obj("b", x: 100f, y: 30f);
        });
        using (h)
        {
            h.Step();
            Assert.Equal(new Vector2(200f, 80f), p.mask!.Transform.Rect!.SizeDelta);
            Assert.Equal(-100f, p.pointer!.Transform.Position.X);

            p.PressedBtn();
            h.Step(3);
            p.PressedBtn();
            h.RunFor(0.35);
            Assert.False(p.btn!.ActiveSelf);
            Assert.Equal(0f, p.mask.Transform.Rect.SizeDelta.X, 3);
            Assert.Equal(100f, p.pointer.Transform.Position.X, 2);
            Assert.Equal(0f, p.pointer.Transform.Position.Y, 3);
            Assert.True(p.partSystem!.Obj.ActiveSelf);

            p.PressedBtn();
            Assert.True(p.btn.ActiveSelf);
            Assert.Equal(200f, p.mask.Transform.Rect.SizeDelta.X);
            Assert.Equal(-100f, p.pointer.Transform.Position.X);
            Assert.False(p.partSystem.Obj.ActiveSelf);
        }
    }
}
