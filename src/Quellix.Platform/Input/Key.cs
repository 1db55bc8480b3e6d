/*
 * Identifies keys in a snapshot's held and tapped sets, from which Input derives presses and
 * releases.
 */
namespace Quellix.Platform;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    /// <summary>
    /// Value 0, so a default Key is None.
    /// </summary>
    None,
    Escape,
    Backspace,
    Delete,
    Enter,
    Space,
    Tab,
    Left,
    Right,
    Up,
    Down,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    F1,
    F2,
    F3,
    F4,
    F5,
    F11,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    Period,
}
