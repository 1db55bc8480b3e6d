/*
 * Plays through the in-level tutorial on a small level rig and checks which step is current after
 * each action. The steps advance from taking a piece, to placing it on the solution marker, to
 * pressing play. Each test prepares the marker and sets isTutorial before OnLoadLevel, because
 * loading is what starts the tutorial. Frames are then stepped so that it can notice what changed.
 */
using System.Numerics;
using Quellix.Game.Tests.Controls;
using Quellix.Platform;

namespace Quellix.Game.Tests.Tutorial;

public sealed class TutorialTests
{
    [Fact]
    public void The_three_steps_follow_the_first_piece_onto_the_marker_and_end_at_play()
    {
        using var game = new InLevel();
        var marker = markerOf(game, game.Level.puzzles[0].type, new Vector2(2f, 1f));
        game.Level.isTutorial = true;
        game.Game.OnLoadLevel(game.Level);
        var tutorial = game.Game.tutorial!;
        Assert.True(tutorial.GameObject.ActiveSelf);
        // The overlay's own load runs after the tutorial starts; the button is out of reach because it is hidden.
        Assert.False(game.Hud.btnSolution!.GameObject.ActiveSelf);
        game.Host.Step();
        Assert.Equal(0, tutorial._indexCurrent);
        Assert.Equal([true, false, false], tutorial.steps.Select(s => s.GameObject.ActiveSelf));
        Assert.Equal(game.Slots[0].Transform.Position, tutorial.steps[0].Transform.Position);

        // Takes the marker's own type, since a marker the level already had may differ from the
        // one asked for.
        var piece = game.Take(marker.type);
        Assert.Equal(1, tutorial._indexCurrent);
        Assert.True(game.Level.isShowingSolution());

        // PLAY does not skip the placing step.
        game.Game.Play();
        game.Host.Step();
        // Play is stopped again before the piece is moved, and the step must still be the placing
        // one.
        game.Game.Stop();
        // An offset of 0.5 is too far, while 0.49 below is accepted, so the limit itself does not
        // count as placed.
        piece.Transform.Position = marker.Transform.Position + new Vector2(0.5f, 0f);
        game.Host.Step();
        Assert.Equal(1, tutorial._indexCurrent);

        // The piece is turned on purpose: the step looks at position only, not at rotation.
        piece.Transform.Rotation = 77f;
        piece.Transform.Position = marker.Transform.Position + new Vector2(0f, 0.49f);
        game.Host.Step();
        Assert.Equal(2, tutorial._indexCurrent);
        Assert.Equal(game.Hud.buttonAction!.Transform.Position, tutorial.steps[2].Transform.Position);

        game.Game.Play();
        game.Host.Step();
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.True(game.Game.isOnPlay());
    }

    /// <summary>
    /// The piece is taken before the level is loaded as a tutorial, so the first frame has to find
    /// it and move on to step 1.
    /// </summary>
    [Fact]
    public void A_piece_already_placed_finishes_the_first_step_in_the_first_frame_and_colours_follow_the_level()
    {
        using var game = new InLevel();
        markerOf(game, game.Level.puzzles[0].type, new Vector2(2f, 1f));
        game.Take(game.Level.puzzles[0].type);
        var settings = game.Level.getLevelSettings()!;
        settings.textColor = Color.FromHex("#123456");
        game.Level.isTutorial = true;
        game.Game.OnLoadLevel(game.Level);
        var tutorial = game.Game.tutorial!;

        game.Host.Step();

        Assert.Equal(1, tutorial._indexCurrent);
        // Hidden steps are included, because only the current step is active and the others need
        // the colour as well.
        Assert.All(tutorial.GameObject.GetComponentsInChildren<Text>(includeInactive: true), t => Assert.Equal(settings.textColor, t.Color));
    }

    /// <summary>The level's first solution marker, made for the test when the level has none.</summary>
    private static PuzzleSolution markerOf(InLevel game, Puzzle.TYPE type, Vector2 at)
    {
        var markers = game.Level.getPuzzlesSolution();
        // An existing marker is returned unchanged, and type and at are then ignored. Callers
        // should read both from the result.
        if (markers.Length > 0)
            return markers[0];
        var marker = PuzzleSolution.createInstance(game.Host.Scene);
        marker.type = type;
        marker.Transform.Position = at;
        // The position is set first and kept in world space, so a moved or scaled parent does not
        // shift the marker.
        marker.Transform.SetParent(game.Level.getTransformSolution(), worldPositionStays: true);
        return marker;
    }
}
