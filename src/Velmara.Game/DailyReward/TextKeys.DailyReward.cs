/*
 * Adds the retention and chips-event lookup keys to the partial TextKeys class as compile-time
 * constants.
 */
namespace Velmara.Game;

public static partial class TextKeys
{
    public const string RetentionTitle = "retention_title";
    public const string RetentionBody = "retention_body";
    public const string RetentionClaim = "retention_claim";
    public const string ChipsEventNotification = "notification_text_chip_sale";
}
