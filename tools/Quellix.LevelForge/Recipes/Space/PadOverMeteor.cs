using Quellix.Game;

namespace Quellix.LevelForge.Recipes.Space;

/// <summary>A meteor drops into the road at PLAY; a pad on the road throws the ball over it, steeply for the third star.</summary>
public sealed class PadOverMeteor : Recipe
{
    public override void Build(LevelBuilder level) => level
        .Teaches("an impulse pad in space throws the ball over the meteor that falls into the road")
        .Sky("#0F2A2A").NoBackdrop()
        .Gravity(Gravities.Moon)
        .Tiles(Tile.Metal, Tile.Stone)
        .Start(-7.2f, 3.0f)
        .Hole(5.6f, -1.0f)
        .Block(-6.0f, 1.2f, 3.0f, 0.4f, rotation: -16f)
        .GroundSpan(-8.5f, 0.75f, top: -0.75f)
        .GroundSpan(0.75f, 1.65f, top: -1.05f)
        .GroundSpan(1.65f, 5.28f, top: -0.75f)
        .Ground(5.6f, -1.4f, 0.64f, 0.3f)
        .GroundSpan(5.92f, 9f, top: 0.4f)
        .Meteor(1.2f, 0.0f)
        .Piece(Puzzle.TYPE.impulse, -0.2f, -0.25f, rotation: 66f)
        .StarsOnPath(0.15f, 0.75f)
        .Star(0.8f, 1.4f);
}
