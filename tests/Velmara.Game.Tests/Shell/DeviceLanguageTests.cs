/*
 * Checks that the device's culture and locale texts choose one of six interface languages, and
 * that an index maps back to its language code, with English as the fallback both ways.
 */
namespace Velmara.Game.Tests.Shell;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// The region is ignored except for Portuguese, which needs the locale pt_BR. The DE-de row
    /// shows that unusual casing of the culture still finds German.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en_US", 0, "en")]
    [InlineData("en-GB", "en_GB", 0, "en")]
    [InlineData("de-DE", "de_DE", 1, "de")]
    [InlineData("de-AT", "de_AT", 1, "de")]
    [InlineData("es-MX", "es_MX", 2, "es")]
    [InlineData("fr-CA", "fr_CA", 3, "fr")]
    [InlineData("it-CH", "it_CH", 4, "it")]
    [InlineData("it", "it", 4, "it")]
    [InlineData("pt-BR", "pt_BR", 5, "pt-BR")]
    [InlineData("pt-PT", "pt_PT", 0, "en")] // Portuguese of Portugal is not offered
    [InlineData("pt", "pt", 0, "en")]
    [InlineData("pt-BR", "pt-BR", 0, "en")] // the locale text joins with an underscore
    [InlineData("nl-NL", "nl_NL", 0, "en")]
    [InlineData("ja-JP", "ja_JP", 0, "en")]
    [InlineData("", "", 0, "en")] // the invariant culture
    [InlineData("C", "C", 0, "en")]
    [InlineData("DE-de", "de_DE", 1, "de")]
    public void TheDeviceLanguageChoosesTheInterfaceLanguage(string culture, string locale, int index, string code)
    {
        var lang = DeviceLanguage.Choose(culture, locale);
        Assert.Equal(index, lang);
        Assert.Equal(code, DeviceLanguage.CodeOf(lang));
    }

    /// <summary>
    /// Valid indexes run from 0 to 5, so -1 and 6 sit just outside each end.
    /// </summary>
    [Theory]
    [InlineData(-1, "en")]
    [InlineData(6, "en")]
    [InlineData(3, "fr")]
    public void AStoredIndexOutsideTheSixReadsAsEnglish(int lang, string code) => Assert.Equal(code, DeviceLanguage.CodeOf(lang));
}
