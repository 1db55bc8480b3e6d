namespace Quellix.Game;

/// <summary>
/// The physics layers the pointer's queries tell apart, and their masks (bit n = layer n). Piece templates put
/// their colliders on <see cref="Pieces"/>; the selection's grab area is on <see cref="Edit"/>; the level creator
/// picks on every layer but <see cref="NotPickable"/>.
/// </summary>
public static class PhysicsLayers
{
    public const int NotPickable = 8;
    public const int Pieces = 9;
    public const int Edit = 10;

    /// <summary>What the pointer picks while playing: the pieces alone.</summary>
    public const int PiecesMask = 1 << Pieces;

    /// <summary>What the pointer picks in the level creator: anything but <see cref="NotPickable"/>.</summary>
    public const int CreatorMask = ~(1 << NotPickable);

    public const int EditMask = 1 << Edit;
}
