/*
 * Plays the reminder for a full piggy bank on the main scene, from the spins that bring it up to
 * the ways it goes away. FullBank prepares the record, WinRound supplies spins that add nothing to
 * the bank, and ShowingReminder joins them into a rig whose reminder is already up. The tests then
 * tap the bubble, spin, or open the shop, and count the messages sent. The visible state comes
 * from Shown and Tutorial, the number of reminders from the scene's PiggyBankReminder rule.
 * Five-minute waits are made by moving the session clock's offset.
 */
using static Velmara.Game.Tests.PiggyBank.PiggyBankTutorialSceneTests;

namespace Velmara.Game.Tests.PiggyBank;

/// <summary>The table's full-bank reminder after the tutorial, on the real main scene.</summary>
public sealed class PiggyBankReminderSceneTests
{
    private const long Minute = 60 * TrustedClock.TicksPerSecond;
    private const int Chip10 = 1;

    private static PiggyBankReminder Rule(RoundRig r) => r.Table.GetComponent<PiggyBankReminderScript>()!.Rule;

    /// <summary>
    /// With the tutorial over, the ordinary cap applies and a full bank brings the reminder instead
    /// of the tutorial.
    /// </summary>
    private static void FullBank(PlayerController.PlayerData d)
    {
        d.piggyBankTutorial = false;
        d.piggyBankBalance = PiggyBankRules.Cap;
        d.piggyBankFull = true;
        d.firstPurchaseBonusClaimed = true;
    }

    /// <summary>A won round on 17: nothing goes to the bank.</summary>
    private static void WinRound(RoundRig r)
    {
        // The chip lies on the number that the round is then made to give, so there is no loss to
        // take a share from.
        r.Place(17, Chip10);
        r.Host.RunFor(0.3);
        Assert.True(r.Round(17));
    }

    /// <summary>
    /// Two rounds are needed because a start with a full bank holds the reminder back for two
    /// spins. The rig is returned running, and the caller must dispose it.
    /// </summary>
    private static RoundRig ShowingReminder()
    {
        var r = new RoundRig(FullBank);
        WinRound(r);
        WinRound(r);
        Assert.True(r.Host.RunUntil(() => Shown(r), 3));
        return r;
    }

    [Fact]
    public void A_start_with_a_full_bank_waits_two_spins_then_the_bubble_shows_over_a_usable_table()
    {
        using var r = new RoundRig(FullBank);
        r.Host.RunFor(3);
        Assert.False(Shown(r));
        WinRound(r);
        r.Host.RunFor(3);
        Assert.False(Shown(r));
        WinRound(r);
        Assert.True(r.Host.RunUntil(() => Shown(r), 1.5));
        r.Host.RunFor(0.7);
        var t = Tutorial(r);
        Assert.Equal(PiggyBankTutorialStep.Reminder, t.Step);
        Assert.True(t.bubbleBtnPiggyBank!.ActiveSelf);
        Assert.Equal(PiggyBankTextKeys.PiggyBubbleReminder, t.bubbleBtnPiggyBankText!.Key);
        // With the invisible layer off, presses reach the table under the bubble; the chip placed
        // below proves it.
        Assert.False(t.invisibleLayer!.ActiveSelf);
        Assert.Equal(1, Rule(r).RemindersShown);
        // The table stays usable: a chip goes down under the reminder.
        r.Host.TapUi("EU-position-17");
        r.Host.Step(4);
        Assert.True(r.Data.bet > 0);
    }

    [Fact]
    public void The_bubble_puts_the_reminder_away_and_the_next_one_keeps_five_minutes_and_three_a_filling()
    {
        using var r = ShowingReminder();
        for (var shown = 1; shown <= 3; shown++)
        {
            // The tap waits until the bubble has nearly grown to full size, not just until it is
            // active.
            Assert.True(r.Host.RunUntil(() => Tutorial(r).bubbleBtnPiggyBank!.ActiveSelf && Tutorial(r).bubbleBtnPiggyBank!.Transform.LocalScale.X > 0.9f, 2), $"reminder {shown}");
            Assert.Equal(shown, Rule(r).RemindersShown);
            r.Host.TapUi("bubbleBtnPiggyBank");
            Assert.True(r.Host.RunUntil(() => !Shown(r), 1.5));
            Assert.Equal(0, r.Harness.Count(FrameMessages.OpenShop));
            // Each dismissal is recorded once. The five minutes to the next reminder count from
            // it.
            Assert.Equal(shown, r.Harness.Count(PiggyBankMessages.SetPiggyBankFullLastTime));

            r.Host.RunFor(3);
            Assert.False(Shown(r));
            // Moves the clock instead of running five minutes of frames. After the third dismissal
            // the same jump must bring nothing.
            r.Harness.Session.Clock.TestOffsetTicks += 5 * Minute;
            if (shown < 3) Assert.True(r.Host.RunUntil(() => Shown(r), 1.5), $"reminder {shown + 1}");
        }
        // Three reminders follow one filling; the fourth waits for the next.
        r.Host.RunFor(3);
        Assert.False(Shown(r));
    }

