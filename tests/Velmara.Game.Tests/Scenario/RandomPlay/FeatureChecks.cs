using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// The lucky wheel's spins: a spin the player holds (prepaid, or the free or video spin ready) goes only with a
/// spin that gets under way, at a start as at any other moment; and the free spin comes back only when its
/// 24-hour countdown since the free spin was spent has run out, whatever was cut short in between. The player
/// remembers when it spent the free spin across starts, as a person does, by the game's trusted clock, which every
/// countdown is dated by (a jump of the device clock reaches it only at the next start).
/// </summary>
internal sealed class LuckyWheelCheck : IPlayCheck
{
    private static readonly long FreeSpinSpan = SpinAvailability.FreeSpinDelayTicks;

    private (int Held, int UnderWay, int Step, bool Ready) before;
    private long freeSpentAt = long.MinValue;
    private int messagesSeen;

    public void OnStart(PlaySession s)
    {
        before = Read(s.RecordBeforeStart ?? new PlayerData());
        messagesSeen = 0;
    }

    public void AfterFrame(PlaySession s)
    {
        if (!s.OnTable) return;
        var d = s.H.Data;
        var now = Read(d);
        var purchased = BasicSpinBought(s.H);
        s.ChecksMade++;
        var spinStarted = before.UnderWay == 0 && now.UnderWay != 0;
        // A clock set back before the spend: the countdown counts from now, as every countdown whose start lies
        // after now does.
        var clock = Now(s);
        if (freeSpentAt != long.MinValue && freeSpentAt > clock) freeSpentAt = clock;
        if (now.Held < before.Held && !spinStarted)
            s.Fail($"the lucky wheel's spins held fell from {before.Held} to {now.Held} with no spin under way");
        // The free spin of a cycle spent: the cycle's countdown runs from here.
        else if (before.Step == 0 && before.Ready && now.Step == 1 && !now.Ready) freeSpentAt = clock;
        // A new cycle's free spin readied, not bought: the countdown must have run out.
        else if (before.Step > 0 && now.Step == 0 && now.Ready && !purchased && freeSpentAt != long.MinValue)
        {
            var since = TimeSpan.FromTicks(clock - freeSpentAt);
            if (since.Ticks < FreeSpinSpan - TimeSpan.TicksPerMinute)
                s.Fail($"the free lucky-wheel spin is ready again {since:d\\.hh\\:mm\\:ss} after it was spent, before its 24 hours");
        }
        before = now;
    }

    /// <summary>The trusted clock's time while it has one; the device's before its first answer.</summary>
    private static long Now(PlaySession s) => s.H.Session.Clock.Now > 0 ? s.H.Session.Clock.Now : s.H.Host.Clock.NowLocalTicks;

    private static (int Held, int UnderWay, int Step, bool Ready) Read(PlayerData d) =>
        (d.purchasedLuckySpinCountBasic + (d.basicLuckyWheelShowedAd ? 1 : 0) + d.purchasedLuckySpinCount + (d.goldenLuckyWheelPurchased ? 1 : 0),
            d.luckyWheelSpinInProgress, d.basicLuckyWheelStep, d.basicLuckyWheelShowedAd);

    /// <summary>A basic spin was bought in this frame (it starts a new cycle at once).</summary>
    private bool BasicSpinBought(GameHarness h)
    {
        var records = h.Messages.Records;
        var bought = false;
        for (; messagesSeen < records.Count; messagesSeen++)
            if (records[messagesSeen].Name == nameof(LuckyWheelController.OnPurchaseCompletedLuckyWheel) && records[messagesSeen].Arg as string == LuckyWheelController.ItemBasicSpin)
                bought = true;
        return bought;
    }
}

/// <summary>A video that said its reward was earned pays it: the screen never ends such a video as a skipped one.</summary>
internal sealed class VideoRewardCheck : IPlayCheck
{
    /// <summary>Seconds from the video's end to its answer.</summary>
    private const double AnswerWithin = 1;

    private bool earned;
    private double endedAt = double.NaN;
    private int messagesSeen;

    public void OnStart(PlaySession s)
    {
        earned = false;
        endedAt = double.NaN;
        messagesSeen = 0;
    }

    public void AfterFrame(PlaySession s)
    {
        var video = s.H.Runtime.FindObject("videoScreen")?.GetComponent<VideoScreenScript>();
        if (video is null) return;
        var records = s.H.Messages.Records;
        var complete = false;
        var incomplete = false;
        for (; messagesSeen < records.Count; messagesSeen++)
        {
            var name = records[messagesSeen].Name;
            if (name.StartsWith("RewardedVideoResultComplete", StringComparison.Ordinal)) complete = true;
            else if (name.StartsWith("RewardedVideoResultIncomplete", StringComparison.Ordinal)) incomplete = true;
        }
        if (video.Showing)
        {
            if (video.rewardReady is { ActiveInHierarchy: true }) earned = true;
            return;
        }
        if (!earned) return;
        s.ChecksMade++;
        if (double.IsNaN(endedAt)) endedAt = s.Time;
        if (complete)
        {
            earned = false;
            endedAt = double.NaN;
        }
        else if (incomplete || s.Time - endedAt > AnswerWithin)
            s.Fail("a video ended after it said its reward was earned, and the reward was not given");
    }
}

