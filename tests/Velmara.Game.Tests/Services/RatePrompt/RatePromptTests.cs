/*
 * Plays rounds on a table rig and checks when the rating dialog opens, what holds it back and what
 * each answer leaves in the saved counters. Here the dialog follows a win that brings the counted
 * spins to five, and it needs a store page in the settings file. OpenedAfterAWin takes a rig to
 * that point for the tests of the buttons and the back key, which have to let the blocked first
 * half second pass before an answer counts. The last test opens no dialog: it starts the game
 * twice over one data folder and follows the counters.
 */
using Velmara.Game.Services.RatePrompt;
using Velmara.Game.Tests.Services.Notifications;

namespace Velmara.Game.Tests.Services.RatePrompt;

/// <summary>The rate prompt on the real table: when the table opens it, its blocked first half second, its three buttons.</summary>
public sealed class RatePromptTests
{
    private const int Chip100 = 4;
    private const int Red = 1;
    private const int Black = 2;

    private const string StorePage = "https://store.example.org/apps/details?id=velmara.roulette";

    /// <summary>The settings name the game's store page, which the prompt offers to rate it on.</summary>
    private static void WithStorePage(GameHarness h) =>
        File.WriteAllText(Path.Combine(h.DataPath, LocalSettings.FileName), $$"""{ "storePage": "{{StorePage}}" }""");

    /// <summary>A table whose counters stand one counted spin short of the prompt.</summary>
    private static RoundRig OneSpinShort(bool storePage = true) => new(d =>
    {
        d.balance = 5_000;
        d.rateGameSessionsCounter = 0;
        // From 3, a losing round takes the count to 4 and the winning round after it to 5, where
        // the prompt falls due. The session counter is 0, so no earlier refusal holds it back.
        d.rateGameSpinsCounter = 3;
    }, beforeStart: storePage ? WithStorePage : null);

    private static RateGameScript Dialog(RoundRig r) => r.Game.rateGameDialog!.GetComponent<RateGameScript>()!;

    private static bool Open(RoundRig r) => r.Game.rateGameDialog!.ActiveSelf;

