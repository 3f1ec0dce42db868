namespace Velmara.Game.Shell.Clock;

/// <summary>
/// The network clock: asks the time server for the current time every 10 seconds after each answer,
/// keeps it in the run's <see cref="SessionClock.NetworkTicks"/> (ticks of local time) and advances it by the frame time in
/// between; watches internet reachability; reports once per start of the app when a request stays
/// unanswered for 20 seconds. One instance lives across both scenes; a second copy destroys itself.
/// </summary>
public sealed class NetworkTools : GameComponent
{
    /// <summary>Ticks of 1970-01-01 00:00:00 UTC.</summary>
    public const long EPOCH_TICKS = 621_355_968_000_000_000L;

    /// <summary>A clock value is trusted only below twice the 1970 ticks (the year 3939).</summary>
    public const long MAX_TIME_TICKS = 2 * EPOCH_TICKS;

    public const long TICKS_PER_DAY = 864_000_000_000L;

    /// <summary>The path and query of the time server's answer.</summary>
    public const string TIME_PATH = "/currenttime/?velmara";

    /// <summary>Seconds allowed for an HTTP request before the client gives up (beyond the 20-second report).</summary>
    public const float REQUEST_TIMEOUT_SECONDS = 30f;

    public const float REQUEST_INTERVAL_SECONDS = 10f;

    /// <summary>
    /// The game's release, 2026-01-01 00:00 UTC, in milliseconds since 1970: a time server answering an earlier time
    /// is wrong (a server whose clock was reset), and its answer is refused with a warning. The machine's own clock,
    /// the time source without a server, is the player's to set.
    /// </summary>
    public const long RELEASE_DATE_MILLIS = 1_767_225_600_000L;

    /// <summary>An answer is a number of milliseconds: anything longer than this is no time, and is not read further.</summary>
    public const int MAX_ANSWER_BYTES = 256;

    private static readonly WaitSeconds OneSecond = Wait.Seconds(1f);
    private static readonly WaitSeconds RequestInterval = Wait.Seconds(REQUEST_INTERVAL_SECONDS);

    /// <summary>A clock value is trusted only above it: the 1970 ticks plus 10^16 (2001-09-09).</summary>
    public const long MIN_TIME_TICKS = EPOCH_TICKS + 10_000_000_000_000_000L;

    /// <summary>Whole days added to every answer; the game adds none.</summary>
    public const int daysShift = 0;

    /// <summary>The request; set from the machine's settings at creation (empty: the local time source answers).</summary>
    public string URL = "";

    /// <summary>The watch's view of reachability; false at first, so the first request never arms the report.</summary>
    public bool INTERNET;

    /// <summary>The last answer parsed, in milliseconds since 1970.</summary>
    public long networkTime;

    public long epochTimeTicks;

    /// <summary>An accepted answer arrived since the current request was sent.</summary>
    public bool timeServerAvailable;

    /// <summary>Seconds a request may take before the server counts as unavailable.</summary>
    public int timeServerMaxDelay = 20;

    public Action? onInternetEnabled;
    public Action? onInternetDisabled;
    public Action? onTimeReceived;

    public MyAnalytics? myAnalytics;

    /// <summary>While true the request and the reachability watch wait frame by frame.</summary>
    public bool PAUSE;

    /// <summary>Times the watch saw the internet go since it was last back.</summary>
    public int failCount;

    private bool lastAnswerRejected;

