using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Base of every placeable piece: its kind and the pose saved at PLAY. While the player arranges, the body is static;
/// during a run it is a loose dynamic body, and STOP brings it back to the arranged pose.
/// </summary>
public class Puzzle : Selectable
{
    /// <summary>Piece kinds, stored as integers in levels, inventories and solution markers.</summary>
    public enum TYPE
    {
        wood = 0,
        metal = 1,
        triangle_wood = 2,
        tire = 3,
        trunk = 4,
        impulse = 5,
        gravityChanger = 6,
        rocket = 7,
    }

    public TYPE type;

    /// <summary>Picture of this kind's solution marker.</summary>
    public Sprite? spriteSolution;

    private Rigidbody2D? _rigidBody;
    private Vector2 _positionBeforePlay;
    private float _quaternionBeforePlay;
    private Collider2D? _collider;

    /// <summary>A piece drawn by a child sprite (one that animates apart from its collider) outlines that sprite.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (GetComponent<SpriteRenderer>().IsAlive())
            return;
        var drawn = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (drawn.IsAlive())
            setMaterial(drawn.Material);
    }

    /// <summary>Takes the current pose as the arranged one; the piece holds still while the player arranges.</summary>
    public void Init()
    {
        savePose();
        var rig = getRig();
        if (rig.IsAlive())
            rig.BodyType = RigidbodyType2D.Static;
    }

    public void Play()
    {
        savePose();
        var rig = getRig();
        if (rig.IsAlive())
            rig.BodyType = RigidbodyType2D.Dynamic;
    }

    /// <summary>Back to the pose saved at PLAY, at rest, whatever happened during the run.</summary>
    public void Stop()
    {
        var rig = getRig();
        if (rig.IsAlive())
        {
            rig.Velocity = Vector2.Zero;
            rig.AngularVelocity = 0f;
            rig.BodyType = RigidbodyType2D.Static;
        }
        Transform.SetPositionAndRotation(_positionBeforePlay, _quaternionBeforePlay);
    }

    public Rigidbody2D? getRig()
    {
        if (!_rigidBody.IsAlive())
            _rigidBody = GetComponent<Rigidbody2D>();
        return _rigidBody;
    }

    public Collider2D? getCollider()
    {
        if (!_collider.IsAlive())
            _collider = GetComponent<Collider2D>();
        return _collider;
    }

    public Vector2 getPositionBeforePlay() => _positionBeforePlay;

    public float getRotationBeforePlay() => _quaternionBeforePlay;

    private void savePose()
    {
        _positionBeforePlay = Transform.Position;
        _quaternionBeforePlay = Transform.Rotation;
    }
}
