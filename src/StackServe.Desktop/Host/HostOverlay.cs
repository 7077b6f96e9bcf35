/*
 * Builds four screens hidden under one root node, then shows and hides them on request: a toast, a
 * timed reward break, an exit question and a privacy text. Build must finish its builders before
 * the component updates, because OnUpdate reads their nodes without null checks. OnUpdate pumps
 * the host, routes the Back key to an open dialog and moves the reward bar. The toast and the
 * reward countdown run as named sequences, which are stopped by that name before a restart. A
 * reward break reports back through HostMessages, with one message for a finished countdown and
 * another for a skip.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using StackServe.Game.Bridge;
using StackServe.Game.Content;
using StackServe.Game.Localization;
using StackServe.Platform;

namespace StackServe.Desktop.Host;

/// <summary>
/// The desktop host's own screens, drawn above the game on a canvas that survives scene loads:
/// a toast for alert lines, the reward break that stands in for a rewarded video, and the exit
/// dialog. Everything here runs in real time so it works while the game's time is stopped.
/// </summary>
public sealed class HostOverlay : Component
{
    public const string RootName = "HostOverlay";
    public const int SortOrder = 1000;
    public const float ToastSeconds = 2f;

    /// <summary>The break's length (the host's setting; the shipped default when unset).</summary>
    public static int RewardBreakSeconds => RewardBreaks.BreakSeconds > 0 ? RewardBreaks.BreakSeconds : DesktopHostApp.DefaultBreakSeconds;

    private static readonly Color4 Ink = new(0.33f, 0.19f, 0.09f);
    private static readonly Color4 Edge = new(0.24f, 0.12f, 0.05f, 0.9f);

    private DesktopHostApp _host = null!;
    private Node _toast = null!, _reward = null!, _exit = null!, _privacy = null!;
    private Label _privacyTitle = null!, _privacyText = null!, _okText = null!;
    private Label _toastText = null!, _rewardTitle = null!, _rewardCount = null!, _rewardMessage = null!, _skipText = null!;
    private Label _exitQuestion = null!, _yesText = null!, _noText = null!;
    private Image _rewardFill = null!;
    /// <summary>
    /// Changes together with the active state of _reward, in StartRewardBreak and EndRewardBreak.
    /// SkipRewardBreak and the bar in OnUpdate rely on the two agreeing.
    /// </summary>
    private bool _rewardRunning;
    /// <summary>
    /// Drives only the bar, which moves every frame. The number on screen and the end of the break
    /// come from RewardBreakSequence, so changing this value does not change when the reward
    /// arrives.
    /// </summary>
    private float _rewardElapsed;

    public bool RewardBreakRunning => _rewardRunning;
    public Node Toast => _toast;
    public Node RewardBreak => _reward;
    public Node ExitDialog => _exit;
    public Node PrivacyDialog => _privacy;

    /// <summary>Builds the overlay tree (all screens hidden) as a surviving root of the runtime.</summary>
    internal static HostOverlay Build(Runtime runtime, DesktopHostApp host)
    {
        var root = new Node(RootName) { SizeDelta = new Vector2(1920, 1080), Pivot = Vector2.Zero };
        root.SetAnchor(0, 0);
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        // Positions and sizes in the builders are in units of this 1920 by 1080 reference, not in
        // screen pixels.
        root.AddComponent(new CanvasScaler { ReferenceResolution = new Vector2(1920, 1080), MatchWidthOrHeight = 0.5f });
        // The host is set in the initializer because OnUpdate calls it first thing, with no null
        // check.
        var overlay = root.AddComponent(new HostOverlay { _host = host });
        overlay.BuildToast(root);
        overlay.BuildRewardBreak(root);
        overlay.BuildExitDialog(root);
        overlay.BuildPrivacyDialog(root);
        runtime.AddRoot(root);
        runtime.DontDestroyOnLoad(root);
        return overlay;
    }

    private void BuildToast(Node root)
    {
        _toast = UiBuild.Image(root, "Toast", Sprites.Ui("panel", 1100, 130), 0, -390, 1100, 130);
        _toastText = UiBuild.Text(_toast, "Text", "", 0, 0, 1020, 100, 44, Ink).GetComponent<Label>()!;
        _toast.SetActive(false);
    }

    private void BuildRewardBreak(Node root)
    {
        _reward = UiBuild.Fill(root, "RewardBreak");
        // The dim covers the whole screen and catches the pointer, so clicks beside the panel do
        // not reach the game underneath. The other two dialogs do the same.
        UiBuild.FillImage(_reward, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var panel = UiBuild.Image(_reward, "Panel", Sprites.Ui("panel", 980, 640), 0, -20, 980, 640, catchesPointer: true);
        var header = UiBuild.Image(panel, "Header", Sprites.Ui("panelHeader", 760, 150), 0, 300, 760, 150);
        _rewardTitle = UiBuild.Text(header, "Title", "", 0, 8, 620, 100, 60, Color4.White, bold: true, outline: Edge)
            .GetComponent<Label>()!;
        var round = UiBuild.Image(panel, "Countdown", Sprites.Ui("round/orange", 210, 210), 0, 95, 210, 210);
        _rewardCount = UiBuild.Text(round, "Count", "", 0, 4, 170, 170, 120, Color4.White, bold: true, outline: Edge)
            .GetComponent<Label>()!;
        // The prize waiting at the end, tucked against the countdown like a badge.
        var gift = UiBuild.Image(panel, "Gift", Sprites.Ui("round/purple", 120, 120), 150, 160, 120, 120);
        UiBuild.Image(gift, "Icon", Sprites.Ui("icon/gift", 80, 80), 0, 2, 80, 80);
        gift.Rotation = -12;
        _rewardMessage = UiBuild.Text(panel, "Message", "", 0, -55, 860, 90, 42, Ink).GetComponent<Label>()!;
        // The bar is 48 tall and centred at -130, so its lower edge is at -154. The skip button's
        // top is at -225 + 48 = -177, which leaves 23 units between them; keep that gap in mind
        // when moving either.
        var bar = UiBuild.Image(panel, "Bar", Sprites.Ui("bar/back", 640, 48), 0, -130, 640, 48);
        var fill = UiBuild.Image(bar, "Fill", Sprites.Ui("bar/fill", 620, 34), 0, 0, 620, 34, new Color4(0.36f, 0.78f, 0.27f));
        _rewardFill = fill.GetComponent<Image>()!;
        _rewardFill.Fill = FillMethod.Horizontal;
        // Inside the panel's border, clear of the bar above it.
        var skip = UiBuild.Button(panel, "Skip", Sprites.Ui("button/grey", 280, 96), 0, -225, 280, 96, SkipRewardBreak);
        _skipText = UiBuild.Text(skip, "Text", "", 0, 4, 240, 72, 44, Color4.White, bold: true, outline: Edge)
            .GetComponent<Label>()!;
        // No key is passed along with the Esc label, because OnUpdate already answers Back by
        // calling SkipRewardBreak.
        Panels.Shortcut(skip, GameKey.None, "Esc");
        _reward.SetActive(false);
    }

    private void BuildExitDialog(Node root)
    {
        _exit = UiBuild.Fill(root, "ExitDialog");
        UiBuild.FillImage(_exit, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var panel = UiBuild.Image(_exit, "Panel", Sprites.Ui("panel", 900, 520), 0, 0, 900, 520, catchesPointer: true);
        var badge = UiBuild.Image(panel, "Badge", Sprites.Ui("round/red", 170, 170), 0, 200, 170, 170);
        UiBuild.Image(badge, "Icon", Sprites.Ui("icon/exit", 110, 110), 0, 0, 110, 110);
        _exitQuestion = UiBuild.Text(panel, "Question", "", 0, 10, 800, 130, 66, Ink, bold: true).GetComponent<Label>()!;
        var yes = UiBuild.Button(panel, "Yes", Sprites.Ui("button/green", 300, 120), -180, -160, 300, 120, ConfirmExit);
        _yesText = UiBuild.Text(yes, "Text", "", 0, 4, 260, 90, 52, Color4.White, bold: true, outline: Edge).GetComponent<Label>()!;
        Panels.Shortcut(yes, GameKey.Enter, "Enter");
        var no = UiBuild.Button(panel, "No", Sprites.Ui("button/red", 300, 120), 180, -160, 300, 120, CloseExitDialog);
        _noText = UiBuild.Text(no, "Text", "", 0, 4, 260, 90, 52, Color4.White, bold: true, outline: Edge).GetComponent<Label>()!;
        // The back key closes the dialog through the host.
        Panels.Shortcut(no, GameKey.None, "Esc");
        _exit.SetActive(false);
    }

    private void BuildPrivacyDialog(Node root)
    {
        _privacy = UiBuild.Fill(root, "PrivacyDialog");
        UiBuild.FillImage(_privacy, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var panel = UiBuild.Image(_privacy, "Panel", Sprites.Ui("panel", 1240, 760), 0, -20, 1240, 760, catchesPointer: true);
        var header = UiBuild.Image(panel, "Header", Sprites.Ui("panelHeader", 760, 150), 0, 360, 760, 150);
        _privacyTitle = UiBuild.Text(header, "Title", "", 0, 8, 620, 100, 58, Color4.White, bold: true, outline: Edge)
            .GetComponent<Label>()!;
        // Spans -180 to 260 in the panel. The header's lower edge is at 285 and the OK button's
        // top at -225, so a taller inset soon runs into one of them.
        var inset = UiBuild.Image(panel, "Inset", Sprites.Ui("panelInset", 1100, 440), 0, 40, 1100, 440);
        _privacyText = UiBuild.Text(inset, "Text", "", 0, 0, 1020, 380, 38, Ink, TextAlign.TopLeft).GetComponent<Label>()!;
        var ok = UiBuild.Button(panel, "Ok", Sprites.Ui("button/green", 300, 110), 0, -280, 300, 110, ClosePrivacyDialog);
        _okText = UiBuild.Text(ok, "Text", "", 0, 4, 260, 80, 50, Color4.White, bold: true, outline: Edge).GetComponent<Label>()!;
        Panels.Shortcut(ok, GameKey.Enter, "Enter");
        _privacy.SetActive(false);
    }

    /// <summary>
    /// Read each time a screen is shown, so a language change takes effect at the next showing and
    /// not on a screen already open. Every language other than Chinese gets the English text.
    /// </summary>
    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    protected override void OnUpdate()
    {
        _host.Pump();
        // The overlay updates before the scene's components; the back key answers the dialog on top
        // and is then taken, so the menu underneath does not also go back.
        if (Runtime.Input.BackReleased)
        {
            // One press closes one screen, in this order. With the exit question open over a
            // running break, the first Back closes the question while the countdown goes on, and
            // the second skips the break.
            if (_exit.ActiveSelf) CloseExitDialog();
            else if (_reward.ActiveSelf) SkipRewardBreak();
            else if (_privacy.ActiveSelf) ClosePrivacyDialog();
            else return;
            Runtime.Input.ConsumeRelease(GameKey.Escape);
        }
        if (_rewardRunning)
        {
            _rewardElapsed += Time.UnscaledDeltaTime;
            // Elapsed is a float, so this is not an integer division: 2.5 seconds into a 5 second
            // break gives 0.5.
            _rewardFill.FillAmount = _rewardElapsed / RewardBreakSeconds;
        }
    }

    // ---- toast ------------------------------------------------------------------------------

    /// <summary>Shows the line for about two seconds; a new line replaces the one on screen.</summary>
    public void ShowToast(string text) => ShowToast(text, ToastSeconds);

    /// <summary>Shows the line for the given time (longer for notices the player must be able to read).</summary>
    public void ShowToast(string text, float seconds)
    {
        // Without this stop, the earlier sequence would hide the new line when its own time ran
        // out: a line shown 1.5 seconds into a 2 second toast would vanish after half a second.
        StopSequence(nameof(ToastSequence));
        _toastText.Text = text;
        _toast.SetActive(true);
        StartSequence(nameof(ToastSequence), ToastSequence(seconds));
    }

    private IEnumerator ToastSequence(float seconds)
    {
        const float fade = 0.2f;
        for (var t = 0f; t < seconds; t += Time.UnscaledDeltaTime)
        {
            // The smaller of the two ramps wins, so the line fades in and out over 0.2 seconds.
            // For a 2 second toast, alpha is 0.5 at 0.1 and at 1.9 seconds, and 1 from 0.2 to 1.8.
            // A toast shorter than 0.4 seconds never becomes fully opaque.
            _toast.Alpha = Math.Clamp(Math.Min(t / fade, (seconds - t) / fade), 0f, 1f);
            yield return null;
        }
        _toast.Alpha = 1f;
        _toast.SetActive(false);
    }

    // ---- reward break -----------------------------------------------------------------------

    /// <summary>Starts the break (a running one starts over; only the game's latest request is answered anyway).</summary>
    public void StartRewardBreak()
    {
        // Stopping the old countdown sends no message for it; only the new one can report a
        // result.
        StopSequence(nameof(RewardBreakSequence));
        _rewardTitle.Text = Chinese ? "奖励时间" : "REWARD BREAK";
        _rewardMessage.Text = Chinese ? "倒计时结束后即可获得奖励" : "Your reward arrives when the countdown ends";
        _skipText.Text = Chinese ? "跳过" : "Skip";
        _rewardElapsed = 0;
        _rewardFill.FillAmount = 0;
        _rewardRunning = true;
        _reward.SetActive(true);
        StartSequence(nameof(RewardBreakSequence), RewardBreakSequence());
    }

    private IEnumerator RewardBreakSequence()
    {
        var second = new WaitRealSeconds(1f);
        // The length is read once, here. A 5 second break shows 5, 4, 3, 2, 1 for a second each
        // and closes without showing 0.
        for (var left = RewardBreakSeconds; left > 0; left--)
        {
            _rewardCount.Text = left.ToString(CultureInfo.InvariantCulture);
            yield return second;
        }
        // Closes the screen before the game hears of the result, so a break started in response
        // would not be hidden again by this call.
        EndRewardBreak();
        // The wait starts before the game grants, so whatever the grant shows already sees it.
        RewardBreaks.StartCooldown(Runtime);
        HostMessages.Deliver("callMsg", "ok");
    }

    public void SkipRewardBreak()
    {
        // The button and the Back key both lead here; this check keeps a second call from
        // reporting another failure.
        if (!_rewardRunning) return;
        // Must come before the message, or the countdown would carry on and later report success
        // for a skipped break. A skip also starts no cooldown, unlike a finished countdown.
        StopSequence(nameof(RewardBreakSequence));
        EndRewardBreak();
        HostMessages.Deliver("callFail", "skipped");
    }

    private void EndRewardBreak()
    {
        _rewardRunning = false;
        _reward.SetActive(false);
    }

    // ---- exit dialog ------------------------------------------------------------------------

    public void ShowExitDialog()
    {
        _exitQuestion.Text = Chinese ? "确定要退出游戏吗？" : "Leave the game?";
        _yesText.Text = Chinese ? "是" : "Yes";
        _noText.Text = Chinese ? "否" : "No";
        _exit.SetActive(true);
    }

    public void ConfirmExit()
    {
        _exit.SetActive(false);
        Runtime.RequestQuit();
    }

    /// <summary>
    /// Only hides the question and tells the game nothing; the No button and the Back key share it.
    /// </summary>
    public void CloseExitDialog() => _exit.SetActive(false);

    // ---- privacy policy ---------------------------------------------------------------------

    public void ShowPrivacyDialog(string text)
    {
        _privacyTitle.Text = Chinese ? "隐私政策" : "PRIVACY POLICY";
        _okText.Text = Chinese ? "确定" : "OK";
        // Shown as the caller passes it, so the caller must choose the language; only the title
        // and the button are translated here.
        _privacyText.Text = text;
        _privacy.SetActive(true);
    }

    public void ClosePrivacyDialog() => _privacy.SetActive(false);
}
