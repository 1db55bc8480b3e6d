/*
 * Tests of how player progress, flags and session counts are written to a preference store and
 * read back. Persistence and GamePrefs are called statically and work on whichever services
 * GameServices.bind received last, so the constructor binds a fresh host and a test that simulates
 * a restart binds another over a chosen store. Most checks compare the stored JSON or integers by
 * key, since that text is what a later run has to read. Others cover the cached world lists,
 * damaged data and the grouping of writes into updates.
 */
using Quellix.Platform;
using Quellix.Testing;
using SavedLevel = Quellix.Game.Persistence.Level;

namespace Quellix.Game.Tests;

public sealed class PersistenceTests : IDisposable
{
    private readonly TestHost _host;

    public PersistenceTests()
    {
        _host = new TestHost();
        GameServices.bind(_host.Services);
    }

    private IPreferenceStore Store => _host.Preferences;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The arguments run level, world, stars, whereas Persistence.loadLevel takes the world first:
    /// Completed(1, 0, 2) is read back with loadLevel(0, 1).
    /// </summary>
    private static SavedLevel Completed(int id, int world, int stars) => new() { id = id, idWorld = world, strs = stars, ok = true, lkd = false };

    /// <summary>
    /// Stands in for a new launch: the store object carries over while the host and its services
    /// are new. The caller disposes the host.
    /// </summary>
    private static TestHost Restart(IPreferenceStore store)
    {
        var host = new TestHost(preferences: store);
        GameServices.bind(host.Services);
        return host;
    }

    [Fact]
    public void A_fresh_store_has_no_progress()
    {
        Assert.Null(Persistence.loadWorld(0));
        Assert.Null(Persistence.getLastLevelCompletedInWorld(1));
        Assert.Null(Persistence.loadLevel(0, 1));
        Assert.False(Persistence.playerHasCompletedALevel());
        Assert.False(Persistence.getRated());
        Assert.Equal(0, Persistence.getSessionCount());
        Assert.False(GamePrefs.getShowedMessageSolution());
        Assert.False(GamePrefs.getShowedHintSolution());
        // Asking about progress must not create a record as a side effect; the key is still absent
        // after the queries above.
        Assert.False(Store.HasKey("key_last_level_played"));
    }

    /// <summary>
    /// The text is compared whole, so the order of the members, their names and the lack of spaces
    /// are all fixed by this test.
    /// </summary>
    [Fact]
    public void A_completion_writes_the_world_list_and_the_last_level_as_exact_json()
    {
        Persistence.saveLevel(Completed(1, 0, 2));

        Assert.Equal("""{"list":[{"id":1,"idWorld":0,"strs":2,"ok":true,"lkd":false}]}""", Store.GetString("levels"));
        Assert.Equal("""{"id":1,"idWorld":0,"strs":2,"ok":true,"lkd":false}""", Store.GetString("key_last_level_played"));
        Assert.True(Persistence.playerHasCompletedALevel());
        Assert.Equal(Completed(1, 0, 2), Persistence.loadLevel(0, 1));
    }

    /// <summary>
    /// The kept count is the higher of the two: 2 then 1 stays 2, and 2 then 3 becomes 3. The row
    /// of zeros shows that a replay does not add a second record, even when no stars were won.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(0, 0, 0)]
    public void A_replay_keeps_the_best_star_count(int first, int replay, int kept)
    {
        Persistence.saveLevel(Completed(1, 0, first));
        Persistence.saveLevel(Completed(1, 0, replay));

        var expected = $$"""{"id":1,"idWorld":0,"strs":{{kept}},"ok":true,"lkd":false}""";
        Assert.Equal("{\"list\":[" + expected + "]}", Store.GetString("levels"));
        // The last-level record carries the best count too, not the stars of the replay.
        Assert.Equal(expected, Store.GetString("key_last_level_played"));
        Assert.Equal(kept, Persistence.loadWorld(0)!.starsCount());
    }

    /// <summary>
    /// World 0 uses the bare key "levels" and world 1 adds its number, "levels_1". The last played
    /// level has one key shared by the worlds.
    /// </summary>
    [Fact]
    public void Other_worlds_use_their_own_key()
    {
        Persistence.saveLevel(Completed(4, 1, 3));

        Assert.Equal("levels", Persistence.DataBase.getPathWorld(0));
        Assert.Equal("levels_1", Persistence.DataBase.getPathWorld(1));
        Assert.Equal("""{"list":[{"id":4,"idWorld":1,"strs":3,"ok":true,"lkd":false}]}""", Store.GetString("levels_1"));
        Assert.False(Store.HasKey("levels"));
        Assert.Null(Persistence.loadWorld(0));
        Assert.Equal("""{"id":4,"idWorld":1,"strs":3,"ok":true,"lkd":false}""", Store.GetString("key_last_level_played"));
    }

