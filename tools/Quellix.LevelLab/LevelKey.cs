using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Quellix.Game;
using Quellix.Platform;

namespace Quellix.LevelLab;

/// <summary>A level by world and number, written "earth/7".</summary>
public readonly record struct LevelKey(GameManager.Worlds World, int Number)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{World}/{Number}");

    public static bool TryParse(string text, [NotNullWhen(true)] out LevelKey? key)
    {
        key = null;
        if (!GameManager.tryParseLevel(text, out var world, out var number) || number < 1)
            return false;
        key = new LevelKey(world, number);
        return true;
    }

    /// <summary>Every level that ships, world by world, numbered from 1 until the first gap (as the game counts them).</summary>
    public static List<LevelKey> Shipped(ResourceLoader resources)
    {
        var list = new List<LevelKey>();
        foreach (var world in new[] { GameManager.Worlds.earth, GameManager.Worlds.space })
        {
            for (var n = 1; resources.Resolve($"Levels/{world}/level_{n}", [".json"]) is not null; n++)
                list.Add(new LevelKey(world, n));
        }
        return list;
    }
}
