using System.Numerics;
using Velmara.Engine.Scenes;
using Velmara.Engine.Ui;
using Velmara.Game.Art;
using Velmara.Game.Effects;
using Velmara.Game.Layout;
using Velmara.Game.Tests.Shell;

namespace Velmara.Game.Tests.Effects;

/// <summary>The effects as the real table carries them.</summary>
public sealed class TableEffectsTests : IDisposable
{
    private readonly TableHost t = new();

    public void Dispose() => t.Dispose();

    private ControlsAnimationScript Controls => t.MainTable.GetComponent<ControlsAnimationScript>()!;

    /// <summary>Half the width of a holder's mask, which the streak must clear at both ends of its sweep.</summary>
    private static float HalfMask(SceneObject holder) => holder.Transform.Rect!.LocalRect.Width / 2f;

    private static float HalfStreak(SceneObject image) =>
        EffectsBuilder.HalfWidthLeaning(image.Transform.Rect!.SizeDelta.X, image.Transform.Rect.SizeDelta.Y, image.Transform.LocalRotation);

    [Fact]
    public void TheSpinButtonsStreaksSweepFromWhollyLeftOfItsFaceToWhollyRightOfIt()
    {
        t.Started();
        var c = Controls;
        foreach (var (holder, image, start, end) in new[]
                 {
                     (c.reflectionBtnSpin1!, c.reflectionBtnSpinImage1!, c.reflectionBtnSpinStart1!, c.reflectionBtnSpinEnd1!),
                     (c.reflectionBtnSpin2!, c.reflectionBtnSpinImage2!, c.reflectionBtnSpinStart2!, c.reflectionBtnSpinEnd2!),
                 })
        {
            Assert.True(holder.GetComponent<RectMask>() is not null);
            var half = HalfMask(holder);
            var streak = HalfStreak(image);
            Assert.True(start.Transform.LocalPosition.X + streak <= -half + 0.01f, $"{holder.Name} starts on the face");
            Assert.True(end.Transform.LocalPosition.X - streak >= half - 0.01f, $"{holder.Name} ends on the face");
            // The mask keeps to the face: inside the button's rectangle on every side.
            var face = holder.Transform.Rect!.WorldBounds;
            var button = t.Game.btnSpin!.Transform.Rect!.WorldBounds;
            Assert.True(face.X > button.X && face.XMax < button.XMax && face.Y > button.Y && face.YMax < button.YMax);
        }

        // Outside a spin the streaks cross the button together and are hidden between sweeps.
        Assert.True(t.Host.RunUntil(() => c.reflectionBtnSpin1!.ActiveSelf && c.reflectionBtnSpin2!.ActiveSelf, 5));
        Assert.True(t.Host.RunUntil(() => !c.reflectionBtnSpin1!.ActiveSelf, 3));
        Assert.Equal(c.reflectionBtnSpinStart1!.Transform.LocalPosition, c.reflectionBtnSpinImage1!.Transform.LocalPosition);
    }

    [Fact]
    public void HoldingALowerBarButtonShrinksItsIconAndReleasingBringsItBack()
    {
        t.Started();
        var icon = t.Game.btnSpin!.FindDeep("btnSpinIcon")!;
        var point = t.Host.ScreenPointOf(t.Game.btnSpin);
        t.Host.PressAt(point);
        t.Host.RunFor(0.2);
        Assert.Equal(0.95f, icon.Transform.LocalScale.X, 3);
        t.Host.Release();
        t.Host.RunFor(0.2);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATopBarButtonIsSweptOnlyWhileItShows(bool shown)
    {
        // A feature button made after the table, as a feature's builder does: hidden until its screen exists.
        var bar = t.Game.controlsUp!;
        var tickets = t.Host.Runtime.CreateObject("ingameBtnTickets", bar);
        tickets.Transform.AddRect().SizeDelta = new Vector2(90f, 70f);
        tickets.SetActive(shown);
        t.Game.ingameBtnTickets = tickets;
        EffectsBuilder.AddIconReflection(Controls, ControlIcon.Tickets, tickets);
        var holder = Controls.reflectionIconTickets!;
        Assert.Same(tickets, holder.Parent);

        var swept = false;
        t.Host.RunUntil(() => swept |= holder.ActiveSelf, 4);
        Assert.Equal(shown, swept);
        // The table's start never shows a feature button that its screen keeps hidden.
        Assert.Equal(shown, tickets.ActiveSelf);
    }

    [Fact]
    public void TheWinBannersStreakCrossesItsGlassEachTimeItOpens()
    {
        t.Started();
        var layout = t.MainTable.GetComponent<LayoutScript>()!;
        Assert.Equal(EffectsArt.GlowGold, layout.dialogWinGlow!.GetComponent<Image>()!.Sprite);
        var reflection = layout.dialogWinContent!.GetComponentInChildren<ReflectionScript>(includeInactive: true)!;
        var image = reflection.reflectionImage!;
        var start = reflection.reflectionStart!.Transform.LocalPosition;
        var end = reflection.reflectionEnd!.Transform.LocalPosition;

        var middle = (start.X + end.X) / 2f;
        layout.dialogWin!.SetActive(true);
        t.Host.Step();
        Assert.True(image.Transform.LocalPosition.X < middle, "the streak starts at the left");
        t.Host.RunFor(0.9);
        Assert.True(image.Transform.LocalPosition.X > middle, "the streak crosses within its second");
        t.Host.RunFor(0.3);
        Assert.Equal(start, image.Transform.LocalPosition);

        // Closed and opened again in the middle of its pause, it crosses at once instead of waiting.
        layout.dialogWin.SetActive(false);
        t.Host.Step();
        layout.dialogWin.SetActive(true);
        t.Host.RunFor(0.6);
        Assert.True(image.Transform.LocalPosition.X > start.X + 1f, "the streak waits out the old pause");
    }
}
