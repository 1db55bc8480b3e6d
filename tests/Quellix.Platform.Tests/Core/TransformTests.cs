/*
 * Checks the arithmetic of the transform tree: composing parent and child placement, changing
 * parents, turning about a point and finding children by name. It also checks the range of layers.
 * The expected values are worked out by hand, with angles in degrees and counterclockwise, and
 * compared through Near because rotation leaves small rounding errors. No test steps the host, so
 * each change has to show as soon as it is made.
 */
using System.Numerics;
using Quellix.Testing;

namespace Quellix.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private GameObject Make(string name, Transform? parent = null) => _host.Scene.CreateObject(name, parent);

    private static void Near(Vector2 expected, Vector2 actual, float eps = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_position_rotation_and_scale()
    {
        var parent = Make("parent");
        parent.Transform.LocalPosition = new Vector2(10, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = Make("child", parent.Transform);
        child.Transform.LocalPosition = new Vector2(1, 0);
        child.Transform.LocalRotation = 45;

        // Scale comes first, then rotation, then position: (1, 0) doubles to (2, 0), turns by 90
        // to (0, 2) and moves by (10, 0).
        Near(new Vector2(10, 2), child.Transform.Position);
        Assert.Equal(135f, child.Transform.Rotation, 3);
        Near(new Vector2(2, 2), child.Transform.LossyScale);
        Near(Angles.Direction(135), child.Transform.Right);
        Near(Angles.Direction(225), child.Transform.Up);

        // Moving the parent moves the child; setting the child's world values writes local ones.
        parent.Transform.Position = new Vector2(0, 0);
        Near(new Vector2(0, 2), child.Transform.Position);
        child.Transform.Position = new Vector2(-4, 0);
        // The same steps backwards: (-4, 0) turned by -90 is (0, 4), and halved is (0, 2).
        Near(new Vector2(0, 2), child.Transform.LocalPosition);
        child.Transform.Rotation = 0;
        // 0 - 90 is -90, which reads back as 270.
        Assert.Equal(270f, child.Transform.LocalRotation, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_placement(bool worldStays)
    {
        var a = Make("a");
        a.Transform.LocalPosition = new Vector2(3, 4);
        a.Transform.LocalRotation = 30;
        var b = Make("b");
        b.Transform.LocalPosition = new Vector2(-2, 1);
        b.Transform.LocalRotation = 90;
        // The uneven scale shows up any mix-up between the order of scaling and turning.
        b.Transform.LocalScale = new Vector2(2, 1);

        a.Transform.SetParent(b.Transform, worldStays);

        if (worldStays)
        {
            Near(new Vector2(3, 4), a.Transform.Position);
            Assert.Equal(30f, a.Transform.Rotation, 3);
        }
        else
        {
            Near(new Vector2(3, 4), a.Transform.LocalPosition);
            Assert.Equal(30f, a.Transform.LocalRotation, 3);
            // By hand, (3, 4) scales to (6, 4), turns to (-4, 6) and lands at (-6, 7).
            Near(b.Transform.TransformPoint(new Vector2(3, 4)), a.Transform.Position);
        }
        Assert.Same(b.Transform, a.Transform.Parent);
        Assert.DoesNotContain(a, _host.Scene.RootObjects);

        a.Transform.SetParent(null);
        // Without a parent the object is listed among the roots again.
        Assert.Contains(a, _host.Scene.RootObjects);
        var grandchild = Make("grandchild", b.Transform);
        // Hanging an object under its own descendant would close a loop that a walk up the parents
        // could not leave, so it is refused.
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(grandchild.Transform));
    }

    [Fact]
    public void Rotating_about_a_point_moves_along_the_arc_and_turns()
    {
        var o = Make("o");
        o.Transform.Position = new Vector2(2, 0);
        o.Transform.RotateAround(new Vector2(1, 0), 90);
        // The offset from the pivot is (1, 0). Turned by 90 it is (0, 1), which added back gives
        // (1, 1).
        Near(new Vector2(1, 1), o.Transform.Position);
        Assert.Equal(90f, o.Transform.Rotation, 3);
        o.Transform.Rotation = -30;
        Assert.Equal(330f, o.Transform.Rotation, 3);
    }

    [Fact]
    public void Finds_direct_children_by_name_and_paths()
    {
        var root = Make("root");
        var ess = Make("Esencials", root.Transform);
        var guide = Make("BallGuide", ess.Transform);
        Assert.Same(ess.Transform, root.Transform.Find("Esencials"));
        // Find looks one level down. A grandchild needs FindPath, with the names joined by
        // slashes.
        Assert.Null(root.Transform.Find("BallGuide"));
        Assert.Same(guide.Transform, root.Transform.FindPath("Esencials/BallGuide"));
        _host.Scene.DestroyImmediate(guide);
        Assert.Null(root.Transform.FindPath("Esencials/BallGuide"));
    }

    [Fact]
    public void Layers_are_zero_to_thirty_one()
    {
        var o = Make("o");
        o.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => o.Layer = -1);
        // The rejected values left the earlier layer in place.
        Assert.Equal(31, o.Layer);
    }
}
