/*
 * Keeps the level's time and everything that may stop, extend or end it. SecondsCountdown calls
 * CountDown once a second, which lowers counterTime and calls SetTimerText; that method both
 * writes the clock and detects the end, handing over to TimeUp. Pause, freeze and resume work
 * through LevelGenerator.gameActive, isPause and timeFrezzeActive, and go on by starting the
 * countdown sequence anew from the time left. Once timeIsUp is set, RestartCountdown refuses to
 * start again.
 */
using System.Collections;
using StackServe.Game.Bridge;
using StackServe.Game.Kitchen;
using StackServe.Game.Menus;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Clock;

/// <summary>The level clock: countdown, pause, time power-ups, time up and the career results.</summary>
public sealed partial class LevelTimer : Component, SecondsCountdown.IClock
{
    public Node? NotEnoughCoinsPanel;
    public Image? timerImage;
    public Label? timerText;
    public Color4 MyGreen = new(0.01961f, 0.97255f, 0.4549f, 1);
    public Color4 Add2GreenMain = new(0.69804f, 1, 0, 1);
    public Color4 Add2GreenOutline = new(0.00392f, 0.3098f, 0.04314f, 1);
    public Color4 Remove2RedMain = new(0.66275f, 0.01961f, 0.01961f, 1);
    public Color4 PowerMain = new(1, 0.92941f, 0, 1);
    public Color4 PowerOutline = new(0.58039f, 0, 0, 1);
    /// <summary>Seconds left; the scene sets the starting value.</summary>
    public float counterTime = 60;
    /// <summary>
    /// Ceiling for every gain of time, taken from the scene's value at set-up.
    /// </summary>
    public float counterTimeStart;
    public float yellowLimit, redLimit;
    public int minutes, seconds;
    public float timeUnit;
    public bool isPause;
    /// <summary>
    /// Set from the start of a freeze to its end; PauseGame and SetGameActive read it to tell a
    /// freeze from play that was stopped otherwise.
    /// </summary>
    public bool timeFrezzeActive;
    /// <summary>Play was already stopped (the tips tutorial) when the pause came; the resume leaves it so.</summary>
    private bool stoppedBeforePause;

    public const int PowerUpPrice = 500;
    internal const string AddTimeLogLine = "AddTime ";

    /// <summary>Time up has been handled; a tick still waiting when a penalty ends the level must not repeat it.</summary>
    private bool timeIsUp;
    private readonly WaitSeconds tick = new(1f), freezeTime = new(5f);
    private SecondsCountdown? _countdown;

    protected override void OnStart()
    {
        // One second's share of the bar in percent: 60 s gives 1.67, so each tick lowers the fill
        // by about 0.0167. It must be taken from the starting value, before any second is gone.
        timeUnit = 100f / counterTime;
        counterTimeStart = counterTime;
        yellowLimit = 2 * counterTime / 3;
        redLimit = counterTime / 3;
        timerImage = Node.Need<Image>();
        // Made now: the freeze is bought in the middle of play.
        _freeze = NewFreeze();
        timerText = Node.ChildCount > 0 ? Node.GetChild(0).Need<Label>() : null;
        if (timerText == null && Node.ChildCount == 0) Log.Error($"\"{Node.PathName}\" has no time label");
        SetTimerText();
    }

    public void SetTimerText()
    {
        // The fraction is cut off, so 0.5 s left already counts as zero.
        var t = (int)counterTime;
        minutes = t / 60;
        seconds = t % 60;
        // True for zero and below only: 60 has no seconds but fails the first test and reads
        // 01:00, 1 to 59 have seconds left, and a penalty that leads to -5 gives -5 seconds and
        // ends the level.
        if (t <= 59 && seconds <= 0)
        {
            if (timerText != null) timerText.Text = "00:00";
            if (!timeIsUp) TimeUp();
            return;
        }
        // MM:SS with a leading zero below ten minutes (75 reads 01:15, 600 reads 10:00), written
        // into the label's buffer: it changes every second.
        timerText?.Write($"{minutes:00}:{seconds:00}");
    }

