namespace StackServe.Game.Bridge;

/// <summary>The named ad placements; each sends one fixed message to the host.</summary>
public static class AdShow
{
    public static void AdCom() { }
    public static void AdPause() { }
    public static void AdLoad() { }
    public static void AdLoadEnd() { }
    public static void AdWin() { }
    public static void AdLost() { }
    public static void AdLevelChoose() { }
    public static void AdHome() { }
    public static void AdOther() { }
    public static void AdInGame() { }
    public static void AdInGamePause() { }
    public static void AdStartToGame() { }
    public static void AdQuit() { }
    public static void AdLogout() { }
    public static void AdYscl() { }
    public static void AdMore() { }
    public static void AdAlert(string ch, string en) { }
    public static void AdQuitFrom(Action? action) { }
}
