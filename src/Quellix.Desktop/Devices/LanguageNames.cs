using System.Globalization;

namespace Quellix.Desktop;

/// <summary>Turns language codes and locale names ("pt", "pt-BR", "pt_BR.UTF-8", "zh-Hant") into the game's language names.</summary>
public static class LanguageNames
{
    public const string Unknown = "Unknown";

    private static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["no"] = "Norwegian", ["nb"] = "Norwegian",
        ["nn"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sk"] = "Slovak",
        ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai", ["tr"] = "Turkish",
        ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    private static readonly HashSet<string> TraditionalChineseRegions = new(StringComparer.OrdinalIgnoreCase) { "tw", "hk", "mo" };

    private static readonly Dictionary<string, string> ByName = BuildNames();

    /// <summary>
    /// The language name for a code, a locale or a language name given in any letter case; null when it names no
    /// language the game knows. The POSIX "C" locale reads as English.
    /// </summary>
    public static string? Parse(string? codeOrName)
    {
        if (string.IsNullOrWhiteSpace(codeOrName))
            return null;
        var text = codeOrName.Trim();
        if (ByName.TryGetValue(text, out var name))
            return name;
        // "pt_BR.UTF-8@euro" -> "pt-BR"
        var cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0)
            text = text[..cut];
        if (text is "C" or "POSIX")
            return "English";
        var parts = text.Split(['-', '_'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        var language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return IsTraditionalChinese(parts[1..]) ? "ChineseTraditional" : "ChineseSimplified";
        return ByCode.TryGetValue(language, out name) ? name : null;
    }

    /// <summary>The language of a culture; the invariant culture and unknown languages give null.</summary>
    public static string? FromCulture(CultureInfo culture) =>
        string.IsNullOrEmpty(culture.Name) ? null : Parse(culture.Name);

    /// <summary>The language of a POSIX locale environment: LC_ALL, then LC_MESSAGES, then LANG, the first one set.</summary>
    public static string? FromLocaleEnvironment(Func<string, string?> environment)
    {
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = environment(variable);
            if (!string.IsNullOrWhiteSpace(value))
                return Parse(value);
        }
        return null;
    }

    /// <summary>A script subtag decides; without one, the regions that write traditional characters.</summary>
    private static bool IsTraditionalChinese(string[] subtags)
    {
        if (subtags.Any(t => t.Equals("hant", StringComparison.OrdinalIgnoreCase)))
            return true;
        return !subtags.Any(t => t.Equals("hans", StringComparison.OrdinalIgnoreCase)) && subtags.Any(TraditionalChineseRegions.Contains);
    }

    private static Dictionary<string, string> BuildNames()
    {
        var names = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var name in ByCode.Values)
            names[name] = name;
        names["ChineseSimplified"] = "ChineseSimplified";
        names["ChineseTraditional"] = "ChineseTraditional";
        names["Chinese"] = "ChineseSimplified";
        return names;
    }
}
