using System.Numerics;
using Velmara.Engine.Platform;
using Velmara.Game.Layout;
using Velmara.Game.Shell;
using Velmara.Game.Strategies.Cards;
using Velmara.Game.Strategies;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

/// <summary>
/// Strategy runs without the scene: each spin's chips go through the layout model's own placement check and slots, the
/// number is drawn from the table kind's pockets, the layout's resolution says what the spin pays, and the run's rules
/// evaluate it. The balance moves only by what the table would pay.
/// </summary>
internal sealed class HeadlessStrategyRuns
{
    private readonly LayoutModel layout = new();
    private readonly IRandomSource random;

    public HeadlessStrategyRuns(int seed) => random = new SeededRandom(seed);

    public PlayerController.PlayerData Data { get; } = new() { strategyActive = false };

    /// <summary>Sum of the spins' results (paid back less staked) since the last <see cref="Reset"/>.</summary>
    public long Results;

    public int Spins;

    public void Reset(long balance, bool american)
    {
        Data.balance = balance;
        Data.bet = 0;
        Data.americanRoulette = american;
        Results = 0;
        Spins = 0;
        layout.InitForTable(american);
    }

    /// <summary>Plays a run of <paramref name="id"/> with the card's settings until it ends; returns how it ended.</summary>
    public RunEnd Play(int id, int maxSpins = int.MaxValue)
    {
        var d = Data;
        StrategyRules.Start(d, id, random);
        d.strategyActive = true;
        var played = 0;
        while (played++ < maxSpins)
        {
            StrategyRules.CountSpin(d, id);
            var plan = StrategyRules.PlanSpin(d, id);
            if (!plan.Fits(d.balance - d.bet))
            {
                StrategyRules.GiveBackSpin(d, id);
                d.strategyActive = false;
                return RunEnd.OutOfChips;
            }
            var stake = Place(plan);
            StrategyRules.MarkSpinStarted(d, stake);
            var number = random.Range(0, Bets.NumberCount(d.americanRoulette));
            var paid = BetResolution.Payout(layout, number, -1, stake);
            ClearLayout();
            d.balance += paid - stake;
            d.bet = 0;
            Results += paid - stake;
            Spins++;
            var end = StrategyRules.Evaluate(d, id, paid, stake, d.balance).End;
            if (end != RunEnd.Continues)
            {
                d.strategyActive = false;
                return end;
            }
        }
        return RunEnd.Continues;
    }

    private long Place(SpinPlan plan)
    {
        var d = Data;
        foreach (var (position, chipIds) in plan.Positions)
            foreach (var chip in chipIds)
            {
                var ctx = new PlacementContext(d.balance, d.bet, chip, d.bet > 0, StrategyActive: true, Tutorial: false, TutorialStep: 0, OptimizeStacks: true);
                var decision = layout.CheckPlacement(position, ctx);
                if (!decision.Accepted) throw new InvalidOperationException($"the layout refused chip {chip} on {position}: {decision.Refusal}");
                layout.AddChip(chip, position, decision.Stake, Vector3.Zero, Vector3.Zero, Vector3.One, Quaternion.Identity);
                d.bet += decision.Stake;
            }
        return layout.TotalStake;
    }

    private void ClearLayout()
    {
        for (var s = layout.currentChipsCount - 1; s >= 0; s--) layout.RemoveChip(s);
    }

    /// <summary>A card set-up for a system: its minimum bet times a factor, a spin count, a sequence length and a variant.</summary>
    public void Choose(int id, long factor, int spins, int length, int variant)
    {
        var d = Data;
        d.strategyActualBet[id] = d.strategyMinBet[id] = STRATEGY_MIN_BET[id] * factor;
        d.strategyRoundsCount[id] = spins;
        d.strategySequenceLength_Fibonacci = d.strategySequenceLength_Labouchere = d.strategySequenceLength_ReverseLabouchere = length;
        d.strategyVariant[id] = variant % STRATEGY_VARIANTS_COUNT[id];
    }
}
