namespace Quellix.Platform;

/// <summary>A screen-space layer (a canvas) that hands the host its draw commands, back to front.</summary>
public interface IUiDrawSource
{
    /// <summary>Layers draw in ascending order, over the world.</summary>
    int SortOrder { get; }

    void CollectDraws(List<UiDrawCommand> into);
}
