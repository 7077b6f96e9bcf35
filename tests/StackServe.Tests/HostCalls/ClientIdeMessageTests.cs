/*
 * Plays both ends of the bridge between game and host. ClientIdeSystem.Control sends a request and
 * leaves a callback waiting, HostMessages.Deliver then acts as the host's answer, chosen by
 * operation name, and the assertions read callback results, receiver fields, recorded calls and
 * log lines. The headless host only records what it is asked, so a request stays open until the
 * test delivers. Channel requests queue up and are served oldest first, while a newer video or
 * privacy request replaces the one before it.
 */
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using HostPlatform = StackServe.Game.Bridge.Platform;

namespace StackServe.Tests.HostCalls;

public class ClientIdeMessageTests
{
    /// <summary>
    /// Sets each field away from its starting value (flags true, names and mail filled), so a later
    /// reply shows clearly whether it kept a field or reset it.
    /// </summary>
    private const string Full =
        "{\"channelName\":\"huawei\",\"mail\":\"help@kitchen.example\",\"moreGames\":true,\"ysclBtn\":true,\"showMail\":true," +
        "\"showAdIcon\":true,\"showExit\":true,\"showLogout\":true,\"platform\":\"Android\"}";

    [Fact]
    public void Start_takes_the_instance_survives_loads_and_says_ready_once()
    {
        using var host = BridgeHost.Create();
        var first = BridgeHost.Receiver;
        Assert.True(host.Logged("赋值自身instance"));
        // Single also fails on a second call, so this holds the ready message to exactly one, with
        // an empty parameter.
        Assert.Equal(("onReady", ""), host.HostApp.Calls.Single());

        // A second copy (a scene that holds one too) removes itself and says nothing to the host.
        host.Runtime.AddRoot(new Node("Copy").With<ClientIdeMessage>());
        // The copy needs a frame to start, notice the existing instance and be gone before it is
        // looked up by name.
        host.Frame();
        Assert.True(host.Logged("销毁自身"));
        Assert.Same(first, ClientIdeMessage.Instance);
        Assert.Null(host.Runtime.Find("Copy"));
        Assert.Single(host.HostApp.Calls);

        // This scene builds nothing, so a receiver found after the load can only be the first one
        // carried across.
        host.Runtime.RegisterScene(new SceneDefinition("Other", 91, _ => { }));
        host.Runtime.LoadScene("Other");
        host.Frame();
        Assert.Same(first, host.Runtime.FindObjectOfType<ClientIdeMessage>());
        // No reply has been delivered, so channel and platform still hold their starting values.
        Assert.Equal(Channel.Null, first.initChannel);
        Assert.Equal(HostPlatform.Null, first.platform);
    }

