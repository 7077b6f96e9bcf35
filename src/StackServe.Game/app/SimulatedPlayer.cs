using System.Text.RegularExpressions;
using StackServe.Game.Clock;
using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.App;

/// <summary>How fast and how carefully a simulated player taps.</summary>
public sealed record PlayerProfile(string Name, double MeanTapSeconds, double WrongTapChance)
{
    public static readonly PlayerProfile Casual = new("casual", 0.60, 0.05);
    public static readonly PlayerProfile Average = new("average", 0.45, 0.03);
    public static readonly PlayerProfile Expert = new("expert", 0.30, 0.01);
    public static readonly PlayerProfile[] All = { Casual, Average, Expert };

    public static PlayerProfile? Named(string name) => All.FirstOrDefault(p => p.Name == name);
}

/// <summary>What one simulated level ended with, as its results screen showed it.</summary>
public sealed record PlayResult(int Score, int Goal, int Meals, int Tips, int Taps, int WrongTaps, bool HeaderAgrees);

/// <summary>
/// A player at human pace: reads the order off the order bubble and the tray, taps the buttons and
/// every tip through the pointer path, and never buys a boost. A tap waits 7/9 of the profile's mean
/// plus exponential noise of 2/9 of it; after a wrong tap the next one waits one tap time more.
/// Its own draws come from <see cref="Random"/> seeded apart from the game's, so a seed replays.
/// </summary>
public sealed class SimulatedPlayer
{
    public const string TipsPath = PlayPaths.TipsHolder;
    private static readonly Regex ResultText = new(@"^<color=[^>]*>(\d+)</color>/(\d+)$", RegexOptions.CultureInvariant);

    private readonly HeadlessHost _host;
    private readonly PlayerProfile _profile;
    private readonly Random _random;
    private double _now;
    private double _nextTap;
    private bool _waiting = true;
    private bool _penalty;
    private int _taps, _wrong;

    public SimulatedPlayer(HeadlessHost host, PlayerProfile profile, int seed)
    {
        _host = host;
        _profile = profile;
        _random = new Random(seed);
    }

