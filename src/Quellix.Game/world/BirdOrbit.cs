namespace Quellix.Game;

/// <summary>A decorative bird that faces its planet when it is made.</summary>
public class BirdOrbit : Behaviour
{
    public Transform? planet;

    /// <summary>In the plane the bird's heading is its right axis, as for every flying thing of the game.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (!planet.IsAlive())
            return;
        var toPlanet = planet.Position - Transform.Position;
        if (toPlanet.LengthSquared() > 0f)
            Transform.Rotation = Angles.Of(toPlanet);
    }
}
