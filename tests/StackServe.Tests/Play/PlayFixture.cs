/*
 * Builds the kitchen scene that the play tests run in and gives them short ways to read and
 * operate it. The constructor creates a headless host, sets the global state, prefs and parser
 * lists from a PlaySetup, then loads a "GamePlay" scene that Build puts together node by node.
 * Tests get a fixture from Start, usually call Play, and then use the lookup and tap helpers. The
 * game code and the helpers reach nodes by name and by child index, so names and the order of
 * creation in Build are part of the contract. Disposing the fixture disposes its host.
 */
using System.Numerics;
using System.Reflection;
using StackServe.Game.App;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;

namespace StackServe.Tests.Play;

/// <summary>Settings of one kitchen under test.</summary>
public sealed record PlaySetup
{
    /// <summary>
    /// The tests use 1 for the career and 2 for time attack.
    /// </summary>
    public int Mode { get; init; } = 1;
    /// <summary>
    /// Must lie in 1..60, the levels the constructor fills in.
    /// </summary>
    public int Level { get; init; } = 12;
    /// <summary>
    /// Worlds 1 to 3 have sprites in the scene.
    /// </summary>
    public int World { get; init; } = 1;
    /// <summary>
    /// Stored in the prefs before the scene loads, so it is the balance the game starts with.
    /// </summary>
    public int Coins { get; init; } = 0;
    public bool TutorialPassed { get; init; } = true;
    /// <summary>
    /// Handed to the host. Tests that compare one order with the next set it, so that their outcome
    /// repeats.
    /// </summary>
    public int Seed { get; init; } = 7;
    /// <summary>
    /// The same goal is given to all 60 levels, so it holds whichever level a test selects.
    /// </summary>
    public int Goal { get; init; } = 100;
    /// <summary>
    /// Put on the clock while the scene is built, before any step of the game runs; a reload
    /// applies it again.
    /// </summary>
    public float ClockSeconds { get; init; } = 60;
    /// <summary>Item (1..18) that every level unlocks; 0 for none.</summary>
    public int UnlockedItem { get; init; }
    /// <summary>Tip of each customer type 0..6.</summary>
    public int[] Tips { get; init; } = { 10, 11, 25, 26, 20, 5, 30 };
}

/// <summary>
/// A small "GamePlay" scene with exactly the objects, child orders and animation states the kitchen,
/// the clocks and the hooks touch, on a headless host without the launch chain.
/// </summary>
public sealed class PlayFixture : IDisposable
{
    /// <summary>
    /// Used for the plate and for each slot on the tray. States are found by name, so the spelling
    /// has to match the strings the game plays, letter for letter.
    /// </summary>
    public static readonly string[] KitchenStates = { "IgredientArrival", "IgredientDeparting", "New State" };

    /// <summary>
    /// The order matters: Setup must be set first because Build reads it during LoadScene, and
    /// globals, prefs and parser lists must be ready before the scene's components start and read
    /// them.
    /// </summary>
    private PlayFixture(PlaySetup setup)
    {
        Setup = setup;
        // Without the boot chain nothing loads the level and customer data, which is why the
        // constructor fills those lists itself.
        Host = new HeadlessHost(new HeadlessOptions { Boot = false, Seed = setup.Seed });
        var rt = Host.Runtime;
        GlobalVariables.GameplayMode = setup.Mode;
        GlobalVariables.numberOfWorldSelected = setup.World;
        GlobalVariables.tutorialPassed = setup.TutorialPassed;
        Host.Prefs.SetInt("coins", setup.Coins);
        Host.Prefs.SetInt("currentLevel", setup.Level);
        // The tutorial flag exists both as a global and as a pref; the two are written from the
        // same setting so that they cannot disagree.
        Host.Prefs.SetInt("tutorialPassed", setup.TutorialPassed ? 1 : 0);
        // Entries are appended, so the list has to be empty at this point or older entries would
        // come first. The texts carry the level number, which lets a test see which level was
        // read, for example "Title1 7" for level 7.
        for (var l = 1; l <= 60; l++)
            LevelsParser.ListOfLevels.Add(new LevelStruct(l, setup.Goal, setup.UnlockedItem,
                $"Title1 {l}", $"Message1 {l}", $"Title2 {l}", $"Message2 {l}", $"Title3 {l}", $"Message3 {l}"));
        // The index is the customer type, so with the default tips type 1 pays 11. The 12 equals
        // the seconds the patience bar starts with in Build.
        for (var c = 0; c < 7; c++)
            CharacterParser.ListOfCharacters.Add(new CharacterParser.CharacterStruct("type" + c, setup.Tips[c], 12));
        rt.Resources.AddTemplate("ArrowTips", ArrowTemplate());
        // Build is registered as a callback, so loading "GamePlay" again gives a new set of nodes,
        // as the popup test in HookTests needs.
        rt.RegisterScene(new SceneDefinition("GamePlay", 99, Build));
        rt.LoadScene("GamePlay");
        Host.Frames(2); // creation, then the start step
    }

