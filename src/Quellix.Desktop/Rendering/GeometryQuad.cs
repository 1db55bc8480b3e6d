using System.Numerics;

namespace Quellix.Desktop;

/// <summary>
/// One textured rectangle of a sprite: local corners (y up) and the texture part it shows (u to the right, v down
/// from the top row), so the quad's top edge at <see cref="Max"/>.Y shows <see cref="UvMin"/>.Y.
/// </summary>
public readonly record struct GeometryQuad(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);