/// <summary>
/// Screens over screens: the rate prompt, which opens by itself, opens only over a table at rest (no spin, no
/// screen over it); and one press never opens a page in the browser twice.
/// </summary>
internal sealed class ScreensOverScreensCheck : IPlayCheck
{
    /// <summary>The web server the random player's data folder names (see <see cref="PlaySession"/>).</summary>
    private const string WebServer = "https://web.example.org/";

    private bool rateOpen;
    private int urlsSeen;
    private readonly List<(string Url, double At)> opened = new();

    public void OnStart(PlaySession s)
    {
        rateOpen = false;
        urlsSeen = 0;
        opened.Clear();
    }

    public void AfterFrame(PlaySession s)
    {
        if (!s.OnTable) return;
        var g = s.H.Game;
        var rate = g.rateGameDialog is { ActiveInHierarchy: true };
        if (rate && !rateOpen)
        {
            s.ChecksMade++;
            var over = Covering(g);
            if (s.H.Session.Round.State != GameController.GameState.Idle) s.Fail($"the rate prompt opened while the wheel is {s.H.Session.Round.State}");
            else if (over is not null) s.Fail($"the rate prompt opened over {over}");
        }
        rateOpen = rate;

        var urls = s.H.Host.Urls.Opened;
        var now = s.Time;
        for (; urlsSeen < urls.Count; urlsSeen++)
        {
            // The options' privacy pages stay on their tab and open again at each press; the store pages open from a
            // dialog that closes with its press, where a second open is a press taken while it closes.
            if (urls[urlsSeen].StartsWith(WebServer, StringComparison.Ordinal)) continue;
            s.ChecksMade++;
            if (opened.Any(o => o.Url == urls[urlsSeen] && now - o.At < 1.0)) s.Fail($"the page {urls[urlsSeen]} was opened twice within a second");
            opened.Add((urls[urlsSeen], now));
        }
    }

    /// <summary>A screen over the table other than the rate prompt itself.</summary>
    private static string? Covering(GameController g)
    {
        if (g.Frame.ScreenOf(FeatureScreen.Shop) is { ActiveInHierarchy: true }) return "the shop";
        foreach (var (name, o) in new (string, SceneObject?)[]
                 {
                     ("the lucky wheel", g.Frame.ScreenOf(FeatureScreen.LuckyWheel)), ("the tickets", g.Frame.ScreenOf(FeatureScreen.Tickets)), ("the options", g.Frame.ScreenOf(FeatureScreen.Options)),
                     ("the statistics", g.Statistics().Screen), ("the daily reward", g.dailyReward), ("the quit question", g.dialogQuit),
                 })
            if (o is { ActiveInHierarchy: true }) return name;
        return null;
    }
}

/// <summary>
/// What a shop item says is what it pays: a press on the Get button of a chip package or a piggy-bank item pays,
/// in its first credit, the amount its card shows at the press (the chips event's raised amount while it runs,
/// twice the bank where the item says twice).
/// </summary>
internal sealed class ShopItemPaysItsLabelCheck : IPlayCheck
{
    /// <summary>Seconds from the press to its credit (the grant is made in the press).</summary>
    private const double PaidWithin = 1;

    private static readonly string[] Items =
        ["itemBasic1", "itemBasic2", "itemBasic3", "itemAdvanced1", "itemAdvanced2", "itemPiggyBank", "itemPiggyBankSpecialOffer1", "itemPiggyBankSpecialOffer2"];

    private (string Item, long Shown, long Result, double Until)? pressed;

    private long bankAtPress;


    public void OnStart(PlaySession s) => pressed = null;

    public void BeforeStep(PlaySession s, PlayStep step)
    {
        pressed = null;
        if (step.Kind != StepKind.Tap) return;
        var (x, y) = PlayScript.ParsePoint(step.Args[0]);
        for (var o = s.H.Runtime.Ui.Raycast(new System.Numerics.Vector2(x, y)); o is not null; o = o.Parent)
        {
            if (o.Name != "btnGet") continue;
            if (o.Parent is not { } card || !Items.Contains(card.Name) || card.Find("value")?.GetComponent<Velmara.Engine.Ui.Text>() is not { } label) return;
            var digits = new string(label.Value.Where(char.IsAsciiDigit).ToArray());
            if (digits.Length == 0 || !long.TryParse(digits, out var shown)) return;
            pressed = (card.Name, shown, s.H.Data.resultSession, s.Time + PaidWithin);
            bankAtPress = s.H.Data.piggyBankBalance;
            return;
        }
    }

    public void AfterFrame(PlaySession s)
    {
        if (pressed is not { } p || !s.OnTable) return;
        var paid = s.H.Data.resultSession - p.Result;
        // A piggy item pays by breaking the bank, in the change that empties it: a credit that leaves the bank as it
        // stood is another grant (a new day's gift) that came in the press's time.
        if (paid != 0 && p.Item.StartsWith("itemPiggyBank", StringComparison.Ordinal) && s.H.Data.piggyBankBalance == bankAtPress)
        {
            pressed = p with { Result = s.H.Data.resultSession };
            return;
        }
        if (paid != 0)
        {
            pressed = null;
            s.ChecksMade++;
            if (paid != p.Shown) s.Fail($"the shop's {p.Item} showed {p.Shown} at the press and paid {paid}");
        }
        else if (s.Time > p.Until) pressed = null;
    }
}
