/*
 * Checks which counts take a language's form for one, first on the rule alone and then through the
 * text tables that use it. The rule is asked directly with a language and a count, while the
 * tables pick between a key and its "_one" variant and put the count into the text.
 */
using Velmara.Engine.Localization;

namespace Velmara.Engine.Tests.Localization;

public sealed class PluralRulesTests
{
    [Theory]
    // language, counts that take the form for one, counts that take the usual form
    [InlineData("en", new long[] { 1, -1 }, new long[] { 0, 2, 3, 11, 21, 101, 1_000_000 })]
    [InlineData("de", new long[] { 1 }, new long[] { 0, 2, 21 })]
    [InlineData("es", new long[] { 1 }, new long[] { 0, 2, 21, 1_000_000 })]
    [InlineData("it", new long[] { 1 }, new long[] { 0, 2, 11 })]
    [InlineData("fr", new long[] { 0, 1, -1 }, new long[] { 2, 11, 21, 1_000_000 })]
    [InlineData("pt-BR", new long[] { 0, 1 }, new long[] { 2, 21 })]
    [InlineData("xx", new long[] { 1 }, new long[] { 0, 2 })]
    public void EachLanguageTakesTheFormForOneAtItsOwnCounts(string language, long[] one, long[] other)
    {
        foreach (var n in one) Assert.True(PluralRules.TakesOne(language, n), $"{language} {n}");
        foreach (var n in other) Assert.False(PluralRules.TakesOne(language, n), $"{language} {n}");
        // This value has no positive counterpart in a long, so Math.Abs would throw on it; the
        // rule must still answer.
        Assert.False(PluralRules.TakesOne(language, long.MinValue));
    }

    [Fact]
    public void ACountedTextNamesItsCountAndFallsBackToTheUsualFormWithoutAFormForOne()
    {
        var tables = new LocalizationTables(new Hosting.MemoryLog());
        tables.AddTable("en", new Dictionary<string, string> { ["spins"] = "{0} SPINS", ["spins_one"] = "{0} SPIN", ["banks"] = "piggy banks" });
        tables.AddTable("fr", new Dictionary<string, string> { ["spins"] = "{0} TOURS", ["spins_one"] = "{0} TOUR", ["banks"] = "tirelires" });
        tables.SetLanguage("en");
        Assert.Equal(["0 SPINS", "1 SPIN", "2 SPINS", "-1 SPIN"], new[] { 0L, 1, 2, -1 }.Select(n => tables.Get("spins", n)));
        // There is no "banks_one", so a count of 1 gets the plain entry, which has no placeholder
        // to fill.
        Assert.Equal("piggy banks", tables.Get("banks", 1));
        tables.SetLanguage("fr");
        Assert.Equal(["0 TOUR", "1 TOUR", "2 TOURS"], new[] { 0L, 1, 2 }.Select(n => tables.Get("spins", n)));
    }
}
