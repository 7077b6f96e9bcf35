using System.Numerics;
using StackServe.Game.Clock;
using StackServe.Game.State;
using StackServe.Game.Menus;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Kitchen;

public sealed partial class LevelGenerator
{

    const string ScoreLogLine = "POZIVA SE AddPointsToScore ", TipLogLine = "tipAmount ";

    /// <summary>
    /// The log lines of play name small numbers (a meal's layers, a tip, the tips on the counter)
    /// or one fixed for the level; all of them are built here, at set-up, so no frame of play builds one.
    /// </summary>
    private void PrepareLogLines()
    {
        NumberedText.Prepare(ScoreLogLine, 0, maxNumberOfIngredientsPerOrder + maxNumberOfSideFoodOrders);
        foreach (var c in CharacterParser.ListOfCharacters)
        {
            NumberedText.Prepare(ScoreLogLine, c.maxTip, c.maxTip);
            NumberedText.Prepare(TipLogLine, c.maxTip, c.maxTip);
            NumberedText.Prepare(CoinCount.LogLine, c.maxTip, c.maxTip);
        }
        NumberedText.Prepare(IngredientLogLine, 1, GlobalVariables.numberOfUnlockedIngredients);
        NumberedText.Prepare(TipsCollect.CountLogLine, 0, tipsPositions.Length + 1);
        NumberedText.Prepare(LevelTimer.AddTimeLogLine, GlobalVariables.coins, GlobalVariables.coins); // the balance as loaded
    }

    public void AddPointsToScore(int amount)
    {
        Log.Info(NumberedText.Of(ScoreLogLine, amount));
        var goal = Career ? LevelGoal() : 0;
        if (Career && score < goal && score + amount >= goal) PlayState(PlayPaths.GoalHolder, "GoalReach");
        score += amount;
        Coins = CoinBalance.Add(Coins, GlobalVariables.doubleCoins ? amount * 2L : amount);
        Saved.Save();
        var coinsLabel = CoinsNumberText ?? NeedLabel(PlayPaths.CoinsText);
        coinsLabel?.Write($"{Coins}");
        Sound?.Play_Coins();
        if (Career)
        {
            var goalLabel = NeedLabel(PlayPaths.MainGoalText);
            if (score < goal) goalLabel?.Write($"{score}/{goal}");
            else goalLabel?.Write($"<color=green>{score}</color>/{goal}");
        }
        else if (TimeAttack)
            NeedLabel(PlayPaths.MainGoalText)?.Write($"{score}");
    }

    public void CreateTip()
    {
        if (!tipsTutorial)
        {
            gameActive = false;
            Need<LevelTimer>(PlayPaths.LevelTimer)?.StopTimerDecrease();
            SetAnimSpeed(PlayPaths.ClockHolder, 0);
            PlayState(PlayPaths.TipsTutorialHolder, "TipsTutorialArriving");
        }
        var holder = Need(PlayPaths.TipsHolder);
        if (tips == null)
        {
            Log.Error("LevelGenerator has no tip template");
            return;
        }
        if (holder == null) return;

        // Four places on the counter: a fifth tip first collects the oldest one lying there.
        var slot = FreeTipSlot(holder);
        if (slot < 0)
        {
            CollectTip(OldestTip(holder));
            slot = FreeTipSlot(holder);
            if (slot < 0) slot = 0;
        }

        var copy = TakeTip(holder);
        var tip = copy.Need<TipsCollect>();
        var amount = 0;
        var characters = CharacterParser.ListOfCharacters;
        if (currentCharacter >= 0 && currentCharacter < characters.Count) amount = characters[currentCharacter].maxTip;
        else Log.Error($"The customer list has no type {currentCharacter}");
        Log.Info(NumberedText.Of(TipLogLine, amount));
        if (tip != null)
        {
            tip.kitchen = this;
            tip.tipsAmount = amount;
            tip.position = slot;
            tip.autoCollect = tipsMasterPowerActive;
        }
        numberOfTips++;
        if (copy.GetComponent<Button>() is { } b) b.Interactable = !tipsMasterPowerActive;
        copy.LocalPosition = tipsPositions[slot];
        if (!tipsTutorial)
        {
            var arrow = Rt.Resources.LoadTemplate("ArrowTips");
            if (arrow != null)
            {
                var a = Rt.Instantiate(arrow, copy);
                a.LocalPosition = Vector3.Zero;
                a.Name = "ArrowTips";
            }
        }
        if (copy.ChildCount == 0)
        {
            Log.Error("The tip template has no picture");
            return;
        }
        var picture = copy.GetChild(0);
        if (tipsMasterPowerActive && tip != null) tip.CollectLater(this, 1f);
        if (picture.ChildCount >= 4)
        {
            picture.GetChild(1).SetActive(amount > 10);
            picture.GetChild(2).SetActive(amount > 20);
            picture.GetChild(3).SetActive(amount > 25);
            if (amount >= 26) Log.Info("Kreiraj tip nesto");
        }
        else Log.Error("The tip picture needs four children");
        picture.Need<Animator>()?.Play("TipsArriving");
    }

