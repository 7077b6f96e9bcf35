/*
 * Builds the info popup as a node tree in code and supplies the components that keep it laid out
 * and answer its back key. Build creates the rows, the policy panel and two confirm screens, then
 * hands their nodes to the InFoScript on the popup, whose methods most of the buttons call.
 * RowStack re-stacks the active rows on start and on every update and sizes the panel around them.
 * InfoBackKey sends a back press to an open screen, or else to InfoPanel.Hide, which plays the
 * closing clip; that clip's event then deactivates the popup.
 */
using System.Numerics;
using StackServe.Game.Bridge;
using StackServe.Game.Localization;
using StackServe.Platform;

namespace StackServe.Game.Content;

/// <summary>
/// The info popup "PopUpInfo": customer-service mail, privacy policy, more games, logout and exit,
/// each shown as the channel allows, plus its exit and logout screens and the policy-text panel.
/// </summary>
public static class InfoPanel
{
    private static readonly Color4 Ink = new(0.29f, 0.17f, 0.09f);
    private static readonly Color4 Header = new(0.98f, 0.93f, 0.80f);
    private static readonly Color4 HeaderOutline = new(0.45f, 0.2f, 0.08f, 0.95f);

    private static bool Chinese => LanguageManager.mLanguage == Language.Chinese;
    /// <summary>
    /// Picks the caption at the moment of the call, so Build fixes the texts in the language set
    /// when it runs; every language but Chinese gets English.
    /// </summary>
    private static string T(string en, string zh) => Chinese ? zh : en;

