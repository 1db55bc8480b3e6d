/*
 * Writes small template, sprite and text files through a TemplateWorkspace, then checks how its
 * Resources finds, caches and refuses them. xUnit builds a new instance of the class for each test
 * case, so each gets a fresh workspace that Dispose releases afterwards. The tests put their files
 * in place first and then load by a path without extension. Assert.Same tells a cached object from
 * one that is merely equal.
 */
namespace Quellix.Platform.Tests.Templates;

public sealed class ResourceLoaderTemplateTests : IDisposable
{
    private readonly TemplateWorkspace _ws = new();

    public void Dispose() => _ws.Dispose();

    [Fact]
    public void LoadAllTemplates_reads_every_template_under_a_folder_sorted_by_path_once()
    {
        // The paths are written out of order so that the sort has work to do. "Puzzles_other/x"
        // begins with the same letters as the folder, so a bare prefix match on "Puzzles" would
        // wrongly return it.
        foreach (var path in new[] { "Puzzles/wood", "Puzzles/metal", "Puzzles/deep/tire", "Puzzles_other/x", "Levels/earth/level_1" })
            _ws.WriteTemplate(path, "{ 'components': [{ '$type': 'TplKit' }] }");
        _ws.WriteFile("Puzzles/notes.txt", "not a template");
        _ws.WriteFile("Puzzles/wood.sprite", "{}");

        var all = _ws.Resources.LoadAllTemplates("Puzzles/");

        // No template here has a 'name', so the root takes the last segment of its path:
        // "Puzzles/deep/tire" gives "tire".
        Assert.Equal(["Puzzles/deep/tire", "Puzzles/metal", "Puzzles/wood"], all.Select(t => t.Path));
        Assert.Equal("tire", all[0].Root.Name);
        // Both ways of loading share one cache, and the folder's trailing slash makes no
        // difference.
        Assert.Same(all[2], _ws.Resources.LoadTemplate("Puzzles/wood"));
        Assert.Same(all[2], _ws.Resources.LoadAllTemplates("Puzzles")[2]);
        // A missing folder gives an empty list and a missing template gives null; neither throws.
        Assert.Empty(_ws.Resources.LoadAllTemplates("Nothing/here"));
        Assert.Null(_ws.Resources.LoadTemplate("Puzzles/none"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("Levels/../../outside")]
    public void A_path_that_leaves_the_resources_folder_is_refused(string path)
    {
        _ws.WriteTemplate("Levels/inside", "{}");
        // Real files wait at the target, so a refusal cannot be mistaken for a file that is not
        // there.
        File.WriteAllText(Path.Combine(_ws.Folder, "outside.json"), "{}");
        File.WriteAllText(Path.Combine(_ws.Folder, "outside.png"), "");

        var e = Assert.Throws<TemplateException>(() => _ws.Resources.LoadTemplate(path));
        Assert.Equal("the path leaves the resources folder", e.Detail);
        Assert.Throws<TemplateException>(() => _ws.Resources.LoadAllTemplates(".."));
        Assert.Throws<TemplateException>(() => _ws.Resources.SaveTemplate(path, _ws.Instantiate("Levels/inside")));
        // The unchanged content shows that the refused save wrote nothing. Exists and LoadSprite
        // answer false and null for such a path, where the template calls throw.
        Assert.Equal("{}", File.ReadAllText(Path.Combine(_ws.Folder, "outside.json")));
        Assert.False(_ws.Resources.Exists(path));
        Assert.Null(_ws.Resources.LoadSprite(path));
    }

    [Fact]
    public void Sprites_load_once_with_their_size_and_sidecar_and_registered_ones_win()
    {
        _ws.WritePng("Sprites/wood", 40, 20);
        _ws.WritePng("Sprites/metal", 8, 8);
        _ws.WriteFile("Sprites/metal.sprite", """{ "pixelsPerUnit": 16, "pivot": [0.5, 0], "border": [1, 2, 3, 4], "wholeTiles": true }""");
        _ws.WriteFile("Sprites/broken.png", "not an image");
        // A PNG cut off inside its first chunk has no size to read.
        File.WriteAllBytes(Path.Combine(_ws.Root, "Sprites", "cut.png"), [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0]);
        var drawn = Sprite.FromPixels("Sprites/wood", 1, 1, new byte[4]);

        var wood = _ws.Resources.LoadSprite("Sprites/wood")!;
        Assert.Equal((40, 20, 100f), (wood.Width, wood.Height, wood.PixelsPerUnit));
        // World size is pixels over pixels per unit: 40 / 100 by 20 / 100, with 100 used when
        // there is no sidecar.
        Assert.Equal(new System.Numerics.Vector2(0.4f, 0.2f), wood.WorldSize);
        Assert.Same(wood, _ws.Resources.LoadSprite("Sprites/wood"));
        var metal = _ws.Resources.LoadSprite("Sprites/metal")!;
        Assert.Equal((16f, new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector4(1, 2, 3, 4), true), (metal.PixelsPerUnit, metal.Pivot, metal.Border, metal.WholeTiles));
        Assert.False(wood.WholeTiles);
        Assert.Throws<InvalidDataException>(() => _ws.Resources.LoadSprite("Sprites/broken"));
        Assert.Throws<InvalidDataException>(() => _ws.Resources.LoadSprite("Sprites/cut"));
        Assert.Null(_ws.Resources.LoadSprite("Sprites/none"));

        // The file's sprite is already cached under this path by now, so registering must replace
        // it, not just fill a gap. "Generated/dot" below has no file at all and still exists once
        // registered.
        _ws.Resources.RegisterSprite("Sprites/wood", drawn);
        Assert.Same(drawn, _ws.Resources.LoadSprite("Sprites/wood"));
        Assert.True(_ws.Resources.Exists("Sprites/metal"));
        Assert.False(_ws.Resources.Exists("Sprites/none"));
        _ws.Resources.RegisterSprite("Generated/dot", drawn);
        Assert.True(_ws.Resources.Exists("Generated/dot"));
    }
}
