/*
 * Checks how scene objects show that they are selected and how blocks take their size. Connecting
 * an editor ring selects an object, raises the outline value on its material and makes the ring
 * follow it; disconnecting undoes this. Further tests cover which draw modes pass a block's size
 * on, and SpriteOutline, which works through a property block instead of the material. Ring and
 * Make supply the objects that most tests link together.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Game.Tests.LevelPlay;

public sealed class SelectableTests : IDisposable
{
    private const string ShowOutline = "_ShowOutLine";

    private readonly LevelPlayRig _rig = new LevelPlayRig().Start();

    public void Dispose() => _rig.Dispose();

    private Scene Scene => _rig.Scene;

    /// <summary>
    /// The ring is handed out hidden, so if it is active later, connecting it is what showed it.
    /// </summary>
    private EditorSelectable Ring()
    {
        var ring = Scene.CreateObject("ring").AddComponent<EditorSelectable>();
        ring.hide();
        return ring;
    }

    /// <summary>
    /// The renderer is added before T, so it is already in place when T joins the object. Without a
    /// material the object gets no sprite at all, and getMaterial() then returns null.
    /// </summary>
    private T Make<T>(string name, Material? shared = null) where T : Selectable, new()
    {
        var go = Scene.CreateObject(name);
        if (shared is not null)
            go.AddComponent<SpriteRenderer>().SharedMaterial = shared;
        return go.AddComponent<T>();
    }

    [Fact]
    public void An_object_without_a_sprite_is_selected_and_followed_by_the_ring()
    {
        var selectable = Make<Selectable>("bare");
        var ring = Ring();
        selectable.Transform.Position = new Vector2(2f, 1f);
        selectable.connectEditor(ring);
        Assert.True(selectable.getIsSelected());
        Assert.Null(selectable.getMaterial());
        Assert.True(ring.GameObject.ActiveSelf);

        selectable.Transform.Position = new Vector2(-3f, 4f);
        _rig.Host.Step();
        // The ring lives in screen coordinates, so the object's world position has to be converted
        // before the two are compared.
        Assert.Equal(Scene.MainCamera!.WorldToScreenPoint(new Vector2(-3f, 4f)), ring.Transform.Position);

        selectable.disconnectEditor();
        Assert.False(ring.GameObject.ActiveSelf);
        // The ring is moved away by hand; if it were still linked, the next frame would pull it
        // back to the object.
        ring.Transform.Position = Vector2.Zero;
        _rig.Host.Step();
        Assert.Equal(Vector2.Zero, ring.Transform.Position);
    }

    [Fact]
    public void Objects_sharing_a_material_outline_on_their_own_copies()
    {
        var shared = new Material();
        var a = Make<Selectable>("a", shared);
        var b = Make<Selectable>("b", shared);
        a.connectEditor(Ring());
        // Connecting a writes 1 to a's own copy only. The value on b and on the shared material
        // stays 0, otherwise selecting one object would outline all that share the material.
        Assert.Equal(1f, a.getMaterial()!.GetFloat(ShowOutline));
        Assert.Equal(0f, b.getMaterial()!.GetFloat(ShowOutline));
        Assert.Equal(0f, shared.GetFloat(ShowOutline));
        Assert.NotSame(shared, a.GetComponent<SpriteRenderer>()!.SharedMaterial);

        a.reinitMaterial();
        Assert.Same(shared, a.GetComponent<SpriteRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void Reselecting_or_deselecting_twice_only_switches_on_a_change_and_always_drops_the_ring()
    {
        var selectable = Make<Selectable>("s", new Material());
        var material = selectable.getMaterial()!;
        var ring = Ring();
        selectable.connectEditor(ring);
        // Something else turned the outline off meanwhile; a second connect must not count as a change.
        material.SetFloat(ShowOutline, 0.5f);
        // Selecting writes 1 and deselecting writes 0, so a surviving 0.5 proves that the repeated
        // call wrote nothing.
        selectable.connectEditor(ring);
        Assert.Equal(0.5f, material.GetFloat(ShowOutline));

        selectable.disconnectEditor();
        Assert.Equal(0f, material.GetFloat(ShowOutline));
        material.SetFloat(ShowOutline, 0.5f);
        ring.show();
        selectable.disconnectEditor();
        Assert.Equal(0.5f, material.GetFloat(ShowOutline));
        // The first disconnect dropped the link, so the second has no ring to hide and the one
        // shown by hand stays visible.
        Assert.True(ring.GameObject.ActiveSelf);

        selectable.setIsSelected(true);
        Assert.Equal(1f, material.GetFloat(ShowOutline));
        selectable.setIsSelected(true);
        // One deselect is enough after two selects: the state is a plain flag, not a count of
        // calls.
        selectable.setIsSelected(false);
        Assert.Equal(0f, material.GetFloat(ShowOutline));
        Assert.True(selectable.isEditable());
    }

    [Fact]
    public void A_ring_unlinked_by_deselecting_is_hidden_even_when_the_object_was_never_selected()
    {
        var selectable = Make<Selectable>("s");
        var ring = Ring();
        selectable.connectEditor(ring);
        // Connecting had selected the object, and this clears the flag while the ring is still
        // linked. The disconnect that follows must hide the ring all the same, so hiding it cannot
        // depend on the flag.
        selectable.setIsSelected(false);
        selectable.disconnectEditor();
        Assert.False(ring.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The requested size is always kept and returned by getSize, but only Tiled hands it to the
    /// sprite and the collider. In the other two modes both stay at 0.5 by 0.5.
    /// </summary>
    [Theory]
    [InlineData(SpriteDrawMode.Tiled, 3f, 1f, 3f, 1f)]
    [InlineData(SpriteDrawMode.Simple, 3f, 1f, 0.5f, 0.5f)]
    [InlineData(SpriteDrawMode.Sliced, 2f, 2f, 0.5f, 0.5f)]
    public void Only_a_tiled_block_takes_its_size_on_sprite_and_collider(SpriteDrawMode mode, float w, float h, float ew, float eh)
    {
        var go = Scene.CreateObject("block");
        // Scripts wake when the build closes, so the block's draw mode and size are set before it
        // first runs.
        Scene.BeginBuild();
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(0.5f, 0.5f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.5f, 0.5f);
        var block = go.AddComponent<SceneElement>();
        block.drawMode = mode;
        block.size = new Vector2(0.5f, 0.5f);
        Scene.EndBuild();
        Assert.Equal(mode, sprite.DrawMode);

        block.setSize(new Vector2(w, h));
        _rig.Host.Step();
        Assert.Equal(new Vector2(w, h), block.getSize());
        Assert.Equal(new Vector2(ew, eh), sprite.Size);
        Assert.Equal(new Vector2(ew, eh), box.Size);
        Assert.Same(box, block.getCollider());
    }

    [Fact]
    public void Sprite_outline_drives_the_property_block_every_frame_and_switches_off_when_disabled()
    {
        var shared = new Material();
        var go = Scene.CreateObject("outlined");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = shared;
        Scene.BeginBuild();
        var outline = go.AddComponent<SpriteOutline>();
        outline.color = Color.Red;
        Scene.EndBuild();
        var block = new MaterialPropertyBlock();
        sprite.GetPropertyBlock(block);
        // The outline is already in the block without a frame having been stepped, so waking the
        // component is enough to apply it.
        Assert.Equal((1f, Color.Red), (block.GetFloat("_Outline"), block.GetColor("_OutlineColor")));

        // Someone else rewrites the block; the next frame puts the outline back and keeps their other values.
        block.SetFloat("_Outline", 0f);
        block.SetFloat("_Other", 7f);
        sprite.SetPropertyBlock(block);
        _rig.Host.Step();
        sprite.GetPropertyBlock(block);
        Assert.Equal((1f, Color.Red, 7f), (block.GetFloat("_Outline"), block.GetColor("_OutlineColor"), block.GetFloat("_Other")));

        // Disabling takes effect at once; no frame is stepped before the block is read again.
        outline.Enabled = false;
        sprite.GetPropertyBlock(block);
        Assert.Equal(0f, block.GetFloat("_Outline"));
        // An empty value table shows that the outline never wrote to the shared material, where it
        // would reach other sprites using it.
        Assert.Empty(shared.Floats);
    }
}
