/*
 * Boots the whole game to its main menu and checks two exchanges with the host app. One goes
 * inward, where a delivered message shows or hides the ad panel; the other goes outward, where
 * opening the info panel produces a call that the fake host records in HostApp.Calls.
 */
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.State;

namespace StackServe.Tests.EndToEnd;

/// <summary>The host's native ads and the info panel in the real menu scene.</summary>
public class HostPanelsTests
{
    [Fact]
    public void ANativeAdFromTheHostShowsOnTheMenusPanelAndIsReportedThenClosesOnRequest()
    {
        using var host = new HeadlessHost();
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == SceneNames.MainScene, 10));
        const string ad = "{\"code\":200,\"adList\":[{\"adId\":\"house-1\",\"title\":\"Try the night market\",\"source\":\"Stack & Serve\",\"clickBtnTxt\":\"Play\",\"creativeType\":5,\"imgUrlList\":[]}],\"config\":{\"closeBtnWidth\":60,\"closeBtnHeight\":60}}";
        HostMessages.Deliver("callNaviteData", ad);
        var panel = host.Runtime.FindObjectsOfType<ADCanvasInfo>(includeInactive: true).Single();
        // No frame runs between Deliver and these checks, so the ad must be shown and reported
        // within the call itself.
        Assert.True(panel.NativeAd!.ActiveInHierarchy);
        Assert.Contains(("reportAdShow", "house-1"), host.HostApp.Calls);
        HostMessages.Deliver("hideNavite", "");
        Assert.False(panel.NativeAd.ActiveInHierarchy);
    }

    [Fact]
    public void TheInfoButtonOpensTheInfoPanelWhichAsksForTheChannel()
    {
        using var host = new HeadlessHost();
        Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == SceneNames.MainScene, 10));
        host.Advance(1);
        host.Click("find:ButtonInfo");
        Assert.True(host.IsActive("Canvas/PopUps/PopUpInfo"));
        host.Frame();
        Assert.Contains(host.HostApp.Calls, c => c.Method == "onChannelInfo");
    }
}
