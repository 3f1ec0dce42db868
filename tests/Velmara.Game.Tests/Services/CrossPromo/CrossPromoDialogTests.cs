using static Velmara.Game.Services.CrossPromo.CrossPromoScript;

namespace Velmara.Game.Tests.Services.CrossPromo;

/// <summary>The cross-promotion dialog on the real table: its openings, buttons, events, links, gates and glow.</summary>
public sealed class CrossPromoDialogTests : IDisposable
{
    private readonly GameHarness run = new();

    private const string ZentavoPage = "https://store.example.org/details?id=zentavo";
    private const string PelmaroPage = "https://store.example.org/details?id=pelmaro";
    private const string Carrowin2Link = "https://go.example.org/c2";

    /// <summary>The settings name a store page for each of the maker's games (without them no Install button shows).</summary>
    public const string StorePagesSettings = $$"""
        { "storePageZentavo": "{{ZentavoPage}}", "storePageCarrowin": "https://store.example.org/details?id=carrowin",
          "storePageCarrowin2": "{{Carrowin2Link}}", "storePagePelmaro": "{{PelmaroPage}}" }
        """;

    public CrossPromoDialogTests()
    {
        run.WriteRecord(new PlayerController.PlayerData { savedGame = true, tutorial = false, selectedTable = true });
        File.WriteAllText(Path.Combine(run.DataPath, LocalSettings.FileName), StorePagesSettings);
        run.LoadMain();
        // The fixed tunable settings are written 0.5 s after the start: weights 0 / 0 / 100, promotions off.
        Assert.True(run.RunUntil(() => run.Data.initializedFirebase, 2));
        run.RunFor(0.3);
    }

    public void Dispose() => run.Dispose();

    private CrossPromoScript Dialog => run.Game.crossPromo!.GetComponent<CrossPromoScript>()!;

    private bool Open => Dialog.crossPromoContent!.ActiveInHierarchy;

    /// <summary>What the table's button does: activate the dialog object and choose the product.</summary>
    private void OpenFromButton()
    {
        run.Game.crossPromo!.SetActive(true);
        Dialog.Init();
        run.RunFor(0.3);
    }

    private void Promote(Engine.Messaging.Message promotion)
    {
        run.Game.crossPromo!.SetActive(true);
        run.Game.crossPromo.Send(promotion);
        run.RunFor(0.3);
    }

    private void Press(string button)
    {
        run.Host.TapUi(Dialog.crossPromoContent!.FindDeep(button)!);
        run.RunFor(0.3);
    }

    /// <summary>The "Cross_promo" locations sent to the engine's analytics service.</summary>
    private List<string> Events()
    {
        var path = Path.Combine(run.DataPath, AnalyticsLog.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "engine" && e.GetProperty("name").GetString() == "Cross_promo")
            .Select(e => e.GetProperty("parameters").GetProperty("location").GetString()!)
            .ToList();
    }

    private List<string> Opened => run.Host.Urls.Opened;

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    [Fact]
    public void WithTheFixedWeightsTheButtonShowsPelmaroAndInstallOpensItsPage()
    {
        OpenFromButton();
        Assert.True(Open);
        Assert.Equal((ShowedGame.Pelmaro, Placement.IngameBtn), (Dialog.currentShowedGame, Dialog.currentPlacement));
        Assert.True(Shown(Dialog.crossPromoBgPelmaro));
        Assert.False(Shown(Dialog.crossPromoBgZentavo) || Shown(Dialog.crossPromoBgCarrowin) || Shown(Dialog.glow));
        Assert.True(Shown(Dialog.crossPromoShadow));
        // The panel has grown to full size at 16:9 and faded in.
        Assert.Equal(1f, Dialog.crossPromoContent!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, Dialog.crossPromoContent.GetComponent<OpacityGroup>()!.Alpha, 3);

        Press("btnInstall");

        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal(["Pelmaro_Ingame"], Events());
        Assert.Equal([PelmaroPage], Opened);
    }

    [Theory]
    [InlineData("btnInstall", "btnInstall")]
    [InlineData("btnInstall", "btnX")]
    [InlineData("btnX", "btnInstall")]
    public void APressWhileTheDialogHidesIsIgnored(string first, string second)
    {
        OpenFromButton();
        var button = Dialog.crossPromoContent!.FindDeep(second)!;
        run.Host.TapUi(Dialog.crossPromoContent.FindDeep(first)!);
        run.Host.Step(2);
        run.Host.TapUi(button);
        run.RunFor(0.3);

        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal([first == "btnInstall" ? "Pelmaro_Ingame" : "Pelmaro_Ingame_X"], Events());
        Assert.Equal(first == "btnInstall" ? 1 : 0, Opened.Count);
    }

