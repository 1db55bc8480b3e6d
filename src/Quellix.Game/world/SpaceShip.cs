using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// A rocket ship hung on the ball: every physics step it sets the ball's velocity along its own heading, until its
/// flight time is up. The time is counted in physics steps, so the flight ends after the same step whatever the
/// frame rate or the run's speed.
/// </summary>
public class SpaceShip : Behaviour
{
    private Rigidbody2D? _charge;
    private float _velocity;
    private float _chargeGravityScale = 1f;
    private float _lifeLeft = float.PositiveInfinity;

    public void start(Rigidbody2D charge, float lifeTime, float velocity, float rotation)
    {
        _charge = charge;
        // The flight is a straight line whatever gravity does; the ball falls again once the ship is gone.
        _chargeGravityScale = charge.GravityScale;
        charge.GravityScale = 0f;
        _lifeLeft = lifeTime;
        Transform.SetParent(charge.Transform, worldPositionStays: false);
        Transform.LocalPosition = Vector2.Zero;
        Transform.Rotation = rotation;
        _velocity = velocity;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_lifeLeft <= 0f)
        {
            autoDestroy();
            return;
        }
        _lifeLeft -= Time.DeltaTime;
        if (!_charge.IsAlive())
            return;
        _charge.Velocity = Transform.Right * _velocity;
        // A spinning ball would swing the heading round; the flight stays a straight line.
        _charge.AngularVelocity = 0f;
    }

    public Rigidbody2D? getCharge() => _charge.IsAlive() ? _charge : null;

    public float getVelocity() => _velocity;

    /// <summary>Removes the ship at once, so nothing reads it as still flying later in the same frame.</summary>
    public void destroy()
    {
        release();
        Scene.DestroyImmediate(GameObject);
    }

    public void autoDestroy() => destroy();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        release();
    }

    private void release()
    {
        if (_charge.IsAlive())
            _charge.GravityScale = _chargeGravityScale;
        _charge = null;
    }
}
