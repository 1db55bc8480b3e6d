using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// A level's start point: makes the level's one ball, keeps the start pose (its own local pose under the same parent
/// as the ball) and puts the ball back there on PLAY and STOP.
/// </summary>
public class BallGuide : Selectable
{
    public Template? ballTemplate;

    private Ball? _ball;
    private Transform? _ballParent;

    /// <summary>In play the start point is invisible and cannot be hit or picked; the level creator keeps it.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (LevelCreator.isActive())
            return;
        Scene.DestroyImmediate(GetComponent<SpriteRenderer>());
        Scene.DestroyImmediate(GetComponent<CircleCollider2D>());
    }

    /// <summary>Dragging the selected ball in the level creator drags the start point with it.</summary>
    protected override void Update()
    {
        base.Update();
        if (_ball.IsAlive() && _ball.getIsSelected() && !CurrentWorld.isOnPlay())
            Transform.SetPositionAndRotation(_ball.Transform.Position, _ball.Transform.Rotation);
    }

    /// <summary>Makes the ball once, under <paramref name="parent"/>, static at the start pose; later calls return it untouched.</summary>
    public Ball? createBall(Transform? parent)
    {
        if (_ball.IsAlive())
            return _ball;
        if (ballTemplate is null)
            return null;
        var ball = Scene.Instantiate(ballTemplate, Vector2.Zero, 0f, null).GetComponent<Ball>();
        if (!ball.IsAlive())
            return null;
        _ball = ball;
        _ballParent = parent;
        atachBall();
        initPositionBall();
        ball.Stop();
        return ball;
    }

    /// <summary>Keeps the ball's local values, so detaching and attaching again leaves it where it was.</summary>
    public void atachBall()
    {
        if (_ball.IsAlive())
            _ball.Transform.SetParent(_ballParent.IsAlive() ? _ballParent : null, worldPositionStays: false);
    }

    public void detachBall()
    {
        if (_ball.IsAlive())
            _ball.Transform.SetParent(null, worldPositionStays: false);
    }

    public void initPositionBall()
    {
        if (!_ball.IsAlive())
            return;
        _ball.setLocalPosition(Transform.LocalPosition);
        _ball.setLocalRotation(Transform.LocalRotation);
    }

    public void play()
    {
        initPositionBall();
        if (_ball.IsAlive())
            _ball.Play();
    }

    public void stop()
    {
        initPositionBall();
        if (_ball.IsAlive())
            _ball.Stop();
    }

    public void reset()
    {
        if (_ball.IsAlive())
            _ball.Reset();
    }

    public Ball? getBall() => _ball.IsAlive() ? _ball : null;
}
