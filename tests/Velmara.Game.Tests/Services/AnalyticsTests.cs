namespace Velmara.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameHarness run = new();
    private readonly MyAnalytics analytics;

    public AnalyticsTests() => analytics = run.Runtime.CreateObject("MainTable").AddComponent<MyAnalytics>();

    private HeadlessHost Host => run.Host;

    public void Dispose() => run.Dispose();

    private List<JsonElement> Lines()
    {
        var path = Path.Combine(Host.DataPath, AnalyticsLog.FileName);
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    private static string Params(JsonElement line) =>
        string.Join(", ", line.GetProperty("parameters").EnumerateObject().Select(p => $"{p.Name}={p.Value.GetRawText()}"));

    [Fact]
    public void AnEventWithALocationReachesBothSinks()
    {
        analytics.TrackEvent("Time_server_unavailable", "0", 0);
        analytics.TrackEvent("Lucky_wheel_spin", "Lucky_wheel_1", 1500);

        var lines = Lines();
        Assert.Equal(4, lines.Count);
        Assert.Equal(("engine", "Time_server_unavailable", "location=\"0\", value=0"),
            (lines[0].GetProperty("sink").GetString(), lines[0].GetProperty("name").GetString(), Params(lines[0])));
        Assert.Equal(("plugin", "Time_server_unavailable", "action=\"Event\", label=\"0\", value=0"),
            (lines[1].GetProperty("sink").GetString(), lines[1].GetProperty("name").GetString(), Params(lines[1])));
        Assert.Equal("location=\"Lucky_wheel_1\", value=1500", Params(lines[2]));
        Assert.Equal("action=\"Event\", label=\"Lucky_wheel_1\", value=1500", Params(lines[3]));
        Assert.Equal("2026-06-01T12:00:00.000Z", lines[0].GetProperty("time").GetString());
    }

    [Fact]
    public void ACustomEventGoesToTheEngineServiceOnlyWithItsPairsInOrder()
    {
        analytics.TrackCustomEvent("End_of_strategy", "Strategy_id", "4", "Earnings", "-150", "Reason", "Out_of_chips");

        var line = Assert.Single(Lines());
        Assert.Equal("engine", line.GetProperty("sink").GetString());
        Assert.Equal("Strategy_id=\"4\", Earnings=\"-150\", Reason=\"Out_of_chips\"", Params(line));
    }

    [Fact]
    public void TheFirstOpenEventHasNoParametersForTheServiceAndAnEmptyLabelForThePlugin()
    {
        analytics.TrackCustomEventFirstOpen();

        var lines = Lines();
        Assert.Equal(2, lines.Count);
        Assert.Equal("First_open", lines[0].GetProperty("name").GetString());
        Assert.Equal("", Params(lines[0]));
        Assert.Equal("First_open", lines[1].GetProperty("name").GetString());
        Assert.Equal("action=\"Event\", label=\"\", value=0", Params(lines[1]));
    }

    [Fact]
    public void AnUnwritableLogDropsEventsWithOneLogLine()
    {
        Directory.CreateDirectory(Path.Combine(Host.DataPath, AnalyticsLog.FileName)); // a folder where the file should be
        analytics.TrackEvent("No_chips", "EU_table", 0);
        analytics.TrackEvent("No_chips", "EU_table", 0);
        Assert.Single(Host.Log.Lines, l => l.Contains("analytics:"));
    }
}