    public PlaySetup Setup { get; }
    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    /// <summary>
    /// Looked up on each use, like Clock and Patience below: after a reload a stored component
    /// would belong to the old scene.
    /// </summary>
    public LevelGenerator Kitchen => Rt.FindObjectOfType<LevelGenerator>()!;
    public LevelTimer Clock => Find("LevelTimer").GetComponent<LevelTimer>()!;
    public CustomerTimer Patience => Find("CustomerTimerBar").GetComponent<CustomerTimer>()!;
    public Node Canvas => Host.Need("Canvas");
    /// <summary>
    /// Reads the stored balance and not the label, so a test can check booking and display
    /// separately.
    /// </summary>
    public int Coins => Host.Prefs.GetInt("coins");

    /// <summary>
    /// Without a setup the defaults apply: career, level 12, no coins, tutorial passed, goal 100,
    /// 60 seconds.
    /// </summary>
    public static PlayFixture Start(PlaySetup? setup = null) => new(setup ?? new PlaySetup());

    /// <summary>The node with that name anywhere below the canvas (inactive ones too).</summary>
    public Node Find(string name) => Search(Canvas, name) ?? Search(Host.Need("LevelGenerator"), name)
        ?? throw new InvalidOperationException($"no \"{name}\" in the test scene");

    /// <summary>
    /// The node must carry a Label. An unknown name fails in Find with a message that contains it.
    /// </summary>
    public string Text(string name) => Find(name).GetComponent<Label>()!.Text;

    public string? State(string name) => Find(name).GetComponent<Animator>()!.CurrentStateName;

    /// <summary>The state the customer figure plays.</summary>
    public string? Figure => Find("CharacterHolder").GetChild(0).GetComponent<Animator>()!.CurrentStateName;

    /// <summary>Starts play and runs past the 1.5 s start delay.</summary>
    public void Play()
    {
        // The goal popup's start control does both.
        Kitchen.StartGameChange();
        // Called after StartGameChange, in the order of the popup's start control; StartGame's
        // delay is what the advance below waits for.
        Kitchen.StartGame();
        Host.Advance(1.6);
    }

    /// <summary>
    /// Ingredients are numbered from 1, children from 0: ingredient 14 is child 13.
    /// </summary>
    public Node IngredientEntry(int ingredient) => Find("IngredientsHolder").GetChild(ingredient - 1);
    /// <summary>
    /// Takes the numbers from 1 to 4 as they stand in sideFoodOrders. The button found there
    /// reports a number from 0: side 3 is child 2 and calls ClickedSideFood(2).
    /// </summary>
    public Node SideEntry(int side) => Find("SideFoodsHolder").GetChild(side - 1);
    /// <summary>
    /// The path is entry, button, arrow, each the first child of the one before; FoodEntry has to
    /// keep creating them in that order.
    /// </summary>
    public bool IngredientArrow(int ingredient) => IngredientEntry(ingredient).GetChild(0).GetChild(0).ActiveSelf;
    public bool SideArrow(int side) => SideEntry(side).GetChild(0).GetChild(0).ActiveSelf;

    /// <summary>Taps through the pointer path, so a dead or hidden button does nothing.</summary>
    public void TapIngredient(int ingredient) => Tap(IngredientEntry(ingredient).GetChild(0));
    public void TapSide(int side) => Tap(SideEntry(side).GetChild(0));

    /// <summary>
    /// Presses and releases at the node's centre, so whatever receives pointers at that point gets
    /// the tap. The frame afterwards lets the game react before the test reads the result.
    /// </summary>
    public void Tap(Node node)
    {
        var p = node.WorldCenter;
        Rt.PointerDown(p);
        Rt.PointerUp(p);
        Host.Frame();
    }

