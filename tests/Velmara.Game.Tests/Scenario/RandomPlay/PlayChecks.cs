namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>The checks a played game runs, in the order they run, by the names a run can leave some out by.</summary>
internal static class PlayChecks
{
    public static readonly string[] Names = ["errors", "money", "ranges", "wheel", "video", "screens", "shop", "rest", "fit"];

    /// <summary>Every check but those named in <paramref name="leaveOut"/>; the rest and screen-fit checks as given.</summary>
    public static List<IPlayCheck> All(IRestCheck rest, IScreenFitCheck fit, IReadOnlyCollection<string>? leaveOut = null)
    {
        foreach (var name in leaveOut ?? [])
            if (!Names.Contains(name)) throw new ArgumentException($"no check named '{name}' (the checks: {string.Join(", ", Names)})");
        var checks = new List<IPlayCheck>();
        foreach (var name in Names)
        {
            if (leaveOut?.Contains(name) == true) continue;
            checks.Add(name switch
            {
                "errors" => new NothingBrokeCheck(),
                "money" => new MoneyCheck(),
                "ranges" => new RangesCheck(),
                "wheel" => new LuckyWheelCheck(),
                "video" => new VideoRewardCheck(),
                "screens" => new ScreensOverScreensCheck(),
                "shop" => new ShopItemPaysItsLabelCheck(),
                "rest" => new RestCheck(rest),
                _ => new ScreenFitCheck(fit),
            });
        }
        return checks;
    }

    public static List<IPlayCheck> Default(IReadOnlyCollection<string>? leaveOut = null) => All(new TableRestCheck(), new SharedScreenFit(), leaveOut);
}

/// <summary>Nothing was logged as an error (an exception of the game's code is one, and the session reports it as it is thrown).</summary>
internal sealed class NothingBrokeCheck : IPlayCheck
{
    private int seen;

    public void OnStart(PlaySession s) => seen = 0;

    public void AfterFrame(PlaySession s)
    {
        var lines = s.H.Host.Log.Lines;
        for (; seen < lines.Count; seen++)
            if (lines[seen].StartsWith("ERROR ", StringComparison.Ordinal))
            {
                s.Fail($"the game logged an error: {lines[seen]}");
                return;
            }
        s.ChecksMade++;
    }
}

/// <summary>
/// The table comes back to rest: once every screen has been closed with the back key, a few seconds later Spin,
/// the bars and every feature button are usable again and no transient flag is left set.
/// </summary>
internal interface IRestCheck
{
    /// <summary>Steps the game until the table is at rest or the time is up; what keeps it from rest then (empty: at rest).</summary>
    List<string> WaitForRest(PlaySession s, double seconds);
}

/// <summary>Every control of the open screen lies in the view and a tap at it reaches it.</summary>
internal interface IScreenFitCheck
{
    /// <summary>What does not fit now (empty: all fits). Asked once the screen has stood still a while.</summary>
    List<string> Faults(GameHarness h);
}

/// <summary>The table's rest as the shared rest check reads it; a strategy run still on is rest when its panel takes Spin.</summary>
/// <remarks>
/// Prepaid spins and tickets the player has not used yet are no flow left open: the wheel runs one kind's
/// prepaid spins by itself per opening and leaves the others on their button, and the back key may leave either
/// screen with spins or tickets in hand. The player holds them; the table is at rest.
/// </remarks>
internal sealed class TableRestCheck : IRestCheck
{
    private static readonly string[] Held = ["prepaid lucky-wheel spins wait", "prepaid tickets wait"];

    /// <summary>Seconds the full-bank reminder stands before the player taps it away.</summary>
    private const double ReminderSeenAfter = 1;

    public List<string> WaitForRest(PlaySession s, double seconds)
    {
        var problems = Problems(s);
        var end = s.Time + seconds;
        var reminderSince = double.NaN;
        while (problems.Count > 0 && s.Failure is null && s.Time < end)
        {
            // The full-bank reminder opens by itself over a resting table, and the back key passes it by: the player
            // taps the table aside to put it away, once it stands.
            if (!FullBankReminderUp(s)) reminderSince = double.NaN;
            else if (double.IsNaN(reminderSince)) reminderSince = s.Time;
            if (!double.IsNaN(reminderSince) && s.Time - reminderSince >= ReminderSeenAfter)
            {
                reminderSince = double.NaN;
                s.TapAside();
            }
            else s.Frame();
            problems = Problems(s);
        }
        return problems;
    }

    private static bool FullBankReminderUp(PlaySession s) =>
        s.OnTable && s.H.Game.piggyBankTutorial is { ActiveInHierarchy: true } && !s.H.Session.Record.Tutorials.PiggyBankPending(s.H.Data);

