/*
 * Plays the gift from the press to the last chip in a full game harness, and once more across a
 * killed game. The press changes the record at once, while shownBalance, retentionValue and the
 * balance copy follow later as the chips land, so record and display are checked separately. The
 * second test starts two harnesses one after the other on the same data folder to see what was
 * saved.
 */
namespace Velmara.Game.Tests.DailyRewards;

/// <summary>The retention gift's dialog on the real main scene: paid at the press, then only shown by the count-down and the flying chips.</summary>
public sealed class RetentionDialogTests
{
    /// <summary>
    /// The gift counts as owed only if the last date lies at least seven calendar days before the
    /// harness's time and the tutorial is over.
    /// </summary>
    private static PlayerController.PlayerData Returning() => new()
    {
        tutorial = false, selectedTable = true, balance = 12_345, retentionNotificationId = 4,
        retentionRewardLastDate = new DateTime(2026, 5, 20, 12, 0, 0).Ticks,
    };

    [Fact]
    public void ThePressPaysAtOnceTheFlyingChipsOnlyStartTheCountAndTheReadOutCopyGoesAway()
    {
        using var h = new GameHarness();
        h.WriteRecord(Returning());
        h.LoadMain();
        var script = h.Component<DailyRewardScript>();
        var dialog = h.Find("retentionDialog");
        Assert.True(h.RunUntil(() => dialog.ActiveSelf && script.retentionContent!.Transform.LocalScale.X > 0.99f, 15));

        h.TapUi("retentionContentBtn");
        // 12,345 + 10,000: the record is paid before the read-out moves.
        Assert.Equal(22_345, h.Data.balance);
        Assert.Equal(12_345, h.Game.shownBalance);
        // Nothing counts before the first chip lands, half a second after the press.
        h.RunFor(0.45);
        Assert.Equal(12_345, h.Game.shownBalance);
        Assert.Equal(RetentionReward.RETENTION_REWARD, script.retentionValue);
        Assert.True(h.RunUntil(() => script.balance!.ActiveSelf, 1));
        // retentionValue is the part still to be counted over, so it falls from the full reward to
        // 0 while the shown balance rises.
        Assert.True(h.RunUntil(() => script.retentionValue == 0, 1));
        Assert.True(h.RunUntil(() => h.Game.shownBalance == 22_345, 5));
        h.Step();
        Assert.True(script.balance!.ActiveSelf, "the copy stays until the chips have gone");
        Assert.Equal(Format.GetFormattedMoney(22_345), script.balanceValue!.Value);
        Assert.True(h.RunUntil(() => !dialog.ActiveSelf && !script.balance!.ActiveSelf, 5));
        Assert.Equal(22_345, h.Data.balance);
    }

    [Fact]
    public void AQuitRightAfterThePressKeepsTheGiftPaidOnceAndNotDueAgain()
    {
        var folder = GameHarness.NewFolder();
        try
        {
            using (var h = new GameHarness(dataPath: folder))
            {
                h.WriteRecord(Returning());
                h.LoadMain();
                var dialog = h.Find("retentionDialog");
                Assert.True(h.RunUntil(() => dialog.ActiveSelf, 15));
                h.RunFor(0.5);
                h.TapUi("retentionContentBtn");
                h.Step(2);
                // Killed with the chips still under way, so the next start finds only what the
                // press itself saved.
                h.Kill();
            }
            // Leaves scope at the end of the try block, so this harness is disposed before the
            // finally block deletes the folder.
            using var again = new GameHarness(dataPath: folder);
            again.LoadMain();
            again.RunFor(3);
            Assert.Equal(22_345, again.Data.balance);
            Assert.False(again.Find("retentionDialog").ActiveSelf);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
