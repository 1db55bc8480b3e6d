using System.Globalization;

namespace Quellix.Game;

/// <summary>
/// The inventory the level will grant: per kind, the pieces placed (the author's solution) plus spares the author
/// adds on the panel. The rows keep the order of the level they were loaded from, so a level saved back keeps its
/// inventory as it was.
/// </summary>
public sealed partial class LevelCreator
{
    private readonly int[] _spares = new int[Enum.GetValues<Puzzle.TYPE>().Length];
    private readonly List<Puzzle.TYPE> _inventoryOrder = [];

    /// <summary>The count shown for each kind, in the order of the kinds.</summary>
    public Text?[] txtInventory = new Text?[Enum.GetValues<Puzzle.TYPE>().Length];

    public int placedCount(Puzzle.TYPE kind)
    {
        var sandbox = getSandBox();
        return sandbox.IsAlive() ? sandbox.getListPuzzles().Count(p => p.type == kind && !sandbox.isDeleting(p)) : 0;
    }

    /// <summary>What the level will grant of a kind: the pieces placed and the spares.</summary>
    public int inventoryCount(Puzzle.TYPE kind) => placedCount(kind) + _spares[(int)kind];

    /// <summary>One more or one fewer of a kind; never fewer than the pieces placed, which are the solution.</summary>
    public void OnClickInventory(Puzzle.TYPE kind, int step)
    {
        var i = (int)kind;
        _spares[i] = Math.Max(0, _spares[i] + step);
        refreshInventory();
        commit();
    }

    /// <summary>Spares are what a level grants beyond its solution's markers; the file's order of rows is kept.</summary>
    private void takeInventory(Level.PuzzleLevel[] rows, IEnumerable<PuzzleSolution> markers)
    {
        Array.Clear(_spares);
        _inventoryOrder.Clear();
        var marked = markers.GroupBy(m => m.type).ToDictionary(g => g.Key, g => g.Count());
        foreach (var row in rows)
        {
            if (_inventoryOrder.Contains(row.type))
                continue;
            _inventoryOrder.Add(row.type);
            _spares[(int)row.type] = Math.Max(0, rows.Where(r => r.type == row.type).Sum(r => r.count) - marked.GetValueOrDefault(row.type));
        }
    }

    /// <summary>
    /// The rows a save writes: the kinds in the order the level had them, then new kinds in the order their pieces
    /// were placed, then kinds that are only spares; one row per kind with a count.
    /// </summary>
    public Level.PuzzleLevel[] inventoryRows(IEnumerable<Puzzle> pieces)
    {
        var placed = convertPuzzlesToPuzzlesLevel(pieces);
        var order = new List<Puzzle.TYPE>(_inventoryOrder);
        order.AddRange(placed.Select(r => r.type).Where(k => !order.Contains(k)));
        order.AddRange(Enum.GetValues<Puzzle.TYPE>().Where(k => _spares[(int)k] > 0 && !order.Contains(k)));
        var rows = new List<Level.PuzzleLevel>();
        foreach (var kind in order)
        {
            var count = placed.Where(r => r.type == kind).Sum(r => r.count) + _spares[(int)kind];
            if (count > 0)
                rows.Add(new Level.PuzzleLevel { type = kind, count = count, avaliable = 0 });
        }
        return [.. rows];
    }

    private void clearInventory()
    {
        Array.Clear(_spares);
        _inventoryOrder.Clear();
    }

    public void refreshInventory()
    {
        foreach (var kind in Enum.GetValues<Puzzle.TYPE>())
        {
            var label = txtInventory[(int)kind];
            if (label.IsAlive())
                label.Value = inventoryCount(kind).ToString(CultureInfo.InvariantCulture);
        }
    }
}
