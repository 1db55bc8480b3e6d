/*
 * Tests of how Translator picks a language from dictionary.json and looks texts up, first on small
 * dictionaries written to a temporary folder, then on the one that ships with the game. Start
 * writes a dictionary and passes on to StartOn, which builds a host, sets its device language,
 * binds its services and only then asks for the translator. The current host stays in _host, so
 * that a test can read its log after loading. The shipped-dictionary tests call StartOn with the
 * default resource root, and one of them also scans the game's sources for identifiers.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Quellix.Testing;

namespace Quellix.Game.Tests;

public sealed partial class TranslatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees a dictionary
    /// written by another.
    /// </summary>
    private readonly string _resources = Directory.CreateTempSubdirectory("quellix-dictionary-").FullName;
    private TestHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    /// <summary>Writes a dictionary of (language id, [(key, text)]) and starts a host on it with the device language.</summary>
    private Translator Start(string deviceLanguage, params (string Id, (string Key, string Text)[] Texts)[] languages)
    {
        // The property names of these anonymous types become the JSON names, so renaming one
        // changes the file the translator reads.
        var dictionary = new
        {
            idiomas = languages.Select(l => new
            {
                id = l.Id,
                description = l.Id,
                translations = l.Texts.Select(t => new { key = t.Key, text = t.Text }),
            }),
        };
        Directory.CreateDirectory(Path.Combine(_resources, "Dictionary"));
        File.WriteAllText(Path.Combine(_resources, "Dictionary", "dictionary.json"), JsonSerializer.Serialize(dictionary));
        return StartOn(_resources, deviceLanguage);
    }

    private Translator StartOn(string resourcesRoot, string deviceLanguage)
    {
        // A test may start several hosts in turn, as the loop over the shipped languages does; the
        // previous one is released here and Dispose handles the last.
        _host?.Dispose();
        _host = new TestHost(resourcesRoot: resourcesRoot);
        // The language has to be set before Translator.instance() is called, because a translator
        // that already exists keeps the language it was loaded with.
        _host.Platform.DeviceLanguage = deviceLanguage;
        GameServices.bind(_host.Services);
        return Translator.instance();
    }

    private static (string, string)[] Texts(string yes) => [("yes", yes)];

    /// <summary>
    /// The ids in the dictionary are lower case, so "Portuguese" and "PORTUGUESE" both differ from
    /// "portuguese" in case. English stands last in the list, which shows that the fallback goes by
    /// name and not by position.
    /// </summary>
    [Theory]
    [InlineData("Portuguese", "Sim")]
    [InlineData("PORTUGUESE", "Sim")]
    [InlineData("Catalan", "Yes")]
    [InlineData("Unknown", "Yes")]
    public void The_device_language_is_matched_without_case_and_English_is_the_fallback(string device, string expected)
    {
        var translator = Start(device, ("spanish", Texts("Sí")), ("portuguese", Texts("Sim")), ("english", Texts("Yes")));

        Assert.Equal(expected, translator.translate("yes"));
    }

    /// <summary>
    /// Spanish is present but is neither the device language nor English, so it is not used as a
    /// last resort. Lookups then give null, not the key.
    /// </summary>
    [Fact]
    public void Without_the_device_language_or_English_the_table_is_empty()
    {
        var translator = Start("Catalan", ("Spanish", Texts("Sí")));

        Assert.Empty(translator.htTranslates);
        Assert.Null(translator.translate("yes"));
    }

    [Fact]
    public void Without_the_device_language_or_English_one_line_says_so()
    {
        Start("Catalan", ("Spanish", Texts("Sí")));

        // Single fails on a second line as well as on none, so loading may log nothing else here.
        var line = Assert.Single(_host!.Log.Lines);
        Assert.Contains("Catalan", line);
        Assert.Contains("English", line);
    }

    /// <summary>
    /// The damaged entry is the second of three. When its key is readable the log names the key, as
    /// with "no"; when the key is a number or the entry is an array, the log gives the position,
    /// translations[1].
    /// </summary>
    [Theory]
    [InlineData("""{"key": "no", "text": 5}""", "\"no\"")]
    [InlineData("""{"key": 7, "text": "No"}""", "translations[1]")]
    [InlineData("""["no", "No"]""", "translations[1]")]
    [InlineData("""{"key": "no", "text": {"a": 1}}""", "\"no\"")]
    public void A_wrong_typed_entry_costs_that_entry_only(string damaged, string named)
    {
        Directory.CreateDirectory(Path.Combine(_resources, "Dictionary"));
        // With two dollar signs only {{damaged}} is filled in and single braces stay literal JSON.
        // The language with the numeric id 3 is a second kind of damage, which must not prevent
        // English from loading.
        File.WriteAllText(Path.Combine(_resources, "Dictionary", "dictionary.json"), $$"""
            {"idiomas": [
              {"id": 3, "translations": []},
              {"id": "English", "translations": [{"key": "yes", "text": "Yes"}, {{damaged}}, {"key": "cancel", "text": "Cancel"}]}
            ]}
            """);

        var translator = StartOn(_resources, "English");

        Assert.Equal("Yes", translator.translate("yes"));
        Assert.Equal("Cancel", translator.translate("cancel"));
        Assert.Null(translator.translate("no"));
        // One line for the language at idiomas[0] and one for the damaged entry.
        Assert.Equal(2, _host!.Log.Lines.Count);
        Assert.Contains(_host.Log.Lines, l => l.Contains("idiomas[0]", StringComparison.Ordinal));
        Assert.Contains(_host.Log.Lines, l => l.Contains(named, StringComparison.Ordinal) && l.Contains("English", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ids match the device language once case is ignored, so only their order decides: "Ja"
    /// comes from the first.
    /// </summary>
    [Fact]
    public void The_first_of_two_languages_with_the_same_id_wins()
    {
        var translator = Start("German", ("German", Texts("Ja")), ("german", Texts("Jawohl")));

        Assert.Equal("Ja", translator.translate("yes"));
    }

    /// <summary>
    /// The third entry repeats "yes". "Yeah" does not replace "Yes", and "askExit" is absent
    /// because it stands after the duplicate, while "leaveLevel" before it is kept.
    /// </summary>
    [Fact]
    public void A_duplicate_key_stops_loading_there_and_keeps_what_came_before()
    {
        var translator = Start("English", ("English", [("yes", "Yes"), ("leaveLevel", "Leave?"), ("yes", "Yeah"), ("askExit", "Quit?")]));

        Assert.Equal("Yes", translator.translate("yes"));
        Assert.Equal("Leave?", translator.translate("leaveLevel"));
        Assert.Null(translator.translate("askExit"));
        Assert.Contains(_host!.Log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal) && l.Contains("\"yes\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A stored empty text comes back as "" and a missing key as null, with or without
    /// upper-casing. Keys are case-sensitive, unlike language ids, so "YES" finds nothing.
    /// </summary>
    [Fact]
    public void Lookups_upper_case_on_request_and_tell_absent_from_empty()
    {
        var translator = Start("French", ("French", [("yes", "Oui"), ("title", "Espace étoilé"), ("blank", "")]));

        Assert.Equal("OUI", translator.translate("yes", true));
        Assert.Equal("ESPACE ÉTOILÉ", translator.translate("title", true));
        Assert.Equal("Espace étoilé", translator.translate("title"));
        Assert.Equal("", translator.translate("blank", true));
        Assert.Null(translator.translate("missing"));
        Assert.Null(translator.translate("missing", true));
        Assert.Null(translator.translate("YES"));
    }

    [Fact]
    public void Upper_casing_follows_the_language_of_the_texts_not_the_device()
    {
        // A Turkish device falls back to English; English "i" must not become the dotted capital.
        var translator = Start("Turkish", ("English", Texts("Yes, finish it")));

        Assert.Equal("YES, FINISH IT", translator.translate("yes", true));
    }

    [Fact]
    public void A_missing_dictionary_is_reported_and_every_lookup_is_absent()
    {
        // StartOn is called directly, so the temporary folder has no Dictionary folder in it.
        var translator = StartOn(_resources, "English");

        Assert.Contains("error: Translator: Arquivo de traducoes nao encontrado!", _host!.Log.Lines);
        Assert.Null(translator.translate("yes"));
    }

    [Fact]
    public void The_service_is_created_once_per_set_of_devices()
    {
        var first = Start("English", ("English", Texts("Yes")), ("German", Texts("Ja")));
        Assert.Same(first, Translator.instance());

        // Changing the language on a host that is already bound has no effect on the loaded texts.
        // Only the new host bound by StartOn below leads to a new translator, which reads the same
        // file and picks German.
        _host!.Platform.DeviceLanguage = "German";
        Assert.Equal("Yes", Translator.instance().translate("yes"));

        var next = StartOn(_resources, "German");
        Assert.NotSame(first, next);
        Assert.Equal("Ja", next.translate("yes"));
    }

    private static readonly string[] Languages = ["English", "Portuguese", "Spanish", "French", "German"];

    /// <summary>Identifiers the game looks up by literal, and those its screens, titles and congratulations use.</summary>
    private static readonly string[] GameIdentifiers =
    [
        "yes", "cancel", "askExit", "askRate", "askSkipNoAds", "askSkipAnotherWorld", "leaveLevel", "newLevelsText",
        "congrats_1", "congrats_2", "congrats_3", "congrats_4", "congrats_5", "world_earth", "world_space",
        "menu_play", "menu_share", "menu_level_creator", "worlds_title", "total_stars", "new_levels", "back",
        "report_level", "report_next", "report_repeat", "report_levels", "report_share", "report_continue", "rate_share",
        "hud_solution", "hud_next", "hud_menu", "hint_solution",
        "tutorial_take_piece", "tutorial_place_piece", "tutorial_press_play",
    ];

    /// <summary>
    /// Captures a literal only when a comma or closing bracket follows it: translate("yes", true)
    /// gives yes, but a literal joined to something with + is skipped. Identifiers built that way
    /// have to be listed in GameIdentifiers.
    /// </summary>
    [GeneratedRegex("""translate\(\s*"([^"]+)"\s*[,)]""")]
    private static partial Regex TranslateCall();

    [Fact]
    public void The_shipped_dictionary_has_every_identifier_in_every_language()
    {
        var literals = Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", "Quellix.Game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => TranslateCall().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value));
        // ToList runs the lazy query once; without it the source files would be read again for
        // each language.
        var needed = GameIdentifiers.Concat(literals).Distinct().ToList();

        var keySets = new List<HashSet<string>>();
        foreach (var language in Languages)
        {
            var translator = StartOn(ResourceLoaderRoot(), language);
            // A duplicate key would end loading early with an error line, so this check points at
            // the cause before the missing texts do.
            Assert.DoesNotContain(_host!.Log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal));
            Assert.All(needed, id => Assert.False(string.IsNullOrWhiteSpace(translator.translate(id)), $"{language} has no text for \"{id}\""));
            keySets.Add([.. translator.htTranslates.Keys]);
        }
        // Sets are compared without regard to order. A key that only one language has fails here,
        // even if the game never asks for it.
        Assert.All(keySets, keys => Assert.Equal(keySets[0], keys));
        Assert.DoesNotContain("PLAY", keySets[0]);
        Assert.DoesNotContain("STOP", keySets[0]);
    }

    /// <summary>
    /// Japanese is not among the shipped languages checked above, and its row expects the English
    /// text.
    /// </summary>
    [Theory]
    [InlineData("Portuguese", "world_space", "ESPAÇO")]
    [InlineData("German", "hud_menu", "MENÜ")]
    [InlineData("Spanish", "congrats_3", "¡INCREÍBLE!")]
    [InlineData("Japanese", "yes", "YES")]
    [InlineData("English", "report_continue", "MAIN MENU")]
    [InlineData("Portuguese", "report_continue", "MENU PRINCIPAL")]
    [InlineData("Spanish", "report_continue", "MENÚ PRINCIPAL")]
    [InlineData("French", "report_continue", "MENU PRINCIPAL")]
    [InlineData("German", "report_continue", "HAUPTMENÜ")]
    public void The_shipped_dictionary_speaks_the_device_language(string device, string id, string upper)
    {
        var translator = StartOn(ResourceLoaderRoot(), device);

        Assert.Equal(upper, translator.translate(id, true));
    }

    [Fact]
    public void French_texts_keep_French_spacing_and_apostrophes()
    {
        var translator = StartOn(ResourceLoaderRoot(), "French");

        Assert.All(translator.htTranslates, entry =>
        {
            Assert.DoesNotContain('\'', entry.Value);
            // A narrow no-break space before ? and !, a no-break space before :, so no line breaks off the sign.
            Assert.DoesNotMatch("(?<!\u202f)[?!]", entry.Value);
            // The lookbehind tests the single character before the colon, so an ordinary space
            // there fails just as no space does.
            Assert.DoesNotMatch("(?<!\u00a0):", entry.Value);
        });
    }

    [Theory]
    [InlineData("report_levels", "Levels")]
    [InlineData("new_levels", "Bald mehr Levels")]
    public void German_counts_levels_in_the_plural(string id, string text) =>
        Assert.Equal(text, StartOn(ResourceLoaderRoot(), "German").translate(id));

    private static string ResourceLoaderRoot() => Platform.ResourceLoader.DefaultRoot;

    // Walks up from this source file, so builds with their output elsewhere find the sources too.
    private static string RepositoryRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "")
    {
        // Starts in the folder of this source file, whose path the compiler fills in, and climbs
        // until a folder holds Quellix.sln. Parent is null at the top of the drive, which ends the
        // loop.
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellix.sln")))
                return dir.FullName;
        }
        // Throwing keeps the identifier scan from running on a wrong folder.
        throw new InvalidOperationException("The repository root (Quellix.sln) was not found above " + here);
    }
}
