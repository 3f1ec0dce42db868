/*
 * Runs the offer display inside a full table, where the button, side panel and dialog appear over
 * time. Each test builds a RoundRig, often after changing the player's record to choose an offer,
 * and waits for the button before acting. It then opens the dialog by a tap, a frame press or a
 * message, and reads texts, scales and active flags from the scene. Waits carry a time limit, so
 * something that never appears fails the test.
 */
namespace Velmara.Game.Tests.Offers;

/// <summary>The offer button, panel and dialog on the real table, driven by the real schedule.</summary>
public sealed class OfferDisplaySceneTests
{
    private static OfferDisplayScript View(RoundRig r) => r.Table.GetComponent<OfferDisplayScript>()!;

    /// <summary>
    /// Reads the object's own group only, so a fade on a parent does not show in this number.
    /// </summary>
    private static float Alpha(SceneObject? o) => o!.GetComponent<OpacityGroup>()!.Alpha;

    private static string Text(Text? t) => t!.Value;

    /// <summary>What a bonus tile says beside its count.</summary>
    private static string Caption(Text? value) => value!.Obj.Parent!.Find("caption")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The group goes into tableSpecialOfferId and the item into tableSpecialOfferGroupId, which
    /// the field names do not suggest. Special(d, 3, 2) selects row 12. The welcome offer must be
    /// off, or its face would be the one shown.
    /// </summary>
    private static void Special(PlayerController.PlayerData d, int group, int item)
    {
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.tableSpecialOfferId = group;
        d.tableSpecialOfferGroupId = item;
        d.firstPurchaseBonusClaimed = true;
    }

    /// <summary>Steps until the offer button stands fully shown and its countdown is armed.</summary>
    private static void UntilButtonShown(RoundRig r)
    {
        // The three conditions belong together: the button is active before its fade ends, and a
        // press during the fade opens nothing.
        var v = View(r);
        Assert.True(r.Host.RunUntil(() => v.btnOffers!.ActiveInHierarchy && Alpha(v.btnOffers) == 1f && v.CountdownArmed, 10),
            "the offer button never came");
    }

    [Fact]
    public void TheWelcomeOfferShowsItsButtonCountdownPanelAndDialog()
    {
        // An unchanged record starts with the welcome offer.
        using var r = new RoundRig();
        var v = View(r);
        Assert.True(r.Game.Frame.Has(FeatureScreen.TableOffer));
        Assert.True(r.Host.Find("btnTableOffer").ActiveSelf);
        UntilButtonShown(r);
        // The clock starts at 15:00 and may have run on during the wait, so 14 minutes is accepted
        // too.
        Assert.Matches(@"^1[45]:\d\d$", Text(v.btnTimeValue));
        // The panel is active before it has finished growing, so the wait is for its full scale.
        Assert.True(r.Host.RunUntil(() => v.tableContentOffers!.ActiveSelf && v.tableContentOffers.Transform.LocalScale.X == 1f, 3));
        Assert.True(v.welcomeOfferB!.ActiveSelf);
        Assert.False(v.specialOfferB!.ActiveSelf);
        // Fields ending in B belong to the button's panel and carry the short label; those ending
        // in D belong to the dialog, where the same chips are written out as 2,000,000.
        Assert.Equal("2M", Text(v.welcomeOfferChipsValueB));
        Assert.Equal("x7", Text(v.welcomeOfferSaleValueSmallB));
        // A sale of 7 has one digit, so the small badge is used.
        Assert.True(v.welcomeOfferSaleSmallB!.ActiveSelf);
        Assert.False(v.welcomeOfferSaleBigB!.ActiveSelf);

        r.Host.TapUi("btnOffers");
        // Gives the opening time to finish, since the checks below want full opacity and full
        // scale.
        r.Host.RunFor(0.4);
        Assert.True(v.IsDialogOpen);
        Assert.True(v.welcomeOfferD!.ActiveInHierarchy);
        Assert.False(v.specialOfferD!.ActiveSelf);
        Assert.Equal(1f, Alpha(v.dialogContent));
        // The full scale depends on the screen's shape, so it is read from the view and not
        // written as a number.
        Assert.Equal(v.DialogFullScale, v.dialog!.Transform.LocalScale.X);
        Assert.Equal("2,000,000", Text(v.welcomeOfferChipsValueD));
        // One premium spin and no piggy bank: the spins-only panel.
        Assert.True(v.welcomeOfferRoyalWheelOnlyD!.ActiveSelf);
        Assert.False(v.welcomeOfferRoyalWheelAndPiggyBankD!.ActiveSelf);
        Assert.False(v.welcomeOfferPiggyBankOnlyD!.ActiveSelf);
        Assert.Equal("+1", Text(v.welcomeOfferRoyalWheelValueD_RW));
        Assert.Equal("premium spin", Caption(v.welcomeOfferRoyalWheelValueD_RW));
        // Both clocks must tell the same time, whatever it has come to by now.
        Assert.Equal(Text(v.btnTimeValue), Text(v.welcomeOfferTimeValueD));

        // The back key closes the dialog; a second one goes on to the table's own question.
        r.Host.PressBack();
        r.Host.RunFor(0.3);
        Assert.False(v.dialog.ActiveSelf);
        Assert.False(v.shadow!.ActiveSelf);
    }

