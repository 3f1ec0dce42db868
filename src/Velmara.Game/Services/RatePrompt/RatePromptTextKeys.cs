namespace Velmara.Game.Services.RatePrompt;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class RatePromptTextKeys
{
    public const string RateTitle = "rate_title";
    public const string RateBody = "rate_body";
    public const string RateYes = "rate_yes";
    public const string RateNo = "rate_no";
}
