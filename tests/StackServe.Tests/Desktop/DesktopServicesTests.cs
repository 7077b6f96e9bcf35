/*
 * Checks that LanguageFor turns the option, or else the first usable one of LC_ALL, LC_MESSAGES
 * and LANG, into a language tag, and otherwise returns the culture passed in.
 */
using StackServe.Desktop;

namespace StackServe.Tests.Desktop;

public class DesktopServicesTests
{
    [Theory]
    [InlineData("zh", "en_US.UTF-8", null, null, "zh-CN")]
    [InlineData("en", "zh_CN.UTF-8", null, null, "en-US")]
    [InlineData(null, "zh_TW.UTF-8", "en_GB.UTF-8", null, "zh-TW")]
    [InlineData(null, null, "zh_CN.GB2312", "en_US.UTF-8", "zh-CN")]
    [InlineData(null, "", "", "de_DE@euro", "de-DE")]
    [InlineData(null, "C", "POSIX", "C.UTF-8", "fr-FR")]
    [InlineData(null, null, null, null, "fr-FR")]
    public void The_language_comes_from_the_option_then_the_locale_then_the_culture(
        string? lang, string? lcAll, string? lcMessages, string? langVar, string expected)
    {
        // Encodings and modifiers are cut off, so de_DE@euro gives de-DE; C and POSIX name no
        // language and are passed over.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = langVar };
        Assert.Equal(expected, DesktopServices.LanguageFor(lang, k => env.GetValueOrDefault(k), "fr-FR"));
    }
}
