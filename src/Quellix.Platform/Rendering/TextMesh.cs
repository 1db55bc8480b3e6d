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
}
