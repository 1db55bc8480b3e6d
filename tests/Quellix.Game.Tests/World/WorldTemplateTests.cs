/*
 * Builds piece templates and world components in a WorldRig and checks the state the game relies
 * on. Each test opens its own rig and disposes it at the end, so no scene carries over. The pad
 * test steps the rig's host and measures motion; the others read properties straight after the
 * calls they make. Where the world matters, the test switches it with InWorld on the same rig
 * before reading the result.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.World;

public sealed class WorldTemplateTests
{
    /// <summary>
    /// The solution name is given apart from the file name because the two don't follow one
    /// pattern: triangle_wood pairs with solution_tringle, and gravity_changer with
    /// solution_gravityChanger.
    /// </summary>
    [Theory]
    [InlineData("wood", Puzzle.TYPE.wood, "solution_wood")]
    [InlineData("metal", Puzzle.TYPE.metal, "solution_metal")]
    [InlineData("triangle_wood", Puzzle.TYPE.triangle_wood, "solution_tringle")]
    [InlineData("tire", Puzzle.TYPE.tire, "solution_tire")]
    [InlineData("trunk", Puzzle.TYPE.trunk, "solution_trunk")]
    [InlineData("impulse", Puzzle.TYPE.impulse, "solution_impulse")]
    [InlineData("gravity_changer", Puzzle.TYPE.gravityChanger, "solution_gravityChanger")]
    [InlineData("rocket", Puzzle.TYPE.rocket, "solution_rocket")]
    public void Every_piece_template_is_a_pickable_piece_of_its_kind(string file, Puzzle.TYPE kind, string solution)
    {
        using var rig = new WorldRig();
        var piece = rig.Piece<Puzzle>(file, Vector2.Zero, play: false);

        Assert.Equal(kind, piece.type);
        Assert.Equal(9, piece.GameObject.Layer);
        Assert.Equal("Sprites/" + solution, piece.spriteSolution?.Name);
        Assert.NotNull(piece.getCollider());
        Assert.All(piece.GameObject.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.Equal("Game", s.SortingLayerName));
        // Something to outline when the piece is selected, even when its sprite sits on a child.
        Assert.NotNull(piece.getMaterial());
        // These three kinds must have a trigger collider, and every other kind in the data a solid
        // one. A new piece kind has to be put on the right side here.
        var triggered = kind is Puzzle.TYPE.impulse or Puzzle.TYPE.gravityChanger or Puzzle.TYPE.rocket;
        Assert.Equal(triggered, piece.getCollider()!.IsTrigger);
    }

    [Fact]
    public void A_pad_on_earth_throws_a_resting_ball_a_few_units_up()
    {
        using var rig = new WorldRig();
        rig.InWorld(GameManager.Worlds.earth);
        rig.Piece<Impulse>("impulse", Vector2.Zero, rotation: 90f);
        var ball = rig.Ball(new Vector2(0f, 1f));
        // The peak counts only the 90 steps after the first 0.3 seconds. The ball starts at height
        // 1, so a top under 2 means that the pad did not lift it by even one unit.
        var top = float.MinValue;

        rig.Host.StepSeconds(0.3f);
        for (var i = 0; i < 90; i++)
        {
            rig.Host.Step();
            top = MathF.Max(top, ball.Transform.Position.Y);
        }

        Assert.InRange(top, 2f, 5f);
    }

    [Fact]
    public void The_flag_shows_the_level_number_in_the_game_font()
    {
        using var rig = new WorldRig();
        var flag = rig.Make<Flag>("Templates/flag", Vector2.Zero);
        var text = flag.levelDisplay!.GetComponent<TextMesh>()!;
        // Both values differ on purpose from those asserted below, so the test shows that the
        // flag's calls overwrite them with 32 and plain text.
        text.RichText = true;
        text.FontSize = 12;

        flag.setLevelDisplay(7);
        flag.setFont(new Font("Sans"), Color.Red);

        Assert.Equal("7", text.Text);
        Assert.Equal(32, text.FontSize);
        Assert.False(text.RichText);
        Assert.Equal(Color.Red, text.Color);
        Assert.Equal("Sans", text.Font?.Name);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal("Game", text.SortingLayerName);
    }

    [Fact]
    public void A_level_display_without_a_text_makes_one_once()
    {
        using var rig = new WorldRig();
        var display = rig.Scene.CreateObject("number").AddComponent<LevelDisplay2D>();

        display.setLevel(7);
        // The second call must reuse the text made by the first: Single fails if another TextMesh
        // was added, and "12" shows that the existing one was updated.
        display.setLevel(12);

        Assert.Equal("12", Assert.Single(display.GameObject.GetComponents<TextMesh>()).Text);
    }

    [Fact]
    public void Solution_markers_take_the_space_tint_only_in_space_levels()
    {
        using var rig = new WorldRig();
        var prefs = rig.Scene.CreateObject("SolutionsPrefs").AddComponent<SolutionsPrefs>();
        prefs.color_earth = Color.Green;
        prefs.color_space = Color.Blue;
        prefs.solution_tringle = rig.Host.Services.Resources.LoadSprite("Sprites/solution_tringle");

        Assert.Same(prefs, SolutionsPrefs.getInstance());
        Assert.Same(prefs.solution_tringle, prefs.getSpriteByType(Puzzle.TYPE.triangle_wood));
        Assert.Null(prefs.getSpriteByType((Puzzle.TYPE)8));
        Assert.Equal(Color.Green, prefs.getColor());
        // The same object is asked again after each change of world, so the tint has to follow the
        // current world. Water keeps the earth colour.
        rig.InWorld(GameManager.Worlds.water);
        Assert.Equal(Color.Green, prefs.getColor());
        rig.InWorld(GameManager.Worlds.space);
        Assert.Equal(Color.Blue, prefs.getColor());
    }
}
