using System.Collections;
using StackServe.Platform;

namespace StackServe.Game.Kitchen;

public sealed partial class LevelGenerator
{
    private void ChampionshipIngredient(int indexOfIngredient) { }

    private void ChampionshipSideFood(int indexOfSideFood) { }

    public void UndoMeal() { }
    public void SubmitMeal() { }
    public void CloseWatchVideoReview() { }
    public IEnumerator WaitForJudges() { yield break; }
    public void GenerateLeaderBoardFood(bool videoWatched) { }
    public string GetRandomName() => "";
}
