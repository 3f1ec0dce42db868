namespace Velmara.Game.Tests.Shell.TableScreen;

// Long: a developer's inner loop skips it with --filter "Category!=Soak"; the checks run it.
[Trait("Category", "Soak")]
public class ManyRoundsTests
{
    /// <summary>
    /// 200 seeded rounds with random bets, on the real scene with its wheel deciding every number: after each
    /// round the balance is the start balance plus the sum of the rounds' results, each worked out here from
    /// the chips on the layout and the reported number.
    /// </summary>
    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public void TheBalanceIsTheStartPlusEveryRoundsResult(bool american, int seed)
    {
        const int rounds = 100;
        using var r = new RoundRig(d =>
        {
            d.americanRoulette = american;
            d.balance = 200_000;
            d.quickSpin = true;
            d.piggyBankTutorial = false;
        }, seed: seed) { FastEvaluation = true };
        var random = new Random(seed);
        var start = r.Data.balance;
        long sum = 0;
        var positions = new List<int>();
        for (var p = 0; p < Bets.PositionCount(american); p++)
            if (Bets.IsPlayable(p, american)) positions.Add(p);

        for (var round = 0; round < rounds; round++)
        {
            var roll = random.Next(20);
            if (roll == 0 && r.Data.balance > 0) r.Place(positions[random.Next(positions.Count)], Chips.CHIP_ALLIN_ID);
            else if (roll > 1)
                for (var c = random.Next(1, 6); c > 0; c--) r.Place(positions[random.Next(positions.Count)], random.Next(1, 8));
            r.Host.RunFor(0.3);

            var layout = r.Layout.model;
            var bet = r.Data.bet;
            Assert.Equal(layout.TotalStake, bet);
            Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Session.Round.ActivePlay, 5), $"round {round}: play {r.Session.Round.ActivePlay}");
            r.Game.PressedBtnSpin();
            Assert.True(GameController.GameState.RouletteSpins == r.Session.Round.State, $"round {round}: started {r.Session.Round.SpinStarted} locked {r.Game.disabledMainControls} waiting {r.Game.playBtnWaiting}");
            Assert.True(r.Host.RunUntil(() => r.Game.winningNumber >= 0 && r.Host.Runtime.Messages.CountOf(TableMessages.GameSetWinningNumber) > round, 30));
            var number = r.Game.winningNumber;
            long paid = 0;
            for (var s = 0; s < layout.currentChipsCount; s++)
                if (layout.chipActive[s] && Bets.Covers(layout.chipPositionId[s], number, american))
                    paid += Bets.GetMultiplier(layout.chipPositionId[s], layout.chipValueId[s]) * layout.StakeOf(s);
            Assert.True(r.FinishRound(), $"round {round}");
            var result = paid - bet;
            sum += result;
            Assert.True(start + sum == r.Data.balance, $"round {round}: number {number}, bet {bet}, paid {paid}, balance {r.Data.balance}, expected {start + sum}");
            Assert.Equal(bet > 0 ? result : 0, r.Data.resultLastSpin);
            Assert.Equal(0, r.Data.bet);
        }
        Assert.Equal(Math.Min(rounds, 20), r.Data.statsLastNumbersCount[american ? 1 : 0]);
    }
}
