using System.Numerics;

namespace Quellix.LevelLab;

/// <summary>
/// Where a player can lay pieces: the view (19.2 by 12 units on a 16:10 window, centred on the origin) less the
/// inventory bar at the bottom and the corner of the overlay's buttons; and the bounds beyond which a ball is gone.
/// </summary>
public static class OpenArea
{
    public const float Left = -8f, Right = 8f, Bottom = -3.6f, Top = 5f;
    public const float ButtonsLeft = 4.5f, ButtonsBottom = 3.5f;

    /// <summary>The view's edges plus a margin: a ball past them is off the screen for good.</summary>
    public const float OutLeft = -10.5f, OutRight = 10.5f, OutBottom = -7f, OutTop = 11f;

    public static bool Contains(Vector2 p) => p.X is >= Left and <= Right && p.Y is >= Bottom and <= Top && !(p.X > ButtonsLeft && p.Y > ButtonsBottom);

    public static bool HasLeft(Vector2 ball) => ball.X < OutLeft || ball.X > OutRight || ball.Y < OutBottom || ball.Y > OutTop;

    /// <summary>A point uniform over the open area (rejection from its bounding box).</summary>
    public static Vector2 RandomPoint(LabRandom random)
    {
        while (true)
        {
            var p = new Vector2(random.Range(Left, Right), random.Range(Bottom, Top));
            if (Contains(p))
                return p;
        }
    }
}
