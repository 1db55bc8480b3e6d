using System.Globalization;
using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The in-game level-creation tool. While its object is active the game is in authoring mode: every layer but 8 can
/// be picked, the start point stays visible, and a completed level saves no progress. The author opens an empty or an
/// existing level with a hundred pieces of every kind, arranges it, tries it and saves it back as a level definition.
/// </summary>
public sealed partial class LevelCreator : Behaviour
{
    public const string EmptyLevelPath = "LevelEmpty/level_empty";

    /// <summary>Pieces of every kind the author gets.</summary>
    public const int piecesPerKind = 100;

    public static LevelCreator? _instance;

    /// <summary>Number of the level being made.</summary>
    public int ID;

    public GameManager.Worlds world;

    public bool isTutorial;

    /// <summary>The existing level that <see cref="loadLevel()"/> opens.</summary>
    public Template? levelCarregar;

    /// <summary>Template of new scenery blocks.</summary>
    public Template? sceneElementTemplate;

    private Template? _emptyLevelTemplate;
    private SandBox? _sandbox;
    private GameManager? _gameManager;

    /// <summary>The one tool; the same as <see cref="_instance"/>.</summary>
    public static LevelCreator? instance => _instance;

    public static LevelCreator? getInstance() => _instance;

    /// <summary>True while a level creator object exists and is active in the scene.</summary>
    public static bool isActive() => _instance.IsAlive() && _instance.GameObject.ActiveInHierarchy;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public Template? getEmptyLevelTemplate()
    {
        _emptyLevelTemplate ??= Scene.Services.Resources.LoadTemplate(EmptyLevelPath);
        if (_emptyLevelTemplate is null)
            Scene.Services.Resources.ReportMissing(EmptyLevelPath, "The empty level");
        return _emptyLevelTemplate;
    }

    public SandBox? getSandBox()
    {
        if (!_sandbox.IsAlive())
            _sandbox = Scene.FindObjectOfType<SandBox>(includeInactive: true);
        return _sandbox;
    }

    public GameManager? getGameManager()
    {
        if (!_gameManager.IsAlive())
            _gameManager = Scene.FindObjectOfType<GameManager>(includeInactive: true);
        return _gameManager;
    }

    public Level? getLevel() => getSandBox()?.getLevel();

    /// <summary>A new, empty level with the tool's number and world, ready for editing.</summary>
    public Level? createLevel()
    {
        var sandbox = getSandBox();
        var template = getEmptyLevelTemplate(world);
        if (template is null)
            tell(say("creator_unreadable", EmptyLevelPath));
        if (!sandbox.IsAlive() || template is null)
            return null;
        sandbox.deleteAllPuzzles();
        var level = sandbox.createLevel(template);
        if (!level.IsAlive())
            return null;
        level.ID = ID;
        level.world = world;
        level.GameObject.Name = level.getName();
        level.isTutorial = false;
        // The flag was given the template's number when the level was made.
        level.flagLevel?.setLevelDisplay(ID);
        clearInventory();
        loadLevelToLevelCreator(level);
        resetHistory();
        return level;
    }

    /// <summary>Opens <see cref="levelCarregar"/> for editing, with its solution laid out as real pieces.</summary>
    public Level? loadLevel()
    {
        var sandbox = getSandBox();
        if (!sandbox.IsAlive() || levelCarregar is null)
            return null;
        sandbox.deleteAllPuzzles();
        var level = sandbox.createLevel(levelCarregar);
        if (!level.IsAlive())
        {
            Scene.Services.Log.Error($"{levelCarregar.Path} has no {nameof(Level)} on its root.");
            sandbox.deleteLevel();
            return null;
        }
        ID = level.ID;
        world = level.world;
        isTutorial = level.isTutorial;
        level.configure();
        takeInventory(level.puzzles, level.getPuzzlesSolution());
        createPuzzleFromPuzzlesSolution(level.getPuzzlesSolution());
        loadLevelToLevelCreator(level);
        resetHistory();
        return level;
    }

    /// <summary>Editing mode, a hundred pieces of every kind in the bar, and the level stopped and ready.</summary>
    public void loadLevelToLevelCreator(Level level)
    {
        level.setIsEditingMode(true);
        var rows = Enum.GetValues<Puzzle.TYPE>()
            .Select(kind => new Level.PuzzleLevel { type = kind, count = piecesPerKind, avaliable = piecesPerKind })
            .ToArray();
        var current = getLevel();
        if (current.IsAlive())
            current.puzzles = rows;
        makePickable(level);
        var manager = getGameManager();
        if (!manager.IsAlive())
            return;
        manager.loadLevel(level);
        manager.Stop();
        // The tool's own level: no tutorial guide over it, and the overlay without the ways out that would lose it.
        if (manager.tutorial.IsAlive())
            manager.tutorial.hide();
        if (HUD.instance.IsAlive())
            HUD.instance.OnAuthoring();
        refreshInventory();
    }

