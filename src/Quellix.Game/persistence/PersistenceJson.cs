using System.Text.Json;

namespace Quellix.Game;

/// <summary>The JSON form of the saved records: public fields in declaration order, exact names, no white space.</summary>
internal static class PersistenceJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
    };

    public static string write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Reads a record; a missing or empty text gives null, and so does text that is not a record of this kind,
    /// with one log line, so a damaged value never stops the game.
    /// </summary>
    public static T? read<T>(string? text, string key) where T : class
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            GameServices.current.Log.Error($"Unreadable saved value under \"{key}\": {e.Message}");
            return null;
        }
    }
}