    [Fact]
    public void TheStartPromotionWithTheFixedWeightsStillCountsAsTheButtonsPlacement()
    {
        run.Data.firebase_config_bool_start_active = true;
        Promote(CrossPromoMessages.ShowCrossPromoStart);
        Assert.Equal((ShowedGame.Pelmaro, Placement.IngameBtn), (Dialog.currentShowedGame, Dialog.currentPlacement));
        Assert.True(Shown(Dialog.crossPromoText1));
        Assert.False(Shown(Dialog.crossPromoText2));

        Press("btnX");

        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal(["Pelmaro_Ingame_X"], Events());
        Assert.Empty(Opened);
    }

    [Fact]
    public void ZentavoAtTheButtonsPlacementOnlyCloses()
    {
        OpenFromButton();
        Press("btnX");
        Events().Clear();
        run.Data.firebase_crosspromo_percentage_zentavo = 100;
        run.Data.firebase_crosspromo_percentage_pelmaro = 0;

        OpenFromButton();
        Assert.Equal((ShowedGame.Zentavo, Placement.IngameBtn), (Dialog.currentShowedGame, Dialog.currentPlacement));
        Assert.True(Shown(Dialog.crossPromoBgZentavo) && Shown(Dialog.bgLight) && Shown(Dialog.glow));
        Press("btnInstall");

        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal(["Pelmaro_Ingame_X"], Events());
        Assert.Empty(Opened);
    }

    [Fact]
    public void PelmaroFliesFromTheTablesButtonAndZentavoAfterItGrowsInTheDialogsPlace()
    {
        var button = run.Runtime.CreateObject("btnCrossPromoOnTable");
        button.Transform.Position = new System.Numerics.Vector3(4f, -2f, 0f);
        Dialog.btnOnTable = button;
        var home = run.Game.crossPromo!.Transform.Position;

        run.Game.crossPromo.SetActive(true);
        Dialog.Init();
        var content = Dialog.crossPromoContent!.Transform;
        Assert.True(Vector3Distance(content.Position, button.Transform.Position) < 0.01f);
        run.RunFor(0.3);
        Assert.True(Vector3Distance(content.Position, home) < 0.01f);
        Press("btnX");

        run.Data.firebase_crosspromo_percentage_zentavo = 100;
        run.Data.firebase_crosspromo_percentage_pelmaro = 0;
        run.Game.crossPromo.SetActive(true);
        Dialog.Init();
        run.Step();
        Assert.True(Vector3Distance(content.Position, home) < 0.01f);
    }

    private static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector2.Distance(new(a.X, a.Y), new(b.X, b.Y));

    [Fact]
    public void TheNewCarrowinOpensItsShortLinkFromTheButton()
    {
        Dialog.crosspromoNewCarrowin = true;
        run.Data.firebase_config_bool_start_active = true;
        Promote(CrossPromoMessages.ShowCrossPromoStart);
        Assert.False(Open);

        OpenFromButton();
        Assert.Equal((ShowedGame.Carrowin2, Placement.IngameBtn), (Dialog.currentShowedGame, Dialog.currentPlacement));
        Assert.True(Shown(Dialog.crossPromoBgCarrowin2));
        Assert.False(Shown(Dialog.glow));
        Press("btnInstall");

        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal(["Carrowin_Ingame"], Events());
        Assert.Equal([Carrowin2Link], Opened);
    }

    [Fact]
    public void TheStartPromotionComesOncePerCalendarDay()
    {
        var d = run.Data;
        d.firebase_config_bool_start_active = true;
        d.firebase_crosspromo_percentage_zentavo = 100;
        d.firebase_crosspromo_percentage_pelmaro = 0;

        Promote(CrossPromoMessages.ShowCrossPromoStart);
        Assert.True(Open);
        Assert.Equal((ShowedGame.Zentavo, Placement.Start), (Dialog.currentShowedGame, Dialog.currentPlacement));
        Assert.Equal(run.Session.Clock.DeviceNow, d.crosspromo_showed_start_last_date, TimeSpan.FromSeconds(1).Ticks);
        Press("btnInstall");
        Assert.Equal(["Zentavo_Start"], Events());
        Assert.Equal([ZentavoPage + "&referrer=" + StoreLinks.ReferrerStart], Opened);

        // Later the same day the dialog object is hidden again at once.
        var shownAt = d.crosspromo_showed_start_last_date;
        run.Host.Clock.Advance(TimeSpan.FromHours(2));
        Promote(CrossPromoMessages.ShowCrossPromoStart);
        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal(shownAt, d.crosspromo_showed_start_last_date);

        run.Host.Clock.Advance(TimeSpan.FromDays(1));
        Promote(CrossPromoMessages.ShowCrossPromoStart);
        Assert.True(Open);
    }

