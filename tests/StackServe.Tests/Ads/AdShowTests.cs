/*
 * Pins the messages that the ad placements and the overloads of Control send to the host
 * application, and what becomes of the callbacks passed along. Each test creates its own
 * BridgeHost, acts, and then reads the recorded host calls as pairs of method and parameter; where
 * an answer is needed, HostMessages.Deliver plays the host's reply.
 */
using StackServe.Game.Bridge;
using StackServe.Game.Localization;
using StackServe.Tests.HostCalls;

namespace StackServe.Tests.Ads;

public class AdShowTests
{
    /// <summary>
    /// Attribute data can hold only constants, so the theory passes a placement name and looks up
    /// its method here. A new row needs an entry in this table, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action> Placements = new()
    {
        ["AdCom"] = AdShow.AdCom, ["AdPause"] = AdShow.AdPause, ["AdLoad"] = AdShow.AdLoad, ["AdLoadEnd"] = AdShow.AdLoadEnd,
        ["AdWin"] = AdShow.AdWin, ["AdLost"] = AdShow.AdLost, ["AdLevelChoose"] = AdShow.AdLevelChoose, ["AdHome"] = AdShow.AdHome,
        ["AdOther"] = AdShow.AdOther, ["AdInGame"] = AdShow.AdInGame, ["AdInGamePause"] = AdShow.AdInGamePause,
        ["AdStartToGame"] = AdShow.AdStartToGame, ["AdQuit"] = AdShow.AdQuit, ["AdLogout"] = AdShow.AdLogout,
        ["AdYscl"] = AdShow.AdYscl, ["AdMore"] = AdShow.AdMore,
    };

    // "method parameter" per host call, calls separated by "|".
    [Theory]
    [InlineData("AdCom", "ADShowNative 101")]
    [InlineData("AdPause", "ADShowNative 101|TestADInterstitial ")]
    [InlineData("AdLoad", "ADShowNative 102")]
    [InlineData("AdLoadEnd", "ADShowNative 144")]
    [InlineData("AdWin", "TestADShowNative 103")]
    [InlineData("AdLost", "TestADShowNative 104")]
    [InlineData("AdLevelChoose", "ADShowNative 105")]
    [InlineData("AdHome", "ADShowNative 106")]
    [InlineData("AdOther", "ADShowNative 107")]
    [InlineData("AdInGame", "ADShowNative 108")]
    [InlineData("AdInGamePause", "ADShowNative 109")]
    [InlineData("AdStartToGame", "ADShowNative 110")]
    [InlineData("AdQuit", "ADShowQuit ")]
    [InlineData("AdLogout", "onLogout ")]
    [InlineData("AdYscl", "YinSiZhengCe ")]
    [InlineData("AdMore", "ADShowMoreExciting ")]
    public void Each_placement_sends_its_fixed_messages(string placement, string expected)
    {
        using var host = BridgeHost.Create();
        // Clearing the record leaves only the calls of the placement itself to compare.
        host.HostApp.Calls.Clear();
        Placements[placement]();
        // The comparison covers order and count: AdPause must send its native ad before the
        // interstitial and nothing more. An empty parameter still leaves the joining space, which
        // is why expectations such as "ADShowQuit " end in one.
        Assert.Equal(expected.Split('|'), host.HostApp.Calls.Select(c => c.Method + " " + c.Parameter));
    }

    [Theory]
    [InlineData(Language.Chinese, "获取成功")]
    [InlineData(Language.English, " Unlocked for successfully")]
    public void The_alert_goes_out_in_the_language_of_the_process(Language language, string expected)
    {
        using var host = BridgeHost.Create();
        // The language is static and must be set before AdAlert picks one of its two texts. The
        // leading space of the English text is expected to reach the host unchanged.
        LanguageManager.mLanguage = language;
        AdShow.AdAlert("获取成功", " Unlocked for successfully");
        Assert.Equal(("ADShowAlert", expected), host.LastCall());
    }

