/*
 * Covers the store links, the two share helpers and the screenshot maker, reading the results from
 * what the test host records: opened addresses, shares, preferences and log lines. Each test gets
 * its own host, bound before use, and its own temporary folder, removed afterwards. A screenshot
 * takes several steps in order: start the maker's coroutine on a scene component, step a frame,
 * then save.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests;

public sealed class StoreShareAndScreenshotTests : IDisposable
{
    private readonly TestHost _host = new();
    /// <summary>
    /// The system gives each test a new, uniquely named folder, so files from one test cannot
    /// satisfy or disturb another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quellix-shots-").FullName;

    public StoreShareAndScreenshotTests() => GameServices.bind(_host.Services);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_default_store_addresses_are_https_pages_of_the_game()
    {
        // The argument looks up a setting by name; answering null for every name leaves the
        // defaults in place.
        var app = APP.create(_ => null);

        Assert.Equal("https://play.google.com/store/apps/details?id=com.quellix.game", app.link_play_store);
        Assert.True(AddressRules.IsSafeWebAddress(app.link_app_store));
        Assert.StartsWith("https://apps.apple.com/", app.link_app_store, StringComparison.Ordinal);
        // The host does not report an iPhone by default, so the Play Store link is the one chosen.
        Assert.Equal(APP.instance.link_play_store, APP.instance.getLinkStore());
    }

    /// <summary>
    /// Surrounding spaces are trimmed before the check. The address has to begin with https, so a
    /// command that merely contains one falls back to the default, as does an empty setting.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/quellix", "https://example.org/quellix")]
    [InlineData("  https://example.org/q  ", "https://example.org/q")]
    [InlineData("http://example.org/quellix", APP.default_link_play_store)]
    [InlineData("file:///etc/passwd", APP.default_link_play_store)]
    [InlineData("javascript:alert(1)", APP.default_link_play_store)]
    [InlineData("xdg-open https://example.org", APP.default_link_play_store)]
    [InlineData("", APP.default_link_play_store)]
    public void An_address_setting_replaces_the_default_only_when_it_is_https(string setting, string expected)
    {
        // Only the Android setting is answered, so the Apple link must keep its default: one
        // setting does not affect the other.
        var app = APP.create(name => name == "QUELLIX_STORE_ANDROID" ? setting : null);

        Assert.Equal(expected, app.link_play_store);
        Assert.Equal(APP.default_link_app_store, app.link_app_store);
    }

    [Fact]
    public void Rating_opens_the_store_page_and_remembers_it()
    {
        var app = APP.create(_ => null);

        app.rateAndroid();
        app.rateIOS();

        // Both methods open the Play Store page, since the platform decides the link and not the
        // method called.
        Assert.Equal([app.link_play_store, app.link_play_store], _host.Addresses.Opened);
        Assert.True(Persistence.getRated());
        // The flag is stored as 1 and does not count up with the second rating. The key must keep
        // this spelling, or ratings saved on players' devices would no longer be found.
        Assert.Equal(1, _host.Preferences.GetInt("alredy_rated"));
    }

    [Fact]
    public void On_an_iPhone_shares_and_rating_use_the_apple_store_page()
    {
        // With this platform the second address given to setLinkStore is the one used.
        _host.Platform.Platform = RuntimePlatform.IPhonePlayer;
        var app = APP.create(_ => null);
        app.setLinkStore("https://example.org/android", "https://example.org/apple");

        app.rateIOS();

        Assert.Equal("https://example.org/apple", app.getLinkStore());
        Assert.Equal(["https://example.org/apple"], _host.Addresses.Opened);
    }

    /// <summary>
    /// setLinkStore takes the bad address without an exception, and the refusal comes when rating
    /// tries to open it. Nothing is opened, the preference key is not even created, and a warning
    /// is logged.
    /// </summary>
    [Theory]
    [InlineData("http://example.org/quellix")]
    [InlineData("file:///home/player/.bashrc")]
    [InlineData("")]
    public void Rating_refuses_an_address_that_is_not_https_and_records_nothing(string address)
    {
        var app = APP.create(_ => null);
        // The same address goes into both links, so the outcome does not hinge on which one the
        // platform picks.
        app.setLinkStore(address, address);

        app.rateAndroid();
        app.rateIOS();

        Assert.Empty(_host.Addresses.Opened);
        Assert.False(Persistence.getRated());
        Assert.False(_host.Preferences.HasKey("alredy_rated"));
        Assert.Contains(_host.Log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The helpers in the two namespaces must behave alike. The overload without a path reports
    /// null as its file, and the shares are recorded in call order.
    /// </summary>
    [Fact]
    public void Both_share_utilities_hand_the_subject_text_and_file_to_the_share_sheet()
    {
        const string link = "https://play.google.com/store/apps/details?id=com.quellix.game";

        Communs.ShareUtils.share("Quellix", link);
        utils.ShareUtils.share("Quellix", link);
        Communs.ShareUtils.share("/tmp/shot.jpg", "Quellix", link);
        utils.ShareUtils.share("/tmp/shot.jpg", "Quellix", link);

        Assert.Equal(
            [("Quellix", link, null), ("Quellix", link, null), ("Quellix", link, "/tmp/shot.jpg"), ("Quellix", link, "/tmp/shot.jpg")],
            _host.Shares.Shared);
    }

    [Fact]
    public void Saving_before_any_capture_fails_and_writes_no_file()
    {
        using var maker = new ScreenShotMaker();
        var path = Path.Combine(_folder, "shot.jpg");

        Assert.False(maker.save(path));

        Assert.False(File.Exists(path));
        // Looks at the whole folder, so a partly written file under another name would be caught
        // too.
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder));
        Assert.Contains(_host.Log.Lines, l => l.StartsWith("error: Screenshot", StringComparison.Ordinal));
    }

    [Fact]
    public void A_capture_waits_for_the_end_of_the_frame_and_saves_a_jpeg()
    {
        // Three bytes per pixel: 4 × 2 × 3 = 24.
        var picture = new RgbImage(4, 2, [.. Enumerable.Repeat((byte)200, 4 * 2 * 3)]);
        _host.Capture.Image = picture;
        using var maker = new ScreenShotMaker();
        var runner = _host.Scene.CreateObject("shots").AddComponent<Runner>();

        // Starting the coroutine is not enough: the picture is taken only when the stepped frame
        // ends, so isDone is still false on the next line.
        runner.StartCoroutine(maker.screenshot());
        Assert.False(maker.isDone);
        _host.Step();

        Assert.True(maker.isDone);
        Assert.Same(picture, maker.getImage());
        var path = Path.Combine(_folder, "shot.jpg");
        // An existing file must be replaced completely; leftover text would show up in the last
        // two bytes checked below.
        File.WriteAllText(path, "an older file");
        Assert.True(maker.save(path));
        var bytes = File.ReadAllBytes(path);
        // A JPEG starts with the marker FF D8 and ends with FF D9.
        Assert.Equal([0xFF, 0xD8], bytes[..2]);
        Assert.Equal([0xFF, 0xD9], bytes[^2..]);

        // Disposing drops the picture, and saving then fails as it does before any capture. The
        // using declaration disposes the maker again at the end, so a second call has to be
        // harmless.
        maker.Dispose();
        Assert.False(maker.isDone);
        Assert.Null(maker.getImage());
        Assert.False(maker.save(Path.Combine(_folder, "again.jpg")));
        Assert.False(File.Exists(Path.Combine(_folder, "again.jpg")));
    }

    /// <summary>The luminance quantisation table, in the file's order, that JPEG quality 75 gives the standard table.</summary>
    private static readonly byte[] Quality75Luminance =
    [
        8, 6, 6, 7, 6, 5, 8, 7, 7, 7, 9, 9, 8, 10, 12, 20, 13, 12, 11, 11, 12, 25, 18, 19, 15, 20, 29, 26, 31, 30, 29, 26,
        28, 28, 32, 36, 46, 39, 32, 34, 44, 35, 28, 28, 40, 55, 41, 44, 48, 49, 52, 52, 52, 31, 39, 57, 61, 56, 50, 60, 46, 51, 52, 50,
    ];

    [Fact]
    public void A_shared_screenshot_is_a_jpeg_of_quality_75()
    {
        // Varied bytes for 16 × 16 pixels; the cast wraps around, so index 37 gives 259 and is
        // stored as 3.
        _host.Capture.Image = new RgbImage(16, 16, [.. Enumerable.Range(0, 16 * 16 * 3).Select(i => (byte)(i * 7))]);
        using var maker = new ScreenShotMaker();
        _host.Scene.CreateObject("shots").AddComponent<Runner>().StartCoroutine(maker.screenshot());
        _host.Step();
        var path = Path.Combine(_folder, "shot.jpg");

        Assert.True(maker.save(path));

        var bytes = File.ReadAllBytes(path);
        // FF DB marks a quantisation table. IndexOf returns -1 when there is none, and 0 is ruled
        // out because the file starts with FF D8.
        var table = bytes.AsSpan().IndexOf([(byte)0xFF, (byte)0xDB]);
        Assert.True(table > 0, "the file has no quantisation table");
        // Marker, length (2 bytes), then the precision and table number (0 = luminance), then 64 entries.
        Assert.Equal(0, bytes[table + 4]);
        // The entries begin 2 + 2 + 1 = 5 bytes after the marker's start and run for 64 bytes, to
        // offset 69. Another quality setting would scale the table differently and fail here.
        Assert.Equal(Quality75Luminance, bytes[(table + 5)..(table + 69)]);
    }

    /// <summary>
    /// The host is given no picture, so the capture has nothing to deliver even after two frames.
    /// </summary>
    [Fact]
    public void A_capture_before_anything_was_drawn_is_not_done()
    {
        var maker = new ScreenShotMaker();
        var runner = _host.Scene.CreateObject("shots").AddComponent<Runner>();

        runner.StartCoroutine(maker.screenshot());
        _host.Step(2);

        Assert.False(maker.isDone);
        Assert.Null(maker.getImage());
    }

    /// <summary>
    /// Has no behaviour of its own; it exists because a coroutine needs a component in the scene to
    /// run on.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

}
