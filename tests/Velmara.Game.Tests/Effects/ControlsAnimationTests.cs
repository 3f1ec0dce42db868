/*
 * Tests the light reflections that sweep over the control bar's icons and spin buttons, the
 * bobbing chip selector icon and the piggy bank's two looks. ControlBarRig builds a small bar,
 * wires the script to it and steps the frames, noting in Sweeps when each reflection's holder
 * turns on. The tests hide buttons or change the round state and the record, run for a while and
 * then read the order and times of the sweeps. Time must pass through the rig's Run for sweeps to
 * be noted.
 */
namespace Velmara.Game.Tests.Effects;

/// <summary>The main table's control-bar effects with a top bar of four buttons and a reflection set for each icon.</summary>
internal sealed class ControlBarRig : IDisposable
{
    public readonly EffectsHost H = new();
    public GameSession Session => H.Session;
    public readonly SceneObject Table;
    public readonly ControlsAnimationScript Fx;
    /// <summary>
    /// Reflection holders by the short names the tests use; filled by Set.
    /// </summary>
    public readonly Dictionary<string, SceneObject> Holders = new();
    public readonly List<(string Name, double Time)> Sweeps = new();
    public readonly SceneObject Shop, Tickets, Piggy, Lucky, ChipIcon, Tutorial;

    public ControlBarRig(bool spinning = false)
    {
        // Set before the script becomes active, so that it meets the spin from its very first
        // frame.
        if (spinning) H.Session.Round.State = GameController.GameState.RouletteSpins;
        Table = H.Obj("table");
        // The table stays inactive until the last line of the constructor, so the script does not
        // begin with half of its references missing.
        Table.SetActive(false);
        Fx = Table.AddComponent<ControlsAnimationScript>();
        Shop = H.Obj("btnShop", Table);
        Tickets = H.Obj("btnTickets", Table);
        Piggy = H.Obj("btnPiggyBank", Table);
        Lucky = H.Obj("btnLuckyWheel", Table);
        Fx.btnShop = Shop;
        Fx.btnTickets = Tickets;
        Fx.btnPiggyBank = Piggy;
        Fx.btnLuckyWheel = Lucky;
        (Fx.reflectionIconShop, Fx.reflectionIconShopImage, Fx.reflectionIconShopStart, Fx.reflectionIconShopEnd) = Set("shop");
        (Fx.reflectionIconShopLabel, Fx.reflectionIconShopLabelImage, Fx.reflectionIconShopLabelStart, Fx.reflectionIconShopLabelEnd) = Set("shopLabel");
        (Fx.reflectionIconSpecialOfferLabel, Fx.reflectionIconSpecialOfferLabelImage, Fx.reflectionIconSpecialOfferLabelStart, Fx.reflectionIconSpecialOfferLabelEnd) = Set("offerLabel");
        (Fx.reflectionIconTickets, Fx.reflectionIconTicketsImage, Fx.reflectionIconTicketsStart, Fx.reflectionIconTicketsEnd) = Set("tickets");
        (Fx.reflectionIconPiggyBank, Fx.reflectionIconPiggyBankImage, Fx.reflectionIconPiggyBankStart, Fx.reflectionIconPiggyBankEnd) = Set("piggy");
        (Fx.reflectionIconLuckyWheel, Fx.reflectionIconLuckyWheelImage, Fx.reflectionIconLuckyWheelStart, Fx.reflectionIconLuckyWheelEnd) = Set("lucky");
        (Fx.reflectionBtnSpin1, Fx.reflectionBtnSpinImage1, Fx.reflectionBtnSpinStart1, Fx.reflectionBtnSpinEnd1) = Set("spin1");
        (Fx.reflectionBtnSpin2, Fx.reflectionBtnSpinImage2, Fx.reflectionBtnSpinStart2, Fx.reflectionBtnSpinEnd2) = Set("spin2");
        (Fx.reflectionBtnSpin1Tutorial, Fx.reflectionBtnSpinImage1Tutorial, Fx.reflectionBtnSpinStart1Tutorial, Fx.reflectionBtnSpinEnd1Tutorial) = Set("spin1Tutorial");
        (Fx.reflectionBtnSpin2Tutorial, Fx.reflectionBtnSpinImage2Tutorial, Fx.reflectionBtnSpinStart2Tutorial, Fx.reflectionBtnSpinEnd2Tutorial) = Set("spin2Tutorial");
        Tutorial = H.Obj("tutorial");
        Tutorial.SetActive(false);
        Fx.tutorial = Tutorial;
        // 60 high and resting at y = 20, so a rise by half its height ends at 50.
        ChipIcon = H.UiObj("chipSelectorIcon", Table, 80f, 60f);
        ChipIcon.Transform.LocalPosition = new Vector3(5f, 20f, 0f);
        Fx.chipSelectorIcon = ChipIcon;
        Table.SetActive(true);
    }

