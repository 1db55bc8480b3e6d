using Quellix.Platform;

namespace Quellix.Game;

public static partial class GameScene
{
    private static MenuInicialForm buildMainMenu(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, "MainMenu", canvas, Center, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        stretch(root);
        var form = root.GameObject.AddComponent<MenuInicialForm>();
        root.GameObject.SetActive(false);
        return form;
    }
}
