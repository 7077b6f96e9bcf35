namespace StackServe.Game.State;

/// <summary>
/// The three ways to play. The values are the numbers the game has always kept in
/// <see cref="GlobalVariables.GameplayMode"/>, and the order of the mode buttons.
/// </summary>
public enum GameMode
{
    Championship = 0,
    Career = 1,
    TimeAttack = 2,
}
