/*
 * Runs the desktop host against a real game runtime and checks how it answers the game's requests.
 * The constructor sets up a fresh log, preference store and runtime, attaches the host and boots a
 * scene with the bridge receiver; Dispose then fails a test that left an error in the log. The
 * host acts on requests in a later frame and not inside the call, so tests ask, step, and only
 * then read the callback, the overlay or the log. Frames advance only through Step, while the
 * clock behind the wait between reward breaks can be set by hand.
 */
using StackServe.Desktop.Host;
using StackServe.Game.App;
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;
using HostPlatform = StackServe.Game.Bridge.Platform;

namespace StackServe.Tests.HostCalls;

/// <summary>The desktop host on a game runtime of its own (the headless host brings a recording host instead).</summary>
public sealed class DesktopHostAppTests : IDisposable
{
    /// <summary>
    /// Seconds per simulated frame, so one second takes 60 steps and a 15 second break 900.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private readonly MemoryLogSink _log = new();
    private readonly DesktopHostApp _host = new();
    private readonly Runtime _runtime;

    public DesktopHostAppTests()
    {
        // The sinks are shared by the whole process, so those left from elsewhere are removed
        // before this test's own is added.
        Log.ClearSinks();
        Log.AddSink(_log);
        // The new preference store matters: the wait after an earned break is saved there, and a
        // shared store would let one test refuse the break of another.
        _runtime = GameApp.Create(new RuntimeOptions { Host = _host, Seed = 1, Prefs = new MemoryPreferenceStore() });
        _runtime.RegisterScene(new SceneDefinition("HostTest", 90, Survivors.AddBridgeReceiver));
        _runtime.RegisterScene(new SceneDefinition("HostTest2", 91, _ => { }));
        // Attached before the boot, so the host already knows its runtime when the starting
        // receiver reports that the game is ready.
        _host.Attach(_runtime);
        _runtime.Boot("HostTest");
        Step();
    }

    public void Dispose()
    {
        // The sink goes first, because a failing assertion would otherwise leave it registered.
        // The check on errors applies to each test in the class.
        Log.RemoveSink(_log);
        Assert.Empty(_log.Errors);
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _runtime.Step(Frame);
    }

    /// <summary>
    /// Rounds because the division can land just below a whole number, and a plain cast would then
    /// lose a frame: 2.5 seconds must give 150 steps.
    /// </summary>
    private void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>
    /// Presses and releases at the middle of the node, then runs the frame in which the game
    /// handles the click.
    /// </summary>
    private void Click(Node node)
    {
        _runtime.PointerDown(node.WorldCenter);
        _runtime.PointerUp(node.WorldCenter);
        Step();
    }

    private HostOverlay Overlay => _host.Overlay ?? throw new InvalidOperationException("no overlay");

    [Fact]
    public void The_channel_answer_arrives_on_a_later_frame_from_the_shipped_configuration()
    {
        ChannelObj? got = null;
        ClientIdeSystem.Control("onChannelInfo", (ChannelObj c) => got = c);
        // A callback run inside the request would already have set this; the answer is only
        // counted as pending until the next step.
        Assert.Null(got);
        Assert.Equal(1, _host.PendingAnswers);
        Step();
        Assert.NotNull(got);
        Assert.Equal((Channel.other, HostPlatform.Pc, ""), (got.initChannel, got.platform, got.mail));
        Assert.True(got.ysclBtn);
        // The desktop's own exit dialog answers "ADShowQuit", so the game's exit screen is not used.
        Assert.False(got.showExit || got.moreGames || got.showMail || got.showAdIcon || got.showLogout);
        Assert.Equal(0, _host.PendingAnswers);
    }

    [Theory]
    [InlineData(false, "only on this computer")]
    [InlineData(true, "只在这台电脑上")]
    [InlineData(true, "《汉堡叠叠乐》")]
    public void The_privacy_text_is_answered_in_the_language_of_the_process(bool chinese, string part)
    {
        // The language is static and outlives a test, so it is set for both cases and not only for
        // Chinese.
        LanguageManager.mLanguage = chinese ? Language.Chinese : Language.English;
        string? text = null;
        ClientIdeSystem.Control("YinSiZhengCeVal", (string t) => text = t);
        Assert.Null(text);
        Step();
        Assert.Contains(part, text);
        // The game goes by its own title in each language.
        if (chinese) Assert.DoesNotContain("Stack & Serve", text);
    }

