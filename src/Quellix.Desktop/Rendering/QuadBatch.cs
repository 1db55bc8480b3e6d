/*
 * Quads are moved to target pixels on the CPU as they are added and wait in one fixed vertex
 * array, so Transform can change between quads without forcing a draw. Begin comes first, then Add
 * or DrawQuad in back-to-front order, then Flush, without which the last quads never reach the
 * target. FontStashSharp calls DrawQuad for glyphs, so text and sprites keep the order they were
 * issued in. Reserve flushes early when the texture changes or the array is full.
 */
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Matrix = Microsoft.Xna.Framework.Matrix;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Quellix.Desktop;

/// <summary>
/// Collects textured quads and draws them in as few calls as the texture changes allow. Every position goes
/// through <see cref="Transform"/> into target pixels (origin top-left, y down), so world sprites, text glyphs and
/// UI share one path. Colours are premultiplied, like the textures.
/// </summary>
internal sealed class QuadBatch : IFontStashRenderer2, IDisposable
{
    /// <summary>
    /// Indices are shorts: 2048 quads use vertices 0 to 8191, and beyond 8192 quads the casts in
    /// the constructor would overflow.
    /// </summary>
    private const int MaxQuads = 2048;

    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] _indices = new short[MaxQuads * 6];
    private Texture2D? _texture;
    private int _quads;

    public QuadBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        // The index pattern depends only on the quad's slot, so it is filled once: slot 1 gets 4,
        // 5, 6 and 4, 6, 7, two triangles sharing the top-left to bottom-right diagonal.
        for (var i = 0; i < MaxQuads; i++)
        {
            var v = (short)(i * 4);
            _indices[i * 6] = v;
            _indices[i * 6 + 1] = (short)(v + 1);
            _indices[i * 6 + 2] = (short)(v + 2);
            _indices[i * 6 + 3] = v;
            _indices[i * 6 + 4] = (short)(v + 2);
            _indices[i * 6 + 5] = (short)(v + 3);
        }
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>From the space positions are given in to target pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    /// <summary>Starts drawing onto a target of this size.</summary>
    public void Begin(int width, int height)
    {
        // Quads still waiting from before are dropped, not drawn.
        _quads = 0;
        _texture = null;
        Transform = Matrix3x2.Identity;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        // Bottom is height and top is 0, which makes y run down: at height 600, y 0 lands on the
        // top edge and y 600 on the bottom.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
    }

    /// <summary>A quad given by its bottom-left and top-right corners in the current space (y up within the quad).</summary>
    public void Add(Texture2D texture, in GeometryQuad quad, XnaColor color)
    {
        // Corners in the order top-left, top-right, bottom-right, bottom-left.
        Add(texture,
            new Vector2(quad.Min.X, quad.Max.Y), new Vector2(quad.Max.X, quad.Max.Y),
            new Vector2(quad.Max.X, quad.Min.Y), new Vector2(quad.Min.X, quad.Min.Y),
            quad.UvMin, quad.UvMax, color);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Reserve(texture);
        var i = _quads * 4;
        _vertices[i] = Moved(topLeft);
        _vertices[i + 1] = Moved(topRight);
        // Bottom-right goes before bottom-left, unlike the parameters, because the shared indices
        // expect corners in order around the quad.
        _vertices[i + 2] = Moved(bottomRight);
        _vertices[i + 3] = Moved(bottomLeft);
        _quads++;
    }

    public void Flush()
    {
        if (_quads == 0 || _texture is null)
            return;
        var device = GraphicsDevice;
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        // Flips and y-reversing transforms turn the winding round, so culling would lose those
        // quads.
        device.RasterizerState = RasterizerState.CullNone;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        }
        // The texture is kept, so more quads with it can follow without another flush.
        _quads = 0;
    }

    public void Dispose() => _effect.Dispose();

    private void Add(Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector2 uvMin, Vector2 uvMax, XnaColor color)
    {
        Reserve(texture);
        var i = _quads * 4;
        _vertices[i] = Vertex(topLeft, color, uvMin.X, uvMin.Y);
        _vertices[i + 1] = Vertex(topRight, color, uvMax.X, uvMin.Y);
        _vertices[i + 2] = Vertex(bottomRight, color, uvMax.X, uvMax.Y);
        _vertices[i + 3] = Vertex(bottomLeft, color, uvMin.X, uvMax.Y);
        _quads++;
    }

    /// <summary>
    /// Call before computing a slot from _quads, since a flush here resets it to 0: with 2048
    /// waiting, the next quad goes to slot 0.
    /// </summary>
    private void Reserve(Texture2D texture)
    {
        if (!ReferenceEquals(texture, _texture) || _quads == MaxQuads)
        {
            Flush();
            _texture = texture;
        }
    }

    private VertexPositionColorTexture Vertex(Vector2 p, XnaColor color, float u, float v)
    {
        var t = Vector2.Transform(p, Transform);
        return new VertexPositionColorTexture(new Vector3(t.X, t.Y, 0f), color, new XnaVector2(u, v));
    }

    /// <summary>
    /// The vertex is a struct passed by value, so the caller's copy stays unchanged; its depth is
    /// replaced by 0.
    /// </summary>
    private VertexPositionColorTexture Moved(VertexPositionColorTexture v)
    {
        var t = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), Transform);
        v.Position = new Vector3(t.X, t.Y, 0f);
        return v;
    }
}
