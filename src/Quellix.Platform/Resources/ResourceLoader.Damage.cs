namespace Quellix.Platform;

public sealed partial class ResourceLoader
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>
    /// Where the running game hears of damaged or missing resources. While it is set, a resource that cannot be used
    /// is reported here once, naming the file and what is wrong, and reads as absent (an object without that picture
    /// or sound, a template left out), so the game goes on. While it is null (tools, checks of the shipped files)
    /// the same faults throw.
    /// </summary>
    public ILog? Log { get; set; }

    /// <summary>True when the fault is forgiven: logged once per resource and read as absent. False in strict mode.</summary>
    internal bool Forgive(string key, string message)
    {
        if (Log is null)
            return false;
        if (_reported.Add(NormalizePath(key)))
            Log.Error(message);
        return true;
    }

    /// <summary>Reports a resource the game needs and does not find (in strict mode, nothing: callers see the null).</summary>
    public void ReportMissing(string path, string what) =>
        Forgive(path, $"{what} \"{NormalizePath(path)}\" is missing from {RootDirectory}; the game goes on without it.");
}