    [Fact]
    public void TheOutOfChipsPromotionWaitsTwoMinutesBetweenShowings()
    {
        var d = run.Data;
        d.firebase_config_bool_no_chips_active = true;
        d.firebase_config_double_no_chips_delay = 2;
        d.firebase_crosspromo_percentage_carrowin = 100;
        d.firebase_crosspromo_percentage_pelmaro = 0;

        Promote(CrossPromoMessages.ShowCrossPromoNoChips);
        Assert.Equal((ShowedGame.Carrowin, Placement.NoChips), (Dialog.currentShowedGame, Dialog.currentPlacement));
        Assert.True(Shown(Dialog.crossPromoText2) && !Shown(Dialog.crossPromoText1));
        Assert.False(Shown(Dialog.bgLight) || Shown(Dialog.textBg));
        Press("btnX");
        Assert.Equal(["Carrowin_No_chips_X"], Events());

        run.Host.Clock.Advance(TimeSpan.FromSeconds(100));
        Promote(CrossPromoMessages.ShowCrossPromoNoChips);
        Assert.False(Open);
        run.Host.Clock.Advance(TimeSpan.FromSeconds(30));
        Promote(CrossPromoMessages.ShowCrossPromoNoChips);
        Assert.True(Open);
    }

    [Fact]
    public void WhileOpenTheTableWaitsAndTheBackKeyCloses()
    {
        OpenFromButton();
        Assert.True(run.Game.Screens.AnyCoversTable());

        run.PressBack();
        run.RunFor(0.3);

        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal(["Pelmaro_Ingame_X"], Events());
        Assert.False(run.Game.Screens.AnyCoversTable());
    }

    [Fact]
    public void NothingOpensDuringAStrategyAutospin()
    {
        run.Data.strategyAutospinActive = true;
        run.Data.firebase_config_bool_start_active = true;
        Promote(CrossPromoMessages.ShowCrossPromoStart);
        Assert.False(Open);
        Assert.Equal(0, run.Data.crosspromo_showed_start_last_date);
    }

    [Fact]
    public void TheGlowSweepsAcrossAndRestsUnseenWhenHidden()
    {
        run.Data.firebase_crosspromo_percentage_zentavo = 100;
        run.Data.firebase_crosspromo_percentage_pelmaro = 0;
        OpenFromButton();
        var sweep = Dialog.glow!.GetComponent<CrossPromoGlowScript>()!;
        var top = sweep.glowTop!;
        var left = sweep.positionLeft!.Transform.LocalPosition.X;
        var right = sweep.positionRight!.Transform.LocalPosition.X;

        run.RunFor(0.25);
        Assert.True(top.Color.A > 0.5f);
        Assert.InRange(top.Transform.LocalPosition.X, left + 1f, right - 1f);
        run.RunFor(0.25);
        Assert.True(sweep.glowBottom!.Color.A < 0.01f);
        Assert.True(sweep.animating);

        Dialog.glow.SetActive(false);
        Assert.Equal((0f, left), (top.Color.A, top.Transform.LocalPosition.X));
        Assert.False(sweep.active || sweep.animating);
    }
}

