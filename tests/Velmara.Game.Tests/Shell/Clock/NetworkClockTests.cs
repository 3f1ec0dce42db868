namespace Velmara.Game.Tests.Shell.Clock;

/// <summary>The network clock against a real time server on this machine, and with the built-in local time source.</summary>
public sealed class NetworkClockTests : IDisposable
{
    private const long Epoch = 621_355_968_000_000_000L; // 1970-01-01 00:00:00 UTC
    private const long TrustedFrom = Epoch + 10_000_000_000_000_000L; // 2001-09-09 01:46:40
    private static readonly long OneHour = TimeSpan.FromHours(1).Ticks; // the test clock's local offset

    private readonly LocalTimeServer server = new();
    private readonly SystemHttpClient http = new();
    private TableHost? table;

    /// <summary>The clock of the run the test started.</summary>
    private SessionClock Clock => table!.Harness.Session.Clock;

    private TableHost Start(bool online = true)
    {
        table = new TableHost(http: http, prepareDataFolder: dir =>
            File.WriteAllText(Path.Combine(dir, LocalSettings.FileName), $"{{ \"timeServer\": \"{server.Address}\" }}"));
        table.Host.Network.IsInternetAvailable = online;
        return table;
    }

    public void Dispose()
    {
        table?.Dispose();
        server.Dispose();
        http.Dispose();
    }

