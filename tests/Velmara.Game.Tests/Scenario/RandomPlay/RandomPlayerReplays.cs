namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// Games the random player once broke, replayed step by step from the scripts it printed: each must now play
/// through with every check passing.
/// </summary>
[Trait("Category", "RandomPlayer")]
public sealed class RandomPlayerReplays
{
    private static void PlaysThrough(string script)
    {
        var report = RandomPlayer.Replay(script);
        Assert.True(report.Failure is null, report.ToString());
    }

    /// <summary>A dot of the strategies menu tapped as its first card slides in (long frames at 24 a second).</summary>
    [Fact]
    public void ADotTappedAsTheStrategiesMenuOpens() => PlaysThrough("""
        start rich 2400x1000 seed 27
        clock -1h
        wait 0.6
        tap 169,72  # controlsDown/btnStrategies
        tap 956,52 5  # navigation/dot1
        tap 1378,669  # areas/EU-position-83
        drag 1965,967 1683,934 2  # controlsUp/ingameBtnLuckyWheel
        dt 1/24
        back
        tap 1142,62  # navigation/dot5
        wait 13
        """);

    /// <summary>The free lucky-wheel spin of a new player, the game killed while it turns: the next start must not ready another.</summary>
    [Fact]
    public void AKillDuringTheFreeSpin() => PlaysThrough("""
        start new 800x600 seed 48
        tap 418,549 59  # dialogSelectTable/shadowFirstStart
        tap 254,393 1  # dialogSelectTable/btnEuropeanFirstStart
        wait 1.3
        wait 1.3
        tap 293,38  # tutorial/btnChipNew
        tap 340,204  # tutorial/positionRed
        tap 748,24  # tutorial/btnSpinNew
        wait 20
        tap 604,565  # controlsUp/ingameBtnLuckyWheel
        wait 4.5
        tap 94,116  # content/btnSpinBasic
        net off
        kill 3h
        wait 5
        rest
        """);

    /// <summary>A free spin's win booked and the game killed before the credit: the next start pays it through the session's result.</summary>
    [Fact]
    public void AKillBeforeTheWheelsCredit() => PlaysThrough("""
        start rich 1280x720 seed 63
        wait 1.4
        tap 980,697  # controlsUp/ingameBtnLuckyWheel
        wait 0.4
        tap 374,141  # content/btnSpinBasic
        wait 0.5
        wait 1.3
        tap 324,285  # luckyWheel/overlay
        wait 1.1
        wait 1.1
        back
        tap 969,507  # luckyWheel/overlay
        tap 562,273 5  # luckyWheel/overlay
        kill 30m
        wait 5
        rest
        """);

    /// <summary>
    /// A first Royal ticket taken with the tickets' Get button, then the back key in the shop that opens for the
    /// first item's bonus before it plays: the shop holds until it has handed back to the tickets, so the tickets
    /// never come back by themselves over the table.
    /// </summary>
    [Fact]
    public void TheBackKeyInTheShopOpenedForTheFirstItemsBonus() => PlaysThrough("""
        start returning 1560x720 seed 432
        wait 3
        tap 1321,695  # controlsUp/ingameBtnTickets
        wait 1.5
        tap 1062,112  # content/btnGetRoyal
        wait 2.6
        back
        rest
        """);
}
