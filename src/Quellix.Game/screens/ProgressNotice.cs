namespace Quellix.Game;

/// <summary>
/// Tells the player, once per launch and in their language, when saved progress could not be read (and where the
/// copy was kept) or when progress cannot be saved, and why. Waits for the dialog to be free, so no question is lost.
/// </summary>
public sealed class ProgressNotice : Behaviour
{
    public const string idUnreadableKept = "progressUnreadableKept";
    public const string idUnreadable = "progressUnreadable";
    public const string idNotSavedNotAllowed = "progressNotSavedNotAllowed";
    public const string idNotSavedDiskFull = "progressNotSavedDiskFull";
    public const string idNotSaved = "progressNotSaved";

    // A scene reload is not a launch: what was told stays told while the same devices are bound.
    private static int _unreadableToldGeneration = -1;
    private static int _saveFailureToldGeneration = -1;

    protected override void Update()
    {
        var dialog = FormManager.instance.IsAlive() ? FormManager.instance.getDialog() : null;
        if (!dialog.IsAlive() || dialog.isShowing())
            return;
        var store = GameServices.current.Preferences;
        if (store.Unreadable is { } unreadable && _unreadableToldGeneration != GameServices.generation)
        {
            _unreadableToldGeneration = GameServices.generation;
            dialog.showDialog(unreadable.KeptAs is { } copy ? text(idUnreadableKept, copy) : text(idUnreadable, unreadable.File));
        }
        else if (store.SaveFailure is { } failure && _saveFailureToldGeneration != GameServices.generation)
        {
            _saveFailureToldGeneration = GameServices.generation;
            dialog.showDialog(failure.Kind switch
            {
                PreferenceSaveFailureKind.NotAllowed => text(idNotSavedNotAllowed, failure.Folder),
                PreferenceSaveFailureKind.DiskFull => text(idNotSavedDiskFull, failure.Folder),
                _ => text(idNotSaved, failure.Message),
            });
        }
    }

    /// <summary>The translated text with the path or reason put in; the identifier and the detail when the dictionary lacks it.</summary>
    private static string text(string id, string detail)
    {
        var template = Translator.instance().translate(id);
        return template is null ? id + ": " + detail : template.Replace("{0}", detail, StringComparison.Ordinal);
    }
}