    /// <summary>
    /// Starts a level the way the level selector would, for a returning player (past the first
    /// level's tutorial, no coins to buy boosts with).
    /// </summary>
    public static HeadlessHost StartLevel(QuickStartMode mode, int world, int level, int seed)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 0);
        prefs.SetInt(PrefKeys.TutorialPassed, 1);
        var host = new HeadlessHost(new HeadlessOptions { Boot = false, Seed = seed, Prefs = prefs });
        QuickStart.Arm(host.Runtime, mode, world, level);
        GameApp.Boot(host.Runtime);
        return host;
    }

    /// <summary>Plays one started level to its results; null when they never came.</summary>
    public PlayResult? Play(double limitSeconds = 900)
    {
        if (!PressStart()) return null;
        for (var frames = 0; frames < limitSeconds * 60; frames++)
        {
            var result = ReadResult();
            if (result != null) return result;
            Step();
            _host.Frame();
            _now += HeadlessHost.FrameSeconds;
        }
        return null;
    }

    // The unlock news first where a level brings something new, then the goal popup in the career or
    // the message popup in time attack, whose main button starts play; each pressed once it has had a
    // second to open.
    private bool PressStart()
    {
        string[] starts = { PlayPaths.GoalPlay, PlayPaths.MessageOk };
        for (var t = 0.0; t < 60; t += HeadlessHost.FrameSeconds)
        {
            if (Live(PlayPaths.UnlockedContinue))
            {
                _host.Advance(1);
                _host.Click(PlayPaths.UnlockedContinue);
                continue;
            }
            foreach (var path in starts)
            {
                if (!Live(path)) continue;
                _host.Advance(1);
                _host.Click(path);
                return true;
            }
            _host.Frame();
        }
        return false;
    }

    private bool Live(string path) => _host.Resolve(path) is { } n && Live(n);

    private void Step()
    {
        var target = NextTarget(out var wrongChoices);
        if (target == null)
        {
            _waiting = true;
            return;
        }
        if (_waiting)
        {
            // Something new to tap: it takes a tap time to see it and reach it.
            _waiting = false;
            _nextTap = Math.Max(_nextTap, _now + TapTime());
        }
        if (_now < _nextTap) return;

        var tip = target.GetComponent<TipsCollect>() != null;
        var node = target;
        var wrong = false;
        if (!tip && wrongChoices.Count > 0 && _random.NextDouble() < _profile.WrongTapChance)
        {
            node = wrongChoices[_random.Next(wrongChoices.Count)];
            wrong = true;
        }
        Tap(node);
        _taps++;
        if (wrong) _wrong++;
        _nextTap = _now + TapTime() + (_penalty ? TapTime() : 0);
        _penalty = wrong;
    }

    private double TapTime()
    {
        var m = _profile.MeanTapSeconds;
        return 7.0 / 9.0 * m - 2.0 / 9.0 * m * Math.Log(1 - _random.NextDouble());
    }

    private void Tap(Node node)
    {
        var p = node.WorldCenter;
        _host.Runtime.PointerDown(p);
        _host.Runtime.PointerUp(p);
    }

    /// <summary>The next tap as the screen shows it: a tip first, else the next food of the order.</summary>
    private Node? NextTarget(out List<Node> wrongChoices)
    {
        wrongChoices = new List<Node>();
        var tips = _host.Resolve(TipsPath);
        if (tips != null)
            foreach (var c in tips.Children)
                if (!c.IsDestroyed && c.GetComponent<TipsCollect>() is { counted: false } && Live(c)) return c;

        var kitchen = _host.Runtime.Find(PlayPaths.LevelGenerator)?.GetComponent<LevelGenerator>();
        var ingredients = _host.Runtime.Find(PlayPaths.IngredientsHolder);
        var sides = _host.Runtime.Find(PlayPaths.SideFoodsHolder);
        if (kitchen == null || ingredients == null || sides == null) return null;

        var buttons = new List<(Node node, bool side, int number)>();
        for (var i = 0; i < ingredients.ChildCount; i++)
            if (ingredients.GetChild(i).ChildCount > 0 && Live(ingredients.GetChild(i).GetChild(0))) buttons.Add((ingredients.GetChild(i).GetChild(0), false, i + 1));
        for (var k = 0; k < sides.ChildCount; k++)
            if (sides.GetChild(k).ChildCount > 0 && Live(sides.GetChild(k).GetChild(0))) buttons.Add((sides.GetChild(k).GetChild(0), true, k + 1));
        if (buttons.Count == 0) return null;

        var layers = Read(_host.Runtime.Find(PlayPaths.MainMealOrder), kitchen.IngredientsSprites, kitchen.empty, ordered: true);
        var placed = Count(_host.Runtime.Find(PlayPaths.DeliveryHolder), kitchen.empty);
        var sideWanted = Read(_host.Runtime.Find(PlayPaths.SideFoodOrder), kitchen.SideFoodSprites, kitchen.empty, ordered: false);
        var sidePlaced = Read(_host.Runtime.Find(PlayPaths.DeliverySideFoodHolder), kitchen.SideFoodSprites, kitchen.empty, ordered: false);

        (bool side, int number)? want = null;
        if (placed < layers.Count) want = (false, layers[placed]);
        else
            foreach (var k in sideWanted)
                if (!sidePlaced.Contains(k)) { want = (true, k); break; }
        if (want == null) return null;
        Node? right = null;
        foreach (var b in buttons)
        {
            if (b.side == want.Value.side && b.number == want.Value.number) right = b.node;
            else wrongChoices.Add(b.node);
        }
        return right;
    }

    private static bool Live(Node n) => n.ActiveInHierarchy && n.GetComponent<Button>() is { Interactable: true };

    private static List<int> Read(Node? holder, Sprite[] pictures, Sprite? empty, bool ordered)
    {
        var found = new List<int>();
        if (holder == null) return found;
        for (var i = 0; i < holder.ChildCount; i++)
        {
            var sprite = holder.GetChild(i).GetComponent<Image>()?.Sprite;
            if (sprite == null || ReferenceEquals(sprite, empty)) { if (ordered) break; continue; }
            var at = Array.IndexOf(pictures, sprite);
            if (at >= 0) found.Add(at + 1);
        }
        return found;
    }

    private static int Count(Node? holder, Sprite? empty)
    {
        var n = 0;
        for (var i = 0; holder != null && i < holder.ChildCount; i++)
        {
            var sprite = holder.GetChild(i).GetComponent<Image>()?.Sprite;
            if (sprite == null || ReferenceEquals(sprite, empty)) break;
            n++;
        }
        return n;
    }

    private PlayResult? ReadResult()
    {
        var header = _host.Runtime.Find(PlayPaths.MainGoalText)?.GetComponent<Label>()?.Text ?? "";
        foreach (var (menu, suffix) in new[] { (PlayPaths.WinMenuPath, "Win"), (PlayPaths.LoseMenuPath, "Lose") })
        {
            var node = _host.Resolve(menu);
            if (node is not { ActiveInHierarchy: true }) continue;
            var m = ResultText.Match(Label(node, PlayPaths.ResultGoalText(suffix)));
            if (!m.Success) return null;
            int score = int.Parse(m.Groups[1].Value), goal = int.Parse(m.Groups[2].Value);
            var meals = int.Parse(Label(node, PlayPaths.ResultMealsText(suffix)));
            var tips = int.Parse(Label(node, PlayPaths.ResultTipsText(suffix)));
            var headerScore = Regex.Match(header, @"(\d+)(?:</color>)?/").Groups[1].Value;
            return new PlayResult(score, goal, meals, tips, _taps, _wrong, headerScore == score.ToString());
        }
        var ta = _host.Resolve(PlayPaths.TimeAttackEndMenuPath);
        if (ta is { ActiveInHierarchy: true })
        {
            var score = int.Parse(Label(ta, PlayPaths.TimeAttackFinalText));
            return new PlayResult(score, 0, score, 0, _taps, _wrong, true);
        }
        return null;
    }

    private static string Label(Node menu, string name) =>
        FindBelow(menu, name)?.GetComponent<Label>()?.Text?.Trim() ?? "";

    private static Node? FindBelow(Node node, string name)
    {
        foreach (var c in node.Children)
        {
            if (c.Name == name) return c;
            var r = FindBelow(c, name);
            if (r != null) return r;
        }
        return null;
    }
}
