namespace Velmara.Game.Tests.Offers;

/// <summary>The table's daily cross-promotion button on the real table, while the next special offer waits its day.</summary>
public sealed class CrosspromoButtonSceneTests
{
    private static OfferDisplayScript View(RoundRig r) => r.Table.GetComponent<OfferDisplayScript>()!;

    private static SpecialOffersScript Offers(RoundRig r) => r.Table.GetComponent<SpecialOffersScript>()!;

    /// <summary>
    /// Row 11 ran out and the next offer waits a day: the slot is free for the cross-promotion. (The piggy-bank
    /// tutorial is done: while it runs the offer is always due.)
    /// </summary>
    private static Action<PlayerController.PlayerData> Waiting(Action<PlayerController.PlayerData>? more = null) => d =>
    {
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.tableSpecialOfferId = 3;
        d.tableSpecialOfferGroupId = 1;
        d.tableNextSpecialOfferTicks = long.MaxValue / 2;
        d.firstPurchaseBonusClaimed = true;
        d.piggyBankTutorial = false;
        more?.Invoke(d);
    };

    /// <summary>Early on the test host's day (its clock stands at 1 June 2026, 13:00 local time).</summary>
    private static readonly long ThisMorning = new DateTime(2026, 6, 1, 8, 0, 0).Ticks;

    private static bool Shown(RoundRig r) => View(r).crosspromoBtn!.ActiveSelf && View(r).crosspromoBtnContent!.Transform.LocalScale.X == 1f;

    [Fact]
    public void ANewDayShowsTheButtonWithItsDotAndAPressOpensTheDialogAndTakesTheDot()
    {
        using var r = new RoundRig(Waiting());
        var v = View(r);
        Assert.True(r.Host.RunUntil(() => Shown(r), 10), "the cross-promotion button never came");
        Assert.True(r.Host.RunUntil(() => v.crosspromoBtnIconNotification!.ActiveSelf, 2));
        Assert.False(v.btnOffers!.ActiveSelf);
        var d = r.Data;
        Assert.True(d.crosspromoBtnShowed);
        Assert.True(d.crosspromoBtnIconNotificationShowed);
        Assert.Equal(TrustedClock.DateOf(r.Harness.Session.Clock.Now), TrustedClock.DateOf(d.crosspromoBtnShowedLastDate));
        Assert.InRange(d.crosspromoBtnShowedCounter, 0f, 3f);

        r.Host.TapUi("crosspromoBtn");
        r.Host.RunFor(0.3);
        Assert.False(d.crosspromoBtnIconNotificationShowed);
        Assert.False(v.crosspromoBtnIconNotification!.ActiveSelf);
        Assert.True(r.Game.crossPromo!.ActiveSelf);
        // A press does not take the button away.
        Assert.True(Shown(r));
        Assert.True(d.crosspromoBtnShowed);
    }

    [Fact]
    public void TheButtonGoesOnceTheDaysFifteenMinutesAreCountedAndStaysOffThatDay()
    {
        using var r = new RoundRig(Waiting(d =>
        {
            d.crosspromoBtnShowedLastDate = ThisMorning;
            d.crosspromoBtnShowedCounter = 15 * 60 - 3f;
            d.crosspromoBtnIconNotificationShowed = false;
        }));
        var v = View(r);
        Assert.True(r.Host.RunUntil(() => Shown(r), 10));
        Assert.False(v.crosspromoBtnIconNotification!.ActiveSelf);
        // A restart on the same day goes on with the day's time.
        Assert.InRange(r.Data.crosspromoBtnShowedCounter, 15 * 60 - 3f, 15 * 60f);
        Assert.True(r.Host.RunUntil(() => !v.crosspromoBtn!.ActiveSelf, 5));
        Assert.False(r.Data.crosspromoBtnShowed);
        Assert.True(r.Data.crosspromoBtnShowedCounter > 15 * 60f);
        v.CheckCrosspromoBtn();
        r.Host.RunFor(3);
        Assert.False(v.crosspromoBtn!.ActiveSelf);
    }

    [Fact]
    public void AClockBehindTheStoredDayCountsTheButtonsDayFromToday()
    {
        // The button last came on a day the clock has since been set back from: today goes on with that day's time.
        var tomorrow = ThisMorning + TrustedClock.TicksPerDay;
        using var r = new RoundRig(Waiting(d =>
        {
            d.crosspromoBtnShowedLastDate = tomorrow;
            d.crosspromoBtnShowedCounter = 15 * 60 - 3f;
        }));
        Assert.True(r.Host.RunUntil(() => Shown(r), 10), "the button stayed off");
        Assert.Equal(TrustedClock.DateOf(r.Harness.Session.Clock.Now), TrustedClock.DateOf(r.Data.crosspromoBtnShowedLastDate));
        Assert.True(r.Host.RunUntil(() => !View(r).crosspromoBtn!.ActiveSelf, 5));
        Assert.Single(r.Host.Log.Lines, l => l.Contains("clock: crosspromoBtnShowedLastDate", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheTunableSettingsTheButtonNeverShows()
    {
        using var r = new RoundRig(Waiting());
        var v = View(r);
        // The fixed settings were written half a second after the start; here they are not.
        r.Data.initializedFirebase = false;
        v.CheckCrosspromoBtn();
        r.Host.RunFor(6);
        Assert.False(v.crosspromoBtn!.ActiveSelf);
        Assert.False(r.Data.crosspromoBtnShowed);
    }

    [Fact]
    public void AnOfferThatComesDueTakesTheSlotFromTheButton()
    {
        using var r = new RoundRig(Waiting());
        var v = View(r);
        Assert.True(r.Host.RunUntil(() => Shown(r), 10));
        r.Data.tableNextSpecialOfferTicks = 0;
        Assert.True(r.Host.RunUntil(() => v.btnOffers!.ActiveSelf && v.CountdownArmed, 5), "the offer never came");
        Assert.False(v.crosspromoBtn!.ActiveSelf);
        Assert.False(r.Data.crosspromoBtnShowed);
        // While the offer holds the slot no check brings the button back.
        Offers(r).CheckCrosspromoBtn();
        r.Host.RunFor(1.5);
        Assert.False(v.crosspromoBtn.ActiveSelf);
    }
}
