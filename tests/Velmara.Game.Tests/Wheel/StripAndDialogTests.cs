/*
 * Checks the strip of last numbers and the result dialogs inside the real main scene, run headless
 * on simulated time. MainHost writes a prepared record, loads the scene and steps it once; a test
 * then sends a message to the Table object, advances the clock and reads the record, the message
 * log and the scene objects. Record changes are expected within the send itself, while badges and
 * dialogs need time to reach their final look. Message counts add up over a host's life, so a test
 * that needs a fresh count clears the log first.
 */
namespace Velmara.Game.Tests.Wheel;

/// <summary>The real main scene with a record that holds a saved game.</summary>
internal sealed class MainHost : IDisposable
{
    public MainHost(int width = 1280, int height = 720, Action<PlayerController.PlayerData>? record = null)
    {
        Harness = new GameHarness(width, height);
        // The record component loads the save file when the scene starts: the record is written there first.
        var data = new PlayerController.PlayerData { savedGame = true, tutorial = false };
        // The callback runs after the defaults are set, so a test can override them, for example
        // with savedGame = false. It has to run before WriteRecord, because the scene loads what
        // was written.
        record?.Invoke(data);
        Harness.WriteRecord(data);
        Harness.LoadMain();
        Table = Harness.Game.Obj;
        Host.Step();
    }

    public GameHarness Harness { get; }
    public GameSession Session => Harness.Session;
    public HeadlessHost Host => Harness.Host;
    public Engine.Scenes.SceneObject Table { get; }
    public LastNumbersScript Strip => Table.GetComponent<LastNumbersScript>()!;
    public DialogAnimationScript Dialogs => Table.GetComponent<DialogAnimationScript>()!;
    public PlayerController.PlayerData Data => Harness.Data;

    /// <summary>The numbers the strip shows, left to right (the newest first).</summary>
    public List<string> ShownBadges()
    {
        var shown = new List<string>();
        var s = Strip;
        // A badge counts as shown when the parent of its number is active, whatever its text. The
        // last entry of numberValue is left out, so an active badge there is not reported.
        for (var i = 0; i < s.numberValue.Length - 1; i++)
            if (s.numberValue[i].Obj.Parent!.ActiveSelf) shown.Add(s.numberValue[i].Value);
        return shown;
    }

    public void Dispose() => Harness.Dispose();
}

public class LastNumbersTests
{
    [Fact]
    public void ANumberEntersTheHistoryInOneStepAndTheBadgesFollow()
    {
        using var t = new MainHost(record: d =>
        {
            d.statsLastNumbersEU[0] = 5;
            d.statsLastNumbersEU[1] = 8;
            d.statsLastNumbersCount[0] = 2;
        });
        Assert.Equal(["5", "8"], t.ShownBadges());
        t.Data.newWinningNumber = 17;
        // The flag and the message log are reset after loading, so the one SetSaveFlag counted
        // below belongs to this send.
        t.Session.Record.SaveRequested = false;
        t.Host.Runtime.Messages.Clear();

        // 17 goes in front, 5 and 8 move back one place, the count rises from 2 to 3, and the
        // fourth entry keeps the -1 that marks an empty place.
        t.Table.Send(WheelMessages.AddLastNumber, 17);

        // Within the same call: history, statistics, the pending number and the save request.
        Assert.Equal([17, 5, 8, -1], t.Data.statsLastNumbersEU[..4]);
        Assert.Equal(3, t.Data.statsLastNumbersCount[0]);
        Assert.Equal(1, t.Data.statsNumbersAllTimeEU[17]);
        Assert.Equal(-1, t.Data.newWinningNumber);
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(TableMessages.SetSaveFlag));

