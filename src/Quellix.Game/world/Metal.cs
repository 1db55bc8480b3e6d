namespace Quellix.Game;

/// <summary>A metal bar. A plain piece: its shape, mass and material come from its template.</summary>
public class Metal : Puzzle
{
}
