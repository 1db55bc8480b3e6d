namespace Quellix.Platform;

/// <summary>The system clipboard's text, for the few things a player copies out of the game and pastes back in.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> on the clipboard; false when the platform could not.</summary>
    bool SetText(string text);

    /// <summary>The clipboard's text, or null when it holds none or cannot be read.</summary>
    string? GetText();
}
