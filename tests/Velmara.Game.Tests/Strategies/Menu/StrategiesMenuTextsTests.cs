namespace Velmara.Game.Tests.Strategies.Menu;

/// <summary>Every word the strategies menu shows comes from the localization tables; only figures and marks are literal.</summary>
public sealed partial class StrategiesMenuTextsTests
{
    /// <summary>Figures, amounts and marks: "1.", "20,000", "- 100c", "20K", "49%", "1/13", "999,999,999,999+".</summary>
    [GeneratedRegex(@"^[\d\s,.%/+\-–c:KMBT]*$")]
    private static partial Regex Figures();

    /// <summary>Literal marks that are no words: the variant letters, the close cross, the example strip's labels.</summary>
    private static readonly HashSet<string> Marks = ["A", "B", "C", "D", "E", "F", "X", "?", "WIN", "LOSE"];

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void EveryWordOfTheCardsAndTheirDetailComesFromTheTables(string language)
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        r.Host.Runtime.Localization.SetLanguage(language);
        r.Game.Frame.Press(FeatureScreen.Strategies);
        var c = r.Controller;
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && r.Session.Round.StrategyMenu.LastCentered >= 0 && !c.disabledNextStrategy, 5));
        r.Host.RunFor(1);
        c.strategyItems[c.centeredStrategyId].PressedBtnDetail();
        r.Host.RunFor(1.5);
        var literal = c.strategiesContent!.GetComponentsInChildren<Text>()
            .Where(t => t.Key is null && t.Value.Length > 0 && !Figures().IsMatch(t.Value) && !Marks.Contains(t.Value))
            .Select(t => $"{t.Obj.Path}: \"{t.Value}\"")
            .ToList();
        Assert.True(literal.Count == 0, "literal words: " + string.Join("; ", literal));
        var plan = c.strategyItems[c.centeredStrategyId].variants!.Obj;
        var even = plan.FindDeep("chance1")!.GetComponentInChildren<Text>()!;
        Assert.Equal(r.Host.Runtime.Localization.Get(LayoutTextKeys.LayoutEven), even.Value);
    }
}
