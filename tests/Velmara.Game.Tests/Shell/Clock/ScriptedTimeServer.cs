namespace Velmara.Game.Tests.Shell.Clock;

/// <summary>
/// A time server that the test doubles answer without any network: the settings file names it, and the fake HTTP
/// client answers its requests with the test clock's time. With a server named, the device's reachability decides
/// whether the game is online, so a test can take the game offline and back (<see cref="Online"/>).
/// </summary>
internal static class ScriptedTimeServer
{
    public const string Address = "http://time.example.invalid";

    /// <summary>Names the server in the data folder's settings; call before the main scene starts.</summary>
    public static void Install(GameHarness h)
    {
        File.WriteAllText(Path.Combine(h.DataPath, LocalSettings.FileName), $"{{ \"timeServer\": \"{Address}\" }}");
        h.Host.Http.Responder = url => url.StartsWith(Address, StringComparison.Ordinal)
            ? new HttpResult(true, 200, ((h.Host.Clock.NowUtcTicks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond).ToString(System.Globalization.CultureInfo.InvariantCulture), null)
            : null;
    }

    /// <summary>Takes the device off the internet or back; the table sees it within a second.</summary>
    public static void Online(GameHarness h, bool online) => h.Host.Network.IsInternetAvailable = online;
}
