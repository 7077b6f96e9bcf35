/*
 * Drives an info panel from a ChannelObj record obtained through ClientIdeSystem. On start it asks
 * for the record and ApplyChannel sets the panel's visibility flags and mail line from it. An exit
 * request asks for the record again, and ChooseExit branches on it. The remaining button handlers
 * pass the action on to AdShow, some switching screens first.
 */
using StackServe.Game.Localization;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// The info panel: shows the e-mail line and the privacy, more-games and logout buttons as the
/// channel allows, and picks the game's own exit screen or the host's exit dialog.
/// </summary>
public sealed class InFoScript : Component
{
    public Node? SHOWEX;
    public Node? SHOWLOG;
    public Node? YINSIcl;
    public Node? MOREGAME;
    public Node? exitScreen;
    public Node? logoutScreen;
    public Label? email;
    public Node? EMAil;

    protected override void OnStart() => ClientIdeSystem.Control("onChannelInfo", new Action<ChannelObj>(ApplyChannel));

    /// <summary>
    /// Nodes left unset are skipped. The mail prefix follows the language at this moment, so a
    /// later language change shows only once a record is applied again.
    /// </summary>
    internal void ApplyChannel(ChannelObj record)
    {
        SHOWLOG?.SetActive(record.showLogout);
        YINSIcl?.SetActive(record.ysclBtn);
        MOREGAME?.SetActive(record.moreGames);
        EMAil?.SetActive(record.showMail);
        if (email != null)
            email.Text = (LanguageManager.mLanguage == Language.Chinese ? "客服邮箱:" : "email:") + record.mail;
    }

    public void ShowMail(bool showmail) { }

    /// <summary>
    /// The choice rests on the record's showExit, read in ChooseExit when the callback runs, not on
    /// this argument.
    /// </summary>
    public void ShowExit(bool showExit) => ClientIdeSystem.Control("onChannelInfo", new Action<ChannelObj>(ChooseExit));

    internal void ChooseExit(ChannelObj record)
    {
        // With showExit false, the host is asked to quit and SHOWEX is left untouched.
        if (!record.showExit)
        {
            ClientIdeSystem.Control("ADShowQuit");
            return;
        }
        SHOWEX?.SetActive(true);
        ClientIdeSystem.Control("ADShowNative", "101");
    }

    public void ShowLogOut()
    {
        logoutScreen?.SetActive(true);
        AdShow.AdCom();
    }

    public void YSCL() => AdShow.AdYscl();

    public void MoreGs() => AdShow.AdMore();

    public void BtnLogout() => AdShow.AdLogout();

    public void YesButtonClicked() => AdShow.AdQuit();

    /// <summary>
    /// Hides both screens, so it works whichever one is open.
    /// </summary>
    public void ExitAndLogOff()
    {
        exitScreen?.SetActive(false);
        logoutScreen?.SetActive(false);
        AdShow.AdHome();
    }
}
