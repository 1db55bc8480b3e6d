using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The root of a level template: its identity, its inventory of pieces, the author's solution and the objects every
/// level must have (start point, stars, flag).
/// </summary>
public sealed partial class Level : Behaviour
{
    public const string EsencialsName = "Esencials";
    public const string ElementsName = "Elements";

    /// <summary>Level number within its world, counted from 1.</summary>
    public int ID;

    public bool isTutorial;

    public GameManager.Worlds world;

    /// <summary>The inventory, in display order.</summary>
    public PuzzleLevel[] puzzles = [];

    public StarsLevel? starsLevel;

    public Flag? flagLevel;

    /// <summary>Container of the <see cref="PuzzleSolution"/> markers.</summary>
    public Transform? solution;

    public BallGuide? ballGuide;

    private bool _isEditingMode;
    private LevelSettings? _levelSettings;
    private Vector2 _gravityOriginal;
    private Transform? _elements;
    private Transform? _esencials;

    /// <summary>Creation of the level object: fresh inventory counts, the number on the flag, the solution hidden.</summary>
    protected override void Awake()
    {
        for (var i = 0; i < puzzles.Length; i++)
            puzzles[i].avaliable = puzzles[i].count;
        if (flagLevel.IsAlive())
            flagLevel.setLevelDisplay(ID);
        hideSolution();
    }

    /// <summary>The template check is for authors, who work on desktops.</summary>
    protected override void Start()
    {
        if (!Scene.Services.Platform.IsMobile)
            diagnostic();
    }

    /// <summary>Applies the settings, creates the ball and records the gravity in force as the level's own.</summary>
    public void configure()
    {
        var settings = getLevelSettings();
        if (settings.IsAlive())
        {
            var camera = Scene.MainCamera;
            if (camera.IsAlive())
                camera.BackgroundColor = settings.skyColor;
            Scene.Physics.Gravity = new Vector2(settings.gravity.X, settings.gravity.Y);
        }
        createBall();
        _gravityOriginal = Scene.Physics.Gravity;
    }

    /// <summary>Undoes what a run changed: a gravity changer may have turned the world's gravity.</summary>
    public void Reset()
    {
        Scene.Physics.Gravity = _gravityOriginal;
        if (ballGuide.IsAlive())
            ballGuide.reset();
    }

    public void Play()
    {
        if (ballGuide.IsAlive())
            ballGuide.play();
    }

    public void Stop()
    {
        if (starsLevel.IsAlive())
            starsLevel.init();
        if (ballGuide.IsAlive())
            ballGuide.stop();
    }

    public Ball? createBall() => ballGuide.IsAlive() ? ballGuide.createBall(getEsencials()) : null;

    public void atachBall()
    {
        if (ballGuide.IsAlive())
            ballGuide.atachBall();
    }

    public void detachBall()
    {
        if (ballGuide.IsAlive())
            ballGuide.detachBall();
    }

    public Transform? getEsencials()
    {
        if (!_esencials.IsAlive())
            _esencials = Transform.Find(EsencialsName);
        return _esencials;
    }

    public Transform? getElements()
    {
        if (!_elements.IsAlive())
            _elements = Transform.Find(ElementsName);
        return _elements;
    }

    public LevelSettings? getLevelSettings()
    {
        if (!_levelSettings.IsAlive())
            _levelSettings = GetComponent<LevelSettings>();
        return _levelSettings;
    }

    public void setIsEditingMode(bool isEditingMode) => _isEditingMode = isEditingMode;

    public bool isEditingMode() => _isEditingMode;

    public string getName() => "level_" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string getReferencePath() => world + "/" + getName();

    /// <summary>Reports to the error log what the template lacks; the level keeps running either way.</summary>
    public void diagnostic()
    {
        var problems = "";
        if (ID <= 0)
            problems += "Definir ID!!! \n";
        if (!ballGuide.IsAlive())
            problems += "Não existe ballguide \n";
        if (!starsLevel.IsAlive())
            problems += "Definir StarsLevel \n";
        if (!flagLevel.IsAlive())
            problems += "Definir Flag Level \n";
        if (problems.Length > 0)
            GameServices.current.Log.Error("level: " + GameObject.Name + "!!! \n" + problems);
    }
}
