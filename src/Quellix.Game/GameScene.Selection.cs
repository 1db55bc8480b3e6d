using Quellix.Platform;

namespace Quellix.Game;

public static partial class GameScene
{
    private static WorldsForm buildWorldsScreen(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, "Worlds", canvas, Center, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        stretch(root);
        var form = root.GameObject.AddComponent<WorldsForm>();
        root.GameObject.SetActive(false);
        return form;
    }

    private static LevelForm buildLevelScreen(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, "Levels", canvas, Center, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        stretch(root);
        var form = root.GameObject.AddComponent<LevelForm>();
        root.GameObject.SetActive(false);
        return form;
    }
}
