namespace Velmara.Game.Tests.Shell.Frame;

/// <summary>
/// Every screen the player can open, brought up on the real table as the player brings it up and left to come to
/// rest, in each of its states that shows other controls: every button, slider and close control inside the view and
/// reached by a tap at its centre, no text under 9 px at 1280 × 720 (<see cref="ScreenFit"/>). Each screen of the
/// table's registry has a way to open it here; the first-run tutorial's arrows also stand at what they point to.
/// </summary>
internal static class EveryScreen
{
    /// <summary>How a screen is brought up: each step drives it to a state and names it; the roots are what is checked there.</summary>
    internal sealed record Opening(string Screen, Func<GameHarness, IEnumerable<string>> Steps,
        Action<PlayerController.PlayerData>? Record = null, Func<GameHarness, IEnumerable<SceneObject?>>? Roots = null,
        Action<GameHarness>? Loaded = null);

    /// <summary>A player past the table choice and both tutorials, with the clock usable and the table at rest.</summary>
    internal static GameHarness Start(int width, int height, string language, Action<PlayerController.PlayerData>? record,
        Action<GameHarness>? loaded = null)
    {
        var h = new GameHarness(width, height);
        h.Host.Device.Language = language;
        var data = new PlayerController.PlayerData { savedGame = true, tutorial = false, selectedTable = true, piggyBankTutorial = false };
        record?.Invoke(data);
        h.WriteRecord(data);
        h.LoadMain();
        loaded?.Invoke(h);
        h.RunFor(0.8);
        return h;
    }

    private static bool AtRest(GameHarness h) => h.Game.IsBtnReady() && h.Session.Clock.IsUsable && !h.Game.disabledMainControls;

    private static void UntilAtRest(GameHarness h) => Assert.True(h.RunUntil(() => AtRest(h), 10), "the table never came to rest");

    /// <summary>Waits for the screen of the registry to be open, then for its coming-in to end.</summary>
    private static void UntilOpen(GameHarness h, string screen, double settle = 1.5)
    {
        Assert.True(h.RunUntil(() => h.Game.Screens.IsOpen(screen), 10), $"\"{screen}\" did not open");
        h.RunFor(settle);
    }

    private static ShopScript Shop(GameHarness h) => h.Game.Obj.GetComponent<ShopScript>()!;