    /// <summary>
    /// The clock's own object, carrying the analytics component beside the clock; each scene makes one
    /// and the copy of a later scene destroys itself.
    /// </summary>
    public static SceneObject CreateObject(Scene scene)
    {
        var obj = scene.CreateObject("NetworkTools");
        obj.SetActive(false);
        obj.AddComponent<MyAnalytics>();
        obj.AddComponent<NetworkTools>();
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Milliseconds of a tick value.</summary>
    public static long GetMillisFromDateTime(long ticks) => ticks / 10_000;

    public void PauseNetworkTools() => PAUSE = true;

    public void ResumeNetworkTools() => PAUSE = false;

    protected override void Awake()
    {
        myAnalytics = Obj.GetComponent<MyAnalytics>();
        if (!SingleInstance.Claim(this))
        {
            Obj.Destroy();
            return;
        }
        Session.Clock.Network = this;
        Runtime.DontDestroyOnLoad(Obj);
        var settings = LocalSettings.For(Runtime);
        if (settings.HasTimeServer) URL = settings.TimeServer + TIME_PATH;
    }

    protected override void Start()
    {
        if (Session.Clock.Network != this) return;
        epochTimeTicks = EPOCH_TICKS;
        Session.Clock.NetworkTicks = 0;
        StopSequence(nameof(GetTimeLoop));
        StartSequence(nameof(GetTimeLoop));
        StartSequence(nameof(CheckInternetConnection));
    }

    protected override void Update()
    {
        if (Session.Clock.Network != this) return;
        var clock = Session.Clock;
        if (clock.NetworkTicks > MIN_TIME_TICKS) clock.NetworkTicks += (long)(DeltaTime * 10_000_000f);
    }

    protected override void OnDestroy()
    {
        if (Session.Clock.Network == this) Session.Clock.Network = null;
    }

    private bool Reachable => Reachability.IsInternetAvailable(Runtime);

    private IEnumerator GetTimeLoop()
    {
        while (true)
        {
            yield return GetTime();
            yield return RequestInterval;
        }
    }

    /// <summary>One request: send, wait for its end, accept the answer when it gives a plausible time.</summary>
    private IEnumerator GetTime()
    {
        while (PAUSE) yield return null;
        var request = Send();
        if (INTERNET && Reachable && Session.Record.Data.timeServerAvailableFlag)
        {
            StopSequence(nameof(CheckTimeServerAvailable));
            StartSequence(nameof(CheckTimeServerAvailable));
        }
        while (!request.IsDone) yield return null;

        var ticks = 0L;
        var parsed = request.Success && TryGetTicks(request.Body, out ticks);
        var beforeRelease = parsed && URL.Length > 0 && networkTime < RELEASE_DATE_MILLIS;
        if (parsed && !beforeRelease)
        {
            Session.Clock.NetworkTicks = ticks;
            Session.Clock.TimeSet = true;
            if (INTERNET && Reachable && Session.Record.Data.timeServerAvailableFlag) timeServerAvailable = true;
            if (lastAnswerRejected) Platform.Log.Info("network clock: the time server answers again");
            lastAnswerRejected = false;
        }
        else if (!lastAnswerRejected)
        {
            lastAnswerRejected = true;
            var why = beforeRelease
                ? string.Create(CultureInfo.InvariantCulture, $"{request.Describe()} is {DateTime.UnixEpoch.AddMilliseconds(networkTime):yyyy-MM-dd HH:mm} UTC, before the game's release on {DateTime.UnixEpoch.AddMilliseconds(RELEASE_DATE_MILLIS):yyyy-MM-dd}")
                : request.Describe();
            Platform.Log.Warn($"network clock: no usable time from '{DisplayUrl}' ({why}); the clock keeps its value");
        }
        var callback = onTimeReceived;
        onTimeReceived = null;
        callback?.Invoke();
    }

    private string DisplayUrl => URL.Length > 0 ? URL : "local time source";

    private ITimeRequest Send()
    {
        if (URL.Length == 0) return new LocalTimeRequest(Platform.Clock.NowUtcTicks);
        return new ServerTimeRequest(Runtime.Http.Get(URL, TimeSpan.FromSeconds(REQUEST_TIMEOUT_SECONDS), MAX_ANSWER_BYTES));
    }

    /// <summary>
    /// The local tick value of an answer: milliseconds since 1970 UTC turned into the device's local
    /// time, moved by the day shift. Only a value above <see cref="MIN_TIME_TICKS"/> and below
    /// <see cref="MAX_TIME_TICKS"/> is a time; anything else (letters, an empty body, a negative or
    /// huge number) gives none.
    /// </summary>
    internal bool TryGetTicks(string body, out long ticks)
    {
        ticks = 0;
        if (!long.TryParse(body, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out var millis))
            return false;
        networkTime = millis;
        if (millis <= 0 || millis > (DateTime.MaxValue.Ticks - epochTimeTicks) / TimeSpan.TicksPerMillisecond) return false;
        try
        {
            var local = Platform.Clock.UtcToLocal(epochTimeTicks + millis * TimeSpan.TicksPerMillisecond);
            ticks = checked(local + daysShift * TICKS_PER_DAY);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            ticks = 0;
            return false;
        }
        if (ticks > MIN_TIME_TICKS && ticks < MAX_TIME_TICKS) return true;
        ticks = 0;
        return false;
    }

    private IEnumerator CheckInternetConnection()
    {
        while (true)
        {
            while (PAUSE) yield return null;
            var reachable = Reachable;
            if (INTERNET && !reachable)
            {
                failCount++;
                INTERNET = false;
                onInternetDisabled?.Invoke();
                yield return null;
            }
            else if (!INTERNET && reachable)
            {
                INTERNET = true;
                failCount = 0;
                onInternetEnabled?.Invoke();
                yield return null;
                yield return OneSecond;
            }
            else yield return OneSecond;
        }
    }

    /// <summary>Armed by every request sent while online: no accepted answer within 20 seconds is reported once per start.</summary>
    private IEnumerator CheckTimeServerAvailable()
    {
        timeServerAvailable = false;
        yield return Wait.Seconds(timeServerMaxDelay);
        if (timeServerAvailable) yield break;
        myAnalytics?.TrackEvent("Time_server_unavailable", "0", 0);
        Session.Record.Data.timeServerAvailableFlag = false;
        Session.Record.Save();
    }

    private interface ITimeRequest
    {
        bool IsDone { get; }
        bool Success { get; }
        string Body { get; }
        string Describe();
    }

    /// <summary>The time server's answer to a GET.</summary>
    private sealed class ServerTimeRequest(HttpRequest request) : ITimeRequest
    {
        public bool IsDone => request.IsDone;
        public bool Success => request.Result is { Success: true };
        public string Body => request.Result?.Body ?? "";

        public string Describe()
        {
            var r = request.Result;
            if (r is null) return "no answer";
            if (!r.Success) return r.Error ?? (r.StatusCode == 0 ? "failed" : $"status {r.StatusCode}");
            return $"answer '{LogText.Excerpt(r.Body, 40)}'";
        }
    }

    /// <summary>The built-in time source: the device clock's milliseconds since 1970 UTC, answered at once.</summary>
    private sealed class LocalTimeRequest(long utcTicks) : ITimeRequest
    {
        public bool IsDone => true;
        public bool Success => true;
        public string Body { get; } = ((utcTicks - EPOCH_TICKS) / TimeSpan.TicksPerMillisecond).ToString(CultureInfo.InvariantCulture);
        public string Describe() => $"answer '{Body}'";
    }
}
