namespace Quellix.Game;

/// <summary>
/// One of a pair of black holes: whatever enters comes out of the twin with its velocity unchanged, and must leave
/// the twin's trigger before it can travel back.
/// </summary>
public class BlackHole : Selectable
{
    public BlackHole? another;

    /// <summary>Spin in degrees per frame.</summary>
    public int speed = 3;

    public List<GameObject> listReceiveds = [];

    /// <summary>Replaces the base step: a black hole only spins, so the ring does not follow it.</summary>
    protected override void Update() => Transform.LocalRotation += speed;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        var entering = travellerOf(other);
        if (isObjectReceived(entering) || !another.IsAlive())
            return;
        another.receive(entering.Transform);
        WorldSounds.play(this, WorldSounds.BlackHole);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        listReceiveds.Remove(travellerOf(other));
    }

    /// <summary>Puts the object on this hole, keeping its velocity and rotation, and remembers it until it leaves.</summary>
    public void receive(Transform node)
    {
        node.Position = Transform.Position;
        listReceiveds.Add(node.GameObject);
    }

    public bool isObjectReceived(GameObject obj) => listReceiveds.Contains(obj);

    /// <summary>The object that travels: the body a collider belongs to, so a piece moves whole.</summary>
    private static GameObject travellerOf(Collider2D collider)
    {
        var body = collider.AttachedRigidbody;
        return body.IsAlive() ? body.GameObject : collider.GameObject;
    }
}
