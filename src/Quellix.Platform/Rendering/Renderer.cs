namespace Quellix.Platform;

/// <summary>Something drawn in the world, ordered by sorting layer and then by order within the layer.</summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = "Default";
    private Material? _material;
    private MaterialPropertyBlock? _block;

    [Serialized]
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
        }
    }

    public int SortingLayerIndex { get; private set; } = SortingLayers.IndexOf("Default");

    [Serialized] public int SortingOrder { get; set; }

    /// <summary>The shared material the renderer was made with.</summary>
    [Serialized] public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own copy of its material, made on first use so edits touch no other renderer.</summary>
    public Material Material
    {
        get
        {
            if (_material is null)
            {
                _material = SharedMaterial?.Clone() ?? new Material();
                SharedMaterial = _material;
            }
            return _material;
        }
    }

    public bool HasPropertyBlock => _block is not null && !_block.IsEmpty;

    public void SetPropertyBlock(MaterialPropertyBlock block)
    {
        _block ??= new MaterialPropertyBlock();
        _block.CopyFrom(block);
    }

    public void GetPropertyBlock(MaterialPropertyBlock into)
    {
        if (_block is null)
            into.Clear();
        else
            into.CopyFrom(_block);
    }

    /// <summary>A property as drawn: the property block wins over the material.</summary>
    public float GetEffectiveFloat(string name)
    {
        if (_block is not null && _block.TryGetFloat(name, out var v))
            return v;
        return SharedMaterial?.GetFloat(name) ?? 0f;
    }

    public Color GetEffectiveColor(string name)
    {
        if (_block is not null && _block.TryGetColor(name, out var v))
            return v;
        return SharedMaterial?.GetColor(name) ?? Color.Clear;
    }

    protected internal override void OnEnable() => Scene.Renderers.Add(this);

    protected internal override void OnDisable() => Scene.Renderers.Remove(this);
}
