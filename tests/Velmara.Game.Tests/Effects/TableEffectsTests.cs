/*
 * Checks the reflections, the press animation and the win banner on a complete table run by
 * TableHost. The geometry test walks the streaks that Streaks gathers and measures each with
 * HalfMask and HalfStreak, while the others let time run and watch holders switch on and off or
 * streaks move between their markers. Tests that need the running table call Started first; the
 * top-bar test instead adds its button before any time has passed.
 */
namespace Velmara.Game.Tests.Effects;

/// <summary>The effects as the real table carries them.</summary>
public sealed class TableEffectsTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test case, so every case
    /// gets its own table and disposes it afterwards.
    /// </summary>
    private readonly TableHost t = new();

    public void Dispose() => t.Dispose();

    private ControlsAnimationScript Controls => t.MainTable.GetComponent<ControlsAnimationScript>()!;

    /// <summary>Half the width of a holder's mask, which the streak must clear at both ends of its sweep.</summary>
    private static float HalfMask(SceneObject holder) => holder.Transform.Rect!.LocalRect.Width / 2f;

    /// <summary>
    /// A tilted rectangle reaches further sideways than its own width, so the height and the
    /// rotation count too.
    /// </summary>
    private static float HalfStreak(SceneObject image) =>
        EffectsBuilder.HalfWidthLeaning(image.Transform.Rect!.SizeDelta.X, image.Transform.Rect.SizeDelta.Y, image.Transform.LocalRotation);

    /// <summary>
    /// Every sweeping streak the table builds: the spin button's two and its tutorial copy's, the top-bar buttons', the
    /// shop button's labels', the win banner's, the table cards' and the piggy-bank button's glow in its tutorial.
    /// </summary>
    private IEnumerable<(SceneObject Holder, SceneObject Surface, SceneObject Image, SceneObject Start, SceneObject End)> Streaks()
    {
        // This is an iterator, so the lookups run when a test enumerates it; enumerate only once
        // the table and its tutorials are built.
        var c = Controls;
        SceneObject[] holders =
        [
            c.reflectionBtnSpin1!, c.reflectionBtnSpin2!,
            c.reflectionBtnSpin1Tutorial!, c.reflectionBtnSpin2Tutorial!,
            c.reflectionIconShop!, c.reflectionIconTickets!, c.reflectionIconPiggyBank!, c.reflectionIconLuckyWheel!,
            c.reflectionIconShopLabel!, c.reflectionIconSpecialOfferLabel!,
            t.MainTable.GetComponent<LayoutScript>()!.dialogWinContent!.FindDeep("reflectionDialogWin")!,
            t.MainTable.GetComponent<SelectTableScript>()!.btnEuropeanFirstStart!.Find("glowSelectTable")!,
            t.MainTable.GetComponent<SelectTableScript>()!.btnAmericanFirstStart!.Find("glowSelectTable")!,
            t.Game.piggyBankTutorial!.FindDeep("newBtnPiggyBank")!.Find("glowObject")!,
        ];
        // Relies on naming: a holder called X must have children XImage, XStart and XEnd, and its
        // parent is the surface it shines on. A new streak has to keep to this to be checked here.
        foreach (var h in holders)
            yield return (h, h.Parent!, h.Find(h.Name + "Image")!, h.Find(h.Name + "Start")!, h.Find(h.Name + "End")!);
    }

    /// <summary>
    /// With a mask 100 wide and a streak reaching 15 to each side, the start marker must lie at -65
    /// or further left and the end marker at 65 or further right. Otherwise part of the streak
    /// would show while it rests.
    /// </summary>
    [Fact]
    public void EveryStreakKeepsToItsSurfaceAndClearsItsMaskAtBothEndsOfItsSweep()
    {
        t.Started();
        foreach (var (holder, surface, image, start, end) in Streaks())
        {
            Assert.True(holder.GetComponent<RectMask>() is not null, $"{holder.Path} has no mask");
            var half = HalfMask(holder);
            var streak = HalfStreak(image);
            Assert.True(start.Transform.LocalPosition.X + streak <= -half + 0.01f, $"{holder.Path} starts on the face");
            Assert.True(end.Transform.LocalPosition.X - streak >= half - 0.01f, $"{holder.Path} ends on the face");
            // Holder and surface have different local spaces, so their bounds are compared in
            // world space.
            var face = holder.Transform.Rect!.WorldBounds;
            var whole = surface.Transform.Rect!.WorldBounds;
            Assert.True(face.X >= whole.X && face.XMax <= whole.XMax && face.Y >= whole.Y && face.YMax <= whole.YMax, $"{holder.Path} reaches past its surface");
            Assert.False(image.GetComponent<Image>()!.RaycastTarget, $"{image.Path} takes taps from its button");
        }
    }

    /// <summary>
    /// Both holders must be shown in the same frame. Once the first is hidden again, its streak
    /// must already be back at the start marker, ready for the next sweep.
    /// </summary>
    [Fact]
    public void TheSpinButtonsStreaksCrossItTogetherOutsideASpin()
    {
        t.Started();
        var c = Controls;
        Assert.True(t.Host.RunUntil(() => c.reflectionBtnSpin1!.ActiveSelf && c.reflectionBtnSpin2!.ActiveSelf, 5));
        Assert.True(t.Host.RunUntil(() => !c.reflectionBtnSpin1!.ActiveSelf, 3));
        Assert.Equal(c.reflectionBtnSpinStart1!.Transform.LocalPosition, c.reflectionBtnSpinImage1!.Transform.LocalPosition);
    }

    /// <summary>
    /// The press lands on the button, but the scale is read from its icon child. Each wait of 0.2 s
    /// is long enough for the icon to reach its new size, 0.95 held and 1 released.
    /// </summary>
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
        // The game has to know the button through this field, as it would one made by a feature's
        // builder.
        t.Game.ingameBtnTickets = tickets;
        EffectsBuilder.AddIconReflection(Controls, ControlIcon.Tickets, tickets);
        var holder = Controls.reflectionIconTickets!;
        Assert.Same(tickets, holder.Parent);

        var swept = false;
        // The condition also records: it stops at the first sweep, or runs the full 4 s when none
        // comes. ActiveSelf is the holder's own flag, so a sweep started under a hidden button
        // would still be caught.
        t.Host.RunUntil(() => swept |= holder.ActiveSelf, 4);
        Assert.Equal(shown, swept);
        // The table's start never shows a feature button that its screen keeps hidden.
        Assert.Equal(shown, tickets.ActiveSelf);
    }

    /// <summary>
    /// Follows one opening through sweep and pause, then a second opening that must not inherit the
    /// first one's pause.
    /// </summary>
    [Fact]
    public void TheWinBannersStreakCrossesItsGlassEachTimeItOpens()
    {
        t.Started();
        var layout = t.MainTable.GetComponent<LayoutScript>()!;
        Assert.Equal(EffectsArt.GlowGold, layout.dialogWinGlow!.GetComponent<Image>()!.Sprite);
        var reflection = layout.dialogWinContent!.GetComponentInChildren<ReflectionScript>(includeInactive: true)!;
        var image = reflection.reflectionImage!;
        // The markers are read while the banner is still closed; the resting position is later
        // compared with this start.
        var start = reflection.reflectionStart!.Transform.LocalPosition;
        var end = reflection.reflectionEnd!.Transform.LocalPosition;

        var middle = (start.X + end.X) / 2f;
        layout.dialogWin!.SetActive(true);
        t.Host.Step();
        Assert.True(image.Transform.LocalPosition.X < middle, "the streak starts at the left");
        t.Host.RunFor(0.9);
        Assert.True(image.Transform.LocalPosition.X > middle, "the streak crosses within its second");
        // About 1.2 s after opening, the one-second sweep is over and the streak waits at its
        // start marker.
        t.Host.RunFor(0.3);
        Assert.Equal(start, image.Transform.LocalPosition);

        // Closed and opened again in the middle of its pause, it crosses at once instead of waiting.
        layout.dialogWin.SetActive(false);
        // One frame passes with the banner closed, so that closing and reopening do not fall into
        // the same frame.
        t.Host.Step();
        layout.dialogWin.SetActive(true);
        // 0.6 s lies inside a fresh one-second sweep, so the streak must have left its start by
        // then. If the old pause went on, it would still be resting there.
        t.Host.RunFor(0.6);
        Assert.True(image.Transform.LocalPosition.X > start.X + 1f, "the streak waits out the old pause");
    }
}
