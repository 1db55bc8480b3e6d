namespace Quellix.Game.utils;

/// <summary>The share utility under its second name; it behaves exactly as <see cref="Communs.ShareUtils"/>.</summary>
public static class ShareUtils
{
    public static void share(string subject, string text) => Communs.ShareUtils.share(subject, text);

    public static void share(string filePath, string subject, string text) => Communs.ShareUtils.share(filePath, subject, text);
}
