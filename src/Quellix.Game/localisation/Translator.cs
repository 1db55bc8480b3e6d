using System.Globalization;
using System.Text.Json;

namespace Quellix.Game;

/// <summary>
/// Looks texts up by identifier in the device's language, English when the dictionary lacks it. Created on first
/// use; a new set of devices (another <see cref="GameServices.generation"/>) loads the dictionary again.
/// </summary>
public sealed class Translator
{
    public const string file_dictionary_path = "Dictionary/dictionary";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    private static Translator? _translator;
    private static int _generation = -1;

    /// <summary>Identifier to text, for the chosen language only.</summary>
    public readonly Dictionary<string, string> htTranslates = new(StringComparer.Ordinal);

    // Upper-casing follows the language of the texts shown, not of the device, so a Turkish device reading
    // the English fallback still gets "I", not a dotted capital.
    private CultureInfo _textCulture = CultureInfo.InvariantCulture;

    private Translator()
    {
    }

    public static Translator instance()
    {
        if (_translator is null || _generation != GameServices.generation)
        {
            _generation = GameServices.generation;
            _translator = new Translator();
            _translator.load();
        }
        return _translator;
    }

    /// <summary>Reads the dictionary and fills the table with the chosen language's texts.</summary>
    public void load()
    {
        var log = GameServices.current.Log;
        var json = GameServices.current.Resources.LoadText(file_dictionary_path);
        if (json is null)
        {
            log.Error("Translator: Arquivo de traducoes nao encontrado!");
            return;
        }

        DictionaryTO? dictionary;
        try
        {
            dictionary = JsonSerializer.Deserialize<DictionaryTO>(json, Options);
        }
        catch (JsonException e)
        {
            log.Error("Translator: " + file_dictionary_path + " is not a readable dictionary: " + e.Message);
            return;
        }

        var idiomas = dictionary?.idiomas ?? [];
        var deviceLanguage = GameServices.current.Platform.DeviceLanguage.ToUpperInvariant();
        var chosen = idiomas.Find(i => i?.id?.ToUpperInvariant() == deviceLanguage)
            ?? idiomas.Find(i => i?.id?.ToUpperInvariant() == "ENGLISH");

        htTranslates.Clear();
        if (chosen is null)
            return;
        _textCulture = cultureOf(chosen.id!);
        foreach (var translation in chosen.translations ?? [])
        {
            if (translation?.key is null)
                continue;
            if (!htTranslates.TryAdd(translation.key, translation.text ?? ""))
            {
                log.Error($"Translator: duplicate key \"{translation.key}\" in language {chosen.id}; the texts after it are not loaded.");
                return;
            }
        }
    }

    public string? translate(string id) => translate(id, false);

    /// <summary>The text for <paramref name="id"/>, or null when the chosen language has none.</summary>
    public string? translate(string id, bool upper)
    {
        if (!htTranslates.TryGetValue(id, out var text))
            return null;
        return upper && text.Length > 0 ? text.ToUpper(_textCulture) : text;
    }

    private static CultureInfo cultureOf(string languageName)
    {
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.NeutralCultures))
        {
            if (string.Equals(culture.EnglishName, languageName, StringComparison.OrdinalIgnoreCase))
                return culture;
        }
        return CultureInfo.InvariantCulture;
    }
}
