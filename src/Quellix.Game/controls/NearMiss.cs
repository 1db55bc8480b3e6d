namespace Quellix.Game;

/// <summary>
/// Tells the player when a run can no longer succeed (the ball at rest for a while, or gone off the screen): a line
/// says how close it came to the hole, a mark shows where, and STOP pulses. The player still decides when to STOP.
/// </summary>
public sealed class NearMiss : Behaviour
{
    public const string textId = "near_miss";

    /// <summary>The line for a run that ended far from the hole, where "so close" would ring false.</summary>
    public const string textIdFar = "near_miss_far";

    /// <summary>Up to this distance from the hole, in world units, a run came close.</summary>
    public float closeDistance = 1.5f;
    public const string pulseBool = "promo";

    /// <summary>Seconds of simulated time the ball must lie still before the run counts as over.</summary>
    public const float restSeconds = 1.5f;

    /// <summary>Below this speed, in units per second, the ball counts as still.</summary>
    public const float restSpeed = 0.05f;

    public GameObject? panel;
    public Text? txtNearMiss;
    public GameObject? mark;
    public Animator? stopPulse;

    private int _restSteps;
    private int _attempt = -1;
    private bool _shown;

    public bool isShowing() => _shown;

    protected override void Awake() => hide();

    protected override void FixedUpdate()
    {
        var game = GameManager.instance;
        var trail = RunTrail.instance;
        if (!game.IsAlive() || !game.isOnPlay() || game.isCompleted() || !trail.IsAlive())
            return;
        var attempt = game.getMatchInfo().getAttemptsCount();
        if (attempt != _attempt)
        {
            _attempt = attempt;
            _restSteps = 0;
        }
        var ball = trail.ball;
        if (_shown || ball is null)
            return;
        var rig = ball.getRig();
        var still = rig.IsAlive() && rig.Velocity.LengthSquared() < restSpeed * restSpeed && ball.attachedRocket() is null;
        _restSteps = still ? _restSteps + 1 : 0;
        if (_restSteps * Time.FixedDeltaTime >= restSeconds || OpenArea.hasLeft(ball.Transform.Position))
            showMiss(trail.currentRun);
    }

    protected override void Update()
    {
        var game = GameManager.instance;
        if (_shown && (!game.IsAlive() || !game.isOnPlay() || game.isCompleted() || game.getMatchInfo().getAttemptsCount() != _attempt))
            hide();
    }

    private void showMiss(RunRecord run)
    {
        if (float.IsInfinity(run.closest))
            return;
        _shown = true;
        var translator = Translator.instance();
        var distance = run.closest.ToString("0.0", translator.textCulture);
        if (txtNearMiss.IsAlive())
            txtNearMiss.Value = (translator.translate(run.closest <= closeDistance ? textId : textIdFar) ?? "{0}").Replace("{0}", distance, StringComparison.Ordinal);
        if (panel.IsAlive())
            panel.SetActive(true);
        if (mark.IsAlive())
        {
            mark.Transform.Position = run.closestPoint;
            mark.SetActive(true);
        }
        if (stopPulse.IsAlive())
            stopPulse.SetBool(pulseBool, true);
    }

    private void hide()
    {
        _shown = false;
        if (panel.IsAlive())
            panel.SetActive(false);
        if (mark.IsAlive())
            mark.SetActive(false);
        if (stopPulse.IsAlive())
            stopPulse.SetBool(pulseBool, false);
    }
}
