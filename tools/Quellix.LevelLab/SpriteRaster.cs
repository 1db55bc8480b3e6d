/*
 * Paints a scene into a float pixel buffer in plain code, without a GPU. Draw first overwrites the
 * whole buffer with the camera's background, then takes the sprite renderers from back to front.
 * DrawSprite has each one cut into quads in the sprite's local space, and DrawQuad samples the
 * texture and blends each quad over what is already there. The quad list, the texture cache and
 * the pixels are shared by these steps, so one instance must not draw on two threads at once.
 */
using System.Numerics;
using Quellix.Desktop;
using Quellix.Platform;
using StbImageSharp;

namespace Quellix.LevelLab;

/// <summary>
/// Draws a scene's sprites on the CPU, the way the desktop renderer lays them out (sorting layer, order, enable
/// order; simple, sliced and tiled modes; tint), into premultiplied RGBA floats. Text and the UI are left out.
/// </summary>
public sealed class SpriteRaster(int width, int height)
{
    /// <summary>
    /// A null value records a sprite without usable pixels, so its file is not looked for again on
    /// later draws.
    /// </summary>
    private readonly Dictionary<Sprite, (int W, int H, float[] Rgba)?> _textures = [];
    private readonly List<GeometryQuad> _quads = [];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Premultiplied RGBA, rows top to bottom.</summary>
    public float[] Pixels { get; } = new float[width * height * 4];

    public void Draw(Scene scene)
    {
        var camera = scene.MainCamera ?? throw new InvalidOperationException("the scene has no camera");
        var sky = camera.BackgroundColor;
        // The background is written with alpha 1 whatever its own alpha, and blending over an
        // opaque pixel leaves it opaque.
        for (var i = 0; i < Pixels.Length; i += 4)
            (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = (sky.R, sky.G, sky.B, 1f);
        // Painting order decides what covers what, so the sort must finish with the renderer's
        // place in the scene's list to settle ties.
        var sorted = scene.Renderers.Select((r, i) => (Renderer: r, Index: i))
            .Where(x => x.Renderer.IsAlive() && x.Renderer.IsActiveAndEnabled && x.Renderer is SpriteRenderer)
            .OrderBy(x => x.Renderer.SortingLayerIndex).ThenBy(x => x.Renderer.SortingOrder).ThenBy(x => x.Index);
        // The orthographic size is half the view's height: 600 rows at size 5 give 600 / 10 = 60
        // pixels per unit. The floor avoids dividing by zero.
        var pixelsPerUnit = Height / (2f * Math.Max(camera.OrthographicSize, 1e-4f));
        // The leftmost matrix applies first: centre on the camera, undo its rotation, scale, then
        // move the origin to the image's middle. Y is negated because rows run downwards.
        var worldToTarget = Matrix3x2.CreateTranslation(-camera.Transform.Position)
            * Matrix3x2.CreateRotation(-camera.Transform.Rotation * Angles.DegToRad)
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);
        foreach (var (renderer, _) in sorted)
            DrawSprite((SpriteRenderer)renderer, worldToTarget);
    }

    private void DrawSprite(SpriteRenderer renderer, Matrix3x2 worldToTarget)
    {
        if (renderer.Sprite is not { } sprite || Texture(sprite) is not { } texture)
            return;
        var size = renderer.LocalSize;
        // The pivot is a fraction of the size and becomes the local origin: width 2 with pivot
        // 0.25 spans -0.5 to 1.5.
        var min = -size * sprite.Pivot;
        var max = size * (Vector2.One - sprite.Pivot);
        _quads.Clear();
        SpriteGeometry.Build(renderer.DrawMode, min, max, sprite.WorldSize, sprite.Border / sprite.PixelsPerUnit, _quads);
        // Flipping comes before the object's own transform, so it mirrors the sprite about its
        // pivot.
        var flip = Matrix3x2.CreateScale(renderer.FlipX ? -1f : 1f, renderer.FlipY ? -1f : 1f);
        var toTarget = flip * renderer.Transform.LocalToWorld * worldToTarget;
        // A sprite scaled to zero on an axis has no inverse and covers no area, so it is skipped.
        if (!Matrix3x2.Invert(toTarget, out var toLocal))
            return;
        var c = renderer.Color;
        // Texels are premultiplied, so the tint must be too; their product then stays
        // premultiplied.
        var tint = new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
        foreach (var q in _quads)
            DrawQuad(q, toTarget, toLocal, texture, tint);
    }

