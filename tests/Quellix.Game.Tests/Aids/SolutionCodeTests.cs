/*
 * Takes solution codes through a played level and through the codec alone. The in-level tests open
 * earth 4, click the overlay's copy and paste buttons, and compare the sandbox's pieces, the slot
 * counts and the dialog's text with what was expected or there before. The codec test needs no
 * game: it encodes two pieces and decodes the text along with damaged variants of it. Pieces are
 * compared as Arrangement.Piece values, which the helpers at the end build from the live sandbox
 * or by hand.
 */
using System.Numerics;
using Quellix.Game.Tests.Controls;
using Quellix.Platform;

namespace Quellix.Game.Tests.Aids;

/// <summary>Solution codes: copied and pasted with the overlay's buttons, checked and played before anything changes.</summary>
public sealed class SolutionCodeTests
{
    private const GameManager.Worlds Earth = GameManager.Worlds.earth;

    [Fact]
    public void A_copied_solution_pasted_into_a_fresh_level_is_played_first_then_laid_out_with_its_stars()
    {
        using var game = new InLevel(4);
        game.Game.createPuzzleFromPuzzlesSolution();
        game.Host.Step();
        // Read now, because Poses looks at the live sandbox, which the reload below starts afresh.
        var solution = Poses();
        game.Host.Click(GameScene.ButtonCopyCodeName);
        var code = Clipboard(game).Text!;
        Assert.StartsWith(SolutionCode.prefix, code);
        Assert.Contains(code, Dialog(game).txtMessage!.Value);
        game.Host.Click(Dialog(game).btnOk!.Name);

        game.Game.loadLevel(Earth, 4);
        game.Host.Step();
        // Held as a tuple of the current instances, so one comparison after the paste covers all
        // four.
        var player = (GameManager.instance, HUD.instance, SandBox.instance, GameServices.current);
        var events = game.Host.Analytics.Events.Count;
        var prefs = game.Host.Preferences.GetString(Persistence.key_levels, "");

        game.Host.Click(GameScene.ButtonPasteCodeName);

        // The trial ran on a scene of its own: the player's controllers, devices, progress and events are as they were.
        Assert.Equal(player, (GameManager.instance, HUD.instance, SandBox.instance, GameServices.current));
        Assert.Equal(events, game.Host.Analytics.Events.Count);
        Assert.Equal(prefs, game.Host.Preferences.GetString(Persistence.key_levels, ""));

        // A code holds rounded numbers, so the expected poses go through the same rounding. The
        // sequences are compared in order, so the pieces must also come back in the order they
        // were copied.
        Assert.Equal(solution.Select(p => SolutionCode.round(p)), Poses());
        // A slot keeps what the level grants less what the paste laid out: a row of 3 with 2
        // pieces placed leaves 1.
        foreach (var row in game.Level.puzzles)
            Assert.Equal(row.count - Poses().Count(p => p.type == row.type), Slot(game, row.type).count);

        // Just the beginning is checked here, as the number of stars to expect is known only after
        // the player's run below.
        Assert.StartsWith("This code solves Earth 4 with", SolutionCodes(game).lastMessage);

        // What the message promised is what the player's own run then gives.
        game.Host.Click(Dialog(game).btnOk!.Name);
        game.Host.Click(GameScene.ButtonActionName);
        Assert.True(game.Host.StepUntil(game.Game.isCompleted, 15f));
        var stars = game.Game.getMatchInfo().starsCollected;
        Assert.Equal($"This code solves Earth 4 with {stars} stars.", SolutionCodes(game).lastMessage);
    }