    [Fact]
    public void One_channel_reply_serves_exactly_the_oldest_waiter()
    {
        using var host = BridgeHost.Create();
        var got = new List<(int Who, ChannelObj Record)>();
        // The written parameter type tells the compiler which kind of callback this is; without it
        // the call could not be told from those that expect a text or a list.
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got.Add((1, c)));
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got.Add((2, c)));
        // Both requests go out, even though the first is still open. The filter is needed because
        // the ready message is in the same list.
        Assert.Equal(2, host.HostApp.Calls.Count(c => c == ("onChannelInfo", "")));

        HostMessages.Deliver("callChannel", Full);
        // Two are waiting and one reply came: only the caller numbered 1 is served, and the other
        // stays queued for the next reply.
        var first = Assert.Single(got);
        Assert.Equal(1, first.Who);
        Assert.Equal(Channel.huawei, first.Record.initChannel);
        Assert.Equal(HostPlatform.Android, first.Record.platform);
        Assert.Equal("help@kitchen.example", first.Record.mail);
        Assert.True(first.Record.moreGames && first.Record.ysclBtn && first.Record.showMail && first.Record.showAdIcon
                    && first.Record.showExit && first.Record.showLogout);

        HostMessages.Deliver("callChannel", "{\"channelName\":\"oppo\"}");
        Assert.Equal(2, got.Count);
        Assert.Equal(2, got[1].Who);
        Assert.Equal(Channel.oppo, got[1].Record.initChannel);
        // Each answer carries its own record, so the oppo reply does not change the huawei record
        // the first caller already holds.
        Assert.NotSame(got[0].Record, got[1].Record);

        // With nobody waiting a reply only updates the stored state.
        HostMessages.Deliver("callChannel", "{\"channelName\":\"vivo\"}");
        Assert.Equal(2, got.Count);
        Assert.Equal(Channel.vivo, BridgeHost.Receiver.initChannel);
    }

    [Fact]
    public void An_empty_reply_serves_the_stored_state_and_an_absent_key_resets_its_field()
    {
        using var host = BridgeHost.Create();
        ChannelObj? got = null;
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got = c);
        // An empty reply brings no fields to read, so the waiter gets the stored state, which here
        // is still the starting one: Null, Null, an empty mail and all flags false.
        HostMessages.Deliver("callChannel", "");
        Assert.True(host.Logged("使用默认参数"));
        Assert.NotNull(got);
        Assert.Equal((Channel.Null, HostPlatform.Null, ""), (got.initChannel, got.platform, got.mail));
        Assert.False(got.moreGames || got.ysclBtn || got.showMail || got.showAdIcon || got.showExit || got.showLogout);

        // Nobody waits at this point, so the full reply only fills the stored state. The empty
        // reply two steps on then hands that state out unchanged, with huawei and showExit still
        // set.
        HostMessages.Deliver("callChannel", Full);
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got = c);
        HostMessages.Deliver("callChannel", "");
        Assert.True(got.showExit);
        Assert.Equal(Channel.huawei, got.initChannel);

        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got = c);
        // Unlike an empty reply, an object is read key by key, and a key it lacks goes back to the
        // starting value: after the full reply only mail has a value here, and showExit falls from
        // true to false.
        HostMessages.Deliver("callChannel", "{\"mail\":\"x@y\"}");
        Assert.False(got.showExit);
        Assert.False(got.moreGames);
        Assert.Equal(Channel.Null, got.initChannel);
        Assert.Equal(HostPlatform.Null, got.platform);
        Assert.Equal("x@y", got.mail);
    }

    // Each bad reply follows the full one: keys before the bad one take the new values, the bad
    // key and those after it keep the full reply's values, and the waiter is not answered.
    [Theory]
    [InlineData("not json at all", "is not JSON", "huawei", "help@kitchen.example", true, true)]
    [InlineData("[1,2]", "not a JSON object", "huawei", "help@kitchen.example", true, true)]
    [InlineData("\"text\"", "not a JSON object", "huawei", "help@kitchen.example", true, true)]
    [InlineData("{\"channelName\":\"Other\"}", "names no Channel", "huawei", "help@kitchen.example", true, true)]
    [InlineData("{\"channelName\":\"5\"}", "names no Channel", "huawei", "help@kitchen.example", true, true)]
    [InlineData("{\"channelName\":7}", "must be a text", "huawei", "help@kitchen.example", true, true)]
    [InlineData("{\"channelName\":\"wx\",\"moreGames\":\"yes\"}", "\"moreGames\" must be true or false", "wx", "", true, true)]
    [InlineData("{\"channelName\":\"wx\",\"mail\":\"m\",\"moreGames\":false,\"showExit\":1}", "\"showExit\" must be true or false", "wx", "m", false, true)]
    [InlineData("{\"showExit\":false,\"platform\":\"Mac\"}", "names no Platform", "Null", "", false, false)]
    public void A_malformed_channel_reply_stops_at_the_bad_key_and_answers_nobody(
        string payload, string error, string channel, string mail, bool moreGames, bool showExit)
    {
        using var host = BridgeHost.Create();
        host.ExpectedErrors.Add("callChannel:");
        // Delivered before the waiter is registered, so it sets the stored values without using up
        // the callback.
        HostMessages.Deliver("callChannel", Full);
        var answered = false;
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj _) => answered = true);

        // Keys are read in a fixed order, not in the order of the payload. With channelName "wx"
        // and moreGames "yes", the channel becomes wx, the absent mail becomes empty, and reading
        // stops at moreGames, which stays true as does showExit behind it. With showExit false and
        // platform "Mac", all earlier keys are reset or set and only platform keeps Android.
        HostMessages.Deliver("callChannel", payload);

        // The row with "5" matters because enum parsing in .NET accepts numbers written as text;
        // the reader has to refuse them so that only real channel names pass.
        Assert.Contains(host.LogSink.Errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.False(answered);
        var r = BridgeHost.Receiver;
        // The failed reply leaves the callback in the queue instead of using it up.
        Assert.Single(r.ActionCh);
        Assert.Equal(Enum.Parse<Channel>(channel), r.initChannel);
        Assert.Equal(mail, r.mail);
        Assert.Equal(moreGames, r.moreGames);
        Assert.Equal(showExit, r.showExit);
        Assert.Equal(HostPlatform.Android, r.platform); // last key: never reached or itself the bad one

        // The next good reply answers the waiter that is still queued.
        HostMessages.Deliver("callChannel", "{}");
        // An object without keys is still a well-formed reply, so it answers where the malformed
        // one did not.
        Assert.True(answered);
    }

    [Fact]
    public void Video_answers_follow_the_latest_request_only()
    {
        using var host = BridgeHost.Create();
        var answers = new List<string>();
        // With true as third argument the request reaches the host as TestADShowVideo; the shorter
        // form further down goes out as ADShowVideo. Both wait for the same two answers, callMsg
        // for success and callFail for failure.
        ClientIdeSystem.Control("ADShowVideo", "buy", true, ok => answers.Add("first " + ok));
        ClientIdeSystem.Control("ADShowVideo", "level", true, ok => answers.Add("second " + ok));
        Assert.Equal(("TestADShowVideo", "level"), host.LastCall());

        HostMessages.Deliver("callMsg", "");
        Assert.Empty(answers); // an empty answer is not a result
        HostMessages.Deliver("callMsg", "done");
        // There is one place for a video callback, so the second request replaced the first, whose
        // caller never hears back.
        Assert.Equal(new[] { "second True" }, answers);
        HostMessages.Deliver("callMsg", "again");
        HostMessages.Deliver("callFail", "late");
        Assert.Single(answers); // answered once, then cleared

        ClientIdeSystem.Control("ADShowVideo", "buy", (bool ok) => answers.Add("third " + ok));
        Assert.Equal(("ADShowVideo", "buy"), host.LastCall());
        HostMessages.Deliver("callFail", "no fill");
        Assert.Equal("third False", answers[^1]);
        Assert.True(host.Logged("err：no fill"));
        // A failure clears the callback just as a success does, so no later answer can reach it.
        Assert.Null(BridgeHost.Receiver.Action);
    }

    [Fact]
    public void Video_answers_without_a_waiter_only_log()
    {
        using var host = BridgeHost.Create();
        // The result says that the operation is known and a receiver took it, not that somebody
        // was waiting.
        Assert.True(HostMessages.Deliver("callMsg", "ok"));
        Assert.True(HostMessages.Deliver("callFail", "boom"));
        Assert.True(host.Logged("接收成功"));
        Assert.True(host.Logged("err：boom"));
    }

    [Fact]
    public void Privacy_text_and_bundle_paths_reach_their_single_waiters()
    {
        using var host = BridgeHost.Create();
        // Announces the error that the object payload provokes further down, where a list is
        // required.
        host.ExpectedErrors.Add("callAbPath:");
        var texts = new List<string>();
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => texts.Add("old " + t));
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => texts.Add("new " + t));
        Assert.Equal(("YinSiZhengCeVal", ""), host.LastCall());
        Assert.True(host.Logged("<color=#fbff00> ============== Cell: YinSiZhengCeVal , parame: 隐私政策内容 ============ </color>"));
        HostMessages.Deliver("callYSVal", "");
        Assert.True(host.Logged("没有接收到参数"));
        // An empty text is passed on as an answer, in contrast to callMsg, where it is ignored.
        // Only the newer caller gets it, and its callback is then used up, so "policy" reaches
        // nobody.
        Assert.Equal(new[] { "new " }, texts);
        HostMessages.Deliver("callYSVal", "policy");
        Assert.Single(texts);

        List<string>? paths = null;
        ClientIdeSystem.Control("onAbPath", (List<string> p) => paths = p);
        Assert.Equal(("onAbPath", ""), host.LastCall());
        HostMessages.Deliver("callAbPath", "{\"a\":1}");
        Assert.Null(paths);
        // The wrong payload logs an error but keeps the callback, so the proper list that follows
        // can still be delivered; only that success clears it.
        Assert.NotNull(BridgeHost.Receiver.ActionAb);
        HostMessages.Deliver("callAbPath", "[\"bundles/kitchen\",\"bundles/menu\"]");
        Assert.Equal(new[] { "bundles/kitchen", "bundles/menu" }, paths);
        Assert.Null(BridgeHost.Receiver.ActionAb);
    }

    [Theory]
    [InlineData("true", "show")]
    [InlineData("True", "hide")]
    [InlineData(" true", "hide")]
    [InlineData("false", "hide")]
    [InlineData("", "hide")]
    public void IconSetActive_shows_the_group_only_for_exactly_true(string payload, string expected)
    {
        using var host = BridgeHost.Create();
        // The comparison is exact. bool.Parse would also accept "True" and " true", so using it in
        // the receiver would break those two rows.
        HostMessages.Deliver("IconSetActive", payload);
        Assert.True(host.Logged($"IconSetActive: {expected} the icon ad group"));
        // Both outcomes end in this line, because the scene has no icon ad group to switch.
        Assert.True(host.Logged("请添加ICON广告预制体"));
    }

    [Theory]
    [InlineData("callNaviteData", "", "原生加载失败")]
    [InlineData("callNaviteData", "{\"adId\":\"n1\",\"title\":\"Burger\"}", "请添加广告预制体")]
    [InlineData("callIconNaviteData", "", "原生ICON加载失败")]
    [InlineData("callIconNaviteData", "null", "原生ICON加载失败")]
    [InlineData("callIconNaviteData", "{\"adId\":\"n2\"}", "请添加广告预制体")]
    [InlineData("hideNavite", "", "请添加广告预制体")]
    [InlineData("hideIconNavite", "", "请添加ICON广告预制体")]
    public void Native_ad_callbacks_without_a_panel_log_and_drop(string operation, string payload, string line)
    {
        using var host = BridgeHost.Create();
        // Dropping the payload still counts as delivered. In the icon callback the JSON text null
        // takes the same path as an empty payload, while an object gets as far as the missing
        // panel.
        Assert.True(HostMessages.Deliver(operation, payload));
        Assert.True(host.Logged(line));
    }

    [Theory]
    [InlineData("callNaviteData", "{broken")]
    [InlineData("callIconNaviteData", "[1]")]
    public void A_native_ad_payload_that_is_not_an_object_is_an_error_without_the_empty_line(string operation, string payload)
    {
        using var host = BridgeHost.Create();
        host.ExpectedErrors.Add(operation + ":");
        HostMessages.Deliver(operation, payload);
        Assert.Contains(host.LogSink.Errors, e => e.StartsWith(operation + ":", StringComparison.Ordinal));
        // Unreadable text and a JSON array must stop at the error. Reaching one of these lines
        // would mean that a broken payload was treated as an empty one or as a real ad.
        Assert.False(host.Logged("原生加载失败") || host.Logged("原生ICON加载失败") || host.Logged("请添加广告预制体"));
    }

    [Fact]
    public void The_ad_mask_starts_hidden_and_the_host_hides_it_again()
    {
        Node? view = null;
        // A builder of its own replaces the default one, so the receiver has to be added by hand.
        // It runs while Create boots the scene, which is why view is declared outside and is set
        // by the time Create returns.
        using var host = BridgeHost.Create(scene =>
        {
            Survivors.AddBridgeReceiver(scene);
            var mask = scene.AddRoot("Mask");
            view = mask.AddChild("View");
            mask.AddComponent(new JADMask { View = view });
        });
        Assert.False(view!.ActiveSelf);
        // Shown by hand first, since the mask is already hidden and the host's message would
        // otherwise prove nothing.
        view.SetActive(true);
        HostMessages.Deliver("abMask", "anything");
        Assert.False(view.ActiveSelf);
    }

    [Fact]
    public void Deliver_refuses_unknown_operations_and_a_missing_receiver()
    {
        // The first host is closed before the second is created, because the receiver is reached
        // through static state that both would share.
        using (var host = BridgeHost.Create())
        {
            Assert.False(HostMessages.Deliver("callNothing", "x"));
            Assert.Contains(host.LogSink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"callNothing\""));
        }
        using (var host = BridgeHost.Create(_ => { }))
        {
            host.ExpectedErrors.Add("No live ClientIdeMessage receiver");
            Assert.False(HostMessages.Deliver("callMsg", "ok"));
            ClientIdeSystem.Control("ADShowVideo", "buy", true, _ => { });
            // One error comes from Deliver and one from Control, as each needs the receiver.
            Assert.Equal(2, host.LogSink.Errors.Count());
            Assert.Equal(("TestADShowVideo", "buy"), host.LastCall()); // still sent: the host may answer a later receiver
        }
    }
}
