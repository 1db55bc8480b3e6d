/*
 * Turns the sandbox's arrangement into a clipboard code and back. Update shows the two buttons
 * only while arranging a level that is no tutorial, and both click handlers check arranging again
 * before going on. A paste passes decoding, the level check, stock, bounds and a trial run in that
 * order; the first failure returns its message, and the sandbox is changed only after the last
 * check.
 */
using System.Globalization;

namespace Quellix.Game;

/// <summary>
/// Copy and paste of solution codes in a level. Copy puts the arrangement's code on the clipboard; paste checks a
/// code, plays it on a scene of its own first and only then lays its pieces out, or says why not and changes nothing.
/// </summary>
public sealed class SolutionCodes : Behaviour
{
    public const string idCopied = "code_copied";
    public const string idCopyFailed = "code_copy_failed";
    public const string idNotACode = "code_not_a_code";
    public const string idOtherLevel = "code_other_level";
    public const string idTooMany = "code_too_many";
    public const string idOutside = "code_outside";
    public const string idNotSolving = "code_not_solving";
    public const string idSolves = "code_solves";

    public EditorGame? editorGame;
    public Button? btnCopy;
    public Button? btnPaste;

    /// <summary>The last thing said to the player, for whoever wants to read it back.</summary>
    public string? lastMessage { get; private set; }

    protected override void Update()
    {
        // The level is read only when arranging returned true; otherwise the out value may be
        // null.
        var shown = arranging(out _, out _, out var level) && !level.isTutorial;
        show(btnCopy, shown);
        show(btnPaste, shown);
    }

    public void OnClickCopy()
    {
        if (!arranging(out _, out var sandbox, out var level))
            return;
        var pieces = Arrangement.capture(sandbox, level).pieces;
        // Pieces beyond the limit are left out, counted in the order capture lists them.
        if (pieces.Count > SolutionCode.maxPieces)
            pieces = pieces.GetRange(0, SolutionCode.maxPieces);
        var code = SolutionCode.encode(level.world, level.ID, pieces);
        say(Scene.Services.Clipboard.SetText(code) ? text(idCopied, code) : text(idCopyFailed));
    }

    public void OnClickPaste()
    {
        if (!arranging(out var game, out var sandbox, out var level))
            return;
        say(paste(game, sandbox, level, Scene.Services.Clipboard.GetText()));
    }

    /// <summary>Checks and plays the code, lays it out when it solves the level; returns what to tell the player.</summary>
    private string paste(GameManager game, SandBox sandbox, Level level, string? clipboard)
    {
        if (SolutionCode.decode(clipboard) is not { } code)
            return text(idNotACode);
        if (code.world != level.world || code.level != level.ID)
            return text(idOtherLevel, worldTitle(game, code.world), number(code.level));
        // Counts against each row's full stock, not what is left now, because applying the code
        // first clears the sandbox. A row of 3 with 2 already placed still allows 3 pieces.
        var left = new int[level.puzzles.Length];
        for (var i = 0; i < left.Length; i++)
            left[i] = level.puzzles[i].count;
        foreach (var piece in code.pieces)
        {
            var row = firstRow(level, piece.type);
            if (row < 0 || left[row] <= 0)
                return text(idTooMany);
            left[row]--;
        }
        foreach (var piece in code.pieces)
        {
            if (!OpenArea.contains(piece.position))
                return text(idOutside);
        }
        var result = SolutionTrial.run(Scene.Services, code.world, code.level, code.pieces);
        if (!result.completed)
            return text(idNotSolving);
        // By now left holds the stock minus the code's pieces, which is what applyTo writes into
        // the inventory rows.
        new Arrangement(code.pieces, left).applyTo(sandbox, level, editorGame);
        return text(idSolves, worldTitle(game, code.world), number(code.level), number(result.stars));
    }

    /// <summary>
    /// Index of the first row of this kind, or -1 when the level has none; a pasted code draws its
    /// pieces of a kind from that row alone.
    /// </summary>
    private static int firstRow(Level level, Puzzle.TYPE kind)
    {
        for (var i = 0; i < level.puzzles.Length; i++)
        {
            if (level.puzzles[i].type == kind)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The out values are to be used only after a true result: the null-forgiving marks merely
    /// silence the compiler, and any of them may be null on false.
    /// </summary>
    private static bool arranging(out GameManager game, out SandBox sandbox, out Level level)
    {
        game = GameManager.instance!;
        sandbox = SandBox.instance!;
        level = game.IsAlive() ? game.getLevel()! : null!;
        return game.IsAlive() && sandbox.IsAlive() && level.IsAlive() && !game.isOnPlay() && !LevelCreator.isActive();
    }

    private void say(string message)
    {
        // Stored before the dialog is looked up, so the message can be read back even where no
        // dialog exists.
        lastMessage = message;
        var dialog = FormManager.instance.IsAlive() ? FormManager.instance.getDialog() : null;
        if (dialog.IsAlive())
            dialog.showDialog(message);
    }

    private static string worldTitle(GameManager game, GameManager.Worlds world) =>
        game.getIdTitleWorld(world) is { } id ? Translator.instance().translate(id) ?? world.ToString() : world.ToString();

    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string text(string id, params string[] values)
    {
        // An id without a translation is shown as it is. The marks {0}, {1} and so on take the
        // values by position.
        var s = Translator.instance().translate(id) ?? id;
        for (var i = 0; i < values.Length; i++)
            s = s.Replace("{" + number(i) + "}", values[i], StringComparison.Ordinal);
        return s;
    }

    private static void show(Button? button, bool shown)
    {
        if (button.IsAlive() && button.GameObject.ActiveSelf != shown)
            button.GameObject.SetActive(shown);
    }
}
