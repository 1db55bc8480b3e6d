using Quellix.Platform;

namespace Quellix.Game;

public static partial class GameScene
{
    private static ReportForm buildReportScreen(Scene scene, Transform canvas)
    {
        var root = uiNode(scene, "Report", canvas, Center, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        stretch(root);
        var form = root.GameObject.AddComponent<ReportForm>();
        root.GameObject.SetActive(false);
        return form;
    }
}
