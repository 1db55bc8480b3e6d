namespace Quellix.Game;

/// <summary>The look of the solution markers: a sprite per piece kind, a tint per world, the draw layer and order.</summary>
public class SolutionsPrefs : Behaviour
{
    private static SolutionsPrefs? _instance;

    public Color color_earth = Color.White;
    public Color color_space = Color.White;
    public string sortingLayer = "Game";
    public int sortingLayer_id;

    public Sprite? solution_wood;
    public Sprite? solution_metal;
    public Sprite? solution_tringle;
    public Sprite? solution_tire;
    public Sprite? solution_trunk;
    public Sprite? solution_impulse;
    public Sprite? solution_gravityChanger;
    public Sprite? solution_rocket;

    public static SolutionsPrefs? getInstance() => _instance.IsAlive() ? _instance : null;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_instance == this)
            _instance = null;
    }

    public Sprite? getSpriteByType(Puzzle.TYPE type) => type switch
    {
        Puzzle.TYPE.wood => solution_wood,
        Puzzle.TYPE.metal => solution_metal,
        Puzzle.TYPE.triangle_wood => solution_tringle,
        Puzzle.TYPE.tire => solution_tire,
        Puzzle.TYPE.trunk => solution_trunk,
        Puzzle.TYPE.impulse => solution_impulse,
        Puzzle.TYPE.gravityChanger => solution_gravityChanger,
        Puzzle.TYPE.rocket => solution_rocket,
        _ => null,
    };

    /// <summary>The space tint in a space level, the earth tint in every other world.</summary>
    public Color getColor() => CurrentWorld.isSpace() ? color_space : color_earth;

    public string getSortingLayer() => sortingLayer;

    public int getSortingLayerId() => sortingLayer_id;
}
