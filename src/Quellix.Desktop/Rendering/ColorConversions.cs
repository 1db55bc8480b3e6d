using Quellix.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Quellix.Desktop;

internal static class ColorConversions
{
    /// <summary>The colour premultiplied by its alpha, as the batch's blending expects.</summary>
    public static XnaColor ToPremultiplied(this Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    public static XnaColor ToOpaque(this Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);
}