    [Fact]
    public void TakingTheWelcomeOfferCountsItsOwnFaceDownAndFliesFromIt()
    {
        using var r = new RoundRig(d => d.firstPurchaseBonusClaimed = true);
        var v = View(r);
        UntilButtonShown(r);
        r.Host.TapUi("btnOffers");
        r.Host.RunFor(0.4);
        Assert.True(v.welcomeOfferD!.ActiveInHierarchy);
        // The chip's position and the balance are read before the tap, because the take pays
        // within the tap itself.
        var start = v.welcomeOfferIconChipD!.Transform.Position;
        var balance = r.Data.balance;
        // Searching below the welcome face makes sure the button pressed is that face's own.
        r.Host.TapUi(v.welcomeOfferD.FindDeep("btnTake")!);
        // The take has ended the welcome offer in the record; the dialog still shows its face.
        Assert.False(r.Data.tableWelcomeOffer);
        // The record holds the whole amount at once; the balance on screen only catches up later,
        // which the last wait checks.
        Assert.Equal(balance + 2_000_000, r.Data.balance);
        Assert.Equal(start, v.GrantChipsStart(welcome: true));
        Assert.True(r.Host.RunUntil(() => Text(v.welcomeOfferChipsValueD) == "0", 3), $"the welcome face reads {Text(v.welcomeOfferChipsValueD)}");
        Assert.True(r.Host.RunUntil(() => r.Game.shownBalance == r.Data.balance, 6));
    }

    [Fact]
    public void RowTwelveShowsTheRoyalLookItsBigBadgeAndBothBonuses()
    {
        // Group 3, item 2 is the last row, with 20 spins, 5 piggy banks and a sale of 46.
        using var r = new RoundRig(d => Special(d, 3, 2));
        var v = View(r);
        UntilButtonShown(r);
        Assert.True(r.Host.RunUntil(() => v.specialOfferB!.ActiveInHierarchy, 3));
        Assert.Equal("1000M", Text(v.specialOfferChipsValueB[0]));
        // Exactly one of the four titles may be on, and the dialog's backgrounds below follow the
        // same index.
        Assert.Equal([false, false, false, true], v.specialOfferTitleB.Select(t => t.ActiveSelf).ToArray());
        Assert.True(v.specialOfferSaleBigB!.ActiveSelf);
        Assert.False(v.specialOfferSaleSmallB!.ActiveSelf);
        Assert.Equal("x46", Text(v.specialOfferSaleValueBigB));

        r.Game.Frame.Press(FeatureScreen.TableOffer);
        r.Host.RunFor(0.4);
        Assert.True(v.IsDialogOpen);
        Assert.Equal("1,000,000,000", Text(v.specialOfferChipsValueD[0]));
        // The twelve chip pictures belong to rows 1 to 12, so row 12 lights index 11.
        Assert.Equal(Enumerable.Range(0, 12).Select(j => j == 11).ToArray(), v.specialOfferImageChipsD.Select(p => p.ActiveSelf).ToArray());
        Assert.Equal([false, false, false, true], v.specialOfferBgD.Select(b => b.ActiveSelf).ToArray());
        Assert.True(v.specialOfferRoyalWheelAndPiggyBankD[0].ActiveSelf);
        Assert.False(v.specialOfferRoyalWheelOnlyD[0].ActiveSelf);
        Assert.Equal("+20", Text(v.specialOfferRoyalWheelValueD_RWandPB[0]));
        Assert.Equal("+5", Text(v.specialOfferPiggyBankValueD_RWandPB[0]));
        Assert.Equal(("premium spins", "free piggy banks"), (Caption(v.specialOfferRoyalWheelValueD_RWandPB[0]), Caption(v.specialOfferPiggyBankValueD_RWandPB[0])));

        v.PressedBtnX();
        r.Host.RunFor(0.3);
        Assert.False(v.dialog!.ActiveSelf);
    }

