/*
 * Pins the values a PlayerData has when it is created and what ResetGameValues does to one that
 * has been played with. The first two tests only construct a record and read it, one for the
 * single values and one for array lengths and fill values. The last takes the record of a
 * GameSession, moves members of two groups away from their defaults, resets, and checks that one
 * group is back and the other untouched.
 */
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Shell.Record;

public sealed class PlayerDataTests
{
    [Fact]
    public void A_new_record_starts_a_new_player()
    {
        var d = new PlayerData();
        Assert.Equal(5000, d.balance);
        Assert.Equal(0, d.bet);
        Assert.Equal(5000, d.statisticsLifeTimeHighestTotal);
        Assert.True(d.tutorial);
        Assert.Equal(0, d.tutorialStep);
        Assert.Equal([1, 0], d.ticketCount);
        Assert.True(d.basicLuckyWheelShowedAd);
        Assert.True(d.tableWelcomeOffer);
        // Unused places hold -1, not 0, because 0 is itself a number on the wheel.
        Assert.All(d.statsLastNumbersEU, n => Assert.Equal(-1, n));
        Assert.All(d.statsLastNumbersUS, n => Assert.Equal(-1, n));
        foreach (var order in new[] { d.statsNumbersOrderAllTimeEU, d.statsNumbersOrderAllTimeUS, d.statsNumbersOrderSessionEU, d.statsNumbersOrderSessionUS })
            Assert.All(order, n => Assert.Equal(-1, n));
        // The legacy history holds zeros, read only up to its count of 0.
        Assert.Equal(0, d.lastNumbersCount);
        Assert.All(d.lastNumbers, n => Assert.Equal(0, n));
        Assert.Equal(-1, d.newWinningNumber);
        Assert.Equal("", d.adPlacement);
    }

    [Fact]
    public void A_new_record_creates_every_array_at_its_length()
    {
        var d = new PlayerData();
        Assert.Equal(5000, d.savedLastChipsRotationZ.Length);
        Assert.Equal(5000, d.savedCurrentChipsPositionId.Length);
        Assert.All(d.savedCurrentChipsValueId, v => Assert.Equal(-1, v));
        Assert.Equal(1000, d.savedLastChipsSteps.Length);
        Assert.All(d.savedCurrentChipsSteps, s => Assert.Equal(Bets.StepType.None, s));
        // One counter per pocket: 37 on the European wheel, 38 on the American one with its double
        // zero.
        Assert.Equal(37, d.statsNumbersAllTimeEU.Length);
        Assert.Equal(38, d.statsNumbersSessionUS.Length);
        Assert.Equal([6, 9], new[] { d.ticketSymbolIndices[0].Length, d.ticketSymbolIndices[1].Length });
        Assert.Equal([6, 9], new[] { d.ticketSymbolValues[0].Length, d.ticketSymbolValues[1].Length });
        Assert.Equal(13, d.unlockedStrategy.Length);
        Assert.All(d.unlockedStrategy, Assert.True);
        Assert.Equal([-1, -1, -1], d.strategy666RandomNumbers);
        Assert.Equal([0L], d.strategySequence_Fibonacci);
        Assert.Equal([50, 100, 150], d.firebase_rewarded_video_ads_chips);
        Assert.Equal(d.firebase_lucky_wheel_chips, d.firebase_lucky_ticket_chips);
        // Equal values but two arrays; if they shared one, a change to the wheel's prizes would
        // also change the ticket's.
        Assert.NotSame(d.firebase_lucky_wheel_chips, d.firebase_lucky_ticket_chips);
        Assert.Equal([200, 400, 600, 800, 1000], d.firebase_daily_reward_chips);
        Assert.Equal([200, 400, 600, 800], d.firebase_daily_reward_happy_slot_chips);
        Assert.Equal([-1L, -1L, -1L, -1L], d.specialOfferNotificationsDay);
        Assert.Equal(15, d.notificationsIdDailyReward.Length);
    }

    [Fact]
    public void Resetting_the_player_puts_back_the_game_values_only()
    {
        // Everything set below differs from a new record's value, so a member that the reset
        // skips, or one it wrongly touches, shows up afterwards.
        var record = new GameSession().Record;
        var d = record.Data;
        d.balance = 77;
        d.bet = 10;
        d.selectedChipId = 4;
        d.savedGame = d.savedLastBets = d.betsInLayout = d.emptySpin = d.allIn = true;
        d.savedLastChipsCount = d.savedCurrentChipsCount = 3;
        d.savedLastChipsValueId[0] = 5;
        d.savedCurrentChipsSteps[0] = Bets.StepType.Double;
        d.resultSession = -40;
        d.tutorial = false;
        d.tutorialStep = 6;
        d.statsWinsAllTimeEU = 9;
        d.statsNumbersAllTimeEU[3] = 2;
        d.piggyBankBalance = 1234;

        record.ResetGameValues();

        Assert.Equal(5000, d.balance);
        Assert.Equal(0, d.bet);
        Assert.Equal(0, d.selectedChipId);
        Assert.False(d.savedGame || d.savedLastBets || d.betsInLayout || d.emptySpin || d.allIn);
        Assert.Equal(0, d.savedLastChipsCount + d.savedCurrentChipsCount);
        // The counts going to 0 is not enough: the stored chip and step entries are wiped to -1
        // and None as well.
        Assert.Equal(-1, d.savedLastChipsValueId[0]);
        Assert.Equal(Bets.StepType.None, d.savedCurrentChipsSteps[0]);
        Assert.Equal(0, d.resultSession);
        // From here on the values must outlive the reset: tutorial progress, all-time statistics
        // and the piggy bank.
        Assert.False(d.tutorial);
        Assert.Equal(6, d.tutorialStep);
        Assert.Equal(9, d.statsWinsAllTimeEU);
        Assert.Equal(2, d.statsNumbersAllTimeEU[3]);
        Assert.Equal(1234, d.piggyBankBalance);
        // The reset changes the record in memory and raises no save request, so a caller that
        // wants it on disk has to ask for the save itself.
        Assert.False(record.SaveRequested);
    }
}
