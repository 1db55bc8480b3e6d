using System.Numerics;

namespace Quellix.Game;

/// <summary>Points at the first solution marker and watches the first placed piece until it lies on it.</summary>
public sealed class TutorialStepPuzzle : TutorialStep
{
    public const float distanceOnMarker = 0.5f;

    public Puzzle? puzzle;
    public PuzzleSolution? puzzleSolution;

    public void setPuzzle(Puzzle? piece, PuzzleSolution? marker)
    {
        puzzle = piece;
        puzzleSolution = marker;
        if (marker.IsAlive() && Scene.MainCamera is { } camera)
            Transform.Position = camera.WorldToScreenPoint(marker.Transform.Position);
        placeHint();
    }

    /// <summary>The watched piece lies within half a unit of the marker; its rotation does not matter.</summary>
    public bool check() =>
        puzzle.IsAlive() && puzzleSolution.IsAlive()
        && Vector2.Distance(puzzle.Transform.Position, puzzleSolution.Transform.Position) < distanceOnMarker;

    public override void OnShow()
    {
        var level = SandBox.instance.IsAlive() ? SandBox.instance.getLevel() : null;
        if (level.IsAlive())
            level.showSolution();
    }

    public override void OnHide()
    {
    }
}