    [Theory]
    [InlineData("{\"showExit\":false}", false)]
    [InlineData("", false)]
    [InlineData("{\"showExit\":true}", true)]
    public void The_exit_placement_uses_the_game_exit_only_when_the_channel_says_so(string reply, bool ownExit)
    {
        using var host = BridgeHost.Create();
        var called = 0;
        AdShow.AdQuitFrom(() => called++);
        // The exit is not decided yet: AdQuitFrom first asks for the channel information, and the
        // outcome depends on the reply delivered next.
        Assert.Equal(("onChannelInfo", ""), host.LastCall());
        HostMessages.Deliver("callChannel", reply);
        // Exactly one of the two exits happens. With showExit true the callback runs once and no
        // ADShowQuit is sent; with false or an empty reply ADShowQuit goes out once and the
        // callback stays unused.
        Assert.Equal(ownExit ? 1 : 0, called);
        Assert.Equal(ownExit ? 0 : 1, host.HostApp.Calls.Count(c => c == ("ADShowQuit", "")));
    }

    // "method parameter" of the call each form of Control sends.
    [Theory]
    [InlineData(0, "onLogout ")]
    [InlineData(1, "ADShowAlert hello")]
    [InlineData(2, "ADShowNative 7")]
    [InlineData(3, "TestADShowVideo ")]
    [InlineData(4, "ADShowNative 103")]
    [InlineData(5, "TestADShowNative 103")]
    [InlineData(6, "TestADShowVideo buy")]
    [InlineData(7, "ADShowVideo level")]
    [InlineData(8, "onChannelInfo ")]
    [InlineData(9, "onChannelInfo extra")]
    [InlineData(10, "YinSiZhengCeVal ")]
    [InlineData(11, "onAbPath ")]
    public void Every_form_of_Control_sends_one_call(int form, string expected)
    {
        using var host = BridgeHost.Create();
        host.HostApp.Calls.Clear();
        // The typed lambda parameters select the overload, as the callbacks differ only in bool,
        // ChannelObj, string or list. A true flag puts "Test" before the method name (forms 3, 5
        // and 6), while false or no flag leaves it as given (forms 4 and 7).
        Action send = form switch
        {
            0 => () => ClientIdeSystem.Control("onLogout"),
            1 => () => ClientIdeSystem.Control("ADShowAlert", "hello"),
            2 => () => ClientIdeSystem.Control("ADShowNative", 7),
            3 => () => ClientIdeSystem.Control("ADShowVideo", true),
            4 => () => ClientIdeSystem.Control("ADShowNative", "103", false),
            5 => () => ClientIdeSystem.Control("ADShowNative", "103", true),
            6 => () => ClientIdeSystem.Control("ADShowVideo", "buy", true, _ => { }),
            7 => () => ClientIdeSystem.Control("ADShowVideo", "level", (bool _) => { }),
            8 => () => ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => { }),
            9 => () => ClientIdeSystem.Control("onChannelInfo", "extra", (ChannelObj _) => { }),
            10 => () => ClientIdeSystem.Control("YinSiZhengCeVal", (string _) => { }),
            _ => () => ClientIdeSystem.Control("onAbPath", (List<string> _) => { }),
        };
        send();
        // Single throws unless exactly one call was recorded, so a form that sends nothing or
        // sends twice fails here. The number 7 of form 2 is expected as text.
        Assert.Equal(expected, host.HostApp.Calls.Select(c => c.Method + " " + c.Parameter).Single());
        var (method, parameter) = host.HostApp.Calls[0];
        // Forms 8 to 11, whose callbacks take something other than a bool, are logged in a second
        // colour.
        var colour = form >= 8 ? "#fbff00" : "#005aff";
        // Form 10 logs a fixed text although the parameter it sends is empty, so the log and the
        // host call are expected to differ there.
        var shown = form == 10 ? "隐私政策内容" : parameter;
        Assert.True(host.Logged($"<color={colour}> ============== Cell: {method} , parame: {shown} ============ </color>"));
    }

    [Fact]
    public void Only_video_sends_keep_a_waiter()
    {
        using var host = BridgeHost.Create();
        // Passing a callback is not enough to register a waiter: this alert has one, yet Action
        // stays null.
        ClientIdeSystem.Control("ADShowAlert", "x", (bool _) => { });
        Assert.Null(BridgeHost.Receiver.Action);
        ClientIdeSystem.Control("TestADShowVideo", "buy", (bool _) => { });
        Assert.NotNull(BridgeHost.Receiver.Action);
        // The cast names the bool overload, since a bare null would fit the ChannelObj one as
        // well.
        ClientIdeSystem.Control("ADShowVideo", "buy", (Action<bool>?)null);
        Assert.Null(BridgeHost.Receiver.Action); // a send without a callback clears the pending one
    }
}