    /// <summary>
    /// Builds one reflection: a hidden holder whose image rests at the start, x = -50, with the end
    /// at x = 50. The order of the tuple must match the order of the fields it is unpacked into.
    /// </summary>
    private (SceneObject, SceneObject, SceneObject, SceneObject) Set(string name)
    {
        var holder = H.Obj("reflection-" + name, Table);
        holder.SetActive(false);
        var image = H.Obj("image", holder, -50f);
        var start = H.Obj("start", holder, -50f);
        var end = H.Obj("end", holder, 50f);
        Holders[name] = holder;
        return (holder, image, start, end);
    }

    /// <summary>Steps frames and notes each holder as it turns on.</summary>
    public void Run(double seconds)
    {
        // The small allowance keeps a rounding error in the summed frame times from adding one
        // more frame.
        var end = H.Time + seconds - 1e-6;
        // Looks once before stepping, to catch a holder that turned on in a step made outside Run.
        Note();
        while (H.Time < end)
        {
            H.Step();
            Note();
        }
    }

    /// <summary>
    /// Holders that were on at the last look, so a sweep lasting many frames is noted once.
    /// </summary>
    private readonly HashSet<string> shown = new();

    private void Note()
    {
        // Holders that turn on in the same frame get the same time and are noted in the order of
        // this walk, which puts shopLabel before offerLabel.
        foreach (var (n, h) in Holders)
        {
            // Add returns false for a name already in the set, so only the change from off to on
            // is recorded; turning off clears the name for its next sweep.
            if (h.ActiveSelf && shown.Add(n)) Sweeps.Add((n, H.Time));
            else if (!h.ActiveSelf) shown.Remove(n);
        }
    }

    /// <summary>
    /// Without names it gives all sweeps but those of the spin buttons, which run on a cycle of
    /// their own; with names, only those.
    /// </summary>
    public string[] Icons(params string[] only) =>
        Sweeps.Where(s => only.Length == 0 ? !s.Name.StartsWith("spin") : only.Contains(s.Name)).Select(s => s.Name).ToArray();

    public double[] TimesOf(string name) => Sweeps.Where(s => s.Name == name).Select(s => s.Time).ToArray();

    public void Dispose() => H.Dispose();
}

public class ControlsAnimationTests
{
    [Fact]
    public void WithOnlyTheShopShownTheShopAndItsLabelAlternate()
    {
        using var r = new ControlBarRig();
        r.H.Step();
        r.Tickets.SetActive(false);
        r.Piggy.SetActive(false);
        r.Lucky.SetActive(false);
        // One round takes about 3 s (two sweeps of 1.01 s and pauses of 0.001 and 1 s), so 9 s
        // holds the seven starts checked below.
        r.Run(9);

        Assert.Equal(["shop", "shopLabel", "offerLabel", "shop", "shopLabel", "offerLabel", "shop"], r.Icons().Take(7));
        var shop = r.TimesOf("shop");
        var label = r.TimesOf("shopLabel");
        Assert.Equal(label, r.TimesOf("offerLabel"));
        // Shop to label pauses 0.001 s, label to shop 1 s: the second gap is about a second longer.
        var toLabel = label[0] - shop[0] + 0.02;
        var toShop = shop[1] - label[0] + 0.02;
        // The 0.02 s added to both gaps cancels out here. The pauses differ by 1 - 0.001 = 0.999
        // s, and the range leaves room for waits that end on a frame.
        Assert.InRange(toShop - toLabel, 0.95, 1.0);
    }