    [Fact]
    public void The_privacy_button_opens_the_host_policy_dialog()
    {
        AdShow.AdYscl();
        Step();
        // Being visible depends on the parents too, hence ActiveInHierarchy here; closing switches
        // off the dialog's own flag, hence ActiveSelf after the click.
        Assert.True(Overlay.PrivacyDialog.ActiveInHierarchy);
        Assert.Contains("no third-party advertising", Overlay.PrivacyDialog.FindChild("Panel/Inset/Text")!.GetComponent<Label>()!.Text);
        Click(Overlay.PrivacyDialog.FindChild("Panel/Ok")!);
        Assert.False(Overlay.PrivacyDialog.ActiveSelf);
    }

    [Fact]
    public void The_overlay_sits_above_the_game_and_survives_scene_loads()
    {
        // Keeps the node itself, so the check after the load can tell the same overlay from one
        // built anew.
        var root = Overlay.Node;
        Assert.True(root.GetComponent<Canvas>()!.SortOrder >= 1000);
        _runtime.LoadScene("HostTest2");
        Step();
        Assert.Same(root, _host.Overlay!.Node);
        Assert.False(root.IsDestroyed);
        Assert.Contains(_runtime.PersistentRoots, r => r == root);
        Assert.Contains(_log.Lines, l => l.Message == "Host: the game is ready");
    }

