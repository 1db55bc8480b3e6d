/*
 * Runs the art tool from its command line: it parses the arguments, draws and saves the chosen
 * sprites, and in a full run also writes the sprite borders and the sounds. Findings from Verify
 * gather in one list while files are still being written, so a failed check stops nothing and is
 * reported at the end. Drawn canvases are kept in memory for the optional contact sheets.
 */
using System.Text;
using Quellix.ArtGen.Audio;
using Quellix.ArtGen.Raster;
using Quellix.ArtGen.Sprites;

namespace Quellix.ArtGen;

/// <summary>Writes every sprite and sound of the game under a resources folder, then checks what it wrote.</summary>
public static class ArtGenerator
{
    /// <summary>
    /// Returns 0 when the checks pass, 1 when any failed and 2 for bad arguments, which are
    /// rejected before a folder is created.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 1 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine("usage: Quellix.ArtGen <resources-folder> [--sheet <folder>] [--only <name>...]");
            return 2;
        }
        var root = args[0];
        string? sheetDir = null;
        var only = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 1; i < args.Length; i++)
        {
            // Each --only takes one name, so two sprites need the flag twice; a final flag without
            // its value ends up as an unknown argument.
            if (args[i] == "--sheet" && i + 1 < args.Length)
                sheetDir = args[++i];
            else if (args[i] == "--only" && i + 1 < args.Length)
                only.Add(args[++i]);
            else
            {
                Console.Error.WriteLine($"unknown argument: {args[i]}");
                return 2;
            }
        }

        var spriteDir = Path.Combine(root, "Sprites");
        var soundDir = Path.Combine(root, "Sounds");
        Directory.CreateDirectory(spriteDir);
        Directory.CreateDirectory(soundDir);

        var failures = new List<string>();
        var drawn = new List<(SpriteRecipe Recipe, Canvas Canvas)>();
        foreach (var recipe in SpriteCatalog.All())
        {
            if (only.Count > 0 && !only.Contains(recipe.Name))
                continue;
            var canvas = recipe.Draw();
            failures.AddRange(Verify.Sprite(recipe, canvas));
            PngFile.Save(canvas, Path.Combine(spriteDir, recipe.Name + ".png"));
            drawn.Add((recipe, canvas));
        }
        // A run limited by --only leaves borders.json and the sounds on disk as they are.
        if (only.Count == 0)
        {
            failures.AddRange(Verify.Borders(SpriteCatalog.All()));
            // UTF8Encoding(false) leaves out the byte order mark.
            File.WriteAllText(Path.Combine(spriteDir, "borders.json"), SpriteCatalog.BordersJson(), new UTF8Encoding(false));
            foreach (var sound in SoundCatalog.All())
            {
                var samples = sound.Render();
                failures.AddRange(Verify.Sound(sound, samples));
                Wav.Save(samples, SoundCatalog.SampleRate, Path.Combine(soundDir, sound.Name + ".wav"));
                Console.WriteLine(Verify.Describe(sound, samples));
            }
        }
        if (sheetDir != null)
            ContactSheet.Write(drawn, sheetDir);

        Console.WriteLine($"{drawn.Count} sprites written to {spriteDir}");
        foreach (var f in failures)
            Console.Error.WriteLine("check failed: " + f);
        return failures.Count == 0 ? 0 : 1;
    }
}
