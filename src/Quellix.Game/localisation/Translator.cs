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

    private static Translator? _translator;
    private static int _generation = -1;

    /// <summary>Identifier to text, for the chosen language only.</summary>
    public readonly Dictionary<string, string> htTranslates = new(StringComparer.Ordinal);

    // Upper-casing follows the language of the texts shown, not of the device, so a Turkish device reading
    // the English fallback still gets "I", not a dotted capital.
    private CultureInfo _textCulture = CultureInfo.InvariantCulture;

    /// <summary>The chosen language's culture, for numbers written into its texts (a decimal comma where it uses one).</summary>
    public CultureInfo textCulture => _textCulture;

    /// <summary>Every language of the dictionary, in file order: its id and its readable name.</summary>
    public readonly List<(string id, string description)> languages = [];

    /// <summary>The id of the language whose texts the table holds; empty when none was found.</summary>
    public string currentLanguage { get; private set; } = "";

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

    /// <summary>
    /// Keeps <paramref name="id"/> as the player's language and loads its texts at once; every label of
    /// <paramref name="scene"/> that shows a dictionary text takes the new one.
    /// </summary>
    public static void changeLanguage(string id, Scene scene)
    {
        GameSettings.setLanguage(id);
        _translator = null;
        instance();
        var labels = scene.FindObjectsOfType<TranslatorUI>(includeInactive: true);
        for (var i = 0; i < labels.Count; i++)
            labels[i].translator();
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

        var dictionary = read(json, log);
        if (dictionary is null)
            return;

        var idiomas = dictionary?.idiomas ?? [];
        languages.Clear();
        foreach (var idioma in idiomas)
            languages.Add((idioma.id!, string.IsNullOrEmpty(idioma.description) ? idioma.id! : idioma.description));
        // The player's own choice in the settings comes before the device's language.
        var playerLanguage = GameSettings.getLanguage().ToUpperInvariant();
        var deviceLanguage = GameServices.current.Platform.DeviceLanguage.ToUpperInvariant();
        var chosen = (playerLanguage.Length > 0 ? idiomas.Find(i => i?.id?.ToUpperInvariant() == playerLanguage) : null)
            ?? idiomas.Find(i => i?.id?.ToUpperInvariant() == deviceLanguage)
            ?? idiomas.Find(i => i?.id?.ToUpperInvariant() == "ENGLISH");

        htTranslates.Clear();
        if (chosen is null)
        {
            log.Error($"Translator: {file_dictionary_path} has neither {GameServices.current.Platform.DeviceLanguage} nor English; texts show their identifiers.");
            return;
        }
        _textCulture = cultureOf(chosen.id!);
        currentLanguage = chosen.id!;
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

    /// <summary>
    /// Reads the dictionary entry by entry: a language or a text of the wrong shape is left out with one log line
    /// naming it, and the rest stays usable. Null only when the file is no JSON object at all.
    /// </summary>
    private static DictionaryTO? read(string json, ILog log)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            log.Error("Translator: " + file_dictionary_path + " is not a readable dictionary: " + e.Message);
            return null;
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                log.Error("Translator: " + file_dictionary_path + " is not a readable dictionary: the top level is not a JSON object.");
                return null;
            }
            var dictionary = new DictionaryTO { idiomas = [] };
            if (!root.TryGetProperty("idiomas", out var idiomas) || idiomas.ValueKind == JsonValueKind.Null)
                return dictionary;
            if (idiomas.ValueKind != JsonValueKind.Array)
            {
                log.Error($"Translator: {file_dictionary_path}: \"idiomas\" is not an array; no language is loaded.");
                return dictionary;
            }
            var i = 0;
            foreach (var idioma in idiomas.EnumerateArray())
            {
                if (readIdioma(idioma, $"idiomas[{i}]", log) is { } read)
                    dictionary.idiomas.Add(read);
                i++;
            }
            return dictionary;
        }
    }

    private static IdiomaTO? readIdioma(JsonElement element, string where, ILog log)
    {
        if (element.ValueKind != JsonValueKind.Object || !tryString(element, "id", out var id) || id is null)
        {
            log.Error($"Translator: {file_dictionary_path}: {where} is not a language with a text \"id\"; it is left out.");
            return null;
        }
        var idioma = new IdiomaTO { id = id, translations = [] };
        if (tryString(element, "description", out var description))
            idioma.description = description;
        if (!element.TryGetProperty("translations", out var translations) || translations.ValueKind == JsonValueKind.Null)
            return idioma;
        if (translations.ValueKind != JsonValueKind.Array)
        {
            log.Error($"Translator: {file_dictionary_path}: {where} ({id}) has \"translations\" that are not an array; the language has no texts.");
            return idioma;
        }
        var t = 0;
        foreach (var translation in translations.EnumerateArray())
        {
            if (translation.ValueKind == JsonValueKind.Object && tryString(translation, "key", out var key) && key is not null
                && tryString(translation, "text", out var text))
            {
                idioma.translations.Add(new TranslationTO { key = key, text = text });
            }
            else
            {
                var named = translation.ValueKind == JsonValueKind.Object && translation.TryGetProperty("key", out var k) ? $" (key {k.GetRawText()})" : "";
                log.Error($"Translator: {file_dictionary_path}: {where}.translations[{t}]{named} in {id} is not a text with a string \"key\" and \"text\"; it is left out.");
            }
            t++;
        }
        return idioma;
    }

    /// <summary>True when the member is missing, null or a string; false when it is there with another type.</summary>
    private static bool tryString(JsonElement element, string name, out string? value)
    {
        value = null;
        if (!element.TryGetProperty(name, out var member) || member.ValueKind == JsonValueKind.Null)
            return true;
        if (member.ValueKind != JsonValueKind.String)
            return false;
        value = member.GetString();
        return true;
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
