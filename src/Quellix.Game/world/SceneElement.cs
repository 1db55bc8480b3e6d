using System.Numerics;

namespace Quellix.Game;

/// <summary>A resizable block of level scenery; in tiled mode its sprite and box collider take the block's size.</summary>
public class SceneElement : Selectable
{
    public SpriteDrawMode drawMode = SpriteDrawMode.Tiled;

    /// <summary>Authoring flag kept with the block.</summary>
    public bool collisible = true;

    public Vector2 size = Vector2.One;

    private BoxCollider2D? _collider;
    private SpriteRenderer? _spriteRenderer;

    protected override void Awake()
    {
        var sprite = getSpriteRenderer();
        if (sprite.IsAlive())
            sprite.DrawMode = drawMode;
    }

    /// <summary>The base step, then a tiled block keeps its sprite and collider at the stored size (authors set it in the template).</summary>
    protected override void Update()
    {
        base.Update();
        if (drawMode != SpriteDrawMode.Tiled)
            return;
        var sprite = getSpriteRenderer();
        var collider = getCollider();
        if ((sprite.IsAlive() && sprite.Size != size) || (collider.IsAlive() && collider.Size != size))
            setSize(size);
    }

    public void setSize(Vector2 size)
    {
        this.size = size;
        if (drawMode != SpriteDrawMode.Tiled)
            return;
        var sprite = getSpriteRenderer();
        if (sprite.IsAlive())
            sprite.Size = size;
        var collider = getCollider();
        if (collider.IsAlive())
            collider.Size = size;
    }

    public Vector2 getSize() => size;

    public BoxCollider2D? getCollider()
    {
        if (!_collider.IsAlive())
            _collider = GetComponent<BoxCollider2D>();
        return _collider;
    }

    public SpriteRenderer? getSpriteRenderer()
    {
        if (!_spriteRenderer.IsAlive())
            _spriteRenderer = GetComponent<SpriteRenderer>();
        return _spriteRenderer;
    }
}
