/*
 * Tests of the dialog that tells the player about trouble with the progress file. Launch builds
 * the game scene on a real file store, runs a few steps and returns the dialog, which should be
 * open only if the store met a problem. The failure tests then dismiss it and play on, to check
 * that the notice appears once.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests;

public sealed class ProgressNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quellix-notice-").FullName;
    private TestHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private Dialog Launch(string prefsPath, string language = "English")
    {
        _host = new TestHost(preferences: new FilePreferenceStore(prefsPath, new MemoryLog()));
        _host.Platform.DeviceLanguage = language;
        GameScene.build(_host.Scene);
        // The dialog is read only after these steps, which give the scene time to show a notice.
        _host.Step(3);
        return FormManager.instance!.getDialog()!;
    }

    private string Message(Dialog dialog) => dialog.txtMessage!.Value;

    /// <summary>Answers the dialog and plays on for a while; the notice must not come back.</summary>
    private void DismissAndPlayOn(Dialog dialog)
    {
        _host!.Click(GameScene.DialogOkName);
        _host.Step(30);
        // Saving uses the store again after the notice was dismissed, so a repeated failure would
        // have its chance to reopen the dialog.
        Persistence.saveLevel(new Persistence.Level { id = 1, idWorld = 0, strs = 1, ok = true });
        _host.Step(30);
        Assert.False(dialog.isShowing());
    }

    [Theory]
    [InlineData("English", "could not be read")]
    [InlineData("French", "n’a pas pu être lue")]
    public void A_damaged_progress_file_is_told_once_in_the_players_language_with_where_the_copy_is(string language, string words)
    {
        var prefs = Path.Combine(_folder, "prefs.json");
        File.WriteAllText(prefs, "{ broken");

        var dialog = Launch(prefs, language);

        Assert.True(dialog.isShowing());
        Assert.Contains(words, Message(dialog));
        Assert.Contains(prefs + ".corrupt-1", Message(dialog));
        Assert.True(File.Exists(prefs + ".corrupt-1"));
        DismissAndPlayOn(dialog);
    }

    [Fact]
    public void Progress_that_cannot_be_saved_is_told_once_with_the_reason()
    {
        // A plain file stands where the store needs a folder, so prefs.json cannot be created
        // beneath it.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");

        var dialog = Launch(Path.Combine(blocker, "prefs.json"));

        Assert.True(dialog.isShowing());
        Assert.Contains("cannot be saved", Message(dialog));
        Assert.Contains(blocker, Message(dialog));
        DismissAndPlayOn(dialog);
    }

    [Fact]
    public void A_healthy_store_says_nothing()
    {
        var dialog = Launch(Path.Combine(_folder, "prefs.json"));

        Assert.False(dialog.isShowing());
    }
}
