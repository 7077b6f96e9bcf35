/*
 * Checks that two ad icons in one scene each ask the host for channel information, and that a
 * single callChannel reply shows or hides both. The scene needs the bridge receiver as well as the
 * icons, since the waiting requests are read from it.
 */
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Tests.HostCalls;

namespace StackServe.Tests.Ads;

public class AdIconScriptsTests
{
    [Theory]
    [InlineData("{\"showAdIcon\":true}", true)]
    [InlineData("{\"showAdIcon\":false}", false)]
    public void Every_icon_asks_and_the_first_reply_sets_them_all(string reply, bool shown)
    {
        using var host = BridgeHost.Create(scene =>
        {
            Survivors.AddBridgeReceiver(scene);
            var canvas = scene.AddRoot("Canvas");
            canvas.AddChild("IconA").AddComponent(new AdIconScripts());
            canvas.AddChild("IconB").AddComponent(new AdIconScripts());
        });
        // Both requests are already recorded once the scene exists, before any reply is delivered.
        Assert.Equal(2, host.HostApp.Calls.Count(c => c == ("onChannelInfo", "")));
        HostMessages.Deliver("callChannel", reply);
        Assert.Equal(shown, host.Need("Canvas").FindChild("IconA")!.ActiveSelf);
        Assert.Equal(shown, host.Need("Canvas").FindChild("IconB")!.ActiveSelf);
        Assert.Single(BridgeHost.Receiver.ActionCh); // the second request waits for its own reply
    }
}