    // A tip comes and goes with every served customer; a spent one waits switched off under the
    // kitchen for the next, so play does not build a new copy of the template each time.
    private readonly Stack<TipsCollect> _spareTips = new();

    private Node TakeTip(Node holder)
    {
        while (_spareTips.Count > 0)
        {
            var spare = _spareTips.Pop();
            if (spare.IsDestroyed) continue;
            spare.uses++;
            spare.tipsAmount = 0;
            spare.position = -1;
            spare.counted = spare.booked = spare.autoCollect = false;
            var node = spare.Node;
            if (node.ChildCount > 0) node.GetChild(0).AnchoredPosition = spare.pictureRest;
            node.SetParent(holder);
            node.SetActive(true);
            return node;
        }
        var copy = Rt.Instantiate(tips!, holder);
        if (copy.GetComponent<TipsCollect>() is { } fresh && copy.ChildCount > 0) fresh.pictureRest = copy.GetChild(0).AnchoredPosition;
        return copy;
    }

    /// <summary>Takes a tip that has left the counter back for the next customer.</summary>
    internal void ReturnTip(TipsCollect tip)
    {
        var node = tip.Node;
        for (var i = node.ChildCount - 1; i >= 0; i--)
            if (node.GetChild(i).Name == "ArrowTips") Rt.Destroy(node.GetChild(i));
        node.SetActive(false);
        node.SetParent(Node);
        _spareTips.Push(tip);
    }

    /// <summary>
    /// Picks a tip up: its collect animation (which books the coins and removes it), the sound, and
    /// one count off the counter. A tip already picked up is left alone.
    /// </summary>
    internal static void CollectTip(TipsCollect? tip)
    {
        if (tip == null || tip.counted || tip.IsDestroyed) return;
        // Set before anything else, so a repeated call cannot lower the count twice.
        tip.counted = true;
        if (numberOfTips > 0) numberOfTips--;
        Sound?.Play_TipsCollect();
        PlayCollectAnimation(tip);
    }

    /// <summary>
    /// At the results: tips already picked up (by a tap or the tip-master) whose collect animation
    /// has not landed are booked now, so the results and the header agree; the rest go dead.
    /// </summary>
    internal static void SettleTipsForResults(Component runner)
    {
        var holder = Find(PlayPaths.TipsHolder);
        if (holder == null) return;
        foreach (var c in holder.Children)
        {
            var tip = c.GetComponent<TipsCollect>();
            if (tip == null || c.IsDestroyed) continue;
            if (tip.Pending) tip.Book(runner);
            else if (c.GetComponent<Button>() is { } b) b.Interactable = false;
        }
    }

    internal static void PlayCollectAnimation(TipsCollect tip)
    {
        if (tip.Node.ChildCount == 0) return;
        var picture = tip.Node.GetChild(0);
        // Child 2 is shown for amounts over 20, so its state picks the long or the short animation
        // without knowing the amount.
        var bigPile = picture.ChildCount > 2 && picture.GetChild(2).ActiveSelf;
        picture.Need<Animator>()?.Play(bigPile ? "TipsCollected" : "TipsCollectedShort");
    }

    private bool[] _takenSlots = [];

    private int FreeTipSlot(Node holder)
    {
        var taken = _takenSlots.Length == tipsPositions.Length ? _takenSlots : _takenSlots = new bool[tipsPositions.Length];
        Array.Clear(taken);
        for (var k = 0; k < holder.ChildCount; k++)
        {
            var c = holder.GetChild(k);
            var t = c.GetComponent<TipsCollect>();
            if (t == null || t.counted || c.IsDestroyed) continue;
            if (t.position >= 0 && t.position < taken.Length) taken[t.position] = true;
        }
        for (var i = 0; i < taken.Length; i++)
            if (!taken[i]) return i;
        return -1;
    }

    private static TipsCollect? OldestTip(Node holder)
    {
        for (var k = 0; k < holder.ChildCount; k++)
        {
            var c = holder.GetChild(k);
            var t = c.GetComponent<TipsCollect>();
            if (t != null && !t.counted && !c.IsDestroyed) return t;
        }
        return null;
    }
}
