using Velmara.Engine.Audio;

namespace Velmara.Game.Tests.Shell.Options;

/// <summary>The options panel's rules: its wide-screen sizes, its links and the web server's address.</summary>
public sealed class OptionsRulesTests
{
    [Theory]
    [InlineData(1.78f, 1f, 0f, 0f)]
    [InlineData(1.9f, 0.95f, -20f, 15f)]
    [InlineData(2.0f, 0.95f, -20f, 15f)]
    [InlineData(2.1f, 0.9f, -20f, 15f)]
    [InlineData(2.2f, 0.9f, -20f, 15f)]
    public void WideScreensShrinkTheContentsAndMoveTheRows(float aspect, float scale, float soundAndMusic, float table)
    {
        Assert.Equal(scale, OptionsRules.ContentScale(aspect));
        Assert.Equal((soundAndMusic, table), OptionsRules.RowShifts(aspect));
    }

    [Theory]
    [InlineData("https://www.example.org", "https://www.example.org")]
    [InlineData("  https://example.org:8443/ ", "https://example.org:8443")]
    [InlineData("http://example.org", null)] // https only
    [InlineData("https://example.org/privacy", null)] // the game adds the paths itself
    [InlineData("https://example.org/?q=1", null)]
    [InlineData("https://example.org/#top", null)]
    [InlineData("https://user:secret@example.org", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("", null)]
    public void OnlyAPlainHttpsServerIsTakenForTheLinks(string text, string? server)
    {
        Assert.Equal(server, LocalSettings.ParseWebServer(text));
        var (privacy, terms) = OptionsRules.Links(server);
        Assert.Equal(server is null ? null : server + "/privacypolicy/", privacy);
        Assert.Equal(server is null ? null : server + "/privacypolicy/index.php?id=terms-of-service", terms);
    }
}

/// <summary>The options panel on the real table: opening, tabs, volumes, links and the table choice.</summary>
public sealed class OptionsPanelTests : IDisposable
{
    private TableHost t = null!;

    public void Dispose() => t.Dispose();

    private OptionsScript Options => t.Host.Find("options").GetComponent<OptionsScript>()!;

    private TableHost Start(string? settings = null)
    {
        t = new TableHost(prepareDataFolder: settings is null ? null : folder => File.WriteAllText(Path.Combine(folder, LocalSettings.FileName), settings));
        t.Data.sounds = true;
        t.Started();
        return t;
    }

    private void Open()
    {
        t.Host.TapUi("ingameBtnOptions");
        t.Host.RunFor(0.6);
    }

    private void Close()
    {
        t.Host.TapUi("btnClose");
        t.Host.RunFor(0.6);
    }

    private bool Shown(string name) => t.Host.Find(name).ActiveInHierarchy;

    private bool Looks(string button, string look) => t.Host.Find(button).Find(look)!.ActiveInHierarchy;

    [Fact]
    public void ThePanelSlidesOverTheTableAndClosingBringsTheTableBack()
    {
        Start();
        Open();
        Assert.True(Shown("optionsContent"));
        Assert.Equal(0f, t.Host.Find("optionsContent").Transform.Rect!.AnchoredPosition.X);
        Assert.False(Shown("controlsDown") || Shown("canvasLayout"));
        Assert.False(t.Game.IsBtnReady());

        Close();
        Assert.False(Shown("options"));
        Assert.True(Shown("controlsDown") && Shown("canvasLayout") && Shown("layout"));
        string[] order = [TableMessages.SetSaveFlag, TableChoiceMessages.FinalSetTableType, FrameMessages.CloseOptionsGC, TableChoiceMessages.ShowLayoutForSelectedTable];
        var sent = t.Messages.Records.Select(r => r.Name).Where(order.Contains).ToArray();
        Assert.Equal(order, sent[^4..]);
        Assert.True(t.Game.IsBtnReady());
    }

