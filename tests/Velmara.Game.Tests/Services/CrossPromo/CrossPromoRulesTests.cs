using static Velmara.Game.Services.CrossPromo.CrossPromoScript;

namespace Velmara.Game.Tests.Services.CrossPromo;

/// <summary>The cross-promotion's product weights, its gates on the calendar, its events and its links.</summary>
public sealed class CrossPromoRulesTests
{
    private static long At(int year, int month, int day, int hour = 12, int minute = 0) => new DateTime(year, month, day, hour, minute, 0).Ticks;

    [Theory]
    [InlineData(0, 0, 100, ShowedGame.Pelmaro)]
    [InlineData(100, 0, 0, ShowedGame.Zentavo)]
    [InlineData(0, 7, 0, ShowedGame.Carrowin)]
    [InlineData(0, 0, 0, ShowedGame.Pelmaro)]
    [InlineData(-5, -5, 0, ShowedGame.Pelmaro)]
    [InlineData(-5, 40, 0, ShowedGame.Carrowin)]
    public void ASoleWeightOrNoWeightDecidesWithoutADraw(int z, int c, int p, ShowedGame expected)
    {
        var random = new ScriptedRandom();
        Assert.Equal(expected, CrossPromoRules.ChooseProduct(z, c, p, random));
    }

    [Theory]
    [InlineData(0, ShowedGame.Zentavo)]
    [InlineData(49, ShowedGame.Zentavo)]
    [InlineData(50, ShowedGame.Carrowin)]
    [InlineData(79, ShowedGame.Carrowin)]
    [InlineData(80, ShowedGame.Pelmaro)]
    [InlineData(99, ShowedGame.Pelmaro)]
    public void TheDrawSplitsAtTheWeights(int draw, ShowedGame expected)
    {
        var random = new ScriptedRandom();
        random.EnqueueInt(draw);
        Assert.Equal(expected, CrossPromoRules.ChooseProduct(50, 30, 20, random));
    }

    [Fact]
    public void EvenWeightsShowEachProductAboutHalfTheTime()
    {
        var random = new SeededRandom(7);
        var zentavo = Enumerable.Range(0, 2000).Count(_ => CrossPromoRules.ChooseProduct(50, 50, 0, random) == ShowedGame.Zentavo);
        Assert.InRange(zentavo, 900, 1100);
    }

    public static TheoryData<string, long, long, bool> StartGates => new()
    {
        { "23:59 and 00:00 of the next day", At(2026, 3, 10, 23, 59), At(2026, 3, 11, 0, 0), true },
        { "31 December and 1 January", At(2026, 12, 31, 20), At(2027, 1, 1, 9), true },
        { "morning and evening of one day", At(2026, 3, 10, 0, 1), At(2026, 3, 10, 23, 59), false },
        { "a year later on an earlier day of the year", At(2026, 11, 5), At(2027, 2, 1), true },
        { "the clock set back a day", At(2026, 3, 10), At(2026, 3, 9), false },
        { "never shown", 0, At(2026, 3, 10), true },
    };

    [Theory]
    [MemberData(nameof(StartGates))]
    public void TheStartPromotionWaitsForANewCalendarDay(string _, long last, long now, bool due)
    {
        Assert.Equal(due, CrossPromoRules.StartPromotionDue(everySession: false, last, now));
        Assert.True(CrossPromoRules.StartPromotionDue(everySession: true, last, now));
    }

