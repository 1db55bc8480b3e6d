namespace Quellix.Platform;

/// <summary>
/// A template that cannot be read, instantiated or written. The message names the resource and the JSON path of the
/// fault: "Levels/earth/level_3: $.children[2].components[0].ballStart: no object at '#Esencials/Start'".
/// </summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string resourcePath, string jsonPath, string detail, Exception? inner = null)
        : base($"{resourcePath}: {jsonPath}: {detail}", inner)
    {
        ResourcePath = resourcePath;
        JsonPath = jsonPath;
        Detail = detail;
    }

    /// <summary>The template's resource path ("Levels/earth/level_3"), or the written object's name.</summary>
    public string ResourcePath { get; }

    /// <summary>Where in the JSON the fault is ("$.children[2].components[0].ballStart").</summary>
    public string JsonPath { get; }

    public string Detail { get; }
}