    private void TimeUp()
    {
        // Set before anything else, so that a later SetTimerText only writes 00:00. Nothing in
        // this class clears it.
        timeIsUp = true;
        TimeUpDisableInteraction();
        // From here on nothing pauses: a pause popup would open under the results.
        if (!GlobalVariables.Championship)
        {
            var pause = Need<Button>(PlayPaths.ButtonPause);
            if (pause != null) pause.Interactable = false;
            MenuManager.popupType = 0;
        }
        if (timerText != null) timerText.Text = "00:00";
        LevelGenerator.gameActive = false;
        // The countdown is stopped here because CountDown itself returns true even on the last
        // second.
        StopSequence(nameof(TimerDecrease));
        Sound?.Stop_TimeCountDown();
        // The timed powers end with the level.
        LevelGenerator.hintsPowerActive = LevelGenerator.tipsMasterPowerActive = LevelGenerator.happyTimePowerActive = false;
        switch (GlobalVariables.Mode)
        {
            case GameMode.Championship:
                Log.Info("Chef Championship MODE".Colored(Colors.cyan));
                break;
            case GameMode.Career:
                // Only career goes on to the win or lose popup, half a second later; time attack
                // opens its own end menu at once, and championship does no more than log here.
                Schedule(nameof(ShowWinLosePopUpWithDelay), ShowWinLosePopUpWithDelay, 0.5f);
                break;
            case GameMode.TimeAttack:
                Sound?.Stop_GameplayMusic();
                Log.Info("TimeAttack MODE".Colored(Colors.cyan));
                Sound?.Play_Win();
                var menu = PopUp(PlayPaths.TimeAttackEndMenu);
                MenuCtl?.ShowMenu(menu);
                var final = Descendant(menu, PlayPaths.TimeAttackFinalText)?.Need<Label>();
                if (final != null) final.Text = LevelGenerator.mealEarningFinal.ToString();
                break;
        }
    }

    public bool TimeIsUp => timeIsUp;

    public void StartLevelTimer() => RestartCountdown();

    public void StartTimerDecreaseForTut() => RestartCountdown();

    public void StopTimerDecrease() => StopSequence(nameof(TimerDecrease));

    /// <summary>Exactly one countdown: a running one is stopped before the new one starts.</summary>
    private void RestartCountdown()
    {
        // Stopping first keeps a resume from leaving two countdowns, which would take two seconds
        // off at a time.
        StopSequence(nameof(TimerDecrease));
        if (timeIsUp) return;
        StartSequence(nameof(TimerDecrease), TimerDecrease());
    }

    /// <summary>The level's countdown; one serves every start and resume.</summary>
    public IEnumerator TimerDecrease() => SecondsCountdown.Renew(ref _countdown, this, tick);

    /// <summary>
    /// Follows gameActive alone, so clearing that flag holds the clock even where the sequence was
    /// not stopped, as in a freeze.
    /// </summary>
    bool SecondsCountdown.IClock.Counting => LevelGenerator.gameActive;

    bool SecondsCountdown.IClock.CountDown()
    {
        if (timerImage != null)
        {
            timerImage.FillAmount -= timeUnit * 0.01f;
            timerImage.Color = BarColor(timerImage.FillAmount, MyGreen);
        }
        counterTime -= 1;
        // Equality lets the alarm start on the one tick that lands on 10 instead of on each later
        // second.
        if (counterTime == 10)
        {
            PlayState(PlayPaths.ClockHolder, "ClockLastTenSecondsAndEnd");
            Sound?.Play_TimeCountDown();
        }
        SetTimerText();
        return true;
    }

