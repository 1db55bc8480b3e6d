using System.Text.Json;

namespace Quellix.Platform.Tests;

public sealed class FilePreferenceStoreTests : IDisposable
{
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
        a.SetInt("alredy_rated", 1);
        Assert.Equal(1, b.GetInt("alredy_rated"));
        b.SetString("levels", "x");
        a.SetInt("sessions_count", 2);
        Assert.Equal("x", Open().GetString("levels"));
        Assert.Equal(1, Open().GetInt("alredy_rated"));

        // Same-sized files written within one tick of a coarse file clock (here one second) still count as changes.
        for (var i = 0; i < 30; i++)
        {
            a.SetInt("n", i % 10);
            var now = DateTime.UtcNow;
            File.SetLastWriteTimeUtc(PrefsPath, now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)));
            Assert.Equal(i % 10, b.GetInt("n"));
        }
        b.DeleteKey("n");
        Assert.False(a.HasKey("n"));
        Assert.Equal(2, b.GetInt("sessions_count"));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("""{"ints":{"a":1""")]
    [InlineData("""{"ints":{"a":"1"}}""")]
    [InlineData("""{"ints":{"a":1e20}}""")]
    [InlineData("""{"strings":{"a":2}}""")]
    [InlineData("""{"strings":[]}""")]
    public void An_unreadable_file_is_kept_aside_reported_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(_folder.File("prefs.json.corrupt-1"), "an older one");
        File.WriteAllText(PrefsPath, content);

        var store = Open();
        Assert.False(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal("", store.GetString("a"));

        Assert.Equal(content, File.ReadAllText(_folder.File("prefs.json.corrupt-2")));
        Assert.Equal("an older one", File.ReadAllText(_folder.File("prefs.json.corrupt-1")));
        var report = Assert.Single(_log.Lines);
        Assert.Contains(PrefsPath, report);
        Assert.Contains("prefs.json.corrupt-2", report);

        store.SetInt("a", 4);
        Assert.Equal(4, Open().GetInt("a"));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_file_spoilt_while_the_game_runs_is_reported_once_too()
    {
        var store = Open();
        store.SetInt("a", 1);
        File.WriteAllText(PrefsPath, "{ broken");
        Assert.Equal(0, store.GetInt("a"));
        Assert.Equal(0, store.GetInt("a"));
        Assert.Single(_log.Lines);
        Assert.True(File.Exists(_folder.File("prefs.json.corrupt-1")));
    }

    public enum Interruption { BeforeRename, AfterTruncatingTheTemporaryFile }

    [Theory]
    [InlineData(Interruption.BeforeRename)]
    [InlineData(Interruption.AfterTruncatingTheTemporaryFile)]
    public void A_write_interrupted_before_the_rename_leaves_the_old_file_whole(Interruption interruption)
    {
        var store = Open();
        store.SetString("levels", "old");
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
        Assert.Equal("new", store.GetString("levels"));
        Assert.Contains("the disk went away", Assert.Single(_log.Lines));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));

        store.BeforeReplace = null;
        store.SetInt("sessions_count", 1);
        var reopened = Open();
        Assert.Equal("new", reopened.GetString("levels"));
        Assert.Equal(1, reopened.GetInt("sessions_count"));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_game_do_not_disturb_the_store()
    {
        Open().SetInt("sessions_count", 7);
        File.WriteAllText(_folder.File("prefs.json.4242-1.tmp"), """{"ints":{"sessions_count":8""");
        var stale = _folder.File("prefs.json.4242-2.tmp");
        File.WriteAllText(stale, """{"ints":{"sessions_count":9}}""");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));

        var store = Open();
        Assert.Equal(7, store.GetInt("sessions_count"));
        Assert.False(File.Exists(stale));
        store.SetInt("sessions_count", 8);
        Assert.Equal(8, Open().GetInt("sessions_count"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_values_stay_in_memory()
    {
        File.WriteAllText(_folder.File("blocker"), "a file where the folder should be");
        var store = new FilePreferenceStore(Path.Combine(_folder.File("blocker"), "prefs.json"), _log);

        store.SetInt("sessions_count", 1);
        store.SetString("levels", "kept");

        Assert.Equal(1, store.GetInt("sessions_count"));
        Assert.Equal("kept", store.GetString("levels"));
        Assert.Contains("blocker", Assert.Single(_log.Lines));
    }

    private static JsonElement ReadPrefs(string path) => JsonDocument.Parse(File.ReadAllText(path)).RootElement;
}
