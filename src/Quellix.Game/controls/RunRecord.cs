using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// What one run left behind: the ball's path as evenly spaced points, the point where it came closest to the hole,
/// and how it ended. The buffer is made once and reused, so recording a run allocates nothing.
/// </summary>
public sealed class RunRecord
{
    /// <summary>Distance between two points of the path, in world units: the spacing of the dotted line.</summary>
    public const float spacing = 0.3f;

    public const int capacity = 400;

    private readonly Vector2[] _points = new Vector2[capacity];

    public int count { get; private set; }

    public bool completed { get; set; }

    public int stars { get; set; }

    /// <summary>Closest distance between the ball's centre and the hole's during the run; infinite while unknown.</summary>
    public float closest { get; private set; } = float.PositiveInfinity;

    public Vector2 closestPoint { get; private set; }

    public bool hasPath => count > 1;

    public Vector2 point(int index) => _points[index];

    public void clear()
    {
        count = 0;
        completed = false;
        stars = 0;
        closest = float.PositiveInfinity;
        closestPoint = Vector2.Zero;
    }

    /// <summary>Takes the ball's position of one step: a point of the path once it has gone far enough from the last one.</summary>
    public void add(Vector2 ball, Vector2? hole)
    {
        if (hole is { } h)
        {
            var d = Vector2.Distance(ball, h);
            if (d < closest)
            {
                closest = d;
                closestPoint = ball;
            }
        }
        if (count == 0 || (count < capacity && Vector2.DistanceSquared(_points[count - 1], ball) >= spacing * spacing))
            _points[count++] = ball;
    }

    /// <summary>A finished run beats one that did not finish, more stars beat fewer, and else the closer one wins.</summary>
    public bool isBetterThan(RunRecord other)
    {
        if (completed != other.completed)
            return completed;
        if (completed)
            return stars > other.stars;
        return closest < other.closest;
    }
}