    /// <summary>Serves the current order without a mistake.</summary>
    public void ServeOrder()
    {
        // Loops over a copy, because the taps can change the order's list and changing a list
        // while it is enumerated throws. The main meal is tapped in list order, followed by the
        // side dishes.
        foreach (var i in Kitchen.ingredientsList.ToList()) TapIngredient(i);
        foreach (var k in Kitchen.sideFoodOrders.ToList()) TapSide(k);
    }

    /// <summary>
    /// Destroyed or hidden tips may still be among the children, so they are filtered out; an empty
    /// list means that no tip is left on the counter.
    /// </summary>
    public List<Node> Tips() => Find("Tips").Children.Where(c => !c.IsDestroyed && c.ActiveSelf).ToList();

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Searches depth first in the order of creation and returns the first match, so with a
    /// repeated name such as "AnimationHolder" the node built earliest wins. The start node itself
    /// is not compared, and a destroyed node is skipped with everything below it.
    /// </summary>
    private static Node? Search(Node node, string name)
    {
        foreach (var c in node.Children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var r = Search(c, name);
            if (r != null) return r;
        }
        return null;
    }

    // ---- scene ----

    private static Sprite S(string key) => new("test/" + key, 10, 10);

    /// <summary>
    /// Numbers the keys from 0, for example "test/w1/side/0" to "test/w1/side/3", so that a test
    /// can tell one picture from another.
    /// </summary>
    private static Sprite[] Sprites(string key, int count) => Enumerable.Range(0, count).Select(i => S($"{key}/{i}")).ToArray();

    /// <summary>
    /// Appends the node as the last child of its parent. The order of these calls in Build
    /// therefore decides the indexes that GetChild uses.
    /// </summary>
    private static Node Box(Node parent, string name, float x = 0, float y = 0, float w = 40, float h = 40, bool active = true)
    {
        var n = parent.AddChild(name);
        n.AnchoredPosition = new Vector2(x, y);
        n.SizeDelta = new Vector2(w, h);
        if (!active) n.SetActive(false);
        return n;
    }

    /// <summary>
    /// Plain pictures do not receive pointers, so one lying over a button cannot swallow a tap.
    /// </summary>
    private static Node Img(Node parent, string name, float x = 0, float y = 0, bool active = true)
    {
        var n = Box(parent, name, x, y, active: active);
        n.AddComponent(new Image { RaycastTarget = false });
        return n;
    }

    private static Node Text(Node parent, string name, string text = "")
    {
        var n = Box(parent, name);
        n.AddComponent(new Label { Text = text });
        return n;
    }

    /// <summary>
    /// Adds to an animator the node already has instead of attaching a second one. The clips last
    /// 0.5 s, which the waits in the tests have to cover.
    /// </summary>
    private static Animator Anim(Node n, params string[] states)
    {
        var a = n.GetComponent<Animator>() ?? n.AddComponent(new Animator());
        foreach (var s in states) a.AddState(new AnimationClip(s, 0.5f));
        return a;
    }

    /// <summary>An animated panel that opens and closes through "IsOpen", as the menu manager expects.</summary>
    private static Node Panel(Node parent, string name)
    {
        // Starts hidden; Find still reaches it, so labels on a closed popup can be read.
        var n = Box(parent, name, active: false);
        var a = Anim(n, "PanelClosed", "PanelOpen");
        // Setting the parameter either way leads to a state, so the panel can be opened and closed
        // repeatedly.
        a.AddTransition("IsOpen", true, "PanelOpen").AddTransition("IsOpen", false, "PanelClosed");
        n.AddComponent(new Menu { _animtor = a });
        return n;
    }

    /// <summary>
    /// A bare node is enough: the template only has to exist under its name.
    /// </summary>
    private static Node ArrowTemplate() => new("ArrowTips");

