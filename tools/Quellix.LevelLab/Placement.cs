using System.Globalization;
using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>One piece of an arrangement: its kind and pose; a scale only where a solution marker gives one.</summary>
public readonly record struct Placement(Puzzle.TYPE Kind, Vector2 Position, float Rotation, Vector2? Scale = null)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Kind} at ({Position.X:F2}, {Position.Y:F2}) turned {Rotation:F1}°");

    public static string Describe(IReadOnlyList<Placement> pieces) => pieces.Count == 0 ? "no piece" : string.Join("; ", pieces);

    /// <summary>"wood -4.5 0.3 0; trunk 1.3 -0.3 0": kind, x, y and degrees of each piece; null with the reason when it is not that.</summary>
    public static List<Placement>? Parse(string text, out string? error)
    {
        error = null;
        var pieces = new List<Placement>();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            float x = 0, y = 0, degrees = 0;
            if (words.Length != 4 || !Enum.TryParse<Puzzle.TYPE>(words[0], ignoreCase: false, out var kind) || !Enum.IsDefined(kind)
                || !Number(words[1], out x) || !Number(words[2], out y) || !Number(words[3], out degrees))
            {
                error = $"'{part}' is not KIND X Y DEGREES (kinds: {string.Join(", ", Enum.GetNames<Puzzle.TYPE>())})";
                return null;
            }
            pieces.Add(new Placement(kind, new Vector2(x, y), degrees));
        }
        return pieces;
    }

    private static bool Number(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
