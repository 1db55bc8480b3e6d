/*
 * Exercises FilePreferenceStore against real files in a temporary folder, with a MemoryLog
 * collecting what the store reports. Open() puts another store on the same path, so a value read
 * through a fresh one must have come from disk, and two open at once act like two running games.
 * The tests cover round trips, sharing, damaged or unwritable files, interrupted saves, leftovers,
 * locking and links. Log counts matter as much as values: a fault the store recovers from must
 * give exactly one line, and ordinary work none.
 */
using System.Text.Json;

namespace Quellix.Platform.Tests;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with an
    /// empty folder and an empty log.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    private FilePreferenceStore Open() => new(PrefsPath, _log);

    [Fact]
    public void Values_survive_a_new_store_and_keep_their_kind()
    {
        var levels = """{"list":[{"id":1,"idWorld":0,"strs":3,"ok":true,"lkd":false}]}""";
        var store = Open();
        store.SetInt("sessions_count", 3);
        store.SetInt("negative", int.MinValue);
        store.SetString("levels", levels);
        store.SetString("accents", "Ação — 日本");
        // A key holds one kind at a time: the later SetInt must remove the string, which is why
        // GetString("mixed", "none") below returns its fallback.
        store.SetString("mixed", "text");
        store.SetInt("mixed", 5);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("sessions_count"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(levels, reopened.GetString("levels"));
        Assert.Equal("Ação — 日本", reopened.GetString("accents"));
        Assert.Equal(5, reopened.GetInt("mixed"));
        Assert.Equal("none", reopened.GetString("mixed", "none"));
        // Asking for the wrong kind gives the default, not an exception, and the empty log at the
        // end shows that it is not reported either.
        Assert.Equal(0, reopened.GetInt("levels"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-1, reopened.GetInt("gone", -1));

        reopened.DeleteAll();
        Assert.False(Open().HasKey("sessions_count"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Two_stores_on_one_file_see_and_keep_each_others_writes()
    {
        var a = Open();
        var b = Open();
        // Both stores were opened before this write, so b has to notice that the file changed. In
        // turn, a must take in b's "levels" before saving "sessions_count", or its save would wipe
        // out b's value.
        a.SetInt("alredy_rated", 1);
        Assert.Equal(1, b.GetInt("alredy_rated"));
        b.SetString("levels", "x");
        a.SetInt("sessions_count", 2);
        Assert.Equal("x", Open().GetString("levels"));
        Assert.Equal(1, Open().GetInt("alredy_rated"));

        // Same-sized files written within one tick of a coarse file clock (here one second) still count as changes.
        for (var i = 0; i < 30; i++)
        {
            // The remainder keeps the number to one digit, so the file's size stays the same from
            // one round to the next.
            a.SetInt("n", i % 10);
            var now = DateTime.UtcNow;
            // Cuts the write time down to the whole second, for example 12.7 s to 12.0 s. With
            // equal sizes as well, b would return a stale number if it compared only size and
            // time.
            File.SetLastWriteTimeUtc(PrefsPath, now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)));
            Assert.Equal(i % 10, b.GetInt("n"));
        }
        b.DeleteKey("n");
        Assert.False(a.HasKey("n"));
        Assert.Equal(2, b.GetInt("sessions_count"));
    }

    /// <summary>
    /// The cases are plain text, an empty file, an array at the root, an object cut off midway, and
    /// a section that is an array instead of an object. Each costs the whole file, unlike a single
    /// bad value inside a sound section.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("""{"ints":{"a":1""")]
    [InlineData("""{"strings":[]}""")]
    public void An_unreadable_file_is_kept_aside_reported_once_and_the_store_starts_empty(string content)
    {
        // The name with number 1 is already taken, so the store has to move on to 2 and leave the
        // older copy untouched.
        File.WriteAllText(_folder.File("prefs.json.corrupt-1"), "an older one");
        File.WriteAllText(PrefsPath, content);

        var store = Open();
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("", store.GetString("a"));

        Assert.Equal(content, File.ReadAllText(_folder.File("prefs.json.corrupt-2")));
        Assert.Equal("an older one", File.ReadAllText(_folder.File("prefs.json.corrupt-1")));
        // Three reads came before this, yet there is one report, and it names both the damaged
        // file and the copy.
        var report = Assert.Single(_log.Lines);
        Assert.Contains(PrefsPath, report);
        Assert.Contains("prefs.json.corrupt-2", report);
        Assert.Equal(PrefsPath, store.Unreadable?.File);
        Assert.Equal(_folder.File("prefs.json.corrupt-2"), store.Unreadable?.KeptAs);

        // Saving after the damage makes a readable file again, so the next store finds the value
        // and adds no line to the log.
        store.SetInt("a", 4);
        Assert.Equal(4, Open().GetInt("a"));
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// The bad values are a string among the ints, a number far too large, 2147483648, which is
    /// int.MaxValue + 1, and a number among the strings. In each case "b" and "s" must survive.
    /// </summary>
    [Theory]
    [InlineData("""{"ints":{"a":"1","b":2},"strings":{"s":"kept"}}""", "\"a\"")]
    [InlineData("""{"ints":{"a":1e20,"b":2},"strings":{"s":"kept"}}""", "\"a\"")]
    [InlineData("""{"ints":{"a":2147483648,"b":2},"strings":{"s":"kept"}}""", "\"a\"")]
    [InlineData("""{"ints":{"b":2},"strings":{"a":2,"s":"kept"}}""", "\"a\"")]
    public void A_value_of_the_wrong_kind_costs_that_value_only(string content, string named)
    {
        File.WriteAllText(PrefsPath, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));
        Assert.Equal("kept", store.GetString("s"));
        // Partial damage does not count as an unreadable file, so Unreadable stays null and no
        // copy is set aside.
        Assert.Null(store.Unreadable);
        Assert.Contains(named, Assert.Single(_log.Lines));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void A_file_spoilt_while_the_game_runs_is_reported_once_too()
    {
        var store = Open();
        store.SetInt("a", 1);
        File.WriteAllText(PrefsPath, "{ broken");
        // The open store notices the outside change and falls back to the default 0 instead of
        // serving the 1 it had saved. The second read must not report the damage again.
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Single(_log.Lines);
        Assert.True(File.Exists(_folder.File("prefs.json.corrupt-1")));
    }

    /// <summary>
    /// The first value leaves the temporary file complete; the second cuts it to its first ten
    /// bytes before the failure.
    /// </summary>
    public enum Interruption { BeforeRename, AfterTruncatingTheTemporaryFile }

    [Theory]
    [InlineData(Interruption.BeforeRename)]
    [InlineData(Interruption.AfterTruncatingTheTemporaryFile)]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole(Interruption interruption)
    {
        var store = Open();
        store.SetString("levels", "old");
        // The hook receives the path of the temporary file once the new content is in it and
        // before it takes the real name. Throwing IOException here imitates a disk that fails
        // between those two steps.
        store.BeforeReplace = temporary =>
        {
            Assert.Equal("new", ReadPrefs(temporary).GetProperty("strings").GetProperty("levels").GetString());
            if (interruption == Interruption.AfterTruncatingTheTemporaryFile)
                File.WriteAllBytes(temporary, File.ReadAllBytes(temporary)[..10]);
            throw new IOException("the disk went away");
        };

        store.SetString("levels", "new");

        Assert.Equal("old", ReadPrefs(PrefsPath).GetProperty("strings").GetProperty("levels").GetString());
        Assert.Equal("old", Open().GetString("levels"));
        // The failed save is logged, not thrown, and the store goes on serving the new value from
        // memory while the disk still holds the old one.
        Assert.Equal("new", store.GetString("levels"));
        Assert.Contains("the disk went away", Assert.Single(_log.Lines));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));

        store.BeforeReplace = null;
        // Saving a different key must also carry the pending "new" to disk, so one failed write
        // loses nothing once writing works again.
        store.SetInt("sessions_count", 1);
        var reopened = Open();
        Assert.Equal("new", reopened.GetString("levels"));
        Assert.Equal(1, reopened.GetInt("sessions_count"));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_game_do_not_disturb_the_store()
    {
        Open().SetInt("sessions_count", 7);
        // Half a document holding 8, which must not be taken for the saved 7. Whether this file
        // gets removed is not asserted.
        File.WriteAllText(_folder.File("prefs.json.4242-1.tmp"), """{"ints":{"sessions_count":8""");
        var stale = _folder.File("prefs.json.4242-2.tmp");
        File.WriteAllText(stale, """{"ints":{"sessions_count":9}}""");
        // Leftover names consist of the preference file's name, a process id and a number. An age
        // of one hour is enough for this one to be removed.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        // Only just written, so its age would spare it; it must go because the process in its name
        // has ended.
        var ofAGoneProcess = _folder.File($"prefs.json.{GoneProcessId()}-3.tmp");
        File.WriteAllText(ofAGoneProcess, "half");
        // Carries the id of this running test process, so it may belong to a write in progress and
        // must stay.
        var ofALiveOne = _folder.File($"prefs.json.{Environment.ProcessId}-999.tmp");
        File.WriteAllText(ofALiveOne, "being written");
        // As old as the stale file, but "backup" does not fit the pattern of process id and
        // number, so it must be left alone.
        var notOurs = _folder.File("prefs.json.backup.tmp");
        File.WriteAllText(notOurs, "the player's");
        File.SetLastWriteTimeUtc(notOurs, DateTime.UtcNow.AddHours(-1));

        var store = Open();
        Assert.Equal(7, store.GetInt("sessions_count"));
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(ofAGoneProcess));
        Assert.True(File.Exists(ofALiveOne));
        Assert.True(File.Exists(notOurs));
        File.Delete(ofALiveOne);
        store.SetInt("sessions_count", 8);
        Assert.Equal(8, Open().GetInt("sessions_count"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_values_stay_in_memory()
    {
        // A plain file where a folder is needed makes every save fail, whatever rights the user
        // running the tests has.
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        var store = new FilePreferenceStore(Path.Combine(_folder.File("blocker"), "prefs.json"), _log);

        store.SetInt("sessions_count", 1);
        store.SetString("levels", "kept");

        Assert.Equal(1, store.GetInt("sessions_count"));
        Assert.Equal("kept", store.GetString("levels"));
        Assert.Contains("blocker", Assert.Single(_log.Lines));
        Assert.Equal(PreferenceSaveFailureKind.NotAllowed, store.SaveFailure?.Kind);
        // SaveFailure names the folder that cannot be used, not the preference file inside it.
        Assert.Equal(_folder.File("blocker"), store.SaveFailure?.Folder);

        // The folder becomes usable again: the values kept in memory reach the disk and the fault is over.
        File.Delete(_folder.File("blocker"));
        // This save has to create the missing folder, and it writes "levels" too, although that
        // value was set while saving was impossible.
        store.SetInt("sessions_count", 2);
        Assert.Null(store.SaveFailure);
        Assert.Equal("kept", new FilePreferenceStore(Path.Combine(_folder.File("blocker"), "prefs.json"), _log).GetString("levels"));
    }

    [Fact]
    public void The_file_is_replaced_by_a_rename_never_rewritten_in_place()
    {
        var store = Open();
        store.SetString("levels", "old");
        // Sharing for delete lets another file take this name while the reader is open; without it
        // Windows would refuse the rename.
        using var reader = new FileStream(PrefsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        store.SetString("levels", "new");

        // The reader still holds the old file, whole: the new content went into another file that took its name.
        using var text = new StreamReader(reader);
        Assert.Equal("old", JsonDocument.Parse(text.ReadToEnd()).RootElement.GetProperty("strings").GetProperty("levels").GetString());
        Assert.Equal("new", ReadPrefs(PrefsPath).GetProperty("strings").GetProperty("levels").GetString());
    }

    [Fact]
    public void Disposing_the_store_inside_an_update_lets_go_of_the_file_lock()
    {
        var store = Open();
        var lockPath = PrefsPath + ".lock";
        bool freed = false;

        store.Update(() =>
        {
            store.SetInt("x", 1);
            // Opening with FileShare.None fails while another handle is held, which proves that
            // Update holds the lock at this point. The same call succeeding after Dispose proves
            // the release.
            Assert.Throws<IOException>(() => new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
            store.Dispose();
            using var other = new FileStream(lockPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            freed = true;
        });

        Assert.True(freed);
    }

    [Fact]
    public void An_update_is_one_locked_read_modify_write_saved_in_one_write()
    {
        var a = Open();
        var b = Open();
        var writes = 0;
        // The hook runs once for each replacement of the file, so it counts saves. The counter is
        // a plain int shared by two threads, so an exact total relies on saves happening one at a
        // time.
        a.BeforeReplace = _ => writes++;
        b.BeforeReplace = _ => writes++;
        const int Rounds = 150;

        // Each store appends its own marks to one shared value, the way two games add records to one world.
        void Hammer(FilePreferenceStore store, string mark)
        {
            // Reading, appending and saving must happen under one lock. Otherwise both threads
            // could read the same text, and the later save would drop the other's mark.
            for (var i = 0; i < Rounds; i++)
                store.Update(() => store.SetString("levels", store.GetString("levels") + mark));
        }
        var first = new Thread(() => Hammer(a, "a"));
        var second = new Thread(() => Hammer(b, "b"));
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        var saved = Open().GetString("levels");
        // The order of the marks is left open; only the numbers are fixed: 150 of each, and 300
        // writes for 300 updates.
        Assert.Equal(Rounds, saved.Count(c => c == 'a'));
        Assert.Equal(Rounds, saved.Count(c => c == 'b'));
        Assert.Equal(2 * Rounds, writes);

        // Two values set inside one update must be saved together, taking the count from 300 to
        // 301 and not 302.
        a.Update(() =>
        {
            a.SetInt("x", 1);
            a.SetString("y", "2");
        });
        Assert.Equal(2 * Rounds + 1, writes);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Stored_quotes_and_accents_are_written_readably()
    {
        Open().SetString("levels", """{"list":[{"id":1}]} Ação""");

        var text = File.ReadAllText(PrefsPath);

        Assert.Contains("""\"list\":[{\"id\":1}]} Ação""", text);
        Assert.DoesNotContain("\\u", text);
        Assert.Equal("""{"list":[{"id":1}]} Ação""", Open().GetString("levels"));
    }

    [Fact]
    public void A_linked_file_is_written_through_to_its_target()
    {
        Directory.CreateDirectory(_folder.File("real"));
        var target = _folder.File(Path.Combine("real", "progress.json"));
        File.WriteAllText(target, """{"ints":{"sessions_count":4}}""");
        // A relative link target counts from the link's own folder, not from the current
        // directory, so the store has to resolve it that way.
        File.CreateSymbolicLink(PrefsPath, Path.Combine("real", "progress.json"));

        var store = Open();
        Assert.Equal(4, store.GetInt("sessions_count"));
        store.SetInt("sessions_count", 5);

        // Renaming a new file onto the link itself would have replaced it with a plain file, and
        // LinkTarget would be null.
        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(5, ReadPrefs(target).GetProperty("ints").GetProperty("sessions_count").GetInt32());
        Assert.Equal(5, Open().GetInt("sessions_count"));

        // A damaged target is kept aside beside it, and the next save makes the target again behind the same link.
        File.WriteAllText(target, "{ broken");
        var reopened = Open();
        Assert.Equal(target + ".corrupt-1", reopened.Unreadable?.KeptAs);
        reopened.SetInt("sessions_count", 1);
        Assert.NotNull(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(1, ReadPrefs(target).GetProperty("ints").GetProperty("sessions_count").GetInt32());
    }

    /// <summary>The id of a process that has just ended, so no process runs under it now.</summary>
    private static int GoneProcessId()
    {
        // Runs the command "true", which must be on the path, waits for it to end, and reads the
        // id before the Process object is disposed.
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }

    /// <summary>
    /// Parses the file directly, so a test sees what is on disk and not what a store holds in
    /// memory.
    /// </summary>
    private static JsonElement ReadPrefs(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;
}