    /// <summary>
    /// The root takes the tap and the Picture below it plays the animation. The tests rely on
    /// Picture being the first child, and on it carrying both the Animator and the AnimEvents.
    /// </summary>
    private static Node TipTemplate()
    {
        var tip = new Node("Tip") { SizeDelta = new Vector2(60, 60) };
        tip.AddComponent(new Image { RaycastTarget = true });
        // The handler looks up the component on the node it is given and does not capture this
        // one, so each tip made from the template collects itself.
        tip.AddComponent(new Button()).OnClick(n => n.GetComponent<TipsCollect>()!.Collect());
        tip.AddComponent(new TipsCollect());
        var pic = tip.AddChild("Picture");
        pic.AddComponent(new Image { RaycastTarget = false });
        pic.AddComponent(new AnimEvents());
        var a = pic.AddComponent(new Animator());
        a.AddState(new AnimationClip("TipsArriving", 0.5f), true);
        // Both collecting clips book the coins at 0.25 s and remove the tip at 0.5 s. Booking has
        // to come first, while the tip still exists.
        foreach (var name in new[] { "TipsCollected", "TipsCollectedShort" })
            a.AddState(new AnimationClip(name, 0.5f)
                .Event(0.25f, "AddTips", n => n.GetComponent<AnimEvents>()!.AddTips())
                .Event(0.5f, "CleanTipsAnimEvent", n => n.GetComponent<AnimEvents>()!.CleanTipsAnimEvent()));
        // Has the removal but no booking event, so a tip that leaves by itself earns nothing.
        a.AddState(new AnimationClip("TipsDeparting", 0.5f)
            .Event(0.5f, "CleanTipsAnimEvent", n => n.GetComponent<AnimEvents>()!.CleanTipsAnimEvent()));
        for (var i = 0; i < 4; i++) Img(pic, "Coins" + i);
        return tip;
    }

    /// <summary>
    /// Runs on each load of the scene. When adding nodes, append them after those that are reached
    /// by index, since an insertion shifts the later siblings.
    /// </summary>
    private void Build(Scene scene)
    {
        var state = scene.AddRoot("GlobalVariables");
        state.AddComponent(new GlobalVariables());

        var canvas = new Node("Canvas") { SizeDelta = new Vector2(1920, 1080), Pivot = Vector2.Zero };
        canvas.SetAnchor(0, 0);
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new MenuManager());
        scene.AddRoot(canvas);

        var main = Box(canvas, "MainMenu", w: 1920, h: 1080);
        // Has to stay the first child of MainMenu: HookTests fetches the AnimEvents from there
        // with GetChild(0).
        var holder = Box(main, "AnimationHolder", w: 1920, h: 1080);
        holder.AddComponent(new AnimEvents());
        Img(Img(holder, "BG"), "BGBlur");
        var restaurant = Img(holder, "RestorantHolder");
        Box(restaurant, "Tips", w: 300, h: 200, y: 300);
        var header = Box(holder, "HeaderHolder");
        var coinHolder = Box(header, "CoinHolderlHolder");
        Anim(coinHolder, "CoinIdle", "NotEnoughCoins");
        Text(coinHolder, "CoinsText");
        var goal = Box(header, "GoalHolder");
        Anim(goal, "GoalIdle", "GoalReach");
        Text(goal, "TextHeaderGoalLevel");
        Text(goal, "MainGoalText");
        Anim(Box(holder, "TipsTutorialHolder"), "TipsTutorialIdle", "TipsTutorialArriving", "TipsTutorialDeparting");
        Box(holder, "ChampionshipHolder");
        var pause = Box(holder, "ButtonPause", -900, 500);
        pause.AddComponent(new Image { RaycastTarget = true });
        pause.AddComponent(new Button { Interactable = false });

        foreach (var name in new[] { "LeftLegImage", "RightLegImage", "TableHolderImage", "BurgerPosterImage" }) Img(holder, name);
        var table = Box(holder, "TableHolder");
        for (var i = 0; i < 9; i++) Img(table, "Tile" + i);

        var ingredients = Box(holder, "IngredientsHolder", 0, -400, 1800, 100);
        // Entries are 100 wide and 120 apart, from -850 to -850 + 13 * 120 = 710, so none overlap
        // and a tap at a centre meets one entry only.
        for (var i = 0; i < 14; i++) FoodEntry(ingredients, "Ingredient" + (i + 1), -850 + i * 120, i + 1, side: false);
        var sides = Box(holder, "SideFoodsHolder", 0, -250, 800, 100);
        // Passes k and not k + 1: side dishes report numbers from 0 when clicked, ingredients from
        // 1. This row lies 150 above the ingredients, clear of their 100 height.
        for (var k = 0; k < 4; k++) FoodEntry(sides, "Side" + (k + 1), -300 + k * 150, k, side: true);

