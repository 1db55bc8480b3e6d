/*
 * Stores the body settings in fields and mirrors them to the engine body while Host is set.
 * Setters write the field first and then forward the value, so settings made without a body are
 * kept until ApplyTo copies them over. Velocity, position and rotation are read from the live body
 * when there is one, because the simulation changes them. Forces and torques act only on an
 * existing dynamic body and are not stored. Angles are degrees here and radians in the engine.
 */
using System.Numerics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quellix.Platform;

/// <summary>
/// A physics body over the object's transform. Every value can be set before the body exists (templates set them
/// first); it is applied when the body is made. Colliders on this object and on its children belong to it.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    /// <summary>
    /// Holds the last assigned velocity, not the simulated one; the getter uses it only while Host
    /// is null.
    /// </summary>
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _linearDrag;
    private float _angularDrag = 0.05f;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private bool _isBullet;
    private bool _freezeRotation;
    private bool _simulated = true;

    /// <summary>
    /// Null while there is no engine body, so each use in this class checks it first.
    /// </summary>
    internal PhysicsBodyHost? Host;

    [Serialized]
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            // Setting the same type again returns early, so it neither wakes the body nor
            // reapplies its mass.
            if (_bodyType == value)
                return;
            _bodyType = value;
            if (Host is { } h)
            {
                h.Body.BodyType = ToAether(value);
                h.Body.Awake = true;
                // Must follow the type change, since the engine recomputes mass data when the type
                // is set, which would replace the configured mass.
                h.ApplyMass();
            }
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    [Serialized]
    public Vector2 Velocity
    {
        get => Host is { } h ? ToVector(h.Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            // A static body cannot have a velocity, so the value is then only kept in the field.
            if (Host is { } h && _bodyType != RigidbodyType2D.Static)
            {
                h.Body.LinearVelocity = new AetherVector2(value.X, value.Y);
                // Assigning zero does not wake a sleeping body, so code that stops an object every
                // frame lets it rest.
                if (value != Vector2.Zero)
                    h.Body.Awake = true;
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    [Serialized]
    public float AngularVelocity
    {
        get => Host is { } h ? h.Body.AngularVelocity * Angles.RadToDeg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            // The engine works in radians: 180 degrees per second is passed on as about 3.14.
            if (Host is { } h && _bodyType != RigidbodyType2D.Static)
                h.Body.AngularVelocity = value * Angles.DegToRad;
        }
    }

    [Serialized]
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            // Negative drag would speed the body up, so it is clamped: -2 is stored as 0.
            _linearDrag = Math.Max(0f, value);
            if (Host is { } h)
                h.Body.LinearDamping = _linearDrag;
        }
    }

    [Serialized]
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            if (Host is { } h)
                h.Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>Mass in kilograms; the solid colliders share it in proportion to their area.</summary>
    [Serialized]
    public float Mass
    {
        get => _mass;
        set
        {
            // The lower limit keeps mass above zero, so 0 or a negative value becomes 0.0001. The
            // host then spreads the new mass over the colliders.
            _mass = Math.Max(1e-4f, value);
            Host?.ApplyMass();
        }
    }

    [Serialized]
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            // The engine flag is only on or off, so engine gravity stays active just for a scale
            // of exactly 1. With 0.5 or 0 the engine adds none, and this setter applies no scaled
            // pull itself.
            if (Host is { } h)
                h.Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Continuous collision against moving bodies too (fast balls do not tunnel through pieces).</summary>
    [Serialized]
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (Host is { } h)
                h.Body.IsBullet = value;
        }
    }

    [Serialized]
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Host is { } h)
                h.Body.FixedRotation = value;
        }
    }

    /// <summary>A body that is not simulated neither moves nor touches anything.</summary>
    [Serialized]
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            if (Host is { } h)
                h.Body.Enabled = value;
        }
    }

    /// <summary>
    /// Follows the body while one exists, so after MovePosition it can still give the old place
    /// until the transform is carried over.
    /// </summary>
    public Vector2 Position => Host is { } h ? ToVector(h.Body.Position) : Transform.Position;

    /// <summary>Rotation in degrees.</summary>
    public float Rotation => Host is { } h ? Angles.Normalize(h.Body.Rotation * Angles.RadToDeg) : Transform.Rotation;

    /// <summary>
    /// Without a body this is false, so false does not prove that a body is being simulated.
    /// </summary>
    public bool IsSleeping => Host is { } h && !h.Body.Awake;

    public void WakeUp()
    {
        if (Host is { } h)
            h.Body.Awake = true;
    }

    public void Sleep()
    {
        // The engine clears velocities and pending forces when a body is put to sleep, so Velocity
        // reads zero afterwards.
        if (Host is { } h)
            h.Body.Awake = false;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // Without a body, or on a static or kinematic one, the call is dropped and not replayed
        // later.
        if (Host is not { } h || _bodyType != RigidbodyType2D.Dynamic)
            return;
        Scene.Physics.Sync();
        var f = new AetherVector2(force.X, force.Y);
        // An impulse changes velocity at once, while a force acts over the next step. On a body of
        // mass 2, an impulse of 4 adds 2 units per second; a force of 4 accelerates it by 2 units
        // per second squared.
        if (mode == ForceMode2D.Impulse)
            h.Body.ApplyLinearImpulse(f);
        else
            h.Body.ApplyForce(f);
        h.Body.Awake = true;
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Host is not { } h || _bodyType != RigidbodyType2D.Dynamic)
            return;
        // The turning effect depends on the distance from the body's centre to the world point, so
        // Sync has to run before the force is applied.
        Scene.Physics.Sync();
        var f = new AetherVector2(force.X, force.Y);
        var p = new AetherVector2(position.X, position.Y);
        if (mode == ForceMode2D.Impulse)
            h.Body.ApplyLinearImpulse(f, p);
        else
            h.Body.ApplyForce(f, p);
        h.Body.Awake = true;
    }

    /// <summary>Torque in newton-metres (counter-clockwise), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Host is not { } h || _bodyType != RigidbodyType2D.Dynamic)
            return;
        // Torque does not depend on where the body is, so no Sync is needed here.
        if (mode == ForceMode2D.Impulse)
            h.Body.ApplyAngularImpulse(torque);
        else
            h.Body.ApplyTorque(torque);
        h.Body.Awake = true;
    }

    /// <summary>Puts the body at a world position (it arrives there before the next step).</summary>
    public void MovePosition(Vector2 position) => Transform.Position = position;

    /// <summary>
    /// Only the transform is written, as in MovePosition, so Rotation keeps reading the body's
    /// angle until the two are brought together.
    /// </summary>
    public void MoveRotation(float degrees) => Transform.Rotation = degrees;

    protected internal override void OnEnable() => Scene.Physics.AddBody(this);

    protected internal override void OnDisable() => Scene.Physics.RemoveBody(this);

    /// <summary>
    /// Copies the stored settings to a body. The type goes first and the velocities last, because
    /// the engine ignores velocity on a static body and clears the spin when FixedRotation is set.
    /// Mass is not set here; that is left to the host's ApplyMass.
    /// </summary>
    internal void ApplyTo(nkast.Aether.Physics2D.Dynamics.Body body)
    {
        body.BodyType = ToAether(_bodyType);
        body.LinearDamping = _linearDrag;
        body.AngularDamping = _angularDrag;
        body.IsBullet = _isBullet;
        body.FixedRotation = _freezeRotation;
        body.IgnoreGravity = _gravityScale != 1f;
        body.Enabled = _simulated;
        if (_bodyType != RigidbodyType2D.Static)
        {
            body.LinearVelocity = new AetherVector2(_velocity.X, _velocity.Y);
            body.AngularVelocity = _angularVelocity * Angles.DegToRad;
        }
    }

    /// <summary>
    /// Any value other than Dynamic or Kinematic, including an undefined one, maps to Static, which
    /// does not move.
    /// </summary>
    internal static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Dynamic => AetherBodyType.Dynamic,
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Static,
    };

    internal static Vector2 ToVector(AetherVector2 v) => new(v.X, v.Y);
}
