using Velmara.Engine.Localization;

namespace Velmara.Game.Shell;

/// <summary>Text lookup by key in the current language.</summary>
public static class StringExtensions
{
    /// <summary>The game's text tables; the record component sets them when it is created.</summary>
    public static LocalizationTables? Tables;

    /// <summary>The text of the key in the current language; the key itself before any table is known.</summary>
    public static string Localize(this string key) => Tables is null ? key : Tables.Get(key);
}
