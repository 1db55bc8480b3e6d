namespace Quellix.Game;

/// <summary>Keeps an outline switched on for one sprite through its own property block, never its shared material.</summary>
public sealed class SpriteOutline : Behaviour
{
    public Color color = Color.White;

    public SpriteRenderer? spriteRenderer;

    private readonly MaterialPropertyBlock _block = new();

    protected override void OnEnable()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        UpdateOutline(true);
    }

    protected override void OnDisable() => UpdateOutline(false);

    /// <summary>Every frame, so the outline holds even if something else rewrote the block in between.</summary>
    protected override void Update() => UpdateOutline(true);

    public void UpdateOutline(bool outline)
    {
        if (!spriteRenderer.IsAlive())
            return;
        spriteRenderer.GetPropertyBlock(_block);
        _block.SetFloat("_Outline", outline ? 1f : 0f);
        _block.SetColor("_OutlineColor", color);
        spriteRenderer.SetPropertyBlock(_block);
    }
}
