using Velmara.Engine.Ui;
using Velmara.Game.Strategies;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class SequencePreviewSceneTests
{
    private static (StrategySceneRig Rig, SequencePreview Strip) Open()
    {
        var r = new StrategySceneRig();
        r.Game.strategies!.SetActive(true);
        r.Controller.contentStrategy!.SetActive(true);
        r.Controller.sequencePreview!.SetActive(true);
        r.Host.Step();
        return (r, r.Controller.strategiesMenu!.GetComponent<SequencePreview>()!);
    }

    private static string Shown(SequencePreview strip, int slot) =>
        strip.itemInactive[slot].ActiveSelf
            ? strip.itemValueTextInactive[slot].GetComponent<Text>()!.Value
            : strip.itemValueTextActive[slot].GetComponent<Text>()!.Value;

    [Fact]
    public void SevenValuesShowTheOuterPairsAroundTheDotsWithTheBetsValuesHighlighted()
    {
        var (r, strip) = Open();
        using var _ = r;
        r.Controller.strategiesMenu!.Send(Msg.SetStrategyId, STRATEGY_LABOUCHERE);
        r.Controller.strategiesMenu.Send(Msg.Init, new long[] { 10, 20, 30, 40, 50, 60, 1250 });
        r.Host.RunFor(0.5);
        Assert.Equal(["10c", "20c", "60c", "1,250c"], Enumerable.Range(0, 4).Select(k => Shown(strip, k)));
        Assert.True(strip.dots!.ActiveSelf);
        Assert.Equal([true, false, false, true], strip.itemActive.Select(a => a.ActiveSelf));
        Assert.Equal(strip.widthDots + 4 * strip.widthItem + 2 * strip.widthArrow, strip.content!.Transform.Rect!.SizeDelta.X, 2);
        Assert.Equal(1f, strip.content.GetComponent<OpacityGroup>()!.Alpha, 2);
    }

    [Fact]
    public void AFifthValueTurnsFourBubblesIntoTheDotsLayout()
    {
        var (r, strip) = Open();
        using var _ = r;
        r.Controller.strategiesMenu!.Send(Msg.SetStrategyId, STRATEGY_FIBONACCI);
        r.Controller.strategiesMenu.Send(Msg.Init, new long[] { 10, 10, 20, 30 });
        r.Host.RunFor(0.5);
        Assert.False(strip.dots!.ActiveSelf);
        r.Controller.strategiesMenu.Send(Msg.AddNumber, 50L);
        r.Host.RunFor(1);
        Assert.Equal(5, strip.count);
        Assert.Equal(["10c", "10c", "30c", "50c"], Enumerable.Range(0, 4).Select(k => Shown(strip, k)));
        Assert.True(strip.dots.ActiveSelf);
        Assert.Equal([false, false, false, true], strip.itemActive.Select(a => a.ActiveSelf));
        Assert.Equal(1f, strip.item[3].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void RemovingTheLastTwoOfTwoValuesEmptiesTheStrip()
    {
        var (r, strip) = Open();
        using var _ = r;
        r.Controller.strategiesMenu!.Send(Msg.SetStrategyId, STRATEGY_FIBONACCI);
        r.Controller.strategiesMenu.Send(Msg.Init, new long[] { 10, 10 });
        r.Host.RunFor(0.5);
        r.Controller.strategiesMenu.Send(Msg.RemoveLastTwoNumbers);
        r.Host.RunFor(1.5);
        Assert.Equal(0, strip.count);
        Assert.Equal(0f, strip.content!.Transform.Rect!.SizeDelta.X, 2);
        Assert.Equal(0f, strip.content.GetComponent<OpacityGroup>()!.Alpha, 2);
        Assert.All(strip.item, i => Assert.False(i.ActiveSelf));
    }

    [Fact]
    public void RemovingFirstAndLastOfSixLeavesFourBubblesWithoutDots()
    {
        var (r, strip) = Open();
        using var _ = r;
        r.Controller.strategiesMenu!.Send(Msg.SetStrategyId, STRATEGY_REVERSE_LABOUCHERE);
        r.Controller.strategiesMenu.Send(Msg.Init, new long[] { 10, 20, 30, 40, 50, 60 });
        r.Host.RunFor(0.5);
        r.Controller.strategiesMenu.Send(Msg.RemoveFirstAndLastNumber);
        r.Host.RunFor(1.5);
        Assert.Equal(4, strip.count);
        Assert.False(strip.dots!.ActiveSelf);
        Assert.Equal(["20c", "30c", "40c", "50c"], Enumerable.Range(0, 4).Select(k => Shown(strip, k)));
        Assert.All(strip.item, i => Assert.Equal(1f, i.Transform.LocalScale.X, 2));
        Assert.Equal(4 * strip.widthItem + 3 * strip.widthArrow, strip.content!.Transform.Rect!.SizeDelta.X, 2);
    }
}
