namespace Quellix.Game;

// Which controller calls which. A controller reaches another through the field this builder sets on it, else
// through the other's static instance (published when its object is created, cleared when it is destroyed).
//   overlay buttons, keys  -> GameManager (PLAY/STOP, next level, make a piece), FormManager (screens, dialog)
//   GameManager            -> SandBox, EditorGame, Tutorial (its fields), HUD (bar, PLAY/STOP, solution),
//                             FormManager (the report, when a level is completed), LevelCreator.isActive()
//   HUD                    -> GameManager (make a piece, play), FormManager (dialog, main menu)
//   EditorGame             -> GameManager, SandBox (delete or make a piece), LevelCreator while authoring
//   FormManager            -> its screens and the dialog (its fields), GameManager (open, leave a level)
//   screens                -> FormManager (open another screen), GameManager (load a level, its counts)
//   Tutorial               -> GameManager, SandBox, HUD
//   KeyboardPlay           -> GameManager, SandBox, HUD, FormManager, EditorGame (its field)
//   ArrangementHistory     -> GameManager, SandBox; NearMiss -> RunTrail
//   LevelCreator           -> GameManager, SandBox, HUD; the rest ask it isActive()
//   PuzzleSolution         -> SolutionsPrefs (the markers' look); buttons -> SoundClick (the click)

/// <summary>
/// Composition of the one game scene: which controllers, panels and screens it holds and their scene values. Each
/// area adds its objects in its own partial file.
/// </summary>
public static partial class GameScene
{
    public const string MainCameraName = "Main Camera";
    public const string GameManagerName = "GameManager";
    public const string SandBoxName = "SandBox";
    public const string PuzzlesNodeName = "Puzzles";
    public const string LevelNodeName = "Level";

    /// <summary>Half the visible height, in world units, before the camera is fitted to the screen.</summary>
    public const float CameraSize = 5f;

    public static void build(Scene scene) => build(scene, startLevel: null);

    /// <summary>
    /// Builds the scene; <paramref name="startLevel"/> ("earth/1") opens that level at once, as a developer asks from
    /// the command line.
    /// </summary>
    public static void build(Scene scene, string? startLevel)
    {
        GameServices.bind(scene.Services);
        SortingLayers.Define(DrawingLayers.backToFront);
        GameAnimations.register();
        GameSettings.applyAtStart(scene.Services);
        // The running game reports a damaged resource once, in this scene's log, and goes on without it.
        scene.Services.Resources.Log = scene.Services.Log;
        if (buildWithoutResources(scene))
            return;
        buildCamera(scene);
        scene.CreateObject(nameof(EventSystem)).AddComponent<EventSystem>();
        var manager = buildLevelPlay(scene);
        buildSolutionsPrefs(scene);
        var editor = buildControls(scene, manager);
        var registry = buildScreens(scene, editor);
        if (startLevel is null)
        {
            // A first launch opens earth level 1: loaded here with the rest of the scene, so the first frame only shows it.
            if (!Persistence.playerHasCompletedALevel() && manager.levelExists(GameManager.Worlds.earth, 1))
            {
                manager.loadLevel(GameManager.Worlds.earth, 1);
                registry.startsInLevel = true;
            }
            return;
        }
        if (GameManager.tryParseLevel(startLevel, out var world, out var level) && manager.levelExists(world, level))
        {
            manager.loadLevel(world, level);
            // The level stays in front: start-up opens neither the first level nor the main menu over it.
            registry.startsInLevel = true;
        }
        else
            scene.Services.Log.Error($"There is no level \"{startLevel}\"; give a world and a number, for example earth/1.");
    }

    internal static void buildCamera(Scene scene)
    {
        var go = scene.CreateObject(MainCameraName);
        go.Tag = Camera.MainCameraTag;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        // Fits the view to the window's shape on the first frame and whenever the window changes size.
        go.AddComponent<Cam>();
        // Carries the ground and the star field on to the edges of the view, whatever its shape.
        go.AddComponent<SceneryFill>();
    }

    internal static GameManager buildLevelPlay(Scene scene)
    {
        var resources = scene.Services.Resources;

        var sandboxObject = scene.CreateObject(SandBoxName);
        // The nodes must exist before the sandbox wakes: its first frame walks the pieces node.
        scene.BeginBuild();
        var sandbox = sandboxObject.AddComponent<SandBox>();
        sandbox.puzzles = scene.CreateObject(PuzzlesNodeName, sandboxObject.Transform).Transform;
        sandbox.level = scene.CreateObject(LevelNodeName, sandboxObject.Transform).Transform;
        scene.EndBuild();

        var managerObject = scene.CreateObject(GameManagerName);
        scene.BeginBuild();
        var source = managerObject.AddComponent<AudioSource>();
        source.Clip = resources.LoadAudioClip("Sounds/level_complete");
        var manager = managerObject.AddComponent<GameManager>();
        manager.sandbox = sandbox;
        manager.clip_collect_star_1 = resources.LoadAudioClip("Sounds/star_1");
        manager.clip_collect_star_2 = resources.LoadAudioClip("Sounds/star_2");
        manager.clip_collect_star_3 = resources.LoadAudioClip("Sounds/star_3");
        manager.colorWorld_earth = Color.FromHex("#5BB85C");
        manager.colorWorld_space = Color.FromHex("#5A4FCF");
        manager.colorWorld_water = Color.FromHex("#2E9BD6");
        manager.colorWorld_lunar = Color.FromHex("#9AA3AD");
        manager.idTitleWorld_earth = "world_earth";
        manager.idTitleWorld_space = "world_space";
        // The counts follow the levels that ship, so the next button and the level pages never open a level that is not there.
        manager.earth_levels_count = shippedLevels(resources, GameManager.Worlds.earth);
        manager.space_levels_count = shippedLevels(resources, GameManager.Worlds.space);
        scene.EndBuild();
        return manager;
    }

    /// <summary>How many levels of a world ship, numbered from 1 without a gap.</summary>
    private static int shippedLevels(ResourceLoader resources, GameManager.Worlds world)
    {
        var count = 0;
        while (resources.Resolve($"Levels/{world}/level_{count + 1}", [".json"]) is not null)
            count++;
        return count;
    }
}
