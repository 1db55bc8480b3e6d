using System.Globalization;

namespace Quellix.Game;

/// <summary>
/// Gameplay events for the analytics service. Fire-and-forget: nothing waits for the service, and events logged
/// before it has finished starting are handed over all the same.
/// </summary>
public static class Analytics
{
    private static IAnalyticsService service => GameServices.current.Analytics;

    /// <summary>Starts the service once at launch and reports the app activation when it is ready.</summary>
    public static void init()
    {
        var analytics = service;
        if (analytics.IsInitialized)
            analytics.ActivateApp();
        else
            analytics.Initialize(analytics.ActivateApp);
    }

    /// <summary>A level was loaded; "fb_level" is the text world_level, e.g. "1_12".</summary>
    public static void level_start(int idWorld, int level) =>
        send("fb_mobile_level_achieved", new()
        {
            ["fb_level"] = idWorld.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture),
        });

    public static void levelCompleted(int idWorld, int level, int starsColected) =>
        send("level_completed", new() { ["idWorld"] = idWorld, ["fb_level"] = level, ["stars"] = starsColected });

    /// <summary>The player left a level unfinished; the time is sent in whole seconds, fractions cut off.</summary>
    public static void levelSkiped(int idWorld, int level, float timePlayed) =>
        send("level_skipped", new() { ["idWorld"] = idWorld, ["fb_level"] = level, ["time_played"] = wholeSeconds(timePlayed) });

    /// <summary>The solution button was pressed; the seconds played are accepted but not sent.</summary>
    public static void callSolution(int idWorld, int level, float secondsPlayed, int attemptsCount) =>
        send("view_solution", new() { ["idWorld"] = idWorld, ["fb_level"] = level, ["attemptsCount"] = attemptsCount });

    /// <summary>The main menu's share.</summary>
    public static void share() => send("share", []);

    /// <summary>The level report's share.</summary>
    public static void share(int idWorld, int level) =>
        send("shareOnLevel", new() { ["idWorld"] = idWorld, ["fb_level"] = level });

    public static void rateApp() => send("rate", []);

    public static void rateAppOnLevel(int idWorld, int level) =>
        send("rateAppOnLevel", new() { ["idWorld"] = idWorld, ["fb_level"] = level });

    // The conversion cuts the fraction off (59.9 s is 59) and saturates instead of wrapping.
    private static int wholeSeconds(float seconds) => float.IsNaN(seconds) ? 0 : (int)seconds;

    private static void send(string name, Dictionary<string, object> parameters) => service.LogEvent(name, parameters);
}
