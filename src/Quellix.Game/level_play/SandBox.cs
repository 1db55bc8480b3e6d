using System.Numerics;
using Quellix.Game.utils;

namespace Quellix.Game;

/// <summary>
/// The run-time container of the level in play: the instance of the level template under <see cref="level"/> and the
/// pieces the player placed under <see cref="puzzles"/>.
/// </summary>
public sealed class SandBox : Behaviour
{
    public const string PuzzlesFolder = "Puzzles";

    public static SandBox? instance;

    /// <summary>Container of the placed pieces.</summary>
    public Transform? puzzles;

    /// <summary>Container of the current level instance.</summary>
    public Transform? level;

    private readonly List<(Puzzle.TYPE Type, Template Template)> _templates = [];
    private readonly HashSet<Puzzle> _deleting = [];
    private Level? _level;

    /// <summary>Pieces created so far; each new piece draws above the ones before it.</summary>
    public int sort_counter { get; private set; }

    protected override void Awake()
    {
        instance = this;
        loadTemplates();
    }

    /// <summary>Pieces laid out in the scene by hand start from where they lie.</summary>
    protected override void Start()
    {
        if (!puzzles.IsAlive())
            return;
        foreach (var piece in puzzles.GameObject.GetComponentsInChildren<Puzzle>(includeInactive: true))
            piece.Init();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private void loadTemplates()
    {
        foreach (var template in Scene.Services.Resources.LoadAllTemplates(PuzzlesFolder))
        {
            var puzzle = template.Root.FindComponent<Puzzle>();
            if (puzzle is null)
            {
                GameServices.current.Log.Error($"Piece template {template.Path} carries no {nameof(Puzzle)}; it is left out.");
                continue;
            }
            _templates.Add((puzzle.Get<Puzzle.TYPE>(nameof(Puzzle.type)), template));
        }
    }

    /// <summary>The piece kinds that have a template, in load order.</summary>
    public IEnumerable<Puzzle.TYPE> getTemplateTypes() => _templates.Select(t => t.Type);

    public Level? createLevel(Template template)
    {
        deleteLevel();
        var go = Scene.Instantiate(template, Vector2.Zero, 0f, null);
        go.Transform.SetParent(level, worldPositionStays: true);
        _level = go.GetComponent<Level>();
        return _level;
    }

    public void deleteLevel()
    {
        Utils.deleteChildren(level);
        _level = null;
    }

    public Level? getLevel() => _level.IsAlive() ? _level : null;

    /// <summary>A new piece of the kind at the world origin, static, drawn above every piece made before it.</summary>
    public Puzzle? createPuzzle(Puzzle.TYPE kind)
    {
        Template? template = null;
        foreach (var (type, t) in _templates)
        {
            if (type == kind)
            {
                template = t;
                break;
            }
        }
        if (template is null)
        {
            GameServices.current.Log.Error($"No piece template of kind {kind}.");
            return null;
        }
        var go = Scene.Instantiate(template, Vector2.Zero, 0f, null);
        var piece = go.GetComponent<Puzzle>();
        if (!piece.IsAlive())
        {
            Scene.DestroyImmediate(go);
            return null;
        }
        piece.Init();
        foreach (var sprite in go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.SortingOrder = 2 * sprite.SortingOrder + sort_counter;
        sort_counter++;
        go.Transform.SetParent(puzzles, worldPositionStays: true);
        return piece;
    }

    /// <summary>A piece on each marker, in the marker's local pose (the solution node and the piece container share the origin); the inventory counts stay as they are.</summary>
    public void createPuzzlesOnMarkers(IEnumerable<PuzzleSolution> markers)
    {
        foreach (var marker in markers)
        {
            var piece = createPuzzle(marker.type);
            if (!piece.IsAlive())
                continue;
            piece.Transform.LocalRotation = marker.Transform.LocalRotation;
            piece.Transform.LocalScale = marker.Transform.LocalScale;
            piece.Transform.LocalPosition = marker.Transform.LocalPosition;
            piece.Init();
        }
    }

    /// <summary>The piece goes at the end of the frame, so it still counts until then.</summary>
    public void deletePuzzle(Puzzle? piece)
    {
        if (!piece.IsAlive())
            return;
        _deleting.RemoveWhere(p => !p.IsAlive());
        _deleting.Add(piece);
        Scene.Destroy(piece.GameObject);
    }

    /// <summary>True for a piece already handed to <see cref="deletePuzzle"/> whose object still exists this frame.</summary>
    public bool isDeleting(Puzzle? piece) => piece.IsAlive() && _deleting.Contains(piece);

    public void deleteAllPuzzles()
    {
        foreach (var piece in getListPuzzles())
        {
            piece.disconnectEditor();
            piece.OnSelected(false);
            Scene.DestroyImmediate(piece.GameObject);
        }
        _deleting.Clear();
    }

    public void Play()
    {
        foreach (var piece in getListPuzzles())
            piece.Play();
    }

    public void Stop()
    {
        foreach (var piece in getListPuzzles())
            piece.Stop();
    }

    /// <summary>Every active piece under the pieces node, depth first.</summary>
    public List<Puzzle> getListPuzzles() =>
        puzzles.IsAlive() ? puzzles.GameObject.GetComponentsInChildren<Puzzle>() : [];

    /// <summary>The placed gravity changers, inactive ones included; those of the level template are not among them.</summary>
    public List<GravityChanger> getGravityChangers() =>
        puzzles.IsAlive() ? puzzles.GameObject.GetComponentsInChildren<GravityChanger>(includeInactive: true) : [];

    public int getPuzzlesCountInScene() => puzzles.IsAlive() ? puzzles.ChildCount : 0;

    /// <summary>The size in world units of what an orthographic camera shows on a screen of <paramref name="screen"/> pixels.</summary>
    public static Vector2 calculateScreenToSizeWorld(Camera camera, Vector2 screen)
    {
        var height = 2f * camera.OrthographicSize;
        return new Vector2(height / screen.Y * screen.X, height);
    }
}
