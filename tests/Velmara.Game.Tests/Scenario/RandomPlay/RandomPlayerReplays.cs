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
}
