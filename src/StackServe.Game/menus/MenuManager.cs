/*
 * Sets up the menus when a scene starts, then opens and closes menus and popups, fills the message
 * popup and loads scenes. OnStart fills the labels in the menu scene, hides the listed objects and
 * opens the current menu. A menu replaces the one before it, while a popup opens on top and is
 * deactivated by a timed sequence. The static popupType tells the back key what is on screen;
 * showing or closing a popup does not change it, so the two must be kept in step.
 */
using System.Collections;
using System.Globalization;
using StackServe.Game.Sounds;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>The per-scene controller of menus, popups, the message popup and the back key.</summary>
public sealed partial class MenuManager : Component
{
    /// <summary>
    /// The state number by which BackTable picks its row. Being static, it outlives this component,
    /// so OnStart sets it again for the menu and play scenes.
    /// </summary>
    public static int popupType = 1;

    /// <summary>
    /// Restores the starting value, since a static field is not renewed with a new component.
    /// </summary>
    internal static void ResetStatics() => popupType = 1;

    /// <summary>How long a popup's closing animation plays before the popup is deactivated.</summary>
    public const float PopUpCloseSeconds = 1.2f;

    public Node? ad1;
    public Node? ad2;
    /// <summary>
    /// The menu that OnStart opens first; afterwards ShowMenu keeps it at the latest one shown.
    /// </summary>
    public Menu? currentMenu;
    public Menu? currentPopUpMenu;
    /// <summary>
    /// False while the back key is locked by ChangeEscapeBool. OnUpdate obeys it; OnPause does not
    /// look at it.
    /// </summary>
    public bool canEscape = true;
    public Color4 Siva = new(0.60784f, 0.60784f, 0.60784f, 1);
    public List<Node>? disabledObjects;
    public Node? worldSelectHeader, levelSelectHeader, shopHeader;
    public Node? ratePopUp;
    public Node? crossPromotionInterstitial;
    public Node? Levels;
    public Label? CoinsWorld, CoinsLevel, CoinsShop;
    /// <summary>
    /// Delay before the outcome of the start-up offer check is run.
    /// </summary>
    public float timePopUp = 1.2f;
    public string numberStr = "";
    public int numberInt;

    // ---- scene start -------------------------------------------------------------------------

    protected override void OnStart()
    {
        Log.Info("GlobalVariables.currentStars " + GlobalVariables.currentStars);
        // Counts the starts of this component in every scene, not just the menu. Going from menu
        // to play scene and back makes three, so the offer check below then runs.
        GlobalVariables.numberOfStart++;

        var scene = Runtime.ActiveSceneName;
        if (scene == SceneNames.MainScene) StartMainScene();
        else if (scene == SceneNames.GamePlay)
        {
            // No row of BackTable has state 0, so the back key does nothing in a level until the
            // state is changed, and OnPause, which requires 1, does not pause either.
            popupType = 0;
            SoundManager.Instance?.Play_GameplayMusic();
        }

        if (disabledObjects != null)
        {
            Log.Info("disabledObjects.Length " + disabledObjects.Count);
            // Done after StartMainScene has looked up its nodes and before the first menu opens,
            // so a menu that is also in this list ends up active.
            foreach (var o in disabledObjects) o.SetActive(false);
        }

        // With no current menu this passes null, which ShowMenu ignores.
        if (scene != SceneNames.MapScene) ShowMenu(currentMenu?.Node);

        if (scene == SceneNames.MainScene && GlobalVariables.numberOfStart >= 2) RunStartUpOfferCheck();

        AdIconUI();
    }

    /// <summary>The start-up offer check of the menu scene, filled in by the offers piece.</summary>
    partial void RunStartUpOfferCheck();

