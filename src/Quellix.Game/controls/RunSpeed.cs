namespace Quellix.Game;

/// <summary>
/// The run's speed and pause: while a run goes, the speed button cycles 1x, 2x and 4x and the pause button (or Space)
/// holds the simulation. Faster runs more fixed steps of the same length per frame, never longer ones, so a run
/// ends in the same place at every speed. Arranging always runs at 1x; STOP lifts a pause, the speed is kept.
/// </summary>
public sealed class RunSpeed : Behaviour
{
    public static readonly int[] speeds = [1, 2, 4];

    private static readonly string[] labels = ["1x", "2x", "4x"];

    public Button? btnSpeed;
    public Text? txtSpeed;
    public Button? btnPause;
    public Image? iconPause;
    public Sprite? spritePause;
    public Sprite? spriteResume;

    private int _speedIndex;
    private bool _paused;

    public int speed => speeds[_speedIndex];

    public bool isPaused() => _paused;

    public void OnClickSpeed()
    {
        _speedIndex = (_speedIndex + 1) % speeds.Length;
        apply(CurrentWorld.isOnPlay());
    }

    public void OnClickPause()
    {
        if (!CurrentWorld.isOnPlay())
            return;
        _paused = !_paused;
        apply(true);
    }

    protected override void Start() => apply(CurrentWorld.isOnPlay());

    protected override void Update()
    {
        var onPlay = CurrentWorld.isOnPlay();
        if (onPlay && Scene.Input.GetKeyDown(Key.Space))
            _paused = !_paused;
        if (!onPlay)
            _paused = false;
        apply(onPlay);
    }

    private void apply(bool onPlay)
    {
        Scene.Time.Speed = !onPlay ? 1 : _paused ? 0 : speed;
        // The creator's panel sits where these buttons go: there they would only peek out from under it.
        var shown = onPlay && !LevelCreator.isActive();
        show(btnSpeed, shown);
        show(btnPause, shown);
        if (txtSpeed.IsAlive() && !ReferenceEquals(txtSpeed.Value, labels[_speedIndex]))
            txtSpeed.Value = labels[_speedIndex];
        var icon = _paused ? spriteResume : spritePause;
        if (iconPause.IsAlive() && !ReferenceEquals(iconPause.Sprite, icon))
            iconPause.Sprite = icon;
    }

    private static void show(Button? button, bool shown)
    {
        if (button.IsAlive() && button.GameObject.ActiveSelf != shown)
            button.GameObject.SetActive(shown);
    }
}
