/*
 * Checks the VideoLadder rules as plain functions, with no scene and no running clock: the time is
 * passed in as ticks. Together they cover one round of the ladder, from the price of a step
 * through the move to the next one to the rest and its countdown.
 */
namespace Velmara.Game.Tests.Shop;

/// <summary>The video chips' steps, their amounts and the rest after the third.</summary>
public sealed class VideoLadderTests
{
    private const long Hour = TrustedClock.TicksPerHour;
    /// <summary>
    /// A fixed moment serves as the start of the rest; the cases add their elapsed time to it.
    /// </summary>
    private const long Now = 638_000_000_000_000_000L;

    [Fact]
    public void TheStepsPayTheTunableAmountsOnceInForceAndTheBuiltInOnesBefore()
    {
        var data = new PlayerController.PlayerData { firebase_rewarded_video_ads_chips = [500, 1000, 1500] };
        Assert.Equal([50, 100, 150], VideoLadder.Prices(data));
        data.initializedFirebase = true;
        Assert.Equal([500, 1000, 1500], VideoLadder.Prices(data));
        // One negative amount rejects the whole list, not just its own step; a list that is too
        // short is treated the same way below.
        data.firebase_rewarded_video_ads_chips = [500, -1, 1500];
        Assert.Equal([50, 100, 150], VideoLadder.Prices(data));
        data.firebase_rewarded_video_ads_chips = [500];
        Assert.Equal([50, 100, 150], VideoLadder.Prices(data));
    }

    /// <summary>
    /// Step 2 is the last: it leads to the rest, or straight back to step 0 when the cooldown is
    /// cancelled.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, false)]
    [InlineData(1, false, 2, false)]
    [InlineData(2, false, VideoLadder.Resting, true)]
    [InlineData(2, true, 0, false)]
    public void AfterAPaidStepTheLadderMovesOnAndRestsAfterTheThird(int paid, bool cancel, int next, bool rest) =>
        Assert.Equal((next, rest), VideoLadder.After(paid, cancel));

    /// <summary>
    /// The end is exclusive: one tick short of eight hours still rests, eight hours exactly does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(7 * Hour, true)]
    [InlineData(8 * Hour - 1, true)]
    [InlineData(8 * Hour, false)]
    [InlineData(30 * Hour, false)]
    public void TheRestLastsEightHoursOnTheNetworkClock(long since, bool running)
    {
        Assert.Equal(running, VideoLadder.IsRestRunning(Now + since, Now, cancelCooldown: false));
        Assert.False(VideoLadder.IsRestRunning(Now + since, Now, cancelCooldown: true));
    }

    /// <summary>
    /// Remaining time is eight hours less the elapsed seconds: 8 * 3600 - 65 leaves 65 seconds,
    /// read as 1:05. The hours disappear below one hour, and an overdue rest stays at 0:00.
    /// </summary>
    [Theory]
    [InlineData(1, "7:59:59")]
    [InlineData(7 * 3600, "1:00:00")]
    [InlineData(7 * 3600 + 1, "59:59")]
    [InlineData(8 * 3600 - 65, "1:05")]
    [InlineData(9 * 3600, "0:00")]
    public void TheCountdownReadsHoursThenMinutesUnpadded(int secondsSince, string text) =>
        Assert.Equal(text, VideoLadder.CountdownText(Now + secondsSince * TrustedClock.TicksPerSecond, Now));

    /// <summary>
    /// A present time of 0 stands for no clock; counting from it would show an absurdly long rest.
    /// </summary>
    [Fact]
    public void WithoutAClockTheCountdownIsEmpty() => Assert.Equal("", VideoLadder.CountdownText(0, Now));

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void OnlyTheThreeStepsArePayable(int counter, bool payable) => Assert.Equal(payable, VideoLadder.IsPayableStep(counter));
}
