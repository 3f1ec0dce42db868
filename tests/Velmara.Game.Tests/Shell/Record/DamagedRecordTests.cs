using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;
using static Velmara.Game.Tests.Shell.Record.RecordMembers;

namespace Velmara.Game.Tests.Shell.Record;

/// <summary>
/// Edited save files whose members the features read: each damaged member comes back from the load in range, named
/// in the one repair line, and the screen that shows it reads as it would for the repaired value.
/// </summary>
public sealed class DamagedRecordTests : IDisposable
{
    private readonly string folder = GameHarness.NewFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A Fibonacci run in progress on a sequence of three entries: a valid record the rows damage one member of.</summary>
    private static PlayerData FibonacciRun()
    {
        var d = new PlayerData
        {
            selectedStrategy = StrategiesDefs.STRATEGY_FIBONACCI,
            strategyActive = true,
            strategySequence_Fibonacci = [10, 10, 20],
            selectedStrategyActualSequenceLength = 3,
            selectedStrategyActualBet = 20,
        };
        d.strategyActualBet[StrategiesDefs.STRATEGY_FIBONACCI] = d.strategyMinBet[StrategiesDefs.STRATEGY_FIBONACCI] = 10;
        return d;
    }

    public static TheoryData<string, object, object> Loads() => new()
    {
        // member, stored, after the load
        { "luckyWheelSpinInProgress", 9, 0 },
        { "luckyWheelSpinInProgress", -1, 0 },
        { "luckyWheelSpinInProgress", 2, 2 },
        { "ticketCount[0]", -3, 0 },
        { "ticketCount[1]", -2, 0 },
        { "ticketPurchasedCount[1]", -7, 0 },
        { "ticketScratchState[0]", 99, 3 },
        { "ticketScratchState[0]", -1, 0 },
        { "ticketScratchState[0]", 2, 2 },
        { "strategyVariant[0]", -1, 0 },
        { "strategyVariant[0]", 6, 0 },
        { "strategyVariant[0]", 99, 0 },
        { "strategyVariant[0]", 5, 5 },
        { "strategyVariant[10]", 3, 0 }, // "150" offers three variants
        { "strategyVariant[12]", 1, 0 }, // "666" offers one
        { "selectedStrategyActualBet", -500, 10L }, // a run's bet is at least its system's minimum bet
        { "selectedStrategyActualSequenceLength", 9, 3 }, // the sequence holds three entries
        { "selectedStrategyActualSequenceLength", -2, 0 },
        { "strategySequenceLength_Fibonacci", int.MaxValue, 20 }, // the repeat cost sums that many entries
        { "strategySequenceLength_Labouchere", -5, 0 },
        { "strategyRoundsCount[0]", 500, 100 },
        { "strategyBetPercentage[3]", -10, 0 },
        { "strategyActualBet[5]", -1, 0L },
        { "strategySpinStake", 500, 0L }, // more than the balance the spin started from
        { "rewardedVideoBtnCounter", 3, 0 },
        { "rewardedVideoBtnCounter", -2, 0 },
        { "rewardedVideoBtnCounter", -1, -1 }, // resting
        { "piggyBankBalance", -500, 0L },
        { "tablePurchasedPiggyBanks", -1, 0 },
        { "balance", -10, 0L },
        { "bet", -10, 0L },
        { "purchasedLuckySpinCount", -1, 0 },
        { "purchasedLuckySpinCountBasic", -3, 0 },
        { "luckyWheelTotalWinValue", -50, 0 },
        { "luckyWheelTotalWinValue", int.MaxValue, 3_000_000 }, // a booking that flags no wheel: the largest prize of either
        { "luckyWheelTotalWinValue", 3_000_000, 3_000_000 },
        { "newBalanceDifference", 500L, 0L }, // a pending result with nothing staked wins nothing
        { "basicLuckyWheelStep", -4, 0 },
        { "basicLuckyWheelStep", 9, 3 },
        { "dailyRewardHappySlotPending", 8, -1 },
        { "dailyRewardHappySlotPending", 7, 7 },
        { "tableSpecialOffersBeforeRVB", -6, 0 },
        { "tableSpecialOfferHighestShownId", 4, -1 },
        { "crosspromoBtnShowedCounter", float.NaN, 0f },
        { "musicVolume", float.NaN, 1f },
        { "soundsVolume", 7f, 1f },
        { "soundsVolume", -1f, 0f },
        { "statsWinsAllTimeEU", -3, 0 },
        { "statsNumbersAllTimeUS[37]", -1, 0L },
        { "statsNumbersOrderSessionEU[4]", -9, -1 },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_damaged_member_is_repaired_at_load_with_one_log_line(string member, object stored, object after)
    {
        var d = FibonacciRun();
        Set(d, member, stored);
        var path = Path.Combine(folder, "save.gd");
        File.WriteAllBytes(path, RecordCodec.Encode(d));
        var log = new MemoryLog();

        Assert.True(new RecordFile(path, log, new TestClock()).TryLoad(out var loaded));

        Assert.Equal(after, Get(loaded, member));
        var repaired = log.Lines.Where(l => l.Contains("repaired", StringComparison.Ordinal)).ToList();
        if (Equals(stored, after)) Assert.Empty(repaired);
        else Assert.Contains(BaseName(member), Assert.Single(repaired));
    }

    /// <summary>What a start pays from the record: a booked wheel win and a spin's pending result, held to what they can be.</summary>
    [Theory]
    // booked basic, booked premium, booked win, after the load
    [InlineData(true, false, 1_000_000_000, 15_000)] // one win of the basic wheel, at most its largest prize
    [InlineData(true, false, 15_000, 15_000)]
    [InlineData(false, true, int.MaxValue, 3_000_000)]
    [InlineData(false, true, 3_000_000, 3_000_000)]
    [InlineData(true, true, int.MaxValue, 3_015_000)] // a win of each wheel
    public void A_booked_wheel_win_is_held_to_the_largest_prize_of_the_wheels_it_names(bool basic, bool premium, int booked, int after)
    {
        var loaded = Load(new PlayerData { luckyWheelPendingBasic = basic, luckyWheelPendingPremium = premium, luckyWheelTotalWinValue = booked }, out var repaired);
        Assert.Equal(after, loaded.luckyWheelTotalWinValue);
        Assert.Equal((basic, premium), (loaded.luckyWheelPendingBasic, loaded.luckyWheelPendingPremium));
        if (booked == after) Assert.Empty(repaired);
        else Assert.Contains("luckyWheelTotalWinValue", Assert.Single(repaired));
    }

    [Theory]
    // balance, bet, pending result (win minus bet), after the load
    [InlineData(1000L, 100L, 3500L, 3500L)] // the whole bet won straight up
    [InlineData(1000L, 100L, 3600L, 3500L)]
    [InlineData(1000L, 100L, -100L, -100L)] // the whole bet lost
    [InlineData(1000L, 100L, -150L, -100L)]
    [InlineData(1000L, 100L, long.MaxValue, 3500L)]
    [InlineData(40L, 100L, 3500L, 1400L)] // a stake is never more than the balance it came from
    public void A_pending_result_wins_no_more_than_its_stake_straight_up_and_loses_no_more_than_the_stake(long balance, long bet, long pending, long after)
    {
        var loaded = Load(new PlayerData { balance = balance, bet = bet, newBalanceDifference = pending, newWinningNumber = 17 }, out var repaired);
        Assert.Equal((after, 17), (loaded.newBalanceDifference, loaded.newWinningNumber));
        if (pending == after) Assert.Empty(repaired);
        else Assert.Contains("newBalanceDifference", Assert.Single(repaired));
    }

    /// <summary>Writes a record as the save file, loads it and returns it with the load's repair lines.</summary>
    private PlayerData Load(PlayerData d, out List<string> repaired)
    {
        var path = Path.Combine(folder, "save.gd");
        File.WriteAllBytes(path, RecordCodec.Encode(d));
        var log = new MemoryLog();
        Assert.True(new RecordFile(path, log, new TestClock()).TryLoad(out var loaded));
        repaired = log.Lines.Where(l => l.Contains("repaired", StringComparison.Ordinal)).ToList();
        return loaded;
    }

    [Fact]
    public void A_ticket_grid_pays_no_more_than_its_kind_can_draw()
    {
        var d = new PlayerData();
        d.ticketSymbolValues[0][1] = 2_000_000_000;
        d.ticketSymbolValues[1][0] = -4;
        d.ticketSymbolValues[1][1] = 2_000_000;
        var fixes = new List<string>();

        RecordRepair.Repair(d, fixes);

        Assert.Equal(15_000, d.ticketSymbolValues[0][1]); // the Lucky ticket's largest prize, at the fixed settings
        Assert.Equal([0, 2_000_000], d.ticketSymbolValues[1][..2]);
        Assert.Equal(2, fixes.Count);
    }

    // ---- what the screen shows -------------------------------------------------------------------

    private static RoundRig Start(Action<PlayerData> record) => new(d =>
    {
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.piggyBankTutorial = false;
        d.sounds = false;
        record(d);
    });

    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    private static void OpenShop(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        Assert.True(r.Host.RunUntil(() => Shop(r).enabledPurchases && Shop(r).btnItemBasic[0].Enabled && !Shop(r).bWaitingForResult, 10));
    }

    private static StrategiesController Strategies(RoundRig r) => r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<StrategiesController>()!;

    private static string Text(Velmara.Engine.Scenes.SceneObject? o) => o!.GetComponent<Velmara.Engine.Ui.Text>()!.Value;

    /// <summary>Martingale run of five spins at 10 chips, two spins played.</summary>
    private static void MartingaleRun(PlayerData d)
    {
        d.balance = 100_000;
        d.selectedStrategy = StrategiesDefs.STRATEGY_MARTINGALE;
        d.strategyActive = true;
        d.strategyActualBet[0] = d.strategyMinBet[0] = 10;
        d.strategyRoundsCount[0] = 5;
        d.selectedStrategyTotalRoundsCount = 5;
        d.selectedStrategyActualRoundsCount = 3;
        d.selectedStrategyActualBet = 40;
    }

    public static TheoryData<string, object, object, Action<PlayerData>, string> Screens() => new()
    {
        // member, stored, after the load, the rest of the record, what the screen shows
        { "luckyWheelSpinInProgress", 9, 0, d => d.balance = 5_000, BalanceStays },
        { "ticketCount[1]", -2, 0, d => d.ticketCount[0] = -3, TicketBadge },
        { "strategyVariant[0]", 6, 0, d => d.balance = 100_000, FirstVariantSelected },
        { "selectedStrategyActualBet", -500, 10L, MartingaleRun, PanelBetOfTen },
        { "rewardedVideoBtnCounter", 7, 0, _ => { }, VideoItemUsable },
        { "piggyBankBalance", -500, 0L, _ => { }, PiggyBankReadsZero },
    };

    private const string BalanceStays = "the start pays no premium spin: the read-out stays at 5,000";
    private const string TicketBadge = "with no countdown the free Lucky ticket is given and the badge shows it";
    private const string FirstVariantSelected = "the card's first variant button, and only it, is selected";
    private const string PanelBetOfTen = "the resumed run's panel reads the minimum bet, 10c";
    private const string VideoItemUsable = "the shop's video item offers its first step";
    private const string PiggyBankReadsZero = "the shop's piggy bank reads 0";

    private static bool Shows(RoundRig r, string screen)
    {
        switch (screen)
        {
            case BalanceStays:
                return r.Host.RunUntil(() => r.Game.IsBtnReady(), 5) && r.Host.RunUntil(() => r.Game.ShownTotal == 5_000 && r.Data.balance == 5_000, 3);
            case TicketBadge:
                return r.Host.RunUntil(() => r.Data.ticketCount[0] == 1 && r.Host.Find("iconTicketsNotification").ActiveSelf, 8);
            case FirstVariantSelected:
            {
                r.Game.Frame.Press(FeatureScreen.Strategies);
                var c = Strategies(r);
                if (!r.Host.RunUntil(() => c.MenuOpen && r.Session.Round.StrategyMenu.LastCentered >= 0 && !c.disabledNextStrategy, 5)) return false;
                r.Host.RunFor(0.3);
                c.strategyItems[0].PressedBtnDetail();
                r.Host.RunFor(0.5);
                var variants = c.strategyItems[0].variants!;
                return variants.btnsActive[0].ActiveSelf && variants.btnsActive.Skip(1).All(b => !b.ActiveSelf);
            }
            case PanelBetOfTen:
                return r.Host.RunUntil(() => Strategies(r).contentStrategy!.ActiveInHierarchy && Text(Strategies(r).strategyInfoValueLine2) == "10c", 5);
            case VideoItemUsable:
                OpenShop(r);
                return r.Host.RunUntil(() => Shop(r).rewardedVideoBtn!.Enabled, 5);
            case PiggyBankReadsZero:
                OpenShop(r);
                return Shop(r).PiggyBankItem().piggyBankValue.Length > 0 && Shop(r).PiggyBankItem().piggyBankValue[0].Value == "0";
            default:
                throw new ArgumentException(screen);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_damaged_member_reads_on_the_screen_as_its_repaired_value(string member, object stored, object after,
        Action<PlayerData> record, string screen)
    {
        using var r = Start(d =>
        {
            record(d);
            Set(d, member, stored);
        });
        Assert.Equal(after, Get(r.Data, member));
        Assert.True(r.Host.Log.Contains(BaseName(member)));
        Assert.True(Shows(r, screen), screen);
    }
}
