using System.Numerics;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Content.UiBuild;

namespace StackServe.Game.Content;

/// <summary>
/// "GamePlay": the kitchen of one level in any mode. The object names, child orders and animation
/// state names below are what the kitchen, clock and menu code look up, so they are kept exactly.
/// </summary>
public static partial class GamePlayContent
{
    // Canvas y of the counter top edge; the customer stands behind it and the tray sits on it.
    private const float CounterTopY = 420;

    private static readonly Color4 Ink = new(0.29f, 0.16f, 0.09f, 1);
    private static readonly Color4 Cream = new(1f, 0.97f, 0.88f, 1);
    private static readonly Color4 Gold = new(1f, 0.84f, 0.2f, 1);
    // The trophy icon is a white drawing made for coloured buttons; on cream it is gilded.
    private static readonly Color4 TrophyGold = new(1f, 0.78f, 0.25f, 1);
    private static readonly Color4 Grey = new(0.60784f, 0.60784f, 0.60784f, 1);
    private static readonly Color4 HeaderText = new(1f, 0.98f, 0.92f, 1);

    /// <summary>Everything the parts of the build share: the components that buttons call.</summary>
    private sealed class Ctx
    {
        public required Node Canvas;
        public required MenuManager Menus;
        public required LevelGenerator Kitchen;
        public required LevelTimer Clock;
        public required Node Kitchenroom;   // "MainMenu/AnimationHolder"
        public Node PopUps = null!;
        public Node CoinsText = null!;
        /// <summary>Set by the first button that starts play, so a second tap while its popup closes does nothing.</summary>
        public bool PlayStarted;
        public Node Offer = null!;    // the championship's video offer
        public Node Waiting = null!;  // the judges' waiting screen
    }

    public static void Build(Scene scene)
    {
        var canvas = Canvas(scene);
        var menus = canvas.AddComponent(new MenuManager());

        var mainMenu = Fill(canvas, "MainMenu");
        var mainMenuComp = AddPanel(mainMenu, MainMenuArriving(), MainMenuDeparting());
        menus.currentMenu = mainMenuComp;
        var room = Fill(mainMenu, "AnimationHolder");

        // The clock and the kitchen controller are created here so that buttons built below can
        // bind to them; their objects are placed in the tree where they belong.
        var ctx = new Ctx
        {
            Canvas = canvas,
            Menus = menus,
            Kitchen = new LevelGenerator(),
            Clock = new LevelTimer { counterTime = 60 },
            Kitchenroom = room,
        };

        // Children of the room draw in this order.
        BuildRoom(ctx);          // walls, header, restaurant with the tips, poster, customer
        BuildOrderBubble(ctx);   // order bubble with the patience bar
        BuildCounter(ctx);       // counter, ingredient and side-food buttons
        BuildChampionshipHolder(ctx);
        BuildTray(ctx);          // tray, verdict badge, reference pictures
        BuildClockOverlays(ctx); // time-change label, frost over the kitchen
        BuildTipsTutorial(ctx);

        ctx.PopUps = Fill(canvas, "PopUps");
        BuildPopUps(ctx);

        var lgNode = canvas.AddChild("LevelGenerator");
        lgNode.SizeDelta = Vector2.Zero;
        lgNode.AddComponent(ctx.Kitchen);
        FillKitchenData(ctx);

        // The one object whose hooks run the level's start popup; it stays active all level long.
        var hooks = canvas.AddChild("StartHooks");
        hooks.SizeDelta = Vector2.Zero;
        hooks.AddComponent(new AnimEvents());

        var dressing = canvas.AddChild("ModeDressing");
        dressing.SizeDelta = Vector2.Zero;
        dressing.AddComponent(new GamePlayDressing());

        Runtime.Current.Resources.AddTemplate("ArrowTips", BuildArrowTips());
        MainSceneContent.NativeAdLayer(scene);
    }

