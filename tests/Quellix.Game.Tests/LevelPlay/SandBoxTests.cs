/*
 * Exercises the sandbox, which creates and deletes levels and pieces, on the small scene that
 * LevelPlayRig builds from its own templates. The tests follow objects through creation, draw
 * ordering and deletion, and step the host only where a result is due at the end of a frame. Each
 * test gets its own rig, so counters and pieces start fresh.
 */
using System.Numerics;
using Quellix.Platform;
using static Quellix.Game.Puzzle.TYPE;

namespace Quellix.Game.Tests.LevelPlay;

public sealed class SandBoxTests : IDisposable
{
    private readonly LevelPlayRig _rig = new LevelPlayRig().Start();

    public void Dispose() => _rig.Dispose();

    private SandBox SandBox => _rig.SandBox;

    [Fact]
    public void The_scene_holds_one_sandbox_with_both_nodes_at_the_origin_and_every_piece_template()
    {
        Assert.Same(SandBox, SandBox.instance);
        Assert.Same(_rig.Manager, GameManager.instance);
        Assert.Equal(Vector2.Zero, SandBox.puzzles!.Position);
        Assert.Equal(Vector2.Zero, SandBox.level!.Position);
        // The rig saves just these two piece templates. The types are sorted first, so the check
        // does not depend on the order in which they were loaded.
        Assert.Equal([wood, gravityChanger], SandBox.getTemplateTypes().Order());
        Assert.Equal(Camera.MainCameraTag, _rig.Scene.MainCamera!.GameObject.Tag);
        Assert.NotNull(_rig.Manager.GetComponent<AudioSource>()!.Clip);
    }

    [Fact]
    public void Creating_a_level_twice_leaves_one_instance_and_deleting_it_leaves_none()
    {
        var template = _rig.SaveLevel(GameManager.Worlds.earth, 1);
        var first = SandBox.createLevel(template);
        var second = SandBox.createLevel(template);
        // No frame has been stepped, so the first level must be gone as soon as the second is
        // created, not at the end of the frame.
        Assert.False(first.IsAlive());
        Assert.Same(second, SandBox.getLevel());
        Assert.Equal(1, SandBox.level!.ChildCount);
        Assert.Equal(SandBox.level, second!.Transform.Parent);

        SandBox.deleteLevel();
        Assert.Null(SandBox.getLevel());
        Assert.Equal(0, SandBox.level.ChildCount);
    }

    [Fact]
    public void Each_new_piece_draws_above_the_pieces_before_it_and_keeps_its_own_sprite_order()
    {
        var orders = new List<(int Root, int Child)>();
        for (var n = 0; n < 3; n++)
        {
            var piece = SandBox.createPuzzle(n == 1 ? gravityChanger : wood)!;
            var sprites = piece.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
            orders.Add((sprites[0].SortingOrder, sprites[1].SortingOrder));
            Assert.Equal(SandBox.puzzles, piece.Transform.Parent);
            Assert.Equal(Vector2.Zero, piece.Transform.Position);
        }
        // An authored order is doubled and the number of earlier pieces is added. The plank's 3
        // and 1 become 6 and 2, so the three pieces draw at (6, 2), (7, 3) and (8, 4).
        const int r = LevelPlayRig.PlankOrder * 2, c = LevelPlayRig.PlankChildOrder * 2;
        Assert.Equal([(r, c), (r + 1, c + 1), (r + 2, c + 2)], orders);
        Assert.Equal(3, SandBox.sort_counter);
    }

    [Fact]
    public void A_deleted_piece_counts_until_the_frame_ends_but_deleting_all_empties_at_once()
    {
        var a = SandBox.createPuzzle(wood)!;
        var b = SandBox.createPuzzle(gravityChanger)!;
        SandBox.createPuzzle(wood);

        SandBox.deletePuzzle(a);
        Assert.Equal(3, SandBox.getPuzzlesCountInScene());
        Assert.True(SandBox.isDeleting(a));
        _rig.Host.Step();
        Assert.Equal(2, SandBox.getPuzzlesCountInScene());
        Assert.False(a.IsAlive());
        Assert.Single(SandBox.getGravityChangers());

        // With b inactive, the piece list holds just the remaining wood piece, while the gravity
        // changer list still includes b.
        b.GameObject.SetActive(false);
        Assert.Single(SandBox.getListPuzzles());
        Assert.Single(SandBox.getGravityChangers());

        // Deleting all passes over the inactive b, so one piece remains until b is active again
        // and a second call removes it.
        SandBox.deleteAllPuzzles();
        Assert.Equal(1, SandBox.getPuzzlesCountInScene());
        b.GameObject.SetActive(true);
        SandBox.deleteAllPuzzles();
        Assert.Equal(0, SandBox.getPuzzlesCountInScene());
    }

    [Fact]
    public void Deleting_all_pieces_first_unlinks_the_selection_and_its_outline()
    {
        var piece = SandBox.createPuzzle(wood)!;
        var ring = _rig.Scene.CreateObject("ring").AddComponent<EditorSelectable>();
        piece.connectEditor(ring);
        // The material is fetched before the deletion, so its outline value can still be read once
        // the piece is gone.
        var material = piece.getMaterial()!;
        Assert.Equal(1f, material.GetFloat("_ShowOutLine"));

        SandBox.deleteAllPuzzles();
        Assert.False(piece.IsAlive());
        Assert.Equal(0f, material.GetFloat("_ShowOutLine"));
        Assert.False(ring.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The orthographic size is half the view's height, and the width follows from the window's
    /// shape. Size 5 at 1280 by 800 gives a height of 10 and a width of 10 * 1.6 = 16; size 4 at
    /// 600 by 800 gives 8 and 8 * 0.75 = 6.
    /// </summary>
    [Theory]
    [InlineData(5f, 1280f, 800f, 16f, 10f)]
    [InlineData(4f, 600f, 800f, 6f, 8f)]
    public void Screen_size_in_world_units(float size, float w, float h, float ew, float eh)
    {
        var camera = _rig.Scene.MainCamera!;
        camera.OrthographicSize = size;
        Assert.Equal(new Vector2(ew, eh), SandBox.calculateScreenToSizeWorld(camera, new Vector2(w, h)));
    }
}
