/*
 * Names the keys that input events carry; None fills the field in pointer and controller events,
 * and Runtime's shortcuts ignore it.
 */
namespace StackServe.Platform;

public enum GameKey
{
    None,
    Escape, Enter, Space, Tab, Backspace,
    Up, Down, Left, Right,
    F11,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