    /// <summary>A piece on each marker, in the marker's pose; the inventory counts stay as they are.</summary>
    public void createPuzzleFromPuzzlesSolution(IEnumerable<PuzzleSolution> puzzlesSolution)
    {
        var sandbox = getSandBox();
        if (sandbox.IsAlive())
            sandbox.createPuzzlesOnMarkers(puzzlesSolution);
    }

    /// <summary>
    /// A copy of the current level at the scene root, without the ball, whose inventory and solution are the pieces
    /// now placed. The arrangement in the sandbox is left as it is, so editing goes on.
    /// </summary>
    public Level? save()
    {
        var copy = saveCopy();
        if (!copy.IsAlive())
            return null;
        // Out of the tool's inactive holder: now the level's creation steps run on the copy.
        copy.Transform.SetParent(null, worldPositionStays: true);
        return copy;
    }

    /// <summary>
    /// The copy a save writes, still asleep under the tool's inactive holder: nothing has run on it yet, so it holds
    /// the level as authored and none of the state a level takes on when it wakes (a hidden solution, the markers'
    /// look, a start point without its sprite).
    /// </summary>
    private Level? saveCopy()
    {
        var current = getLevel();
        var sandbox = getSandBox();
        if (!current.IsAlive() || !sandbox.IsAlive())
            return null;
        getGameManager()?.editorGame?.select(null);
        current.detachBall();
        Level? copy;
        try
        {
            copy = Scene.Instantiate(current.GameObject, historyHolder()).GetComponent<Level>();
            if (copy.IsAlive())
                cleanCopy(copy.GameObject);
        }
        finally
        {
            current.atachBall();
        }
        if (!copy.IsAlive())
            return null;
        copy.GameObject.Name = "level_" + ID.ToString(CultureInfo.InvariantCulture);
        copy.ID = ID;
        copy.isTutorial = isTutorial;
        var pieces = sandbox.getListPuzzles().Where(p => !sandbox.isDeleting(p)).ToList();
        copy.puzzles = inventoryRows(pieces);
        var markers = pieces.Select(piece => PuzzleSolution.createInstance(Scene).build(piece)).ToList();
        copy.setPuzzlesSolution(markers);
        return copy;
    }

    /// <summary>One row per kind, in the order the kinds first occur, counting the pieces of that kind.</summary>
    public static Level.PuzzleLevel[] convertPuzzlesToPuzzlesLevel(IEnumerable<Puzzle> puzzles)
    {
        var rows = new List<Level.PuzzleLevel>();
        foreach (var piece in puzzles)
        {
            var index = rows.FindIndex(r => r.type == piece.type);
            if (index >= 0)
                rows[index] = rows[index] with { count = rows[index].count + 1 };
            else
                rows.Add(new Level.PuzzleLevel { type = piece.type, count = 1, avaliable = 0 });
        }
        return [.. rows];
    }

    /// <summary>A new instance of <paramref name="pref"/> at the origin of the level's "Elements" node.</summary>
    public GameObject? addObjectToScene(Template? pref)
    {
        var elements = getLevel()?.getElements();
        if (pref is null || !elements.IsAlive())
            return null;
        var go = Scene.Instantiate(pref, Vector2.Zero, 0f, null);
        go.Transform.SetParent(elements, worldPositionStays: false);
        return go;
    }

    /// <summary>A new scenery block; <paramref name="sprite"/>, when given, replaces the template's picture.</summary>
    public SceneElement? createBlockScene(Sprite? sprite = null)
    {
        var block = addObjectToScene(sceneElementTemplate)?.GetComponent<SceneElement>();
        if (block.IsAlive() && sprite is not null)
        {
            var renderer = block.GetComponent<SpriteRenderer>();
            if (renderer.IsAlive())
                renderer.Sprite = sprite;
        }
        return block;
    }

    public void deleteLevel() => getSandBox()?.deleteLevel();

    /// <summary>The level and every piece gone; the tool's settings back to a fresh start.</summary>
    public void clear()
    {
        var sandbox = getSandBox();
        if (sandbox.IsAlive())
        {
            sandbox.deleteLevel();
            sandbox.deleteAllPuzzles();
        }
        isTutorial = false;
        ID = 0;
        levelCarregar = null;
    }
}
