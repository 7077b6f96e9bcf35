using System.Collections;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The per-scene controller of menus, popups, the message popup and the back key.</summary>
public sealed partial class MenuManager : Component
{
    public static int popupType = 1;

    internal static void ResetStatics() => popupType = 1;

    public Node? ad1;
    public Node? ad2;
    public Menu? currentMenu;
    public Menu? currentPopUpMenu;
    public bool canEscape = true;
    public Color4 Siva = new(0.60784f, 0.60784f, 0.60784f, 1);
    public List<Node>? disabledObjects;
    public Node? worldSelectHeader, levelSelectHeader, shopHeader;
    public Node? ratePopUp;
    public Node? crossPromotionInterstitial;
    public Node? Levels;
    public Label? CoinsWorld, CoinsLevel, CoinsShop;
    public float timePopUp = 1.2f;
    public string numberStr = "";
    public int numberInt;

    public void ShowMenu(Node? menu) { }
    public void ShowPopUpMenu(Node? menu) { }
    public void CloseMenu(Node? menu) { }
    public void ClosePopUpMenu(Node? menu) { }
    public IEnumerator HidePopUp(Node menu) { yield break; }
    public void ChangePopUpType(int number) => popupType = number;
    public void EnableObject(Node? gameObject) { }
    public void DisableObject(Node? gameObject) { }
    public IEnumerator ChangeEscapeBool(float time) { yield break; }
    public void ShowPopUpMessage(string messageTitleText, string messageText) { }
    public void ShowPopUpMessageTitleText(string messageTitleText) { }
    public void ShowPopUpMessageCustomMessageText(string messageText) { }
    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) { }
    public void ShowPopUpDialogTitleText(string dialogTitleText) { }
    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) { }
    public void ShowMessage(string message) { }
    public void LoadScene(string levelName) { }
    public void LoadSceneAsync(string levelName) { }

    // Ad placements behind buttons.
    public void SettingandPause() { }
    public void StartBtn() { }
    public void LeftandRightbtn() { }
    public void Combtn() { }
    public void Homebtn() { }
    public void Closebtn() { }

    // Sound wrappers for buttons and animation events.
    public void PlayButtonSound() { }
    public void PlayWorldChooseSound() { }
    public void PlayIngredientSound() { }
    public void PlayWrongIngredientSound() { }
    public void PlaySideFoodSound() { }
    public void PlayPowerUpSound() { }

    public void AdIconUI() { }
}
