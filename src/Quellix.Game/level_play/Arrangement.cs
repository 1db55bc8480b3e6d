using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// What the player has laid out in a level: each placed piece's kind and pose, in the order they were made, and how
/// many pieces of each inventory row are left. Taken whole and put back whole, so it never depends on how the player
/// got there.
/// </summary>
public sealed class Arrangement
{
    public readonly record struct Piece(Puzzle.TYPE type, Vector2 position, float rotation, Vector2 scale);

    public Arrangement(List<Piece> pieces, int[] avaliable)
    {
        this.pieces = pieces;
        this.avaliable = avaliable;
    }

    public List<Piece> pieces { get; }

    /// <summary>Pieces left in each inventory row of the level, in row order.</summary>
    public int[] avaliable { get; }

    /// <summary>The arrangement in the sandbox now; pieces on their way out this frame are not part of it.</summary>
    public static Arrangement capture(SandBox sandbox, Level level)
    {
        var pieces = new List<Piece>();
        var node = sandbox.puzzles;
        var count = node.IsAlive() ? node.ChildCount : 0;
        for (var i = 0; i < count; i++)
        {
            if (placed(sandbox, node!.GetChild(i)) is { } piece)
                pieces.Add(poseOf(piece));
        }
        var rows = new int[level.puzzles.Length];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = level.puzzles[i].avaliable;
        return new Arrangement(pieces, rows);
    }

    /// <summary>True when the sandbox holds exactly this arrangement; reads without allocating, so it can run every frame.</summary>
    public bool isIn(SandBox sandbox, Level level)
    {
        if (level.puzzles.Length != avaliable.Length)
            return false;
        for (var i = 0; i < avaliable.Length; i++)
        {
            if (level.puzzles[i].avaliable != avaliable[i])
                return false;
        }
        var node = sandbox.puzzles;
        var count = node.IsAlive() ? node.ChildCount : 0;
        var seen = 0;
        for (var i = 0; i < count; i++)
        {
            if (placed(sandbox, node!.GetChild(i)) is not { } piece)
                continue;
            if (seen >= pieces.Count || poseOf(piece) != pieces[seen])
                return false;
            seen++;
        }
        return seen == pieces.Count;
    }

    /// <summary>
    /// Replaces what the sandbox holds with this arrangement and sets the inventory rows to it; nothing stays selected.
    /// </summary>
    public void applyTo(SandBox sandbox, Level level, EditorGame? editor)
    {
        if (editor.IsAlive())
            editor.setSelectableCurrent(null);
        sandbox.deleteAllPuzzles();
        foreach (var p in pieces)
        {
            var piece = sandbox.createPuzzle(p.type);
            if (!piece.IsAlive())
                continue;
            piece.Transform.LocalRotation = p.rotation;
            piece.Transform.LocalScale = p.scale;
            piece.Transform.LocalPosition = p.position;
            piece.Init();
        }
        for (var i = 0; i < level.puzzles.Length && i < avaliable.Length; i++)
            level.puzzles[i].avaliable = avaliable[i];
        if (HUD.instance.IsAlive())
            HUD.instance.refreshPuzzles(level.puzzles);
    }

    private static Puzzle? placed(SandBox sandbox, Transform child)
    {
        if (!child.GameObject.ActiveInHierarchy || !child.GameObject.TryGetComponent<Puzzle>(out var piece) || !piece.IsAlive())
            return null;
        return sandbox.isDeleting(piece) ? null : piece;
    }

    private static Piece poseOf(Puzzle piece) =>
        new(piece.type, piece.Transform.LocalPosition, piece.Transform.LocalRotation, piece.Transform.LocalScale);
}
