/*
 * Checks the static-state audit against statics with a known answer, then applies it to the game's
 * own assemblies. LeakyStatics has a round that changes some fields, a reset that restores one of
 * them and a fuller one, so the expected findings can be named exactly. The game test passes a
 * reset that does nothing after one real round, so a writable static without the mark is reported
 * even when the round leaves it alone.
 */
namespace Velmara.Game.Tests;

/// <summary>Statics of a made-up subsystem, some of which its reset forgets.</summary>
internal static class LeakyStatics
{
    public static int rounds = 3;
    public static int forgotten = 5;
    public static bool untouchedAndForgotten;
    public static readonly List<int> Seen = new();
    public static readonly int[] Table = [1, 2];
    /// <summary>
    /// Vector2 is a value type of plain numbers, so the audit skips this readonly field as
    /// immutable, while the array above is still compared.
    /// </summary>
    public static readonly Vector2 Size = new(1f, 2f);

    [KeepsAcrossRuns("filled once from constants")]
    public static readonly List<int> Cache = new();

    public static void Play()
    {
        rounds++;
        forgotten++;
        Seen.Add(7);
        Cache.Add(1);
    }

    public static void PartialReset() => rounds = 3;

    public static void FullReset()
    {
        rounds = 3;
        forgotten = 5;
        untouchedAndForgotten = false;
        Seen.Clear();
    }
}

[Collection(RunsAlone.Name)]
public sealed class StaticStateAuditTests
{
    [Fact]
    public void TheAuditFindsWhatAResetForgetsEvenWhenTheRunNeverTouchedIt()
    {
        Type[] types = [typeof(LeakyStatics)];

        var problems = StaticStateAudit.Find(types, LeakyStatics.PartialReset, LeakyStatics.Play);
        Assert.Equal(["LeakyStatics.forgotten", "LeakyStatics.untouchedAndForgotten", "LeakyStatics.Seen"],
            problems.Select(p => p[..p.IndexOf(':')]));

        // The statics still carry the first audit's changes here, which does no harm: start values
        // are read from a separately loaded copy.
        Assert.Empty(StaticStateAudit.Find(types, LeakyStatics.FullReset, LeakyStatics.Play));
    }

    [Fact]
    public void AfterARoundEveryStaticOfTheGameIsAsAFreshStartHasIt()
    {
        // The run state lives in the run's session, so nothing needs a reset between runs.
        var types = StaticStateAudit.OwnTypes(typeof(GameSession).Assembly)
            .Concat(StaticStateAudit.OwnTypes(typeof(GameRuntime).Assembly)).ToList();
        RoundRig? rig = null;
        try
        {
            var problems = StaticStateAudit.Find(types, static () => { }, () =>
            {
                rig = new RoundRig(d => d.quickSpin = true, throughIntro: true);
                rig.Place(17, 1);
                Assert.True(rig.Round(17), "the round did not end");
            });
            Assert.True(problems.Count == 0, "statics that keep run state (move it into the game session, or mark one that is no run state [KeepsAcrossRuns]):\n"
                + string.Join("\n", problems));
        }
        finally
        {
            rig?.Dispose();
        }
    }
}