    private void DrawQuad(GeometryQuad q, Matrix3x2 toTarget, Matrix3x2 toLocal, (int W, int H, float[] Rgba) texture, Vector4 tint)
    {
        Span<Vector2> corners = [q.Min, new(q.Max.X, q.Min.Y), q.Max, new(q.Min.X, q.Max.Y)];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var corner in corners)
        {
            var p = Vector2.Transform(corner, toTarget);
            (x0, y0, x1, y1) = (MathF.Min(x0, p.X), MathF.Min(y0, p.Y), MathF.Max(x1, p.X), MathF.Max(y1, p.Y));
        }
        // Clamping keeps the writes inside the buffer; for a quad wholly outside the image a range
        // comes out empty and no loop body runs.
        var (left, top) = (Math.Max(0, (int)MathF.Floor(x0)), Math.Max(0, (int)MathF.Floor(y0)));
        var (right, bottom) = (Math.Min(Width - 1, (int)MathF.Ceiling(x1)), Math.Min(Height - 1, (int)MathF.Ceiling(y1)));
        var span = q.Max - q.Min;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                // The box around a rotated quad also holds pixels outside it, so each pixel's
                // centre is taken back to local space and tested there.
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), toLocal);
                if (local.X < q.Min.X || local.X > q.Max.X || local.Y < q.Min.Y || local.Y > q.Max.Y)
                    continue;
                var u = q.UvMin.X + (local.X - q.Min.X) / span.X * (q.UvMax.X - q.UvMin.X);
                // The quad's top edge shows the top of its texture part.
                var v = q.UvMin.Y + (q.Max.Y - local.Y) / span.Y * (q.UvMax.Y - q.UvMin.Y);
                // Takes the nearest texel. At u = 1 a 64-wide texture would give column 64, which
                // the clamp brings back to 63.
                var tx = Math.Clamp((int)(u * texture.W), 0, texture.W - 1);
                var ty = Math.Clamp((int)(v * texture.H), 0, texture.H - 1);
                var t = (ty * texture.W + tx) * 4;
                var src = new Vector4(texture.Rgba[t], texture.Rgba[t + 1], texture.Rgba[t + 2], texture.Rgba[t + 3]) * tint;
                if (src.W <= 0f)
                    continue;
                var d = (y * Width + x) * 4;
                // The source already carries its alpha, so only the old pixel is weighted: 0.4 at
                // alpha 0.5 over 0.6 gives 0.4 + 0.3 = 0.7.
                var keep = 1f - src.W;
                Pixels[d] = src.X + Pixels[d] * keep;
                Pixels[d + 1] = src.Y + Pixels[d + 1] * keep;
                Pixels[d + 2] = src.Z + Pixels[d + 2] * keep;
                Pixels[d + 3] = src.W + Pixels[d + 3] * keep;
            }
        }
    }

    /// <summary>The sprite's pixels premultiplied, read once; null when it has neither pixels nor a readable file.</summary>
    private (int W, int H, float[] Rgba)? Texture(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var known))
            return known;
        byte[]? bytes = sprite.RgbaPixels;
        if (bytes is null && sprite.FilePath is { } path && File.Exists(path))
            bytes = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha).Data;
        (int, int, float[])? texture = null;
        if (bytes is not null)
        {
            var rgba = new float[bytes.Length];
            for (var i = 0; i < bytes.Length; i += 4)
            {
                var a = bytes[i + 3] / 255f;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (bytes[i] / 255f * a, bytes[i + 1] / 255f * a, bytes[i + 2] / 255f * a, a);
            }
            // DrawQuad finds texels by this width and height, so they must agree with the number
            // of bytes read.
            texture = (sprite.Width, sprite.Height, rgba);
        }
        _textures[sprite] = texture;
        return texture;
    }
}
