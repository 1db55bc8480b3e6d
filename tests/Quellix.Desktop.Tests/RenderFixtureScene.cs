/*
 * Builds a test scene in which sorting, outlines, flips, tiling, slicing, text and UI layers each
 * leave a known colour at a known place. The host calls Build once per load, and a Probe on the
 * camera asks for one reload, so Build runs twice on the same instance. The probe also writes the
 * camera's and platform's answers back into this object, where tests read them after the run.
 * Moving or resizing anything here means working out the pixel positions in SceneRendererTests
 * again.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Desktop.Tests;

/// <summary>
/// A scene laid out so every drawing rule shows at a known pixel: the camera sees 8 units of height on 800
/// pixels, so world (x, y) lands on window pixel (640 + 100x, 400 - 100y), counted from the top-left.
/// </summary>
internal sealed class RenderFixtureScene
{
    /// <summary>
    /// Tests match these within a tolerance of 12 or 30 per channel, so objects that touch need
    /// colours further apart than that.
    /// </summary>
    public static readonly Color Background = Color.FromBytes(10, 20, 60);
    public static readonly Color Red = Color.FromBytes(200, 30, 30);
    public static readonly Color OutlineYellow = Color.FromBytes(250, 230, 20);
    public static readonly Color Green = Color.FromBytes(30, 180, 60);
    public static readonly Color Silver = Color.FromBytes(230, 230, 230);
    public static readonly Color Purple = Color.FromBytes(120, 40, 200);
    public static readonly Color Cyan = Color.FromBytes(0, 200, 220);
    public static readonly Color Orange = Color.FromBytes(255, 128, 0);
    public static readonly Color Brown = Color.FromBytes(120, 70, 20);
    public static readonly Color Magenta = Color.FromBytes(255, 0, 255);
    public static readonly Color Teal = Color.FromBytes(0, 128, 128);
    public static readonly Color Frame = Color.FromBytes(20, 20, 20);
    public static readonly Color Cream = Color.FromBytes(250, 240, 180);
    public static readonly Color Pink = Color.FromBytes(255, 140, 200);
    public static readonly Color UiBlue = Color.FromBytes(0, 0, 255);
    public static readonly Color UiGreen = Color.FromBytes(0, 255, 0);
    public static readonly Color UiText = Color.FromBytes(255, 255, 0);

    /// <summary>
    /// Counts loads over the life of this object, not of one scene: 2 after the single reload.
    /// </summary>
    public int Builds { get; private set; }

    /// <summary>The outlined square's centre as the camera converts it (screen pixels, origin bottom-left).</summary>
    public Vector2 SquareOnScreen { get; private set; }

    /// <summary>The screen size the scene's platform queries reported during its last frame.</summary>
    public (int Width, int Height) ReportedScreen { get; private set; }

    public void Build(Scene scene, HostOptions options)
    {
        Builds++;
        var camera = scene.CreateObject("Camera");
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 4f;
        cam.BackgroundColor = Background;
        var probe = camera.AddComponent<Probe>();
        probe.Owner = this;
        // Only the first build asks. The reload creates a new Probe, and if that one asked too,
        // the scene would reload without end.
        probe.AskReload = Builds == 1;

        // The block wins over the material: outlined although the material says no...
        var square = Sprite(scene, "Outlined", new Vector2(-5f, 2f), Solid(50, 50, Red), 50f);
        // 50 pixels at 50 per unit make one unit, or 100 window pixels, so this square covers x 90
        // to 190 and y 150 to 250.
        square.Material.SetFloat("_ShowOutLine", 0f);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_ShowOutLine", 1f);
        block.SetColor("_OutlineColor", OutlineYellow);
        block.SetFloat("_Outline", 6f);
        square.SetPropertyBlock(block);
        // ...and not outlined although the material says yes.
        var twin = Sprite(scene, "Plain", new Vector2(-5f, -1f), Solid(50, 50, Red), 50f);
        // The same set-up with the two switches exchanged, so a renderer that reads only the
        // material gets both squares wrong.
        twin.Material.SetFloat("_ShowOutLine", 1f);
        twin.Material.SetColor("_OutlineColor", OutlineYellow);
        var off = new MaterialPropertyBlock();
        off.SetFloat("_ShowOutLine", 0f);
        twin.SetPropertyBlock(off);

        // Overlapping pairs: a later layer beats a higher order; a higher order beats enable order; then enable order.
        Sprite(scene, "Default 5", new Vector2(-2f, 2f), Solid(10, 10, Green), 10f, "Default", 5);
        // Each pair is half a unit apart, so the two overlap in a strip 50 pixels wide. Here the
        // sprites cover x 390 to 490 and 440 to 540, and the strip from 440 to 490 shows which is
        // on top.
        Sprite(scene, "Front -5", new Vector2(-1.5f, 2f), Solid(10, 10, Silver), 10f, "Front", -5);
        // Created before its partner, so enable order alone would put Cyan on top and only the
        // higher order keeps Purple there.
        Sprite(scene, "Order 3", new Vector2(1f, 2f), Solid(10, 10, Purple), 10f, "Default", 3);
        Sprite(scene, "Order 2", new Vector2(1.5f, 2f), Solid(10, 10, Cyan), 10f, "Default", 2);
        Sprite(scene, "First", new Vector2(4f, 2f), Solid(10, 10, Orange), 10f);
        Sprite(scene, "Second", new Vector2(4.5f, 2f), Solid(10, 10, Brown), 10f);

        // Left half magenta, right half teal: flipped, turned a quarter, and as drawn.
        Sprite(scene, "Flipped", new Vector2(-2f, -1f), Split(50), 50f).FlipX = true;
        // A quarter turn anticlockwise brings the right half, Teal, to the top; a turn the other
        // way would bring Magenta there.
        Sprite(scene, "Turned", new Vector2(0f, -1f), Split(50), 50f).Transform.Rotation = 90f;
        Sprite(scene, "Upright", new Vector2(2f, -1f), Split(50), 50f);

        // One tile is 10 pixels at 10 per unit, or 100 window pixels, so a width of 3 shows three
        // whole tiles from x 490 to 790, each Magenta for its first 50.
        var tiled = Sprite(scene, "Tiled", new Vector2(0f, -2.75f), Split(10), 10f);
        tiled.DrawMode = SpriteDrawMode.Tiled;
        tiled.Size = new Vector2(3f, 0.5f);

        // At 100 pixels per unit the 10-pixel border stays 10 window pixels wide, while the sprite
        // grows from 30 to 200. Plain stretching would widen the border to about 67.
        var framed = Sprite(scene, "Sliced", new Vector2(-4f, -2.75f), Framed(30, 10), 100f);
        framed.Sprite!.Border = new Vector4(10f);
        framed.DrawMode = SpriteDrawMode.Sliced;
        framed.Size = new Vector2(2f, 0.5f);

        var label = scene.CreateObject("Label");
        // Puts the anchor at window pixel (1040, 650), the point the text test splits its count
        // at.
        label.Transform.Position = new Vector2(4f, -2.5f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "Quellix";
        text.CharacterSize = 0.6f;
        text.Color = Pink;

        // UI rectangles are in screen pixels from the bottom-left. The Orange and Blue ones share
        // x 120 to 220 and y 40 to 80, and the green one lies inside the "Plain" square, whose
        // centre is at screen (140, 300).
        var ui = scene.CreateObject("Ui");
        // Added first but sorted above the second layer.
        ui.AddComponent<Layer>().Set(5,
            new UiDrawCommand(UiDrawKind.Image, new Vector2(20f, 20f), new Vector2(220f, 80f), Orange),
            new UiDrawCommand(UiDrawKind.Image, new Vector2(130f, 290f), new Vector2(150f, 310f), UiGreen),
            new UiDrawCommand(UiDrawKind.Text, new Vector2(400f, 20f), new Vector2(800f, 80f), UiText, Text: "Hi", FontSize: 40f, Alignment: TextAnchor.UpperLeft));
        ui.AddComponent<Layer>().Set(1,
            new UiDrawCommand(UiDrawKind.Image, new Vector2(120f, 40f), new Vector2(320f, 100f), UiBlue));
    }

    private static SpriteRenderer Sprite(Scene scene, string name, Vector2 at, byte[] pixels, float ppu, string layer = "Default", int order = 0)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<SpriteRenderer>();
        // The side comes from the byte count, so the picture must be square: 10000 bytes are 2500
        // pixels, or 50 by 50.
        var side = (int)Math.Sqrt(pixels.Length / 4);
        r.Sprite = Platform.Sprite.FromPixels(name, side, side, pixels, ppu);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static byte[] Solid(int w, int h, Color c) => Paint(w, (_, _) => c);

    private static byte[] Split(int size) => Paint(size, (x, _) => x < size / 2 ? Magenta : Teal);

    /// <summary>
    /// For size 30 and border 10, only columns and rows 10 to 19 are Cream.
    /// </summary>
    private static byte[] Framed(int size, int border) =>
        Paint(size, (x, y) => x < border || y < border || x >= size - border || y >= size - border ? Frame : Cream);

    /// <summary>
    /// Gives RGBA bytes, fully opaque, for a square picture. All patterns used here look the same
    /// upside down, so the row order does not show.
    /// </summary>
    private static byte[] Paint(int size, Func<int, int, Color> colour)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var c = colour(x, y);
                var i = (y * size + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = ((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), 255);
            }
        }
        return pixels;
    }

    /// <summary>Asks for one reload on the first frame and records what the scene sees.</summary>
    private sealed class Probe : Behaviour
    {
        public RenderFixtureScene? Owner { get; set; }

        public bool AskReload { get; set; }

        protected override void Update()
        {
            var platform = Scene.Services.Platform;
            // Overwritten on each update, so after the run the values of the last one remain.
            Owner!.ReportedScreen = (platform.ScreenWidth, platform.ScreenHeight);
            // This point must stay equal to the position of the "Outlined" sprite in Build.
            Owner.SquareOnScreen = Scene.MainCamera!.WorldToScreenPoint(new Vector2(-5f, 2f));
            if (AskReload)
            {
                // Cleared before the request, so a further update of this probe cannot ask again.
                AskReload = false;
                Scene.RequestReload();
            }
        }
    }

    /// <summary>
    /// A UI source with fixed commands, which the scene knows about only while the component is
    /// enabled.
    /// </summary>
    private sealed class Layer : Behaviour, IUiDrawSource
    {
        private UiDrawCommand[] _commands = [];

        public int SortOrder { get; private set; }

        public void Set(int sortOrder, params UiDrawCommand[] commands)
        {
            SortOrder = sortOrder;
            _commands = commands;
        }

        /// <summary>
        /// Appends without clearing, so several layers can fill the same list.
        /// </summary>
        public void CollectDraws(List<UiDrawCommand> into) => into.AddRange(_commands);

        protected override void OnEnable() => Scene.UiDrawSources.Add(this);

        protected override void OnDisable() => Scene.UiDrawSources.Remove(this);
    }
}