    public void AddOrRemoveTime(int numerOfSeconds)
    {
        var n = numerOfSeconds;
        var holder = Need(PlayPaths.AddTimeSecHolder);
        holder?.Need<Animator>()?.Play("AddTime");
        var labelNode = holder?.Child(PlayPaths.PlusTen);
        var label = labelNode?.Need<Label>();
        var outline = labelNode?.GetComponent<Outline>();
        if (label != null)
        {
            // A penalty, and also 0, takes the other branch; there the number brings its own minus
            // sign, so -5 reads "-5" in red.
            if (n >= 1)
            {
                label.Write($"+{n}");
                label.Color = Add2GreenMain;
                if (outline != null) outline.Color = Add2GreenOutline;
            }
            else
            {
                label.Write($"{n}");
                label.Color = Remove2RedMain;
                if (outline != null) outline.Color = Color4.White;
            }
        }
        // A gain is capped at the start, so 55 + 10 on a 60 s level gives 60. A loss has no floor
        // here; SetTimerText takes zero or less as time up.
        counterTime = Math.Min(counterTime + n, counterTimeStart);
        PlayState(PlayPaths.ClockHolder, counterTime > 10 ? "ClockIdle" : "ClockLastTenSecondsAndEnd");
        // While play is stopped only the number changes: the text and the bar stay as they are,
        // and a penalty down to zero does not end the level before SetTimerText runs again.
        if (LevelGenerator.gameActive)
        {
            SetTimerText();
            if (timerImage != null)
            {
                timerImage.FillAmount += timeUnit * n * 0.01f;
                timerImage.Color = BarColor(timerImage.FillAmount, MyGreen);
            }
        }
    }

    public void TimeFreeze()
    {
        if (!LevelGenerator.timeFreezeActive && Coins >= PowerUpPrice)
        {
            // With a single second left no freeze is sold, and nothing is charged or said. The
            // test uses the minutes and seconds of the last SetTimerText call.
            if (minutes >= 1 || (minutes == 0 && seconds >= 2))
            {
                Sound?.Play_PowerUp();
                Coins = CoinBalance.Add(Coins, -PowerUpPrice);
                Saved.Save();
                NeedLabel(PlayPaths.CoinsText)?.Write($"{Coins}");
                Sound?.Play_Coins();
                StartSequence(nameof(FreezeSequence), FreezeSequence());
            }
        }
        else if (Coins < PowerUpPrice) NotEnoughCoins();
    }

    /// <summary>The freeze: five seconds of game time, held while the level is paused. One serves every purchase.</summary>
    public IEnumerator FreezeSequence()
    {
        // True when there is no sequence yet or when the kept one is in the middle of its own
        // step; a busy one cannot be rewound, so a new one takes its place.
        if (_freeze is not { Busy: false }) _freeze = NewFreeze();
        return _freeze.Begin();
    }

    /// <summary>
    /// The hold reads isPause each frame, so a pause that outlasts the five seconds delays
    /// EndFreeze until play resumes.
    /// </summary>
    private HeldWait NewFreeze() => new(BeginFreeze, freezeTime, () => isPause, EndFreeze);

    private HeldWait? _freeze;
    /// <summary>
    /// The mode at the start of the freeze, so that EndFreeze sends away the same ice that
    /// BeginFreeze brought in.
    /// </summary>
    private bool _freezeInCareer;

    private void BeginFreeze()
    {
        var career = _freezeInCareer = GlobalVariables.Career;
        timeFrezzeActive = true;
        Sound?.Pause_TimeCountDown();
        SetAnimSpeed(PlayPaths.ClockHolder, 0);
        // Stops the customer's patience as well as this clock, since CustomerTimer also needs
        // gameActive to count.
        LevelGenerator.gameActive = false;
        LevelGenerator.timeFreezeActive = true;
        PlayState(PlayPaths.IceHolderBg, "IceArriving");
        PlayState(PlayPaths.IceHolderMainTimer, "IceArriving");
        if (career) PlayState(PlayPaths.IceHolderCustomerTimer, "IceArriving");
    }

    private void EndFreeze()
    {
        var career = _freezeInCareer;
        Sound?.Resume_TimeCountDown();
        SetAnimSpeed(PlayPaths.ClockHolder, 1);
        PlayState(PlayPaths.IceHolderBg, "IceDeparting");
        PlayState(PlayPaths.IceHolderMainTimer, "IceDeparting");
        if (career)
        {
            PlayState(PlayPaths.IceHolderCustomerTimer, "IceDeparting");
            LevelGenerator.customerActive = true;
            // Must be set before the customer's countdown restarts, because that countdown asks
            // for both flags when it decides whether to count.
            LevelGenerator.gameActive = true;
            Need<CustomerTimer>(PlayPaths.CustomerTimerBar)?.ContinueCustomerTimer();
        }
        LevelGenerator.gameActive = true;
        LevelGenerator.timeFreezeActive = false;
        // Cleared before the restart, so that from here on a pause or resume treats the level as
        // normal play again.
        timeFrezzeActive = false;
        RestartCountdown();
    }