/// <summary>The cross-promotion dialog when the settings name no store page for a game: it shows the game without Install.</summary>
public sealed class CrossPromoWithoutStorePagesTests
{
    [Theory]
    [InlineData(null, 0, false)] // no pages at all: Pelmaro, the fixed settings' game
    [InlineData("""{ "storePagePelmaro": "https://store.example.org/details?id=pelmaro" }""", 0, true)]
    [InlineData("""{ "storePagePelmaro": "https://store.example.org/details?id=pelmaro" }""", 100, false)] // Zentavo has none
    [InlineData("""{ "storePagePelmaro": "http://store.example.org/details?id=pelmaro" }""", 0, false)] // not https
    public void InstallShowsOnlyForAGameWithAStorePageAndCloseStillDismisses(string? settings, int zentavoWeight, bool install)
    {
        using var run = new GameHarness();
        run.WriteRecord(new PlayerController.PlayerData { savedGame = true, tutorial = false, selectedTable = true });
        if (settings is not null) File.WriteAllText(Path.Combine(run.DataPath, LocalSettings.FileName), settings);
        run.LoadMain();
        Assert.True(run.RunUntil(() => run.Data.initializedFirebase, 2));
        run.RunFor(0.3);
        run.Data.firebase_crosspromo_percentage_zentavo = zentavoWeight;
        if (zentavoWeight > 0) run.Data.firebase_crosspromo_percentage_pelmaro = 0;

        var dialog = run.Game.crossPromo!.GetComponent<CrossPromoScript>()!;
        run.Game.crossPromo.SetActive(true);
        dialog.Init();
        run.RunFor(0.3);

        Assert.True(dialog.crossPromoContent!.ActiveInHierarchy);
        Assert.Equal(install, dialog.btnInstall!.ActiveInHierarchy);
        run.Host.TapUi(dialog.crossPromoContent.FindDeep("btnX")!);
        run.RunFor(0.3);
        Assert.False(run.Game.crossPromo.ActiveSelf);
        Assert.Empty(run.Host.Urls.Opened);
        TableRest.Assert(run, "after the cross-promotion closed");
    }
}

/// <summary>The table's start trigger: the promotions switch on 5 calendar days after the first start.</summary>
public sealed class CrossPromoStartTriggerTests
{
    [Theory]
    // what, days since the first start, an item obtained, welcome offer running, on before, full bank; on after, start promotions asked
    [InlineData("four days", 4, false, false, false, false, false, 0)]
    [InlineData("five days", 5, false, false, false, false, true, 1)]
    [InlineData("an item obtained", 5, true, false, false, false, false, 0)]
    [InlineData("the welcome offer runs", 5, false, true, false, false, false, 0)]
    [InlineData("on before an item was obtained", 5, true, false, true, false, true, 1)]
    [InlineData("a full bank waits", 5, false, false, true, true, true, 0)]
    public void TheTableSwitchesThePromotionsOnAfterFiveDaysAndThenAsksForTheStartPromotion(string what, int daysAgo, bool purchased,
        bool welcomeOffer, bool enabledBefore, bool piggyBankFull, bool enabled, int asked)
    {
        using var run = new GameHarness();
        var clock = run.Host.Clock;
        var firstStart = TrustedClock.DateOf(clock.NowLocalTicks).Ticks - daysAgo * TrustedClock.TicksPerDay + TrustedClock.TicksPerHour;
        run.WriteRecord(new PlayerController.PlayerData
        {
            savedGame = true, tutorial = false, selectedTable = true, dodgerFirstStartDate = firstStart, dodgerPurchasedItem = purchased,
            tableWelcomeOffer = welcomeOffer, dodgerEnabled = enabledBefore, piggyBankTutorial = false, piggyBankFull = piggyBankFull,
            piggyBankBalance = piggyBankFull ? 2_500_000 : 0,
        });
        run.LoadMain();

        run.RunFor(6);

        Assert.True(enabled == run.Data.dodgerEnabled, what);
        Assert.True(asked == run.Count("ShowCrossPromoStart"), what);
        // The fixed settings switch the start promotion off: the dialog hides at once and nothing was shown.
        Assert.False(run.Game.crossPromo!.ActiveSelf);
        Assert.Equal(0, run.Data.crosspromo_showed_start_last_date);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void LosingTheLastChipsAsksForTheOutOfChipsPromotionOnceThePromotionsAreOn(bool promotionsOn, int asked)
    {
        using var r = new Velmara.Game.Tests.Shell.TableScreen.RoundRig(d =>
        {
            d.balance = 100;
            d.dodgerEnabled = promotionsOn;
            d.dodgerFirstStartDate = 0;
            // The promotions wait while the piggy-bank tutorial is still to come.
            d.piggyBankTutorial = false;
        });
        r.Place(Velmara.Game.Layout.Bets.ID_DOWN_BET_RED, 4);
        Assert.True(r.Round(2));
        Assert.Equal(0, r.Data.balance);

        r.Host.RunFor(2);

        Assert.Equal(asked, r.Harness.Count("ShowCrossPromoNoChips"));
        Assert.False(r.Game.crossPromo!.ActiveSelf);
    }
}
