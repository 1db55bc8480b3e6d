namespace Quellix.Game;

/// <summary>A wooden plank. A plain piece: its shape, mass and material come from its template.</summary>
public class Retangle : Puzzle
{
}
