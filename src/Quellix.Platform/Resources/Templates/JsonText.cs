/*
 * Turns a JsonNode tree into text by recursion. Write picks the form of each node: TryInline
 * offers a one-line text for an object or array without nested containers, and when it returns
 * null the node is spread over indented lines. Leaf renders keys and plain values, so escaping is
 * the same in both forms.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quellix.Platform;

/// <summary>Indented JSON that stays readable by hand: one member a line, short arrays and objects of plain values on one line.</summary>
internal static class JsonText
{
    /// <summary>
    /// Counts the inline text with its brackets but not the indentation or key before it; exactly
    /// 80 characters still fit.
    /// </summary>
    private const int InlineLimit = 80;

    private static readonly JsonSerializerOptions LeafOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Format(JsonNode? node)
    {
        var sb = new StringBuilder();
        Write(sb, node, 0);
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, JsonNode? node, int depth)
    {
        switch (node)
        {
            // Tested before TryInline, which would give an empty object two spaces between its
            // braces.
            case JsonObject obj when obj.Count == 0:
                sb.Append("{}");
                break;
            case JsonObject obj when TryInline(obj) is { } inline:
                sb.Append(inline);
                break;
            case JsonObject obj:
                sb.Append("{\n");
                var i = 0;
                foreach (var (key, value) in obj)
                {
                    Indent(sb, depth + 1);
                    sb.Append(Leaf(JsonValue.Create(key))).Append(": ");
                    Write(sb, value, depth + 1);
                    // The counter is raised before the comparison, so the last member gets no
                    // comma.
                    sb.Append(++i < obj.Count ? ",\n" : "\n");
                }
                Indent(sb, depth);
                sb.Append('}');
                break;
            case JsonArray array when array.Count == 0:
                sb.Append("[]");
                break;
            case JsonArray array when TryInline(array) is { } inline:
                sb.Append(inline);
                break;
            case JsonArray array:
                sb.Append("[\n");
                for (var j = 0; j < array.Count; j++)
                {
                    Indent(sb, depth + 1);
                    Write(sb, array[j], depth + 1);
                    sb.Append(j + 1 < array.Count ? ",\n" : "\n");
                }
                Indent(sb, depth);
                sb.Append(']');
                break;
            default:
                sb.Append(Leaf(node));
                break;
        }
    }

    private static string? TryInline(JsonObject obj)
    {
        // An empty container counts as well, so {"a": []} is spread over lines.
        if (obj.Any(p => p.Value is JsonObject or JsonArray))
            return null;
        var text = "{ " + string.Join(", ", obj.Select(p => Leaf(JsonValue.Create(p.Key)) + ": " + Leaf(p.Value))) + " }";
        return text.Length <= InlineLimit ? text : null;
    }

    private static string? TryInline(JsonArray array)
    {
        if (array.Any(item => item is JsonObject or JsonArray))
            return null;
        var text = "[" + string.Join(", ", array.Select(Leaf)) + "]";
        return text.Length <= InlineLimit ? text : null;
    }

    private static string Leaf(JsonNode? node) => node is null ? "null" : node.ToJsonString(LeafOptions);

    private static void Indent(StringBuilder sb, int depth) => sb.Append(' ', depth * 2);
}
