namespace StackServe.Game.Bridge;

/// <summary>Channel of distribution named by the host. No logic branches on it; it is carried to the waiters.</summary>
public enum Channel
{
    Null, vivo, huawei, huawei_o, huawei_blank, test, xiaomi, oppo, honor, honor_o, vivo_rpk, vivo_o_rpk, oppo_rpk,
    oppo_o_rpk, xiaomi_rpk, xiaomi_o_rpk, huawei_rpk, huawei_o_rpk, google, g233, wx, other,
}

/// <summary>The host's platform. <see cref="Null"/> is the "not told" value, not 0.</summary>
public enum Platform
{
    Android = 0, Ios = 1, WebGL = 2, Rpk = 3, Ohter = 4, Pc = 5, Null = 6,
}

/// <summary>One channel reply, handed to a channel waiter (which owns it).</summary>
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
