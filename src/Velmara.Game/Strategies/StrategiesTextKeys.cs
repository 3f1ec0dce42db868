/*
 * Gives callers compile-time names for localization keys, so a mistyped name fails the build,
 * while a changed value compiles and must still match the key in the tables.
 */
namespace Velmara.Game.Strategies;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class StrategiesTextKeys
{
    public const string StrategyLabelSpinsLeft = "strategy_label_spins_left";
    public const string StrategyLabelSequenceLength = "strategy_label_sequence_length";
    public const string StrategyLabelCurrentBet = "strategy_label_current_bet";
    /// <summary>
    /// Wording for the flat systems (ids 4, 10 and 12), whose stake stays the same;
    /// STRATEGY_INFO_TEXT_SLIDER_1 picks between this and the starting bet.
    /// </summary>
    public const string StrategyLabelBetPerSpin = "strategy_label_bet_per_spin";
    public const string StrategyLabelStartingBet = "strategy_label_starting_bet";
    public const string StrategyLabelNumberOfSpins = "strategy_label_number_of_spins";
    /// <summary>
    /// Matches RunEnd.StrategyHasEnded, which Evaluate returns before it checks the balance, so a
    /// last spin that empties the balance still ends this way.
    /// </summary>
    public const string StrategyHasEnded = "strategy_has_ended";
    /// <summary>
    /// Carries no "strategy_" prefix, like the earnings key. Matches RunEnd.OutOfChips: a
    /// Martingale loss at 40 needs 80 next, so 70 left ends the run.
    /// </summary>
    public const string StrategyOutOfChips = "out_of_chips";
    public const string StrategyEarnings = "earnings";
    public const string StrategyStopQuestion1 = "strategy_bubble_stop_question_1";
    public const string StrategyStopQuestion2 = "strategy_bubble_stop_question_2";
    public const string StrategyRepeatQuestion1 = "strategy_bubble_repeat_question_1";
    public const string StrategyRepeatQuestion2 = "strategy_bubble_repeat_question_2";
    public const string StrategySpin = "strategy_btn_spin";
    public const string StrategyHoldForAutospin = "strategy_btn_hold_for_autospin";
    public const string StrategyAutospin = "strategy_btn_autospin";
    public const string StrategyStop = "strategy_btn_stop";
    public const string StrategyStopAutospin = "strategy_btn_stop_autospin";
    public const string StrategyOk = "strategy_btn_ok";
    public const string StrategyRepeat = "strategy_btn_repeat";
    public const string StrategyYes = "strategy_btn_yes";
    public const string StrategyNo = "strategy_btn_no";
    public const string StrategySequence = "strategy_btn_sequence";
    public const string StrategySequenceHint = "strategy_sequence_hint";
    public const string StrategyAutospinTitle = "strategy_autospin_title";
}
