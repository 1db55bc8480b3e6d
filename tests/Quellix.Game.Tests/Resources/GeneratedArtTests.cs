using Quellix.ArtGen;
using Quellix.Platform;

namespace Quellix.Game.Tests.Resources;

/// <summary>The pictures and sounds that ship are exactly what the art generator makes, and nothing ships unused.</summary>
public sealed class GeneratedArtTests : IDisposable
{
    private readonly string _out = Directory.CreateTempSubdirectory("quellix-art-").FullName;

    public void Dispose() => Directory.Delete(_out, recursive: true);

    [Fact]
    public void The_generator_makes_again_every_shipped_sprite_and_sound_byte_for_byte()
    {
        Assert.Equal(0, ArtGenerator.Run([_out]));

        foreach (var folder in new[] { "Sprites", "Sounds" })
        {
            var made = Files(Path.Combine(_out, folder));
            // Sidecars (".sprite") are written by hand next to the pictures they describe.
            var shipped = Files(Path.Combine(ResourceLoader.DefaultRoot, folder)).Where(f => !f.EndsWith(".sprite", StringComparison.Ordinal)).ToList();
            Assert.Equal(shipped, made);
            foreach (var name in made)
                Assert.True(File.ReadAllBytes(Path.Combine(_out, folder, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(ResourceLoader.DefaultRoot, folder, name))), $"{folder}/{name} differs from what the generator makes");
        }
    }

    [Fact]
    public void Every_generated_picture_and_sound_is_named_by_the_game()
    {
        var texts = Directory.EnumerateFiles(SourceRoot("src"), "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.EnumerateFiles(ResourceLoader.DefaultRoot, "*.json", SearchOption.AllDirectories))
            .Select(File.ReadAllText)
            .ToList();
        var unused = new List<string>();
        foreach (var folder in new[] { "Sprites", "Sounds" })
        {
            foreach (var file in Files(Path.Combine(ResourceLoader.DefaultRoot, folder)).Where(f => f.EndsWith(".png", StringComparison.Ordinal) || f.EndsWith(".wav", StringComparison.Ordinal)))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                // Pictures named by kind ("icon_" + kind) are found by their full name or by the folder path.
                if (!texts.Any(t => t.Contains($"{folder}/{name}\"", StringComparison.Ordinal) || t.Contains($"\"{name}\"", StringComparison.Ordinal)))
                    unused.Add($"{folder}/{name}");
            }
        }
        Assert.Empty(unused);
    }

    private static List<string> Files(string folder) =>
        [.. Directory.EnumerateFiles(folder).Select(Path.GetFileName).Select(n => n!).Order(StringComparer.Ordinal)];

    /// <summary>A folder of the checkout, found above the test's output folder.</summary>
    private static string SourceRoot(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quellix.sln")))
                return Path.Combine(dir.FullName, name);
        }
        throw new DirectoryNotFoundException("no checkout above " + AppContext.BaseDirectory);
    }
}
