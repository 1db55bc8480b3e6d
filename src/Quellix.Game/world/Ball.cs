using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The one body the player does not place: it falls and bounces after PLAY, reacts to the hole, stars and gravity
/// changers, can be carried by a rocket ship and computes its own orbit around a planet.
/// </summary>
public class Ball : Selectable
{
    public Template? pref_ball_ilumination;

    /// <summary>The glow, a separate top-level object that follows the ball after every frame.</summary>
    public GameObject? ball_ilumination;

    private SpaceShip? _rocket;
    private SpacePlanet? _orbitPlanet;
    private float _orbitPlanet_force;
    private Rigidbody2D? _rig;

    protected override void Awake()
    {
        base.Awake();
        if (pref_ball_ilumination is not null)
            ball_ilumination = Scene.Instantiate(pref_ball_ilumination, Transform.Position, 0f, null);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_orbitPlanet.IsAlive() && CurrentWorld.isOnPlay())
            orbitPlanet(_orbitPlanet);
    }

    /// <summary>Last step of the frame, so the glow also follows moves made by physics and controllers this frame.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        setPositionIlumination();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scene.Destroy(ball_ilumination);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (other.CompareTag("hole"))
        {
            OnCompleted();
            var manager = GameManager.instance;
            if (manager.IsAlive())
                manager.levelCompleted();
        }
        else if (other.CompareTag("star"))
        {
            var star = other.GameObject.GetComponentInParent<Star>();
            if (star.IsAlive())
                star.hit();
        }
        else if (other.CompareTag("gravity_changer"))
        {
            var changer = other.GetComponent<GravityChanger>();
            if (changer.IsAlive())
                changer.hit();
        }
    }

    public void Play()
    {
        var rig = getRig();
        if (rig.IsAlive())
            rig.BodyType = RigidbodyType2D.Dynamic;
    }

    public void Stop()
    {
        var rig = getRig();
        if (rig.IsAlive())
        {
            rig.Velocity = Vector2.Zero;
            rig.AngularVelocity = 0f;
            rig.BodyType = RigidbodyType2D.Static;
        }
        setOrbitPlanet(null);
        deattachRocket();
    }

    public void Reset()
    {
        var rig = getRig();
        if (rig.IsAlive())
            rig.LinearDrag = 0f;
        setOrbitPlanet(null);
        deattachRocket();
    }

    /// <summary>Heavy drag so the ball comes to rest inside the hole.</summary>
    public void OnCompleted()
    {
        var rig = getRig();
        if (rig.IsAlive())
            rig.LinearDrag = 10f;
    }

    public void setLocalPosition(Vector2 position)
    {
        Transform.LocalPosition = position;
        setPositionIlumination();
    }

    public void setLocalRotation(float rotation) => Transform.LocalRotation = rotation;

    public void setPositionIlumination()
    {
        if (ball_ilumination.IsAlive())
            ball_ilumination.Transform.Position = Transform.Position;
    }

    public void enable()
    {
        GameObject.SetActive(true);
        if (ball_ilumination.IsAlive())
            ball_ilumination.SetActive(true);
    }

    public void disable()
    {
        GameObject.SetActive(false);
        if (ball_ilumination.IsAlive())
            ball_ilumination.SetActive(false);
    }

    public Rigidbody2D? getRig()
    {
        if (!_rig.IsAlive())
            _rig = GetComponent<Rigidbody2D>();
        return _rig;
    }

    /// <summary>Hangs a ship on the ball; an orbit in progress takes its direction from the ship's heading from now on.</summary>
    public void setRocket(SpaceShip? ship)
    {
        _rocket = ship;
        if (_orbitPlanet.IsAlive())
            _orbitPlanet_force = calculateAngularForceInOrbit(_orbitPlanet);
    }

    public SpaceShip? attachedRocket() => _rocket.IsAlive() ? _rocket : null;

    /// <summary>Destroys the ship carrying the ball, if any; the ball keeps the velocity it has.</summary>
    public void deattachRocket()
    {
        var ship = attachedRocket();
        _rocket = null;
        if (ship is not null)
            ship.destroy();
    }

    public SpacePlanet? getOrbitPlanet() => _orbitPlanet.IsAlive() ? _orbitPlanet : null;

    /// <summary>Angular speed of the orbit in degrees per second, positive counter-clockwise.</summary>
    public float getOrbitForce() => _orbitPlanet_force;

    public void setOrbitPlanet(SpacePlanet? planet)
    {
        if (planet.IsAlive())
        {
            _orbitPlanet_force = calculateAngularForceInOrbit(planet);
            var rig = getRig();
            if (attachedRocket() is null && rig.IsAlive())
                rig.Velocity = Vector2.Zero;
        }
        else
        {
            _orbitPlanet_force = 0f;
            planet = null;
        }
        _orbitPlanet = planet;
    }

    /// <summary>
    /// The ball's angular speed about the planet's centre in degrees per second. The direction is the ship's heading
    /// when one carries the ball, else the ball's own motion; moving straight at the centre counts as counter-clockwise.
    /// </summary>
    public float calculateAngularForceInOrbit(SpacePlanet planet)
    {
        var d = planet.Transform.Position - Transform.Position;
        var r = d.Length();
        // On the centre itself there is no circle to follow.
        if (r < 1e-5f)
            return 0f;
        var rig = getRig();
        var v = rig.IsAlive() ? rig.Velocity : Vector2.Zero;
        var s = v.Length();
        var n = d / r;
        var t = new Vector2(n.Y, -n.X);
        var ship = attachedRocket();
        var h = ship is not null ? ship.Transform.Right : s > 0f ? v / s : Vector2.Zero;
        var sign = Vector2.Dot(t, h) >= 0f ? 1f : -1f;
        return s * 180f / (r * MathF.PI) * sign;
    }

    /// <summary>One physics step of the orbit: the ball is placed on its circle directly, not through its velocity.</summary>
    public void orbitPlanet(SpacePlanet planet)
    {
        var radius = planet.getRadius() + 2.0f;
        var center = planet.Transform.Position;
        var d = center - Transform.Position;
        var distance = d.Length();
        if (distance > radius)
        {
            setOrbitPlanet(null);
            return;
        }
        var force = _orbitPlanet_force;
        if (attachedRocket() is null)
            Transform.Rotation = Angles.Of(new Vector2(d.Y, -d.X));
        Transform.RotateAround(center, force * (1f - 0.8f * distance / radius) * Time.FixedDeltaTime);
    }
}
