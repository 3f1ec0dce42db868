using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages of the betting strategies: those the strategies object and its sequence strip receive, and those the layout's areas take from a run.</summary>
public static partial class Msg
{
    /// <summary>A card's Spin starts a run of the strategy id.</summary>
    public static readonly Message<int> PlayStrategy = new("PlayStrategy");

    /// <summary>The shop credited chips while the strategies were shown: Repeat follows the new balance.</summary>
    public static readonly Message StrategyResetBtnRepeat = new("StrategyResetBtnRepeat");

    // the sequence strip on the strategies menu object
    public static readonly Message<int> SetStrategyId = new("SetStrategyId");

    /// <summary>The strip is rebuilt with these values.</summary>
    public static readonly Message<long[]> Init = new("Init");

    public static readonly Message<long> AddNumber = new("AddNumber");
    public static readonly Message RemoveLastTwoNumbers = new("RemoveLastTwoNumbers");
    public static readonly Message RemoveFirstAndLastNumber = new("RemoveFirstAndLastNumber");
}
