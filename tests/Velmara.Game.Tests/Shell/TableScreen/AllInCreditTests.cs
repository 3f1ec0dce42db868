/*
 * Plays whole rounds on a real table to check that an all-in stake grows with the balance when
 * chips are credited. One theory places the all-in chip, lets Pay earn a credit through the shop
 * or the table video, and then wins a round. The other test leaves a wheel win unpaid, kills the
 * game and starts it again on the same data folder. In both, a stake raised twice or not at all
 * would differ from the balance, and the doubled total after the round would be wrong.
 */
namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>
/// Credits of the features while an all-in chip lies on the layout: the stake follows the balance by the
/// credit, once, whichever feature pays, and the next round pays the raised stake.
/// </summary>
public sealed class AllInCreditTests
{
    public enum Credit
    {
        ShopPackage,
        TableVideo,
    }

    /// <summary>
    /// Puts the record past the welcome offer and into the phase in which the table offers a
    /// rewarded video. It must be applied before the table starts, so it is handed to the rig.
    /// </summary>
    private static void VideoPhase(Velmara.Game.Shell.Record.PlayerController.PlayerData d)
    {
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.tableSpecialOfferId = 1;
        d.tableSpecialOfferGroupId = 2;
        d.tableSpecialOffersBeforeRVB = 5;
        d.tableSpecialOfferRewardedVideoActive = true;
    }

    /// <summary>
    /// Earns the credit by tapping through the real screens, so each wait must be over before the
    /// next tap. On return the screens are closed and the read-outs have had time to finish
    /// counting.
    /// </summary>
    private static void Pay(RoundRig r, Credit credit)
    {
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        switch (credit)
        {
            case Credit.ShopPackage:
                var shop = r.Table.GetComponent<ShopScript>()!;
                r.Harness.TapUi("ingameBtnShop");
                // Purchases open a while after the shop does, and a tap before then would buy
                // nothing.
                Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && shop.btnItemBasic[0].Enabled && !shop.bWaitingForResult, 10));
                r.Host.TapUi(shop.btnItemBasic[0].Obj);
                // The package, then the first-purchase bonus it earns.
                Assert.True(r.Host.RunUntil(() => r.Data.firstPurchaseBonusClaimed && !shop.bWaitingForResult, 15));
                r.Harness.PressBack();
                Assert.True(r.Host.RunUntil(() => !shop.IsOpen, 5));
                break;
            case Credit.TableVideo:
                var button = r.Host.Find("rewardedVideoTable").GetComponent<BtnRewardedVideoScript>()!;
                // The button fades in; it is tapped only once it is active and fully opaque.
                Assert.True(r.Host.RunUntil(() => button.rewardedVideoBtnActive
                    && button.btnRewardedVideo!.GetComponent<Velmara.Engine.Ui.OpacityGroup>()!.Alpha == 1f, 10));
                r.Harness.TapUi("btnRewardedVideo");
                var screen = r.Host.Find("videoScreen").GetComponent<VideoScreenScript>()!;
                Assert.True(screen.Showing);
                // Runs a little past the length of the video, so that closing the screen counts as
                // having watched it.
                r.Host.RunFor(VideoScreenScript.VideoSeconds + 0.1);
                r.Host.TapUi(screen.btnClose!.Obj);
                break;
        }
        r.Host.RunFor(4);
    }

    [Theory]
    [InlineData(Credit.ShopPackage)]
    [InlineData(Credit.TableVideo)]
    public void ACreditRaisesTheAllInStakeByItsAmountOnce(Credit credit)
    {
        using var r = new RoundRig(credit == Credit.TableVideo ? VideoPhase : null);
        r.Place(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID);
        r.Host.RunFor(0.5);
        Assert.Equal((5000L, 5000L), (r.Data.balance, r.Data.bet));

        Pay(r, credit);
        // The amount is read from the balance, not written down here, so a changed price does not
        // break the test.
        var credited = r.Data.balance - 5000;
        Assert.True(credited > 0, $"{credit} credited nothing");
        Assert.Equal(r.Data.balance, r.Data.bet);
        Assert.Equal((r.Data.balance, r.Data.bet), (r.Game.shownBalance, r.Game.shownBet));

        // The whole balance lies on black and 2 is black, so an even-money win doubles it. A stake
        // left at 5,000 would give less.
        Assert.True(r.Round(2)); // black
        Assert.Equal(2 * (5000 + credited), r.Data.balance);
    }

    /// <summary>
    /// A lucky-wheel win booked beside an all-in chip and left unpaid by a quit: the next start places the chip
    /// again on the balance and pays the win, and the stake ends at the raised balance, raised once.
    /// </summary>
    [Fact]
    public void AWinPaidAtTheNextStartRaisesTheAllInStakePlacedAgainOnce()
    {
        // Declared outside the first rig, because the folder and the win must outlive it.
        string folder;
        int win;
        using (var r = new RoundRig())
        {
            r.Place(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID);
            r.Host.RunFor(1);
            Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable, 10));
            r.Harness.TapUi("ingameBtnLuckyWheel");
            var spin = r.Host.Find("luckyWheel").GetComponent<Velmara.Game.LuckyWheel.LuckyWheelAnimationScript>()!;
            Assert.True(r.Host.RunUntil(() => !r.Host.Find("luckyWheel").Find("overlay")!.ActiveSelf, 3));
            r.Harness.TapUi("btnSpinBasic");
            Assert.True(r.Host.RunUntil(() => spin.stoppedLuckyWheel, 12));
            win = r.Data.luckyWheelTotalWinValue;
            Assert.True(win > 0);
            r.Host.Step(3);
            // Ends the run without paying the win and returns the data folder, which the second
            // rig opens.
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(4);
            Assert.Equal((5000L + win, 5000L + win), (again.Data.balance, again.Data.bet));
            Assert.True(again.Round(2)); // black
            // The second rig is disposed at the end of the try block, before finally deletes the
            // folder it works in.
            Assert.Equal(2 * (5000L + win), again.Data.balance);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
