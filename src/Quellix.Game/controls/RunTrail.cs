using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Follows the ball through every run and, back in arranging, draws where it went: the last run as a faint dotted
/// line, the best earlier run of the level in a second shade. Hidden while a run goes, forgotten when another level
/// loads. Recording and showing reuse their buffers and dots, so a frame costs a few comparisons.
/// </summary>
public sealed class RunTrail : Behaviour
{
    public const string holeTag = "hole";

    public static RunTrail? instance;

    public Sprite? dotSprite;
    /// <summary>The last run's shade on a light sky and on a dark one; the best earlier run's reads on both.</summary>
    public Color colorLast = new(0.09f, 0.15f, 0.29f, 0.5f);
    public Color colorLastDark = new(1f, 1f, 1f, 0.6f);
    public Color colorBest = new(0.96f, 0.62f, 0.16f, 0.75f);

    /// <summary>Size of a dot in world units.</summary>
    public float dotSize = 0.16f;

    private RunRecord _current = new();
    private RunRecord _last = new();
    private RunRecord _best = new();
    private readonly List<SpriteRenderer> _dots = [];
    private Level? _level;
    private Ball? _ball;
    private Transform? _hole;
    private bool _recording;
    private int _recordingAttempt = -1;
    private bool _shown;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    /// <summary>The run under way (or, in arranging, the one just stopped until the next begins).</summary>
    public RunRecord currentRun => _recording ? _current : _last;

    public RunRecord lastRun => _last;

    public RunRecord bestRun => _best;

    /// <summary>Dots shown now: the best earlier run's first, then the last run's.</summary>
    public int shownDots { get; private set; }

    public Vector2 dotPosition(int index) => _dots[index].Transform.Position;

    public Color dotColor(int index) => _dots[index].Color;

    /// <summary>The hole of the level in play, where the ball has to go.</summary>
    public Transform? hole => _hole.IsAlive() ? _hole : null;

    public Ball? ball => _ball.IsAlive() ? _ball : null;

    protected override void FixedUpdate()
    {
        var game = GameManager.instance;
        if (!_recording || !game.IsAlive() || !game.isOnPlay() || !_ball.IsAlive())
            return;
        _current.add(_ball.Transform.Position, _hole.IsAlive() ? _hole.Transform.Position : null);
        if (game.isCompleted() && !_current.completed)
        {
            _current.completed = true;
            _current.stars = game.getMatchInfo().starsCollected;
        }
    }

    protected override void Update()
    {
        var game = GameManager.instance;
        var level = game.IsAlive() ? game.getLevel() : null;
        if (!level.IsAlive())
            level = null;
        if (!ReferenceEquals(level, _level))
            forget(level);
        if (level is null || !game.IsAlive())
        {
            show(false);
            return;
        }
        var onPlay = game.isOnPlay();
        var attempt = game.getMatchInfo().getAttemptsCount();
        if (onPlay && attempt != _recordingAttempt)
        {
            // A new PLAY, even one pressed in the same frame as the STOP before it.
            if (_recording)
                finish();
            begin(level, attempt);
        }
        else if (!onPlay && _recording)
        {
            finish();
        }
        show(!onPlay);
    }

    private void begin(Level level, int attempt)
    {
        _recording = true;
        _recordingAttempt = attempt;
        _current.clear();
        _ball = level.ballGuide.IsAlive() ? level.ballGuide.getBall() : null;
        _hole = null;
        foreach (var t in level.GameObject.GetComponentsInChildren<Transform>())
        {
            if (t.GameObject.CompareTag(holeTag))
            {
                _hole = t;
                break;
            }
        }
        if (_ball.IsAlive())
            _current.add(_ball.Transform.Position, _hole.IsAlive() ? _hole.Transform.Position : null);
    }

    /// <summary>The run just ended becomes the last one; the last one, if it beat the best, becomes the best.</summary>
    private void finish()
    {
        _recording = false;
        if (_last.hasPath && (!_best.hasPath || _last.isBetterThan(_best)))
            (_best, _last) = (_last, _best);
        (_last, _current) = (_current, _last);
        _current.clear();
        _shown = false;
    }

    private void forget(Level? level)
    {
        _level = level;
        _recording = false;
        _recordingAttempt = -1;
        _current.clear();
        _last.clear();
        _best.clear();
        _ball = null;
        _hole = null;
        _shown = false;
    }

    private void show(bool visible)
    {
        if (visible == _shown)
            return;
        _shown = visible;
        var used = 0;
        if (visible)
        {
            // The best earlier run first, so the last one, the one the player just watched, lies on top.
            used = place(_best, 0, colorBest);
            used = place(_last, used, CurrentWorld.isSpace() ? colorLastDark : colorLast);
        }
        for (var i = used; i < _dots.Count; i++)
        {
            if (_dots[i].GameObject.ActiveSelf)
                _dots[i].GameObject.SetActive(false);
        }
        shownDots = used;
    }

    private int place(RunRecord run, int from, Color color)
    {
        if (!run.hasPath)
            return from;
        var i = from;
        // The first point is the start, where the ball waits: a dot there would sit on it.
        for (var p = 1; p < run.count; p++, i++)
        {
            var dot = dotAt(i);
            dot.Transform.Position = run.point(p);
            dot.Color = color;
            if (!dot.GameObject.ActiveSelf)
                dot.GameObject.SetActive(true);
        }
        return i;
    }

    private SpriteRenderer dotAt(int index)
    {
        while (_dots.Count <= index)
        {
            var go = Scene.CreateObject("trail_dot", Transform);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = dotSprite;
            sprite.SortingLayerName = "Game";
            // Over the pieces, under the ball's glow and the overlay.
            sprite.SortingOrder = 900;
            var size = dotSprite is null ? 1f : dotSprite.Width / dotSprite.PixelsPerUnit;
            go.Transform.LocalScale = new Vector2(dotSize / size);
            _dots.Add(sprite);
        }
        return _dots[index];
    }
}
