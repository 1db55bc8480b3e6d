namespace Quellix.Game;

/// <summary>The group of collectable stars of a level.</summary>
public sealed class StarsLevel : Behaviour
{
    public Star[] stars = [];

    /// <summary>Every star collectable and visible again.</summary>
    public void init()
    {
        foreach (var star in stars)
        {
            if (star.IsAlive())
                star.init();
        }
    }

    protected override void Start() => init();
}