    [Theory]
    [InlineData(119, false)]
    [InlineData(120, true)]
    [InlineData(600, true)]
    public void TheOutOfChipsPromotionWaitsItsDelayInMinutes(int secondsLater, bool due)
    {
        var last = At(2026, 5, 1);
        Assert.Equal(due, CrossPromoRules.NoChipsPromotionDue(last, last + secondsLater * TimeSpan.TicksPerSecond, delayMinutes: 2));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-3)]
    public void AnUnusableDelayWaitsNothing(double delay) =>
        Assert.True(CrossPromoRules.NoChipsPromotionDue(At(2026, 5, 1), At(2026, 5, 1), delay));

    public static TheoryData<string, long, long, bool> EnableGates => new()
    {
        { "4 calendar days", At(2026, 6, 1, 23), At(2026, 6, 5, 1), false },
        { "5 calendar days", At(2026, 6, 1, 23), At(2026, 6, 6, 0, 5), true },
        { "across the new year, 2 days", At(2026, 12, 30), At(2027, 1, 1), false },
        { "across the new year, 5 days", At(2026, 12, 30), At(2027, 1, 4), true },
        { "no network time", At(2026, 6, 1), 0, false },
        { "no first start", 0, At(2026, 6, 30), false },
    };

    [Theory]
    [MemberData(nameof(EnableGates))]
    public void ThePromotionsSwitchOnFiveCalendarDaysAfterTheFirstStart(string _, long firstStart, long now, bool enabled) =>
        Assert.Equal(enabled, CrossPromoRules.PromotionsEnabledBy(firstStart, now));

    public static TheoryData<ShowedGame, Placement, string?, StoreLink?> Buttons => new()
    {
        { ShowedGame.Zentavo, Placement.Start, "Zentavo_Start", StoreLink.ZentavoStart },
        { ShowedGame.Zentavo, Placement.NoChips, "Zentavo_No_chips", StoreLink.ZentavoNoChips },
        { ShowedGame.Zentavo, Placement.IngameBtn, null, null },
        { ShowedGame.Carrowin, Placement.Start, "Carrowin_Start", StoreLink.CarrowinStart },
        { ShowedGame.Carrowin, Placement.NoChips, "Carrowin_No_chips", StoreLink.CarrowinNoChips },
        { ShowedGame.Carrowin, Placement.IngameBtn, null, null },
        { ShowedGame.Carrowin2, Placement.Start, null, null },
        { ShowedGame.Carrowin2, Placement.NoChips, null, null },
        { ShowedGame.Carrowin2, Placement.IngameBtn, "Carrowin_Ingame", StoreLink.CarrowinNewIngame },
        { ShowedGame.Pelmaro, Placement.Start, "Pelmaro_Start", StoreLink.Pelmaro },
        { ShowedGame.Pelmaro, Placement.NoChips, "Pelmaro_NoChips", StoreLink.Pelmaro },
        { ShowedGame.Pelmaro, Placement.IngameBtn, "Pelmaro_Ingame", StoreLink.Pelmaro },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachCellSendsItsLocationAndOpensItsPage(ShowedGame game, Placement placement, string? location, StoreLink? link)
    {
        Assert.Equal(location, CrossPromoRules.InstallLocation(game, placement));
        Assert.Equal(location is null ? null : location + "_X", CrossPromoRules.CloseLocation(game, placement));
        Assert.Equal(link, CrossPromoRules.InstallLink(game, placement));
    }

    /// <summary>Store pages as a player's settings name them: the card game's without a query, the new edition's a short link.</summary>
    private static readonly StorePages Pages = new(
        Game: "https://store.example.org/details?id=velmara",
        Zentavo: "https://store.example.org/details?id=zentavo",
        Carrowin: "https://store.example.org/apps/carrowin",
        Carrowin2: "https://go.example.org/c2",
        Pelmaro: "https://store.example.org/details?id=pelmaro");

    private const string StartReferrer = "referrer=utm_source%3Dvelmara_cross_promo%26utm_medium%3Don_start%26utm_campaign%3Dlaunch";
    private const string NoChipsReferrer = "referrer=utm_source%3Dvelmara_cross_promo%26utm_medium%3Dno_chips%26utm_campaign%3Dlaunch";

    [Theory]
    [InlineData(StoreLink.ZentavoStart, "https://store.example.org/details?id=zentavo&" + StartReferrer)]
    [InlineData(StoreLink.ZentavoNoChips, "https://store.example.org/details?id=zentavo&" + NoChipsReferrer)]
    [InlineData(StoreLink.CarrowinStart, "https://store.example.org/apps/carrowin?" + StartReferrer)]
    [InlineData(StoreLink.CarrowinNoChips, "https://store.example.org/apps/carrowin?" + NoChipsReferrer)]
    [InlineData(StoreLink.CarrowinNewIngame, "https://go.example.org/c2")]
    [InlineData(StoreLink.Pelmaro, "https://store.example.org/details?id=pelmaro")]
    [InlineData(StoreLink.RateGame, "https://store.example.org/details?id=velmara")]
    public void EachLinkOpensItsProductsConfiguredPageWithThePlacementsReferrer(StoreLink link, string address)
    {
        Assert.Equal(address, StoreLinks.AddressOf(Pages, link));
        // A product without a page has no link, and its install button stays hidden.
        Assert.Null(StoreLinks.AddressOf(StorePages.None, link));
    }

    [Fact]
    public void TheInstallButtonShowsOnlyForAProductWithAPage()
    {
        var onlyPelmaro = new StorePages(Pelmaro: "https://store.example.org/details?id=pelmaro");
        Assert.Equal([false, false, false, true],
            Enum.GetValues<ShowedGame>().Select(g => CrossPromoRules.HasStorePage(g, onlyPelmaro)).ToArray());
        Assert.All(Enum.GetValues<ShowedGame>(), g => Assert.True(CrossPromoRules.HasStorePage(g, Pages)));
    }

    [Theory]
    [InlineData("https://store.example.org/details?id=pelmaro", "https://store.example.org/details?id=pelmaro")]
    [InlineData("  https://go.example.org/c2 ", "https://go.example.org/c2")]
    [InlineData("https://go.example.org", "https://go.example.org/")]
    [InlineData("http://store.example.org/details?id=pelmaro", null)] // https only
    [InlineData("https://user:secret@store.example.org/details", null)]
    [InlineData("https://store.example.org/details#reviews", null)] // a referrer goes into the query, not after a fragment
    [InlineData("store.example.org/details?id=pelmaro", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("", null)]
    public void OnlyAnHttpsPageIsTakenAsAStorePage(string text, string? page) =>
        Assert.Equal(page, LocalSettings.ParseStorePage(text));

    [Fact]
    public void EachStorePageKeyIsReadAloneAndABadOneIsNamedInTheLog()
    {
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmara-settings-" + Guid.NewGuid().ToString("N"))).FullName;
        try
        {
            var path = Path.Combine(folder, LocalSettings.FileName);
            File.WriteAllText(path, """
                { "storePage": "https://store.example.org/details?id=velmara", "storePageZentavo": "http://store.example.org/z",
                  "storePageCarrowin": 7, "storePagePelmaro": "https://store.example.org/details?id=pelmaro", "storePageCarrowin2": null }
                """);
            var loaded = LocalSettings.Read(path);
            Assert.Equal(new StorePages(Game: "https://store.example.org/details?id=velmara", Pelmaro: "https://store.example.org/details?id=pelmaro"),
                loaded.Settings.StorePages);
            Assert.Equal(2, loaded.Warnings.Count);
            Assert.Contains(loaded.Warnings, w => w.Contains("\"storePageZentavo\""));
            Assert.Contains(loaded.Warnings, w => w.Contains("\"storePageCarrowin\""));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(16f / 9f, 1f)]
    [InlineData(1.85f, 0.975f)]
    [InlineData(2.0f, 0.9f)]
    [InlineData(2.2f, 0.825f)]
    [InlineData(2.4f, 0.75f)]
    public void ThePelmaroPanelShrinksOnWiderViews(float aspect, float size) =>
        Assert.Equal(size, CrossPromoRules.PelmaroScale(aspect));
}