    private static List<string> Problems(PlaySession s)
    {
        var problems = TableRest.Problems(s.H, allowStrategyRun: true);
        problems.RemoveAll(p => Held.Contains(p));
        return problems;
    }
}

/// <summary>
/// The open screens' fit as the shared screen-fit check reads it, but for a control under a copy of itself: the
/// strategy panel's Stop under the stop overlay's own Stop, the piggy-bank button under its reminder's copy. The
/// copy stands on the control's rectangle to take its taps while it shows, by design. Nor is a field of the table
/// under a reminder bubble of the bar (the shop's, the free spin's, the piggy bank's) a fault: the bubble stands
/// beside its button over the table to be tapped, and the next tap anywhere else on the table closes it.
/// </summary>
internal sealed class SharedScreenFit : IScreenFitCheck
{
    private static readonly string[] ReminderBubbles = ["bubbleShop", "bubbleFreeSpin", "bubbleBtnPiggyBank"];

    public List<string> Faults(GameHarness h) =>
        ScreenFit.CheckOpenScreens(h).Where(f => !UnderItsCopy(h, f) && !UnderAReminderBubble(f)).Select(f => f.ToString()).ToList();

    private static bool UnderAReminderBubble(ScreenFit.Fault f)
    {
        const string reaches = " reaches ";
        var at = f.Detail.IndexOf(reaches, StringComparison.Ordinal);
        if (f.Kind != ScreenFit.Kind.Covered || at < 0) return false;
        var over = f.Detail[(at + reaches.Length)..].TrimEnd(')').Split('/');
        return over.Any(ReminderBubbles.Contains);
    }

    private static bool UnderItsCopy(GameHarness h, ScreenFit.Fault f)
    {
        const string reaches = " reaches ";
        var at = f.Detail.IndexOf(reaches, StringComparison.Ordinal);
        if (f.Kind != ScreenFit.Kind.Covered || at < 0) return false;
        if (ByPath(h, f.Path)?.Transform.Rect is not { } control || ByPath(h, f.Detail[(at + reaches.Length)..]) is not { Transform.Rect: { } copy } copyObj)
            return false;
        // A button over the control's centre and of about its size (a copy may keep its own scale when the control's
        // panel is scaled to a narrow window).
        var a = control.WorldBounds;
        var b = copy.WorldBounds;
        static bool Near(float x, float y) => x >= 0.7f * y && x <= 1.6f * y;
        return copyObj.GetComponent<Button>() is not null && b.Contains(a.Center) && Near(b.Width, a.Width) && Near(b.Height, a.Height);
    }

    private static SceneObject? ByPath(GameHarness h, string path)
    {
        var names = path.Split('/');
        var o = h.Runtime.Roots.FirstOrDefault(r => r.Name == names[0]);
        for (var i = 1; o is not null && i < names.Length; i++) o = o.Children.FirstOrDefault(c => c.Name == names[i] && c.ActiveSelf);
        return o;
    }
}

internal sealed class RestCheck(IRestCheck rest) : IPlayCheck
{
    /// <summary>Seconds the table has, after its screens were closed, to come back to rest.</summary>
    public const double Seconds = 8;

    /// <summary>Seconds a round under way may take to end (a spin, and the evaluation of a full layout).</summary>
    public const double RoundEndsWithin = 60;

    public void AtRest(PlaySession s)
    {
        // The first-run tutorial holds the table until its round is played, and the piggy-bank tutorial over a full
        // bank until the bank is broken (the back key is refused then): neither is a screen to close.
        if (!s.OnTable || s.H.Session.Record.Tutorials.FirstRunPending(s.H.Data) || (s.H.Session.Record.Tutorials.PiggyBankPending(s.H.Data) && s.H.Data.piggyBankFull)) return;
        // A round under way is no screen either: the player lets it end first. A strategy run's Spin sets the spin
        // lock at its press and lays the run's chips before the wheel turns, so a round is under way from the press.
        var end = s.Time + RoundEndsWithin;
        while (s.Failure is null && s.OnTable && (s.H.Session.Round.State != GameController.GameState.Idle || s.H.Session.Round.SpinStarted) && s.Time < end)
            s.Frame();
        if (s.Failure is not null || !s.OnTable) return;
        var problems = rest.WaitForRest(s, Seconds);
        s.ChecksMade++;
        if (problems.Count > 0 && s.Failure is null)
            s.Fail($"{Seconds} s after every screen was closed with the back key the table is not at rest:\n  - " + string.Join("\n  - ", problems)
                + "\n  a tap reaches now: " + string.Join(", ", PlayControls.Reachable(s.H).Select(c => PlayChoices.Describe(c.Control)).Distinct().Take(20)));
    }
}

internal sealed class ScreenFitCheck(IScreenFitCheck fit) : IPlayCheck
{
    /// <summary>A wait this long lets every screen finish coming in.</summary>
    public const double SettledAfter = 1.5;

