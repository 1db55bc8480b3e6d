using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.LevelPlay;

/// <summary>
/// The level-play part of the game scene over a temporary resources folder holding small piece and level templates
/// written by the rig itself, so each test shows exactly what the level carries.
/// </summary>
internal sealed class LevelPlayRig : IDisposable
{
    /// <summary>Draw orders the fixture plank is authored with: the root sprite and its child sprite.</summary>
    public const int PlankOrder = 3;
    public const int PlankChildOrder = 1;

    private readonly string _root = Directory.CreateTempSubdirectory("quellix-levelplay-").FullName;

    public LevelPlayRig(bool mobile = false)
    {
        Host = new TestHost(resourcesRoot: _root);
        Host.Platform.IsMobile = mobile;
        GameServices.bind(Host.Services);
        writeSound("Sounds/level_complete");
        savePiece("Puzzles/wood", Puzzle.TYPE.wood);
        savePiece("Puzzles/gravity_changer", Puzzle.TYPE.gravityChanger);
        Ball = Save("Templates/ball", scene =>
        {
            var go = scene.CreateObject("ball");
            go.Tag = "ball";
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<Ball>();
            return go;
        });
    }

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    public Template Ball { get; }

    public GameManager Manager { get; private set; } = null!;

    public SandBox SandBox => Manager.sandbox!;

    /// <summary>Builds the camera and the level-play objects exactly as the game scene does.</summary>
    public LevelPlayRig Start()
    {
        GameScene.buildCamera(Scene);
        Manager = GameScene.buildLevelPlay(Scene);
        return this;
    }

    /// <summary>Builds an object tree in the scene, stores it as a template and removes the tree again.</summary>
    public Template Save(string path, Func<Scene, GameObject> build)
    {
        Scene.BeginBuild();
        var go = build(Scene);
        var template = Host.Services.Resources.SaveTemplate(path, go);
        // Gone before the build closes, so none of the scratch tree's scripts ever wakes.
        Scene.DestroyImmediate(go);
        Scene.EndBuild();
        return template;
    }

    /// <summary>A level template with the layout every level must have; <paramref name="edit"/> adjusts it.</summary>
    public Template SaveLevel(GameManager.Worlds world, int id, Level.PuzzleLevel[]? puzzles = null, Vector2? gravity = null,
        bool withSettings = true, Vector2[]? markers = null, Action<Level>? edit = null) =>
        Save($"Levels/{world}/level_{id}", scene =>
        {
            var root = scene.CreateObject($"level_{id}");
            var level = root.AddComponent<Level>();
            level.ID = id;
            level.world = world;
            level.puzzles = puzzles ?? [new Level.PuzzleLevel { type = Puzzle.TYPE.wood, count = 2 }];
            if (withSettings)
            {
                var settings = root.AddComponent<LevelSettings>();
                var g = gravity ?? new Vector2(0f, -30f);
                settings.gravity = new Vector3(g.X, g.Y, 0f);
                settings.skyColor = new Color(0.1f, 0.2f, 0.3f);
            }
            var esencials = scene.CreateObject(Level.EsencialsName, root.Transform);
            scene.CreateObject(Level.ElementsName, root.Transform);
            var guide = scene.CreateObject("BallGuide", esencials.Transform);
            guide.Transform.LocalPosition = new Vector2(-2f, 3f);
            level.ballGuide = guide.AddComponent<BallGuide>();
            level.ballGuide.ballTemplate = Ball;
            var stars = scene.CreateObject("Stars", root.Transform);
            level.starsLevel = stars.AddComponent<StarsLevel>();
            level.flagLevel = scene.CreateObject("Flag", root.Transform).AddComponent<Flag>();
            var solution = scene.CreateObject("Solution", root.Transform);
            level.solution = solution.Transform;
            foreach (var at in markers ?? [])
            {
                var marker = scene.CreateObject(nameof(Puzzle.TYPE.wood), solution.Transform);
                marker.Transform.LocalPosition = at;
                marker.AddComponent<SpriteRenderer>();
                marker.AddComponent<PuzzleSolution>().type = Puzzle.TYPE.wood;
            }
            edit?.Invoke(level);
            return root;
        });

    private void savePiece(string path, Puzzle.TYPE type) => Save(path, scene =>
    {
        var go = scene.CreateObject(type.ToString());
        go.Layer = 9;
        go.AddComponent<SpriteRenderer>().SortingOrder = PlankOrder;
        var child = scene.CreateObject("grain", go.Transform);
        child.AddComponent<SpriteRenderer>().SortingOrder = PlankChildOrder;
        // A changer behaves like one only through its own class; every other kind is a plain plank here.
        Puzzle puzzle = type == Puzzle.TYPE.gravityChanger ? go.AddComponent<GravityChanger>() : go.AddComponent<Retangle>();
        puzzle.type = type;
        return go;
    });

    /// <summary>A short silent 16-bit mono PCM file, enough for a clip that plays.</summary>
    private void writeSound(string path)
    {
        var file = Path.Combine(_root, path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        const int samples = 64;
        using var w = new BinaryWriter(File.Create(file));
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(8000);
        w.Write(16000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++)
            w.Write((short)0);
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