    public void AddTime()
    {
        Log.Info(NumberedText.Of(AddTimeLogLine, GlobalVariables.coins));
        var bonus = LevelGenerator.timeVideoWatched;
        // Capped at the starting value: with the video's 75 s on the clock a purchase could
        // otherwise take time away, so one that would not raise the clock is refused.
        var raised = Math.Min(counterTime + (bonus ? 15 : 10), counterTimeStart);
        // Three conditions: the price, a clock below the limit, and a real gain. At 55 of 60 s the
        // purchase gives 60; at 60 of 60 it is refused without a charge, and without the coins
        // panel, which opens only when coins are short.
        if (Coins >= PowerUpPrice && counterTime < (bonus ? 75 : 60) && raised > counterTime)
        {
            var button = Need<Button>(PlayPaths.AddTimeImage);
            if (button != null) button.Interactable = false;
            Sound?.Play_PowerUp();
            Coins = CoinBalance.Add(Coins, -PowerUpPrice);
            NeedLabel(PlayPaths.CoinsText)?.Write($"{Coins}");
            Saved.Save();
            var holder = Need(PlayPaths.AddTimeSecHolder);
            var labelNode = holder?.Child(PlayPaths.PlusTen);
            var label = labelNode?.Need<Label>();
            if (label != null)
            {
                label.Text = "+10";
                label.Color = PowerMain;
                var outline = labelNode!.GetComponent<Outline>();
                if (outline != null) outline.Color = PowerOutline;
            }
            holder?.Need<Animator>()?.Play("AddTime");
            counterTime = raised;
            // Time bought in the last ten seconds calls off the alarm only if it lifts the clock
            // above 10: 4 s becomes 14 and goes idle.
            if (counterTime > 10)
            {
                PlayState(PlayPaths.ClockHolder, "ClockIdle");
                Sound?.Stop_TimeCountDown();
            }
            else PlayState(PlayPaths.ClockHolder, "ClockLastTenSecondsAndEnd");
            if (LevelGenerator.gameActive)
            {
                SetTimerText();
                if (timerImage != null)
                {
                    timerImage.FillAmount += timeUnit * 10 * 0.01f;
                    timerImage.Color = BarColor(timerImage.FillAmount, MyGreen);
                }
            }
            if (button != null) button.Interactable = true;
        }
        else if (Coins < PowerUpPrice) NotEnoughCoins();
    }

    private void NotEnoughCoins()
    {
        Sound?.Play_NoMoney();
        PlayState(PlayPaths.HeaderCoins, "NotEnoughCoins");
        OpenPanel(NotEnoughCoinsPanel);
        AdShow.AdInGame();
    }

    public void No()
    {
        AdShow.AdInGame();
        ClosePanel(NotEnoughCoinsPanel);
    }

    /// <summary>
    /// The callback runs only after a watched video, when the coins are already booked. After a
    /// refusal or failure the balance stays and the panel remains open.
    /// </summary>
    public void ShowVideoReward() => RewardedVideo.AskForCoins(balance =>
    {
        SetText(PlayPaths.CoinsText, balance.ToString());
        ClosePanel(NotEnoughCoinsPanel);
    });

    /// <summary>
    /// A second pause on top of the first does not overwrite stoppedBeforePause; by then gameActive
    /// is already false and would wrongly look like play stopped earlier.
    /// </summary>
    public void PauseGame()
    {
        // A freeze also clears gameActive, but a resume during it is meant to go live again.
        if (!isPause) stoppedBeforePause = !LevelGenerator.gameActive && !timeFrezzeActive;
        LevelGenerator.gameActive = false;
        isPause = true;
        StopSequence(nameof(TimerDecrease));
        // Championship has no tips, smoke or clock animation to hold here, so stopping the
        // countdown is enough.
        if (GlobalVariables.Championship) return;
        PauseTips();
        Log.Info("isMadCustomer " + LevelGenerator.isMadCustomer);
        if (LevelGenerator.isMadCustomer) SetSmoke(false);
        SetAnimSpeed(PlayPaths.ClockHolder, 0);
        Sound?.Pause_TimeCountDown();
    }

