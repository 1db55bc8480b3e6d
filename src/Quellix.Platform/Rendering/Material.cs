/*
 * Keeps float and colour values by name in two separate dictionaries, so one name can hold both
 * kinds at once. Reading an unset name gives zero or Color.Clear instead of throwing, and
 * HasProperty tells unset from a stored default.
 */
namespace Quellix.Platform;

/// <summary>Named float and colour properties a renderer reads (for example the outline switch).</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Color> _colors = [];

    public Material(string name = "Default") => Name = name;

    public string Name { get; set; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name);

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.Clear;

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>
    /// Copies entries into new dictionaries, so later edits to either material leave the other
    /// alone; Renderer.Material relies on this.
    /// </summary>
    public Material Clone()
    {
        var m = new Material(Name);
        foreach (var (k, v) in _floats)
            m._floats[k] = v;
        foreach (var (k, v) in _colors)
            m._colors[k] = v;
        return m;
    }
}
