using System.Numerics;

namespace Quellix.Platform;

/// <summary>One laid-out line: its text, where its top-left corner sits (screen pixels, y up) and its width.</summary>
public readonly record struct TextLine(string Text, Vector2 TopLeft, float Width);
