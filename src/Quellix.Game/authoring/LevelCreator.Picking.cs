using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Picking in the creator: every object of the level is one item (a child of "Elements" or "Esencials", a star, a
/// placed piece), and a press takes the item drawn on top under the pointer, whatever collider was made last.
/// </summary>
public sealed partial class LevelCreator
{
    /// <summary>Gap between the two ends of a new pair of black holes.</summary>
    public const float blackHoleGap = 3f;

    /// <summary>The item drawn on top at a world point, or none.</summary>
    public Selectable? pick(Vector2 point)
    {
        Selectable? best = null;
        var bestKey = (Layer: int.MinValue, Order: int.MinValue, Index: -1);
        var index = 0;
        foreach (var item in items())
        {
            index++;
            if (!hitKey(item, point, out var layer, out var order))
                continue;
            var key = (layer, order, index);
            if (key.CompareTo(bestKey) > 0)
            {
                bestKey = key;
                best = item;
            }
        }
        return best;
    }

    /// <summary>Every pickable item: the level's own objects in their order, then the pieces.</summary>
    public List<Selectable> items()
    {
        var list = new List<Selectable>();
        var level = getLevel();
        if (level.IsAlive())
        {
            foreach (var root in itemRoots(level))
            {
                if (root.GameObject.GetComponent<Selectable>() is { } s && s is not Ball)
                    list.Add(s);
            }
        }
        var sandbox = getSandBox();
        if (sandbox.IsAlive())
        {
            foreach (var piece in sandbox.getListPuzzles())
            {
                if (!sandbox.isDeleting(piece))
                    list.Add(piece);
            }
        }
        return list;
    }

    /// <summary>Nodes that are one item each: children of "Esencials" (the stars node stands for its stars) and of "Elements".</summary>
    private static IEnumerable<Transform> itemRoots(Level level)
    {
        foreach (var container in new[] { level.getEsencials(), level.getElements() })
        {
            if (!container.IsAlive())
                continue;
            for (var i = 0; i < container.ChildCount; i++)
            {
                var child = container.GetChild(i);
                if (!child.GameObject.ActiveInHierarchy)
                    continue;
                if (child.GameObject.GetComponent<StarsLevel>() is not null)
                {
                    for (var j = 0; j < child.ChildCount; j++)
                        yield return child.GetChild(j);
                }
                else
                {
                    yield return child;
                }
            }
        }
    }

    /// <summary>
    /// Whether the point is on the item (on one of its colliders or drawn sprites) and, if so, how high it is drawn
    /// there. The ball stands for its start point, which it covers.
    /// </summary>
    private bool hitKey(Selectable item, Vector2 point, out int layer, out int order)
    {
        layer = int.MinValue;
        order = int.MinValue;
        var hit = false;
        var editMask = getGameManager()?.editorGame?.selectableEditLayer ?? 0;
        var roots = new List<GameObject> { item.GameObject };
        if (item is BallGuide guide && guide.getBall() is { } ball)
            roots.Add(ball.GameObject);
        foreach (var root in roots)
        {
            var colliderHit = false;
            foreach (var collider in root.GetComponentsInChildren<Collider2D>())
            {
                if ((editMask & (1 << collider.GameObject.Layer)) == 0 && collider.Enabled && collider.OverlapPoint(point))
                    colliderHit = true;
            }
            foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>())
            {
                if (!sprite.Enabled || sprite.Sprite is null)
                    continue;
                if (colliderHit || spriteContains(sprite, point))
                {
                    hit = true;
                    if ((sprite.SortingLayerIndex, sprite.SortingOrder).CompareTo((layer, order)) > 0)
                        (layer, order) = (sprite.SortingLayerIndex, sprite.SortingOrder);
                }
            }
            hit |= colliderHit;
        }
        return hit;
    }

    private static bool spriteContains(SpriteRenderer sprite, Vector2 point)
    {
        var size = sprite.LocalSize;
        var pivot = sprite.Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        var local = sprite.Transform.InverseTransformPoint(point);
        var lo = -size * pivot;
        var hi = size * (Vector2.One - pivot);
        return local.X >= lo.X && local.X <= hi.X && local.Y >= lo.Y && local.Y <= hi.Y;
    }

    /// <summary>Gives the level's objects that have nothing to be picked by a handle, so each can be picked whole.</summary>
    public void makePickable(Level level)
    {
        foreach (var root in itemRoots(level))
        {
            var go = root.GameObject;
            if (go.GetComponent<Selectable>() is not null || go.GetComponent<Ball>() is not null)
                continue;
            if (go.GetComponent<WaterElement>() is not null || go.GetComponentInChildren<Collider2D>() is not null)
                go.AddComponent<AuthoringHandle>();
        }
    }

    /// <summary>The hole is the item that holds the trigger tagged "hole".</summary>
    public static bool isHole(Selectable item) =>
        item.GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true).Any(c => c.CompareTag("hole"));

    /// <summary>
    /// Deletes a level object the author picked. A level needs its start point and its hole, so those stay and the
    /// author is told why; a star leaves the level's list of stars; a black hole takes its twin with it.
    /// </summary>
    public void deleteItem(Selectable item)
    {
        if (item is Ball or BallGuide)
        {
            tell(Translator.instance().translate("creator_keep_start") ?? "creator_keep_start");
            return;
        }
        if (isHole(item))
        {
            tell(Translator.instance().translate("creator_keep_hole") ?? "creator_keep_hole");
            return;
        }
        getGameManager()?.editorGame?.setSelectableCurrent(null);
        if (item is Star star && getLevel()?.starsLevel is { } stars)
            stars.stars = [.. stars.stars.Where(s => s.IsAlive() && s != star)];
        if (item is BlackHole hole && hole.another.IsAlive() && hole.another != hole)
            Scene.DestroyImmediate(hole.another.GameObject);
        Scene.DestroyImmediate(item.GameObject);
        commit();
    }

    /// <summary>Two black holes, each the other's way out, side by side at the origin.</summary>
    public void OnClickAddBlackHole()
    {
        var first = addObjectToScene(pref_blackHole)?.GetComponent<BlackHole>();
        var second = addObjectToScene(pref_blackHole)?.GetComponent<BlackHole>();
        if (!first.IsAlive() || !second.IsAlive())
            return;
        first.GameObject.Name = "black_hole_in";
        second.GameObject.Name = "black_hole_out";
        first.Transform.LocalPosition = new Vector2(-blackHoleGap / 2f, 0f);
        second.Transform.LocalPosition = new Vector2(blackHoleGap / 2f, 0f);
        first.another = second;
        second.another = first;
        select(first);
        commit();
    }
}
