using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

/// <summary>How the strategy run's panel in the lower bar reads, in every language.</summary>
public sealed class StrategyPanelPlacesTests
{
    private static RectF Bounds(SceneObject o) => o.Transform.Rect!.WorldBounds;

    /// <summary>Where a one-line text's letters start and end across, as its alignment sets them in its rectangle.</summary>
    private static (float Left, float Right) Across(StrategySceneRig r, SceneObject o)
    {
        var t = o.GetComponent<Text>()!;
        var b = Bounds(o);
        var w = r.Host.Runtime.Platform.Text.MeasureWidth(t.ShownText, t.ShownFontSize) * t.Transform.LossyScale.X;
        var left = t.Align switch { TextAlign.Right => b.XMax - w, TextAlign.Center => b.Center.X - w / 2f, _ => b.X };
        return (left, left + w);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("it")]
    [InlineData("pt-BR")]
    public void TheFiguresLineUpTheHoldHintReadsAndNoTabSticksOut(string language)
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 12));
        r.Host.Runtime.Localization.SetLanguage(language);
        r.Start(STRATEGY_MARTINGALE);
        r.Host.RunFor(0.5);
        var c = r.Controller;
        var pixel = r.Host.Runtime.Camera.WorldPerPixel;

        // "hold for autospin" under Spin was about 9 px.
        var hint = c.btnSpinContentSpinHoldForAuto!.Find("hint")!.GetComponent<Text>()!;
        Assert.True(hint.Obj.ActiveInHierarchy, "Spin shows no hold hint");
        var px = hint.ShownFontSize * hint.Transform.LossyScale.Y / pixel;
        Assert.True(px >= 13f, $"{language}: \"{hint.ShownText}\" is drawn at {px:0.#} px");

        // The spins left and the bet start on one line down; the total follows the spins left.
        var spins = Across(r, c.strategyInfoValueLine1SpinsLeftText!);
        var total = Across(r, c.strategyInfoValueLine1TotalSpinsText!);
        var bet = Across(r, c.strategyInfoValueLine2!);
        Assert.Equal(bet.Left, spins.Left, 2);
        Assert.InRange(total.Left - spins.Right, 0f, 0.06f);

        // Over the panel in place, nothing of the chip strip's tab stands out above the bar.
        var tab = r.Game.controlsDown!.FindDeep("btnChipsList")!;
        Assert.False(tab.ActiveInHierarchy, "the chips table's tab shows over the strategy panel");
    }
}
