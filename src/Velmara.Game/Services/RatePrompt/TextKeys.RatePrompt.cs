/*
 * Adds the rate dialog's text keys to TextKeys, with the same values as RatePromptTextKeys.
 */
namespace Velmara.Game;

public static partial class TextKeys
{
    public const string RateTitle = "rate_title";
    public const string RateBody = "rate_body";
    public const string RateYes = "rate_yes";
    public const string RateNo = "rate_no";
}
