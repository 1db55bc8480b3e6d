using System.Globalization;

namespace Quellix.Game;

/// <summary>
/// The one controller of level play: loads levels, runs the arrange / play / stop cycle, keeps the record of the
/// current attempt and hands pieces out of the level's inventory.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string LevelsFolder = "Levels/";

    /// <summary>World gravity a gravity changer imposes, along its up axis.</summary>
    public const float GravityChangerStrength = 40f;

    public static GameManager? instance;

    public ButtonActionUi? btnAction;
    public Tutorial? tutorial;
    public SandBox? sandbox;
    public EditorGame? editorGame;

    public AudioClip? clip_collect_star_1;
    public AudioClip? clip_collect_star_2;
    public AudioClip? clip_collect_star_3;

    /// <summary>Font of the level number on the flag; absent keeps the flag's own.</summary>
    public Font? fontDefault;

    private bool _onPlay;
    private bool _isCompleted;
    private Level? _currentLevel;
    private MatchInfo _matchInfo;

    /// <summary>Counts runs: every PLAY begins a new one and every reset ends the current one.</summary>
    private int _run;

    protected override void Awake()
    {
        Singleton.publish(ref instance, this);
        Analytics.init();
        Persistence.addSessionCount();
    }

    protected override void OnDestroy() => Singleton.clear(ref instance, this);

    /// <summary>The overlay, when there is a live one.</summary>
    private static HUD? hud => HUD.instance.IsAlive() ? HUD.instance : null;

    public static string getLevelPath(Worlds world, int idLevel) =>
        LevelsFolder + world + "/level_" + idLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>Leaves the current level and loads the one at "Levels/world/level_n"; a missing level leaves the sandbox empty.</summary>
    public void loadLevel(Worlds world, int idLevel)
    {
        // A level chosen by world and number is played, not edited: the level creator opens its levels itself.
        leaveAuthoring();
        clear();
        var path = getLevelPath(world, idLevel);
        Template? template;
        try
        {
            template = Scene.Services.Resources.LoadTemplate(path);
        }
        catch (TemplateException e)
        {
            // A broken level must not take the game down with it; authors read why in the log.
            Scene.Services.Log.Error(e.Message);
            return;
        }
        if (template is null)
            Scene.Services.Resources.ReportMissing(path, "The level");
        if (template is null || !sandbox.IsAlive())
            return;
        var level = sandbox.createLevel(template);
        if (!level.IsAlive())
        {
            Scene.Services.Log.Error($"{path} has no {nameof(Level)} on its root.");
            sandbox.deleteLevel();
            return;
        }
        loadLevel(level);
        OnLoadLevel(level);
    }

    /// <summary>Makes an existing level instance the current one.</summary>
    public void loadLevel(Level level)
    {
        _currentLevel = level;
        level.configure();
        hud?.buildPuzzles(level.puzzles);
        Reset();
        _matchInfo.setLevel((int)level.world, level.ID);
    }

    /// <summary>Only for levels loaded by world and number: ring and flag colours, the tutorial, the start event.</summary>
    public void OnLoadLevel(Level level)
    {
        configureLevel(level);
        _matchInfo.start(Time.Now);
        hud?.OnLoadLevel(level);
        Analytics.level_start((int)level.world, level.ID);
    }

    private void configureLevel(Level level)
    {
        var settings = level.getLevelSettings();
        var textColor = settings.IsAlive() ? settings.textColor : Color.White;
        if (editorGame.IsAlive())
            editorGame.configure(textColor);
        if (fontDefault is not null && level.flagLevel.IsAlive())
            level.flagLevel.setFont(fontDefault, textColor);
        if (!tutorial.IsAlive())
            return;
        if (level.isTutorial && settings.IsAlive())
        {
            var shown = tutorial;
            shown.start(settings, () => shown.hide());
        }
        else
        {
            tutorial.hide();
        }
    }

    /// <summary>Removes the level and every placed piece; the attempt record keeps the level just left.</summary>
    public void clear()
    {
        if (!sandbox.IsAlive())
            return;
        sandbox.deleteLevel();
        sandbox.deleteAllPuzzles();
    }

    public void Reset()
    {
        _run++;
        _matchInfo.reset();
        disableGravityChangers(null);
        _onPlay = false;
        if (btnAction.IsAlive())
            btnAction.OnChangeState(false);
        if (hasLevel(out var level))
            level.Reset();
        _isCompleted = false;
        hud?.OnReset();
    }

    public void Play()
    {
        // Read at PLAY rather than with the scene: the first frame does not need them, and a run must not stop for them.
        WorldSounds.preload(Scene);
        _run++;
        _isCompleted = false;
        if (editorGame.IsAlive())
            editorGame.setSelectableCurrent(null);
        if (sandbox.IsAlive())
            sandbox.Play();
        if (hasLevel(out var level))
            level.Play();
        _onPlay = true;
        if (btnAction.IsAlive())
            btnAction.OnChangeState(true);
        _matchInfo.play();
        hud?.OnPlay();
    }

    /// <summary>Back to the arrangement: pieces, stars and ball where they were when PLAY was pressed.</summary>
    public void Stop()
    {
        Reset();
        if (sandbox.IsAlive())
            sandbox.Stop();
        if (hasLevel(out var level))
            level.Stop();
        _onPlay = false;
        if (btnAction.IsAlive())
            btnAction.OnChangeState(false);
        _matchInfo.stop();
        disableGravityChangers(null);
        hud?.OnStop();
    }

    public void OnClickAction()
    {
        if (_onPlay)
            Stop();
        else
            Play();
    }

    public bool isOnPlay() => _onPlay;

    public bool isCompleted() => _isCompleted;

    /// <summary>The player took a piece from the inventory bar: it appears at the origin, selected.</summary>
    public Puzzle? createPuzzle(Puzzle.TYPE kind)
    {
        if (!hasLevel(out var level) || !sandbox.IsAlive())
            return null;
        level.minusInventary(kind);
        var piece = sandbox.createPuzzle(kind);
        hud?.refreshPuzzles(level.puzzles);
        if (editorGame.IsAlive() && piece.IsAlive())
        {
            editorGame.isAutomaticSelected = true;
            editorGame.setSelectableCurrent(piece);
        }
        return piece;
    }

    /// <summary>The player deleted a piece: one unit goes back to its row.</summary>
    public void deletePuzzle(Puzzle? piece)
    {
        // A piece already on its way out (deleted twice in one frame) must not refund twice.
        if (!piece.IsAlive() || !sandbox.IsAlive() || sandbox.isDeleting(piece))
            return;
        if (hasLevel(out var level))
            level.addInventary(piece.type);
        sandbox.deletePuzzle(piece);
        if (level.IsAlive())
            hud?.refreshPuzzles(level.puzzles);
    }

    /// <summary>Places the author's solution as pieces; the inventory is left as it is.</summary>
    public void createPuzzleFromPuzzlesSolution()
    {
        if (hasLevel(out var level) && sandbox.IsAlive())
            sandbox.createPuzzlesOnMarkers(level.getPuzzlesSolution());
    }

    /// <summary>A gravity changer the ball hit turns world gravity along its up axis and halves the ball's speed.</summary>
    public void changeGravity(GravityChanger gravityChanger)
    {
        disableGravityChangers(gravityChanger);
        Scene.Physics.Gravity = gravityChanger.getDirection() * GravityChangerStrength;
        var rig = sandbox.IsAlive() ? sandbox.getLevel()?.ballGuide?.getBall()?.getRig() : null;
        if (rig.IsAlive())
            rig.Velocity /= 2f;
    }

    /// <summary>Switches off every placed gravity changer except <paramref name="active"/>.</summary>
    public void disableGravityChangers(GravityChanger? active)
    {
        if (!sandbox.IsAlive())
            return;
        foreach (var changer in sandbox.getGravityChangers())
        {
            if (active is null || !ReferenceEquals(changer, active))
                changer.reset();
        }
    }

    public void addStarCollected() => _matchInfo.addStar();

    public MatchInfo getMatchInfo() => _matchInfo;

    public Level? getLevel() => _currentLevel;

    public void setLevel(Level? level) => _currentLevel = level;

    public bool isShowingSolution() => hasLevel(out var level) && level.isShowingSolution();

    public bool isLevelCreatorMode() => LevelCreator.isActive();

    private bool hasLevel([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Level? level)
    {
        level = _currentLevel.IsAlive() ? _currentLevel : null;
        return level is not null;
    }

    /// <summary>Switches the level creator off, so the game's ordinary rules hold again.</summary>
    public static void leaveAuthoring()
    {
        var creator = LevelCreator.getInstance();
        if (creator.IsAlive() && creator.GameObject.ActiveSelf)
            creator.GameObject.SetActive(false);
    }
}
