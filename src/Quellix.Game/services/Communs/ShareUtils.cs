namespace Quellix.Game.Communs;

/// <summary>Hands a subject, a text and optionally a file to the platform's share sheet.</summary>
public static class ShareUtils
{
    public static void share(string subject, string text) => GameServices.current.ShareSheet.Share(subject, text);

    /// <summary>The same, with one file attached by its path (no MIME type is stated).</summary>
    public static void share(string filePath, string subject, string text) => GameServices.current.ShareSheet.Share(subject, text, filePath);
}
