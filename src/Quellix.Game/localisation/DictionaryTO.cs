namespace Quellix.Game;

/// <summary>The dictionary file: every language with its texts.</summary>
public sealed class DictionaryTO
{
    public List<IdiomaTO>? idiomas;
}
