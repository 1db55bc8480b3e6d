/*
 * Checks the authoring helpers on a whole game scene, which each test builds in its own host and
 * disposes of afterwards. Geometry is read straight from SceneEditorGizmo; the behaviours that act
 * during frames are set up first, the host is stepped, and then the camera, text or sprite is
 * read. The tests that need a start point open the level creator and use the level it makes.
 */
using System.Numerics;
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests.Authoring;

/// <summary>The small behaviours that help lay levels out: the camera fit, the reference area, scene texts and the markers' look.</summary>
public sealed class AuthoringAidsTests : IDisposable
{
    private readonly TestHost _host = new(GameScene.build);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_reference_area_is_built_once_and_its_outlines_frame_it_and_the_taller_area()
    {
        var corners = SceneEditorGizmo.getSizeWorld();
        Assert.Same(corners, SceneEditorGizmo.getSizeWorld());
        // The corners come as top left, top right, bottom left, bottom right, an order that anyone
        // reading them by index depends on.
        Assert.Equal([new Vector2(-9f, 5f), new Vector2(9f, 5f), new Vector2(-9f, -4.5f), new Vector2(9f, -4.5f)], corners);

        Assert.Equal(
            [(new Vector2(-9f, 5f), new Vector2(9f, 5f)), (new Vector2(9f, 5f), new Vector2(9f, -4.5f)),
             (new Vector2(-9f, 5f), new Vector2(-9f, -4.5f)), (new Vector2(-9f, -4.5f), new Vector2(9f, -4.5f))],
            SceneEditorGizmo.renderSizeWorld());
        // The taller area reaches 3 units beyond the reference area at both ends: 5 becomes 8 and
        // -4.5 becomes -7.5. Index 0 is the top line and 3 the bottom one, as in the list above.
        var taller = SceneEditorGizmo.renderBoudrysHeight();
        Assert.Equal((new Vector2(-9f, 8f), new Vector2(9f, 8f)), taller[0]);
        Assert.Equal((new Vector2(-9f, -7.5f), new Vector2(9f, -7.5f)), taller[3]);
    }

    [Fact]
    public void With_the_creator_open_the_camera_still_follows_every_change_of_the_window()
    {
        _host.Step();
        var camera = _host.Scene.MainCamera!;
        var creator = _host.Scene.FindObjectOfType<LevelCreator>(includeInactive: true)!;
        Assert.NotNull(creator.GetComponent<SceneEditorGizmo>());
        creator.GameObject.SetActive(true);
        _host.Step();

        _host.Platform.ScreenWidth = 1080;
        _host.Platform.ScreenHeight = 1920;
        _host.Step();
        // The width stays in view: 1080 / 1920 is 0.5625, and a half width of 9.6 divided by that
        // gives 17.0667.
        Assert.Equal(17.0667f, camera.OrthographicSize, 3);
        // Wider than 16:10 the height of a 16:10 window stays in view.
        _host.Platform.ScreenWidth = 2560;
        _host.Platform.ScreenHeight = 1080;
        _host.Step();
        // At 16:10 the same half width gives 9.6 / 1.6 = 6. Following the width further at this
        // shape would give about 4.05, so the size stops shrinking at 6.
        Assert.Equal(6f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void The_start_point_of_a_new_level_carries_its_marker_for_the_authors()
    {
        _host.Step();
        var creator = _host.Scene.FindObjectOfType<LevelCreator>(includeInactive: true)!;
        // Opening the creator is what makes the new level; the step lets it run before the level
        // is read.
        creator.GameObject.SetActive(true);
        _host.Step();

        var guide = creator.getLevel()!.ballGuide!;
        var gizmo = guide.GetComponent<StartPointGizmo>();
        Assert.NotNull(gizmo);
        Assert.Equal(guide.Transform.Position, gizmo.getIconPosition());
        // In the creator the start point keeps its sprite, so it can be seen and moved.
        Assert.NotNull(guide.GetComponent<SpriteRenderer>());
    }

    [Fact]
    public void A_scene_text_takes_its_draw_layer_and_order_on_its_first_frame()
    {
        var go = _host.Scene.CreateObject("label");
        _host.Scene.BeginBuild();
        var mesh = go.AddComponent<TextMesh>();
        var editor = go.AddComponent<LevelDisplay2DEditor>();
        editor.sortingLayerName = "UI";
        editor.SortingOrder = 7;
        _host.Scene.EndBuild();
        // Proves that setting the fields alone does not reach the mesh, so the values after the
        // step come from the first frame.
        Assert.NotEqual(7, mesh.SortingOrder);

        _host.Step();

        Assert.Equal(("UI", 7), (mesh.SortingLayerName, mesh.SortingOrder));
    }

    [Theory]
    [InlineData("earth", false)]
    [InlineData("space", true)]
    public void The_scene_gives_solution_markers_their_sprite_by_kind_and_the_tint_of_their_world(string world, bool space)
    {
        _host.Step();
        var prefs = SolutionsPrefs.getInstance()!;
        Assert.Same(prefs.solution_tringle, prefs.getSpriteByType(Puzzle.TYPE.triangle_wood));
        Assert.All(Enum.GetValues<Puzzle.TYPE>(), kind => Assert.NotNull(prefs.getSpriteByType(kind)));
        // A cast enum can hold a number without a member; such a kind gets null and no exception.
        Assert.Null(prefs.getSpriteByType((Puzzle.TYPE)8));

        var manager = GameManager.instance!;
        manager.loadLevel(Enum.Parse<GameManager.Worlds>(world), 2);
        // The markers come from showing the solution, so this must follow the load and precede the
        // step.
        manager.showSolution();
        _host.Step();

        var marker = Assert.IsType<PuzzleSolution>(manager.getLevel()!.getPuzzlesSolution()[0]);
        var sprite = marker.getSprite()!;
        Assert.Equal(space ? prefs.color_space : prefs.color_earth, sprite.Color);
        // The value of getSortingLayerId is used as the order within the layer, next to the
        // layer's name.
        Assert.Equal((prefs.getSortingLayer(), prefs.getSortingLayerId()), (sprite.SortingLayerName, sprite.SortingOrder));
    }
}
