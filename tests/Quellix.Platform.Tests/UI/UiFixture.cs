/*
 * Builds scene objects for UI tests, so that a test can set up a tree in a few calls and then
 * press it or inspect what it draws. Button builds on Panel, which builds on Rect, so all three
 * share one way of placing. Centre and Draws read a tree back, as a screen point and as a list of
 * draw commands.
 */
using System.Numerics;

namespace Quellix.Platform.Tests.UI;

/// <summary>Builds small UI trees by code: a canvas with an event system, panels and buttons placed by their bottom-left corner.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(Scene scene, string name = "Canvas", int sortOrder = 0, bool eventSystem = true)
    {
        // A scene that already has an event system keeps it, so a second canvas adds no other.
        if (eventSystem && EventSystem.Current(scene) is null)
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle with its bottom-left corner at <paramref name="min"/> inside its parent's rectangle.</summary>
    public static RectTransform Rect(Component parent, string name, Vector2 min, Vector2 size)
    {
        var rect = parent.Scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        // With anchors and pivot at zero, min (10, 20) and size (100, 50) cover x 10 to 110 and y
        // 20 to 70 of the parent.
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = min;
        return rect;
    }

    /// <summary>A rectangle stretched over the whole of its parent.</summary>
    public static RectTransform Fill(Component parent, string name)
    {
        var rect = parent.Scene.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // The anchors already span the parent and SizeDelta adds to that span, so zero means
        // exactly the parent's size.
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    public static Image Panel(Component parent, string name, Vector2 min, Vector2 size, Color? color = null)
    {
        var image = Rect(parent, name, min, size).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(Component parent, string name, Vector2 min, Vector2 size, Action? onClick = null)
    {
        var image = Panel(parent, name, min, size);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick is not null)
            button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Throws when the component's object has no RectTransform.
    /// </summary>
    public static Vector2 Centre(Component c) => c.GetComponent<RectTransform>()!.ScreenRect.Center;

    public static List<UiDrawCommand> Draws(Scene scene)
    {
        var list = new List<UiDrawCommand>();
        foreach (var source in scene.UiDrawSources)
            source.CollectDraws(list);
        return list;
    }
}
