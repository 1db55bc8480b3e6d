/*
 * Turns the window's key codes into the game's keys through one lookup table, built once and only
 * read afterwards; DesktopInput asks it about new presses and held keys alike.
 */
using Quellix.Platform;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quellix.Desktop;

/// <summary>MonoGame keys to the keys the game reads; keys the game has no name for map to <see cref="Key.None"/>.</summary>
public static class KeyMap
{
    private static readonly Dictionary<Keys, Key> Table = Build();

    /// <summary>
    /// A key missing from the table, such as F6, gives Key.None, which DesktopInput leaves out of
    /// its sample.
    /// </summary>
    public static Key ToKey(Keys key) => Table.GetValueOrDefault(key, Key.None);

    private static Dictionary<Keys, Key> Build()
    {
        var table = new Dictionary<Keys, Key>
        {
            [Keys.Back] = Key.Backspace,
            [Keys.Escape] = Key.Escape,
            [Keys.Delete] = Key.Delete,
            [Keys.Enter] = Key.Enter,
            [Keys.Space] = Key.Space,
            [Keys.Tab] = Key.Tab,
            [Keys.Left] = Key.Left,
            [Keys.Right] = Key.Right,
            [Keys.Up] = Key.Up,
            [Keys.Down] = Key.Down,
            [Keys.LeftShift] = Key.LeftShift,
            [Keys.RightShift] = Key.RightShift,
            [Keys.LeftControl] = Key.LeftControl,
            [Keys.RightControl] = Key.RightControl,
            [Keys.F1] = Key.F1,
            [Keys.F2] = Key.F2,
            [Keys.F3] = Key.F3,
            [Keys.F4] = Key.F4,
            [Keys.F5] = Key.F5,
            [Keys.F11] = Key.F11,
            [Keys.OemPeriod] = Key.Period,
            [Keys.Decimal] = Key.Period,
        };
        // Relies on A to Z being consecutive in both enums: i = 2 pairs Keys.C with Key.C.
        for (var i = 0; i < 26; i++)
            table[Keys.A + i] = Key.A + i;
        for (var i = 0; i < 10; i++)
        {
            table[Keys.D0 + i] = Key.D0 + i;
            // Both digit rows share one result: NumPad7 and D7 each give Key.D7, so the game
            // cannot tell them apart.
            table[Keys.NumPad0 + i] = Key.D0 + i;
        }
        return table;
    }
}