    /// <summary>
    /// The first value picks the clipboard text in the test's switch, the second is the exact
    /// message. "not solving" has no arm of its own and takes the default one, so a new kind needs
    /// an arm or it is tested as that case.
    /// </summary>
    public static TheoryData<string, string> Refusals() => new()
    {
        { "not a code", "The clipboard holds no solution code." },
        { "altered", "The clipboard holds no solution code." },
        { "other level", "This code is for Earth 5, not for this level." },
        { "too many", "This code uses more pieces than this level grants." },
        { "outside", "This code puts a piece outside the open area." },
        { "not solving", "This code does not solve this level." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_code_that_does_not_fit_is_refused_with_its_reason_and_changes_nothing(string kind, string message)
    {
        using var game = new InLevel(4);
        // Whatever the level grants first; one more of it than granted is too many.
        var row = game.Level.puzzles[0];
        // One piece is placed away from its starting point first, so that a refused paste which
        // cleared or reset the arrangement would show in the poses and counts.
        var granted = row.type;
        var piece = game.Take(granted);
        game.Press(piece.Transform.Position);
        game.MoveTo(new Vector2(-3f, 1f));
        game.Release();
        var poses = Poses();
        var counts = game.Slots.Select(s => s.count).ToList();

        // "altered" starts from a well-formed code, so one changed character is the only reason to
        // refuse it. For "too many", a row of 2 yields three pieces at x 1, 2 and 3.
        Clipboard(game).Text = kind switch
        {
            "not a code" => "three metal bars in a row",
            "altered" => Alter(SolutionCode.encode(Earth, 4, [Piece(granted, 1f, 1f)])),
            "other level" => SolutionCode.encode(Earth, 5, [Piece(granted, 1f, 1f)]),
            "too many" => SolutionCode.encode(Earth, 4, [.. Enumerable.Range(0, row.count + 1).Select(i => Piece(granted, 1f + i, 1f))]),
            "outside" => SolutionCode.encode(Earth, 4, [Piece(granted, 0f, 6f)]),
            _ => SolutionCode.encode(Earth, 4, [Piece(granted, -7f, -3f)]),
        };
        game.Host.Click(GameScene.ButtonPasteCodeName);

        Assert.Equal(message, Dialog(game).txtMessage!.Value);
        Assert.Equal(poses, Poses());
        Assert.Equal(counts, game.Slots.Select(s => s.count));
    }

    [Fact]
    public void Every_changed_character_or_cut_end_makes_a_code_unreadable()
    {
        var code = SolutionCode.encode(Earth, 7, [Piece(Puzzle.TYPE.wood, 1.234f, -2.5f, 45.06f), Piece(Puzzle.TYPE.tire, -3f, 0.5f, 359.99f)]);
        var decoded = SolutionCode.decode(code)!.Value;
        Assert.Equal((Earth, 7), (decoded.world, decoded.level));
        // Positions round to hundredths and angles to tenths: 1.234 becomes 1.23 and 45.06 becomes
        // 45.1. The angle 359.99 would round to a full 360 and comes back as 0.
        Assert.Equal([Piece(Puzzle.TYPE.wood, 1.23f, -2.5f, 45.1f), Piece(Puzzle.TYPE.tire, -3f, 0.5f, 0f)], decoded.pieces);
        // Starts behind the prefix and swaps one character at a time. An A becomes B and anything
        // else becomes A, so the text differs from the valid code in each round.
        for (var i = SolutionCode.prefix.Length; i < code.Length; i++)
            Assert.Null(SolutionCode.decode(code[..i] + (code[i] == 'A' ? 'B' : 'A') + code[(i + 1)..]));
        Assert.Null(SolutionCode.decode(code[..^1]));
        // Blanks and line ends around a code are tolerated, as they easily come along when text is
        // copied.
        Assert.Equal(decoded.pieces, SolutionCode.decode("  " + code + "\n")!.Value.pieces);
    }

    private static Arrangement.Piece Piece(Puzzle.TYPE type, float x, float y, float rotation = 0f) =>
        new(type, new Vector2(x, y), rotation, Vector2.One);

    /// <summary>
    /// Replaces the third character from the end and keeps the length, so "abc" at the end becomes
    /// "xbc". The second choice, y, makes sure that an x changes too.
    /// </summary>
    private static string Alter(string code) => code[..^3] + (code[^3] == 'x' ? 'y' : 'x') + code[^2..];

    /// <summary>
    /// Copies the numbers out of the transforms, so a list taken earlier stays as it was when the
    /// pieces move later.
    /// </summary>
    private static List<Arrangement.Piece> Poses() =>
        [.. SandBox.instance!.getListPuzzles().Select(p => new Arrangement.Piece(p.type, p.Transform.LocalPosition, p.Transform.LocalRotation, p.Transform.LocalScale))];

    private static SlotPuzzle Slot(InLevel game, Puzzle.TYPE type) => game.Slots.First(s => s.type == type);

    private static MemoryClipboard Clipboard(InLevel game) => (MemoryClipboard)game.Host.Services.Clipboard;

    private static Dialog Dialog(InLevel game) => FormManager.instance!.getDialog()!;

    private static SolutionCodes SolutionCodes(InLevel game) => game.Host.Scene.FindObjectOfType<SolutionCodes>()!;
}
