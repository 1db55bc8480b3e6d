using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Keeps the main camera fitted to the screen on every frame, so the view follows a window the author resizes, and
/// knows the reference area levels are laid out in. The outlines are for an authoring overlay: the game itself draws
/// none of them, they never reach the game's picture.
/// </summary>
public sealed class SceneEditorGizmo : Behaviour
{
    /// <summary>How far the taller outline reaches above and below the reference area.</summary>
    public const float boundaryHeight = 3f;

    public static readonly Color colorSizeWorld = Color.FromHex("#FF0000");
    public static readonly Color colorBoundaryHeight = Color.FromHex("#00FF00");

    private static Vector2[]? _sizeWorld;

    protected override void Update()
    {
        var camera = Scene.MainCamera;
        if (camera.IsAlive())
            camera.OrthographicSize = Cam.calculateOrthoSize();
    }

    /// <summary>Corners of the reference area: top left, top right, bottom left, bottom right.</summary>
    public static Vector2[] getSizeWorld() =>
        _sizeWorld ??= [new(-9f, 5f), new(9f, 5f), new(-9f, -4.5f), new(9f, -4.5f)];

    /// <summary>The outline of the reference area, as the overlay's red lines.</summary>
    public static (Vector2 From, Vector2 To)[] renderSizeWorld() => outline(getSizeWorld(), 0f);

    /// <summary>The same outline raised at the top and lowered at the bottom, as the overlay's green lines.</summary>
    public static (Vector2 From, Vector2 To)[] renderBoudrysHeight() => outline(getSizeWorld(), boundaryHeight);

    private static (Vector2 From, Vector2 To)[] outline(Vector2[] corners, float grow)
    {
        var up = new Vector2(0f, grow);
        Vector2 topLeft = corners[0] + up, topRight = corners[1] + up, bottomLeft = corners[2] - up, bottomRight = corners[3] - up;
        return [(topLeft, topRight), (topRight, bottomRight), (topLeft, bottomLeft), (bottomLeft, bottomRight)];
    }
}
