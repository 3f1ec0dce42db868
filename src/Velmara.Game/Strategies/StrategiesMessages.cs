namespace Velmara.Game.Strategies;

/// <summary>Messages of the betting strategies: those the strategies object and its sequence strip receive, and those the layout's areas take from a run.</summary>
public static class StrategiesMessages
{
    /// <summary>A card's Spin starts a run of the strategy id.</summary>
    public static readonly Message<int> PlayStrategy = new Message<int>("PlayStrategy")
        .To<StrategiesController>((c, a) => c.PlayStrategy(a));

    /// <summary>The shop credited chips while the strategies were shown: Repeat follows the new balance.</summary>
    public static readonly Message StrategyResetBtnRepeat = new Message("StrategyResetBtnRepeat")
        .To<StrategiesController>(c => c.StrategyResetBtnRepeat());

    // the sequence strip on the strategies menu object
    public static readonly Message<int> SetStrategyId = new Message<int>("SetStrategyId")
        .To<SequencePreview>((c, a) => c.SetStrategyId(a));

    /// <summary>The strip is rebuilt with these values.</summary>
    public static readonly Message<long[]> Init = new Message<long[]>("Init")
        .To<SelectTableScript>(c => c.Init())
        .To<SequencePreview>((c, a) => c.Init(a))
        .To<MyRemoteConfig>(c => c.Init())
        .To<CrossPromoScript>(c => c.Init())
        .To<ControlsAnimationScript>(c => c.Init())
        .To<ControlsUpIconsAnimationScript>(c => c.Init())
        .To<ShopScrollViewScript>(c => c.Init());

    public static readonly Message<long> AddNumber = new Message<long>("AddNumber")
        .To<SequencePreview>((c, a) => c.AddNumber(a));
    public static readonly Message RemoveLastTwoNumbers = new Message("RemoveLastTwoNumbers")
        .To<SequencePreview>(c => c.RemoveLastTwoNumbers());
    public static readonly Message RemoveFirstAndLastNumber = new Message("RemoveFirstAndLastNumber")
        .To<SequencePreview>(c => c.RemoveFirstAndLastNumber());
}