    /// <summary>The world picture sets, the tip template and the boosts' not-enough-coins panel.</summary>
    private static void FillKitchenData(Ctx ctx)
    {
        var lg = ctx.Kitchen;
        Sprite[] Kit(int w) => Enumerable.Range(0, 10).Select(i => Sprites.Kitchen(w, i)).ToArray();
        Sprite[] Ing(int w) => Enumerable.Range(1, 14).Select(i => Sprites.Ingredient(w, i)).ToArray();
        Sprite[] Icon(int w) => Enumerable.Range(1, 14).Select(i => Sprites.IngredientIcon(w, i)).ToArray();
        Sprite[] Side(int w) => Enumerable.Range(1, 4).Select(k => Sprites.SideFood(w, k)).ToArray();
        Sprite[] Unl(int w) => Enumerable.Range(1, 18).Select(u => Sprites.Unlock(w, u)).ToArray();

        lg.WorldOneSprites = Kit(1);
        lg.WorldTwoSprites = Kit(2);
        lg.WorldThreeSprites = Kit(3);
        lg.IngredientWorld1ReferenceSprites = Ing(1);
        lg.IngredientWorld2ReferenceSprites = Ing(2);
        lg.IngredientWorld3ReferenceSprites = Ing(3);
        lg.IngredientOnTableWorld1ReferenceSprites = Icon(1);
        lg.IngredientOnTableWorld2ReferenceSprites = Icon(2);
        lg.IngredientOnTableWorld3ReferenceSprites = Icon(3);
        lg.SideFoodSpritesWorld1 = Side(1);
        lg.SideFoodSpritesWorld2 = Side(2);
        lg.SideFoodSpritesWorld3 = Side(3);
        lg.UnlockedSpritesWorld1 = Unl(1);
        lg.UnlockedSpritesWorld2 = Unl(2);
        lg.UnlockedSpritesWorld3 = Unl(3);
        lg.IngredientsSprites = Ing(1);
        lg.SideFoodSprites = Side(1);
        // An empty slot holds no sprite; EmptySlots keeps such slots from drawing.
        lg.empty = null;
        lg.tips = BuildTipTemplate(ctx);
    }

    // ---- shared building blocks -------------------------------------------------------------

    private static Node Img(Node parent, string name, Sprite? sprite, float x, float y, float w, float h, Color4? color = null,
        bool catches = false) => Image(parent, name, sprite, x, y, w, h, color, catches);

    private static Node Lbl(Node parent, string name, string text, float x, float y, float w, float h, float size,
        Color4? color = null, bool bold = true, bool outline = false, TextAlign align = TextAlign.Center) =>
        Text(parent, name, text, x, y, w, h, size, color ?? Ink, align, bold, outline ? Ink : null);

    /// <summary>A fixed caption: shows the English text or the Chinese one, after the process language.</summary>
    private static Node Lbl(Node parent, string name, (string English, string Chinese) text, float x, float y, float w, float h,
        float size, Color4? color = null, bool bold = true, bool outline = false, TextAlign align = TextAlign.Center) =>
        Panels.Localized(Lbl(parent, name, text.English, x, y, w, h, size, color, bold, outline, align), text.English, text.Chinese);

    /// <summary>A pill or round button with an optional white icon and a two-language caption on it.</summary>
    private static Node Btn(Node parent, string name, string shape, float x, float y, float w, float h, Action onClick,
        string? icon = null, (string English, string Chinese)? caption = null)
    {
        var n = Button(parent, name, Sprites.Ui(shape, w, h), x, y, w, h, onClick);
        if (icon != null)
        {
            var s = MathF.Min(w, h) * 0.62f;
            var ix = caption != null ? -w / 2 + h * 0.55f : 0;
            Img(n, "Icon", Sprites.Ui("icon/" + icon, s, s), ix, 2, s, s);
        }
        if (caption != null)
        {
            var cx = icon != null ? h * 0.3f : 0;
            Lbl(n, "Text", caption.Value, cx, 2, w - (icon != null ? h * 1.1f : 40), h * 0.7f, h * 0.42f, HeaderText, outline: true);
        }
        return n;
    }

    /// <summary>Enter and Space press the main button of a popup.</summary>
    private static void MainKeys(Node button)
    {
        ClearKeyChip(button);
        button.AddComponent(new KeyShortcut { Key = GameKey.Enter, Hint = "Enter" });
        button.AddComponent(new KeyShortcut { Key = GameKey.Space, Hint = "" });
    }

    /// <summary>
    /// A popup's other buttons answer a letter. The popup's dim catches the pointer, so the
    /// ingredient under it with the same letter is not pressed too.
    /// </summary>
    private static void SideKey(Node button, GameKey key) =>
        button.AddComponent(new KeyShortcut
        {
            Key = key,
            Hint = key is >= GameKey.D0 and <= GameKey.D9 ? ((char)('0' + (key - GameKey.D0))).ToString() : key.ToString(),
        });