    public static readonly Opening[] Openings =
    [
        new("table", h => [Rest(h)], Roots: h => ScreenFit.TableRoots(h.Game)),
        new("strategies", h => Open(h, "strategies", g => g.Frame.Press(FeatureScreen.Strategies), settle: 2.5)),
        new("statistics", h => Open(h, "statistics", g => g.Frame.Press(FeatureScreen.Statistics))),
        new("shop", ShopStates),
        new("luckyWheel", LuckyWheelStates),
        new("tickets", TicketStates),
        new("options", OptionsStates),
        new("selectTable", h => [Shown(h, "selectTable")], Record: d => d.selectedTable = false),
        new("chipsTable", h =>
        {
            UntilAtRest(h);
            h.TapUi("btnChipsList");
            UntilOpen(h, "chipsTable");
            return ["open"];
        }),
        new("quitDialog", h => Open(h, "quitDialog", g => g.PressedBtnQuit())),
        new("crossPromo", h =>
        {
            UntilAtRest(h);
            h.Game.crossPromo!.SetActive(true);
            h.Game.crossPromo.GetComponent<CrossPromoScript>()!.Init();
            UntilOpen(h, "crossPromo");
            return ["open"];
        }),
        new("rateGame", h =>
        {
            UntilAtRest(h);
            h.Game.rateGameDialog!.SetActive(true);
            UntilOpen(h, "rateGame");
            return ["open"];
        }),
        // The welcome offer's button and panel at the table, and its dialog.
        new("offer", h => OfferStates(h), Roots: h => [h.Game.Frame.ScreenOf(FeatureScreen.TableOffer), h.Game.Obj.GetComponent<OfferDisplayScript>()!.dialog]),
        new("offerDialog", h => OfferStates(h).Skip(1)),
        // The table's video button in the table offers' video phase.
        new("rewardedVideo", h =>
        {
            UntilAtRest(h);
            h.Find("rewardedVideoTable").SetActive(true);
            h.RunFor(1);
            return ["on the table"];
        }, Roots: h => [h.Component<Velmara.Game.Services.VideoButton.BtnRewardedVideoScript>().btnRewardedVideo]),
        new("retention", h =>
        {
            Assert.True(h.RunUntil(() => h.Game.Screens.IsOpen("retention"), 15), "the retention gift did not open");
            h.RunFor(1.5);
            return ["open"];
        }, Record: d => d.retentionNotificationId = 4,
            Loaded: h => h.Data.retentionRewardLastDate = h.Session.Clock.DeviceNow - 10 * TrustedClock.TicksPerDay),
        new("piggyBankTutorial", PiggyTutorialStates, Record: d =>
        {
            d.piggyBankTutorial = true;
            d.piggyBankBalance = PiggyBankRules.TutorialCap;
            d.piggyBankFull = true;
            d.firstPurchaseBonusClaimed = true;
        }, Roots: h => [h.Game.piggyBankTutorial, h.Game.Frame.ScreenOf(FeatureScreen.Shop)]),
        // The daily reward lives in the shop: its registration names no object of its own.
        new("dailyReward", h =>
        {
            Assert.Null(h.Game.dailyReward);
            return [];
        }),
        new("videoScreen", h =>
        {
            foreach (var _ in ShopStates(h).Take(1)) { }
            Assert.True(h.RunUntil(() => Shop(h).rewardedVideoBtn!.Enabled, 5));
            h.Host.TapUi(Shop(h).rewardedVideoBtn!.Obj);
            Assert.True(h.RunUntil(() => h.Find("videoScreen").GetComponent<VideoScreenScript>()!.Showing, 3));
            h.RunFor(1);
            return ["playing"];
        }, Roots: h => [h.Find("videoScreen")]),
        new("tutorial", TutorialStates, Record: d =>
        {
            d.tutorial = true;
            d.tutorialStep = 0;
        }, Roots: h => [h.Game.tutorial]),
    ];

    private static string Rest(GameHarness h)
    {
        UntilAtRest(h);
        h.RunFor(1);
        return "at rest";
    }

    private static IEnumerable<string> Open(GameHarness h, string screen, Action<GameController> press, double settle = 1.5)
    {
        UntilAtRest(h);
        press(h.Game);
        UntilOpen(h, screen, settle);
        yield return "open";
    }

    private static string Shown(GameHarness h, string screen)
    {
        UntilOpen(h, screen);
        return "open";
    }

    private static IEnumerable<string> ShopStates(GameHarness h)
    {
        UntilAtRest(h);
        h.Game.Frame.Press(FeatureScreen.Shop);
        var shop = Shop(h);
        Assert.True(h.RunUntil(() => shop.enabledPurchases && !shop.bWaitingForResult, 10), "the shop did not open");
        h.RunFor(1);
        yield return "open";
        // Paged to its last items: the arrows and the outer cards stay in the view.
        var right = shop.shopContent!.FindDeep("arrowRight")!;
        for (var i = 0; i < 6 && right.ActiveInHierarchy; i++)
        {
            h.Host.TapUi(right);
            h.RunFor(0.6);
        }
        yield return "paged to the end";
    }

    private static IEnumerable<string> LuckyWheelStates(GameHarness h)
    {
        foreach (var state in Open(h, "luckyWheel", g => g.Frame.Press(FeatureScreen.LuckyWheel))) yield return state;
        // The free spin, and the win dialog over the wheels.
        h.TapUi("btnSpinBasic");
        var dialog = h.Find("luckyWheel").GetComponent<LuckyWheelDialogScript>()!;
        Assert.True(h.RunUntil(() => dialog.showedWinDialog, 20), "the win dialog did not show");
        h.RunFor(1);
        yield return "win dialog";
    }

