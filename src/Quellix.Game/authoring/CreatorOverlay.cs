using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// The authoring overlay, drawn while the level creator is open and never otherwise: the reference area's outline
/// (red), the same area taller above and below (green), and an icon on the ball's start point, above everything.
/// Its object lives outside the level, so nothing of it is ever saved.
/// </summary>
public sealed class CreatorOverlay : Behaviour
{
    public const string sortingLayer = "Overlay";
    public const float lineWidth = 0.05f;

    private const int IconPixels = 48;

    private Transform? _icon;

    /// <summary>Drawn lines, for tests and for the icon's place: red outline first, then green.</summary>
    public List<SpriteRenderer> lines { get; } = [];

    public SpriteRenderer? icon => _icon.IsAlive() ? _icon.GameObject.GetComponent<SpriteRenderer>() : null;

    protected override void Awake()
    {
        var white = Sprite.FromPixels("CreatorOverlay/white", 1, 1, [255, 255, 255, 255]);
        foreach (var (from, to) in SceneEditorGizmo.renderSizeWorld())
            lines.Add(line(white, from, to, SceneEditorGizmo.colorSizeWorld));
        foreach (var (from, to) in SceneEditorGizmo.renderBoudrysHeight())
            lines.Add(line(white, from, to, SceneEditorGizmo.colorBoundaryHeight));
        var go = Scene.CreateObject("start_point_icon", Transform);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromPixels(StartPointGizmo.icon, IconPixels, IconPixels, iconPixels(), IconPixels / 0.6f);
        renderer.SortingLayerName = sortingLayer;
        renderer.SortingOrder = 10;
        _icon = go.Transform;
    }

    /// <summary>The icon stays on the start point as the author moves it.</summary>
    protected override void LateUpdate()
    {
        var guide = LevelCreator.getInstance()?.getLevel()?.ballGuide;
        var show = guide.IsAlive() && _icon.IsAlive();
        if (_icon.IsAlive() && _icon.GameObject.ActiveSelf != show)
            _icon.GameObject.SetActive(show);
        if (show && _icon!.Position != guide!.Transform.Position)
            _icon.Position = guide.Transform.Position;
    }

    private SpriteRenderer line(Sprite white, Vector2 from, Vector2 to, Color color)
    {
        var go = Scene.CreateObject("line", Transform);
        var d = to - from;
        go.Transform.SetPositionAndRotation((from + to) / 2f, MathF.Atan2(d.Y, d.X) * 57.29578f);
        // The sprite is one pixel, a hundredth of a unit.
        go.Transform.LocalScale = new Vector2((d.Length() + lineWidth) * 100f, lineWidth * 100f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = white;
        renderer.Color = color;
        renderer.SortingLayerName = sortingLayer;
        return renderer;
    }

    /// <summary>A white ring with a dark edge and a cross through it: a target on the start point.</summary>
    private static byte[] iconPixels()
    {
        var pixels = new byte[IconPixels * IconPixels * 4];
        const float c = (IconPixels - 1) / 2f;
        for (var y = 0; y < IconPixels; y++)
        {
            for (var x = 0; x < IconPixels; x++)
            {
                var r = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c)));
                var ring = r is > 17f and < 23f;
                var edge = r is > 15.5f and <= 17f or >= 23f and < 24f;
                var cross = (MathF.Abs(x - c) < 1.5f || MathF.Abs(y - c) < 1.5f) && r < 23f;
                var i = ((y * IconPixels) + x) * 4;
                if (ring || cross)
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)255, (byte)255, (byte)255, (byte)255);
                else if (edge)
                    (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)20, (byte)30, (byte)60, (byte)255);
            }
        }
        return pixels;
    }
}
