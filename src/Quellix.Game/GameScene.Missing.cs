using System.Numerics;

namespace Quellix.Game;

public static partial class GameScene
{
    public const string ResourcesMissingName = "ResourcesMissing";

    /// <summary>
    /// Without its resources folder the game has no level, picture or text to show: one message says so on screen, in
    /// English (the dictionary is among what is missing), and in the log, instead of a blank window.
    /// </summary>
    private static bool buildWithoutResources(Scene scene)
    {
        var root = scene.Services.Resources.RootDirectory;
        if (Directory.Exists(root))
            return false;
        var message = $"The game cannot start: its resources folder is missing.\n{root}\nReinstalling the game puts it back.";
        scene.Services.Log.Error(message.Replace('\n', ' '));
        buildCamera(scene);
        scene.BeginBuild();
        var canvas = scene.CreateObject(ResourcesMissingName).AddComponent<Canvas>();
        var label = uiNode(scene, "txtMessage", canvas.Transform, Center, new Vector2(1100f, 400f), Vector2.Zero);
        var text = GameScene.text(label, message, 34f, Color.White);
        text.Bold = false;
        text.MinSize = 16f;
        scene.EndBuild();
        return true;
    }
}
