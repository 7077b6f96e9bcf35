/*
 * Covers the information popup and the effects that the host application can trigger. The popup
 * tests build InfoPanel on a canvas, feed it a channel record or policy text, and check which rows
 * and screens are active. The effect tests give JOperateFunction its templates and count the
 * copies it adds. Screens close through animation clips, so tests that use the back key must run
 * frames before they look at the result.
 */
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Game.Localization;
using StackServe.Tests.Downloads;

namespace StackServe.Tests.Ads;

public class InfoPanelTests
{
    /// <summary>
    /// The optional parts default to off, so each test names only the flags it cares about and a
    /// bare Record() hides them all.
    /// </summary>
    private static ChannelObj Record(string mail = "help@stackserve.test", bool moreGames = false, bool ysclBtn = false,
        bool showMail = false, bool showLogout = false, bool showExit = false) =>
        new(Channel.test, StackServe.Game.Bridge.Platform.Android, mail, moreGames, ysclBtn, showMail, false, showLogout, showExit);

    [Theory]
    [InlineData(Language.English, true, false, true, false, "email:help@stackserve.test")]
    [InlineData(Language.Chinese, false, true, false, true, "客服邮箱:help@stackserve.test")]
    public void ChannelRecordShowsThePartsItAllows(Language language, bool mail, bool privacy, bool more, bool logout, string line)
    {
        using var host = DownloadSupport.Host(s => InfoPanel.Build(UiBuild.Canvas(s)).SetActive(true));
        // Set before ApplyChannel, because the mail line takes its prefix from the language in
        // force: "email:" for English, "客服邮箱:" for Chinese.
        LanguageManager.mLanguage = language;
        var info = host.Runtime.FindObjectOfType<InFoScript>()!;
        info.ApplyChannel(Record(showMail: mail, ysclBtn: privacy, moreGames: more, showLogout: logout));
        Assert.Equal(line, info.email!.Text);
        Assert.Equal((mail, privacy, more, logout),
            (info.EMAil!.ActiveSelf, info.YINSIcl!.ActiveSelf, info.MOREGAME!.ActiveSelf, info.SHOWLOG!.ActiveSelf));
        // A second record must undo the first. The four parts switch off again, while the mail
        // line keeps its prefix with nothing after it.
        info.ApplyChannel(Record(mail: ""));
        Assert.Equal(language == Language.Chinese ? "客服邮箱:" : "email:", info.email.Text);
        Assert.False(info.EMAil.ActiveSelf || info.YINSIcl.ActiveSelf || info.MOREGAME.ActiveSelf || info.SHOWLOG.ActiveSelf);
        host.Frame(); // hidden rows leave no gap: the exit button alone sits in the middle
        Assert.Equal(0, host.Need("Canvas/PopUpInfo/Body/Rows/Exit").AnchoredPosition.Y);
    }

