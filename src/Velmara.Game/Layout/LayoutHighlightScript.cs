/*
 * Maps a highlight kind to the name of its sprite through a fixed switch. The component only holds
 * its kind; the static lookup reads no instance state, so a caller passes the kind in and must
 * handle a null result.
 */
namespace Velmara.Game.Layout;

/// <summary>One highlight image of the layout; its kind chooses the sprite that lights the field.</summary>
public sealed class LayoutHighlightScript : Component
{
    /// <summary>
    /// Values are explicit, so reordering entries changes no number. A new kind also needs its own
    /// arm in SpriteName, or it falls through to null.
    /// </summary>
    public enum HighlightType
    {
        Zero = 0,
        Number = 1,
        GroupLine = 2,
        GroupLongLine = 3,
        GroupMedium = 4,
        GroupBig = 5,
        /// <summary>
        /// From here the number in a name is not the enum value: French26 is 13, while casting 26
        /// gives an undefined kind and a null sprite name.
        /// </summary>
        French0 = 6,
        French3 = 7,
        French5 = 8,
        French8 = 9,
        French10 = 10,
        French11 = 11,
        French23 = 12,
        French26 = 13,
        French30 = 14,
        French32 = 15,
        French35 = 16,
        FrenchMiddle = 17,
        DoubleZero = 18,
    }

    /// <summary>
    /// Starts at Number (1), not the enum's default Zero (0). Being a plain field, assigning it
    /// triggers no sprite lookup.
    /// </summary>
    public HighlightType currentHighlightType = HighlightType.Number;

    /// <summary>The sprite of a highlight kind; null for a value outside the table.</summary>
    public static string? SpriteName(HighlightType type) => type switch
    {
        HighlightType.Zero => "zero-light",
        HighlightType.Number => "square-light",
        HighlightType.GroupLine => "square-light-dlhy",
        HighlightType.GroupLongLine => "square-light-velmi-dlhy",
        HighlightType.GroupMedium => "square-light-stredny",
        HighlightType.GroupBig => "square-light-velky",
        HighlightType.French0 => "french-bet-light-0",
        HighlightType.French3 => "french-bet-light-3",
        HighlightType.French5 => "french-bet-light-5",
        HighlightType.French8 => "french-bet-light-8",
        HighlightType.French10 => "french-bet-light-10",
        HighlightType.French11 => "french-bet-light-11",
        HighlightType.French23 => "french-bet-light-23",
        HighlightType.French26 => "french-bet-light-26",
        HighlightType.French30 => "french-bet-light-30",
        HighlightType.French32 => "french-bet-light-32",
        HighlightType.French35 => "french-bet-light-35",
        HighlightType.FrenchMiddle => "french-bet-light-middle",
        HighlightType.DoubleZero => "zero-light-usa",
        _ => null,
    };
}
