namespace Quellix.Platform;

/// <summary>A clipboard of the process's own: what was put on it last, until something else is.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; set; }

    public bool SetText(string text)
    {
        Text = text;
        return true;
    }

    public string? GetText() => Text;
}
