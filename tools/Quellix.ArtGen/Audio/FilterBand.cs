namespace Quellix.ArtGen.Audio;

/// <summary>Which output of the state-variable filter to keep.</summary>
public enum FilterBand
{
    Low,
    Band,
    High,
}