        t.Host.RunFor(1.5);
        Assert.Equal(["17", "5", "8"], t.ShownBadges());
        var badge0 = t.Strip.numberValue[0].Obj.Parent!;
        Assert.Equal(1f, badge0.Transform.LocalScale.X, 3);
        Assert.Equal(t.Strip.posDefault[0], badge0.Transform.LocalPosition);
        // The 5 has moved from slot 0 to slot 1, and that slot must now have the red of its new
        // number.
        Assert.Equal(Palette.Red, t.Strip.numberBg[1].Color);
    }

    [Fact]
    public void ARestartDuringTheAnimationNeverEntersTheNumberTwice()
    {
        // Declared outside the using block because the record is examined after the host is
        // disposed, in the state it had 0.3 s into the animation.
        var saved = new PlayerController.PlayerData();
        using (var t = new MainHost())
        {
            t.Data.newWinningNumber = 23;
            t.Table.Send(WheelMessages.AddLastNumber, 23);
            t.Host.RunFor(0.3);
            saved = t.Data;
        }
        // What a restart finds: the number is in the history and nothing is pending any more.
        Assert.Equal(23, saved.statsLastNumbersEU[0]);
        Assert.Equal(1, saved.statsLastNumbersCount[0]);
        Assert.Equal(-1, saved.newWinningNumber);
    }

    [Fact]
    public void TheFirstNumberPopsInWithoutASlide()
    {
        using var t = new MainHost();
        Assert.Empty(t.ShownBadges());
        t.Table.Send(WheelMessages.AddLastNumber, 0);
        // At 0.45 s the number is still coming in, when a slide would show as a badge away from
        // its default place. The further second below lets the animation end before text and
        // colour are read.
        t.Host.RunFor(0.45);
        // No slide: the badges keep their places.
        for (var i = 0; i < t.Strip.posDefault.Length; i++)
            Assert.Equal(t.Strip.posDefault[i], t.Strip.numberValue[i].Obj.Parent!.Transform.LocalPosition);
        t.Host.RunFor(1.0);
        Assert.Equal(["0"], t.ShownBadges());
        Assert.Equal(Palette.ZeroGreen, t.Strip.numberBg[0].Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachTableKeepsItsOwnTwentyNumbers(bool american)
    {
        using var t = new MainHost(record: d => d.americanRoulette = american);
        // All 25 sends happen without a frame in between. Twenty numbers are kept, newest first,
        // so index 0 holds the 25th and index 19 holds 25 - 19 = 6. On the American table the 25th
        // is 37, the double zero, drawn as "00".
        for (var n = 1; n <= 25; n++) t.Table.Send(WheelMessages.AddLastNumber, american && n == 25 ? 37 : n);
        var mine = american ? t.Data.statsLastNumbersUS : t.Data.statsLastNumbersEU;
        var other = american ? t.Data.statsLastNumbersEU : t.Data.statsLastNumbersUS;
        // Index 0 of the count array belongs to the European table and index 1 to the American
        // one; the count stops at 20 although 25 numbers were sent.
        Assert.Equal(20, t.Data.statsLastNumbersCount[american ? 1 : 0]);
        Assert.Equal(0, t.Data.statsLastNumbersCount[american ? 0 : 1]);
        Assert.Equal(american ? 37 : 25, mine[0]);
        Assert.Equal(6, mine[19]);
        Assert.All(other, n => Assert.Equal(-1, n));

        t.Host.RunFor(2);
        t.Table.Send(WheelMessages.ShowLastNumbers);
        Assert.Equal(american ? "00" : "25", t.ShownBadges()[0]);
        Assert.Equal(5, t.ShownBadges().Count);

        // A switch of the table kind draws the other kind's (empty) history.
        t.Data.americanRoulette = !american;
        t.Table.Send(WheelMessages.ShowLastNumbers);
        Assert.Empty(t.ShownBadges());
    }

    /// <summary>
    /// The aspect ratio decides: 1280/720 = 1.78 leaves room for five badges, while 1368/720 = 1.9
    /// and 1600/720 = 2.22 get four.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5)]
    [InlineData(1368, 720, 4)]
    [InlineData(1600, 720, 4)]
    public void WideScreensShowFewerNumbers(int width, int height, int shown)
    {
        using var t = new MainHost(width, height, d =>
        {
            // Eight stored numbers are more than any expected result, so the screen and not the
            // history sets the limit.
            for (var i = 0; i < 8; i++) d.statsLastNumbersEU[i] = i + 1;
            d.statsLastNumbersCount[0] = 8;
        });
        Assert.Equal(shown, t.ShownBadges().Count);
    }

    [Fact]
    public void WithoutASavedGameTheStripStaysEmpty()
    {
        // A number and a matching count are stored, so an empty strip can only follow from
        // savedGame being false.
        using var t = new MainHost(record: d =>
        {
            d.savedGame = false;
            d.statsLastNumbersEU[0] = 4;
            d.statsLastNumbersCount[0] = 1;
        });
        Assert.Empty(t.ShownBadges());
    }
}

public class ResultDialogTests
{
    [Theory]
    [InlineData(37, "00", 0)]
    [InlineData(0, "0", 0)]
    [InlineData(19, "19", 1)]
    [InlineData(20, "20", 2)]
    public void TheBadgeShowsTheNumberInItsColour(int number, string text, int background)
    {
        // 37 stands for the double zero and needs the American table; the other numbers are tested
        // on the European one.
        using var t = new MainHost(record: d => d.americanRoulette = number == 37);
        t.Table.Send(WheelMessages.SetDialogWinningNumber, number);
        var d = t.Dialogs;
        Assert.Equal(text, d.dialogWinningNumberValue!.Value);
        Assert.Equal(text, d.statisticsWinningNumberValue!.Value);
        // Exactly one background may be active: 0 is green, 1 red and 2 black. For the black 20
        // both the green and the red statistics backgrounds must be off.
        for (var i = 0; i < 3; i++) Assert.Equal(i == background, d.dialogWinningNumberBg[i].ActiveSelf);
        Assert.Equal(background == 0, d.statisticsWinningNumberGreen!.ActiveSelf);
        Assert.Equal(background == 1, d.statisticsWinningNumberRed!.ActiveSelf);
    }

    [Fact]
    public void TheBadgeHandsTheNumberToTheStripAndEndsTheWheelsPhaseOnItsWay()
    {
        using var t = new MainHost();
        var start = t.Host.Time;
        t.Table.Send(WheelMessages.SetDialogWinningNumber, 12);
        Assert.True(t.Host.RunUntil(() => t.Host.Runtime.Messages.CountOf(WheelMessages.AddLastNumber) > 0, 2));
        // The number is handed over about 0.75 s after the send and the end message follows at
        // about 0.85 s. Both times count from before the send, and the ranges leave room for whole
        // frames.
        Assert.InRange(t.Host.Time - start, 0.74, 0.78);
        Assert.True(t.Host.RunUntil(() => t.Host.Runtime.Messages.CountOf(WheelMessages.SetDialogWinningNumberAnimationEnded) > 0, 2));
        Assert.InRange(t.Host.Time - start, 0.84, 0.9);
        Assert.Equal(12, t.Data.statsLastNumbersEU[0]);

        t.Host.RunFor(1.0);
        var item = t.Dialogs.statisticsWinningNumber!;
        Assert.True(item.ActiveSelf);
        Assert.Equal(0.75f, item.Transform.LocalScale.X, 3);
        Assert.False(t.Dialogs.dialogWinningNumber!.ActiveSelf);
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(WheelMessages.AddLastNumber));
    }

    [Theory]
    // amount, digit class (win line x, lose line x from the tables)
    [InlineData(5L, 0)]
    [InlineData(50L, 1)]
    [InlineData(1_234L, 3)]
    [InlineData(999_999_999L, 8)]
    [InlineData(1_000_000_000L, 9)]
    [InlineData(-7L, 0)]
    public void ValueLinesMoveByTheAmountsDigits(long amount, int digits)
    {
        // The class is the number of digits less one, with the sign ignored: 1,234 gives 3 and -7
        // gives 0. It indexes the two position tables, so 1,234 reads entry 3 of the win table and
        // 50 reads entry 1 of the lose table.
        Assert.Equal(digits, DialogAnimationScript.DigitClass(amount));
        Assert.Equal(90f, DialogAnimationScript.WIN_VALUE_POS_X[DialogAnimationScript.DigitClass(1_234)]);
        Assert.Equal(-345f, DialogAnimationScript.LOSE_VALUE_POS_X[DialogAnimationScript.DigitClass(50)]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapClosesAResultDialogOnlyOnceItHasOpened(bool win)
    {
        using var t = new MainHost();
        var d = t.Dialogs;
        // Both dialogs get the positive amount; the lose dialog adds the minus sign itself.
        t.Table.Send(win ? WheelMessages.SetDialogWin : WheelMessages.SetDialogLose, 1234L);
        var dialog = win ? d.dialogWin! : d.dialogLose!;
        Assert.Equal(win ? 90f : -225f, (win ? d.dialogWinSmallCompleteValue! : d.dialogLoseCompleteValue!).Transform.LocalPosition.X);
        Assert.Equal(win ? "1,234" : "-1,234", (win ? d.dialogWinSmallValue! : d.dialogLoseValue!).Value);

        // The dialog takes 2 s to open, so a tap after 1 s must be ignored. The second tap, at
        // about 2.3 s, comes after the opening and well before the dialog would close by itself at
        // 5 s.
        t.Host.RunFor(1.0);
        t.Host.TapAt(new Vector2(640, 360));
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(0, t.Host.Runtime.Messages.CountOf(WheelMessages.MoveLostChips));

        t.Host.RunFor(1.3);
        t.Host.TapAt(new Vector2(640, 360));
        t.Host.RunFor(0.6);
        Assert.False(win ? d.dialogWinSmall!.ActiveSelf : dialog.ActiveSelf);
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(WheelMessages.MoveLostChips));
        // The abandoned 3 s wait closes nothing a second time.
        t.Host.RunFor(4);
        Assert.Equal(1, t.Host.Runtime.Messages.CountOf(WheelMessages.MoveLostChips));
    }

    [Fact]
    public void UntouchedAResultDialogClosesAfterThreeSeconds()
    {
        using var t = new MainHost();
        var start = t.Host.Time;
        t.Table.Send(WheelMessages.SetDialogLose, 50L);
        Assert.True(t.Host.RunUntil(() => t.Host.Runtime.Messages.CountOf(WheelMessages.MoveLostChips) > 0, 10));
        // 2 s of opening plus 3 s of waiting. The lower bound forgives rounding of the clock, the
        // upper one a few frames of delay.
        Assert.InRange(t.Host.Time - start, 2 + 3 - 0.001, 2 + 3 + 0.05);
    }

    [Theory]
    [InlineData(1280, 720, 2f)]
    [InlineData(800, 480, 3f)]
    [InlineData(480, 272, 4f)]
    public void LabelsWaitFartherOutOnSmallScreens(int width, int height, float out_)
    {
        // The main scene is not loaded, since the label positions depend on the camera alone. They
        // are multiples of the screen width: 2 × 1280 = 2560 on the largest screen, 4 × 480 = 1920
        // on the smallest.
        using var run = new GameHarness(width, height);
        var camera = run.Runtime.Camera;
        Assert.Equal(-out_ * width, FloatingLabel.GetLeftPosX(camera), 2);
        Assert.Equal(out_ * width, FloatingLabel.GetRightPosX(camera), 2);
        Assert.Equal(0f, FloatingLabel.GetCenterPosX(camera), 2);
    }
}