    /// <summary>A round with 100 on red whose ball falls on <paramref name="number"/>, until the round is handed back.</summary>
    private static void PlayRed(RoundRig r, int number)
    {
        r.Place(Bets.ID_DOWN_BET_RED, Chip100);
        Assert.True(r.Spin(number));
        // Returns only when the state is Idle and SpinStarted is cleared, so that the next call
        // can place its bet at once. A round that does not end within the limit fails here and not
        // in a later check.
        Assert.True(r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.Idle && !r.Session.Round.SpinStarted, 40));
    }

    private static void Tap(RoundRig r, string button) => r.Host.TapUi(Dialog(r).content!.FindDeep(button)!);

    /// <summary>Counts a spin, wins it, and waits out the 0.5 s before the layout hides and the 0.5 s before the dialog.</summary>
    private static RoundRig OpenedAfterAWin()
    {
        var r = OneSpinShort();
        PlayRed(r, Black);
        Assert.Equal(4, r.Data.rateGameSpinsCounter);
        // Longer than the two half-second waits together, so a prompt still closed now was not
        // merely late.
        r.Host.RunFor(1.5);
        Assert.False(Open(r));

        PlayRed(r, Red);
        Assert.Equal(5, r.Data.rateGameSpinsCounter);
        Assert.True(r.Host.RunUntil(() => Open(r), 3));
        Assert.True(r.Harness.Count("HideLayout") + r.Harness.Count("ForcedHideLayout") > 0);
        Assert.True(r.Game.Screens.AnyCoversTable());
        // The rig is handed over undisposed; each caller takes it with `using`.
        return r;
    }

    /// <summary>
    /// The player plays the winning round that makes the prompt due by taps (red, Spin) and, once the round is
    /// handed back, taps <paramref name="button"/> at every third frame for two seconds.
    /// </summary>
    [Theory]
    [InlineData("btnSpin")]
    [InlineData("ingameBtnShop")]
    [InlineData("ingameBtnLuckyWheel")]
    public void ThePromptNeverOpensOverASpinOrAScreenTappedRightAfterTheWin(string button)
    {
        using var r = new RoundRig(d =>
        {
            d.balance = 5_000;
            d.rateGameSessionsCounter = 0;
            // One below five, so the single round played here makes the prompt due.
            d.rateGameSpinsCounter = 4;
        }, beforeStart: WithStorePage);
        r.Host.Tap(r.Host.Find($"EU-position-{Bets.ID_DOWN_BET_RED}"));
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Session.Round.ActivePlay, 5));
        r.Host.TapUi(r.Game.btnSpin!);
        Assert.Equal(GameController.GameState.RouletteSpins, r.Session.Round.State);
        r.Host.RunUntil(() => r.Harness.Session.Wheel.Phase != RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds, 5);
        // Spin was tapped, not called with a number, so the test sets the result itself once the
        // wheel is out of its max-speed phase. The pocket of number 1 is red and wins the bet.
        r.Wheel.SetWinningNumber(WheelPockets.PocketOf(false, Red));
        Assert.True(r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.Idle && !r.Session.Round.SpinStarted, 40));
        Assert.Equal(5, r.Data.rateGameSpinsCounter);

        var target = button == "btnSpin" ? r.Game.btnSpin! : r.Host.Find(button);
        // True while a spin runs or the shop or lucky wheel is up, the things the prompt must not
        // lie over. The spin check needs both the state and SpinStarted, as in the wait for the
        // round's end.
        bool Covered() => r.Session.Round.State != GameController.GameState.Idle || r.Session.Round.SpinStarted
            || r.Game.Frame.ScreenOf(FeatureScreen.Shop)!.ActiveInHierarchy || r.Game.Frame.ScreenOf(FeatureScreen.LuckyWheel)!.ActiveInHierarchy;
        for (var frame = 0; frame < 120; frame++)
        {
            // Taps fall on frames 0, 3, 6 and so on to 117, forty in all. The check after each
            // step catches an overlap that lasts a single frame.
            if (frame % 3 == 0) r.Host.Tap(target);
            r.Host.Step();
            Assert.False(Open(r) && Covered(), $"the prompt is open over a spin or a screen at frame {frame}");
        }
        // The prompt took the table first: it is open over the table at rest.
        Assert.True(Open(r));
        Assert.False(Covered());
    }

    [Fact]
    public void TheQuitQuestionAskedWhileThePromptOpensKeepsThePromptBackUntilItIsAnswered()
    {
        using var r = OneSpinShort();
        PlayRed(r, Black);
        r.Host.RunFor(1.5);
        PlayRed(r, Red);
        // The prompt needs two waits of 0.5 s after the win, so at 0.2 s the back key still gets
        // the quit question in first.
        r.Host.RunFor(0.2);
        r.Host.PressBack();
        r.Host.Step();
        Assert.True(r.Game.dialogQuit!.ActiveInHierarchy);

        // Three seconds is well past the moment the prompt would have opened, so the unanswered
        // question is what keeps it closed.
        r.Host.RunFor(3);
        Assert.False(Open(r));
        r.Host.RunFor(0.5);
        r.Host.TapUi(r.Game.dialogQuitContent!.FindDeep("btnNo")!);
        Assert.True(r.Host.RunUntil(() => !r.Game.dialogQuit.ActiveInHierarchy, 2));
        // The prompt was put off, not dropped: it opens once the question is gone, without another
        // round.
        Assert.True(r.Host.RunUntil(() => Open(r), 2));
    }

    [Fact]
    public void AWinAfterFiveCountedSpinsOpensThePromptAndTapsInItsFirstHalfSecondDoNothing()
    {
        using var r = OpenedAfterAWin();
        // The taps come about 0.3 s after the opening and the check about 0.1 s later, still
        // inside the blocked half second. The unchanged record and the empty list of opened pages
        // show that none of the three buttons acted.
        r.Host.RunFor(0.3);
        Tap(r, "btnNo");
        Tap(r, "btnX");
        Tap(r, "btnYes");
        r.Host.RunFor(0.1);
        Assert.True(Open(r));
        Assert.True(r.Data.rateGame);
        Assert.Equal(5, r.Data.rateGameSpinsCounter);
        Assert.Empty(r.Host.Urls.Opened);
    }

    [Theory]
    [InlineData("btnNo")]
    [InlineData("btnX")]
    public void NoAndCloseStartTheCountOverAndHandTheLayoutBack(string button)
    {
        using var r = OpenedAfterAWin();
        r.Host.RunFor(0.6);
        // Counted after the dialog has opened, so the one extra ShowLayout expected below belongs
        // to its closing.
        var shownLayouts = r.Harness.Count("ShowLayout");
        Tap(r, button);
        r.Host.RunFor(0.4);

        Assert.False(Open(r));
        // Declining sets the spins from 5 back to 0 and the sessions from 0 to 2, the starts to
        // wait. rateGame stays true, so the prompt may come again in a later start.
        Assert.Equal((true, 2, 0), (r.Data.rateGame, r.Data.rateGameSessionsCounter, r.Data.rateGameSpinsCounter));
        Assert.Equal(shownLayouts + 1, r.Harness.Count("ShowLayout"));
        Assert.Empty(r.Host.Urls.Opened);
        Assert.False(r.Game.Screens.AnyCoversTable());

        // Within this start of the app the prompt does not come back.
        for (var i = 0; i < 6; i++) PlayRed(r, Red);
        r.Host.RunFor(1.5);
        Assert.False(Open(r));
        // Six more wins would pass the five needed, yet the count stays at 0: spins after a
        // refusal are not counted in this start.
        Assert.Equal(0, r.Data.rateGameSpinsCounter);
    }

    [Fact]
    public void YesOpensTheGamesStorePageAndThePromptNeverReturns()
    {
        using var r = OpenedAfterAWin();
        r.Host.RunFor(0.6);
        Tap(r, "btnYes");
        r.Host.RunFor(0.4);

        Assert.False(Open(r));
        // A cleared rateGame is what sets Yes apart from No, which leaves it true and only starts
        // the counters over.
        Assert.False(r.Data.rateGame);
        Assert.Equal([StorePage], r.Host.Urls.Opened);

        PlayRed(r, Red);
        r.Host.RunFor(1.5);
        Assert.False(Open(r));
    }

    [Fact]
    public void WithoutAStorePageInTheSettingsTheGameDoesNotAskToBeRated()
    {
        using var r = OneSpinShort(storePage: false);
        PlayRed(r, Black);
        PlayRed(r, Red);
        r.Host.RunFor(3);

        Assert.False(Open(r));
        // The spins go from 3 to 5 and stay there, and the sessions stay at 0: the prompt is
        // passed over without being recorded as a refusal.
        Assert.Equal((true, 0, 5), (r.Data.rateGame, r.Data.rateGameSessionsCounter, r.Data.rateGameSpinsCounter));
        TableRest.Assert(r.Harness, "after a win that would have asked");
    }

    [Fact]
    public void TheBackKeyDeclinesLikeClose()
    {
        using var r = OpenedAfterAWin();
        r.Host.RunFor(0.6);
        r.Host.PressBack();
        r.Host.RunFor(0.4);
        Assert.False(Open(r));
        // A session counter of 2 is the mark of a refusal, the same as after btnNo or btnX.
        Assert.Equal(2, r.Data.rateGameSessionsCounter);
    }

    [Fact]
    public void AfterNoTheNextTwoStartsCountTheSessionsDownToZero()
    {
        var folder = GameHarness.NewFolder();
        try
        {
            // This harness only writes the record and is disposed before the starts that read it.
            // The spins are set to 3 although a refusal leaves 0, so the zero expected below shows
            // that the start itself clears them.
            using (var h = new GameHarness(dataPath: folder))
                h.WriteRecord(new PlayerController.PlayerData
                {
                    savedGame = true, tutorial = false, selectedTable = true,
                    rateGameSessionsCounter = RateGameScript.SESSIONS_BEFORE_ASKING, rateGameSpinsCounter = 3,
                });
            for (var start = 1; start <= 2; start++)
            {
                using var h = new GameHarness(dataPath: folder);
                h.StartThroughIntro();
                // The first start expects (1, 0) and the second (0, 0), after which the sessions
                // no longer hold the prompt back.
                Assert.Equal((2 - start, 0), (h.Data.rateGameSessionsCounter, h.Data.rateGameSpinsCounter));
                // The flag and the 0.2 s of running get the lowered counter into the folder before
                // Kill. Otherwise the second start would read 2 again and end at 1.
                h.Game.SetSaveFlag();
                h.RunFor(0.2);
                h.Kill();
            }
        }
        finally
        {
            // The harnesses share this folder, so the test removes it itself, after each of them
            // has been disposed and even when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