    [Fact]
    public void Levels_keep_their_completion_order_in_the_store_while_the_last_one_sorts_the_cached_list()
    {
        foreach (var id in new[] { 3, 1, 2 })
            Persistence.saveLevel(Completed(id, 0, 1));
        // Taken before the call that sorts, so that the comparison at the end can show that the
        // store was not rewritten.
        var stored = Store.GetString("levels");
        var world = Persistence.loadWorld(0)!;
        Assert.Equal([3, 1, 2], world.getList().Select(l => l.id));

        // Level 2 was saved last, yet 3 is returned: the answer is the highest id, found by
        // sorting the list in place.
        Assert.Equal(3, Persistence.getLastLevelCompletedInWorld(0)!.id);

        // The cache still hands out the same object, now in the order 1, 2, 3. Code that needs the
        // completion order has to read the list before this call.
        Assert.Same(world, Persistence.loadWorld(0));
        Assert.Equal([1, 2, 3], world.getList().Select(l => l.id));
        Assert.Equal(stored, Store.GetString("levels"));
        Assert.StartsWith("""{"list":[{"id":3,""", stored);
    }

    /// <summary>
    /// A list obtained before a save is not the one served afterwards, so callers should load it
    /// again. The new list sums to 1 + 3 = 4 stars.
    /// </summary>
    [Fact]
    public void A_save_replaces_the_cached_list_so_readers_see_the_new_result_at_once()
    {
        Persistence.saveLevel(Completed(1, 0, 1));
        var before = Persistence.loadWorld(0)!;

        Persistence.saveLevel(Completed(2, 0, 3));

        var after = Persistence.loadWorld(0)!;
        Assert.NotSame(before, after);
        Assert.Equal(4, after.starsCount());
    }

    /// <summary>
    /// The question itself performs the conversion. The old number 7 becomes a record in world 0
    /// with no stars and ok false, the old key stays in place, and no world list is created.
    /// </summary>
    [Fact]
    public void The_legacy_last_level_becomes_an_unfinished_record_on_first_use()
    {
        Store.SetInt("last_level", 7);

        Assert.True(Persistence.playerHasCompletedALevel());
        Assert.Equal("""{"id":7,"idWorld":0,"strs":0,"ok":false,"lkd":false}""", Store.GetString("key_last_level_played"));
        Assert.Equal(7, Store.GetInt("last_level"));
        Assert.Null(Persistence.loadWorld(0));
    }

    /// <summary>
    /// Both keys are in the store before it is bound; the existing record for level 2 must come
    /// through unchanged.
    /// </summary>
    [Fact]
    public void The_legacy_key_never_overwrites_a_real_last_level()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("last_level", 7);
        store.SetString("key_last_level_played", """{"id":2,"idWorld":1,"strs":3,"ok":true,"lkd":false}""");
        using var host = Restart(store);