    private static IEnumerable<string> TicketStates(GameHarness h)
    {
        UntilAtRest(h);
        var menu = h.Find("tickets").GetComponent<TicketMenu>()!;
        h.Game.Frame.Press(FeatureScreen.Tickets);
        Assert.True(h.RunUntil(() => menu.enabledUpdate, 5), "the tickets screen did not open");
        h.RunFor(1);
        yield return "open";
        // The free Lucky ticket scratched by its button, and its result dialog over the tickets.
        h.Host.TapUi(menu.buttonsScratch[0]);
        var dialogs = h.Find("tickets").GetComponent<TicketResultDialogScript>()!;
        Assert.True(h.RunUntil(() => dialogs.showedResultDialog, 20), "the result dialog did not show");
        h.RunFor(1);
        yield return "result dialog";
    }

    private static IEnumerable<string> OptionsStates(GameHarness h)
    {
        foreach (var state in Open(h, "options", g => g.Frame.Press(FeatureScreen.Options))) yield return state;
        var options = h.Game.Frame.ScreenOf(FeatureScreen.Options)!.GetComponent<OptionsScript>()!;
        foreach (var (name, choose) in new (string, Action)[]
                 {
                     ("rules", options.PressedRules), ("support", options.PressedSupport), ("privacy", options.PressedPrivacy),
                     ("game settings", options.PressedGameSettings),
                 })
        {
            choose();
            h.RunFor(0.8);
            yield return name;
        }
    }

    private static IEnumerable<string> OfferStates(GameHarness h)
    {
        var view = h.Game.Obj.GetComponent<OfferDisplayScript>()!;
        Assert.True(h.RunUntil(() => view.btnOffers!.ActiveInHierarchy && view.CountdownArmed && AtRest(h), 10), "the offer button never came");
        h.RunFor(2);
        yield return "button";
        h.TapUi("btnOffers");
        Assert.True(h.RunUntil(() => view.IsDialogOpen, 3));
        h.RunFor(1);
        yield return "dialog";
    }

    private static IEnumerable<string> PiggyTutorialStates(GameHarness h)
    {
        var tutorial = h.Game.piggyBankTutorial!.GetComponent<PiggyBankTutorialScript>()!;
        Assert.True(h.RunUntil(() => tutorial.Step == PiggyBankTutorialStep.TableStep && tutorial.bubbleBtnPiggyBank!.ActiveSelf, 10));
        h.RunFor(1);
        yield return "table step";
        h.TapUi("newBtnPiggyBank");
        Assert.True(h.RunUntil(() => tutorial.newBtnBuyPiggyBank!.ActiveSelf, 3));
        h.RunFor(1);
        yield return "shop step";
    }

    private static IEnumerable<string> TutorialStates(GameHarness h)
    {
        var d = h.Data;
        Assert.True(h.RunUntil(() => d.tutorialStep == 1 && h.Find("arrowChip").ActiveInHierarchy, 10));
        h.RunFor(1);
        yield return "the 100 chip";
        h.TapUi("btnChipNew");
        Assert.True(h.RunUntil(() => h.Find("arrowPositionRed").ActiveInHierarchy, 3));
        h.RunFor(1);
        yield return "the red field";
        h.TapUi("positionRed");
        Assert.True(h.RunUntil(() => h.Find("arrowBtnSpin").ActiveInHierarchy, 3));
        h.RunFor(1);
        yield return "the spin button";
    }

    /// <summary>The tutorial's arrows and what each points at, while it shows.</summary>
    internal static readonly (string Arrow, string Target)[] TutorialPointers =
    [
        ("arrowChip", "btnChipNew"), ("arrowPositionRed", "positionRed"), ("arrowBtnSpin", "btnSpinNew"),
    ];
}

