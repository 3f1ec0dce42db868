/*
 * Names the lookup keys for the strategies menu's labels, warnings and hints as constants, and
 * lists the instruction keys in an array indexed by strategy id. The array's order is therefore
 * part of the contract: its 13 entries serve ids 0 to 12, so id 3 gives strategy_info_fibonacci,
 * and inserting an entry in the middle would shift the text of each later strategy. The string
 * values, not the C# names, are what must match the localization tables.
 */
namespace Velmara.Game.Strategies.Menu;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class StrategiesMenuTextKeys
{
    public const string StrategyMenuTitle = "strategy_menu_title";
    /// <summary>
    /// This key and the next carry no strategy_ prefix, so a search of the tables by that prefix
    /// misses them.
    /// </summary>
    public const string StrategyOneVariantOnly = "one_variant_only_first_upper";
    public const string StrategyChooseVariant = "choose_variant_first_upper";
    public const string StrategyWinChance = "strategy_label_win_chance";
    public const string StrategyTotalCost = "strategy_label_total_cost";
    public const string StrategyEstimatedWin = "strategy_label_estimated_win";
    public const string StrategyBtnDetail = "strategy_btn_detail";
    public const string StrategyBtnClose = "strategy_btn_close";
    public const string StrategyWarningBalance = "strategy_warning_balance";
    public const string StrategyWarningNothingToPlay = "strategy_warning_nothing_to_play";
    public const string StrategyExampleOfOutcomes = "strategy_example_of_outcomes";
    public const string StrategyOutcomesLowBalance = "strategy_outcomes_low_balance";
    public const string StrategyOutcomesNoSpins = "strategy_outcomes_no_spins";
    public const string StrategyMoreComingSoon = "strategy_more_coming_soon";
    public const string StrategyHowItWorks = "strategy_how_it_works";
    public const string StrategyHints = "strategy_hints";
    public const string StrategyHintBetPerSpin = "strategy_hint_bet_per_spin";
    public const string StrategyHintStartingBet = "strategy_hint_starting_bet";
    public const string StrategyHintSequenceLength = "strategy_hint_sequence_length";
    public const string StrategyHintNumberOfSpins = "strategy_hint_number_of_spins";
    public const string StrategyHintSpin = "strategy_hint_spin";
    /// <summary>
    /// The value is strategy_menu_balance, while the low-balance warning has its own key,
    /// strategy_warning_balance.
    /// </summary>
    public const string StrategyBalance = "strategy_menu_balance";

    /// <summary>The instructions of each system, by strategy id.</summary>
    public static readonly string[] StrategyInfoKeys =
    [
        "strategy_info_martingale", "strategy_info_reverse_martingale", "strategy_info_d_alembert", "strategy_info_fibonacci",
        "strategy_info_james_bond", "strategy_info_labouchere", "strategy_info_reverse_labouchere", "strategy_info_insurance",
        "strategy_info_middle", "strategy_info_oscars_grind", "strategy_info_150", "strategy_info_64", "strategy_info_666",
    ];
}