    /// <summary>A fault must still be there this much later: a bubble or a dialog that opened at the end of the wait is still coming in.</summary>
    public const double LastsFor = 1;

    public void AfterStep(PlaySession s, PlayStep step)
    {
        // A round moves the bars out and back: the screens stand still only while the wheel rests.
        if (step.Kind != StepKind.Wait || PlayScript.ParseNum(step.Args[0]) < SettledAfter || !Still(s)) return;
        var faults = fit.Faults(s.H);
        s.ChecksMade++;
        if (faults.Count == 0) return;
        s.RunFor(LastsFor);
        if (s.Failure is not null || !Still(s)) return;
        var lasting = fit.Faults(s.H).Where(f => faults.Any(g => SamePath(f, g))).ToList();
        if (lasting.Count > 0) s.Fail("a screen does not fit its window:\n  - " + string.Join("\n  - ", lasting));
    }

    private static bool Still(PlaySession s) => s.OnTable && s.H.Session.Round.State == GameController.GameState.Idle;

    /// <summary>Two faults of one control (its path comes before the detail in parentheses).</summary>
    private static bool SamePath(string a, string b)
    {
        var cut = a.IndexOf(" (", StringComparison.Ordinal);
        return cut < 0 ? a == b : b.StartsWith(a[..cut], StringComparison.Ordinal);
    }
}

/// <summary>
/// Every count the record keeps lies within its range, and every countdown the screen shows within the longest
/// span of the game's timers (a day).
/// </summary>
internal sealed partial class RangesCheck : IPlayCheck
{
    /// <summary>The longest countdown of the game: the free spin and the free ticket come back after 24 hours.</summary>
    private static readonly TimeSpan LongestSpan = TimeSpan.FromHours(24);

    public void AfterStep(PlaySession s, PlayStep step)
    {
        if (!s.OnTable) return;
        var d = s.H.Data;
        var faults = new List<string>();
        void Range(string what, long value, long min, long max)
        {
            if (value < min || value > max) faults.Add($"{what} is {value}, outside {min}..{max}");
        }
        Range("balance", d.balance, 0, long.MaxValue);
        Range("prepaid basic spins", d.purchasedLuckySpinCountBasic, 0, 10_000);
        Range("prepaid premium spins", d.purchasedLuckySpinCount, 0, 10_000);
        for (var k = 0; k < 2; k++)
        {
            Range($"tickets in hand of kind {k}", d.ticketCount[k], 0, 10_000);
            Range($"prepaid tickets of kind {k}", d.ticketPurchasedCount[k], 0, 10_000);
        }
        Range("piggy bank", d.piggyBankBalance, 0, Velmara.Game.PiggyBank.PiggyBankRules.Cap);
        Range("the lucky wheel's spin under way", d.luckyWheelSpinInProgress, 0, 2);
        Range("the selected strategy", d.selectedStrategy, -1, PlayerController.PlayerData.STRATEGIES - 1);
        Range("the run's spins left", d.selectedStrategyActualRoundsCount, 0, Math.Max(0, d.selectedStrategyTotalRoundsCount));
        Range("the selected chip", d.selectedChipId, 0, Chips.CHIP_ALLIN_ID);
        Range("the last numbers (European)", d.statsLastNumbersCount[0], 0, PlayerController.PlayerData.HISTORY);
        Range("the last numbers (American)", d.statsLastNumbersCount[1], 0, PlayerController.PlayerData.HISTORY);
        Range("the happy slot's unpaid stop", d.dailyRewardHappySlotPending, -1, 7);
        foreach (var (text, path) in ShownCountdowns(s.H))
            if (text > LongestSpan) faults.Add($"the countdown {path} shows {text}, longer than {LongestSpan.TotalHours:0} hours");
        s.ChecksMade++;
        if (faults.Count > 0) s.Fail("a count or a countdown is out of its range:\n  - " + string.Join("\n  - ", faults));
    }

    /// <summary>Texts drawn in the last frame that read as a time left: "H:MM:SS" or "M:SS".</summary>
    private static IEnumerable<(TimeSpan Left, string Path)> ShownCountdowns(GameHarness h)
    {
        foreach (var item in h.Runtime.DrawList.Items.ToArray())
        {
            if (item.Kind != DrawKind.Text || item.Text is not { Length: > 0 } text || item.Color.A < 0.05f) continue;
            var m = Countdown().Match(text);
            if (!m.Success) continue;
            var left = m.Groups[1].Success
                ? new TimeSpan(int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value))
                : new TimeSpan(0, int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value));
            yield return (left, item.Source?.Path ?? "?");
        }
    }

    [GeneratedRegex(@"^\s*(?:(\d{1,4}):)?(\d{1,2}):(\d{2})\s*$")]
    private static partial Regex Countdown();
}
