#pragma warning disable CA1050 // The runtime looks for this type outside any namespace.

/// <summary>
/// Loaded into a game process by the crash test (DOTNET_STARTUP_HOOKS): once the game's log exists it throws on a
/// thread of its own, an error nothing catches, as a fault deep in the game would.
/// </summary>
internal static class StartupHook
{
    public const string LogVariable = "QUELLIX_TEST_CRASH_ONCE_LOGGED";
    public const string Message = "deliberate crash for the crash-log test";

    public static void Initialize()
    {
        if (Environment.GetEnvironmentVariable(LogVariable) is not { Length: > 0 } log)
            return;
        new Thread(() =>
        {
            while (!File.Exists(log) || new FileInfo(log).Length == 0)
                Thread.Sleep(20);
            throw new InvalidOperationException(Message);
        })
        { IsBackground = true }.Start();
    }
}
