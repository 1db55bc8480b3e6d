/*
 * Holds named floats and colours that a Renderer looks up before falling back to its shared
 * material. Renderer copies entries in and out through CopyFrom, so a caller can refill and reuse
 * one block for several renderers.
 */
namespace Quellix.Platform;

/// <summary>Per-renderer overrides of material properties; set on a renderer, they win over its material.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Color> _colors = [];

    public bool IsEmpty => _floats.Count == 0 && _colors.Count == 0;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>
    /// The result separates unset from stored, so an override of 0 still wins over the material.
    /// </summary>
    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.Clear;

    public void Clear()
    {
        _floats.Clear();
        _colors.Clear();
    }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        // Clearing first makes this a replacement, not a merge: names absent from the other block
        // are dropped.
        Clear();
        foreach (var (k, v) in other._floats)
            _floats[k] = v;
        foreach (var (k, v) in other._colors)
            _colors[k] = v;
    }
}
