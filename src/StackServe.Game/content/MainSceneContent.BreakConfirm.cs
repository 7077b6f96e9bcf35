/*
 * Builds the popup that asks for a yes or no before a reward break. A `BreakConfirm` component on
 * the popup gets the manager and the question label, which is built empty; both buttons play the
 * click sound and then hand the answer to that component, so no unlocking happens here.
 */
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.Panels;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

public static partial class MainSceneContent
{
    /// <summary>The question asked before a reward break opens a locked level or world.</summary>
    private static Node BuildBreakConfirm(Node popUps, MenuManager manager)
    {
        var popup = PopUp(popUps, "PopUpBreakConfirm", 980, 520);
        var body = popup.FindChild(MainScenePaths.PopUpBody)!;
        Header(body, "HeaderHolder", 640, "REWARD BREAK", "奖励休息", 236);
        var badge = Image(body, "Badge", Sprites.Ui("round/purple", 150, 150), 0, 92, 150, 150);
        Image(badge, "Icon", Sprites.Ui("icon/" + RewardBadges.Icon, 96, 96), 0, 2, 96, 96);
        var question = Text(body, "TextQuestion", "", 0, -48, 860, 110, 44, Ink, bold: true);
        // Made before the buttons, since both click handlers capture it.
        var confirm = popup.AddComponent(new BreakConfirm { Manager = manager, Question = question.GetComponent<Label>() });
        Shortcut(PillButton(body, "ButtonYes", "green", "YES", "好的", 215, -180, 410, 110, RewardBadges.Icon, () =>
        {
            manager.PlayButtonSound();
            confirm.Yes();
        }), GameKey.Enter, "Enter");
        // The back key answers No through the component, ahead of the menu's own back key.
        Shortcut(PillButton(body, "ButtonNo", "red", "NOT NOW", "不了", -215, -180, 410, 110, "close", () =>
        {
            manager.PlayButtonSound();
            confirm.No();
        }), GameKey.None, "Esc");
        // Publishes the component on the manager, so that code holding only the manager can reach
        // this popup.
        manager.breakConfirm = confirm;
        return popup;
    }
}
