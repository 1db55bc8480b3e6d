using System.Numerics;

namespace Quellix.Game;

/// <summary>A meteor: held still at its start pose while the player arranges, a loose body during a run.</summary>
public class Meteor : Selectable
{
    public Vector2 initPosition;
    public float initRotation;

    private bool _isOnPlay;

    protected override void Awake()
    {
        base.Awake();
        setInitialPosition();
        var rig = GetComponent<Rigidbody2D>();
        if (rig.IsAlive())
            rig.BodyType = RigidbodyType2D.Kinematic;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite.IsAlive())
            sprite.SortingLayerName = "Game";
    }

    /// <summary>Follows the game's play flag itself, one frame behind at most.</summary>
    protected override void Update()
    {
        base.Update();
        setIsOnPlay(CurrentWorld.isOnPlay());
    }

    public void setInitialPosition()
    {
        initPosition = Transform.Position;
        initRotation = Transform.Rotation;
    }

    public void setIsOnPlay(bool isOnPlay)
    {
        if (isOnPlay && !_isOnPlay)
        {
            _isOnPlay = true;
            OnPlay();
        }
        else if (!isOnPlay && _isOnPlay)
        {
            _isOnPlay = false;
            reset();
        }
    }

    /// <summary>Lets the meteor loose; in the level creator the pose the author left becomes its start.</summary>
    public void OnPlay()
    {
        var manager = GameManager.instance;
        if (manager.IsAlive() && manager.isLevelCreatorMode())
            setInitialPosition();
        var rig = GetComponent<Rigidbody2D>();
        if (rig.IsAlive())
            rig.BodyType = RigidbodyType2D.Dynamic;
    }

    public void OnStop() => reset();

    public void reset()
    {
        var rig = GetComponent<Rigidbody2D>();
        if (rig.IsAlive())
        {
            rig.BodyType = RigidbodyType2D.Kinematic;
            rig.Velocity = Vector2.Zero;
            rig.AngularVelocity = 0f;
        }
        Transform.SetPositionAndRotation(initPosition, initRotation);
    }

    public bool isOnPlay() => _isOnPlay;
}
