namespace Quellix.Platform;

/// <summary>A window switch that only remembers what it was told (tests, headless runs).</summary>
public sealed class MemoryWindowMode : IWindowMode
{
    public bool CanChange { get; set; } = true;

    public bool FullScreen { get; set; }
}
