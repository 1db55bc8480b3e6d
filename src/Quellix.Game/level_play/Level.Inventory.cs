namespace Quellix.Game;

public sealed partial class Level
{
    /// <summary>One row of the inventory: the kind, how many the level grants and how many are still in the bar.</summary>
    public struct PuzzleLevel
    {
        public Puzzle.TYPE type;

        public int count;

        /// <summary>Run-time only: reset to <see cref="count"/> when the level object is created.</summary>
        [NonSerialized]
        public int avaliable;
    }

    /// <summary>One piece of the kind goes back to the bar, never above what the level grants.</summary>
    public PuzzleLevel addInventary(Puzzle.TYPE kind)
    {
        var index = rowOf(kind);
        if (index < 0)
            return new PuzzleLevel { type = kind };
        ref var row = ref puzzles[index];
        if (row.avaliable < row.count)
            row.avaliable++;
        return row;
    }

    /// <summary>One piece of the kind leaves the bar; an empty row stays at 0.</summary>
    public PuzzleLevel minusInventary(Puzzle.TYPE kind)
    {
        var index = rowOf(kind);
        if (index < 0)
            return new PuzzleLevel { type = kind };
        ref var row = ref puzzles[index];
        if (row.avaliable > 0)
            row.avaliable--;
        return row;
    }

    /// <summary>The first row of the kind; later rows of the same kind are never touched.</summary>
    private int rowOf(Puzzle.TYPE kind)
    {
        for (var i = 0; i < puzzles.Length; i++)
        {
            if (puzzles[i].type == kind)
                return i;
        }
        return -1;
    }
}
