using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// One player's game over one data folder: it starts the app through its intro on the folder's record, carries
/// out play steps frame by frame with the real pointer, back key and clock, ends the app by its quit or by a kill
/// and starts it again on the same folder, and hands every frame and every step to the checks. The first fault
/// a check reports ends the game; the script so far is what a replay needs.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    /// <summary>Seconds a start may take from the intro to the main table.</summary>
    private const double StartTimeout = 20;

    private readonly string folder = GameHarness.NewFolder();
    private readonly List<IPlayCheck> checks;
    private float frameTime = 0.02f;
    private bool online = true;
    private int starts;

    public PlaySession(PlayStart start, IEnumerable<IPlayCheck> checks)
    {
        Start = start;
        Script = new PlayScript(start);
        this.checks = checks.ToList();
        PlayRecords.Prepare(start.Record, this);
        File.WriteAllText(Path.Combine(folder, LocalSettings.FileName), Settings);
        Boot(Clock0);
    }

    /// <summary>
    /// The data folder's settings: every store page and the web server named, so that the rate prompt comes, the
    /// cross-promotion offers Install and the options offer the privacy pages.
    /// </summary>
    private const string Settings = """
        {
          "webServer": "https://web.example.org",
          "storePage": "https://store.example.org/details?id=velmara",
          "storePageZentavo": "https://store.example.org/details?id=zentavo",
          "storePageCarrowin": "https://store.example.org/details?id=carrowin",
          "storePageCarrowin2": "https://store.example.org/details?id=carrowin2",
          "storePagePelmaro": "https://store.example.org/details?id=pelmaro"
        }
        """;

    /// <summary>The device clock of the first start (UTC): a Monday in June, at noon.</summary>
    public static readonly long Clock0 = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc).Ticks;

    public PlayStart Start { get; }

    /// <summary>The steps carried out so far, after the start line.</summary>
    public PlayScript Script { get; }

    public GameHarness H { get; private set; } = null!;

    public string Folder => folder;

    /// <summary>The first fault found (null while none); the game takes no more steps once it is set.</summary>
    public string? Failure { get; private set; }

    /// <summary>Steps carried out, and checks made, over the whole game.</summary>
    public int StepsRun { get; private set; }

    public long ChecksMade { get; set; }

    /// <summary>Frames stepped over the whole game.</summary>
    public long Frames { get; private set; }

    /// <summary>Seconds of frame time over the whole game, across its starts: the clock every wait of the player and its checks reads.</summary>
    public double Time { get; private set; }

    /// <summary>The record in the save file as it stood before this start read it (null: no readable file).</summary>
    public PlayerData? RecordBeforeStart { get; private set; }

    /// <summary>Starts of the app so far (the first is 1).</summary>
    public int Starts => starts;

    /// <summary>Frames stepped since the main table of this start was built (0 before); its components start in the second.</summary>
    public long FramesOnTable { get; private set; }

    /// <summary>Seconds of frame time since the main table of this start was built.</summary>
    public double SecondsOnTable => FramesOnTable > 0 ? Time - tableSince : 0;

    private double tableSince;

    public bool OnTable => H.SceneName == MainSceneBuilder.SceneName && H.Session.Table is not null && FramesOnTable > 1;

    // ---- starting and ending the app ------------------------------------------------------------------

    /// <summary>A start of the app on the folder at a device time (UTC ticks): through the intro to the main table.</summary>
    private void Boot(long utcTicks)
    {
        starts++;
        RecordBeforeStart = ReadSaveFile();
        H = new GameHarness(Start.Width, Start.Height, dataPath: folder, seed: Start.GameSeed * 31 + starts);
        H.Host.Clock.NowUtcTicks = utcTicks;
        H.Host.Network.IsInternetAvailable = online;
        H.Host.FrameTime = frameTime;
        FramesOnTable = 0;
        foreach (var c in checks) c.OnStart(this);
        H.LoadIntro();
        var end = Time + StartTimeout;
        while (Failure is null && !OnTable)
        {
            if (Time > end)
            {
                Fail($"start {starts}: the intro did not hand over to the main table in {StartTimeout} s");
                return;
            }
            Frame();
        }
    }

    /// <summary>The save file read as the next start will read it (a copy, so that nothing is set aside).</summary>
    private PlayerData? ReadSaveFile()
    {
        var path = Path.Combine(folder, PlayerController.SaveFileName);
        if (!File.Exists(path)) return null;
        var copy = Path.Combine(folder, "random-player-copy.gd");
        File.Copy(path, copy, overwrite: true);
        try
        {
            return new RecordFile(copy, new MemoryLog(), new TestClock()).TryLoad(out var d) ? d : null;
        }
        finally
        {
            File.Delete(copy);
        }
    }

    /// <summary>Ends this run of the app (with its quit, or abandoned as a kill) and starts it again after <paramref name="away"/>.</summary>
    private void Restart(bool quit, TimeSpan away)
    {
        if (quit)
        {
            if (!Guarded("the quit", () => H.Runtime.Quit())) return;
        }
        var stopped = H.Host.Clock.NowUtcTicks;
        H.Kill();
        H.Dispose();
        Boot(stopped + away.Ticks);
    }

    // ---- frames ---------------------------------------------------------------------------------------

    /// <summary>Steps one frame and runs the per-frame checks; an exception of the game's code is a fault.</summary>
    public void Frame()
    {
        if (Failure is not null) return;
        var dt = H.Host.FrameTime;
        if (!Guarded("a frame", () => H.Step())) return;
        Frames++;
        Time += dt;
        if (H.SceneName == MainSceneBuilder.SceneName && H.Session.Table is not null)
        {
            if (FramesOnTable++ == 0) tableSince = Time;
        }
        else FramesOnTable = 0;
        foreach (var c in checks)
        {
            if (Failure is not null) return;
            c.AfterFrame(this);
        }
        // The game asked to end (the quit dialog's Yes): the window closes as the desktop closes it, and the
        // player starts it again a minute later.
        if (Failure is null && H.Runtime.QuitRequested) Restart(quit: true, TimeSpan.FromMinutes(1));
    }

    public void StepFrames(int n)
    {
        for (var i = 0; i < n && Failure is null; i++) Frame();
    }

    public void RunFor(double seconds)
    {
        var end = Time + seconds - 1e-6;
        while (Failure is null && Time < end) Frame();
    }

    private bool Guarded(string what, Action action)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Fail($"{what} threw: {(e is GameCodeException ? e.Message + "\n" + e.InnerException : e.ToString())}");
            return false;
        }
    }

    /// <summary>Records the first fault; the game stops taking steps.</summary>
    public void Fail(string what)
    {
        Failure ??= $"start {starts}, step {Script.Steps.Count}: {what}";
    }

    // ---- steps ----------------------------------------------------------------------------------------

    /// <summary>Carries out one step, adds it to the script and runs the per-step checks.</summary>
    public void Run(PlayStep step)
    {
        if (Failure is not null) return;
        Script.Steps.Add(step);
        StepsRun++;
        foreach (var c in checks)
            if (OnTable) c.BeforeStep(this, step);
        Do(step);
        foreach (var c in checks)
        {
            if (Failure is not null) break;
            c.AfterStep(this, step);
        }
        Trace?.Invoke($"{Script.Steps.Count,4} {step,-50} | {State()}");
    }

    /// <summary>Hears every step with the state after it (a replay that looks for the cause of a fault).</summary>
    public Action<string>? Trace { get; set; }

    /// <summary>The money and the table after a step, in one line.</summary>
    public string State()
    {
        if (!OnTable) return $"scene {H.SceneName}";
        var d = H.Data;
        return $"balance {d.balance} bet {d.bet} result {d.resultSession} owed {MoneyCheck.Owed(d)} {H.Session.Round.State}"
            + $" open {H.Game.Screens.OpenToBackKey() ?? "-"} wheel {H.Session.LuckyWheel.State} t {new DateTime(H.Host.Clock.NowLocalTicks):MM-dd HH:mm:ss}";
    }

    // A frame may end this run of the app and start the next (the quit dialog's Yes): the pointer is always this run's.
    private ScriptedInput Input => H.Host.Input;

    /// <summary>Carries a step out (the rest step closes the screens with steps of its own, not written in the script).</summary>
    private void Do(PlayStep step)
    {
        if (Script.Steps.Count > 0 && !ReferenceEquals(step.Text, Script.Steps[^1].Text)) Trace?.Invoke($"       ({step}) | {State()}");
        var a = step.Args;
        switch (step.Kind)
        {
            case StepKind.Tap:
            {
                var (x, y) = PlayScript.ParsePoint(a[0]);
                var hold = a.Length > 1 ? int.Parse(a[1]) : 0;
                Input.Position = new Vector2(x, y);
                Input.PointerDown = true;
                Frame();
                StepFrames(hold);
                Input.PointerDown = false;
                Frame();
                break;
            }
            case StepKind.Drag:
            {
                var (x, y) = PlayScript.ParsePoint(a[0]);
                var (x2, y2) = PlayScript.ParsePoint(a[1]);
                var n = Math.Max(1, int.Parse(a[2]));
                Input.Position = new Vector2(x, y);
                Input.PointerDown = true;
                Frame();
                for (var i = 1; i <= n && Failure is null; i++)
                {
                    Input.Position = Vector2.Lerp(new Vector2(x, y), new Vector2(x2, y2), (float)i / n);
                    Frame();
                }
                Input.PointerDown = false;
                Frame();
                break;
            }
            case StepKind.Back:
                Input.PressBack();
                Frame();
                break;
            case StepKind.Wait:
                RunFor(PlayScript.ParseNum(a[0]));
                break;
            case StepKind.FrameTime:
            {
                var n = int.Parse(a[0].Split('/')[1]);
                frameTime = 1f / n;
                H.Host.FrameTime = frameTime;
                Frame();
                break;
            }
            case StepKind.Clock:
                JumpClock(a[0]);
                Frame();
                break;
            case StepKind.Net:
                online = a[0] == "on";
                H.Host.Network.IsInternetAvailable = online;
                Frame();
                break;
            case StepKind.Quit:
                Restart(quit: true, PlayScript.ParseSpan(a[0]));
                break;
            case StepKind.Kill:
                Restart(quit: false, PlayScript.ParseSpan(a[0]));
                break;
            case StepKind.Rest:
                CloseEveryScreen();
                foreach (var c in checks)
                {
                    if (Failure is not null) break;
                    c.AtRest(this);
                }
                break;
        }
    }

    /// <summary>
    /// The controls that close the screen they stand on, or answer its question the way that stays at the table: for
    /// the screens the back key passes by (the options, the quit question) or that swallow it (the daily reward, the
    /// table choice of the first start).
    /// </summary>
    private static readonly HashSet<string> Closers =
        ["btnClose", "btnX", "btnCloseTickets", "btnNo", "btnOk", "btnOk2", "btnRepeatNo", "btnEuropeanFirstStart"];

    /// <summary>Seconds an automatic run of the lucky wheel may take over one of its spins.</summary>
    private const double AutomaticSpinEndsWithin = 60;

    /// <summary>
    /// An automatic run of prepaid lucky-wheel spins plays on by itself, a spin at a time: the player watches it to
    /// its end, as long as each spin ends in its time.
    /// </summary>
    private void WatchAutomaticRun()
    {
        var left = int.MaxValue;
        var until = Time;
        while (Failure is null && OnTable && (H.Session.LuckyWheel.AutoSpinBasic || H.Session.LuckyWheel.AutoSpinPremium))
        {
            var now = H.Data.purchasedLuckySpinCount + H.Data.purchasedLuckySpinCountBasic;
            if (now < left)
            {
                left = now;
                until = Time + AutomaticSpinEndsWithin;
            }
            if (Time > until) return;
            RunFor(1);
        }
    }

    /// <summary>
    /// The player leaves every screen: the back key while a screen is open to it, a second apart, and a tap on the
    /// close control of a screen the key does not close; for at most 20 rounds. The rest check looks afterwards.
    /// </summary>
    private void CloseEveryScreen()
    {
        // A screen on its way in (a press of the step before) arrives first.
        RunFor(1);
        var tappedAside = false;
        for (var i = 0; i < 20 && Failure is null && OnTable; i++)
        {
            WatchAutomaticRun();
            if (Failure is not null || !OnTable) return;
            var g = H.Game;
            var open = g.Screens.OpenToBackKey();
            if (open is not null)
            {
                Do(new PlayStep(StepKind.Back, "back", open));
                RunFor(1);
                if (Failure is not null || !OnTable) return;
                g = H.Game;
            }
            var reachable = PlayControls.Reachable(H);
            var spin = H.Data.strategyActive ? g.Frame.ScreenOf(FeatureScreen.Strategies)?.GetComponent<Velmara.Game.Strategies.StrategiesController>()?.btnSpin : g.btnSpin;
            // Something lies over the table: a registered screen, the quit question, or anything that takes the tap meant for Spin.
            var covered = g.Screens.AnyCoversTable() || g.Screens.OpenToBackKey() is not null || g.dialogQuit is { ActiveInHierarchy: true }
                || (spin is not null && !reachable.Any(c => c.Control == spin));
            if (!covered)
            {
                // Once, a tap aside for a reminder's bubble; then the table is left to the rest check.
                if (tappedAside) return;
                tappedAside = true;
                TapAside();
                continue;
            }
            var closer = reachable.FirstOrDefault(c => Closers.Contains(c.Control.Name));
            // A ticket in play keeps its screen until it is scratched: the player scratches that ticket all first.
            var ticket = g.Frame.ScreenOf(FeatureScreen.Tickets)?.GetComponent<Velmara.Game.Tickets.TicketMenu>()?.ActiveTicket is { } active
                ? reachable.FirstOrDefault(c => c.Control == active.scratchSurface) : default;
            if (ticket.Control is not null) Scratch(ticket.Control);
            else if (closer.Control is not null)
            {
                Do(new PlayStep(StepKind.Tap, $"tap {PlayScript.Num(closer.Point.X)},{PlayScript.Num(closer.Point.Y)}", closer.Control.Name));
                RunFor(1);
            }
            // A prize dialog waits for a tap on it ("Tap to collect"); else a tap where no control is.
            else if (reachable.FirstOrDefault(c => c.Control.Name.StartsWith("dialog", StringComparison.Ordinal)) is { Control: not null } dialog)
            {
                Do(new PlayStep(StepKind.Tap, $"tap {PlayScript.Num(dialog.Point.X)},{PlayScript.Num(dialog.Point.Y)}", dialog.Control.Name));
                RunFor(1);
            }
            // A strategy run's menu or bubble (autospin, stop, end) lies under the run's dim overlay, which the back key
            // passes by during a run: a tap on the overlay closes the topmost.
            else if (reachable.FirstOrDefault(c => c.Control.Name == "strategyOverlayFull") is { Control: not null } overlay)
            {
                Do(new PlayStep(StepKind.Tap, $"tap {PlayScript.Num(overlay.Point.X)},{PlayScript.Num(overlay.Point.Y)}", overlay.Control.Name));
                RunFor(1);
            }
            else TapAside();
        }
    }

    /// <summary>
    /// A tap on the table where no control takes it, as a player taps to send a reminder's bubble away (a tap on
    /// a resting table closes the bubbles).
    /// </summary>
    internal void TapAside()
    {
        var w = H.Host.Screen.Width;
        var h = H.Host.Screen.Height;
        for (var i = 1; i < 8; i++)
            for (var j = 1; j < 8; j++)
            {
                var p = new Vector2(MathF.Round(w * i / 8f), MathF.Round(h * j / 8f));
                var hit = H.Runtime.Ui.Raycast(p);
                var control = false;
                for (var o = hit; o is not null && !control; o = o.Parent) control = PlayControls.IsControl(o);
                if (control) continue;
                Do(new PlayStep(StepKind.Tap, $"tap {PlayScript.Num(p.X)},{PlayScript.Num(p.Y)}"));
                RunFor(1);
                return;
            }
    }

    /// <summary>Drags across a scratch surface, row by row.</summary>
    private void Scratch(Engine.Scenes.SceneObject surface)
    {
        var b = surface.Transform.Rect!.WorldBounds;
        var camera = H.Runtime.Camera;
        for (var row = 0; row < 8 && Failure is null; row++)
        {
            var y = b.Y + b.Height * (row + 0.5f) / 8f;
            var from = camera.WorldToScreen(new Vector2(b.X + b.Width * 0.03f, y));
            var to = camera.WorldToScreen(new Vector2(b.XMax - b.Width * 0.03f, y));
            Do(new PlayStep(StepKind.Drag, $"drag {PlayScript.Num(MathF.Round(from.X))},{PlayScript.Num(MathF.Round(from.Y))} "
                + $"{PlayScript.Num(MathF.Round(to.X))},{PlayScript.Num(MathF.Round(to.Y))} 8"));
        }
        RunFor(1);
    }

    /// <summary>"+1d", "-1h": by that span; "10:59:57": forward to the next such time of the device's day.</summary>
    private void JumpClock(string to)
    {
        var clock = H.Host.Clock;
        if (to[0] is '+' or '-')
        {
            var span = PlayScript.ParseSpan(to[1..]);
            clock.Advance(to[0] == '+' ? span : -span);
            return;
        }
        var time = TimeSpan.Parse(to, System.Globalization.CultureInfo.InvariantCulture);
        var local = new DateTime(clock.NowLocalTicks);
        var target = local.Date + time;
        if (target <= local) target = target.AddDays(1);
        clock.Advance(target - local);
    }

    public void Dispose()
    {
        try
        {
            H?.Dispose();
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}

/// <summary>A check of the played game: it hears every start, every frame and every step, and reports a fault through the session.</summary>
internal interface IPlayCheck
{
    /// <summary>A start of the app, before its intro (the session's <see cref="PlaySession.RecordBeforeStart"/> is the file it will read).</summary>
    void OnStart(PlaySession s) { }

    /// <summary>A step is about to be carried out (on the main table).</summary>
    void BeforeStep(PlaySession s, PlayStep step) { }

    void AfterFrame(PlaySession s) { }

    void AfterStep(PlaySession s, PlayStep step) { }

    /// <summary>The player closes every screen with the back key and waits: the table must come to rest.</summary>
    void AtRest(PlaySession s) { }
}
