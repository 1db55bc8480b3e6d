namespace Quellix.Game;

/// <summary>A wooden wedge. A plain piece: its shape, mass and material come from its template.</summary>
public class Triangle : Puzzle
{
}
