using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Lays its active children side by side, in child order, centred on the row, so a panel whose buttons come and go
/// never shows a gap where a hidden one was. The children are anchored at the row's centre.
/// </summary>
public sealed class ButtonRow : Behaviour
{
    /// <summary>Space between two neighbours, in reference units.</summary>
    public float spacing = 32f;

    protected override void OnEnable() => arrange();

    public void arrange()
    {
        var shown = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } rect)
                shown.Add(rect);
        }
        var total = spacing * Math.Max(0, shown.Count - 1);
        foreach (var rect in shown)
            total += rect.SizeDelta.X;

        var left = -total / 2f;
        foreach (var rect in shown)
        {
            var width = rect.SizeDelta.X;
            var position = new Vector2(left + width * rect.Pivot.X, rect.AnchoredPosition.Y);
            if (rect.AnchoredPosition != position)
                rect.AnchoredPosition = position;
            left += width + spacing;
        }
    }
}
