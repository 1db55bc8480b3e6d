/*
 * Appends each share request to a list in call order, with a null path when no file is given.
 */
namespace Quellix.Platform;

/// <summary>Keeps what was shared.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Subject, string Text, string? FilePath)> Shared { get; } = [];

    public void Share(string subject, string text, string? filePath = null) => Shared.Add((subject, text, filePath));
}
