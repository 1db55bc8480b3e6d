/*
 * Builds a playable sample scene without asset files: Build creates the objects, and the sprite
 * methods compute their pixels in memory through Put. Three private behaviours then run it:
 * BouncingBall moves the ball and handles clicks, DemoKeys handles restart and quit, and HintBar
 * adds its draw commands when asked. GroundTop and BallRadius tie the parts together, since the
 * drawn sizes, the bounce and the click test all depend on them.
 */
using System.Numerics;
using Quellix.Platform;

namespace Quellix.Desktop;

/// <summary>
/// A small scene made in code, shown while no game scene is wired into the host: sky, tiled ground, a sliced
/// plank, a bouncing ball (click it to outline it), a title and a hint bar. R restarts, Escape quits.
/// </summary>
public static class DemoScene
{
    public static readonly Color SkyColor = Color.FromBytes(140, 204, 242);
    public static readonly Color BallColor = Color.FromBytes(242, 115, 26);
    public static readonly Color GrassColor = Color.FromBytes(86, 170, 62);
    public static readonly Color DirtColor = Color.FromBytes(128, 84, 50);
    public static readonly Color PlankColor = Color.FromBytes(196, 150, 92);

    public const float GroundTop = -3f;
    public const float BallRadius = 0.5f;

    public static void Build(Scene scene, HostOptions options)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = SkyColor;
        cameraObject.AddComponent<DemoKeys>();

        var ground = scene.CreateObject("Ground");
        // The ground is 2 units tall and centred one unit below its top, so it spans y -5 to -3.
        ground.Transform.Position = new Vector2(0f, GroundTop - 1f);
        // One tile is as tall as the ground, so the grass runs along its top only.
        var groundRenderer = ground.AddComponent<SpriteRenderer>();
        groundRenderer.Sprite = GroundSprite();
        groundRenderer.DrawMode = SpriteDrawMode.Tiled;
        groundRenderer.Size = new Vector2(20f, 2f);
        groundRenderer.SortingLayerName = "Background";

        var plank = scene.CreateObject("Plank");
        plank.Transform.Position = new Vector2(-4.5f, -0.5f);
        plank.Transform.Rotation = 15f;
        var plankRenderer = plank.AddComponent<SpriteRenderer>();
        plankRenderer.Sprite = PlankSprite();
        plankRenderer.DrawMode = SpriteDrawMode.Sliced;
        // The height equals the sprite's own, 16 pixels at 40 per unit = 0.4, so slicing stretches
        // the plank only along its length, from 1.2 to 3.5 units.
        plankRenderer.Size = new Vector2(3.5f, 0.4f);
        plankRenderer.SortingLayerName = "Game";

        var ball = scene.CreateObject("Ball");
        ball.Tag = "ball";
        var ballRenderer = ball.AddComponent<SpriteRenderer>();
        ballRenderer.Sprite = BallSprite();
        ballRenderer.SortingLayerName = "Game";
        ballRenderer.SortingOrder = 1;
        // These set only the outline's look; BouncingBall switches it on and off through
        // "_ShowOutLine".
        ballRenderer.Material.SetColor("_OutlineColor", Color.White);
        ballRenderer.Material.SetFloat("_Outline", 4f);
        ball.AddComponent<BouncingBall>();

        var title = scene.CreateObject("Title");
        title.Transform.Position = new Vector2(0f, 3.2f);
        var text = title.AddComponent<TextMesh>();
        text.Text = "Quellix";
        text.CharacterSize = 1.4f;
        text.Bold = true;
        text.Color = Color.White;
        text.SortingLayerName = "Front";

