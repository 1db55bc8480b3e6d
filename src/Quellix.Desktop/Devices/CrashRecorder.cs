using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>Writes an exception nobody caught to the log before the runtime ends the process, whichever thread threw it.</summary>
public static class CrashRecorder
{
    public static void Install(ILog log) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Record(log, e.ExceptionObject);

    internal static void Record(ILog log, object exception)
    {
        try
        {
            log.Error($"The game stopped on an unexpected error: {exception}");
        }
        catch (Exception)
        {
            // The process is ending anyway; a log that fails now must not hide the original error.
        }
    }
}
