/*
 * Checks the flight of chip images from one point to another, on a started table host whose time
 * the tests step by hand. Fly shows the images, gives each a chip that fits the amount, and calls
 * back with an image's index when it lands. The flight is only for show: paying the player is left
 * to the caller. FlightChips.Fill, which picks the chips, is also tested by itself.
 */
namespace Velmara.Game.Tests.Effects;

/// <summary>The shared chip flight: its timing, its arrivals and that it moves no chips of the record.</summary>
public sealed class ChipFlightTests : IDisposable
{
    private readonly TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The images start out inactive, so a test can tell that Fly itself turned them on.
    /// </summary>
    private ChipFlight Flight(int chips)
    {
        var runtime = t.Host.Runtime;
        var owner = runtime.CreateObject("flight");
        var flight = owner.AddComponent<ChipFlight>();
        flight.chips = new Engine.Scenes.SceneObject[chips];
        for (var i = 0; i < chips; i++)
        {
            var chip = runtime.CreateObject($"chip{i}", owner);
            chip.AddComponent<Image>().Sprite = "chip-1000";
            chip.SetActive(false);
            flight.chips[i] = chip;
        }
        return flight;
    }

    [Fact]
    public void ChipsLeaveATenthApartLandHalfASecondLaterAndHideTwoSecondsAfterTheLastLaunch()
    {
        var flight = Flight(3);
        var arrivals = new List<(int Index, double At)>();
        var start = t.Host.Time;
        var to = new Vector3(100f, 50f, 0f);
        var balance = t.Data.balance;
        // Each arrival is noted with its time since the start, so order and timing can be checked
        // together.
        flight.Fly(Vector3.Zero, to, 3_000, i => arrivals.Add((i, t.Host.Time - start)));
        Assert.All(flight.chips, c => Assert.True(c.ActiveSelf));
        // The last chip leaves only at 0.2 s; until then it waits at its small starting size.
        Assert.Equal(0.3f, flight.chips[2].Transform.LocalScale.X, 3);

        t.Host.RunFor(0.85);
        Assert.Equal([0, 1, 2], arrivals.Select(a => a.Index));
        // Launches at 0, 0.1 and 0.2 s plus 0.5 s of flight. Rounding to a tenth allows for a
        // landing being noticed only at the next frame.
        Assert.Equal([0.5, 0.6, 0.7], arrivals.Select(a => Math.Round(a.At, 1)));
        Assert.Equal(to, flight.chips[0].Transform.Position);
        Assert.Equal(0.5f, flight.chips[0].GetComponent<Image>()!.Alpha, 3);
        Assert.Equal(balance, t.Data.balance);

        t.Host.RunFor(1.3); // 2.15 s after the start: the last chip left at 0.2 s
        Assert.True(flight.IsFlying);
        Assert.True(flight.chips[0].ActiveSelf);
        // Now at 2.25 s, past the end at 0.2 + 2 = 2.2 s.
        t.Host.RunFor(0.1);
        Assert.False(flight.IsFlying);
        Assert.All(flight.chips, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ANewFlightCutsTheOneUnderWayShort()
    {
        var flight = Flight(2);
        var arrivals = new List<int>();
        flight.Fly(Vector3.Zero, Vector3.One, 1_000, arrivals.Add);
        // Stops before the first landing at 0.5 s, so an arrival below 10 in the list would come
        // from the flight that was cut short.
        t.Host.RunFor(0.3);
        flight.Fly(Vector3.Zero, Vector3.One, 1_000, i => arrivals.Add(10 + i));
        t.Host.RunFor(1.0);
        Assert.Equal([10, 11], arrivals);
    }

    /// <summary>
    /// The amount is split from the largest chip down, and the list starts over when images are
    /// left: 3,500 gives three 1000s and a 500, then 1000 again. With too few images the rest is
    /// not shown, and amounts under the smallest chip show a 10.
    /// </summary>
    [Theory]
    // amount, images, the chips they show
    [InlineData(4_000L, 8, "1000 1000 1000 1000 1000 1000 1000 1000")]
    [InlineData(15_000L, 4, "10K 5000 10K 5000")]
    [InlineData(3_500L, 6, "1000 1000 1000 500 1000 1000")]
    [InlineData(300L, 8, "100 100 100 100 100 100 100 100")]
    [InlineData(10_000L, 6, "10K 10K 10K 10K 10K 10K")]
    [InlineData(2_500_000L, 3, "1M 1M 500K")]
    [InlineData(1_000_000_000L, 2, "100M 100M")]
    [InlineData(175L, 5, "100 50 25 100 50")]
    [InlineData(5L, 3, "10 10 10")]
    [InlineData(0L, 2, "10 10")]
    [InlineData(-50L, 1, "10")]
    public void TheFlyingChipsPayTheAmountOutLargestFirst(long amount, int images, string chips)
    {
        var ids = new int[images];
        FlightChips.Fill(amount, ids);
        // Fill writes indexes into CHIP_LABEL, not chip values.
        Assert.Equal(chips, string.Join(" ", ids.Select(id => Velmara.Game.Layout.Chips.CHIP_LABEL[id])));
    }

    [Fact]
    public void TheImagesShowTheChipsOfTheAmount()
    {
        var flight = Flight(3);
        flight.Fly(Vector3.Zero, Vector3.One, 4_000);
        Assert.All(flight.chips, c => Assert.Equal("chip-1000", c.GetComponent<Image>()!.Sprite));
        flight.Fly(Vector3.Zero, Vector3.One, 100_500);
        // 100,500 splits into 100K and 500, and the third image starts the list again.
        Assert.Equal(["chip-100K", "chip-500", "chip-100K"], flight.chips.Select(c => c.GetComponent<Image>()!.Sprite));
    }
}
