namespace Quellix.Platform;

/// <summary>A durable key-value store of integers and strings; every set is saved before it returns.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>
    /// Runs <paramref name="change"/> as one read-modify-write: what it reads is the latest saved content, no other
    /// store or process writes in between, and all of its sets are saved together in one write when it returns.
    /// </summary>
    void Update(Action change) => change();

    /// <summary>The saved file found unreadable in this run, and where it was kept; null when none was.</summary>
    UnreadablePreferences? Unreadable => null;

    /// <summary>Why the latest changes are not on disk; null while every change is saved.</summary>
    PreferenceSaveFailure? SaveFailure => null;
}
