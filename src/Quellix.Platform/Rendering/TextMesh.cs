namespace Quellix.Platform;

/// <summary>Text drawn in the world at the object's transform (the level number on the flag, labels).</summary>
public sealed class TextMesh : Renderer
{
    [Serialized] public string Text { get; set; } = "";

    /// <summary>Height of a line in world units before the transform's scale.</summary>
    [Serialized] public float CharacterSize { get; set; } = 0.5f;

    [Serialized] public Color Color { get; set; } = Color.White;

    [Serialized] public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    [Serialized] public bool Bold { get; set; }

    /// <summary>Point size of the glyphs; 0 means the default (10). The drawn line height is CharacterSize × FontSize / 10.</summary>
    [Serialized] public int FontSize { get; set; }

    /// <summary>Markup such as &lt;b&gt; is not interpreted either way; kept so authored text meshes round-trip.</summary>
    [Serialized] public bool RichText { get; set; }

    /// <summary>The typeface; null draws with the default one. A bold font draws bold.</summary>
    public Font? Font { get; set; }

    /// <summary>Height of one line in world units, before the transform's scale.</summary>
    public float LineHeight => CharacterSize * (FontSize > 0 ? FontSize : 10) / 10f;
}
