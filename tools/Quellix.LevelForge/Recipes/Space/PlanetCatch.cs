using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>A pad throws the ball far across; the planet's pull stops it dead in the air and it drops into the valley with the hole.</summary>
public sealed class PlanetCatch : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("planets: a planet's pull catches the ball the pad throws and stops it dead above the valley")
        .Hint("hint_space_planet")
        .Sky("#101830")
        .Gravity(Gravities.Moon)
        .Start(-6.5f, 4.6f)
        .Hole(-3.5f, -2.85f)
        .GroundSpan(-8.5f, -4.5f, top: -1.0f)
        .GroundSpan(-4.5f, -3.82f, top: -2.6f)
        .Ground(-3.5f, -3.25f, 0.64f, 0.3f)
        .GroundSpan(-3.18f, 9f, top: -2.6f)
        .Ground(-2.4f, -2.4f, 1.6f, 0.5f, rotation: 8f)
        .Ground(-4.4f, -2.45f, 0.9f, 0.5f, rotation: -16f)
        .Planet(PlanetKind.Ice, -0.5f, 1.6f)
        .Piece(Puzzle.TYPE.impulse, -6.5f, 3.0f, rotation: 20f)
        .StarsOnPath(0.2f, 0.5f, 0.8f);
}
