using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Game.Menus;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Clock;

/// <summary>The component on the root of every tip on the counter.</summary>
public sealed class TipsCollect : Component
{
    public int tipsAmount;
    /// <summary>Place on the counter (index of the kitchen's tip positions); -1 before it is placed.</summary>
    public int position = -1;
    /// <summary>The tip has been taken off the counter's count (tapped or collected by itself).</summary>
    public bool counted;
    /// <summary>The tip's coins and points are in the score (by its collect animation or by the results).</summary>
    public bool booked;
    /// <summary>The tip-master picks this tip up by itself.</summary>
    public bool autoCollect;
    /// <summary>The kitchen that put the tip out; it takes the tip back when it leaves.</summary>
    internal LevelGenerator? kitchen;
    /// <summary>Counts the tip's turns on the counter, so a wait started for one turn skips the next.</summary>
    internal int uses;
    /// <summary>Where the picture rests before its flight moves it.</summary>
    internal System.Numerics.Vector2 pictureRest;

    internal const string CountLogLine = "smanjen, ukupno ih ima ";

    // The tip master's pick-up: one call per turn on the counter, its delegate kept with the
    // reused tip, so a tip put out during play allocates nothing.
    private ScheduledCall _pickUp;
    private Action? _pickUpCall;
    private int _pickUpTurn;

    /// <summary>
    /// The tip master picks this tip up after <paramref name="seconds"/> of game time, on the
    /// kitchen's clock. A call left from the tip's last turn is dropped: it was for a tip that left.
    /// </summary>
    internal void CollectLater(Component kitchen, float seconds)
    {
        _pickUp.Cancel();
        _pickUpTurn = uses;
        _pickUp = kitchen.Schedule(nameof(CollectLater), _pickUpCall ??= PickUp, seconds);
    }

    private void PickUp()
    {
        // The same tip may be back on the counter for a later customer by now.
        if (IsDestroyed || uses != _pickUpTurn) return;
        LevelGenerator.CollectTip(this);
    }

    public void Collect()
    {
        // A tip already on its way out must not book its coins a second time.
        if (counted) return;
        counted = true;
        if (LevelGenerator.numberOfTips > 0)
        {
            LevelGenerator.numberOfTips--;
            Sound?.Play_TipsCollect();
        }
        Log.Info(NumberedText.Of(CountLogLine, LevelGenerator.numberOfTips));
        LevelGenerator.PlayCollectAnimation(this);
    }

    /// <summary>
    /// Books the tip once: coins, the tips total, the animated coin counter (run on
    /// <paramref name="runner"/>) and the score.
    /// </summary>
    public void Book(Component runner)
    {
        if (booked) return;
        booked = true;
        var t = tipsAmount;
        Saved.AwardCoins(t);
        LevelGenerator.tipsEarningsFinal += t;
        var label = NeedLabel(PlayPaths.CoinsText);
        var state = GlobalVariables.Instance;
        if (state == null) Log.Error("Missing scene object \"GlobalVariables\"");
        else if (label != null) runner.StartSequence(state.moneyCounter(t, label));
        Need<LevelGenerator>(PlayPaths.LevelGenerator)?.AddPointsToScore(t);
    }

    /// <summary>Picked up before the results but not landed yet: it will be booked, so it counts now.</summary>
    public bool Pending => !booked && !IsDestroyed && (counted || autoCollect);

    public void ContinueTutorial()
    {
        if (LevelGenerator.tipsTutorial) return;
        LevelGenerator.gameActive = true;
        var arrow = Rt.Find(PlayPaths.ArrowTips) ?? Node.FindChild(PlayPaths.ArrowTips);
        if (arrow != null) Rt.Destroy(arrow);
        if (!GlobalVariables.Championship)
        {
            SetAnimSpeed(PlayPaths.ClockHolder, 1);
            Need<LevelTimer>(PlayPaths.LevelTimer)?.StartTimerDecreaseForTut();
        }
        if (GlobalVariables.Career) Need<CustomerTimer>(PlayPaths.CustomerTimerBar)?.ContinueCustomerTimer();
        PlayState(PlayPaths.TipsTutorialHolder, "TipsTutorialDeparting");
        LevelGenerator.tipsTutorial = true;
    }
}
