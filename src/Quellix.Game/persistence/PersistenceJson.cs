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
    /// Reads a world list record by record: a record that cannot be read, or a value out of its range, costs that
    /// record or that value with one log line, never the rest of the list. A missing or empty text gives null, and
    /// so does text that is no list at all.
    /// </summary>
    public static Persistence.Levels? readLevels(string? text, string key)
    {
        using var document = parse(text, key);
        if (document is null)
            return null;
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            GameServices.current.Log.Error($"Unreadable saved value under \"{key}\": it is not a list of level results.");
            return null;
        }
        var levels = new Persistence.Levels();
        if (!root.TryGetProperty("list", out var list) || list.ValueKind == JsonValueKind.Null)
            return levels;
        if (list.ValueKind != JsonValueKind.Array)
        {
            GameServices.current.Log.Error($"Unreadable saved value under \"{key}\": \"list\" is not an array.");
            return null;
        }
        var problems = new List<string>();
        var index = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Null && readLevel(item, $"list[{index}]", problems) is { } record)
                levels.list.Add(record);
            index++;
        }
        report(key, problems);
        return levels;
    }

    /// <summary>Reads one level record the same forgiving way as <see cref="readLevels"/>.</summary>
    public static Persistence.Level? readLevel(string? text, string key)
    {
        using var document = parse(text, key);
        if (document is null)
            return null;
        var problems = new List<string>();
        var record = readLevel(document.RootElement, "the record", problems);
        report(key, problems);
        return record;
    }

    private static JsonDocument? parse(string? text, string key)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            GameServices.current.Log.Error($"Unreadable saved value under \"{key}\": {e.Message}");
            return null;
        }
    }

    /// <summary>A record without a readable level or world is left out; any other bad value falls back to its default.</summary>
    private static Persistence.Level? readLevel(JsonElement element, string where, List<string> problems)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"{where} is not a level record and is left out");
            return null;
        }
        if (!readInt(element, "id", out var id) || !readInt(element, "idWorld", out var idWorld))
        {
            problems.Add($"{where} has no readable \"id\" or \"idWorld\" and is left out");
            return null;
        }
        var record = new Persistence.Level { id = id, idWorld = idWorld };
        if (!readInt(element, "strs", out record.strs) || record.strs is < 0 or > 3)
        {
            problems.Add($"{where}.strs is out of range and counts as {Math.Clamp(record.strs, 0, 3)}");
            record.strs = Math.Clamp(record.strs, 0, 3);
        }
        if (!readBool(element, "ok", out record.ok))
            problems.Add($"{where}.ok is not true or false and counts as false");
        if (!readBool(element, "lkd", out record.lkd))
            problems.Add($"{where}.lkd is not true or false and counts as false");
        return record;
    }

    /// <summary>False only for a value present and unreadable; a missing member reads as 0, as it always did.</summary>
    private static bool readInt(JsonElement element, string name, out int value)
    {
        value = 0;
        if (!element.TryGetProperty(name, out var member))
            return true;
        return member.ValueKind == JsonValueKind.Number && member.TryGetInt32(out value);
    }

    private static bool readBool(JsonElement element, string name, out bool value)
    {
        value = false;
        if (!element.TryGetProperty(name, out var member))
            return true;
        if (member.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return false;
        value = member.GetBoolean();
        return true;
    }

    private static void report(string key, List<string> problems)
    {
        if (problems.Count > 0)
            GameServices.current.Log.Error($"Saved value under \"{key}\": {string.Join("; ", problems)}; the rest is kept.");
    }
}
