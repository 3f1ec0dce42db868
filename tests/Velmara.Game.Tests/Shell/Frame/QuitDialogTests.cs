namespace Velmara.Game.Tests.Shell.Frame;

/// <summary>The quit question: opened by the back key at rest, closed by No, and Yes quitting only once the save is written.</summary>
public sealed class QuitDialogTests : IDisposable
{
    private TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

    private GameController G => t.Game;

    private bool QuitRequested => t.Host.Runtime.QuitRequested;

    private int Played(string clip) => t.Host.Audio.Played.Count(p => p.Clip == clip);

    private long SavedBalance()
    {
        var file = new RecordFile(Path.Combine(t.Host.DataPath, PlayerController.SaveFileName), new MemoryLog(), t.Host.Clock);
        Assert.True(file.TryLoad(out var saved));
        return saved.balance;
    }

    private void Open()
    {
        t.Host.PressBack();
        t.Host.RunFor(0.4);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1900, 1000, 0.9f)]
    [InlineData(1800, 1000, 1f)]
    public void TheBackKeyAtRestOpensTheQuestionGrowingToItsSize(int width, int height, float scale)
    {
        if (width != 1280)
        {
            t.Dispose();
            t = new TableHost(width, height).Started();
        }
        t.Host.PressBack();
        Assert.True(G.dialogQuit!.ActiveSelf);
        Assert.Equal(Vector3.Zero, G.dialogQuitContent!.Transform.LocalScale);
        t.Host.RunFor(0.4);
        Assert.Equal(new Vector3(scale, scale, 1f), G.dialogQuitContent.Transform.LocalScale);
        Assert.Equal(1, Played(SoundNames.DialogOpen));
    }

    [Fact]
    public void WhileTheQuestionIsOpenTheBackKeyOnlyStoresTheLayoutAgainAndTheTableTakesNoTap()
    {
        Open();
        t.Host.PressBack();
        Assert.Equal(2, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
        Assert.Equal(1, Played(SoundNames.DialogOpen));
        Assert.True(G.dialogQuit!.ActiveSelf);
        t.Host.Tap("btnSpin");
        Assert.Equal(GameController.GameState.Idle, t.Session.Round.State);
    }

    [Fact]
    public void NoClosesTheQuestionAndTheTablePlaysOn()
    {
        Open();
        TapInDialog("btnNo");
        Assert.Equal(1, Played(SoundNames.DialogClose));
        t.Host.RunFor(0.2);
        Assert.True(G.dialogQuit!.ActiveSelf);
        t.Host.RunFor(0.15);
        Assert.False(G.dialogQuit.ActiveSelf);
        Assert.False(QuitRequested);
        t.Host.Tap("btnSpin");
        Assert.Equal(GameController.GameState.RouletteSpins, t.Session.Round.State);
    }

    [Fact]
    public void TheShopOpeningClosesTheQuestion()
    {
        Open();
        t.Send(FrameMessages.CloseQuitDialog);
        t.Host.RunFor(0.35);
        Assert.False(G.dialogQuit!.ActiveSelf);
    }

    [Fact]
    public void YesWritesThePendingSaveBeforeTheAppQuits()
    {
        Open();
        t.Data.balance = 4321; // a change whose save nobody has asked for yet
        TapInDialog("btnYes");
        for (var frame = 0; frame < 10 && !QuitRequested; frame++) t.Host.Step();
        Assert.True(QuitRequested);
        Assert.Equal(4321, SavedBalance());
    }

    [Fact]
    public void AWriteThatFailsHoldsTheQuitUntilTheRetryHasWritten()
    {
        Open();
        var blocker = Path.Combine(t.Host.DataPath, PlayerController.SaveFileName + ".tmp");
        t.Session.Record.WaitForWrites(); // the writer is done with its own temporary file
        Directory.CreateDirectory(blocker); // the save's temporary file cannot be made
        t.Data.balance = 4321;
        TapInDialog("btnYes");
        t.Host.RunFor(0.5);
        Assert.False(QuitRequested);

        Directory.Delete(blocker);
        Assert.True(t.Host.RunUntil(() => QuitRequested, 3));
        Assert.Equal(4321, SavedBalance());
    }

    [Fact]
    public void YesPressedTwiceWithinHalfASecondQuitsOnce()
    {
        Open();
        TapInDialog("btnYes");
        G.PressedBtnYes(); // a second press before the quit has gone through
        t.Host.RunFor(0.2);
        Assert.True(QuitRequested);
        Assert.Single(t.Host.Log.Lines, l => l.Contains("quits from the quit dialog", StringComparison.Ordinal));
    }

    private string Shown(string name) => G.dialogQuitContent!.FindDeep(name)!.GetComponent<Velmara.Engine.Ui.Text>()!.Value;

    private string Localized(string key) => t.Host.Runtime.Localization.Get(key);

    private void TapInDialog(string button) => t.Host.TapUi(G.dialogQuitContent!.FindDeep(button)!);

    /// <summary>Yes while every write fails: the save file's temporary file cannot be made.</summary>
    private void YesWhileTheSaveKeepsFailing()
    {
        Open();
        t.Session.Record.WaitForWrites();
        Directory.CreateDirectory(Path.Combine(t.Host.DataPath, PlayerController.SaveFileName + ".tmp"));
        t.Data.balance = 4321;
        TapInDialog("btnYes");
        Assert.True(t.Host.RunUntil(() => Shown("title") == Localized(FrameTextKeys.FrameSaveFailedTitle), 10), "the failed save was never told");
        Assert.False(QuitRequested);
        Assert.Equal(Localized(FrameTextKeys.FrameSaveFailedText), Shown("text"));
        Assert.Equal((Localized(FrameTextKeys.FrameSaveFailedQuit), Localized(FrameTextKeys.FrameSaveFailedBack)), (Shown("btnYesLabel"), Shown("btnNoLabel")));
        // Retries went on all along; from here the question waits for the player.
        t.Host.RunFor(3);
        Assert.False(QuitRequested);
    }

    [Fact]
    public void WhenTheSaveKeepsFailingTheQuestionSaysSoAndQuitAnywayQuits()
    {
        YesWhileTheSaveKeepsFailing();
        TapInDialog("btnYes");
        t.Host.Step(2);
        Assert.True(QuitRequested);
    }

    [Fact]
    public void WhenTheSaveKeepsFailingBackReturnsToTheTableAndTheNextQuestionIsTheUsualOne()
    {
        YesWhileTheSaveKeepsFailing();
        TapInDialog("btnNo");
        t.Host.RunFor(0.4);
        Assert.False(G.dialogQuit!.ActiveSelf);
        Assert.False(QuitRequested);
        t.Host.Tap("btnSpin");
        Assert.Equal(GameController.GameState.RouletteSpins, t.Session.Round.State);
        Assert.True(t.Host.RunUntil(() => t.Session.Round.State == GameController.GameState.Idle && G.IsBtnReady(), 40));

        Open();
        Assert.Equal((Localized(FrameTextKeys.FrameQuitTitle), Localized(FrameTextKeys.FrameQuitText)), (Shown("title"), Shown("text")));
        Assert.Equal((Localized(FrameTextKeys.FrameQuitYes), Localized(FrameTextKeys.FrameQuitNo)), (Shown("btnYesLabel"), Shown("btnNoLabel")));
    }

    [Fact]
    public void NoWhileTheQuitWaitsForItsSaveCallsTheQuitOff()
    {
        Open();
        t.Session.Record.WaitForWrites();
        var blocker = Path.Combine(t.Host.DataPath, PlayerController.SaveFileName + ".tmp");
        Directory.CreateDirectory(blocker);
        TapInDialog("btnYes");
        t.Host.RunFor(0.6);
        TapInDialog("btnNo");
        Directory.Delete(blocker);
        t.Host.RunFor(3);
        Assert.False(QuitRequested);
        Assert.False(G.dialogQuit!.ActiveSelf);
    }
}
