namespace Quellix.Game;

/// <summary>Groups the three blocks of a stretch of water so the authors can lay it out as one.</summary>
public class WaterElement : Behaviour
{
    public SceneElement? waterCollider;
    public SceneElement? waterBase;
    public SceneElement? waves;
}
