/*
 * Runs the daily and retention rewards through the whole main scene: load, step, tap, then read
 * the record. WriteRecord comes before LoadMain, because the scene starts from the record it
 * finds. One test runs two sessions on the same data folder to play out a quit and a restart; the
 * others need a single session.
 */
namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The daily reward's schedule and the retention dialog on the real main scene.</summary>
public sealed class DailyRewardSceneTests
{
    [Fact]
    public void AHappySlotSpinLeftUnpaidByAQuitIsPaidOnceAtTheNextStarts()
    {
        // Both sessions use this folder, so the second one starts from what the first one saved.
        // It is deleted in the finally block even when an assertion fails.
        var folder = GameHarness.NewFolder();
        try
        {
            // The spin is already spent (claimed) but its outcome, 6, is still pending. That
            // outcome is one Lucky ticket and no chips, so the balance must stay at 5,000.
            var start = new PlayerController.PlayerData
            {
                tutorial = false, selectedTable = true, balance = 5000,
                selectedDailyRewardId = 5, dailyRewardClaimed = true, dailyRewardHappySlotPending = 6,
            };
            using (var h = new GameHarness(dataPath: folder))
            {
                h.WriteRecord(start);
                h.LoadMain();
                h.Step(3);
                // Settling clears the marker to -1, adds the ticket and remembers 6 as the last
                // stop.
                Assert.Equal((-1, 1, 6), (h.Data.dailyRewardHappySlotPending, h.Data.ticketPurchasedCount[0], h.Data.selectedDailyRewardHappySlotId));
                h.RunFor(0.5);
                h.Kill();
            }
            using (var again = new GameHarness(dataPath: folder))
            {
                again.LoadMain();
                again.Step(3);
                Assert.Equal((-1, 5000L), (again.Data.dailyRewardHappySlotPending, again.Data.balance));
                Assert.InRange(again.Data.ticketPurchasedCount[0], 0, 1); // the tickets screen may already have used it
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AReturningPlayerClaimsTheRetentionRewardOnceAndTheBackKeyCannotSkipIt()
    {
        using var h = new GameHarness();
        h.WriteRecord(new PlayerController.PlayerData { tutorial = false, selectedTable = true, retentionNotificationId = 4 });
        h.LoadMain();
        // Ten days are taken off the last reward date after loading, using the session's own
        // clock, so the reward falls due while the scene runs.
        h.Data.retentionRewardLastDate = h.Session.Clock.DeviceNow - 10 * TrustedClock.TicksPerDay;
        var dialog = h.Find("retentionDialog");
        Assert.True(h.RunUntil(() => dialog.ActiveSelf, 15));
        var balance = h.Data.balance;
        h.PressBack();
        h.Step(2);
        Assert.True(dialog.ActiveSelf);

        // The button is tapped twice in a row, and the balance may rise by one reward only. It is
        // read again once the dialog has closed, to catch a payment made late.
        h.TapUi("retentionContentBtn");
        h.TapUi("retentionContentBtn");
        Assert.Equal(balance + RetentionReward.RETENTION_REWARD, h.Data.balance);
        Assert.True(RetentionReward.IsDue(h.Data, h.Session.Clock.Now) is false);
        Assert.True(h.RunUntil(() => !dialog.ActiveSelf, 5));
        Assert.Equal(balance + RetentionReward.RETENTION_REWARD, h.Data.balance);
    }

    [Fact]
    public void ARewardIsIssuedOnceTheClockIsUsableAndTheShopIsTold()
    {
        using var h = new GameHarness();
        h.WriteRecord(new PlayerController.PlayerData { tutorial = false, selectedTable = true, tableWelcomeOffer = false });
        h.LoadMain();
        Assert.True(h.RunUntilSent("ShowDailyRewardInShop", 15));
        // The reward is either still marked new or already has an outcome drawn, depending on how
        // far the scene has got; -1 means no outcome yet.
        Assert.True(h.Data.newDailyReward || h.Data.selectedDailyRewardId != -1);
        Assert.NotEqual(0, h.Data.dailyRewardLastDate);
        Assert.NotEqual(-1, h.Data.notificationsIdDailyReward[0]);
        // Three more seconds give a repeated message time to show up; the count must stay at one.
        h.RunFor(3);
        Assert.Equal(1, h.Count("ShowDailyRewardInShop"));
    }
}
