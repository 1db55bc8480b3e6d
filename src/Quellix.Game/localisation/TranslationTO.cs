namespace Quellix.Game;

/// <summary>One text of a language, under its case-sensitive identifier.</summary>
public sealed class TranslationTO
{
    public string? key;

    public string? text;
}
