namespace Velmara.Game.Tests.Strategies;

/// <summary>A strategy run on the real main scene: the run is started as a card would, each spin pressed on the panel
/// through the table controller and its pocket told to the wheel.</summary>
internal sealed class StrategySceneRig : IDisposable
{
    public StrategySceneRig(Action<PlayerController.PlayerData>? record = null, string? dataPath = null, bool throughIntro = false)
    {
        Round = new RoundRig(d =>
        {
            d.balance = 100_000;
            d.quickSpin = true;
            d.piggyBankTutorial = false;
            d.sounds = false;
            record?.Invoke(d);
        }, dataPath, throughIntro) { FastEvaluation = true };
    }

    public RoundRig Round { get; }
    public PlayerController.PlayerData Data => Round.Data;
    public GameController Game => Round.Game;
    public StrategiesController Controller => Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<StrategiesController>()!;
    public Velmara.Engine.Hosting.HeadlessHost Host => Round.Host;
    public GameSession Session => Round.Session;

    public static void Card(PlayerController.PlayerData d, int id, long unit, int spins = 5, int length = 5, int variant = 0)
    {
        d.strategyActualBet[id] = d.strategyMinBet[id] = unit;
        d.strategyRoundsCount[id] = spins;
        d.strategySequenceLength_Fibonacci = d.strategySequenceLength_Labouchere = d.strategySequenceLength_ReverseLabouchere = length;
        d.strategyVariant[id] = variant;
    }

    /// <summary>Starts the run as a card's Spin does and waits until the panel is in.</summary>
    public void Start(int id)
    {
        Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        Game.Frame.ScreenOf(FeatureScreen.Strategies)!.Send(StrategiesMessages.PlayStrategy, id);
        Assert.True(Host.RunUntil(() => Data.strategyActive && Controller.contentStrategy!.ActiveInHierarchy, 5));
        Host.RunFor(0.5);
    }

    /// <summary>Presses the panel's Spin and waits until the wheel turns with the run's chips.</summary>
    public bool PressSpin()
    {
        Host.RunUntil(() => Game.IsBtnReady() && !Session.Round.StrategyEnding && !Controller.placingChips, 5);
        Game.PressedSpinStrategy();
        return Host.RunUntil(() => Session.Round.State == GameController.GameState.RouletteSpins, 5);
    }

    /// <summary>The turning wheel's ball goes into the pocket of <paramref name="number"/>.</summary>
    public void Land(int number)
    {
        Host.RunUntil(() => Round.Harness.Session.Wheel.Phase != RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds, 5);
        Round.Wheel.SetWinningNumber(WheelPockets.PocketOf(Data.americanRoulette, number));
    }

    /// <summary>One spin to its evaluation: true once the run has gone on (ready for the next press) or ended.</summary>
    public bool Spin(int number)
    {
        if (!PressSpin()) return false;
        Land(number);
        return Settled();
    }

    public bool Settled() => Host.RunUntil(() =>
    {
        if (Session.Round.FastEvaluationAllowed) Session.Round.FastEvaluation = true;
        return Session.Round.State == GameController.GameState.Idle && !Session.Round.SpinStarted
            && !Session.Round.StrategyEnding && (!Data.strategyActive || !Controller.placingChips);
    }, 40);

    public string Text(Velmara.Engine.Scenes.SceneObject? o) => o!.GetComponent<Velmara.Engine.Ui.Text>()!.Value;

    public string Kill() => Round.Kill();

    public void Dispose() => Round.Dispose();
}