    [Theory]
    [InlineData(false, "REWARD BREAK")]
    [InlineData(true, "奖励时间")]
    public void A_reward_break_that_runs_to_its_end_grants_the_reward_even_with_game_time_stopped(bool chinese, string title)
    {
        LanguageManager.mLanguage = chinese ? Language.Chinese : Language.English;
        // Stops game time, as a pause does. The countdown still has to run, so it must count real
        // frame time and not scaled time.
        _runtime.Time.TimeScale = 0;
        bool? result = null;
        ClientIdeSystem.Control("ADShowVideo", "buy", true, ok => result = ok);
        Assert.False(Overlay.RewardBreak.ActiveSelf); // not inside the call
        Step();
        Assert.True(Overlay.RewardBreak.ActiveInHierarchy);
        Assert.Equal(title, Overlay.RewardBreak.FindChild("Panel/Header/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("15", Overlay.RewardBreak.FindChild("Panel/Countdown/Count")!.GetComponent<Label>()!.Text);

        StepSeconds(2.5);
        // About 12.5 of 15 seconds remain and the display rounds up, giving 13.
        Assert.Equal("13", Overlay.RewardBreak.FindChild("Panel/Countdown/Count")!.GetComponent<Label>()!.Text);
        Assert.Null(result);
        // Opening a break does not start the wait; only finishing one does.
        Assert.False(RewardBreaks.Waiting(_runtime));
        // Brings the total to 15.1 seconds, just past the end of the break.
        StepSeconds(12.6);
        Assert.True(result);
        Assert.False(Overlay.RewardBreak.ActiveSelf);
        // The earned break starts the shared wait, kept in the store.
        Assert.InRange(RewardBreaks.SecondsLeft(_runtime), 179, 180);
        Assert.True(_runtime.Prefs.HasKey(PrefKeys.RewardBreakReadyAt));
    }

    [Theory]
    [InlineData(false, "Next reward break in 2:5")]
    [InlineData(true, "下一次奖励休息还需等待 2:5")]
    public void A_break_asked_for_during_the_wait_is_refused_and_the_toast_names_the_time_left(bool chinese, string words)
    {
        LanguageManager.mLanguage = chinese ? Language.Chinese : Language.English;
        RewardBreaks.StartCooldown(_runtime);
        var clock = (FixedServices)_runtime.Services;
        // The wait is 180 seconds, so 5 seconds later 175 are left, shown as 2:55. The expected
        // text stops at "2:5", so a second more or less in the last digit does not matter.
        clock.Now = clock.Now.AddSeconds(5);
        bool? result = null;
        ClientIdeSystem.Control("ADShowVideo", "buy", true, ok =>
        {
            result = ok;
            // What every caller of the game does with a failure.
            if (!ok) AdShow.AdAlert("奖励获取失败", "Watch videos to earn rewards");
        });
        // One frame is not enough: the refusal is answered first, its callback then asks for the
        // alert, and that request again waits for a later frame.
        Step(3);
        Assert.False(result);
        Assert.False(Overlay.RewardBreak.ActiveSelf);
        // The caller passed the usual failure line, but after a refusal the toast shows the time
        // left in its place.
        Assert.StartsWith(words, Overlay.Toast.FindChild("Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_purchase_is_answered_as_not_available_and_nothing_is_paid()
    {
        // A known balance that the check below must find unchanged; a paid purchase would raise
        // it.
        _runtime.Prefs.SetInt(PrefKeys.Coins, 30050);
        bool? sold = null;
        ClientIdeSystem.Purchase("coins30000", ok => sold = ok);
        Assert.Null(sold);
        Step();
        Assert.False(sold);
        Assert.Equal(30050, _runtime.Prefs.GetInt(PrefKeys.Coins));
        Assert.Contains(_log.Lines, l => l.Message.Contains("coins30000") && l.Message.Contains("refused"));
    }

    [Theory]
    [InlineData("{}", 15, 180, 0)]
    [InlineData("""{"rewardBreakSeconds":30,"rewardBreakCooldownSeconds":0}""", 30, 0, 0)]
    [InlineData("""{"rewardBreakSeconds":0,"rewardBreakCooldownSeconds":-5}""", 15, 180, 2)]
    [InlineData("""{"rewardBreakSeconds":"long","rewardBreakCooldownSeconds":2.5}""", 15, 180, 2)]
    public void The_break_and_its_wait_are_settings_of_the_channel_configuration(string channel, int length, int wait, int warnings)
    {
        // Drops what was logged while starting up, so only warnings from reading this
        // configuration are counted.
        _log.Lines.Clear();
        // Each value is judged alone and falls back to its default (15 and 180) with one warning.
        // Zero is refused as a length but allowed as a wait, where it means none; "long" and 2.5
        // are not whole numbers.
        Assert.Equal((length, wait), DesktopHostApp.BreakSettingsIn(channel));
        Assert.Equal(warnings, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("must be a whole number")));
    }

    [Theory]
    [InlineData(" Unlocked for successfully", "Reward received!")]
    [InlineData("Watch videos to earn rewards", "Skipped: no reward this time")]
    [InlineData("获取成功", "奖励已到手！")]
    [InlineData("解锁成功", "奖励已到手！")]
    [InlineData("奖励获取失败", "已跳过：这次没有奖励")]
    [InlineData("Coins are not sold in this edition: earn them in play", "Coins are not sold in this edition: earn them in play")]
    public void Alert_lines_of_videos_show_in_the_desktop_wording(string passed, string shown)
    {
        // Calls the host directly, so exactly this line arrives. Known lines are swapped for the
        // desktop's wording, in the language of the line passed; the last row shows that others go
        // through as they are.
        _host.Call("ADShowAlert", passed);
        Step();
        Assert.Equal(shown, Overlay.Toast.FindChild("Text")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Skipping_the_reward_break_answers_with_a_failure()
    {
        bool? result = null;
        ClientIdeSystem.Control("ADShowVideo", "level", true, ok => result = ok);
        Step();
        StepSeconds(1);
        Click(Overlay.RewardBreak.FindChild("Panel/Skip")!);
        Assert.False(result);
        Assert.False(Overlay.RewardBreak.ActiveSelf);
        // Skipping travels the same way as a failed video, with "skipped" as the error text.
        Assert.Contains(_log.Lines, l => l.Message == "err：skipped");
        // Long enough for the whole countdown to run out. Had skipping only hidden the dialog, the
        // result would turn to true here.
        StepSeconds(15);
        Assert.False(result); // the stopped countdown never answers
        Assert.False(RewardBreaks.Waiting(_runtime)); // nothing was earned, so nothing waits
    }

    /// <summary>
    /// Stands for a game screen that listens to the back key: counts the frames in which it sees
    /// the key released.
    /// </summary>
    private sealed class BackProbe : Component
    {
        public int Seen;
        protected override void OnUpdate() { if (Runtime.Input.BackReleased) Seen++; }
    }

    [Theory]
    [InlineData("reward")]
    [InlineData("privacy")]
    [InlineData("exit")]
    [InlineData("none")]
    public void The_back_key_answers_the_host_dialog_on_top_and_the_game_underneath_never_sees_it(string dialog)
    {
        bool? result = null;
        switch (dialog)
        {
            case "reward": ClientIdeSystem.Control("ADShowVideo", "buy", true, ok => result = ok); break;
            case "privacy": AdShow.AdYscl(); break;
            case "exit": AdShow.AdQuit(); break;
        }
        var probe = new BackProbe();
        _runtime.AddRoot(new Node("Probe")).AddComponent(probe);
        // Gives the requested dialog time to open and the probe time to start before the key goes
        // down.
        Step(2);
        _runtime.KeyDown(GameKey.Escape);
        // Press and release fall into separate frames, since the probe reacts to the release and
        // the host must keep both from it.
        Step();
        _runtime.KeyUp(GameKey.Escape);
        Step();
        Assert.False(Overlay.RewardBreak.ActiveSelf || Overlay.PrivacyDialog.ActiveSelf || Overlay.ExitDialog.ActiveSelf);
        // The "none" row is the control: without a dialog the probe sees the key once, which
        // proves that the zeros elsewhere come from the host.
        Assert.Equal(dialog == "none" ? 1 : 0, probe.Seen);
        // Back counts as skipping a reward break and so answers false. The other dialogs have no
        // callback, so the result stays null.
        Assert.Equal(dialog == "reward" ? false : null, result);
        // For the exit dialog, back means staying in the game.
        Assert.False(_runtime.QuitRequested);
    }

    [Fact]
    public void The_alert_line_shows_as_a_toast_for_about_two_seconds()
    {
        AdShow.AdAlert("获取成功", " Unlocked for successfully");
        Assert.False(Overlay.Toast.ActiveSelf);
        Step();
        Assert.True(Overlay.Toast.ActiveInHierarchy);
        Assert.Equal("Reward received!", Overlay.Toast.FindChild("Text")!.GetComponent<Label>()!.Text);
        // Still there at 1.8 seconds and gone at 2.2: the two checks bracket the length without
        // depending on the exact frame.
        StepSeconds(1.8);
        Assert.True(Overlay.Toast.ActiveSelf);
        StepSeconds(0.4);
        Assert.False(Overlay.Toast.ActiveSelf);
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void The_exit_dialog_quits_only_on_yes(string button, bool quits)
    {
        AdShow.AdQuit();
        Step();
        Assert.True(Overlay.ExitDialog.ActiveInHierarchy);
        Assert.Equal("Leave the game?", Overlay.ExitDialog.FindChild("Panel/Question")!.GetComponent<Label>()!.Text);
        Click(Overlay.ExitDialog.FindChild("Panel/" + button)!);
        // Quitting only raises a flag on the runtime, which is why a test can check it.
        Assert.Equal(quits, _runtime.QuitRequested);
        Assert.False(Overlay.ExitDialog.ActiveSelf);
    }

    [Theory]
    [InlineData("ADShowMoreExciting", "more games")]
    [InlineData("onLogout", "log out")]
    public void Pages_the_desktop_lacks_are_answered_with_a_short_toast(string method, string words)
    {
        _host.Call(method, "");
        Step();
        Assert.True(Overlay.Toast.ActiveInHierarchy);
        Assert.Contains(words, Overlay.Toast.FindChild("Text")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData("ADShowNative", "101", "declined")]
    [InlineData("TestADShowNative", "103", "declined")]
    [InlineData("TestADInterstitial", "", "declined")]
    public void Ads_and_unknown_requests_are_only_logged(string method, string parameter, string word)
    {
        ClientIdeSystem.Control(method, parameter);
        // Nothing is queued, as the request is turned down within the call itself.
        Assert.Equal(0, _host.PendingAnswers);
        // Leaves room for an unwanted dialog or toast to appear, as these open some frames after a
        // request.
        Step(3);
        Assert.Contains(_log.Lines, l => l.Message.StartsWith($"Host: \"{method}\"", StringComparison.Ordinal) && l.Message.Contains(word));
        Assert.False(Overlay.RewardBreak.ActiveSelf || Overlay.ExitDialog.ActiveSelf || Overlay.Toast.ActiveSelf || Overlay.PrivacyDialog.ActiveSelf);
    }
}