    [Fact]
    public void WithEverythingShownOneCycleSweepsEveryIconInOrderInAboutSixSeconds()
    {
        using var r = new ControlBarRig();
        // An empty bank would be left out of the round.
        r.H.Data.piggyBankBalance = 500;
        // Two rounds of a little over 6 s, enough for three starts of the shop. The shop label and
        // the offer label sweep together, so six icons take five sweeps.
        r.Run(14);

        Assert.Equal(["shop", "shopLabel", "offerLabel", "tickets", "piggy", "lucky", "shop"], r.Icons().Take(7));
        var shop = r.TimesOf("shop");
        // 5 sweeps of 0.01 + 1 s, pauses of 0.001 + 3 × 0.01 s and 1 s; each wait ends in the first frame after its time.
        Assert.InRange(shop[1] - shop[0], 6.081, 6.081 + 0.2);
        Assert.InRange(shop[2] - shop[1], 6.081, 6.081 + 0.2);
    }

    [Fact]
    public void AnEmptyPiggyBankIsSkippedButAPrepaidOneIsSwept()
    {
        using (var r = new ControlBarRig())
        {
            r.Run(8);
            Assert.Equal(["shop", "shopLabel", "offerLabel", "tickets", "lucky", "shop"], r.Icons().Take(6));
        }
        using (var r = new ControlBarRig())
        {
            // The bank itself is still empty; one bought piggy bank is enough to bring its icon
            // into the round.
            r.H.Data.tablePurchasedPiggyBanks = 1;
            r.Run(8);
            Assert.Contains("piggy", r.Icons());
        }
    }

    [Fact]
    public void TheTicketsIconAloneIsSweptAgainASecondAfterItsSweep()
    {
        using var r = new ControlBarRig();
        // Lets the shop's sweep begin before its button is hidden. The reflection hangs under the
        // table and not under the button, so Run still finds it on.
        r.H.Step();
        r.Shop.SetActive(false);
        r.Lucky.SetActive(false);
        r.Run(10);

        var tickets = r.TimesOf("tickets");
        Assert.True(tickets.Length >= 3);
        // The shop was swept first, before its button went; its label is not swept without it.
        Assert.Equal("shop", r.Icons()[0]);
        Assert.All(r.Icons().Skip(1), n => Assert.Equal("tickets", n));
        // 0.01 + 1 s of sweep and 1 s of pause between two starts.
        Assert.InRange(tickets[1] - tickets[0], 2.01, 2.01 + 0.1);
    }

    [Fact]
    public void NothingStartsDuringASpinAndTheFirstSweepAfterItIsTheShop()
    {
        using var r = new ControlBarRig(spinning: true);
        r.Run(3);
        Assert.Empty(r.Sweeps);
        // The chip selector icon waits for the spin as well.
        Assert.Equal(20f, r.ChipIcon.Transform.LocalPosition.Y);

        r.Session.Round.State = GameController.GameState.Idle;
        r.Run(0.1);
        Assert.Equal("shop", r.Sweeps[0].Name);
        Assert.Contains("spin1", r.Icons("spin1"));

        // A reset during a later spin waits for the spin to end too, and starts over at the shop.
        r.Run(2.5);
        // The spin begins before the reset, so Init has to hold back the sweeps it would otherwise
        // start.
        r.Session.Round.State = GameController.GameState.RouletteSpins;
        r.Fx.Init();
        // Empties only the list. Init has turned the holders off, so the first look in Run forgets
        // them and their next start is noted as new.
        r.Sweeps.Clear();
        r.Run(2);
        Assert.Empty(r.Sweeps);
        r.Session.Round.State = GameController.GameState.Idle;
        r.Run(0.1);
        Assert.Equal("shop", r.Icons()[0]);
    }

    [Fact]
    public void TheSpinButtonsReflectionsSweepTogetherAndTheTutorialCopiesOnlyWithTheTutorial()
    {
        using var r = new ControlBarRig();
        // Long enough for two starts, at about 0 and 4 s.
        r.Run(5);
        var one = r.TimesOf("spin1");
        Assert.Equal(one, r.TimesOf("spin2"));
        Assert.Empty(r.TimesOf("spin1Tutorial"));
        // 0.01 + 2 s of sweep, 2 s of pause.
        Assert.InRange(one[1] - one[0], 4.01, 4.01 + 0.06);

        r.Tutorial.SetActive(true);
        // Longer than one cycle of 4.01 s, so at least one start falls within it, now with the
        // tutorial shown.
        r.Run(4.2);
        Assert.NotEmpty(r.TimesOf("spin1Tutorial"));
        Assert.Equal(r.TimesOf("spin1Tutorial"), r.TimesOf("spin2Tutorial"));
    }