        // Ten places for the meal and four for side dishes; the delivery tray below repeats these
        // counts, with an animator on each slot.
        Slots(Box(holder, "MainMealOrder"), 10);
        Slots(Box(holder, "SideFoodOrder"), 4);
        var tray = Box(holder, "FoodDeliveryHolder");
        Anim(tray, "TrayIdle", "TrayArriving", "TrayDeparting");
        var trayHolder = Box(tray, "TrayHolder");
        Img(trayHolder, "Tray");
        Anim(Img(trayHolder, "Plate"), KitchenStates);
        Slots(Box(tray, "DeliveryHolder"), 10, animated: true);
        Slots(Box(tray, "DeliverySideFoodHolder"), 4, animated: true);

        var badge = Box(holder, "CorrectHolder");
        Anim(badge, "CorrectIdle", "CorrectArrival");
        Img(badge, "Glow");
        Img(badge, "Badge");
        var reference = Box(holder, "ReferenceImage", active: true);
        Img(reference, "CorrectImage").GetComponent<Image>()!.Sprite = S("correct");
        Img(reference, "IncorrectImage").GetComponent<Image>()!.Sprite = S("incorrect");

        var figure = Box(holder, "CharacterHolder");
        figure.AddComponent(NewChanger());
        // Must be the first child of CharacterHolder, where Figure reads the state. The names have
        // to equal those the game plays and the moods PatienceTests expects.
        Anim(Box(figure, "AnimationHolder"), "CharacterIdle", "CharacterIArriving", "CharacterNervous", "CharacterMad",
            "CharacterMadDeparting", "CharacterHappyDeparting");
        var patience = Box(holder, "CustomerTimer");
        Anim(patience, "CustomerTimerStill", "CustomerTimerIdle");
        var bar = Box(patience, "CustomerTimerBar");
        bar.AddComponent(new Image { Fill = FillMethod.Horizontal, RaycastTarget = false });
        bar.AddComponent(new CustomerTimer { counterTime = 12 });

        var clockHolder = Box(holder, "LevelTimerHolder");
        var clock = Box(clockHolder, "LevelTimer");
        clock.AddComponent(new Image { Fill = FillMethod.Horizontal, RaycastTarget = false });
        // Kept in a variable because the panel it needs does not exist yet; it is assigned at the
        // end of Build.
        var timer = clock.AddComponent(new LevelTimer { counterTime = Setup.ClockSeconds });
        Text(clock, "TimerText");
        var clockArt = Box(holder, "ClockHolder");
        Anim(clockArt, "ClockStill", "ClockIdle", "ClockLastTenSecondsAndEnd");
        Box(Box(Box(clockArt, "AnimationHolder"), "SmokeHolder"), "SmokeParticleMidle", active: false);
        var addSec = Box(holder, "AddTimeSecHolder");
        Anim(addSec, "AddTimeIdle", "AddTime");
        Text(addSec, "+10").AddComponent(new Outline());
        var powerUps = Box(holder, "PowerUpsHolder", 700, 300, 300, 100);
        PowerUp(powerUps, "AddTimeImage", -60);
        Box(powerUps, "LockedAddTime");
        PowerUp(powerUps, "StopTimeImage", 60);
        foreach (var ice in new[] { "IceHolderBg", "IceHolderMainTimer", "IceHolderCustomerTimer" }) Anim(Box(holder, ice), "IceIdle", "IceArriving", "IceDeparting");
        var headBg = Box(holder, "HeadBG");
        var particles = Box(headBg, "ParticlesHolder");
        // Hidden at first, so that finding it active after a resume proves the game switched it
        // on.
        Box(particles, "SmokeParticleRight", active: false);
        Box(particles, "SmokeParticleLeft", active: false);

        // One panel shared by the kitchen and the level clock, so both open and close the same
        // node.
        var notEnough = Box(canvas, "NotEnoughCoinsPanel", active: false);