    private void StartMainScene()
    {
        popupType = 1;
        SoundManager.Instance?.Play_MenuMusic();

        Levels = Runtime.Need(MainScenePaths.LevelsHolder);
        crossPromotionInterstitial = Runtime.Need(MainScenePaths.PopUpInterstitial);
        ratePopUp = Runtime.Need(MainScenePaths.PopUpRate);
        CoinsWorld = NeedLabel(MainScenePaths.CoinlWorldChooserText);
        CoinsLevel = NeedLabel(MainScenePaths.CoinlLevelsChooserText);
        CoinsShop = NeedLabel(MainScenePaths.CoinShopText);

        var coins = Saved.GetInt(PrefKeys.Coins).ToString(CultureInfo.InvariantCulture);
        if (CoinsWorld != null) CoinsWorld.Text = coins;
        if (CoinsLevel != null) CoinsLevel.Text = coins;
        if (CoinsShop != null) CoinsShop.Text = coins;
        SetLabel(MainScenePaths.CoinHomeText, coins);

        // Re-reads the saved level record; it has to stay ahead of the star labels below, which
        // print the totals as they stand at that moment.
        GlobalVariables.Instance?.ReadLevels();

        var stars = GlobalVariables.currentStars.ToString(CultureInfo.InvariantCulture);
        SetLabel(MainScenePaths.TextStarsCurrentWorldChooser, stars);
        SetLabel(MainScenePaths.TextStarsCurrentLevelChooser, stars);
        // The main menu's own star counter, when the scene has one.
        var homeStars = Node.FindChild(MainScenePaths.HomeStars)?.GetComponent<Label>();
        if (homeStars != null) homeStars.Text = stars;
        SetLabel(MainScenePaths.World1Stars, Text(GlobalVariables.currentStarsWorld1));
        SetLabel(MainScenePaths.World2Stars, Text(GlobalVariables.currentStarsWorld2));
        SetLabel(MainScenePaths.World3Stars, Text(GlobalVariables.currentStarsWorld3));

        // Zero stars already pass, so a new player sees no lock overlays either. Entry is decided
        // separately in StartModeOrLevelSelector.
        if (GlobalVariables.currentStars >= 0)
        {
            Node.Child(MainScenePaths.Worlds + "World3/Locked")?.SetActive(false);
            Node.Child(MainScenePaths.Worlds + "World2/Locked")?.SetActive(false);
        }

        worldSelectHeader = Runtime.Need(MainScenePaths.WorldChooserHeader);
        levelSelectHeader = Runtime.Need(MainScenePaths.LevelChooserHeader);
        shopHeader = Runtime.Need(MainScenePaths.ShopHeader);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Label? NeedLabel(string path) => Runtime.Need(path)?.Need<Label>();

    /// <summary>
    /// Looks the label up by scene path and skips a missing one. The overload taking a node serves
    /// callers that have already found it.
    /// </summary>
    private static void SetLabel(string path, string text)
    {
        var label = NeedLabel(path);
        if (label != null) label.Text = text;
    }

    // ---- menus and popups --------------------------------------------------------------------

    public void ShowMenu(Node? menu)
    {
        // A null menu changes nothing, so the current one stays open.
        if (menu == null) return;
        // The old menu is only told to close and stays active for its closing animation, which can
        // end in Menu.ResetObject. It comes before the opening below so that showing the current
        // menu again leaves it open.
        if (currentMenu != null) currentMenu.IsOpen = false;
        menu.SetActive(true);
        currentMenu = menu.Need<Menu>();
        if (currentMenu != null) currentMenu.IsOpen = true;
    }

    public void ShowPopUpMenu(Node? menu)
    {
        // Leaves the current menu and any earlier popup open; only the latest popup is remembered.
        if (menu == null) return;
        menu.SetActive(true);
        currentPopUpMenu = menu.Need<Menu>();
        if (currentPopUpMenu != null) currentPopUpMenu.IsOpen = true;
    }

    public void CloseMenu(Node? menu)
    {
        // Deactivates at once, without time for a closing animation; ClosePopUpMenu is the one
        // that waits.
        if (menu == null) return;
        var m = menu.GetComponent<Menu>();
        if (m != null) m.IsOpen = false;
        menu.SetActive(false);
    }

    public void ClosePopUpMenu(Node? menu)
    {
        if (menu == null) return;
        StartSequence(nameof(HidePopUp), HidePopUp(menu));
    }

    /// <summary>
    /// Has an effect only when run as a sequence, as ClosePopUpMenu does. A node without a Menu
    /// skips the animation flag but is still deactivated after the wait.
    /// </summary>
    public IEnumerator HidePopUp(Node menu)
    {
        var m = menu.Need<Menu>();
        if (m != null) m.IsOpen = false;
        yield return new WaitSeconds(PopUpCloseSeconds);
        // Opened again while it was closing: it stays.
        if (m is { IsOpen: true }) yield break;
        menu.SetActive(false);
    }

    /// <summary>
    /// Whoever opens or closes a popup other than by the back key must set the matching BackTable
    /// state here.
    /// </summary>
    public void ChangePopUpType(int number) => popupType = number;

    public void EnableObject(Node? gameObject)
    {
        if (gameObject != null && !gameObject.ActiveSelf) gameObject.SetActive(true);
    }

    public void DisableObject(Node? gameObject)
    {
        if (gameObject != null && gameObject.ActiveSelf) gameObject.SetActive(false);
    }

    /// <summary>
    /// Locks the back key for the given seconds. RunBackRow starts it before acting, so a second
    /// press cannot act while a popup is still moving.
    /// </summary>
    public IEnumerator ChangeEscapeBool(float time)
    {
        canEscape = false;
        yield return new WaitSeconds(time);
        canEscape = true;
    }

    // ---- message popup -----------------------------------------------------------------------

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        // Both texts are set before the popup opens, so an old message does not show first.
        SetChildLabel(MainScenePaths.MessageTitle, messageTitleText);
        SetChildLabel(MainScenePaths.MessageText, messageText);
        ShowPopUpMenu(Node.Child(MainScenePaths.MessagePopUp));
    }

