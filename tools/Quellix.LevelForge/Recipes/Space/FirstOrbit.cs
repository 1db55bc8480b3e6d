using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>Planets: a plank turns the falling ball into a planet's pull, which swings it round and over the wall.</summary>
public sealed class FirstOrbit : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("planets: a planet catches the ball in orbit and swings it round")
        .Hint("hint_space_planet")
        .Gravity(Gravities.Moon)
        .Sky("#0B1E33")
        .Start(-6.8f, 3.6f)
        .Hole(5.6f, -2.0f)
        .GroundSpan(-8.5f, -4.5f, top: -2.6f)
        .Planet(PlanetKind.Earthlike, -1.5f, 1.6f)
        .GroundSpan(-4.5f, 2.6f, top: -1.75f)
        .Block(2.3f, 0.0f, 0.6f, 3.5f)
        .GroundSpan(2.6f, 5.28f, top: -1.75f)
        .Ground(5.6f, -2.4f, 0.64f, 0.3f)
        .GroundSpan(5.92f, 9f, top: -0.4f)
        .Piece(Puzzle.TYPE.impulse, -6.8f, 0.8f, rotation: 45f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