        var popUps = Box(canvas, "PopUps", w: 1920, h: 1080);
        var loading = Panel(popUps, "LoadingHolder");
        Anim(Box(Box(loading, "LoadingHolder"), "AnimationHolder"), "LoadingIdle", "LoadingGameplayDeparting", "LoadingGameplayArriving");
        var unlocked = Box(Box(Panel(popUps, "PopUpUnlocked"), "AnimationHolder"), "Body");
        Text(Box(unlocked, "HeaderHolder"), "TextHeader");
        var unlockContent = Box(unlocked, "ContentHolder");
        Text(Box(unlockContent, "TextBG"), "TextMessage");
        Img(Box(unlockContent, "ItemBG"), "Item");
        var goalContent = Box(Box(Box(Panel(popUps, "PopUpGoal"), "AnimationHolder"), "Body"), "ContentHolder");
        Text(goalContent, "StartGoalText");
        var coinsHolder = Box(goalContent, "CoinsHolder");
        Anim(coinsHolder, "CoinsIdle", "NotEnoughCoins");
        Text(coinsHolder, "NumberOfCoinsGoal");
        var boosts = Box(goalContent, "PowerslHolder");
        foreach (var name in new[] { "Hints", "TipMaster", "HappyTime" })
        {
            var e = Box(boosts, name);
            // The boosts start grey and not clickable, with the lock shown and the bought mark
            // hidden, so that a change made by the game can be seen.
            var b = Box(e, "Button");
            b.AddComponent(new Image { Color = new Color4(0.5f, 0.5f, 0.5f), RaycastTarget = false });
            b.AddComponent(new Button { Interactable = false });
            Img(e, "Icon");
            Text(e, "Price").GetComponent<Label>()!.Color = new Color4(0.5f, 0.5f, 0.5f);
            Box(e, "Lock");
            Box(e, "Bought", active: false);
        }
        var win = Panel(popUps, "WinMenu");
        // Starts hidden, because HookTests takes its becoming active as the sign that the hook
        // ran.
        Box(Box(Box(win, "WinHolder"), "AnimationHolder"), "SparklesMain", active: false);
        foreach (var n in new[] { "IngredientsScoreWinText", "TipsScoreWinText", "GoalFinalWinText" }) Text(win, n);
        Box(win, "Star2Holder");
        Box(win, "Star3Holder");
        var lose = Panel(popUps, "LoseMenu");
        foreach (var n in new[] { "IngredientsScoreLoseText", "TipsScoreLoseText", "GoalFinalLoseText" }) Text(lose, n);
        Text(Panel(popUps, "TimeAttackEndMenu"), "TimeAttackFinalText");
        // PopUpUnlocked already holds a TextHeader and a TextMessage, and Find returns those. To
        // read the ones made here, search from this popup's own node.
        var message = Box(Box(Panel(popUps, "PopUpMessage"), "AnimationHolder"), "Body");
        Text(Box(message, "HeaderHolder"), "TextHeader");
        Text(Box(Box(message, "ContentHolder"), "TextBG"), "TextMessage");
        BuildChampionship(popUps, holder);

