namespace Velmara.Game.Tests.Shell.Frame;

/// <summary>
/// A frame at rest allocates nothing: the table idle, the wheel turning, the lucky wheel at rest and turning, and the
/// screens over the table at rest. Nothing counts down on screen here (the next table offer waits, the free spin is
/// there to take), so no shown text changes. Left out are a frame that hands a save to the record's writer (the
/// record's snapshot is that save's cost) and the frames around the network clock's ask for the time (every 10 s).
/// Each case steps a while first, so that first uses (a cache filled, a text made once) are behind it.
/// </summary>
// What a frame allocates is counted on its thread, yet a game run on another thread beside it makes a frame here
// allocate a few kilobytes now and then: these run alone.
[Collection(RunsAlone.Name)]
public sealed class FrameAllocationTests
{
    private const int MeasuredFrames = 150;

    public static TheoryData<string> Scenes() =>
    [
        "table at rest", "wheel turning", "lucky wheel at rest", "lucky wheel turning", "statistics at rest", "strategies at rest",
        "tickets at rest", "options at rest",
    ];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void AFrameAtRestAllocatesNothing(string scene)
    {
        // Past the welcome offer, with the next special offer a day away: no offer counts down at the table.
        using var h = EveryScreen.Start(1280, 720, "en-US", d =>
        {
            d.tableWelcomeOffer = false;
            d.tableBeforeSpecialOffer = false;
            d.balance = 100_000;
        }, h => h.Data.tableNextSpecialOfferTicks = h.Session.Clock.DeviceNow + TrustedClock.TicksPerDay);
        Assert.True(h.RunUntil(() => h.Game.IsBtnReady() && h.Session.Clock.IsUsable, 10), "the table never came to rest");
        // Long enough for the table's effects to have run their cycles once (the waits of each length are made then).
        h.RunFor(6);
        BringUp(h, scene);
        // The message log records every message sent: a test's tool, not the game's.
        h.Runtime.Messages.Enabled = false;
        // A turning wheel is measured over 1.8 s from 1 s into its turn (the lucky wheel's free spin stops after about 4 s).
        var turning = scene.Contains("turning", StringComparison.Ordinal);
        h.Step(turning ? 25 : 50);
        var frames = turning ? 90 : MeasuredFrames;

        var bytes = new long[frames];
        var saving = new bool[frames];
        // The network clock's answers (every 10 s), each with the time it gave.
        var answered = new long[frames + 1];
        answered[0] = h.Session.Clock.Network?.networkTime ?? 0;
        for (var i = 0; i < frames; i++)
        {
            saving[i] = h.Session.Record.SaveRequested;
            var before = GC.GetAllocatedBytesForCurrentThread();
            h.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            answered[i + 1] = h.Session.Clock.Network?.networkTime ?? 0;
        }
        var allocating = new List<string>();
        var measured = 0;
        for (var i = 0; i < frames; i++)
        {
            // The network clock's ask is sent and answered over a few frames around the frame that takes its answer.
            var asking = false;
            for (var j = Math.Max(0, i - 2); j <= Math.Min(frames - 1, i + 2); j++) asking |= answered[j + 1] != answered[j];
            if (saving[i] || asking) continue;
            measured++;
            if (bytes[i] != 0) allocating.Add($"frame {i}: {bytes[i]} B");
        }
        Assert.True(measured > frames / 2, $"only {measured} frames came without a save");
        Assert.True(allocating.Count == 0, $"{scene}: frames that allocated:\n  " + string.Join("\n  ", allocating.Take(10)));
        if (turning) Assert.True(StillTurning(h, scene), $"{scene}: the wheel stopped while measured");
    }

    private static void BringUp(GameHarness h, string scene)
    {
        switch (scene)
        {
            case "table at rest":
                break;
            case "wheel turning":
                h.Tap("EU-position-5");
                h.RunFor(0.5);
                h.Game.PressedBtnSpin();
                h.RunFor(1);
                Assert.True(h.Session.Round.WheelSpins, "the wheel did not start");
                break;
            case "lucky wheel at rest":
                OpenAndSettle(h, "luckyWheel", g => g.Frame.Press(FeatureScreen.LuckyWheel));
                break;
            case "lucky wheel turning":
                OpenAndSettle(h, "luckyWheel", g => g.Frame.Press(FeatureScreen.LuckyWheel));
                h.TapUi("btnSpinBasic");
                h.RunFor(0.5);
                Assert.Equal(LuckyWheelController.LuckySpinState.SpinBasic, h.Session.LuckyWheel.State);
                break;
            case "statistics at rest":
                OpenAndSettle(h, "statistics", g => g.Frame.Press(FeatureScreen.Statistics), settle: 4);
                break;
            case "strategies at rest":
                OpenAndSettle(h, "strategies", g => g.Frame.Press(FeatureScreen.Strategies), settle: 3);
                break;
            case "tickets at rest":
                var menu = h.Find("tickets").GetComponent<TicketMenu>()!;
                h.Game.Frame.Press(FeatureScreen.Tickets);
                Assert.True(h.RunUntil(() => menu.enabledUpdate, 5), "the tickets did not open");
                h.RunFor(2);
                break;
            case "options at rest":
                OpenAndSettle(h, "options", g => g.Frame.Press(FeatureScreen.Options));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(scene), scene, "no such scene");
        }
    }

    private static void OpenAndSettle(GameHarness h, string screen, Action<GameController> press, double settle = 2)
    {
        press(h.Game);
        Assert.True(h.RunUntil(() => h.Game.Screens.IsOpen(screen), 10), $"\"{screen}\" did not open");
        h.RunFor(settle);
    }

    private static bool StillTurning(GameHarness h, string scene) => scene == "wheel turning"
        ? h.Session.Round.WheelSpins
        : h.Session.LuckyWheel.State == LuckyWheelController.LuckySpinState.SpinBasic;
}
