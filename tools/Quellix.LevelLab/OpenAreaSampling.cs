using System.Numerics;
using Quellix.Game;

namespace Quellix.LevelLab;

/// <summary>Random places in the game's open area (<see cref="OpenArea"/>), where a player can lay pieces.</summary>
public static class OpenAreaSampling
{
    /// <summary>A point uniform over the open area (rejection from its bounding box).</summary>
    public static Vector2 RandomPoint(LabRandom random)
    {
        while (true)
        {
            var p = new Vector2(random.Range(OpenArea.Left, OpenArea.Right), random.Range(OpenArea.Bottom, OpenArea.Top));
            if (OpenArea.contains(p))
                return p;
        }
    }
}