    [Fact]
    public void ExitUsesTheGamesOwnScreenOnlyWhenTheChannelSaysSo()
    {
        using var host = DownloadSupport.Host(s => InfoPanel.Build(UiBuild.Canvas(s)).SetActive(true));
        var info = host.Runtime.FindObjectOfType<InFoScript>()!;
        // Starts with the refusing record, so the later activation can only come from the record
        // that allows the game's own screen.
        info.ChooseExit(Record(showExit: false));
        Assert.False(info.SHOWEX!.ActiveSelf);
        info.ChooseExit(Record(showExit: true));
        Assert.True(info.SHOWEX.ActiveSelf);
        info.ShowLogOut();
        Assert.True(info.logoutScreen!.ActiveSelf);
        host.Click("Canvas/PopUpInfo/LogoutScreen/Body/No"); // ExitAndLogOff closes both screens
        Assert.False(info.exitScreen!.ActiveSelf || info.logoutScreen.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyAnswersTheScreenOnTopBeforeItClosesThePopup()
    {
        using var host = DownloadSupport.Host(s => InfoPanel.Build(UiBuild.Canvas(s)).SetActive(true));
        var info = host.Runtime.FindObjectOfType<InFoScript>()!;
        // The search includes inactive objects because the details may sit on a node that is not
        // active yet. Single() also fails the test if the panel was built with more than one.
        var details = host.Runtime.FindObjectsOfType<JPPDetails>(includeInactive: true).Single();
        var popup = host.Need("Canvas/PopUpInfo");
        // Opens the policy view over the popup. From here each press of the back key must close
        // one layer: the policy view first, then the exit screen, and the popup last.
        details.OnPolicyText("Stars stay on this device.");
        host.Back();
        host.Frames(40); // closing clips run out
        Assert.False(details.View!.ActiveSelf);
        Assert.True(popup.ActiveSelf);
        info.ChooseExit(Record(showExit: true));
        host.Back();
        host.Frames(40); // closing clips run out
        Assert.False(info.exitScreen!.ActiveSelf);
        Assert.True(popup.ActiveSelf);
        host.Back();
        host.Frames(40); // closing clips run out
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void PolicyTextFromTheHostFillsTheScrollingPanel()
    {
        using var host = DownloadSupport.Host(s => InfoPanel.Build(UiBuild.Canvas(s)).SetActive(true));
        var details = host.Runtime.FindObjectsOfType<JPPDetails>(includeInactive: true).Single();
        // Moved away from 1 first, so the later check proves that new text resets the scroll
        // position.
        details.scrollView!.VerticalNormalizedPosition = 0;
        details.OnPolicyText("We keep your stars on this device.");
        Assert.True(details.View!.ActiveSelf);
        Assert.Equal("We keep your stars on this device.", details.contetText!.Text);
        Assert.Equal(1, details.scrollView.VerticalNormalizedPosition, 3);
        details.hide();
        Assert.False(details.View.ActiveSelf);
        // "-1" still opens the view, so the call has two separate effects: showing the panel, and
        // replacing the text only when there is some.
        details.OnPolicyText("-1"); // the host has no text: the previous one stays
        Assert.True(details.View.ActiveSelf);
        Assert.Equal("We keep your stars on this device.", details.contetText.Text);
    }

    /// <summary>
    /// Matching is case-sensitive, so "lucky bag rain" and "Random Props" add nothing and log no
    /// handling line. The request itself is still logged, whatever the type.
    /// </summary>
    [Theory]
    [InlineData("Lucky bag rain", 1, 0, "福袋雨事件处理")]
    [InlineData("Random props", 0, 1, "随机道具事件处理")]
    [InlineData("lucky bag rain", 0, 0, null)]
    [InlineData("Random Props", 0, 0, null)]
    [InlineData("", 0, 0, null)]
    public void HostEffectsMatchTheirTypeExactly(string type, int rain, int props, string? line)
    {
        // Assigned inside the scene callback, which runs while the host is being built; this is
        // why later uses need the null-forgiving operator.
        JOperateFunction? op = null;
        using var host = DownloadSupport.Host(s =>
        {
            var root = UiBuild.Canvas(s);
            var effects = root.AddChild("Effects");
            op = effects.AddComponent(new JOperateFunction());
            var lbr = root.AddChild("LuckyBagRain");
            // The templates start inactive and sit beside the Effects node, not under it. The
            // children counted below are therefore copies only, and the copies must have been
            // switched on separately.
            lbr.SetActive(false);
            var rp = root.AddChild("RandomProps");
            rp.SetActive(false);
            op.LBR = lbr;
            op.RP = rp;
        });
        op!.AcceptOperate(type);
        op.AcceptOperate(type); // each call adds another copy
        var names = op.Node.Children.Select(c => c.Name).ToList();
        // Two calls were made, so a matching type gives 1 * 2 = 2 copies and any other type gives
        // 0.
        Assert.Equal(rain * 2, names.Count(n => n == "LuckyBagRain"));
        Assert.Equal(props * 2, names.Count(n => n == "RandomProps"));
        Assert.All(op.Node.Children, c => Assert.True(c.ActiveSelf));
        Assert.Contains(host.LogSink.Lines, l => l.Message == "接收到类型" + type + ",请求显示");
        Assert.Equal(line != null, host.LogSink.Lines.Any(l => l.Message == line));
    }

    [Fact]
    public void MissingEffectTemplatesDoNothing()
    {
        JOperateFunction? op = null;
        // LBR and RP are left unset, so both valid types must be accepted without an exception and
        // without adding a child.
        using var host = DownloadSupport.Host(s => op = UiBuild.Canvas(s).AddComponent(new JOperateFunction()));
        op!.AcceptOperate("Lucky bag rain");
        op.AcceptOperate("Random props");
        Assert.Equal(0, op.Node.ChildCount);
    }
}
