namespace Quellix.Game;

/// <summary>A marker of the author's solution: the kind and the local pose of one piece of the arrangement.</summary>
public sealed class PuzzleSolution : Behaviour
{
    public Puzzle.TYPE type;

    private SpriteRenderer? _sprite;

    /// <summary>
    /// The marker's look comes from the solution preferences when it is first active in the scene; markers of a hidden
    /// solution get it when the solution is first shown.
    /// </summary>
    protected override void Awake()
    {
        var prefs = SolutionsPrefs.getInstance();
        var sprite = getSprite();
        if (prefs is null || !sprite.IsAlive())
            return;
        if (sprite.Sprite is null)
            sprite.Sprite = prefs.getSpriteByType(type);
        sprite.Color = prefs.getColor();
        sprite.SortingLayerName = prefs.getSortingLayer();
        sprite.SortingOrder = prefs.getSortingLayerId();
    }

    /// <summary>A new marker object at the scene root with an empty sprite.</summary>
    public static PuzzleSolution createInstance(Scene scene)
    {
        var go = scene.CreateObject(nameof(PuzzleSolution));
        // The marker first, so it takes its look when a level made from it wakes, and a new marker carries none yet.
        var marker = go.AddComponent<PuzzleSolution>();
        go.AddComponent<SpriteRenderer>();
        return marker;
    }

    /// <summary>Turns this marker into the marker of <paramref name="piece"/>, as it lies inside its container.</summary>
    public PuzzleSolution build(Puzzle piece)
    {
        var sprite = getSprite();
        if (sprite.IsAlive())
            sprite.Sprite = piece.spriteSolution;
        var from = piece.Transform;
        Transform.LocalPosition = from.LocalPosition;
        Transform.LocalRotation = from.LocalRotation;
        Transform.LocalScale = from.LocalScale;
        GameObject.Name = piece.type.ToString();
        type = piece.type;
        return this;
    }

    public SpriteRenderer? getSprite()
    {
        if (!_sprite.IsAlive())
            _sprite = GetComponent<SpriteRenderer>();
        return _sprite;
    }
}