/// <summary>
/// The whole-class check at one window size: one class per size, so that the sizes run side by side. A screen whose
/// fault at a size is being mended elsewhere is left out of that size's cases and stands as a skipped case naming it.
/// </summary>
public abstract class EveryScreenFitsAt(int width, int height, string language = "en-US")
{
    public static TheoryData<string> Screens() => ScreensBut("");

    /// <summary>The screens checked at a size: all but those the size's class skips (a comma list).</summary>
    public static TheoryData<string> ScreensBut(string skipped)
    {
        var data = new TheoryData<string>();
        var left = skipped.Split(',', StringSplitOptions.RemoveEmptyEntries);
        foreach (var o in EveryScreen.Openings)
            if (!left.Contains(o.Screen)) data.Add(o.Screen);
        return data;
    }

    protected void Check(string screen)
    {
        var opening = EveryScreen.Openings.Single(o => o.Screen == screen);
        using var h = EveryScreen.Start(width, height, language, opening.Record, opening.Loaded);
        var faults = new List<string>();
        foreach (var state in opening.Steps(h))
        {
            var roots = opening.Roots?.Invoke(h) ?? ScreenFit.RootsOf(h.Game, screen);
            Assert.Contains(roots, r => r is { ActiveInHierarchy: true });
            Assert.True(roots.Any(r => r is { ActiveInHierarchy: true } && ScreenFit.Controls(r).Any()), $"{screen} ({state}) shows no control to check");
            faults.AddRange(ScreenFit.Check(h, roots).Select(f => $"{state}: {f}"));
            if (screen == "tutorial") faults.AddRange(ScreenFit.Pointers(h, EveryScreen.TutorialPointers).Select(f => $"{state}: {f}"));
        }
        Assert.True(faults.Count == 0, $"{screen} at {width}x{height} ({language}):\n  " + string.Join("\n  ", faults));
    }
}

public sealed class EveryScreenFitsAt800x600() : EveryScreenFitsAt(800, 600)
{
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsInsideTheViewAndTakesATap(string screen) => Check(screen);
}

public sealed class EveryScreenFitsAt1024x768() : EveryScreenFitsAt(1024, 768)
{
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsInsideTheViewAndTakesATap(string screen) => Check(screen);
}

public sealed class EveryScreenFitsAt1280x720() : EveryScreenFitsAt(1280, 720)
{
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsInsideTheViewAndTakesATapAndNoTextIsTooSmall(string screen) => Check(screen);
}

public sealed class EveryScreenFitsAt1280x720InGerman() : EveryScreenFitsAt(1280, 720, "de-DE")
{
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsInsideTheViewAndTakesATapAndNoTextIsTooSmall(string screen) => Check(screen);
}

public sealed class EveryScreenFitsAt1560x720() : EveryScreenFitsAt(1560, 720)
{
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsInsideTheViewAndTakesATap(string screen) => Check(screen);
}

public sealed class EveryScreenFitsAt2400x1000() : EveryScreenFitsAt(2400, 1000)
{
    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsInsideTheViewAndTakesATap(string screen) => Check(screen);
}

public sealed class EveryScreenFitsTests
{
    [Fact]
    public void EveryScreenOfTheRegistryHasAWayToOpenItInTheCheck()
    {
        using var h = EveryScreen.Start(1280, 720, "en-US", null);
        var opened = EveryScreen.Openings.Select(o => o.Screen).ToHashSet();
        Assert.All(h.Game.Screens.Names, n => Assert.Contains(n, opened));
    }

