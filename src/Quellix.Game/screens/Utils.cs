namespace Quellix.Game.utils;

public static class Utils
{
    /// <summary>
    /// Destroys every child of <paramref name="parent"/> within the call, so that new children can be attached in the
    /// same frame. The children are collected first because destroying one detaches it from the list being walked.
    /// </summary>
    public static void deleteChildren(Transform? parent)
    {
        if (!parent.IsAlive())
            return;
        var children = new List<GameObject>(parent.ChildCount);
        foreach (var child in parent.Children)
            children.Add(child.GameObject);
        foreach (var child in children)
            parent.Scene.DestroyImmediate(child);
    }
}
