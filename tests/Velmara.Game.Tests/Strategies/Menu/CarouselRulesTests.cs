/*
 * Checks the carousel's timing and stepping rules as plain functions, and ArrowLongPress as a
 * small state machine. A press runs from Start through one Advance per frame to End, and Advance
 * returns true in a frame that should move one card.
 */
using Velmara.Game.Strategies.Menu;
using CarouselRules = Velmara.Game.Strategies.Menu.CarouselRules;

namespace Velmara.Game.Tests.Strategies.Menu;

public sealed class CarouselRulesTests
{
    /// <summary>
    /// Between two cards the first place takes 0.5 s and each further one a sixth of a second. A
    /// start of -1 does not follow that sum: reaching card 2 takes 1 s.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0.5f)] // a neighbour
    [InlineData(3, 5, 0.6667f)]
    [InlineData(0, 5, 1.1667f)] // 0.5 + 0.5 × 4/3
    [InlineData(0, 12, 2.3333f)]
    [InlineData(-1, 0, 0.5f)] // the first slide-in, from no card
    [InlineData(-1, 2, 1f)]
    public void AMoveTakesHalfASecondAndMoreForFartherCards(int start, int target, float seconds) =>
        Assert.Equal(seconds, CarouselRules.MoveDuration(start, target), 3);

    [Fact]
    public void ALongMoveGlidesToTheTargetsNeighbourFirst()
    {
        var d = CarouselRules.MoveDuration(0, 5);
        // A move to a direct neighbour has no first leg, as there is no card to glide past.
        Assert.Equal(d * 4 / 7.5f, CarouselRules.FirstLeg(d, 5), 4);
        Assert.Equal(0f, CarouselRules.FirstLeg(0.5f, 1));
        // The approach card lies on the side the move comes from: 4 when coming from 0, 6 when
        // coming from 9.
        Assert.Equal(4, CarouselRules.ApproachCard(0, 5));
        Assert.Equal(6, CarouselRules.ApproachCard(9, 5));
    }

    [Theory]
    [InlineData(3, 6, 4)] // three places right: one step
    [InlineData(3, 0, 2)]
    [InlineData(3, 4, 4)]
    public void ATapOnAnotherCardStepsOneTowardsIt(int centred, int tapped, int next) =>
        Assert.Equal(next, CarouselRules.StepTowards(centred, tapped));

    [Fact]
    public void AHeldArrowStepsAtPointTwoPointSevenOnePointTwoThenEveryPointTwo()
    {
        var press = new ArrowLongPress();
        press.Start();
        var steps = new List<float>();
        // 75 frames of 0.02 s make 1.5 s, which ends before the next step at 1.6 s.
        for (var frame = 1; frame <= 75; frame++)
            if (press.Advance(0.02f, atEnd: false)) steps.Add(frame * 0.02f);
        Assert.Equal([0.2f, 0.7f, 1.2f, 1.4f], steps.Select(t => MathF.Round(t, 2)));
        press.End();
        Assert.True(press.AfterLongpress); // the release's tap is refused
    }

    [Fact]
    public void AReleaseBeforeTheLongPressLeavesAPlainTapAndTheEndOfTheRowStopsIt()
    {
        // Five frames are 0.1 s, short of the first step at 0.2 s.
        var tap = new ArrowLongPress();
        tap.Start();
        for (var i = 0; i < 5; i++) Assert.False(tap.Advance(0.02f, false));
        tap.End();
        Assert.False(tap.AfterLongpress);

        var end = new ArrowLongPress();
        end.Start();
        // Twenty frames are 0.4 s, long enough for a step if atEnd did not hold it back.
        for (var i = 0; i < 20; i++) Assert.False(end.Advance(0.02f, atEnd: true));
        Assert.False(end.Ready || end.Stepping);
    }
}
