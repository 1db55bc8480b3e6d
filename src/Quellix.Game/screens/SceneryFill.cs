using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Carries the level's scenery on to the edges of whatever the camera shows: a tiled block that reaches an edge of
/// the reference area (the ground, a wall, the star field) goes on past it, so a window of any shape shows more
/// ground and sky, never where the ground ends. The extra pieces are drawings only, kept outside the level, so a
/// level saved by the creator holds none of them; they continue the block's own tiling without a seam.
/// </summary>
public sealed class SceneryFill : Behaviour
{
    /// <summary>How close to an edge of the reference area a block must reach to be carried on past it.</summary>
    public const float edgeTolerance = 0.05f;

    /// <summary>Drawn a little past the view, so no sliver of sky shows at a window's edge.</summary>
    public const float margin = 0.1f;

    /// <summary>Frames between two looks through the level while the creator is open.</summary>
    public const int collectEvery = 30;

    private readonly List<SpriteRenderer> _sources = [];
    private readonly List<SpriteRenderer> _found = [];
    private int _framesSinceCollect;
    private readonly List<SpriteRenderer> _fills = [];
    private GameObject? _node;
    private Level? _level;
    private (Vector2 Min, Vector2 Max) _view;
    private int _versions;

    protected override void LateUpdate()
    {
        var camera = Scene.MainCamera;
        var level = SandBox.instance.IsAlive() ? SandBox.instance.getLevel() : null;
        if (!level.IsAlive())
            level = null;
        if (!ReferenceEquals(level, _level) || authorMayHaveAddedBlocks())
        {
            _level = level;
            if (collect())
                _versions = -1;
        }
        if (!camera.IsAlive())
            return;
        var view = camera.WorldView;
        var versions = 0;
        for (var i = 0; i < _sources.Count; i++)
            versions = unchecked(versions * 31 + (_sources[i].IsAlive() ? _sources[i].Transform.Version : -1));
        if (view == _view && versions == _versions)
            return;
        _view = view;
        _versions = versions;
        refresh();
    }

    /// <summary>The drawings that carry the scenery on, for tests and tools.</summary>
    public IReadOnlyList<SpriteRenderer> getFills() => _fills;

    /// <summary>In the level creator blocks come and go: the level is looked through again twice a second.</summary>
    private bool authorMayHaveAddedBlocks() =>
        LevelCreator.instance.IsAlive() && LevelCreator.instance.GameObject.ActiveInHierarchy && ++_framesSinceCollect >= collectEvery;

    /// <summary>Finds the tiled renderers of the level; true when they are not the ones found last time.</summary>
    private bool collect()
    {
        _framesSinceCollect = 0;
        _found.Clear();
        if (_level is not null)
        {
            foreach (var renderer in _level.GameObject.GetComponentsInChildren<SpriteRenderer>())
            {
                if (renderer.DrawMode == SpriteDrawMode.Tiled && renderer.Sprite is not null)
                    _found.Add(renderer);
            }
        }
        if (_found.SequenceEqual(_sources))
            return false;
        _sources.Clear();
        _sources.AddRange(_found);
        return true;
    }