    [Fact]
    public void OpeningAgainShowsTheTabChosenBeforeWithThePointerUnderIt()
    {
        Start();
        Open();
        Assert.True(Shown("contentGameSettings"));
        t.Host.TapUi("labelRules");
        Close();

        Open();
        Assert.Equal(OptionsScript.OptionsLabel.Rules, Options.currentOptionsLabel);
        Assert.True(Shown("contentRules"));
        Assert.False(Shown("contentGameSettings") || Shown("contentSupport") || Shown("contentPrivacy"));
        Assert.Equal(t.Host.Find("labelRules").Transform.Rect!.AnchoredPosition.X, t.Host.Find("pointer").Transform.Rect!.AnchoredPosition.X, 1f);
        Assert.Contains("\n\n\n", t.Host.Find("instructionsContent").GetComponent<Text>()!.Value);

        t.Host.TapUi("labelSupport");
        Assert.Equal(OptionsBuilder.ProductName, t.Host.Find("contentSupportGameName").GetComponent<Text>()!.Value);
        Assert.Matches(@"^Version \d+\.\d+\.\d+$", t.Host.Find("contentSupportVersion").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheSoundSliderChangesEverySoundAtOnceAndReachesTheFileOnlyWhenThePanelCloses()
    {
        Start();
        Open();
        t.Session.Record.WaitForWrites();
        var writtenBefore = ReadFile().soundsVolume;

        Options.sliderSoundsVolume!.Value = 0.3f;
        Options.sliderMusicVolume!.Value = 0.6f;
        Assert.Equal((0.3f, 0.6f), (t.Data.soundsVolume, t.Data.musicVolume));
        var sources = t.Host.Runtime.Roots.SelectMany(r => r.GetComponentsInChildren<AudioSource>(includeInactive: true)).ToList();
        Assert.NotEmpty(sources);
        // Every sound takes the sounds volume; the music on the main table takes the music volume.
        Assert.All(sources, s => Assert.Equal(s == t.Game.musicGame ? 0.6f : 0.3f, s.Volume));

        t.Host.RunFor(1);
        t.Session.Record.WaitForWrites();
        Assert.Equal(writtenBefore, ReadFile().soundsVolume);

        Close();
        // The close sound already plays at the new volume.
        Assert.Equal(0.3f, t.Host.Audio.Played.Last(p => p.Clip == SoundNames.DialogClose).Volume);
        t.Host.RunFor(0.2);
        t.Session.Record.WaitForWrites();
        var saved = ReadFile();
        Assert.Equal((0.3f, 0.6f), (saved.soundsVolume, saved.musicVolume));
    }

    [Fact]
    public void TheStoredVolumesApplyAtTheStartOfTheTable()
    {
        t = new TableHost();
        t.Data.soundsVolume = 0.25f;
        t.Started();
        var click = t.Game.soundClick!.GetComponent<AudioSource>()!;
        Assert.Equal(0.25f, click.Volume);
        Assert.Equal(0.25f, Options.sliderSoundsVolume!.Value);
    }

    private PlayerController.PlayerData ReadFile()
    {
        Assert.True(new RecordFile(t.Harness.SavePath, t.Host.Log, t.Host.Clock).TryLoad(out var d));
        return d;
    }

    [Fact]
    public void WithoutAConfiguredServerTheLinksStayHidden()
    {
        Start();
        Open();
        t.Host.TapUi("labelPrivacy");
        Assert.True(Shown("contentPrivacy"));
        Assert.False(Shown("btnPrivacy") || Shown("btnTermsOfService"));
    }

    [Fact]
    public void TheLinksOpenTheConfiguredServersPagesInTheBrowser()
    {
        Start("""{ "webServer": "https://www.example.org" }""");
        Open();
        t.Host.TapUi("labelPrivacy");
        t.Host.TapUi("btnPrivacy");
        t.Host.TapUi("btnTermsOfService");
        Assert.Equal(["https://www.example.org/privacypolicy/", "https://www.example.org/privacypolicy/index.php?id=terms-of-service"], t.Host.Urls.Opened);
    }

    [Fact]
    public void ABadWebServerHidesTheLinksAndKeepsTheOtherSettings()
    {
        Start("""{ "webServer": "http://www.example.org", "videosAvailable": false }""");
        Assert.False(LocalSettings.For(t.Host.Runtime).VideosAvailable);
        Assert.Null(Options.URL_PRIVACY);
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("webServer"));
    }

    // ---- the table choice -------------------------------------------------------------------------

    private void LayChipsAndSaveThem()
    {
        var d = t.Data;
        d.savedLastBets = true;
        d.savedLastBetValue = 300;
        d.savedLastChipsCount = 1;
        d.savedLastChipsValueId[0] = 4;
        d.savedCurrentChipsCount = 1;
        d.savedCurrentChipsValueId[0] = 4;
    }

    private string[] SelectTableEvents()
    {
        var path = Path.Combine(t.Host.DataPath, AnalyticsLog.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("sink").GetString() == "engine" && e.GetProperty("name").GetString() == SelectTableScript.EVENT_SELECT_TABLE)
            .Select(e => e.GetProperty("parameters").GetProperty("location").GetString()!).ToArray();
    }

    [Fact]
    public void ChoosingTheOtherTableAndClosingSwitchesItAndEmptiesBothSavedLayouts()
    {
        Start();
        Open();
        LayChipsAndSaveThem();
        t.Host.TapUi("btnAmericanSettings");
        Assert.True(Looks("btnAmericanSettings", "textActive") && Looks("btnEuropeanSettings", "textInactive"));
        // A press only marks the choice.
        Assert.False(t.Data.americanRoulette);
        Close();
        t.Host.RunFor(0.6);

        var d = t.Data;
        Assert.True(d.americanRoulette);
        Assert.Equal((false, 0, 0), (d.savedLastBets, d.savedLastChipsCount, d.savedCurrentChipsCount));
        Assert.Equal(["US_Settings"], SelectTableEvents());
        Assert.True(Shown("layoutClassicAmerican") && Shown("layout"));
        Assert.False(Shown("layoutClassicEuropean"));
    }

    [Fact]
    public void ChoosingAndUnchoosingTheOtherTableKeepsTheTableAndItsLayouts()
    {
        Start();
        Open();
        LayChipsAndSaveThem();
        t.Host.TapUi("btnAmericanSettings");
        t.Host.TapUi("btnEuropeanSettings");
        Close();
        Assert.False(t.Data.americanRoulette);
        Assert.Equal((true, 1, 1), (t.Data.savedLastBets, t.Data.savedLastChipsCount, t.Data.savedCurrentChipsCount));
        Assert.Empty(SelectTableEvents());
    }

    [Fact]
    public void DuringAStrategyRunTheTableCannotBeChanged()
    {
        Start();
        t.Data.strategyActive = true;
        Open();
        LayChipsAndSaveThem();
        t.Host.TapUi("btnAmericanSettings");
        Assert.True(Looks("btnEuropeanSettings", "textActive"));
        Close();
        Assert.False(t.Data.americanRoulette);
        Assert.Equal(1, t.Data.savedCurrentChipsCount);
        Assert.Empty(SelectTableEvents());
    }
}
