using System.Numerics;
using Velmara.Engine.Ui;
using Velmara.Game.Effects;
using Velmara.Game.Tests.Shell;

namespace Velmara.Game.Tests.Effects;

/// <summary>The shared chip flight: its timing, its arrivals and that it moves no chips of the record.</summary>
public sealed class ChipFlightTests : IDisposable
{
    private readonly TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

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
        flight.Fly(Vector3.Zero, to, i => arrivals.Add((i, t.Host.Time - start)));
        Assert.All(flight.chips, c => Assert.True(c.ActiveSelf));
        Assert.Equal(0.3f, flight.chips[2].Transform.LocalScale.X, 3);

        t.Host.RunFor(0.85);
        Assert.Equal([0, 1, 2], arrivals.Select(a => a.Index));
        Assert.Equal([0.5, 0.6, 0.7], arrivals.Select(a => Math.Round(a.At, 1)));
        Assert.Equal(to, flight.chips[0].Transform.Position);
        Assert.Equal(0.5f, flight.chips[0].GetComponent<Image>()!.Alpha, 3);
        Assert.Equal(balance, t.Data.balance);

        t.Host.RunFor(1.3); // 2.15 s after the start: the last chip left at 0.2 s
        Assert.True(flight.IsFlying);
        Assert.True(flight.chips[0].ActiveSelf);
        t.Host.RunFor(0.1);
        Assert.False(flight.IsFlying);
        Assert.All(flight.chips, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ANewFlightCutsTheOneUnderWayShort()
    {
        var flight = Flight(2);
        var arrivals = new List<int>();
        flight.Fly(Vector3.Zero, Vector3.One, arrivals.Add);
        t.Host.RunFor(0.3);
        flight.Fly(Vector3.Zero, Vector3.One, i => arrivals.Add(10 + i));
        t.Host.RunFor(1.0);
        Assert.Equal([10, 11], arrivals);
    }
}