    private void refresh()
    {
        var used = 0;
        foreach (var source in _sources)
        {
            if (!source.IsAlive() || !source.IsActiveAndEnabled || !isUpright(source.Transform.Rotation))
                continue;
            var scale = source.Transform.LossyScale;
            var (xs, ys) = stretches(source, _view);
            for (var ix = 0; ix < 3; ix++)
            {
                for (var iy = 0; iy < 3; iy++)
                {
                    if ((ix == 1 && iy == 1) || xs[ix].Length <= 0f || ys[iy].Length <= 0f)
                        continue;
                    place(fill(used++), source, new Vector2(xs[ix].Centre, ys[iy].Centre), new Vector2(xs[ix].Length, ys[iy].Length), scale);
                }
            }
        }
        for (var i = used; i < _fills.Count; i++)
            _fills[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// What a block covers once carried on to the edges of <paramref name="view"/>: its own bounds, grown where it
    /// reaches an edge of the reference area. Others that must keep clear of the scenery (the tutorial's words) ask here.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) extendedBounds(SpriteRenderer renderer, (Vector2 Min, Vector2 Max) view)
    {
        if (renderer.DrawMode != SpriteDrawMode.Tiled || renderer.Sprite is null || !isUpright(renderer.Transform.Rotation))
            return renderer.Bounds;
        var (xs, ys) = stretches(renderer, view);
        return (new Vector2(xs[0].Centre - xs[0].Length / 2f, ys[0].Centre - ys[0].Length / 2f),
            new Vector2(xs[2].Centre + xs[2].Length / 2f, ys[2].Centre + ys[2].Length / 2f));
    }

    /// <summary>Per axis: the stretch before the block, the block, the stretch after it; empty where nothing is needed.</summary>
    private static ((float Centre, float Length)[] Xs, (float Centre, float Length)[] Ys) stretches(SpriteRenderer source, (Vector2 Min, Vector2 Max) view)
    {
        var area = SceneEditorGizmo.getSizeWorld();
        var areaMin = Vector2.Min(area[2], area[1]);
        var areaMax = Vector2.Max(area[2], area[1]);
        var viewMin = view.Min - new Vector2(margin);
        var viewMax = view.Max + new Vector2(margin);
        var scale = source.Transform.LossyScale;
        var tile = source.Sprite!.WorldSize * new Vector2(Math.Abs(scale.X), Math.Abs(scale.Y));
        var (min, max) = source.Bounds;
        var xs = spans(min.X, max.X, tile.X, min.X <= areaMin.X + edgeTolerance ? min.X - viewMin.X : 0f,
            max.X >= areaMax.X - edgeTolerance ? viewMax.X - max.X : 0f);
        var ys = spans(min.Y, max.Y, tile.Y, min.Y <= areaMin.Y + edgeTolerance ? min.Y - viewMin.Y : 0f,
            max.Y >= areaMax.Y - edgeTolerance ? viewMax.Y - max.Y : 0f);
        return (xs, ys);
    }

    private static bool isUpright(float rotation)
    {
        var turned = ((rotation % 360f) + 360f) % 360f;
        return turned < 0.01f || turned > 359.99f;
    }

    /// <summary>
    /// The three stretches of one axis. Tiling repeats from the middle of what it covers, so a stretch beside a block
    /// continues the block's tiles only when its length differs from the block's by a whole number of double tiles;
    /// each stretch is the shortest such length that covers what is needed.
    /// </summary>
    private static (float Centre, float Length)[] spans(float min, float max, float tile, float before, float after)
    {
        var length = max - min;
        float stretch(float needed) => needed <= 0f ? 0f : (MathF.Ceiling((needed + length) / (2f * tile)) * 2f * tile) - length;
        var low = stretch(before);
        var high = stretch(after);
        return [(min - low / 2f, low), ((min + max) / 2f, length), (max + high / 2f, high)];
    }

    private SpriteRenderer fill(int index)
    {
        if (!_node.IsAlive())
            _node = Scene.CreateObject("SceneryFill");
        while (_fills.Count <= index)
            _fills.Add(Scene.CreateObject("fill", _node.Transform).AddComponent<SpriteRenderer>());
        var renderer = _fills[index];
        renderer.GameObject.SetActive(true);
        return renderer;
    }

    private static void place(SpriteRenderer fill, SpriteRenderer source, Vector2 centre, Vector2 size, Vector2 scale)
    {
        fill.Sprite = source.Sprite;
        fill.Color = source.Color;
        fill.FlipX = source.FlipX;
        fill.FlipY = source.FlipY;
        fill.DrawMode = SpriteDrawMode.Tiled;
        fill.SortingLayerName = source.SortingLayerName;
        fill.SortingOrder = source.SortingOrder;
        // A sprite whose pivot is off its middle draws its rectangle off the transform's position.
        fill.Transform.Position = centre + size * (source.Sprite!.Pivot - new Vector2(0.5f));
        fill.Transform.Rotation = 0f;
        fill.Transform.LocalScale = scale;
        fill.Size = new Vector2(size.X / Math.Abs(scale.X), size.Y / Math.Abs(scale.Y));
    }
}
