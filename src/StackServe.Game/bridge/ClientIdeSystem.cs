using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>The process-wide sender of messages to the host app.</summary>
public static class ClientIdeSystem
{
    public static void ClientCell(string name, string parameter) { }
    public static void IS_KORVO_CLIENT(string name, string parameter, Action<bool>? callback) { }
    public static void IS_KORVO_CLIENT_CHANNEL(string name, string parameter, Action<ChannelObj> callback) { }
    public static void IS_KORVO_AB_PATH(string name, string parameter, Action<List<string>> callback) { }
    public static void Is_KORVO_RPK_YSVAL(string name, Action<string> callback) { }

    public static void Control(string name) { }
    public static void Control(string name, string parameter) { }
    public static void Control(string name, int index) { }
    public static void Control(string name, bool test) { }
    public static void Control(string name, string parameter, bool test) { }
    public static void Control(string name, string parameter, bool test, Action<bool>? callback) { }
    public static void Control(string name, string parameter, Action<bool>? callback) { }
    public static void Control(string name, Action<ChannelObj> callback) { }
    public static void Control(string name, string parameter, Action<ChannelObj> callback) { }
    public static void Control(string name, Action<string> callback) { }
    public static void Control(string name, Action<List<string>> callback) { }
}

/// <summary>Channel of distribution named by the host.</summary>
public enum Channel
{
    Null, vivo, huawei, huawei_o, huawei_blank, test, xiaomi, oppo, honor, honor_o, vivo_rpk, vivo_o_rpk, oppo_rpk,
    oppo_o_rpk, xiaomi_rpk, xiaomi_o_rpk, huawei_rpk, huawei_o_rpk, google, g233, wx, other,
}

public enum Platform
{
    Android = 0, Ios = 1, WebGL = 2, Rpk = 3, Ohter = 4, Pc = 5, Null = 6,
}

/// <summary>One channel reply, handed to a channel waiter.</summary>
public sealed class ChannelObj
{
    public ChannelObj(Channel initChannel, Platform platform, string mail, bool moreGames, bool ysclBtn, bool showMail,
        bool showAdIcon, bool showLogout, bool showExit)
    {
        this.initChannel = initChannel;
        this.platform = platform;
        this.mail = mail;
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
        this.showLogout = showLogout;
        this.showExit = showExit;
    }

    public Channel initChannel { get; set; }
    public string mail { get; set; }
    public bool moreGames { get; set; }
    public bool ysclBtn { get; set; }
    public bool showMail { get; set; }
    public bool showAdIcon { get; set; }
    public bool showLogout { get; set; }
    public bool showExit { get; set; }
    public Platform platform { get; set; }
}