    /// <summary>
    /// Returns the popup inactive. The order of creation matters: RowStack places rows in child
    /// order, so the mail line comes first and the exit button last.
    /// </summary>
    public static Node Build(Node popUpsParent)
    {
        var popup = UiBuild.Fill(popUpsParent, "PopUpInfo");
        var info = popup.AddComponent(new InFoScript());
        UiBuild.FillImage(popup, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);

        var body = UiBuild.Image(popup, "Body", Sprites.Ui("panel", 820, 860), 0, -20, 820, 860, catchesPointer: true);
        var ribbon = UiBuild.Image(body, "Header", Sprites.Ui("panelHeader", 620, 140), 0, 420, 620, 140);
        UiBuild.Text(ribbon, "Title", T("Info", "信息"), 0, 8, 520, 90, 56, Header, bold: true, outline: HeaderOutline);
        var closeButton = UiBuild.Button(body, "Close", Sprites.Ui("round/red", 100, 100), 380, 400, 100, 100, () => Hide(popup));
        UiBuild.Image(closeButton, "Icon", Sprites.Ui("icon/close", 60, 60), 0, 0, 60, 60);
        // GameKey.None leaves this button with only the Esc cap; the press itself is answered by
        // InfoBackKey, which ends in the same Hide call.
        Panels.Shortcut(closeButton, GameKey.None, "Esc");

        // The rows stack from the top; rows the channel hides leave no gap, and the panel fits them.
        var rows = UiBuild.Box(body, "Rows", 0, -40, 680, 700);
        rows.AddComponent(new RowStack { Spacing = 22, Panel = body, Header = ribbon, Close = closeButton });
        var mail = UiBuild.Image(rows, "MailLine", Sprites.Ui("panelInset", 680, 110), 0, 0, 680, 110);
        UiBuild.Image(mail, "Icon", Sprites.Ui("icon/mail", 70, 70), -290, 0, 70, 70);
        info.email = UiBuild.Text(mail, "Text", "email:", 40, 0, 560, 80, 36, Ink, TextAlign.Left).GetComponent<Label>();
        // InFoScript gets both the label, to write the address into, and the whole row, to show or
        // hide it.
        info.EMAil = mail;

        var details = BuildPolicyDetails(popup);

        // Two buttons share this row: 330 wide at -175 and 175, they span -340 to -10 and 10 to
        // 340, filling the 680 width with a gap of 20.
        var privacy = UiBuild.Box(rows, "Privacy", 0, 0, 680, 100);
        Panels.Shortcut(RowButton(privacy, "PrivacyDialog", "ui/button/blue", "privacy", T("Privacy policy", "隐私政策"), -175, 0, 330, () => info.YSCL()), GameKey.P, "P");
        Panels.Shortcut(RowButton(privacy, "PrivacyText", "ui/button/purple", "info", T("Read policy", "阅读政策"), 175, 0, 330, () => details.show()), GameKey.R, "R");
        info.YINSIcl = privacy;

        info.MOREGAME = Panels.Shortcut(RowButton(rows, "MoreGames", "ui/button/green", "moreGames", T("More games", "更多游戏"), 0, 0, 680, info.MoreGs), GameKey.M, "M");
        info.SHOWLOG = Panels.Shortcut(RowButton(rows, "Logout", "ui/button/orange", "logout", T("Log out", "退出登录"), 0, 0, 680, info.ShowLogOut), GameKey.L, "L");
        Panels.Shortcut(RowButton(rows, "Exit", "ui/button/red", "exit", T("Exit game", "退出游戏"), 0, 0, 680, () => info.ShowExit(false)), GameKey.Q, "Q");

        // Hidden until the channel says otherwise.
        foreach (var n in new[] { mail, privacy, info.MOREGAME, info.SHOWLOG }) n.SetActive(false);

        var exit = Confirm(popup, "ExitScreen", T("Leave the game?", "确定要退出游戏吗？"), "exit",
            info.YesButtonClicked, info.ExitAndLogOff);
        // Both fields point at the same node, so switching either one switches the single exit
        // screen.
        info.SHOWEX = exit;
        info.exitScreen = exit;
        // The No action passed here and for the exit screen is also the answer InfoBackKey gives
        // for them; change them together or Esc and the No button will differ.
        info.logoutScreen = Confirm(popup, "LogoutScreen", T("Log out of your account?", "确定要退出登录吗？"), "logout",
            info.BtnLogout, info.ExitAndLogOff);

        // The back key answers the screen on top the way its Esc key-cap promises.
        popup.AddComponent(new InfoBackKey
        {
            Screens = new (Node?, Action)[] { (details.View, details.hide), (exit, info.ExitAndLogOff), (info.logoutScreen, info.ExitAndLogOff) },
        });
        // Each opening pops the panel in; closing plays the reverse and then puts it away.
        popup.AddComponent(new Animator())
            .AddState(Panels.OpenClip(Opening, "Body", "Dim"), isDefault: true)
            .AddState(Panels.CloseClip(Closing, "Body", "Dim").Event(Panels.CloseSeconds, "PutAway", n => n.SetActive(false)));
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// These clip names are also the animator's state names: Hide plays Closing by name and
    /// compares the current state with it.
    /// </summary>
    public const string Opening = "PopUpInfoArriving", Closing = "PopUpInfoDeparting";

    /// <summary>Closes the info popup through its closing clip (at once when it has none).</summary>
    internal static void Hide(Node popup)
    {
        // An inactive popup is put away directly, since its clip would not run to reach the
        // PutAway event. A second call during the closing clip does nothing, so repeated presses
        // don't restart it.
        var animator = popup.GetComponent<Animator>();
        if (animator == null || !popup.ActiveInHierarchy) popup.SetActive(false);
        else if (animator.CurrentStateName != Closing) animator.Play(Closing);
    }

    /// <summary>The policy-text panel: a scrolling text over the popup.</summary>
    private static JPPDetails BuildPolicyDetails(Node popup)
    {
        // JPPDetails sits on the holder, and only the view below it starts hidden, so hiding the
        // text does not deactivate the component that shows it.
        var holder = UiBuild.Fill(popup, "PolicyDetails");
        var details = holder.AddComponent(new JPPDetails());
        var view = UiBuild.Fill(holder, "View");
        UiBuild.FillImage(view, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var body = UiBuild.Image(view, "Body", Sprites.Ui("panel", 1300, 900), 0, -10, 1300, 900, catchesPointer: true);
        var ribbon = UiBuild.Image(body, "Header", Sprites.Ui("panelHeader", 620, 140), 0, 440, 620, 140);
        UiBuild.Text(ribbon, "Title", T("Privacy policy", "隐私政策"), 0, 8, 560, 90, 52, Header, bold: true, outline: HeaderOutline);
        var close = UiBuild.Button(body, "Close", Sprites.Ui("round/red", 100, 100), 610, 420, 100, 100, details.hide);
        UiBuild.Image(close, "Icon", Sprites.Ui("icon/close", 60, 60), 0, 0, 60, 60);
        Panels.Shortcut(close, GameKey.None, "Esc");

        const float w = 1180, h = 740, contentH = 4000;
        var viewport = UiBuild.Image(body, "ScrollView", Sprites.Ui("panelInset", w, h), 0, -30, w, h, catchesPointer: true);
        viewport.AddComponent(new Mask());
        // Inset well inside the frame so the text never touches its rounded border.
        var content = UiBuild.Box(viewport, "Content", 0, 0, w - 120, contentH);
        content.SetAnchor(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var text = content.AddComponent(new Label { Text = "", FontSize = 34, Color = Ink, Alignment = TextAlign.TopLeft, BestFit = false });
        // The range leaves a margin of 44 at both ends. At -44 the content's top lies 44 below the
        // viewport's top; at 4000 - 740 + 44 = 3304 its bottom lies 44 above the viewport's
        // bottom. The limits come from contentH, so they must change with the content's height.
        var scroll = viewport.AddComponent(new ScrollView { Content = content, Vertical = true, MinY = -44, MaxY = contentH - h + 44 });
        content.AnchoredPosition = new Vector2(0, -44);

        details.contetText = text;
        details.View = view;
        details.scrollView = scroll;
        view.AddComponent(new Animator()).AddState(Panels.OpenClip("PolicyDetailsArriving", "Body", "Dim"), isDefault: true);
        view.SetActive(false);
        return details;
    }

    private static Node RowButton(Node parent, string name, string spriteKey, string icon, string caption, float x, float y, float w, Action onClick)
    {
        // Unlike the icon's key, spriteKey is a full key including its "ui/" prefix. Icon and
        // caption follow the width: at 330 the icon is centred at -109 and ends at -77, and the
        // 180 wide caption starts at -60, clear of it.
        var b = UiBuild.Button(parent, name, Sprites.Get(spriteKey, w, 100), x, y, w, 100, onClick);
        UiBuild.Image(b, "Icon", Sprites.Ui("icon/" + icon, 64, 64), -w / 2 + 56, 2, 64, 64);
        UiBuild.Text(b, "Text", caption, 30, 4, w - 150, 70, 38, Color4.White, bold: true, outline: new Color4(0, 0, 0, 0.35f));
        return b;
    }

    /// <summary>
    /// Builds a hidden yes/no screen over the whole popup. The name also forms its opening clip's
    /// name, as in "ExitScreenArriving", and there is no closing clip.
    /// </summary>
    private static Node Confirm(Node popup, string name, string question, string icon, Action yes, Action no)
    {
        var screen = UiBuild.Fill(popup, name);
        UiBuild.FillImage(screen, "Dim", Sprites.Ui("dim", 1920, 1080), catchesPointer: true);
        var body = UiBuild.Image(screen, "Body", Sprites.Ui("panel", 760, 480), 0, 0, 760, 480, catchesPointer: true);
        UiBuild.Image(body, "Icon", Sprites.Ui("icon/" + icon, 110, 110), 0, 140, 110, 110);
        UiBuild.Text(body, "Question", question, 0, 10, 640, 110, 44, Ink, bold: true);
        var y = UiBuild.Button(body, "Yes", Sprites.Ui("button/green", 260, 100), -150, -150, 260, 100, yes);
        UiBuild.Image(y, "Icon", Sprites.Ui("icon/check", 60, 60), 0, 2, 60, 60);
        Panels.Shortcut(y, GameKey.Enter, "Enter");
        var n = UiBuild.Button(body, "No", Sprites.Ui("button/red", 260, 100), 150, -150, 260, 100, no);
        UiBuild.Image(n, "Icon", Sprites.Ui("icon/cross", 60, 60), 0, 2, 60, 60);
        Panels.Shortcut(n, GameKey.None, "Esc");
        screen.AddComponent(new Animator()).AddState(Panels.OpenClip(name + "Arriving", "Body", "Dim"), isDefault: true);
        screen.SetActive(false);
        return screen;
    }
}

/// <summary>Stacks the active children of its node from the top, centred as a block.</summary>
internal sealed class RowStack : Component
{
    public float Spacing { get; set; } = 20;
    /// <summary>The panel sized to the rows, with room for its title ribbon above them.</summary>
    public Node? Panel { get; set; }
    public Node? Header { get; set; }
    public Node? Close { get; set; }
    public float TopMargin { get; set; } = 110;
    public float BottomMargin { get; set; } = 60;

    /// <summary>
    /// Height of the last fit; -1 can't match a real height, so the first fit always runs.
    /// </summary>
    private float _panelHeight = -1;

    /// <summary>
    /// Running again on each update lets the stack close up or make room when a row is switched on
    /// or off later.
    /// </summary>
    protected override void OnStart() => Layout();
    protected override void OnUpdate() => Layout();

    /// <summary>
    /// Works in two passes, because the top edge is known only once the heights are summed. With
    /// all five rows the total is 110 + 4 * 100 + 4 * 22 = 598, so y starts at 299: the mail line
    /// lands at 244 and the next row at 117.
    /// </summary>
    internal void Layout()
    {
        float total = 0;
        var count = 0;
        foreach (var c in Node.Children)
        {
            if (!c.ActiveSelf) continue;
            total += c.SizeDelta.Y;
            count++;
        }
        // With no active row the spacing term would turn negative, so the panel keeps its last
        // size.
        if (count == 0) return;
        total += Spacing * (count - 1);
        var y = total / 2;
        foreach (var c in Node.Children)
        {
            if (!c.ActiveSelf) continue;
            var h = c.SizeDelta.Y;
            c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, y - h / 2);
            y -= h + Spacing;
        }
        FitPanel(total);
    }

    /// <summary>
    /// Resizes the panel and moves what hangs on its top edge. For 598 of rows the height is 768,
    /// the rows' node goes to 384 - 110 - 299 = -25, the ribbon to 374 and the close button to 354.
    /// </summary>
    private void FitPanel(float rowsHeight)
    {
        if (Panel == null) return;
        var h = rowsHeight + TopMargin + BottomMargin;
        // Skips the sprite request and the moves while the height is unchanged, as Layout calls
        // this on every update.
        if (h == _panelHeight) return;
        _panelHeight = h;
        var w = Panel.SizeDelta.X;
        Panel.SizeDelta = new Vector2(w, h);
        var image = Panel.GetComponent<Image>();
        if (image != null) image.Sprite = Sprites.Ui("panel", w, h);
        Node.AnchoredPosition = new Vector2(Node.AnchoredPosition.X, h / 2 - TopMargin - rowsHeight / 2);
        if (Header != null) Header.AnchoredPosition = new Vector2(Header.AnchoredPosition.X, h / 2 - 10);
        if (Close != null) Close.AnchoredPosition = new Vector2(Close.AnchoredPosition.X, h / 2 - 30);
    }
}

/// <summary>
/// The back key answers the topmost of the popup's screens (as their Esc key-caps say), or closes
/// the popup when none is up.
/// </summary>
internal sealed class InfoBackKey : Component
{
    /// <summary>
    /// Ordered from bottom to top: the last entry that is active answers first.
    /// </summary>
    public (Node? Screen, Action Answer)[] Screens { get; set; } = Array.Empty<(Node?, Action)>();

    protected override void OnUpdate()
    {
        // A host dialog over the panel answers the back key first and takes it.
        if (!Runtime.Current.Input.BackReleased) return;
        for (var i = Screens.Length - 1; i >= 0; i--)
        {
            // The pattern also passes over a null screen. Only one screen answers each press, so
            // the popup beneath stays open until the next one.
            if (Screens[i].Screen is not { ActiveSelf: true }) continue;
            Screens[i].Answer();
            return;
        }
        InfoPanel.Hide(Node);
    }
}