    private static void ClearKeyChip(Node button)
    {
        // The "Enter" chip sits on the button's top-right corner: the caption keeps its left edge
        // and ends before the chip (it shrinks to fit when the words are long).
        if (button.FindChild(PlayPaths.ButtonText) is { } caption)
        {
            const float chip = 108;
            var left = caption.AnchoredPosition.X - caption.SizeDelta.X / 2;
            var right = MathF.Min(caption.AnchoredPosition.X + caption.SizeDelta.X / 2, button.SizeDelta.X / 2 - chip);
            if (right > left)
            {
                caption.SizeDelta = new Vector2(right - left, caption.SizeDelta.Y);
                caption.AnchoredPosition = new Vector2((left + right) / 2, caption.AnchoredPosition.Y);
            }
        }
    }

    private static Animator Anim(Node node, params AnimationClip[] states)
    {
        var a = node.AddComponent(new Animator());
        for (var i = 0; i < states.Length; i++) a.AddState(states[i], i == 0);
        return a;
    }

    /// <summary>A panel that opens and closes through "IsOpen"; the first clip plays when it is shown.</summary>
    private static Menu AddPanel(Node node, AnimationClip open, AnimationClip close)
    {
        var animator = Anim(node, open, close);
        animator.AddTransition("IsOpen", true, open.Name);
        animator.AddTransition("IsOpen", false, close.Name);
        var menu = node.AddComponent(new Menu());
        menu._animtor = animator;
        return menu;
    }

    private static AnimationClip MainMenuArriving() =>
        new AnimationClip("MainMenuArriving", 0.4f).Track("AnimationHolder", AnimProperty.Alpha, K(0, 0), K(0.4f, 1, Ease.OutQuad));

    // The results menus replace the kitchen as the current menu; it stays in view under their veil.
    // Its opacity stays whole: alpha applies per picture, so a faded room would show its wall
    // through the restaurant and the counter.
    private static AnimationClip MainMenuDeparting() =>
        new AnimationClip("MainMenuDeparting", 0.4f).Track("AnimationHolder", AnimProperty.Alpha, K(0, 1), K(0.4f, 1));

    /// <summary>The popup body pops in with a small overshoot while the veil fades in.</summary>
    private static AnimationClip PopIn(string name, string body = "AnimationHolder", float length = 0.45f) =>
        Panels.Reveal(new AnimationClip(name, length)
            .Track(body, AnimProperty.Scale, K(0, 0.55f), K(0.45f, 1, Ease.OutBack))
            .Track(body, AnimProperty.Alpha, K(0, 0), K(0.2f, 1, Ease.OutQuad))
            .Track("Dim", AnimProperty.Alpha, K(0, 0), K(0.3f, 1, Ease.OutQuad)), body, "Dim");

    /// <summary>
    /// The reverse of <see cref="PopIn"/>, well inside the 1.2 s before the popup is switched off;
    /// at its end the faded parts are put away so that they stop catching taps.
    /// </summary>
    private static AnimationClip PopOut(string name, string body = "AnimationHolder") =>
        Panels.PutAway(new AnimationClip(name, 0.4f)
            .Track(body, AnimProperty.Scale, K(0, 1), K(0.4f, 0.55f, Ease.InBack))
            .Track(body, AnimProperty.Alpha, K(0, 1), K(0.15f, 1), K(0.4f, 0, Ease.InQuad))
            .Track("Dim", AnimProperty.Alpha, K(0, 1), K(0.4f, 0, Ease.InQuad)), 0.4f, body, "Dim");

    /// <summary>A bounce that loops (hint arrows, pointers).</summary>
    private static AnimationClip Bounce(string name, string path, float height, float period = 0.7f) =>
        new AnimationClip(name, period, loop: true)
            .Track(path, AnimProperty.OffsetY, K(0, 0), K(period * 0.5f, height, Ease.OutQuad), K(period, 0, Ease.InQuad));

    /// <summary>A pose held at rest: states the code returns to ("New State", idles).</summary>
    private static AnimationClip Rest(string name, string path = "") =>
        new AnimationClip(name, 0.25f)
            .Track(path, AnimProperty.Scale, K(0, 1), K(0.25f, 1))
            .Track(path, AnimProperty.Alpha, K(0, 1), K(0.25f, 1));

    /// <summary>Hidden at a zero scale, which also takes the object out of the pointer's way.</summary>
    private static AnimationClip Hidden(string name, string path = "") =>
        new AnimationClip(name, 0.1f)
            .Track(path, AnimProperty.Scale, K(0, 0), K(0.1f, 0))
            .Track(path, AnimProperty.Alpha, K(0, 0), K(0.1f, 0));
}
