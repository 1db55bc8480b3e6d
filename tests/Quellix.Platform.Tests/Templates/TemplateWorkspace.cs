/*
 * Sets up a temporary folder with a resources directory inside it and a TestHost that reads from
 * that directory. A test writes its template, text or image files first, then calls Load or
 * Instantiate, which go through the host's own loader and scene. Disposing the workspace removes
 * the folder with everything in it.
 */
using Quellix.Testing;
using StbImageWriteSharp;

namespace Quellix.Platform.Tests.Templates;

/// <summary>A throw-away resources folder with a test host reading from it.</summary>
internal sealed class TemplateWorkspace : IDisposable
{
    public TemplateWorkspace()
    {
        Folder = Path.Combine(Path.GetTempPath(), "quellix-templates-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Folder, "resources");
        Directory.CreateDirectory(Root);
        Host = new TestHost(resourcesRoot: Root);
    }

    /// <summary>Holds <see cref="Root"/>; files written here are outside the resources.</summary>
    public string Folder { get; }

    public string Root { get; }

    public TestHost Host { get; }

    public Scene Scene => Host.Scene;

    public ResourceLoader Resources => Host.Services.Resources;

    /// <summary>Writes resources/{path}.json; single quotes stand for double quotes so fixtures read well in C#.</summary>
    public void WriteTemplate(string path, string json) => WriteFile(path + ".json", json.Replace('\'', '"'));

    public void WriteFile(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void WritePng(string path, int width, int height)
    {
        var file = Path.Combine(Root, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        // Four bytes per pixel, so a 2×3 image needs 24; they stay zero, which makes the picture
        // fully transparent.
        new ImageWriter().WritePng(new byte[width * height * 4], width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    /// <summary>
    /// Turns a null from the loader into an exception that names the path, so a mistyped fixture
    /// fails here.
    /// </summary>
    public Template Load(string path) => Resources.LoadTemplate(path) ?? throw new InvalidOperationException($"no template {path}");

    public GameObject Instantiate(string path) => Scene.Instantiate(Load(path), System.Numerics.Vector2.Zero, 0f);

    public void Dispose()
    {
        // The host goes first, so the folder is not deleted under a running host.
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
    }
}
