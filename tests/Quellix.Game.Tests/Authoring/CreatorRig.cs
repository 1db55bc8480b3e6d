using System.Numerics;
using Quellix.Game.Tests.Screens;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Authoring;

/// <summary>
/// The real game scene over a copy of the game's resources in a temporary folder, so that levels the author saves
/// land there and nowhere else; a returning player's store, so the game opens on the main menu.
/// </summary>
internal sealed class CreatorRig : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quellix-creator-").FullName;

    public CreatorRig()
    {
        copy(ResourceLoader.DefaultRoot, _root);
        Host = new TestHost(GameScene.build, resourcesRoot: _root, preferences: NavigationTests.StoreWithCompletedLevel());
        Host.Step();
    }

    public TestHost Host { get; }

    public LevelCreator Creator => FormManager.instance!.menuInicialForm!.levelcreator!;

    public GameManager Manager => GameManager.instance!;

    public SandBox SandBox => SandBox.instance!;

    public Level Level => Creator.getLevel()!;

    public Dialog Dialog => FormManager.instance!.getDialog()!;

    /// <summary>The file a level of the world and number is stored in.</summary>
    public string LevelFile(GameManager.Worlds world, int id) => Path.Combine(_root, GameManager.getLevelPath(world, id) + ".json");

    /// <summary>
    /// Puts a fixture level (from the tests' Fixtures folder) in place of a shipped one in the rig's copy of
    /// the resources, so a test that leans on a level's blocks does not follow the shipped levels as they change.
    /// </summary>
    public void UseFixtureLevel(string fixture, GameManager.Worlds world, int id) =>
        File.Copy(Fixtures.Path(fixture), LevelFile(world, id), overwrite: true);

    /// <summary>Opens the tool the way an author does, from the main menu.</summary>
    public CreatorRig Open()
    {
        Host.Click(GameScene.MenuLevelCreatorName);
        Host.Step();
        return this;
    }

    /// <summary>Takes a piece from the bar and lays it down at a pose.</summary>
    public Puzzle Place(Puzzle.TYPE kind, Vector2 at, float rotation = 0f)
    {
        var piece = Manager.createPuzzle(kind)!;
        Manager.editorGame!.select(null);
        piece.Transform.SetPositionAndRotation(at, rotation);
        piece.Init();
        return piece;
    }

    /// <summary>SAVE, agreeing to every question it asks (the check's warnings, replacing a stored level).</summary>
    public void SaveAgreeing() => ClickAgreeing(GameScene.CreatorSaveName);

    /// <summary>Presses a button and says yes to every question that follows.</summary>
    public void ClickAgreeing(string button)
    {
        Host.Click(button);
        for (var i = 0; i < 3 && Dialog.isShowing() && Dialog.btnCancel!.GameObject.ActiveSelf; i++)
            Host.Click(GameScene.DialogOkName);
    }

    /// <summary>Presses − or + until the panel shows the number.</summary>
    public void DialNumber(int id)
    {
        while (Creator.ID != id)
            Host.Click(Creator.ID < id ? GameScene.CreatorPlusName : GameScene.CreatorMinusName);
    }

    /// <summary>Copies a folder tree, such as the game's resources, into an empty folder.</summary>
    internal static void copy(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