    [Fact]
    public void A_spin_closes_the_reminder_fast_and_its_object_goes_soon_after()
    {
        using var r = ShowingReminder();
        r.Host.RunFor(1);
        r.Place(17, Chip10);
        r.Host.RunFor(0.3);
        r.Game.PressedBtnSpin();
        Assert.Equal(GameController.GameState.RouletteSpins, r.Session.Round.State);
        r.Host.RunFor(0.12);
        // The bubble goes within 0.12 seconds of the spin, but the object holding it is still
        // there; it has gone by 0.62 seconds.
        Assert.False(Tutorial(r).bubbleBtnPiggyBank!.ActiveSelf);
        Assert.True(Shown(r));
        r.Host.RunFor(0.5);
        Assert.False(Shown(r));
    }

    [Fact]
    public void The_button_opens_the_shop_and_the_reminder_goes_when_the_shop_closes()
    {
        using var r = ShowingReminder();
        r.Host.RunFor(1);
        r.Host.TapUi("newBtnPiggyBank");
        Assert.True(r.Host.RunUntil(() => r.Table.GetComponent<ShopScript>()!.enabledPurchases, 3));
        Assert.Equal(1, r.Harness.Count(FrameMessages.OpenShop));
        // Opening the shop from the reminder counts as a dismissal, just as a tap on the bubble
        // does.
        Assert.Equal(1, r.Harness.Count(PiggyBankMessages.SetPiggyBankFullLastTime));
        Assert.Equal(PiggyBankTutorialStep.ReminderShop, Tutorial(r).Step);
        Assert.True(r.Host.RunUntil(() => !Tutorial(r).newBtnPiggyBank!.ActiveSelf, 1));
        // The object stays, showing nothing, while the shop it opened is in use.
        r.Host.RunFor(1);
        Assert.True(Shown(r));

        r.Host.PressBack();
        Assert.True(r.Host.RunUntil(() => !Shown(r), 3));
        // Nothing of the reminder holds the table: the strategies' and the spin's presses go through again.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady(), 3));
    }

    [Fact]
    public void A_reminder_whose_shop_did_not_open_goes_instead_of_staying_empty()
    {
        using var r = ShowingReminder();
        r.Host.RunFor(1);
        r.Host.TapUi("newBtnPiggyBank");
        // Another screen becomes active right after the tap, so the shop never opens. The reminder
        // cannot wait for a shop to close here and has to leave by itself.
        r.Game.Frame.ScreenOf(FeatureScreen.Options)!.SetActive(true);
        Assert.True(r.Host.RunUntil(() => !Shown(r), 2));
        Assert.False(r.Table.GetComponent<ShopScript>()!.IsOpen);
    }

    [Theory]
    // tutorial pending, bank before, lost, the event
    [InlineData(false, PiggyBankRules.Cap - 1_000, 10_000, 1)]
    [InlineData(false, PiggyBankRules.Cap - 2_000, 10_000, 0)]
    [InlineData(true, PiggyBankRules.TutorialCap - 1_000, 10_000, 0)]
    public void A_bank_that_has_just_filled_resets_its_reminders_one_second_later(bool tutorial, long before, int lost, int events)
    {
        using var r = new RoundRig(d => { d.piggyBankTutorial = tutorial; d.piggyBankBalance = before; d.balance = 50_000; d.firstPurchaseBonusClaimed = true; });
        // Worked out from the rules: 10 % of 10,000 is 1,000, which fills a bank 1,000 short of
        // the cap but not one 2,000 short. In the tutorial the bank fills as well, yet no event is
        // expected.
        var fills = before + PiggyBankRules.ShareOf(lost, PiggyBankRules.PercentFor(tutorial)) >= PiggyBankRules.CapFor(tutorial);
        // A chip of index 6 counts as 1,000 here, so ten of them make the 10,000. They lie on
        // black, and the spin gives 1, a red number, so the whole bet is lost.
        for (var placed = 0; placed < lost; placed += 1_000) r.Place(Bets.ID_DOWN_BET_BLACK, 6);
        r.Host.RunFor(0.3);
        Assert.True(r.Spin(1));
        Assert.True(r.Host.RunUntil(() => r.Harness.Count(WheelMessages.CheckResetPiggyBankCounter) > 0, 20));
        Assert.Equal(fills, r.Data.piggyBankFull);
        // Checked at 0.9 and again at 1.2 seconds after the message, on either side of the
        // one-second delay.
        r.Host.RunFor(0.9);
        Assert.Equal(0, Events(r, "Piggy_bank_full"));
        r.Host.RunFor(0.3);
        Assert.Equal(events, Events(r, "Piggy_bank_full"));
    }
}
