using StackServe.Game.Sounds;
using StackServe.Game.Bridge;
using StackServe.Game.State;

namespace StackServe.Game.Menus;

public sealed partial class MenuManager
{
    // Ad placements behind buttons.
    public void SettingandPause() => AdShow.AdPause();
    public void StartBtn() => AdShow.AdStartToGame();
    public void LeftandRightbtn() => AdShow.AdLevelChoose();
    public void Combtn() => AdShow.AdInGame();
    public void Homebtn() => AdShow.AdHome();
    public void Closebtn() => AdShow.AdInGame();

    // Sound wrappers for buttons and animation events.
    public void PlayButtonSound() => SoundManager.Instance?.Play_ButtonClick();
    public void PlayWorldChooseSound() => SoundManager.Instance?.Play_WorldChosse();
    public void PlayIngredientSound() => SoundManager.Instance?.Play_Ingredient();
    public void PlayWrongIngredientSound() => SoundManager.Instance?.Play_WrongIngredient();
    public void PlaySideFoodSound() => SoundManager.Instance?.Play_SideFood();
    public void PlayPowerUpSound() => SoundManager.Instance?.Play_PowerUp();

    /// <summary>Shows each world's video badge while that world is not opened by video.</summary>
    public void AdIconUI()
    {
        if (Runtime.ActiveSceneName == SceneNames.GamePlay) return;
        ad1?.SetActive(Saved.GetInt(PrefKeys.NumberOfWorldUnlocked3) != 1);
        ad2?.SetActive(Saved.GetInt(PrefKeys.NumberOfWorldUnlocked2) != 1);
    }

    // Operations used from the play scene (world and level selection, coins).
}