        scene.CreateObject("Hint bar").AddComponent<HintBar>();
    }

    private static Sprite BallSprite()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        var highlight = Color.Lerp(BallColor, Color.White, 0.45f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Offset from the middle of the image to the middle of this pixel; the half keeps
                // the disc symmetric.
                var d = new Vector2(x + 0.5f - size / 2f, y + 0.5f - size / 2f);
                // Gives the rim a soft edge one pixel wide: at distance 31 or less the pixel is
                // opaque, at 31.5 it is half covered, and from 32 on it is clear.
                var coverage = Math.Clamp(size / 2f - d.Length(), 0f, 1f);
                // Rows run from the top down, so (-10, -10) puts the shine at the upper left.
                var shine = Vector2.Distance(d, new Vector2(-10f, -10f)) < 7f;
                Put(pixels, size, x, y, shine ? highlight : BallColor, coverage);
            }
        }
        // 64 pixels over a diameter of 1 unit gives 64 pixels per unit, so the drawn disc matches
        // the radius used for clicks and rolling.
        return Sprite.FromPixels("Demo/ball", size, size, pixels, pixelsPerUnit: size / (2f * BallRadius));
    }

    private static Sprite GroundSprite()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        var darkDirt = Color.Lerp(DirtColor, Color.Black, 0.25f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Rows go top to bottom: a grass strip with a wavy edge, then dirt with a few darker stones.
                var grassDepth = 5 + (x % 8 < 4 ? 1 : 0);
                // Remainders scatter the stones in a fixed pattern, the same on each build: x 3, y
                // 14 gives 21 + 182 = 203 = 7 * 29, a stone.
                var stone = (x * 7 + y * 13) % 29 == 0 || (x * 11 + y * 5) % 37 == 0;
                // Grass is tested first, so no stone shows in it. Row 5 is grass in columns 0-3 of
                // each eight and dirt or stone in 4-7; eight divides the tile's width, so the wave
                // carries on across the seams.
                var c = y < grassDepth ? GrassColor : stone ? darkDirt : DirtColor;
                Put(pixels, size, x, y, c, 1f);
            }
        }
        // 16 pixels per unit makes the tile 2 units tall. Build's ground height must change with
        // it, or grass rows would repeat further down.
        return Sprite.FromPixels("Demo/ground", size, size, pixels, pixelsPerUnit: size / 2f);
    }

    private static Sprite PlankSprite()
    {
        const int w = 48, h = 16, border = 4;
        var pixels = new byte[w * h * 4];
        var edge = Color.Lerp(PlankColor, Color.Black, 0.4f);
        var grain = Color.Lerp(PlankColor, Color.Black, 0.12f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var onEdge = x < 2 || y < 2 || x >= w - 2 || y >= h - 2;
                // The grain falls on rows 5 and 10, as rows 0 and 15 belong to the edge. It is
                // uniform along x, so stretching the plank lengthwise does not distort it.
                var c = onEdge ? edge : y % 5 == 0 ? grain : PlankColor;
                Put(pixels, w, x, y, c, 1f);
            }
        }
        var sprite = Sprite.FromPixels("Demo/plank", w, h, pixels, pixelsPerUnit: 40f);
        // The 4-pixel border contains the 2-pixel dark edge, so the edge keeps its thickness when
        // the middle is stretched.
        sprite.Border = new Vector4(border);
        return sprite;
    }

    /// <summary>
    /// Writes one pixel as four bytes, red, green, blue, alpha, row by row: x 2, y 1 in a 64-wide
    /// image starts at byte 264. Colour is not multiplied by alpha. Inputs must lie in 0 to 1,
    /// since the byte casts do not clamp.
    /// </summary>
    private static void Put(byte[] pixels, int width, int x, int y, Color c, float alpha)
    {
        var i = (y * width + x) * 4;
        pixels[i] = (byte)MathF.Round(c.R * 255f);
        pixels[i + 1] = (byte)MathF.Round(c.G * 255f);
        pixels[i + 2] = (byte)MathF.Round(c.B * 255f);
        pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
    }

    /// <summary>Bounces along the ground, rolling as it goes; a click on it switches its outline.</summary>
    private sealed class BouncingBall : Behaviour
    {
        private const float Height = 3.5f;
        private const float Period = 1.6f;
        private const float Sway = 4f;

        private SpriteRenderer? _renderer;

        protected override void Start()
        {
            _renderer = GetComponent<SpriteRenderer>();
            Place();
        }

        protected override void Update()
        {
            // Moves the ball before the click test, so a click is compared with this frame's
            // position.
            Place();
            var camera = Scene.MainCamera;
            if (_renderer.IsAlive() && camera.IsAlive() && Scene.Input.GetMouseButtonDown(0))
            {
                var world = camera.ScreenToWorldPoint(Scene.Input.MousePosition);
                if (Vector2.Distance(world, Transform.Position) <= BallRadius)
                {
                    // The material itself holds the on/off state, so no separate field has to be
                    // kept in step with it.
                    var shown = _renderer.Material.GetFloat("_ShowOutLine") > 0f;
                    _renderer.Material.SetFloat("_ShowOutLine", shown ? 0f : 1f);
                }
            }
        }

        /// <summary>
        /// Computes the pose from the clock alone rather than adding up steps, so it does not drift
        /// with the frame rate. At x = 0.5 the ball has turned one radian, about -57.3 degrees.
        /// </summary>
        private void Place()
        {
            var t = Time.Now;
            var x = Sway * MathF.Sin(t * 0.5f);
            // The absolute value turns each half wave into a hop: on the ground at 0 and 1.6 s,
            // highest at 0.8 s, with the centre going from y -2.5 to 1.
            var hop = MathF.Abs(MathF.Sin(t * MathF.PI / Period));
            Transform.Position = new Vector2(x, GroundTop + BallRadius + Height * hop);
            // Rolling without slipping: the turn follows the distance travelled.
            Transform.Rotation = -x / BallRadius / Angles.DegToRad;
        }
    }

    /// <summary>The demo's keys: R builds the scene again, Escape (the back key) quits.</summary>
    private sealed class DemoKeys : Behaviour
    {
        protected override void Update()
        {
            // Escape wins if both keys go down in the same frame.
            if (Scene.Input.GetKeyDown(Key.Escape))
                Scene.Quit();
            else if (Scene.Input.GetKeyDown(Key.R))
                Scene.RequestReload();
        }
    }

    /// <summary>A strip along the bottom of the screen with the demo's keys.</summary>
    private sealed class HintBar : Behaviour, IUiDrawSource
    {
        private const float BarHeight = 44f;

        public int SortOrder => 0;

        public void CollectDraws(List<UiDrawCommand> into)
        {
            // Read on each call, so the bar follows a change of window width.
            var width = Scene.Services.Platform.ScreenWidth;
            var min = Vector2.Zero;
            var max = new Vector2(width, BarHeight);
            into.Add(new UiDrawCommand(UiDrawKind.Image, min, max, new Color(0f, 0f, 0f, 0.45f)));
            into.Add(new UiDrawCommand(UiDrawKind.Text, min, max, Color.White, Text: "Click the ball    R: restart    Escape: quit    F11: full screen", FontSize: 22f));
        }

        /// <summary>
        /// Paired with OnDisable, so the scene's list holds the bar only while it is enabled.
        /// </summary>
        protected override void OnEnable() => Scene.UiDrawSources.Add(this);

        protected override void OnDisable() => Scene.UiDrawSources.Remove(this);
    }
}
