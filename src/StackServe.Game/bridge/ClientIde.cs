namespace StackServe.Game.Bridge;

/// <summary>
/// Names of host messages and operations. Some are only vocabulary shared with the host and
/// never sent by the game (<see cref="Interstitial"/>, <see cref="NativeNt"/>, <see cref="iconNative"/>,
/// <see cref="HideNative"/>, <see cref="Toast"/>, <see cref="ReqOperate"/>, <see cref="EnterGame"/>).
/// </summary>
public static class ClientIde
{
    public const string Interstitial = "ADInterstitial";
    public const string Video = "ADShowVideo";
    public const string NativeNt = "ADShowNativeNt";
    public const string Native = "ADShowNative";
    public const string iconNative = "showIconNavtive";
    public const string HideNative = "ADHideNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Yscl = "YinSiZhengCe";
    public const string YsclVal = "YinSiZhengCeVal";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    public const string TestNative = "TestADShowNative";
    public const string TestInterstitial = "TestADInterstitial";
    public const string TestVideo = "TestADShowVideo";
    public const string Ready = "onReady";
    public const string ChannelInfo = "onChannelInfo";
    public const string Logout = "onLogout";
    public const string ABPath = "onAbPath";
    public const string ReqOperate = "onReqOperate";
    public const string EnterGame = "onEnterGame";
    /// <summary>A purchase of a shop item (the item's id as parameter); answered by "callPurchase" or "callPurchaseFail".</summary>
    public const string Purchase = "onPurchase";
}
