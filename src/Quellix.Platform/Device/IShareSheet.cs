namespace Quellix.Platform;

/// <summary>The platform's share action.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string? filePath = null);
}
