/*
 * Each test spoils the resources in its own temporary folder, starts a TestHost on that folder and
 * checks how the game reports the loss. Three of them first copy the shipped resources there with
 * CreatorRig.copy and then damage files through Spoil; the last passes a folder that does not
 * exist. The damage has to be done before the host is built, because the host gets the folder as
 * its resourcesRoot. Results are read from the lines of the host's log and from the texts on
 * screen.
 */
using System.Text;
using Quellix.Game.Tests.Authoring;
using Quellix.Game.Tests.Screens;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests;

/// <summary>
/// One damaged file in a copy of the game's resources: the game builds its scene, opens its screens, plays a level
/// and opens the level creator without an exception, and one log line names the file.
/// </summary>
public sealed class DamagedResourceTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each test case, so each gets its own folder and no damage
    /// carries over to the next case.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("quellix-damaged-").FullName;

    /// <summary>
    /// Runs after the test method has returned, so the host declared there with using is already
    /// disposed when its resources folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Truncated, Garbage and Missing work on any file; UnknownKind and UnknownField edit JSON text
    /// and need a file that holds the text Spoil looks for.
    /// </summary>
    public enum Damage { Truncated, Garbage, Missing, UnknownKind, UnknownField }

    private static readonly byte[] GarbageBytes = Encoding.ASCII.GetBytes("\u0001\u0002 this is no resource at all \u00ff\u00fe");

    /// <summary>
    /// Each pair is one run of the theory below. A new file must be one that the walk through the
    /// game touches, or no log line will name it and the case fails.
    /// </summary>
    public static TheoryData<string, Damage> Cases => new()
    {
        { "Puzzles/wood.json", Damage.Truncated },
        { "Puzzles/wood.json", Damage.UnknownKind },
        { "Puzzles/wood.json", Damage.UnknownField },
        { "Puzzles/rocket.json", Damage.Garbage },
        { "Templates/star.json", Damage.Truncated },
        { "Templates/hole.json", Damage.Missing },
        { "Templates/block_stone.json", Damage.Garbage },
        { "Templates/ball.json", Damage.Missing },
        { "Templates/ball.json", Damage.Truncated },
        { "Sprites/ball.png", Damage.Garbage },
        { "Sprites/ball.png", Damage.Missing },
        { "Sounds/click.wav", Damage.Garbage },
        { "Sounds/click.wav", Damage.Truncated },
        { "Sounds/won.wav", Damage.Missing },
        { "LevelEmpty/level_empty.json", Damage.Truncated },
        { "LevelEmpty/level_empty.json", Damage.Missing },
        { "Templates/water.json", Damage.Missing },
        { "Sprites/icon_play.png", Damage.Garbage },
        { "Levels/earth/level_1.json", Damage.Truncated },
        { "Levels/earth/level_1.json", Damage.Missing },
        { "Levels/earth/level_2.json", Damage.UnknownField },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_damaged_file_is_named_once_in_the_log_and_the_game_goes_on(string file, Damage damage)
    {
        CreatorRig.copy(ResourceLoader.DefaultRoot, _root);
        Spoil(Path.Combine(_root, file), damage);

        // The preferences hold a completed level; both levels are loaded directly further down.
        using var host = new TestHost(GameScene.build, resourcesRoot: _root, preferences: NavigationTests.StoreWithCompletedLevel());
        host.Step(2);
        host.Click(GameScene.MenuPlayName);
        host.Step(2);
        FormManager.instance!.openLevelForm(GameManager.Worlds.earth);
        host.Step(2);
        // Both levels are loaded because Cases damages each of them in turn; playing and stopping
        // also puts the pieces, sprites and sounds to use.
        foreach (var number in new[] { 1, 2 })
        {
            GameManager.instance!.loadLevel(GameManager.Worlds.earth, number);
            host.Step(2);
            GameManager.instance.Play();
            host.StepSeconds(2f);
            GameManager.instance.Stop();
            host.Step(2);
        }
        FormManager.instance.showInicialMenu();
        host.Step(2);
        host.Click(GameScene.MenuLevelCreatorName);
        host.Step(10);

        // Cutting the extension turns "Puzzles/wood.json" into "Puzzles/wood", so a log line
        // matches whether or not it writes the extension.
        var named = Path.ChangeExtension(file, null);
        var lines = host.Log.Lines.Where(l => l.Contains(named, StringComparison.Ordinal)).ToList();
        // Exactly one line is required: none means the damage went unreported, two means it was
        // reported again on a later use. The message prints the whole log to show which.
        Assert.True(lines.Count == 1, $"expected one line naming {named}, got:\n{string.Join("\n", host.Log.Lines)}");
    }

    [Fact]
    public void The_level_creator_tells_the_author_which_level_it_cannot_read()
    {
        CreatorRig.copy(ResourceLoader.DefaultRoot, _root);
        Spoil(Path.Combine(_root, "LevelEmpty", "level_empty.json"), Damage.Truncated);
        // Two files are spoiled here, so that the blank level fails when the creator opens and the
        // earth level fails later on request.
        Spoil(Path.Combine(_root, "Levels", "earth", "level_2.json"), Damage.Garbage);
        using var host = new TestHost(GameScene.build, resourcesRoot: _root, preferences: NavigationTests.StoreWithCompletedLevel());
        host.Step(2);
        // The same dialog object shows both messages, so this reference serves the whole test.
        var dialog = FormManager.instance!.getDialog()!;

        host.Click(GameScene.MenuLevelCreatorName);
        host.Step(2);
        Assert.True(dialog.isShowing());
        Assert.Contains("cannot be read", dialog.txtMessage!.Value);
        Assert.Contains("LevelEmpty/level_empty", dialog.txtMessage.Value);
        // The first message is dismissed before the load, so the text checked at the end belongs
        // to the second failure.
        host.Click(GameScene.DialogOkName);
        host.Step(2);

        var creator = FormManager.instance.menuInicialForm!.levelcreator!;
        // Selects the level spoiled above; OnClickLoad is called directly in place of a click on
        // the button.
        creator.ID = 2;
        creator.OnClickLoad();
        host.Step(2);
        Assert.Contains("cannot be read", dialog.txtMessage.Value);
        Assert.Contains("earth/level_2", dialog.txtMessage.Value);
    }

    [Theory]
    [InlineData(Damage.Missing)]
    [InlineData(Damage.Garbage)]
    public void Without_a_readable_dictionary_the_player_is_told_once_why_words_show_as_names(Damage damage)
    {
        CreatorRig.copy(ResourceLoader.DefaultRoot, _root);
        Spoil(Path.Combine(_root, "Dictionary", "dictionary.json"), damage);

        using var host = new TestHost(GameScene.build, resourcesRoot: _root);
        host.Step(2);
        var dialog = FormManager.instance!.getDialog()!;

        Assert.True(dialog.isShowing());
        Assert.Contains("dictionary.json", dialog.txtMessage!.Value);
        host.Click(GameScene.DialogOkName);
        // Ten more frames give a repeated message time to appear; the dialog must stay closed
        // through them.
        host.Step(10);
        Assert.False(dialog.isShowing());
        // Counts only lines with this prefix, so other log lines do not matter, but a second
        // translator error fails the test.
        Assert.Single(host.Log.Lines, l => l.StartsWith("error: Translator: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_its_resources_folder_the_game_says_so_on_screen_and_in_the_log()
    {
        // Nothing creates this subfolder, so the game starts with no resources at all.
        var missing = Path.Combine(_root, "resources");

        using var host = new TestHost(GameScene.build, resourcesRoot: missing);
        host.Step(5);

        var message = host.Scene.FindObjectOfType<Text>()!;
        Assert.Contains(missing, message.Value);
        // The inner Assert.Single demands that the log holds one line in total and returns it for
        // the text check.
        Assert.Contains("resources folder is missing", Assert.Single(host.Log.Lines));
    }

    private static void Spoil(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.Truncated:
                var bytes = File.ReadAllBytes(path);
                // Keeps the first half, rounded down: 101 bytes become 50. The file still starts
                // like a valid one but breaks off.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.Garbage:
                File.WriteAllBytes(path, GarbageBytes);
                break;
            case Damage.Missing:
                File.Delete(path);
                break;
            case Damage.UnknownKind:
                Replace(path, "\"type\": \"wood\"", "\"type\": \"balsa\"");
                break;
            case Damage.UnknownField:
                // The new field goes in front of the first "$type" entry, so the text stays
                // well-formed JSON and only the field is unknown.
                Replace(path, "\"$type\": \"", "\"colour\": 3, \"$type\": \"");
                break;
        }
    }

    /// <summary>
    /// Changes the first occurrence only; later ones keep their text.
    /// </summary>
    private static void Replace(string path, string what, string with)
    {
        var text = File.ReadAllText(path);
        // Stops the test if the resource no longer holds the text. Without this, IndexOf would
        // give -1 and the slices below would fail with a less telling error.
        Assert.Contains(what, text);
        var at = text.IndexOf(what, StringComparison.Ordinal);
        // Joins the text before the match, the replacement and the text after it. With a match at
        // 10 that is 5 long, it keeps characters 0 to 9 and those from 15 on.
        File.WriteAllText(path, text[..at] + with + text[(at + what.Length)..]);
    }
}
