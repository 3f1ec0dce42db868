namespace Velmara.Game.Tests.Shell.Intro;

public sealed class IntroSceneTests : IDisposable
{
    private readonly GameHarness run = new GameHarness().Configure();

    private HeadlessHost Host => run.Host;

    public void Dispose() => run.Dispose();

    private string Scene => Host.Runtime.ActiveScene!.Name;

    private float LogoAlpha => Host.Find("LogoCorvane").GetComponent<OpacityGroup>()!.Alpha;

    private void Start()
    {
        Host.Runtime.LoadScene(GameSetup.FirstScene);
        Host.Step();
    }

    [Fact]
    public void TheLogoFadesInAndOutAndTheMainSceneFollows()
    {
        Start();
        Assert.Equal("SceneIntro", Scene);
        Host.RunFor(0.48); // the first frame and half a second: nothing shows
        Assert.Equal(0f, LogoAlpha);
        Host.RunFor(0.2);
        Assert.InRange(LogoAlpha, 0.05f, 0.95f);
        Host.RunFor(0.4); // about 1.1 s: shown
        Assert.Equal(1f, LogoAlpha);
        Host.RunFor(1.86); // just before 3 s
        Assert.Equal(1f, LogoAlpha);
        Assert.Equal("SceneIntro", Scene);
        Host.RunFor(0.2);
        Assert.InRange(LogoAlpha, 0.05f, 0.95f);
        Assert.True(Host.RunUntil(() => Scene == "SceneMain", 1));
        Assert.InRange(Host.Time, 3.45, 3.6);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2400, 1000)]
    public void The_sprites_said_to_fill_the_view_fill_it_in_the_first_frame(int width, int height)
    {
        // The window paints them ahead at its own size before the intro's first frame.
        Host.Screen.Width = width;
        Host.Screen.Height = height;
        Start();
        var camera = Host.Runtime.Camera;
        var drawn = 0;
        foreach (var item in Host.Runtime.DrawList.Items)
        {
            if (item.Sprite is not { } sprite || !Scenes.IntroSceneBuilder.FullViewSprites.Contains(sprite)) continue;
            drawn++;
            var a = camera.WorldToScreen(Vector2.Transform(new Vector2(item.Local.X, item.Local.Y), item.World));
            var b = camera.WorldToScreen(Vector2.Transform(new Vector2(item.Local.XMax, item.Local.YMax), item.World));
            Assert.Equal(0f, MathF.Min(a.X, b.X), 0.5f);
            Assert.Equal(0f, MathF.Min(a.Y, b.Y), 0.5f);
            Assert.Equal(width, MathF.Max(a.X, b.X), 0.5f);
            Assert.Equal(height, MathF.Max(a.Y, b.Y), 0.5f);
        }
        Assert.Equal(Scenes.IntroSceneBuilder.FullViewSprites.Count, drawn);
    }

    [Theory]
    [InlineData(0.5, 3.45, 3.6)] // too early: ignored, the logo stays its three seconds
    [InlineData(1.2, 1.7, 1.8)] // accepted: the fade-out starts in the next frame
    [InlineData(2.5, 3.0, 3.1)]
    public void ATapSkipsTheLogoOnlyOnceTheFirstSecondHasPassed(double tapAt, double loadedFrom, double loadedBy)
    {
        Start();
        Host.RunFor(tapAt - Host.Time);
        Host.TapAt(new Vector2(640, 360));
        Assert.True(Host.RunUntil(() => Scene == "SceneMain", 4));
        Assert.InRange(Host.Time, loadedFrom, loadedBy);
    }

    [Fact]
    public void ASecondTapDuringTheFadeOutChangesNothing()
    {
        Start();
        Host.RunFor(1.2 - Host.Time);
        Host.TapAt(new Vector2(640, 360));
        Host.RunFor(0.2);
        var fading = LogoAlpha;
        Host.TapAt(new Vector2(640, 360));
        Assert.True(LogoAlpha < fading);
        Assert.True(Host.RunUntil(() => Scene == "SceneMain", 4));
        Assert.InRange(Host.Time, 1.7, 1.8);
    }

    [Fact]
    public void TheLoadingDotsCountUpOnceTheLogoShows()
    {
        Start();
        var dots = new[] { Host.Find("TextDot1"), Host.Find("TextDot2"), Host.Find("TextDot3") };
        int Shown() => dots.Count(d => d.ActiveSelf);
        Assert.True(Host.Find("TextLoading").ActiveSelf);
        Host.RunFor(0.9);
        Assert.Equal(0, Shown());
        Assert.True(Host.RunUntil(() => LogoAlpha >= 0.9f, 1));
        Assert.True(Host.RunUntil(() => Shown() == 1, 0.3));
        var first = Host.Time;
        Assert.True(Host.RunUntil(() => Shown() == 2, 1));
        Assert.InRange(Host.Time - first, 0.19, 0.21);
        Assert.True(Host.RunUntil(() => Shown() == 3, 1));
        Assert.True(Host.RunUntil(() => Shown() == 0, 1));
        Assert.InRange(Host.Time - first, 0.59, 0.61);
        Assert.True(Host.RunUntil(() => Shown() == 1, 1));
        Assert.InRange(Host.Time - first, 0.79, 0.81); // one cycle is 0.8 s
    }

    [Theory]
    [InlineData("de-DE", "de_DE", 1, "Wird geladen")]
    [InlineData("pt-BR", "pt_BR", 5, "Carregando")]
    [InlineData("pt-PT", "pt_PT", 0, "Loading")]
    public void TheInterfaceSpeaksTheDevicesLanguage(string culture, string locale, int lang, string loading)
    {
        Host.Device.Language = culture;
        Host.Device.Locale = locale;
        Start();
        Assert.Equal(lang, run.Data.lang);
        Assert.Equal(DeviceLanguage.CodeOf(lang), Host.Runtime.Localization.Language);
        Assert.Equal(loading, Host.Find("TextLoading").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The word and the three dots after it stand centred under the logo in every language, short word
    /// or long, with the dots right after the word and clear of it.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en_US")]
    [InlineData("de-DE", "de_DE")]
    [InlineData("fr-FR", "fr_FR")]
    [InlineData("it-IT", "it_IT")]
    [InlineData("pt-BR", "pt_BR")]
    public void TheLoadingLineStandsCentredUnderTheLogo(string culture, string locale)
    {
        Host.Device.Language = culture;
        Host.Device.Locale = locale;
        Start();
        Host.RunFor(1.5);
        var text = Host.Find("TextLoading").GetComponent<Text>()!;
        var wordRight = text.Obj.Transform.Rect!.WorldBounds.XMax;
        var scale = text.Obj.Transform.LossyScale.X;
        var wordLeft = wordRight - text.PreferredWidth * scale;
        var dots = Enumerable.Range(1, 3).Select(i => Host.Find($"TextDot{i}").Transform.Rect!.WorldBounds.Center.X).ToArray();
        var lineRight = dots[2] + 3f * scale;
        var logo = Host.Find("LogoCorvane").Transform.Rect!.WorldBounds.Center.X;
        Assert.True(MathF.Abs((wordLeft + lineRight) / 2f - logo) < 0.5f * scale, $"{text.Value}: the line runs {wordLeft}..{lineRight} under a logo at {logo}");
        Assert.InRange((dots[0] - wordRight) / scale, 3f, 6f);
        Assert.Equal(LoadingScript.DOT_SPACING, (dots[1] - dots[0]) / scale, 3);
    }

    [Fact]
    public void TheNetworkClockStartsInTheIntroAndIsTheOneOfTheMainScene()
    {
        Start();
        var clock = Host.Runtime.FindComponent<NetworkTools>();
        Assert.NotNull(clock);
        Assert.True(Host.RunUntil(() => Scene == "SceneMain", 4));
        Host.Step(2);
        Assert.Same(clock, Assert.Single(Host.Runtime.AllComponents.OfType<NetworkTools>()));
    }

    [Fact]
    public void TheWholeStartShowsNoMissingText()
    {
        Host.Device.Language = "fr-FR";
        Start();
        Assert.True(Host.RunUntil(() => Scene == "SceneMain", 4));
        Host.RunFor(1);
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains("missing text key", StringComparison.Ordinal));
    }

    [Fact]
    public void TheInterruptedSpinIsPaidAtStartAndTheLayoutEmptied()
    {
        var d = run.Data;
        d.tutorial = false; // a pending tutorial would put the balance back to 5,000 first
        d.removedChip1Flag = true; // the one-time chip removal would empty the layouts on its own
        d.balance = 1000;
        d.bet = 200;
        d.newBalanceDifference = 350;
        d.newWinningNumber = 17;
        d.statsLastNumbersEU = [5, 4, 3, 2, 1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1];
        d.statsLastNumbersCount = [5, 0];
        d.statsNumbersAllTimeEU[17] = 4;
        d.betsInLayout = d.emptySpin = d.savedGame = d.savedLastBets = true;
        d.savedCurrentChipsCount = d.savedLastChipsCount = 1;
        d.savedCurrentChipsStepsCount = 1;
        d.savedCurrentChipsSteps[0] = Bets.StepType.PlaceChip;
        d.savedCurrentChipsId[0] = d.savedLastChipsId[0] = 0;
        d.savedCurrentChipsValueId[0] = 4;
        d.savedCurrentChipsPositionId[0] = 17;
        d.savedCurrentChipsPositionX[0] = 1.25f;
        // The record component reads the save file at the intro's start; this record is that file.
        run.WriteRecord(d);
        Start();

        d = run.Data;
        Assert.Equal((1350L, 0L, 0L, -1), (d.balance, d.bet, d.newBalanceDifference, d.newWinningNumber));
        Assert.Equal(6, d.statsLastNumbersCount[0]);
        Assert.Equal([17, 5, 4, 3, 2, 1, -1], d.statsLastNumbersEU[..7]);
        Assert.Equal(4, d.statsNumbersAllTimeEU[17]); // the history only: the statistics are not counted again
        Assert.Equal((0, 0, false, false), (d.savedCurrentChipsCount, d.savedCurrentChipsStepsCount, d.betsInLayout, d.emptySpin));
        Assert.Equal((-1, -1, -1, Bets.StepType.None), (d.savedCurrentChipsId[0], d.savedCurrentChipsValueId[0],
            d.savedCurrentChipsPositionId[0], d.savedCurrentChipsSteps[0]));
        Assert.Equal(1.25f, d.savedCurrentChipsPositionX[0]);
        // The rebet source and the saved-game flag stay.
        Assert.Equal((true, true, 1, 0), (d.savedGame, d.savedLastBets, d.savedLastChipsCount, d.savedLastChipsId[0]));
    }

    [Theory]
    [InlineData(false, 37)] // the double zero is not on the European table
    [InlineData(false, -5)]
    [InlineData(true, 38)]
    public void APendingResultOfANumberTheTableLacksIsDroppedWithALogLine(bool american, int number)
    {
        var d = new PlayerController.PlayerData { tutorial = false, removedChip1Flag = true, americanRoulette = american, balance = 1000, bet = 100 };
        (d.newBalanceDifference, d.newWinningNumber) = (3500, number);
        d.betsInLayout = d.savedGame = true;
        d.savedCurrentChipsCount = 1;
        (d.savedCurrentChipsId[0], d.savedCurrentChipsValueId[0], d.savedCurrentChipsPositionId[0]) = (0, 4, 17);
        run.WriteRecord(d);
        Start();

        d = run.Data;
        Assert.True(Host.Log.Contains($"newWinningNumber ({number} is no number"), "the dropped result is logged");
        // Nothing is paid; the round's chips stay staked on the stored layout, as before that spin.
        Assert.Equal((1000L, 100L, 0L, -1), (d.balance, d.bet, d.newBalanceDifference, d.newWinningNumber));
        Assert.Equal((1, true), (d.savedCurrentChipsCount, d.betsInLayout));
        Assert.Equal([0, 0], d.statsLastNumbersCount);
    }

    [Fact]
    public void AStartThatEndsRightAfterTheRecoveryPaysNothingTheNextTime()
    {
        var d = new PlayerController.PlayerData { tutorial = false, removedChip1Flag = true, balance = 1000, bet = 100 };
        (d.newBalanceDifference, d.newWinningNumber) = (250, 8);
        run.WriteRecord(d);
        Start();
        Host.Step(2); // the recovery's save is written; then the app is killed in the middle of the logo
        run.Session.Record.FinishWrites();

        using var again = new GameHarness(dataPath: Host.DataPath).LoadIntro();
        again.Step();
        d = again.Data;
        Assert.Equal((1250L, 0L, 0L, -1), (d.balance, d.bet, d.newBalanceDifference, d.newWinningNumber));
        Assert.Equal(1, d.statsLastNumbersCount[0]);
        Assert.Equal([8, -1], d.statsLastNumbersEU[..2]);
    }

    [Theory]
    [InlineData(150L, 100L, -200L, 17, false, 0L)] // a loss larger than the balance leaves 0
    [InlineData(150L, 100L, 0L, 0, false, 150L)] // a win equal to the bet: the balance stays, 0 enters the history
    [InlineData(3000L, 500L, 1300L, 37, true, 4300L)] // the double zero of the American table
    [InlineData(3000L, 500L, 0L, -1, false, 3000L)] // nothing stored: nothing changes
    [InlineData(long.MaxValue - 10, 100L, 3500L, 17, false, long.MaxValue)] // a win on the largest balance keeps it
    public void TheRecoveryPaysTheStoredDifference(long balance, long bet, long difference, int number, bool american, long expected)
    {
        var d = run.Data;
        (d.balance, d.bet, d.newBalanceDifference, d.newWinningNumber, d.americanRoulette) = (balance, bet, difference, number, american);
        d.betsInLayout = true;
        d.savedCurrentChipsCount = 2;
        var stored = difference != 0 || number != -1;

        Assert.Equal(stored, IntroScript.RecoverInterruptedSpin(run.Session.Record, Host.Log));
        Assert.Equal(expected, d.balance);
        Assert.Equal(stored ? 0 : bet, d.bet);
        Assert.Equal((0L, -1), (d.newBalanceDifference, d.newWinningNumber));
        var history = american ? d.statsLastNumbersUS : d.statsLastNumbersEU;
        Assert.Equal(number, history[0]);
        Assert.Equal(number == -1 ? 0 : 1, d.statsLastNumbersCount[american ? 1 : 0]);
        Assert.Equal(stored ? 0 : 2, d.savedCurrentChipsCount);
        Assert.Equal(!stored, d.betsInLayout);
        Assert.Equal(stored, run.Session.Record.SaveRequested);

        // A second start finds nothing left to pay.
        run.Session.Record.SaveRequested = false;
        Assert.False(IntroScript.RecoverInterruptedSpin(run.Session.Record, Host.Log));
        Assert.Equal(expected, d.balance);
        Assert.False(run.Session.Record.SaveRequested);
    }

    [Fact]
    public void AFullHistoryKeepsTwentyNumbersAndDropsTheOldest()
    {
        var d = run.Data;
        d.statsLastNumbersEU = Enumerable.Range(1, 20).ToArray();
        d.statsLastNumbersCount = [20, 0];
        d.newWinningNumber = 0;
        IntroScript.RecoverInterruptedSpin(run.Session.Record, Host.Log);
        Assert.Equal(20, d.statsLastNumbersCount[0]);
        Assert.Equal([0, .. Enumerable.Range(1, 19)], d.statsLastNumbersEU);
    }

    [Theory]
    [InlineData(false, 37)] // no double zero on the European table
    [InlineData(false, 99)]
    [InlineData(true, -7)]
    public void AStoredNumberOffTheTableIsLoggedAndNotEntered(bool american, int number)
    {
        var d = run.Data;
        (d.americanRoulette, d.newWinningNumber, d.newBalanceDifference, d.balance) = (american, number, 40, 100);
        IntroScript.RecoverInterruptedSpin(run.Session.Record, Host.Log);
        Assert.Equal(140, d.balance);
        Assert.Equal(-1, d.newWinningNumber);
        Assert.All(american ? d.statsLastNumbersUS : d.statsLastNumbersEU, v => Assert.Equal(-1, v));
        Assert.Equal([0, 0], d.statsLastNumbersCount);
        Assert.True(Host.Log.Contains($"winning number {number}"));
    }
}