        var kitchenNode = scene.AddRoot("LevelGenerator");
        // The component is filled completely before it is attached below, so it finds its sprites
        // and the tip template whenever it first looks for them.
        var lg = new LevelGenerator
        {
            empty = S("empty"),
            tips = TipTemplate(),
            NotEnoughCoinsPanel = notEnough,
        };
        lg.WorldOneSprites = Sprites("w1/kitchen", 10);
        lg.WorldTwoSprites = Sprites("w2/kitchen", 10);
        lg.WorldThreeSprites = Sprites("w3/kitchen", 10);
        // Fourteen per world, one for each entry built in IngredientsHolder; the side dish arrays
        // likewise match their four entries.
        lg.IngredientWorld1ReferenceSprites = Sprites("w1/ingredient", 14);
        lg.IngredientWorld2ReferenceSprites = Sprites("w2/ingredient", 14);
        lg.IngredientWorld3ReferenceSprites = Sprites("w3/ingredient", 14);
        lg.IngredientOnTableWorld1ReferenceSprites = Sprites("w1/icon", 14);
        lg.IngredientOnTableWorld2ReferenceSprites = Sprites("w2/icon", 14);
        lg.IngredientOnTableWorld3ReferenceSprites = Sprites("w3/icon", 14);
        lg.SideFoodSpritesWorld1 = Sprites("w1/side", 4);
        lg.SideFoodSpritesWorld2 = Sprites("w2/side", 4);
        lg.SideFoodSpritesWorld3 = Sprites("w3/side", 4);
        // One picture for each unlockable item, 1 to 18.
        lg.UnlockedSpritesWorld1 = Sprites("w1/unlock", 18);
        lg.UnlockedSpritesWorld2 = Sprites("w2/unlock", 18);
        lg.UnlockedSpritesWorld3 = Sprites("w3/unlock", 18);
        kitchenNode.AddComponent(lg);
        timer.NotEnoughCoinsPanel = notEnough;
    }

    /// <summary>
    /// The number is what the click reports, counted from 1 for ingredients and from 0 for side
    /// dishes. The button starts hidden, so a tap has no effect until the game shows it.
    /// </summary>
    private void FoodEntry(Node holder, string name, float x, int number, bool side)
    {
        var e = Box(holder, name, x, 0, 100, 100);
        e.AddComponent(new Image { RaycastTarget = false });
        var b = Box(e, "Button", w: 90, h: 90, active: false);
        b.AddComponent(new Image { RaycastTarget = true, Color = new Color4(0.4f, 0.4f, 0.4f) });
        var button = b.AddComponent(new Button());
        // Kitchen is evaluated at the moment of the click. When this line runs the kitchen node
        // has not been built, and after a reload the handler has to reach the new one.
        if (side) button.OnClick(() => Kitchen.ClickedSideFood(number));
        else button.OnClick(() => Kitchen.ClickedIngredient(number));
        // The only child of the button, and the button is the first child of the entry;
        // IngredientArrow and SideArrow depend on both.
        Box(b, "Arrow", active: false);
        Box(e, "Locked");
        Anim(e, "IngredientChampionshipIdle", "IngredientChampionshipWrongIdle");
    }

    /// <summary>
    /// The index in the name equals the child index, so slot i can be reached either way.
    /// </summary>
    private static void Slots(Node holder, int count, bool animated = false)
    {
        for (var i = 0; i < count; i++)
        {
            var s = Img(holder, "Slot" + i);
            if (animated) Anim(s, KitchenStates);
        }
    }

    /// <summary>
    /// No click handler is attached: the tests call AddTime and TimeFreeze on the clock themselves
    /// and use this node only for its button state.
    /// </summary>
    private static void PowerUp(Node parent, string name, float x)
    {
        var n = Box(parent, name, x, 0, 80, 80);
        n.AddComponent(new Image { RaycastTarget = true, Color = new Color4(0.5f, 0.5f, 0.5f) });
        n.AddComponent(new Button { Interactable = false });
    }

    private static void BuildChampionship(Node popUps, Node holder)
    {
        // Goes under the main menu's holder, while everything else here belongs to the popup.
        Anim(Box(holder, "SubmitHolder"), "SubmitIdle", "SubmitPulsing");
        var menu = Panel(popUps, "ChefChampionshipMenu");
        var anim = Box(menu, "AnimationHolder");
        Anim(Box(anim, "ChampionshipLeaderBoard"), "LeaderBoardIdle", "ChampionshipLeaderBoardArriving");
        Anim(Box(anim, "WaitingForJudgesHolder", active: false), "WaitingIdle", "WaitingForJudgesArriving", "WaitingForJudgesDeparting");
        // Counts on through the loop, so the labels become Name1, Name2 and Name3 and each can be
        // found by its own name.
        var place = 1;
        foreach (var name in new[] { "FirstPlaceHolder", "SecondPlaceHolder", "ThirdPlaceHolder" })
        {
            var p = Box(anim, name);
            var food = Box(p, "FoodHolder");
            Slots(Box(food, "DeliveryHolderPlace"), 10);
            Slots(Box(food, "DeliverySideFoodHolderPlace"), 4);
            Text(p, "Name" + place++);
        }
    }

    /// <summary>A customer figure with 21 blank looks, so changing the look has something to set.</summary>
    private static CharacterChanger NewChanger()
    {
        var changer = new CharacterChanger
        {
            ListOfCharacters = Enumerable.Range(0, 21).Select(_ => new CharacterChanger.CharacterStruct()).ToArray(),
        };
        // Gives each public Image field a blank picture, so that changing the look does not meet a
        // null. Fields of type Image added later are covered without a change here; fields of
        // other types stay as they are.
        foreach (var f in typeof(CharacterChanger.CharacterSprites).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(Image)) f.SetValue(changer.CharacterReferences, new Image());
        return changer;
    }
}
