namespace Quellix.Desktop.Tests;

/// <summary>The real game process over a copy of its resources with damaged files: it draws the level and says what is wrong.</summary>
public sealed class DamagedResourcesProcessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("quellix-damaged-game-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Damaged_pictures_sounds_and_templates_are_logged_and_the_level_is_still_drawn()
    {
        // The game beside its own copy of the resources. The program itself is copied (the runtime finds the
        // resources next to the real file); the rest of the build is linked.
        var game = Path.Combine(_dir, "game");
        Directory.CreateDirectory(game);
        foreach (var entry in Directory.EnumerateFileSystemEntries(AppContext.BaseDirectory))
        {
            var name = Path.GetFileName(entry);
            if (name.StartsWith("Quellix.", StringComparison.Ordinal) && !name.Contains("Tests", StringComparison.Ordinal) && File.Exists(entry))
                File.Copy(entry, Path.Combine(game, name));
            else if (name != "resources")
                File.CreateSymbolicLink(Path.Combine(game, name), entry);
        }
        var resources = Path.Combine(game, "resources");
        CopyTree(Path.Combine(AppContext.BaseDirectory, "resources"), resources);
        // A header that still reads with the pixels cut off: only the host's own decoding meets the damage.
        var ball = Path.Combine(resources, "Sprites", "ball.png");
        File.WriteAllBytes(ball, File.ReadAllBytes(ball)[..120]);
        File.WriteAllText(Path.Combine(resources, "Sounds", "click.wav"), "no sound");
        var star = Path.Combine(resources, "Templates", "star.json");
        File.WriteAllText(star, File.ReadAllText(star)[..40]);
        var wood = Path.Combine(resources, "Puzzles", "wood.json");
        File.WriteAllText(wood, File.ReadAllText(wood).Replace("\"type\": \"wood\"", "\"type\": \"balsa\"", StringComparison.Ordinal));
        var shot = Path.Combine(_dir, "out.png");

        var start = HostProcess.StartInfo(_dir, "--level", "earth/1", "--screenshot", shot, "--frames", "20");
        start.ArgumentList[0] = Path.Combine(game, "Quellix.dll");
        start.WorkingDirectory = game;
        var (code, _, stderr) = HostProcess.Run(start, Timeout);

        Assert.True(code == 0, $"exit code {code}: {stderr}");
        Assert.True(Picture.Load(shot).DistinctColours() > 200, "the picture is nearly blank");
        var log = File.ReadAllText(Directory.EnumerateFiles(_dir, "quellix.log", SearchOption.AllDirectories).Single());
        Assert.True(log.Contains("Sprites/ball", StringComparison.Ordinal), log);
        Assert.Contains("Sounds/click", log, StringComparison.Ordinal);
        Assert.Contains("Templates/star", log, StringComparison.Ordinal);
        Assert.Contains("Puzzles/wood", log, StringComparison.Ordinal);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
