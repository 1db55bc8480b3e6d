using Quellix.Game.utils;

namespace Quellix.Game;

public sealed partial class Level
{
    public void showSolution()
    {
        if (solution.IsAlive())
            solution.GameObject.SetActive(true);
    }

    public void hideSolution()
    {
        if (solution.IsAlive())
            solution.GameObject.SetActive(false);
    }

    /// <summary>True when the solution node and all of its ancestors are active.</summary>
    public bool isShowingSolution() => solution.IsAlive() && solution.GameObject.ActiveInHierarchy;

    public Transform? getTransformSolution() => solution;

    /// <summary>Every marker under the solution node, depth first, whether the solution is shown or hidden.</summary>
    public PuzzleSolution[] getPuzzlesSolution() =>
        solution.IsAlive() ? [.. solution.GameObject.GetComponentsInChildren<PuzzleSolution>(includeInactive: true)] : [];

    /// <summary>Replaces the markers; each new one keeps its pose in the world.</summary>
    public void setPuzzlesSolution(IEnumerable<PuzzleSolution> markers)
    {
        if (!solution.IsAlive())
            return;
        Utils.deleteChildren(solution);
        foreach (var marker in markers)
        {
            if (marker.IsAlive())
                marker.Transform.SetParent(solution, worldPositionStays: true);
        }
    }
}
