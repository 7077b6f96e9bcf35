using StackServe.Game.Localization;

namespace StackServe.Game.Bridge;

/// <summary>The named ad placements; each sends one fixed message to the host, which decides what to show.</summary>
public static class AdShow
{
    public static void AdCom() => ClientIdeSystem.Control(ClientIde.Native, "101");

    public static void AdPause()
    {
        AdCom();
        ClientIdeSystem.Control(ClientIde.TestInterstitial, "");
    }

    public static void AdLoad() => ClientIdeSystem.Control(ClientIde.Native, "102");
    public static void AdLoadEnd() => ClientIdeSystem.Control(ClientIde.Native, "144");
    public static void AdWin() => ClientIdeSystem.Control(ClientIde.Native, "103", true);
    public static void AdLost() => ClientIdeSystem.Control(ClientIde.Native, "104", true);
    public static void AdLevelChoose() => ClientIdeSystem.Control(ClientIde.Native, "105");
    public static void AdHome() => ClientIdeSystem.Control(ClientIde.Native, "106");
    public static void AdOther() => ClientIdeSystem.Control(ClientIde.Native, "107");
    public static void AdInGame() => ClientIdeSystem.Control(ClientIde.Native, "108");
    public static void AdInGamePause() => ClientIdeSystem.Control(ClientIde.Native, "109");
    public static void AdStartToGame() => ClientIdeSystem.Control(ClientIde.Native, "110");
    public static void AdQuit() => ClientIdeSystem.Control(ClientIde.Quit, "");
    public static void AdLogout() => ClientIdeSystem.Control(ClientIde.Logout, "");
    public static void AdYscl() => ClientIdeSystem.Control(ClientIde.Yscl, "");
    public static void AdMore() => ClientIdeSystem.Control(ClientIde.MoreExciting, "");

    /// <summary>The alert line in the language of the process.</summary>
    public static void AdAlert(string ch, string en) =>
        ClientIdeSystem.Control(ClientIde.Alert, LanguageManager.mLanguage == Language.Chinese ? ch : en);

    /// <summary>Asks the channel whether the game's own exit panel is used; otherwise the host's exit dialog.</summary>
    public static void AdQuitFrom(Action? action) =>
        ClientIdeSystem.Control(ClientIde.ChannelInfo, (ChannelObj channel) =>
        {
            if (channel.showExit) action?.Invoke();
            else AdQuit();
        });
}