        Assert.True(Persistence.playerHasCompletedALevel());
        Assert.Equal("""{"id":2,"idWorld":1,"strs":3,"ok":true,"lkd":false}""", store.GetString("key_last_level_played"));
    }

    [Fact]
    public void Progress_survives_a_restart_over_the_same_store()
    {
        var store = new MemoryPreferenceStore();
        // The first host is disposed before the second starts, so what the second run sees can
        // only come from the shared store.
        using (Restart(store))
        {
            Persistence.saveLevel(Completed(1, 0, 3));
            Persistence.saveLevel(Completed(2, 0, 1));
            Persistence.saveLevel(Completed(5, 1, 2));
            Persistence.addSessionCount();
            Persistence.saveRated();
            GamePrefs.saveShowedHintSolution();
        }

        using var second = Restart(store);

        Assert.Equal([Completed(1, 0, 3), Completed(2, 0, 1)], Persistence.loadWorld(0)!.getList());
        Assert.Equal(Completed(5, 1, 2), Persistence.getLastLevelCompletedInWorld(1));
        Assert.True(Persistence.playerHasCompletedALevel());
        Assert.Equal(1, Persistence.getSessionCount());
        Assert.True(Persistence.getRated());
        Assert.True(GamePrefs.getShowedHintSolution());
        Assert.False(GamePrefs.getShowedMessageSolution());

        // A later completion with fewer stars still keeps the best from the earlier run.
        Persistence.saveLevel(Completed(1, 0, 0));
        Assert.Equal(3, Persistence.loadLevel(0, 1)!.strs);
    }

    /// <summary>
    /// The first load fills the cache with level 1. The null from the empty store and then level 9
    /// from the rewritten one show that binding services drops the cached list, even when the same
    /// host is bound again.
    /// </summary>
    [Fact]
    public void The_cache_does_not_outlive_its_devices()
    {
        Persistence.saveLevel(Completed(1, 0, 3));
        Assert.NotNull(Persistence.loadWorld(0));

        using (Restart(new MemoryPreferenceStore()))
            Assert.Null(Persistence.loadWorld(0));

        // Back on the first store, the list is read again from what the store holds now.
        Store.SetString("levels", """{"list":[{"id":9,"idWorld":0,"strs":1,"ok":true,"lkd":false}]}""");
        GameServices.bind(_host.Services);
        Assert.Equal(9, Persistence.loadWorld(0)!.getList().Single().id);
    }

    /// <summary>
    /// The reader may answer with null or with an empty list, and both are accepted. What matters
    /// is that the next save works and leaves a list with only the new record in it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("""{"list":null}""")]
    [InlineData("""{"list":[{"id":"x"}]}""")]
    public void An_empty_or_damaged_world_text_reads_as_no_list_or_an_empty_one(string text)
    {
        Store.SetString("levels", text);

        var world = Persistence.loadWorld(0);
        Assert.True(world is null || world.getList().Count == 0);

        Persistence.saveLevel(Completed(1, 0, 2));
        Assert.Equal("""{"list":[{"id":1,"idWorld":0,"strs":2,"ok":true,"lkd":false}]}""", Store.GetString("levels"));
    }

    /// <summary>
    /// A star count too large for an int reads as 0, and 7 is cut to 3. An unreadable ok leaves the
    /// 2 stars alone. With the neighbours' 3 and 1, the totals are 4, 7 and 6.
    /// </summary>
    [Theory]
    [InlineData("""{"id":2,"idWorld":0,"strs":99999999999,"ok":true,"lkd":false}""", 0, "strs")]
    [InlineData("""{"id":2,"idWorld":0,"strs":7,"ok":true,"lkd":false}""", 3, "strs")]
    [InlineData("""{"id":2,"idWorld":0,"strs":2,"ok":"yes","lkd":false}""", 2, "ok")]
    public void One_value_out_of_range_costs_that_value_not_the_list(string damaged, int starsKept, string named)
    {
        Store.SetString("levels", $$"""{"list":[{"id":1,"idWorld":0,"strs":3,"ok":true,"lkd":false},{{damaged}},{"id":3,"idWorld":0,"strs":1,"ok":true,"lkd":false}]}""");

        var world = Persistence.loadWorld(0)!;

        Assert.Equal([1, 2, 3], world.getList().Select(l => l.id));
        Assert.Equal(3 + starsKept + 1, world.starsCount());
        var line = Assert.Single(_host.Log.Lines);
        // The log gives the position in the list, the member and the store key, which is enough to
        // find the value by hand.
        Assert.Contains("list[1]." + named, line);
        Assert.Contains("\"levels\"", line);
    }

    /// <summary>
    /// The id 3000000000 does not fit in an int and [1] is not an object, so both records go and
    /// their neighbours stay. The last-level record has a readable id, so it still counts although
    /// its stars are unreadable.
    /// </summary>
    [Fact]
    public void A_record_without_a_readable_level_number_costs_that_record_only()
    {
        Store.SetString("levels", """{"list":[{"id":1,"idWorld":0,"strs":3,"ok":true,"lkd":false},{"id":3000000000,"idWorld":0,"strs":1},[1],{"id":3,"idWorld":0,"strs":1,"ok":true,"lkd":false}]}""");
        Store.SetString("key_last_level_played", """{"id":3,"idWorld":0,"strs":1e40,"ok":true,"lkd":false}""");

        Assert.Equal([1, 3], Persistence.loadWorld(0)!.getList().Select(l => l.id));
        Assert.True(Persistence.playerHasCompletedALevel());
        // Three damaged places in two stored texts give two lines in all.
        Assert.Equal(2, _host.Log.Lines.Count);
    }

    /// <summary>Counts what reaches the store outside one read-modify-write.</summary>
    private sealed class UpdateCountingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        /// <summary>
        /// True only while Update runs its callback; Write uses it to tell grouped writes from
        /// loose ones.
        /// </summary>
        private bool _inUpdate;

        public int Updates { get; private set; }

        public int LooseWrites { get; private set; }

        public bool HasKey(string key) => _inner.HasKey(key);

        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

        public void SetInt(string key, int value) => Write(() => _inner.SetInt(key, value));

        public void SetString(string key, string value) => Write(() => _inner.SetString(key, value));

        public void DeleteKey(string key) => Write(() => _inner.DeleteKey(key));

        public void DeleteAll() => Write(_inner.DeleteAll);

        /// <summary>
        /// Runs the change straight away on the calling thread, with no lock of its own: this store
        /// only counts.
        /// </summary>
        public void Update(Action change)
        {
            Updates++;
            _inUpdate = true;
            change();
            _inUpdate = false;
        }

        /// <summary>
        /// A loose write is counted but still carried out, so the code under test behaves as it
        /// would on a plain store.
        /// </summary>
        private void Write(Action write)
        {
            if (!_inUpdate)
                LooseWrites++;
            write();
        }
    }

    [Fact]
    public void A_completion_and_a_launch_each_are_one_locked_read_modify_write()
    {
        var store = new UpdateCountingStore();
        store.SetInt("last_level", 4);
        using var host = Restart(store);
        // Taken after the SetInt above, which is itself a loose write, and after the host has
        // started, so only the two calls below are measured.
        var before = store.LooseWrites;

        Persistence.addSessionCount();
        Persistence.saveLevel(Completed(1, 0, 2));

        Assert.Equal(before, store.LooseWrites);
        // Updates has no such baseline: the three include any made since the store was created.
        Assert.Equal(3, store.Updates);
        Assert.Equal(2, Persistence.loadLevel(0, 1)!.strs);
    }

    /// <summary>
    /// The member "extra" is ignored, and members missing from the second record take their
    /// defaults, 0 and false. Writing the list out again drops the unknown member and spells out
    /// the defaults.
    /// </summary>
    [Fact]
    public void Reading_a_list_back_gives_equal_records_and_tolerates_unknown_members()
    {
        Store.SetString("levels", """{"list":[{"id":2,"idWorld":0,"strs":1,"ok":true,"lkd":false,"extra":5},{"id":1,"idWorld":0}]}""");

        var world = Persistence.DataBase.loadWorld(0)!;

        Assert.Equal([Completed(2, 0, 1), new SavedLevel { id = 1, idWorld = 0 }], world.getList());
        Assert.Equal("""{"list":[{"id":2,"idWorld":0,"strs":1,"ok":true,"lkd":false},{"id":1,"idWorld":0,"strs":0,"ok":false,"lkd":false}]}""", world.ToString());
    }

    /// <summary>
    /// putLevel appends when no record has the same level and world, as with level 3, and otherwise
    /// replaces the record where it stands, so the order remains 1, 2, 3. findLevel takes the level
    /// first and the world second; level 2 exists only in world 0.
    /// </summary>
    [Fact]
    public void The_list_operations_find_replace_in_place_and_sum()
    {
        var levels = new Persistence.Levels();
        levels.add(Completed(1, 0, 3));
        levels.add(Completed(2, 0, 0));
        levels.putLevel(Completed(3, 0, 2));
        Assert.Equal(0, new Persistence.Levels().starsCount());
        Assert.Null(new Persistence.Levels().getLastLevelCompleted());

        Assert.Equal(5, levels.starsCount());
        levels.putLevel(Completed(2, 0, 1));
        Assert.Equal([1, 2, 3], levels.getList().Select(l => l.id));
        Assert.Equal(1, levels.findLevel(2, 0)!.strs);
        Assert.Null(levels.findLevel(2, 1));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Flags_count_as_set_only_at_exactly_one(int? stored, bool set)
    {
        // The null row fails this pattern, so nothing is stored and the getters are tested on
        // absent keys.
        if (stored is int value)
        {
            Store.SetInt("alredy_rated", value);
            Store.SetInt("msg_solution", value);
            Store.SetInt("hint_solution", value);
        }

        Assert.Equal(set, Persistence.getRated());
        Assert.Equal(set, GamePrefs.getShowedMessageSolution());
        Assert.Equal(set, GamePrefs.getShowedHintSolution());
    }

    [Fact]
    public void Setting_the_flags_and_counting_sessions_write_their_keys()
    {
        Persistence.saveRated();
        GamePrefs.saveShowedMessageSolution();
        GamePrefs.saveShowedHintSolution();
        Persistence.addSessionCount();
        Persistence.addSessionCount();

        // The keys are part of the saved data, so their spelling has to stay exactly as it is
        // here.
        Assert.Equal(1, Store.GetInt("alredy_rated"));
        Assert.Equal(1, Store.GetInt("msg_solution"));
        Assert.Equal(1, Store.GetInt("hint_solution"));
        Assert.Equal(2, Store.GetInt("sessions_count"));
        Assert.Equal(2, Persistence.getSessionCount());
    }
}
