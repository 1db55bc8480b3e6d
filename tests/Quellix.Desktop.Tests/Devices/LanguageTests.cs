/*
 * Checks how the device language is found, and the random numbers and screen size that
 * DesktopPlatformInfo gives the game. LanguageNames.Parse turns a code, locale or name into one of
 * the game's language names. DetectLanguage applies it to the UI culture and the locale variables,
 * and a language given to the constructor overrides both.
 */
using System.Globalization;

namespace Quellix.Desktop.Tests;

public sealed class LanguageTests
{
    /// <summary>
    /// Case, encoding and most regions make no difference. Chinese is the exception: TW or Hant
    /// gives the traditional form, and a bare zh the simplified one. The C locale counts as
    /// English, and unknown input gives null, even when it begins with a known name.
    /// </summary>
    [Theory]
    [InlineData("pt", "Portuguese")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("Portuguese", "Portuguese")]
    [InlineData("portuguese", "Portuguese")]
    [InlineData("es-419", "Spanish")]
    [InlineData("fr_CA", "French")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("EN", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("zh", "ChineseSimplified")]
    [InlineData("zh_CN.GB2312", "ChineseSimplified")]
    [InlineData("zh-Hans-HK", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("chinesetraditional", "ChineseTraditional")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("hr", "SerboCroatian")]
    [InlineData("iw", "Hebrew")]
    [InlineData("xx", null)]
    [InlineData("", null)]
    [InlineData("English-ish", null)]
    public void Codes_locales_and_names_map_to_the_games_language_names(string input, string? expected) =>
        Assert.Equal(expected, LanguageNames.Parse(input));

    /// <summary>
    /// An empty culture name is .NET's invariant culture, which names no language. Then LC_ALL is
    /// asked before LANG, and a missing or unknown value ends in "Unknown".
    /// </summary>
    [Theory]
    [InlineData("fr-FR", null, "pt_BR.UTF-8", "French")]
    [InlineData("", null, "pt_BR.UTF-8", "Portuguese")]
    [InlineData("", "de_DE.UTF-8", "pt_BR.UTF-8", "German")]
    [InlineData("", null, null, "Unknown")]
    [InlineData("", null, "tlh_XX", "Unknown")]
    public void The_ui_culture_decides_and_the_locale_variables_stand_in_for_an_invariant_one(string culture, string? lcAll, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal(expected, DesktopPlatformInfo.DetectLanguage(CultureInfo.GetCultureInfo(culture), name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_command_line_language_overrides_and_an_unknown_one_is_an_error()
    {
        Assert.Equal("Portuguese", new DesktopPlatformInfo("pt").DeviceLanguage);
        Assert.Equal("German", new DesktopPlatformInfo("German").DeviceLanguage);
        var error = Assert.Throws<ArgumentException>(() => new DesktopPlatformInfo("Klingon"));
        Assert.Contains("Klingon", error.Message);
    }

    [Fact]
    public void Random_numbers_repeat_with_a_seed_and_stay_in_range()
    {
        var a = new DesktopPlatformInfo("en", seed: 5);
        var b = new DesktopPlatformInfo("en", seed: 5);
        var rolls = Enumerable.Range(0, 50).Select(_ => a.RandomRange(0, 4)).ToArray();
        Assert.Equal(rolls, Enumerable.Range(0, 50).Select(_ => b.RandomRange(0, 4)));
        Assert.All(rolls, r => Assert.InRange(r, 0, 3));
        // The upper bound is left out, so RandomRange(0, 4) gives 0 to 3, and fifty rolls must
        // meet all four.
        Assert.Equal(4, rolls.Distinct().Count());
        // Equal bounds leave an empty range; the bound itself is returned.
        Assert.Equal(7, a.RandomRange(7, 7));
    }

    [Fact]
    public void The_host_sets_the_screen_size_and_nonsense_sizes_are_ignored()
    {
        var info = new DesktopPlatformInfo("en");
        info.SetScreenSize(1920, 1080);
        // One bad side rejects the whole call, so the height of 500 is not taken either.
        info.SetScreenSize(0, 500);
        Assert.Equal((1920, 1080), (info.ScreenWidth, info.ScreenHeight));
        Assert.False(info.IsMobile);
    }
}
