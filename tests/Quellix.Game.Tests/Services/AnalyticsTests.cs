/*
 * Checks what the static Analytics calls hand to the analytics service bound through GameServices.
 * The constructor binds a fresh host's services before each test, so the recorded events start
 * empty. One table drives a test that makes a single call per row and compares the event received.
 * The initialisation tests use the host's service, which is ready at once, and a deferred one that
 * is completed by hand.
 */
using Quellix.Platform;
using Quellix.Testing;

namespace Quellix.Game.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestHost _host = new();

    public AnalyticsTests() => GameServices.bind(_host.Services);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds a call written as words, the expected event name and the expected parameters.
    /// level_start joins its numbers into one string, "0_7", while other events keep them as
    /// integers. Played time loses its fraction, 59.9 becoming 59 and 0.4 becoming 0, and the 75.5
    /// given to callSolution is not sent at all.
    /// </summary>
    public static TheoryData<string, string, Dictionary<string, object>> Events() => new()
    {
        { "level_start 0 7", "fb_mobile_level_achieved", new() { ["fb_level"] = "0_7" } },
        { "level_start 1 12", "fb_mobile_level_achieved", new() { ["fb_level"] = "1_12" } },
        { "levelCompleted 0 7 3", "level_completed", new() { ["idWorld"] = 0, ["fb_level"] = 7, ["stars"] = 3 } },
        { "levelSkiped 1 4 59.9", "level_skipped", new() { ["idWorld"] = 1, ["fb_level"] = 4, ["time_played"] = 59 } },
        { "levelSkiped 0 2 0.4", "level_skipped", new() { ["idWorld"] = 0, ["fb_level"] = 2, ["time_played"] = 0 } },
        { "callSolution 0 9 75.5 4", "view_solution", new() { ["idWorld"] = 0, ["fb_level"] = 9, ["attemptsCount"] = 4 } },
        { "share", "share", [] },
        { "share 1 3", "shareOnLevel", new() { ["idWorld"] = 1, ["fb_level"] = 3 } },
        { "rateApp", "rate", [] },
        { "rateAppOnLevel 0 10", "rateAppOnLevel", new() { ["idWorld"] = 0, ["fb_level"] = 10 } },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_reaches_the_service_with_its_exact_name_and_parameters(string call, string name, Dictionary<string, object> parameters)
    {
        var a = call.Split(' ');
        // Word 0 is the method name, so arguments start at 1. The invariant culture keeps "59.9"
        // readable on machines that use a decimal comma.
        int I(int i) => int.Parse(a[i], System.Globalization.CultureInfo.InvariantCulture);
        float F(int i) => float.Parse(a[i], System.Globalization.CultureInfo.InvariantCulture);
        switch (a[0])
        {
            case "level_start": Analytics.level_start(I(1), I(2)); break;
            case "levelCompleted": Analytics.levelCompleted(I(1), I(2), I(3)); break;
            case "levelSkiped": Analytics.levelSkiped(I(1), I(2), F(3)); break;
            case "callSolution": Analytics.callSolution(I(1), I(2), F(3), I(4)); break;
            // The two overloads differ only in their number of words, so the guarded case has to
            // come before the general one.
            case "share" when a.Length == 1: Analytics.share(); break;
            case "share": Analytics.share(I(1), I(2)); break;
            case "rateApp": Analytics.rateApp(); break;
            case "rateAppOnLevel": Analytics.rateAppOnLevel(I(1), I(2)); break;
            // A misspelt row fails here instead of making no call.
            default: throw new ArgumentException(call);
        }

        var sent = Assert.Single(_host.Analytics.Events);
        Assert.Equal(name, sent.Name);
        // Sorted by key, because the order of entries in a dictionary carries no meaning.
        Assert.Equal(parameters.OrderBy(p => p.Key), sent.Parameters.OrderBy(p => p.Key));
        // The boxed types must match too: a 3 sent as a float or a long fails here even if the
        // values were taken as equal.
        Assert.All(sent.Parameters, p => Assert.Equal(parameters[p.Key].GetType(), p.Value.GetType()));
    }

    /// <summary>
    /// The service is told to finish only after the first checks. Until then an ordinary event goes
    /// straight through, while the activation waits for the callback.
    /// </summary>
    [Fact]
    public void Init_reports_the_activation_only_once_the_service_says_it_is_ready()
    {
        var service = new DeferredAnalytics();
        // Replaces the binding made by the constructor, and must come before the first Analytics
        // call.
        GameServices.bind(WithAnalytics(service));

        Analytics.init();
        Analytics.level_start(0, 1);

        Assert.Equal(0, service.Activations);
        Assert.Equal(["fb_mobile_level_achieved"], service.Events);
        service.Complete();
        Assert.Equal(1, service.Activations);
    }

    /// <summary>
    /// No frame is stepped, so the activation has to arrive within init itself. A second init
    /// reports a second activation.
    /// </summary>
    [Fact]
    public void Init_on_a_ready_service_reports_the_activation_at_once()
    {
        Analytics.init();
        Assert.True(_host.Analytics.IsInitialized);
        Assert.Equal(1, _host.Analytics.Activations);

        Analytics.init();
        Assert.Equal(2, _host.Analytics.Activations);
    }

    /// <summary>
    /// Hands on the host's other services and swaps only the analytics. A service added to
    /// PlatformServices needs a line here as well.
    /// </summary>
    private PlatformServices WithAnalytics(IAnalyticsService analytics)
    {
        var s = _host.Services;
        return new PlatformServices
        {
            Log = s.Log,
            Platform = s.Platform,
            Preferences = s.Preferences,
            Resources = s.Resources,
            Audio = s.Audio,
            AddressOpener = s.AddressOpener,
            ShareSheet = s.ShareSheet,
            ScreenCapture = s.ScreenCapture,
            Analytics = analytics,
        };
    }

    /// <summary>A service that finishes starting only when told to, as a real one does over the network.</summary>
    private sealed class DeferredAnalytics : IAnalyticsService
    {
        /// <summary>
        /// Kept from Initialize until Complete. It stays null when no callback was given, and
        /// Complete then only sets the flag.
        /// </summary>
        private Action? _onInitialized;

        public bool IsInitialized { get; private set; }

        public int Activations { get; private set; }

        public List<string> Events { get; } = [];

        public void Initialize(Action? onInitialized) => _onInitialized = onInitialized;

        public void Complete()
        {
            // Set before the callback runs, so code called from it already sees the service as
            // ready.
            IsInitialized = true;
            _onInitialized?.Invoke();
        }

        public void ActivateApp() => Activations++;

        /// <summary>
        /// Keeps names only; parameters are compared in the table-driven test, which uses the
        /// host's service.
        /// </summary>
        public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => Events.Add(name);
    }
}
