using System.Globalization;
using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>One piece of an arrangement: its kind and pose; a scale only where a solution marker gives one.</summary>
public readonly record struct Placement(Puzzle.TYPE Kind, Vector2 Position, float Rotation, Vector2? Scale = null)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Kind} at ({Position.X:F2}, {Position.Y:F2}) turned {Rotation:F1}°");

    public static string Describe(IReadOnlyList<Placement> pieces) => pieces.Count == 0 ? "no piece" : string.Join("; ", pieces);
}
