using System.Numerics;

namespace Quellix.Game;

/// <summary>
/// Where a player can lay pieces in a level, in world units: the view the game is laid out for (19.2 by 12 units,
/// centred on the origin) less the inventory bar at the bottom and the overlay's corner of buttons; and the bounds
/// past which a ball is off the screen for good.
/// </summary>
public static class OpenArea
{
    public const float Left = -8f, Right = 8f, Bottom = -3.6f, Top = 5f;
    public const float ButtonsLeft = 4.5f, ButtonsBottom = 3.5f;

    public const float OutLeft = -10.5f, OutRight = 10.5f, OutBottom = -7f, OutTop = 11f;

    public static bool contains(Vector2 p) =>
        p.X is >= Left and <= Right && p.Y is >= Bottom and <= Top && !(p.X > ButtonsLeft && p.Y > ButtonsBottom);

    public static bool hasLeft(Vector2 ball) => ball.X < OutLeft || ball.X > OutRight || ball.Y < OutBottom || ball.Y > OutTop;
}
