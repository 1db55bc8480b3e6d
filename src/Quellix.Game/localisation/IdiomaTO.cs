namespace Quellix.Game;

/// <summary>One language of the dictionary; <see cref="id"/> is the device's language name ("Portuguese"), any case.</summary>
public sealed class IdiomaTO
{
    public string? id;

    /// <summary>A readable name for the authors; the game does not show it.</summary>
    public string? description;

    public List<TranslationTO>? translations;
}