    /// <summary>
    /// Sets the title without opening the popup; follow it with ShowPopUpMessageCustomMessageText,
    /// which keeps the title and opens it.
    /// </summary>
    public void ShowPopUpMessageTitleText(string messageTitleText) => SetChildLabel(MainScenePaths.MessageTitle, messageTitleText);

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetChildLabel(MainScenePaths.MessageText, messageText);
        ShowPopUpMenu(Node.Child(MainScenePaths.MessagePopUp));
    }

    /// <summary>
    /// Dialogs share the message popup, so a dialog overwrites the text of a message that is still
    /// showing.
    /// </summary>
    public void ShowPopUpDialog(string dialogTitleText, string dialogMessageText) => ShowPopUpMessage(dialogTitleText, dialogMessageText);

    public void ShowPopUpDialogTitleText(string dialogTitleText) => ShowPopUpMessageTitleText(dialogTitleText);

    public void ShowPopUpDialogCustomMessageText(string dialogMessageText) => ShowPopUpMessageCustomMessageText(dialogMessageText);

    public void ShowMessage(string message) => Log.Info(message);

    private void SetChildLabel(string path, string text)
    {
        var label = Node.Child(path)?.Need<Label>();
        if (label != null) label.Text = text;
    }

    // ---- scene loading -----------------------------------------------------------------------

    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Error("Can't load scene: Level name to set");
            return;
        }
        // An ArgumentException from the load is logged and the method returns normally; other
        // exceptions reach the caller.
        try { Runtime.LoadScene(levelName); }
        catch (ArgumentException e) { Log.Error("Can't load scene: " + e.Message); }
    }

    public void LoadSceneAsync(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Error("Can't load scene: Level name to set");
            return;
        }
        // Guards only against an ArgumentException thrown by the call itself, not against one
        // raised later in the loading.
        try { Runtime.LoadSceneAsync(levelName); }
        catch (ArgumentException e) { Log.Error("Can't load scene: " + e.Message); }
    }
}
