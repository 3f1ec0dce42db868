using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies.Cards;

/// <summary>What a card shows of itself: its kind's decorations, its instructions' window and the second slider's two labels.</summary>
public sealed class StrategyCardLooksTests
{
    private static StrategiesController OpenMenu(StrategySceneRig r)
    {
        r.Game.Frame.Press(FeatureScreen.Strategies);
        var c = r.Controller;
        Assert.True(r.Host.RunUntil(() => c.MenuOpen && r.Session.Round.StrategyMenu.LastCentered >= 0 && !c.disabledNextStrategy, 5));
        r.Host.RunFor(0.5);
        return c;
    }

    private static int Shown(SceneObject[] looks)
    {
        Assert.Single(looks, o => o.ActiveSelf);
        return Array.FindIndex(looks, o => o.ActiveSelf);
    }

    /// <summary>Each card wears the look of its kind, its light, emblem and win-chance frame alike; the four kinds look apart.</summary>
    [Fact]
    public void EveryCardWearsTheDecorationsOfItsKind()
    {
        using var r = new StrategySceneRig();
        var c = OpenMenu(r);
        var kinds = new HashSet<int>();
        foreach (var card in c.strategyItems)
        {
            var kind = Shown(card.bg);
            Assert.Equal(kind, Shown(card.category));
            Assert.Equal(kind, Shown(card.winChanceBg));
            kinds.Add(kind);
        }
        Assert.Equal(4, kinds.Count);
        Assert.Equal(Shown(c.strategyItems[STRATEGY_MARTINGALE].bg), Shown(c.strategyItems[STRATEGY_INSURANCE].bg));
        Assert.Equal(Shown(c.strategyItems[STRATEGY_JAMES_BOND].bg), Shown(c.strategyItems[STRATEGY_64].bg));
        Assert.NotEqual(Shown(c.strategyItems[STRATEGY_150].bg), Shown(c.strategyItems[STRATEGY_666].bg));
        Assert.NotEqual(Shown(c.strategyItems[STRATEGY_MARTINGALE].bg), Shown(c.strategyItems[STRATEGY_666].bg));
    }

    /// <summary>
    /// Instructions longer than their window scroll, with their bar shown; short ones stand still with the bar clear. Every
    /// opening brings them back to their top, and the fades over the window's edges come with the detail.
    /// </summary>
    [Fact]
    public void TheInstructionsScrollOnlyWhenLongerThanTheirWindowAndOpenAtTheirTop()
    {
        using var r = new StrategySceneRig(d => d.strategyFirstTimeHints = true);
        var c = OpenMenu(r);
        var card = c.strategyItems[c.centeredStrategyId];
        var scroll = card.instructionsScrollView!;
        Assert.All(card.fade, f => Assert.False(f.ActiveSelf));
        card.PressedBtnDetail();
        r.Host.RunFor(1.2);
        Assert.All(card.fade, f => Assert.True(f.ActiveInHierarchy));
        Assert.False(scroll.Vertical);
        Assert.Equal(0f, card.instructionsScrollbar!.GetComponent<OpacityGroup>()!.Alpha);

        card.PressedBtnDetail();
        r.Host.RunFor(1);
        var text = card.instructionsText!.GetComponent<Text>()!;
        text.Key = null;
        text.Value = string.Join(" ", Enumerable.Repeat("A long explanation of the system and of every step it takes.", 6));
        card.PressedBtnDetail();
        r.Host.RunFor(1.2);
        Assert.True(scroll.Vertical);
        Assert.Equal(1f, card.instructionsScrollbar.GetComponent<OpacityGroup>()!.Alpha);
        var view = scroll.Obj.Transform.Rect!;
        var content = scroll.Content!.Transform.Rect!;
        Assert.True(content.Size.Y > view.Size.Y);
        // The text starts clear of the top fade, and the end of the text comes clear of the bottom one when scrolled down.
        Assert.Equal(-StrategyItemController.INSTRUCTIONS_PADDING, text.Transform.Rect!.AnchoredPosition.Y, 1);
        Assert.Equal(content.Size.Y, text.Transform.Rect.Size.Y + 2f * StrategyItemController.INSTRUCTIONS_PADDING, 1);

        var thumb = card.instructionsScrollbar.FindDeep("thumb")!.Transform.Rect!;
        var topThumb = thumb.AnchoredPosition.Y;
        scroll.VerticalNormalizedPosition = 0f;
        r.Host.Step(2);
        Assert.True(content.AnchoredPosition.Y > 1f);
        Assert.True(thumb.AnchoredPosition.Y < topThumb - 1f, "the bar's thumb follows the text down");

        card.PressedBtnDetail();
        r.Host.RunFor(1);
        card.PressedBtnDetail();
        r.Host.RunFor(1.2);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// Holding the length slider of a sequence system turns its label into the sequence in two 0.1 s fades, and letting it
    /// go turns it back, at the same pace at any frame rate.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void TheLengthLabelAndTheSequenceLabelFadeIntoEachOther(int framesPerSecond)
    {
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_LABOUCHERE, 10, length: 3));
        r.Session.Round.StrategyMenu.LastCentered = STRATEGY_LABOUCHERE;
        var c = OpenMenu(r);
        r.Host.RunFor(1);
        r.Host.FrameTime = 1f / framesPerSecond;
        var card = c.strategyItems[STRATEGY_LABOUCHERE];
        var main = card.slider2LabelMain!;
        var sequence = card.slider2LabelSequence!;
        float Alpha(SceneObject o) => o.GetComponent<OpacityGroup>()!.Alpha;
        Assert.True(main.ActiveSelf && !sequence.ActiveSelf);

        card.PressedSliderSequenceLength();
        var start = r.Host.Runtime.Time.Time;
        r.Host.RunFor(0.04);
        Assert.True(main.ActiveSelf);
        Assert.InRange(Alpha(main), 0.05f, 0.95f);
        Assert.True(r.Host.RunUntil(() => sequence.ActiveSelf, 1));
        Assert.InRange(r.Host.Runtime.Time.Time - start, 0.09, 0.16);
        Assert.False(main.ActiveSelf);
        Assert.True(Alpha(sequence) < 0.9f, "the sequence label fades in");
        var unit = r.Data.strategyMinBet[STRATEGY_LABOUCHERE];
        var n = r.Data.strategySequenceLength_Labouchere;
        Assert.Equal(string.Join("    ", Enumerable.Range(1, n).Select(i => Format.GetFormattedMoney(unit * i) + "c")), r.Text(card.slider2SequenceText));
        r.Host.RunFor(0.2);
        Assert.Equal(1f, Alpha(sequence), 2);

        card.ReleasedSliderSequenceLength();
        r.Host.RunFor(0.04);
        Assert.InRange(Alpha(sequence), 0.05f, 0.95f);
        r.Host.RunFor(0.3);
        Assert.True(main.ActiveSelf && !sequence.ActiveSelf);
        Assert.Equal(1f, Alpha(main), 2);
        Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), r.Text(card.slider2LabelValueText));
    }
}
