/*
 * Checks the level files under Levels and LevelEmpty, each as its own test case listed by Files.
 * One test works on the text and takes it through ReferenceConverter in both directions; the other
 * loads the level and reads from each node's Source which template it came from.
 */
using Quellix.Platform;
using Quellix.TemplateRefs;

namespace Quellix.Game.Tests.Levels;

/// <summary>The level files that ship refer to the templates they are built from, and say exactly what they always said.</summary>
public sealed class ShippedLevelTemplateTests
{
    /// <summary>
    /// Each row is a path relative to the resources root, with forward slashes on every system and
    /// no extension: Levels/earth/level_1.json becomes Levels/earth/level_1. LoadTemplate takes the
    /// same form.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "Levels", "LevelEmpty" })
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(ResourceLoader.DefaultRoot, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                data.Add(Path.GetRelativePath(ResourceLoader.DefaultRoot, file).Replace('\\', '/')[..^".json".Length]);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Written_out_in_full_a_level_converts_back_to_references_that_expand_to_exactly_what_it_held(string path)
    {
        var converter = new ReferenceConverter(ResourceLoader.DefaultRoot);
        var text = File.ReadAllText(Path.Combine(ResourceLoader.DefaultRoot, path + ".json"));

        // The full copy is the form every level had before it referred to templates.
        var expanded = converter.Expand(path, text);
        var converted = converter.Convert(path, expanded);

        // If a reference survived the expansion, the round trip below would not start from a full
        // copy and would prove less.
        Assert.DoesNotContain("\"template\"", expanded, StringComparison.Ordinal);
        // The expanded texts are compared, not the file with the converted text, so the test is
        // about what the level holds and not how the references are written.
        Assert.Equal(expanded, converter.Expand(path, converted));
        // A part that Convert left written out in full would still expand to the same text; only
        // the number of references gives it away.
        Assert.Equal(Count(text, "\"template\""), Count(converted, "\"template\""));
    }

    /// <summary>
    /// Counts occurrences by how much the text shrinks when they are removed: taking "ab" out of
    /// "abcab" leaves 1 of 5 characters, and 4 / 2 = 2. The sought text must not be empty, because
    /// Replace throws on that.
    /// </summary>
    private static int Count(string text, string what) => (text.Length - text.Replace(what, "", StringComparison.Ordinal).Length) / what.Length;

    [Theory]
    [MemberData(nameof(Files))]
    public void What_every_level_must_have_and_its_scenery_come_from_templates(string path)
    {
        var resources = new ResourceLoader(ResourceLoader.DefaultRoot);
        var root = resources.LoadTemplate(path)!.Root;
        var esencials = root.Find("Esencials")!;

        // A missing node yields null here and fails the comparison, instead of ending the test
        // with a null reference.
        Assert.Equal("Templates/start_point", esencials.Find("BallGuide")?.Source?.Path);
        Assert.Equal("Templates/flag", esencials.Find("flag")?.Source?.Path);
        // Only the beginning is compared, so any template whose name starts with "hole" will do.
        Assert.StartsWith("Templates/hole", esencials.Find("hole")?.Source?.Path, StringComparison.Ordinal);
        var stars = esencials.Find("Stars")!.Children;
        Assert.Equal(3, stars.Count);
        Assert.All(stars, s => Assert.Equal("Templates/star", s.Source?.Path));
        // Blocks, water, planets, black holes, meteors, clouds and backdrops alike.
        Assert.All(root.Find("Elements")!.Children, e => Assert.StartsWith("Templates/", e.Source?.Path, StringComparison.Ordinal));
    }
}