    [Fact]
    public void TheChipSelectorIconRisesByHalfItsHeightAndRestsTwoSecondsBeforeTheNextRise()
    {
        using var r = new ControlBarRig();
        var y = new List<(double T, float Y)>();
        for (var i = 0; i < 450; i++)
        {
            r.H.Step();
            // Every frame is kept, because the peak and the rest are judged over stretches of time
            // and not at single moments.
            y.Add((r.H.Time, r.ChipIcon.Transform.LocalPosition.Y));
        }
        Assert.Equal(20f, r.Fx.chipSelectorIconStartPosY);
        // 20 + 60 / 2.
        Assert.Equal(50f, r.Fx.chipSelectorIconEndPosY);
        Assert.Equal(50f, y.Max(p => p.Y), 3);
        // Back at rest by 2 s, still at rest just before 4 s, rising again after it.
        Assert.All(y.Where(p => p.T > 2.03 && p.T < 4.0), p => Assert.Equal(20f, p.Y, 3));
        Assert.Contains(y, p => p.T > 4.05 && p.T < 4.5 && p.Y > 21f);
        // Only the height is animated; x stays where the rig put it.
        Assert.Equal(5f, r.ChipIcon.Transform.LocalPosition.X);
    }

    [Fact]
    public void AResetPutsEveryReflectionBackAndTouchesNoOtherAnimation()
    {
        using var r = new ControlBarRig();
        var other = r.H.Obj("other");
        // A long move that has nothing to do with the bar, still running when the reset comes.
        other.Transform.LocalMoveX(100f, 10f);
        r.Run(0.5);
        Assert.True(r.Holders["shop"].ActiveSelf);

        r.Fx.Init();
        Assert.All(r.Holders.Values, h => Assert.False(h.ActiveSelf));
        // Back at the start point, although the sweep had been moving the image for up to half a
        // second.
        Assert.Equal(-50f, r.Fx.reflectionIconShopImage!.Transform.LocalPosition.X);
        Assert.Equal(ControlIcon.None, r.Fx.currentItemType);
        // Init may stop only its own animations; clearing all tweens would break this.
        Assert.True(r.H.Runtime.Tweens.IsTweening(other.Transform));
        r.RunFor1();
        Assert.True(other.Transform.LocalPosition.X > 0f);
    }

    [Fact]
    public void ThePiggyBankIconFollowsItsMessages()
    {
        using var r = new ControlBarRig();
        var active = r.H.Obj("active", r.Piggy);
        var inactive = r.H.Obj("inactive", r.Piggy);
        r.Fx.iconPiggyBankActive = active;
        r.Fx.iconPiggyBankInactive = inactive;
        r.H.Step();

        r.H.Data.piggyBankBalance = 100;
        r.H.Data.tablePurchasedPiggyBanks = 1;
        // The messages go to the table, where the script sits, and the script switches the two
        // pictures in the piggy bank button.
        r.Table.Send(WheelMessages.SetIconPiggyBankActive);
        Assert.True(active.ActiveSelf);
        Assert.False(inactive.ActiveSelf);

        // The bank was emptied into the balance, one bought piggy bank still waits: the icon stays active.
        r.H.Data.piggyBankBalance = 0;
        r.Table.Send(EffectsMessages.SetIconPiggyBankInactive);
        Assert.True(active.ActiveSelf);

        // With neither a balance nor a bought bank left, the same message now does turn the icon
        // off.
        r.H.Data.tablePurchasedPiggyBanks = 0;
        r.Table.Send(EffectsMessages.SetIconPiggyBankInactive);
        Assert.False(active.ActiveSelf);
        Assert.True(inactive.ActiveSelf);
    }
}

internal static class ControlBarRigExtensions
{
    /// <summary>
    /// Steps the host directly and not through Run, so sweeps during this second are not noted.
    /// </summary>
    public static void RunFor1(this ControlBarRig r) => r.H.RunFor(1);
}