    [Fact]
    public void APressOpensNothingWhileAFirstPurchaseBonusWaitsOrTheButtonFades()
    {
        using var r = new RoundRig(d => Special(d, 2, 1));
        var v = View(r);
        UntilButtonShown(r);
        // The button is fully shown here, so only this flag can be what stops the press.
        r.Data.firstPurchaseBonusFlag = true;
        r.Game.Frame.Press(FeatureScreen.TableOffer);
        r.Host.RunFor(0.4);
        Assert.False(v.dialog!.ActiveSelf);

        // The offers themselves may still open it.
        r.Table.Send(FrameMessages.PressedTableOfferSO, true);
        r.Host.RunFor(0.4);
        Assert.True(v.IsDialogOpen);
        // The dialog is closed again first, so that the last check shows a refused press and not
        // one left open.
        v.HideDialog(forced: true);
        r.Host.RunFor(0.3);

        // With the bonus out of the way, the half-faded button is the only reason left to refuse.
        r.Data.firstPurchaseBonusFlag = false;
        v.btnOffers!.GetComponent<OpacityGroup>()!.Alpha = 0.5f;
        r.Table.Send(FrameMessages.PressedTableOfferSO, false);
        r.Host.RunFor(0.4);
        Assert.False(v.dialog.ActiveSelf);
    }

    /// <summary>
    /// Only the panel is held back: the button still arrives and arms its countdown while the gift
    /// is up.
    /// </summary>
    [Fact]
    public void ThePanelWaitsWhileTheRetentionGiftIsUp()
    {
        using var r = new RoundRig(d => Special(d, 2, 2));
        var v = View(r);
        Assert.NotNull(v.dialogRetention);
        v.dialogRetention!.SetActive(true);
        UntilButtonShown(r);
        // One more second gives the panel time to appear, so that its absence means something.
        r.Host.RunFor(1);
        Assert.False(v.tableContentOffers!.ActiveSelf);
        v.dialogRetention.SetActive(false);
        Assert.True(r.Host.RunUntil(() => v.tableContentOffers.ActiveSelf && v.tableContentOffers.Transform.LocalScale.X == 1f, 2));
    }

    [Fact]
    public void TheSlotShrinksAwayDuringASpinAndComesBackAtRest()
    {
        using var r = new RoundRig(d => Special(d, 3, 0));
        var v = View(r);
        UntilButtonShown(r);
        r.Place(0, 0);
        Assert.True(r.Spin(17));
        // The zero scale and the flag are awaited together, so the checks run after the hide is
        // complete. The way back likewise needs full scale and the flag cleared.
        Assert.True(r.Host.RunUntil(() => v.btn!.Transform.LocalScale.X == 0f && v.completeBtnHideFlag, 2));
        Assert.Equal(0f, Alpha(v.offer));
        Assert.True(r.FinishRound());
        Assert.True(r.Host.RunUntil(() => v.btn!.Transform.LocalScale.X == 1f && !v.completeBtnHideFlag, 3));
        Assert.Equal(1f, Alpha(v.offer));
        // After the round the offer button is there again without a new offer having been set up.
        Assert.True(v.btnOffers!.ActiveInHierarchy);
    }
}
