using Quellix.Platform;
using Quellix.TemplateRefs;

namespace Quellix.Game.Tests.Levels;

/// <summary>The level files that ship refer to the templates they are built from, and say exactly what they always said.</summary>
public sealed class ShippedLevelTemplateTests
{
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
    public void A_file_is_the_converters_output_for_its_own_expansion(string path)
    {
        var converter = new ReferenceConverter(ResourceLoader.DefaultRoot);
        var text = File.ReadAllText(Path.Combine(ResourceLoader.DefaultRoot, path + ".json"));

        // Written out in full, as every level was before it referred to templates, it converts back to the same text;
        // the converter itself refuses any result that does not expand to its input.
        var expanded = converter.Expand(path, text);

        Assert.DoesNotContain("\"template\"", expanded, StringComparison.Ordinal);
        Assert.Equal(text, converter.Convert(path, expanded));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void What_every_level_must_have_and_its_scenery_come_from_templates(string path)
    {
        var resources = new ResourceLoader(ResourceLoader.DefaultRoot);
        var root = resources.LoadTemplate(path)!.Root;
        var esencials = root.Find("Esencials")!;

        Assert.Equal("Templates/start_point", esencials.Find("BallGuide")?.Source?.Path);
        Assert.Equal("Templates/flag", esencials.Find("flag")?.Source?.Path);
        Assert.StartsWith("Templates/hole", esencials.Find("hole")?.Source?.Path, StringComparison.Ordinal);
        var stars = esencials.Find("Stars")!.Children;
        Assert.Equal(3, stars.Count);
        Assert.All(stars, s => Assert.Equal("Templates/star", s.Source?.Path));
        // Blocks, water, planets, black holes, meteors, clouds and backdrops alike.
        Assert.All(root.Find("Elements")!.Children, e => Assert.StartsWith("Templates/", e.Source?.Path, StringComparison.Ordinal));
    }
}