    /// <summary>What the wide-screen rules set on a screen: the places, scales and layouts that change from an aspect of 1.9.</summary>
    private static List<string> WideLayout(GameHarness h, string screen)
    {
        static string Placed(SceneObject? o, bool scale = true) => o is null ? "none"
            : $"{o.Path}: y {o.Transform.LocalPosition.Y:F1}, x {o.Transform.LocalPosition.X:F1}"
                + (scale ? $", scale {o.Transform.LocalScale.X:F3}x{o.Transform.LocalScale.Y:F3}" : "")
                + (o.Transform.Rect is { } r ? $", size {r.SizeDelta.X:F1}" : "");
        switch (screen)
        {
            case "statistics":
                var stats = h.Component<Velmara.Game.Wheel.Statistics.StatisticsController>();
                return [Placed(stats.contentStatistics), Placed(stats.labelBg), Placed(stats.panelLeft), Placed(stats.panelMain), Placed(stats.backing?.Transform.Owner)];
            case "tickets":
                var menu = h.Find("tickets").GetComponent<TicketMenu>()!;
                return [.. menu.tickets.Select(t => Placed(t.Obj)), .. menu.buttonsScratch.Select(b => Placed(b)), Placed(menu.buttonWatchAd),
                    Placed(menu.nextTicketText?.Obj, scale: false), Placed(menu.watchAdText?.Obj, scale: false)];
            default:
                var strip = h.Component<Velmara.Game.Wheel.LastNumbersScript>();
                return [.. new[] { strip.statisticsContent, strip.statisticsContentShort, strip.statisticsContentShort2 }.Select(o => $"{o?.Name}: {o?.ActiveSelf}"),
                    $"badges shown: {strip.objNumber.Concat(strip.objNumberShort).Concat(strip.objNumberShort2).Count(b => b.ActiveInHierarchy)}"];
        }
    }

    /// <summary>A screen open while the window is resized across the wide bounds is laid out as one opened at the new size.</summary>
    [Theory]
    [InlineData("statistics")]
    [InlineData("tickets")]
    [InlineData("table")] // the strip of the last numbers
    public void AnOpenScreenResizedAcrossTheWideBoundsIsLaidOutAsOneOpenedAtItsNewSize(string screen)
    {
        var opening = EveryScreen.Openings.Single(o => o.Screen == screen);
        void Record(PlayerController.PlayerData d)
        {
            opening.Record?.Invoke(d);
            d.statsLastNumbersEU = [5, 32, 0, 17, .. Enumerable.Repeat(-1, PlayerController.PlayerData.HISTORY - 4)];
            d.statsLastNumbersCount = [4, 0];
        }
        (int, int)[] sizes = [(1440, 720), (1560, 720), (2400, 1000), (1024, 768)];
        var opened = new Dictionary<(int, int), List<string>>();
        foreach (var (width, height) in sizes)
        {
            using var fresh = EveryScreen.Start(width, height, "en-US", Record);
            _ = opening.Steps(fresh).First();
            opened[(width, height)] = WideLayout(fresh, screen);
        }

        using var h = EveryScreen.Start(1280, 720, "en-US", Record);
        _ = opening.Steps(h).First();
        foreach (var (width, height) in sizes)
        {
            h.Host.Screen.Width = width;
            h.Host.Screen.Height = height;
            h.Step(2);
            Assert.Equal(opened[(width, height)], WideLayout(h, screen));
        }
    }

    /// <summary>A screen open while the window is resized fits the new view at once.</summary>
    [Theory]
    [InlineData("shop")]
    [InlineData("luckyWheel")]
    [InlineData("tickets")]
    [InlineData("statistics")]
    [InlineData("strategies")]
    public void AnOpenScreenFitsTheWindowItIsResizedTo(string screen)
    {
        var opening = EveryScreen.Openings.Single(o => o.Screen == screen);
        using var h = EveryScreen.Start(1560, 720, "en-US", opening.Record);
        _ = opening.Steps(h).First();
        foreach (var (width, height) in new[] { (800, 600), (2400, 1000), (1024, 768) })
        {
            h.Host.Screen.Width = width;
            h.Host.Screen.Height = height;
            h.Step(2);
            ScreenFit.AssertNone(ScreenFit.Check(h, ScreenFit.RootsOf(h.Game, screen)), $"{screen} resized to {width}x{height}");
        }
    }
}
