/*
 * Runs the sequence strip in a stepped scene and checks what it shows at rest and in the middle of
 * a change. Open brings up the screens and returns the rig, which the caller disposes, with the
 * SequencePreview. A test then sends the strategy id, the starting values through Init and its
 * changes, lets frames pass and reads the slots. ChangeClock gives the timed tests the same
 * moments at different frame rates, and AssertShowsTheLayout compares a resting strip with a
 * layout computed afresh by SequenceStripModel.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class SequencePreviewSceneTests
{
    /// <summary>
    /// The frame time is set before the first step, and the one step at the end gives the newly
    /// activated objects a frame before a test sends them messages. At the default 50 frames per
    /// second a frame is 0.02 s.
    /// </summary>
    private static (StrategySceneRig Rig, SequencePreview Strip) Open(int framesPerSecond = 50)
    {
        var r = new StrategySceneRig();
        r.Host.FrameTime = 1f / framesPerSecond;
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        r.Controller.contentStrategy!.SetActive(true);
        r.Controller.sequencePreview!.SetActive(true);
        r.Host.Step();
        return (r, r.Controller.strategiesMenu!.GetComponent<SequencePreview>()!);
    }

    /// <summary>
    /// Reads the text of the look that is on: the plain one if its object is active, otherwise the
    /// highlighted one. It does not look at the bubble itself, so a hidden slot gives a text too.
    /// </summary>
    private static string Shown(SequencePreview strip, int slot) =>
        strip.itemInactive[slot].ActiveSelf
            ? strip.itemValueTextInactive[slot].GetComponent<Text>()!.Value
            : strip.itemValueTextActive[slot].GetComponent<Text>()!.Value;

    [Fact]
    public void SevenValuesShowTheOuterPairsAroundTheDotsWithTheBetsValuesHighlighted()
    {
        var (r, strip) = Open();
        using var _ = r;
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_LABOUCHERE);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 20, 30, 40, 50, 60, 1250 });
        r.Host.RunFor(0.5);
        // The four slots stand for the first, second, sixth and seventh value; 30, 40 and 50 are
        // behind the dots. 1250 checks the thousands separator.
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
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_FIBONACCI);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 10, 20, 30 });
        r.Host.RunFor(0.5);
        Assert.False(strip.dots!.ActiveSelf);
        r.Controller.strategiesMenu.Send(StrategiesMessages.AddNumber, 50L);
        r.Host.RunFor(1);
        Assert.Equal(5, strip.count);
        // Of 10, 10, 20, 30, 50 the third value is now hidden, so slot 2 has passed from 20 to 30
        // and slot 3 from 30 to 50.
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
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_FIBONACCI);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 10 });
        r.Host.RunFor(0.5);
        r.Controller.strategiesMenu.Send(StrategiesMessages.RemoveLastTwoNumbers);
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
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_REVERSE_LABOUCHERE);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 20, 30, 40, 50, 60 });
        r.Host.RunFor(0.5);
        r.Controller.strategiesMenu.Send(StrategiesMessages.RemoveFirstAndLastNumber);
        r.Host.RunFor(1.5);
        Assert.Equal(4, strip.count);
        // Six less two is four, and the dots need at least five values, so each remaining value
        // has its own slot with an arrow between neighbours.
        Assert.False(strip.dots!.ActiveSelf);
        Assert.Equal(["20c", "30c", "40c", "50c"], Enumerable.Range(0, 4).Select(k => Shown(strip, k)));
        Assert.All(strip.item, i => Assert.Equal(1f, i.Transform.LocalScale.X, 2));
        Assert.Equal(4 * strip.widthItem + 3 * strip.widthArrow, strip.content!.Transform.Rect!.SizeDelta.X, 2);
    }

    /// <summary>Steps whole frames to a time since the change, as near as the frame rate allows.</summary>
    private sealed class ChangeClock(StrategySceneRig r)
    {
        /// <summary>
        /// Frames stepped since the clock was made, so it has to be made right after the change is
        /// sent, before any other step.
        /// </summary>
        private int frames;

        public void RunTo(double seconds)
        {
            // The target is counted from the change and not from the previous call, so rounding
            // errors do not add up. At 20 frames per second 0.14 s is 2.8 frames and becomes 3,
            // and 0.34 s then becomes frame 7, four steps further on. A time already passed steps
            // nothing.
            var target = (int)Math.Round(seconds / r.Host.FrameTime);
            if (target > frames) r.Host.Step(target - frames);
            frames = Math.Max(frames, target);
        }
    }

    private static float X(Velmara.Engine.Scenes.SceneObject o) => o.Transform.Rect!.AnchoredPosition.X;

    /// <summary>
    /// An inactive object counts as scale 0, so a popped bubble passes whether it was shrunk or
    /// switched off.
    /// </summary>
    private static float Scale(Velmara.Engine.Scenes.SceneObject o) => o.ActiveSelf ? o.Transform.LocalScale.X : 0f;

    /// <summary>
    /// Needs a strip at rest. The expected layout is built from the values with the strip's own
    /// strategy and sizes, so the check follows the scene's measures instead of fixed numbers.
    /// </summary>
    private static void AssertShowsTheLayout(SequencePreview strip, long[] values)
    {
        var layout = new SequenceStripLayout();
        var model = new SequenceStripModel { StrategyId = strip.strategyId };
        model.Init(values);
        model.Layout(layout, strip.widthItem, strip.widthArrow, strip.widthDots);
        Assert.False(strip.Changing);
        for (var k = 0; k < strip.item.Length; k++)
        {
            Assert.Equal(k < layout.BubbleCount, strip.item[k].ActiveSelf);
            if (k >= layout.BubbleCount) continue;
            Assert.Equal(layout.BubbleX[k], X(strip.item[k]), 1);
            Assert.Equal(1f, strip.item[k].Transform.LocalScale.X, 2);
            Assert.Equal(1f, strip.item[k].GetComponent<OpacityGroup>()!.Alpha, 2);
            // ValueIndex leads from slot to value: with five values slot 2 holds index 3, as index
            // 2 is behind the dots.
            Assert.Equal(SequencePreview.SequencePanelText(values[layout.ValueIndex[k]]), Shown(strip, k));
            Assert.Equal(layout.Highlighted[k], strip.itemActive[k].ActiveSelf);
        }
        for (var k = 0; k < strip.arrow.Length; k++)
        {
            Assert.Equal(k < layout.ArrowCount, strip.arrow[k].ActiveSelf);
            if (k < layout.ArrowCount) Assert.Equal(layout.ArrowX[k], X(strip.arrow[k]), 1);
        }
        Assert.Equal(layout.Dots, strip.dots!.ActiveSelf);
        Assert.Equal(layout.Width, strip.content!.Transform.Rect!.SizeDelta.X, 1);
    }

    /// <summary>
    /// First and last of six go: the outer bubbles swell and pop while the others wait; 0.85 s in, the old second bubble
    /// slides into the first place and the old fifth into the last while the two values from behind the dots grow out
    /// of the centre; the strip ends on four bubbles without dots. The same at any frame rate.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(50)]
    [InlineData(144)]
    public void RemovingFirstAndLastPopsThenSlidesAndBringsTheHiddenValuesOut(int framesPerSecond)
    {
        var (r, strip) = Open(framesPerSecond);
        using var _ = r;
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_REVERSE_LABOUCHERE);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 20, 30, 40, 50, 60 });
        r.Host.RunFor(0.5);
        var second = X(strip.item[1]);
        // With six values the third and fourth are behind the dots, so slot 2 holds the fifth, 50.
        var fifth = X(strip.item[2]);
        r.Controller.strategiesMenu.Send(StrategiesMessages.RemoveFirstAndLastNumber);
        var clock = new ChangeClock(r);
        clock.RunTo(0.3);
        Assert.True(Scale(strip.item[0]) > 1f && Scale(strip.item[3]) > 1f, "the outer bubbles swell before they pop");
        Assert.Equal(second, X(strip.item[1]), 1);
        clock.RunTo(0.8);
        Assert.Equal(0f, Scale(strip.item[0]), 2);
        Assert.Equal(0f, Scale(strip.item[3]), 2);

        // Halfway through the rearrangement.
        clock.RunTo(0.85 + 0.16);
        // The end places come from a layout of the four remaining values. A sliding bubble must
        // lie at least one unit inside the span between its old and new place, and Min and Max
        // order that span whichever way it slides.
        var layout = new SequenceStripLayout();
        var after = new SequenceStripModel { StrategyId = STRATEGY_REVERSE_LABOUCHERE };
        after.Init(new long[] { 20, 30, 40, 50 });
        after.Layout(layout, strip.widthItem, strip.widthArrow, strip.widthDots);
        Assert.InRange(X(strip.item[0]), Math.Min(second, layout.BubbleX[0]) + 1f, Math.Max(second, layout.BubbleX[0]) - 1f);
        Assert.InRange(X(strip.item[3]), Math.Min(fifth, layout.BubbleX[3]) + 1f, Math.Max(fifth, layout.BubbleX[3]) - 1f);
        Assert.InRange(Scale(strip.item[1]), 0.05f, 0.95f);
        Assert.InRange(Scale(strip.dots!), 0.01f, 0.9f);
        // The old second bubble already belongs to slot 0 although it is still on its way, so its
        // text is read there.
        Assert.Equal("20c", Shown(strip, 0));

        clock.RunTo(1.5);
        AssertShowsTheLayout(strip, [20, 30, 40, 50]);
    }

    /// <summary>A fifth value: the third bubble and its arrows shrink into the centre as the dots grow out of it, the fourth
    /// slides next to the dots, and the new value grows in at the end once the others stand.</summary>
    [Theory]
    [InlineData(20)]
    [InlineData(144)]
    public void AFifthValueShrinksTheThirdIntoTheDotsAndGrowsTheNewOneInAtTheEnd(int framesPerSecond)
    {
        var (r, strip) = Open(framesPerSecond);
        using var _ = r;
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_FIBONACCI);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 10, 20, 30 });
        r.Host.RunFor(0.5);
        var third = X(strip.item[2]);
        r.Controller.strategiesMenu.Send(StrategiesMessages.AddNumber, 50L);
        var clock = new ChangeClock(r);
        clock.RunTo(0.14);
        Assert.InRange(Scale(strip.item[2]), 0.05f, 0.95f);
        Assert.True(MathF.Abs(X(strip.item[2])) < MathF.Abs(third), "the third bubble heads for the centre");
        Assert.InRange(Scale(strip.dots!), 0.05f, 0.95f);
        // Slot 2 is still taken by the shrinking third bubble, so the fourth keeps slot 3 for now.
        Assert.Equal("30c", Shown(strip, 3));
        clock.RunTo(0.34);
        // By now the fourth has been handed over to slot 2, which leaves slot 3 free for the new
        // value.
        Assert.Equal("30c", Shown(strip, 2));
        Assert.True(Scale(strip.item[3]) < 1f, "the new value is still growing in");
        clock.RunTo(0.9);
        AssertShowsTheLayout(strip, [10, 10, 20, 30, 50]);
    }

    [Fact]
    public void AChangeThatComesWhileAnotherRunsEndsTheFirstOnItsLayoutAndPlaysTheSecond()
    {
        var (r, strip) = Open();
        using var _ = r;
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_LABOUCHERE);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 20, 30, 40 });
        r.Host.RunFor(0.5);
        r.Controller.strategiesMenu.Send(StrategiesMessages.AddNumber, 50L);
        r.Host.RunFor(0.1);
        r.Controller.strategiesMenu.Send(StrategiesMessages.RemoveLastTwoNumbers);
        r.Host.RunFor(0.1);
        // Init cuts into a removal that is itself 0.1 s old and had cut into the addition; after
        // half a second only the seven new values may count.
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 20, 30, 40, 50, 60, 70 });
        r.Host.RunFor(0.5);
        AssertShowsTheLayout(strip, [10, 20, 30, 40, 50, 60, 70]);
        r.Controller.strategiesMenu.Send(StrategiesMessages.RemoveLastTwoNumbers);
        // 0.4 s is still in the popping part of a removal, before the rearrangement at 0.85 s.
        // Seven values become 10 to 50 and then 20, 30, 40, so both removals must have counted.
        r.Host.RunFor(0.4);
        r.Controller.strategiesMenu.Send(StrategiesMessages.RemoveFirstAndLastNumber);
        r.Host.RunFor(1.5);
        AssertShowsTheLayout(strip, [20, 30, 40]);
    }

    [Fact]
    public void AStripPutAwayInTheMiddleOfAChangeComesBackOnItsLayout()
    {
        var (r, strip) = Open();
        using var _ = r;
        r.Controller.strategiesMenu!.Send(StrategiesMessages.SetStrategyId, STRATEGY_FIBONACCI);
        r.Controller.strategiesMenu.Send(StrategiesMessages.Init, new long[] { 10, 10, 20, 30, 50 });
        r.Host.RunFor(0.5);
        r.Controller.strategiesMenu.Send(StrategiesMessages.RemoveLastTwoNumbers);
        // 0.9 s lies just after the rearrangement has begun at 0.85 s, so the strip is switched
        // off before it has settled.
        r.Host.RunFor(0.9);
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(false);
        r.Host.RunFor(1);
        r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        // One frame is all it gets: the strip has to stand on 10, 10, 20 at once instead of
        // playing the rest of the change.
        r.Host.Step();
        AssertShowsTheLayout(strip, [10, 10, 20]);
    }
}