    /// <summary>Steps frames, giving the real server time to answer, until the condition holds.</summary>
    private static void StepUntil(TableHost t, Func<bool> condition, double realSeconds = 10)
    {
        var end = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("the clock's request did not finish");
            Thread.Sleep(2);
            t.Host.Step();
        }
    }

    private static void WaitReal(Func<bool> condition)
    {
        var end = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > end) throw new TimeoutException("the server saw no request");
            Thread.Sleep(2);
        }
    }

    private static int RequestsDone(TableHost t) => t.Host.Runtime.Http.PendingCount;

    private static int UnavailableReports(TableHost t)
    {
        var path = Path.Combine(t.Host.DataPath, "analytics.log");
        if (!File.Exists(path)) return 0;
        var n = 0;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("name").GetString() == "Time_server_unavailable"
                && doc.RootElement.GetProperty("sink").GetString() == "engine")
                n++;
        }
        return n;
    }

    [Fact]
    public void AValidAnswerSetsTheClockWhichThenFollowsTheFrames()
    {
        var t = Start();
        t.Host.Step();
        StepUntil(t, () => Clock.TimeSet);

        Assert.Equal(["GET /currenttime/?velmara"], server.Requests.ToArray());
        var expected = Epoch + 1_780_000_000_000L * 10_000 + OneHour;
        var afterAnswer = Clock.NetworkTicks;
        Assert.InRange(afterAnswer, expected, expected + TimeSpan.FromSeconds(1).Ticks);
        Assert.True(afterAnswer > TrustedFrom);

        t.Host.RunFor(1.0);
        Assert.InRange(Clock.NetworkTicks - afterAnswer, TimeSpan.FromSeconds(0.99).Ticks, TimeSpan.FromSeconds(1.01).Ticks);
        // The table's copy follows while online (it is taken before the clock's own step of the frame).
        Assert.InRange(Clock.NetworkTicks - t.Session.Round.ClockTicks, 0, TimeSpan.FromSeconds(0.02).Ticks);
    }

    [Theory]
    [InlineData(200, "abc")]
    [InlineData(200, "")]
    [InlineData(404, "1780000000000")] // a failed request, whatever its body
    [InlineData(200, "-1780000000000")] // before 1970
    [InlineData(200, "5")] // 1970: below the trusted bound
    [InlineData(200, "1199145600000")] // 2008-01-01: a server's clock before the game's release
    [InlineData(200, "1767225599999")] // the last millisecond before the release
    [InlineData(200, "70000000000000")] // the year 4188: above the upper bound
    [InlineData(200, "99999999999999999")] // beyond any date
    [InlineData(200, "9223372036854775807")]
    public void AnAnswerThatGivesNoPlausibleTimeChangesNothing(int status, string body)
    {
        server.Default = new LocalTimeServer.Answer(status, body);
        var t = Start();
        t.Host.Step();
        StepUntil(t, () => !server.Requests.IsEmpty && RequestsDone(t) == 0);
        t.Host.Step(5);

        Assert.Equal(0, Clock.NetworkTicks);
        Assert.False(Clock.TimeSet);
        Assert.Equal(0, t.Session.Round.ClockTicks);
        Assert.True(t.Host.Log.Contains("network clock: no usable time"));

        // A good answer later still sets the clock.
        server.Default = LocalTimeServer.Answer.Ok("1780000000000");
        t.Host.RunFor(10.0);
        StepUntil(t, () => Clock.TimeSet);
        Assert.True(Clock.NetworkTicks > TrustedFrom);
    }

    [Fact]
    public void AnAnswerBeforeTheReleaseIsRefusedWithAWarningAndTheClockGoesOnFromTheLastGoodOne()
    {
        var t = Start();
        t.Host.FrameTime = 0.25f;
        t.Host.Step();
        StepUntil(t, () => Clock.TimeSet);
        var good = Clock.NetworkTicks;
        server.Default = LocalTimeServer.Answer.Ok("1199145600000"); // 2008-01-01

        t.Host.RunFor(10.5);
        WaitReal(() => server.Requests.Count == 2);
        StepUntil(t, () => RequestsDone(t) == 0);
        t.Host.Step();

        // Not 19 years back: the clock has followed the frames since the good answer.
        Assert.InRange(Clock.NetworkTicks - good, TimeSpan.FromSeconds(10).Ticks, TimeSpan.FromSeconds(30).Ticks);
        Assert.InRange(t.Session.Round.ClockTicks - good, TimeSpan.FromSeconds(10).Ticks, TimeSpan.FromSeconds(30).Ticks);
        var line = Assert.Single(t.Host.Log.Lines, l => l.Contains("no usable time", StringComparison.Ordinal));
        Assert.StartsWith("WARN", line, StringComparison.Ordinal);
        Assert.Contains("2008-01-01 00:00 UTC, before the game's release on 2026-01-01", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // no length announced: the client stops reading at the limit
    public void AnAnswerLongerThanATimeIsNotReadAndChangesNothing(bool chunked)
    {
        server.Default = new LocalTimeServer.Answer(200, "1780000000000" + new string(' ', 4 * 1024 * 1024), Chunked: chunked);
        var t = Start();
        t.Host.Step();
        StepUntil(t, () => !server.Requests.IsEmpty && RequestsDone(t) == 0);

        Assert.False(Clock.TimeSet);
        Assert.True(t.Host.Log.Contains("over the limit of 256"));
    }

    [Fact]
    public void AnAnswerIsLoggedOnOneLineWithItsControlCharactersEscaped()
    {
        server.Default = LocalTimeServer.Answer.Ok("17\nINFO forged");
        var t = Start();
        t.Host.Step();
        StepUntil(t, () => !server.Requests.IsEmpty && RequestsDone(t) == 0);

        var line = Assert.Single(t.Host.Log.Lines, l => l.Contains("no usable time", StringComparison.Ordinal));
        Assert.Contains(@"answer '17\nINFO forged'", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void AServerThatHangsPastTwentySecondsIsReportedOncePerStart()
    {
        var t = Start();
        t.Host.FrameTime = 0.25f;
        t.Host.Step();
        StepUntil(t, () => Clock.TimeSet); // the first request never arms the report
        var hung = LocalTimeServer.Answer.Held(200, "1780000000000");
        server.Enqueue(hung);

        t.Host.RunFor(10.5); // the second request goes out and hangs
        WaitReal(() => server.Requests.Count == 2);
        t.Host.RunFor(19.0);
        Assert.Equal(0, UnavailableReports(t));
        Assert.True(t.Host.RunUntil(() => UnavailableReports(t) == 1, timeoutSeconds: 1.5));
        Assert.False(t.Data.timeServerAvailableFlag);
        // The clock's object has nothing that hears "SetSaveFlag": the report asks the record directly.
        Assert.True(t.Session.Record.SaveRequested);

        // Later requests hang too, and go on every ten seconds, but are never reported again.
        hung.Release();
        for (var i = 0; i < 3; i++)
        {
            var again = LocalTimeServer.Answer.Held(200, "1780000000000");
            server.Enqueue(again);
            var before = server.Requests.Count;
            StepUntil(t, () => server.Requests.Count > before, realSeconds: 20);
            t.Host.RunFor(25.0);
            again.Release();
        }
        Assert.Equal(1, UnavailableReports(t));
    }

    [Theory]
    // what a slow request finally gets 15 seconds after it was sent, and whether that still counts as unavailable
    [InlineData(200, "1780000000000", 0)]
    [InlineData(404, "", 1)]
    [InlineData(200, "garbage", 1)]
    public void OnlyAnAcceptedAnswerCountsAsTheServerBeingAvailable(int status, string body, int reports)
    {
        var t = Start();
        t.Host.FrameTime = 0.25f;
        t.Host.Step();
        StepUntil(t, () => Clock.TimeSet);
        var slow = LocalTimeServer.Answer.Held(status, body);
        server.Enqueue(slow);
        t.Host.RunFor(10.5);
        t.Host.RunFor(15.0);
        slow.Release();
        // The frames wait for the answer in real time, so that it comes 15 seconds after the ask however long the
        // round trip takes on a busy machine.
        WaitReal(() => t.Host.Runtime.Http.AllAnswered);
        StepUntil(t, () => RequestsDone(t) == 0);
        t.Host.RunFor(6.0); // past 20 seconds after the slow request was sent, before the next one
        Assert.Equal(reports, UnavailableReports(t));
    }

    [Fact]
    public void OfflineFromTheStartNothingIsReportedAndTheTableKeepsItsCopy()
    {
        server.Default = LocalTimeServer.Answer.Held(200, "1780000000000");
        var t = Start(online: false);
        t.Host.FrameTime = 0.5f;
        t.Host.RunFor(60.0);
        Assert.Equal(0, UnavailableReports(t));
        Assert.False(t.Session.Round.Online);
        Assert.Equal(0, t.Session.Round.ClockTicks);
    }

    [Fact]
    public void WithoutATimeServerTheDeviceClockAnswersAndTheGameCountsAsOnline()
    {
        table = new TableHost();
        var t = table;
        t.Host.Network.IsInternetAvailable = false;
        t.Host.Step(2);

        Assert.True(Clock.TimeSet);
        var tenth = TimeSpan.FromSeconds(0.1).Ticks;
        Assert.InRange(Clock.NetworkTicks, t.Host.Clock.NowLocalTicks - tenth, t.Host.Clock.NowLocalTicks + tenth);
        Assert.True(t.Session.Round.Online);
        Assert.InRange(Clock.NetworkTicks - t.Session.Round.ClockTicks, 0, TimeSpan.FromSeconds(0.02).Ticks);
        Assert.Empty(t.Host.Http.Requested);
    }

    [Theory]
    // the file; then the time server, whether videos are available and the seconds until the next one, as read;
    // and a part of the one log line about the file (no line when empty)
    [InlineData("{ not json", null, true, 0f, "is not JSON")]
    [InlineData("[1, 2]", null, true, 0f, "is not a JSON object")]
    [InlineData("{ \"timeServer\": 12 }", null, true, 0f, "\"timeServer\" is not a text")]
    [InlineData("{ \"timeServer\": \"ftp://example.invalid\" }", null, true, 0f, "is not an http or https address")]
    // A bad value costs its own key, not the others.
    [InlineData("{ \"timeServer\": \"http://127.0.0.1:9\", \"videosAvailable\": \"no\", \"videoAgainAfterSeconds\": 30 }", "http://127.0.0.1:9", true, 30f, "\"videosAvailable\"")]
    [InlineData("{ \"timeServer\": \"http://127.0.0.1:9\", \"videosAvailable\": false, \"videoAgainAfterSeconds\": -5 }", "http://127.0.0.1:9", false, 0f, "\"videoAgainAfterSeconds\"")]
    [InlineData("{ \"videosAvailable\": false, \"videoAgainAfterSeconds\": 86401 }", null, false, 0f, "\"videoAgainAfterSeconds\"")]
    [InlineData("{ \"timeServer\": \"ftp://example.invalid\", \"videosAvailable\": false, \"videoAgainAfterSeconds\": 30 }", null, false, 30f, "\"timeServer\"")]
    // A file saved with a byte-order mark is read as it stands.
    [InlineData("\uFEFF{ \"timeServer\": \"http://127.0.0.1:9\", \"videosAvailable\": false }", "http://127.0.0.1:9", false, 0f, "")]
    public void ASettingsFileIsReadKeyByKeyAndWhatCannotBeReadIsLoggedAndLeftAtItsDefault(
        string settings, string? server, bool videos, float again, string logged)
    {
        table = new TableHost(prepareDataFolder: dir => File.WriteAllText(Path.Combine(dir, LocalSettings.FileName), settings));
        table.Host.Step(2);

        var read = LocalSettings.For(table.Host.Runtime);
        Assert.Equal((server, videos, again), (read.TimeServer, read.VideosAvailable, read.VideoAgainAfterSeconds));
        var lines = table.Host.Log.Lines.Where(l => l.Contains("settings:", StringComparison.Ordinal)).ToList();
        if (logged.Length == 0) Assert.Empty(lines);
        else Assert.Contains(logged, Assert.Single(lines), StringComparison.Ordinal);
        // Without a server the local time source answered; a server's request is still open.
        Assert.Equal(server is null, Clock.TimeSet);
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a folder")]
    public async Task ASettingsPathThatIsNoRegularFileIsRefusedWithoutWaitingAndTheDefaultsApply(string what)
    {
        if (OperatingSystem.IsWindows() && what != "a folder") return;
        string? path = null;
        var start = Task.Run(() => new TableHost(prepareDataFolder: dir =>
        {
            path = Path.Combine(dir, LocalSettings.FileName);
            if (what == "a named pipe") SpecialFiles.MakeFifo(path);
            else if (what == "a folder") Directory.CreateDirectory(path);
            else File.CreateSymbolicLink(path, "/dev/zero");
        }));
        var done = await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10))) == start;
        if (!done) SpecialFiles.Unblock(path!);
        Assert.True(done, $"{what}: the game does not start");
        table = await start;
        table.Host.Step(2);

        var line = Assert.Single(table.Host.Log.Lines, l => l.Contains("settings:", StringComparison.Ordinal));
        Assert.Contains("not a regular file", line, StringComparison.Ordinal);
        Assert.Null(LocalSettings.For(table.Host.Runtime).TimeServer);
        Assert.True(Clock.TimeSet);
    }

    [Theory]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("  https://time.example.invalid/  ", "https://time.example.invalid")]
    [InlineData("http://TIME.example.invalid:80", "http://time.example.invalid")]
    public void ATimeServerIsTakenAsSchemeHostAndPort(string setting, string expected) =>
        Assert.Equal(expected, LocalSettings.ParseTimeServer(setting));

    [Theory]
    [InlineData("ftp://time.example.invalid", "is not an http or https address")]
    [InlineData("file:///etc/passwd", "is not an http or https address")]
    [InlineData("time.example.invalid:8080", "is not")]
    [InlineData("http://time.example.invalid/currenttime", "has a path")]
    [InlineData("http://time.example.invalid?x=1", "has a query")]
    [InlineData("http://time.example.invalid/?x=1", "has a query")]
    [InlineData("http://time.example.invalid#top", "has a fragment")]
    [InlineData("http://admin:s3cret@time.example.invalid", "carries credentials")]
    [InlineData("http://s3cret@time.example.invalid:81", "carries credentials")]
    public void ATimeServerWithMoreThanAnAddressIsRefusedAndItsSecretStaysOutOfTheLog(string setting, string problem)
    {
        table = new TableHost(prepareDataFolder: dir =>
            File.WriteAllText(Path.Combine(dir, LocalSettings.FileName), JsonSerializer.Serialize(new { timeServer = setting })));
        table.Host.Step(2);

        var line = Assert.Single(table.Host.Log.Lines, l => l.Contains("settings:", StringComparison.Ordinal));
        Assert.Contains(problem, line, StringComparison.Ordinal);
        Assert.DoesNotContain("s3cret", line, StringComparison.Ordinal);
        Assert.True(Clock.TimeSet); // the defaults: the local time source answered
        Assert.Empty(table.Host.Http.Requested);
    }

    [Fact]
    public void ASecondSceneKeepsOneClock()
    {
        table = new TableHost();
        table.Host.Step();
        table.Host.Runtime.LoadScene("SceneMain");
        table.Host.Step(2);
        var clocks = table.Host.Runtime.AllComponents.OfType<NetworkTools>().Count();
        Assert.Equal(1, clocks);
        Assert.NotNull(Clock.Network);
    }
}
