/*
 * Guards the names by which the game refers to its pictures and texts. A tour through the screens
 * must leave the log free of trouble, wrong names must really produce errors there, and
 * identifiers gathered from live labels, controllers and the source code must exist in each
 * language of the dictionary. The second check gives the first its worth, since a silent lookup
 * would make a clean log meaningless.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Quellix.Platform;

namespace Quellix.Game.Tests.Screens;

/// <summary>Every picture and every text the built game names must be there: a misspelt path or identifier fails here.</summary>
public sealed partial class SceneResourceTests
{
    [Fact]
    public void Every_screen_opens_without_an_error_or_a_warning_in_the_log()
    {
        using var host = ScreenTour.Launch();
        var visited = new List<string>();

        ScreenTour.Visit(host, screen =>
        {
            visited.Add(screen);
            // Checked at each stop, so a failure names the screen at which the trouble first
            // appeared.
            var trouble = host.Log.Lines.Where(l => l.StartsWith("error:", StringComparison.Ordinal) || l.StartsWith("warning:", StringComparison.Ordinal));
            Assert.True(!trouble.Any(), $"at {screen}: {string.Join(" | ", trouble)}");
        });

        // Keeps the tour from passing by visiting fewer screens; a stop added to or taken from the
        // tour changes this number.
        Assert.Equal(11, visited.Count);
    }

    [Fact]
    public void A_missing_sprite_or_text_named_by_the_scene_is_reported_as_an_error()
    {
        using var host = new Quellix.Testing.TestHost();
        GameServices.bind(host.Services);

        // The names here and below must stay misspelt: each has to fail its lookup and log one
        // error. No scene is built, so no other errors are expected in the count.
        GameScene.sprite(host.Scene, "Sprites/wodo");
        GameScene.translated("tutorial_take_peice");
        var label = host.Scene.CreateObject("label");
        host.Scene.BeginBuild();
        label.AddComponent<Text>().Value = "authored";
        // The identifier is set after the component is added but before EndBuild, so it is in
        // place when the build ends.
        label.AddComponent<TranslatorUI>().id = "menu_paly";
        host.Scene.EndBuild();

        Assert.True(3 == host.Log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal)), string.Join(" | ", host.Log.Lines));
        Assert.True(host.Log.Contains("Sprites/wodo") && host.Log.Contains("tutorial_take_peice") && host.Log.Contains("menu_paly"), string.Join(" | ", host.Log.Lines));
    }

    [Fact]
    public void Every_text_identifier_the_game_uses_is_in_every_language_of_the_dictionary()
    {
        using var host = ScreenTour.Launch();
        var used = new SortedSet<string>(StringComparer.Ordinal);
        ScreenTour.Visit(host, _ =>
        {
            // Inactive labels are included, so texts that a screen keeps hidden are checked as
            // well.
            foreach (var label in host.Scene.FindObjectsOfType<TranslatorUI>(includeInactive: true))
                used.Add(label.id);
        });
        used.UnionWith(FormManager.instance!.reportForm!.congrats_keys);
        used.Add(GameManager.instance!.idTitleWorld_earth!);
        used.Add(GameManager.instance.idTitleWorld_space!);
        // Lookups written in the code itself: dialogs, messages and build-time texts.
        var source = Path.Combine(SolutionFolder(), "src");
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match match in Lookup().Matches(File.ReadAllText(file)))
                used.Add(match.Groups[1].Value);
        }
        // An empty or nearly empty set would pass every language, so this catches a tour or source
        // search that stopped finding identifiers.
        Assert.True(used.Count > 30, $"only {used.Count} identifiers found");

        using var dictionary = JsonDocument.Parse(File.ReadAllText(Path.Combine(ResourceLoader.DefaultRoot, "Dictionary", "dictionary.json")));
        foreach (var language in dictionary.RootElement.GetProperty("idiomas").EnumerateArray())
        {
            var keys = language.GetProperty("translations").EnumerateArray().Select(t => t.GetProperty("key").GetString()).ToHashSet();
            // Only one direction is checked: keys in the dictionary that nothing uses are
            // accepted.
            var missing = used.Where(id => !keys.Contains(id)).ToList();
            Assert.True(missing.Count == 0, $"{language.GetProperty("id").GetString()} lacks {string.Join(", ", missing)}");
        }
    }

    /// <summary>
    /// Captures only a literal that is the whole first argument: translate("askExit") gives
    /// askExit, while a variable or a joined string is passed over. Identifiers put together at run
    /// time therefore need adding to the set by hand.
    /// </summary>
    [GeneratedRegex("""\b(?:translate|translated|ask|say)\(\s*"([A-Za-z][A-Za-z0-9_]*)"[,)]""")]
    private static partial Regex Lookup();

    private static string SolutionFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder to the one holding the solution file. Above the
        // drive's root Parent is null, which ends the loop and leads to the exception.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quellix.sln")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("the tests run outside the source tree");
    }
}