    public void SetGameActive()
    {
        // A popup closed before play has begun must not set the clock going.
        if (!LevelGenerator.gameStarted) return;
        // Play that was already stopped before the pause stays stopped: tips, smoke and sound come
        // back, but gameActive stays false and no countdown starts.
        if (isPause && stoppedBeforePause)
        {
            // Give back only what the pause took; the tutorial's own button restarts play.
            stoppedBeforePause = false;
            isPause = false;
            UnpauseTips();
            if (LevelGenerator.isMadCustomer) Schedule(nameof(ActivateParticlesForCharacter), ActivateParticlesForCharacter, 0.5f);
            Sound?.Resume_TimeCountDown();
            return;
        }
        // Comes before both countdowns are restarted below, since each checks this flag.
        LevelGenerator.gameActive = true;
        if (!GlobalVariables.Championship)
        {
            UnpauseTips();
            Log.Info("isMadCustomer " + LevelGenerator.isMadCustomer);
            if (LevelGenerator.isMadCustomer)
            {
                Log.Info("isMadCustomer " + LevelGenerator.isMadCustomer);
                Schedule(nameof(ActivateParticlesForCharacter), ActivateParticlesForCharacter, 0.5f);
            }
            isPause = false;
            SetAnimSpeed(PlayPaths.ClockHolder, 1);
            Sound?.Resume_TimeCountDown();
            // During a freeze the restart is left to EndFreeze; starting here would let the clock
            // run down in frozen time.
            if (!timeFrezzeActive) RestartCountdown();
        }
        if (GlobalVariables.Career) Need<CustomerTimer>(PlayPaths.CustomerTimerBar)?.ContinueCustomerTimer();
    }

    /// <summary>
    /// Tips leave through events in their animation clips, so a stopped animator also stops the
    /// time a tip has left.
    /// </summary>
    public void PauseTips() => SetTipsSpeed(0);

    public void UnpauseTips() => SetTipsSpeed(1);

    private static void SetTipsSpeed(float speed)
    {
        var holder = Need(PlayPaths.TipsHolder);
        if (holder == null) return;
        foreach (var tip in holder.Children)
        {
            // The animator sits on the tip's first child; a tip without a child or animator is
            // passed over.
            if (tip.ChildCount == 0) continue;
            var a = tip.GetChild(0).GetComponent<Animator>();
            if (a != null) a.Speed = speed;
        }
    }

    public void ActivateParticlesForCharacter() => SetSmoke(true);

    private static void SetSmoke(bool on)
    {
        var particles = Under(PlayPaths.HeadBG, PlayPaths.ParticlesHolder);
        if (particles == null) return;
        // Only the first two children are switched.
        for (var i = 0; i < 2 && i < particles.ChildCount; i++) particles.GetChild(i).SetActive(on);
    }

    public void TimeUpDisableInteraction() => DisableKitchenButtons();

    /// <summary>The 14 ingredient buttons, the 4 side-food buttons and both time power-ups go dead.</summary>
    internal static void DisableKitchenButtons()
    {
        var ingredients = Need(PlayPaths.IngredientsHolder);
        // The counts are upper bounds: a scene with fewer entries, or without the holder, is
        // handled by the loop conditions.
        for (var i = 0; ingredients != null && i < 14 && i < ingredients.ChildCount; i++) SetEntryButton(ingredients.GetChild(i), false);
        var sides = Need(PlayPaths.SideFoodsHolder);
        for (var i = 0; sides != null && i < 4 && i < sides.ChildCount; i++) SetEntryButton(sides.GetChild(i), false);
        var add = Need<Button>(PlayPaths.AddTimeImage);
        if (add != null) add.Interactable = false;
        var stop = Need<Button>(PlayPaths.StopTimeImage);
        if (stop != null) stop.Interactable = false;
    }

    private static void SetEntryButton(Node entry, bool on)
    {
        if (entry.ChildCount == 0) return;
        // The button is on the entry's first child, not on the entry itself.
        var b = entry.GetChild(0).GetComponent<Button>();
        if (b != null) b.Interactable = on;
    }
}
