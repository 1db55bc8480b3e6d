namespace Quellix.Game;

/// <summary>Gives another text drawn in the scene its draw layer and order, as the flag's number has.</summary>
public sealed class LevelDisplay2DEditor : Behaviour
{
    public string sortingLayerName = "Game";
    public int SortingOrder;

    protected override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (!renderer.IsAlive())
            return;
        renderer.SortingLayerName = sortingLayerName;
        renderer.SortingOrder = SortingOrder;
    }
}
