using StackServe.Game.Localization;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// The question before a reward break unlocks something. Enter (or Yes) takes the break, the back
/// key (or No) leaves everything as it was. While it is open the menu's back key is its own.
/// </summary>
public sealed class BreakConfirm : Component
{
    /// <summary>The back-key state while the question is open: no row of the menu's table acts on it.</summary>
    public const int PopupType = 11;

    public MenuManager? Manager;
    public Label? Question;

    private Action? _yes;
    private int _returnType;

    public bool Asking => _yes != null;

    public void Ask(string english, string chinese, Action yes)
    {
        _yes = yes;
        _returnType = MenuManager.popupType == PopupType ? _returnType : MenuManager.popupType;
        if (Question != null) Question.Text = LanguageManager.mLanguage == Language.Chinese ? chinese : english;
        Manager?.ShowPopUpMenu(Node);
        MenuManager.popupType = PopupType;
    }

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    private void Answer(bool yes)
    {
        if (_yes == null) return;
        var action = _yes;
        _yes = null;
        Manager?.ClosePopUpMenu(Node);
        MenuManager.popupType = _returnType;
        if (yes) action();
    }

    protected override void OnUpdate()
    {
        if (_yes == null || !Runtime.Input.BackReleased) return;
        // Taken, so the menu underneath does not also go back.
        Runtime.Input.ConsumeRelease(GameKey.Escape);
        No();
    }
}
