/*
 * Runs a career customer's patience down one second at a time. SecondsCountdown drives it through
 * IClock: Counting says whether a second may pass, and CountDown takes it off the bar, picks the
 * mood animation and ends the wait at zero. At zero GiveUp sends the customer away, resets the
 * clock and asks LevelGenerator for the next order. The level shares the static flags of
 * LevelGenerator, so patience moves only while both customerActive and gameActive are set.
 */
using System.Collections;
using StackServe.Game.Kitchen;
using StackServe.Game.State;
using StackServe.Platform;
using static StackServe.Game.Play.PlayLookup;

namespace StackServe.Game.Clock;

/// <summary>The patience of the customer at the counter.</summary>
public sealed class CustomerTimer : Component, SecondsCountdown.IClock
{
    public Image? timerImage;
    /// <summary>Scene value; sets the bar's step. Set-up replaces it with 12 (13 with happy time).</summary>
    public float counterTime = 12;
    public Node? CharacterChangerObject;
    public float counterTimeStart;
    public float yellowLimit, redLimit;
    public int minutes, seconds;
    public float timeUnit;
    public Color4 MyGreen = new(0.01961f, 0.97255f, 0.4549f, 1);
    public Animator? Character;
    public Node? CorrectHolder;

    private readonly WaitSeconds tick = new(1f), freeze = new(5f);
    private SecondsCountdown? _countdown;
    // Kept: a method group handed to Schedule is a new delegate on every customer.
    private Action? _startCustomerTimer, _generateNewOrder;

    /// <summary>
    /// Read again at every reset, so a change of the happy-time power reaches the clock with the
    /// next reset, not in the middle of a wait.
    /// </summary>
    private static float Patience => LevelGenerator.happyTimePowerActive ? 13 : 12;

    protected override void OnStart()
    {
        CharacterChangerObject = Need(PlayPaths.CharacterHolder);
        CorrectHolder = Need(PlayPaths.CorrectHolder);
        Character = Need<Animator>(PlayPaths.CharacterAnimator);
        // Must come before Patience overwrites counterTime below, because the step follows the
        // scene value: 12 gives 8.33, so one tick takes about 0.083 off the bar.
        timeUnit = 100f / counterTime;
        yellowLimit = 2 * counterTime / 3;
        redLimit = counterTime / 3;
        counterTime = counterTimeStart = Patience;
        timerImage = Node.Need<Image>();
    }

    public void StartCustomerTimer()
    {
        // Customers wait only in career levels.
        if (!GlobalVariables.Career) return;
        LevelGenerator.customerActive = true;
        Restart();
    }

    public void StopCustomerTimer()
    {
        StopSequence(nameof(TimerDecrease));
        LevelGenerator.customerActive = false;
    }

    public void ResetCustomerTimer()
    {
        LevelGenerator.isMadCustomer = false;
        // The order matters: StopCustomerTimer clears customerActive, and only the delayed
        // StartCustomerTimer sets it again, so patience stands still for the 0.7 s in between.
        counterTime = Patience;
        StopCustomerTimer();
        if (timerImage != null)
        {
            timerImage.Color = MyGreen;
            timerImage.FillAmount = 1;
        }
        // A start still waiting from an earlier reset is dropped first, so two quick resets lead
        // to one start, 0.7 s after the second.
        CancelScheduled(nameof(StartCustomerTimer));
        Schedule(nameof(StartCustomerTimer), _startCustomerTimer ??= StartCustomerTimer, 0.7f);
    }

    /// <summary>Goes on with the time left; a countdown still waiting is replaced, so one runs.</summary>
    public void ContinueCustomerTimer()
    {
        if (!GlobalVariables.Career) return;
        Restart();
    }

    private void Restart()
    {
        StopSequence(nameof(TimerDecrease));
        StartSequence(nameof(TimerDecrease), TimerDecrease());
    }

    /// <summary>The patience countdown; one serves every customer.</summary>
    public IEnumerator TimerDecrease() => SecondsCountdown.Renew(ref _countdown, this, tick);

    bool SecondsCountdown.IClock.Counting => LevelGenerator.customerActive && LevelGenerator.gameActive;

    /// <summary>One second of patience gone; false when the customer gives up.</summary>
    bool SecondsCountdown.IClock.CountDown()
    {
        if (timerImage != null)
        {
            timerImage.FillAmount -= timeUnit * 0.01f;
            timerImage.Color = BarColor(timerImage.FillAmount, MyGreen);
        }
        counterTime -= 1;
        // The exact comparison works because the clock starts at 12 or 13 and moves in whole
        // seconds.
        if (counterTime == 0)
        {
            GiveUp();
            return false;
        }
        // From 12, the ticks leaving 11 to 8 show the idle customer, 7 to 4 the nervous one and 3
        // to 1 the mad one.
        if (counterTime < 4)
        {
            Sound?.Play_CustomerMad();
            LevelGenerator.isMadCustomer = true;
            Character?.Play("CharacterMad");
        }
        else if (counterTime < 8) Character?.Play("CharacterNervous");
        else Character?.Play("CharacterIdle");
        return true;
    }

    private void GiveUp()
    {
        if (LevelGenerator.hintsPowerActive || LevelGenerator.tutorial)
        {
            var holder = Need(PlayPaths.IngredientsHolder);
            for (var i = 0; holder != null && i < 14 && i < holder.ChildCount; i++)
            {
                var entry = holder.GetChild(i);
                // The hint mark sits two levels below its entry; entries without one are passed
                // over.
                if (entry.ChildCount > 0 && entry.GetChild(0).ChildCount > 0) entry.GetChild(0).GetChild(0).SetActive(false);
            }
        }
        Sound?.Stop_CustomerMad();
        Sound?.Play_CustomerMadDeparting();
        Character?.Play("CharacterMadDeparting");
        // The departing customer takes no meal: the buttons stay dead until the next order.
        Need<LevelGenerator>(PlayPaths.LevelGenerator)?.DisableInteraction();
        // Resetting also stops this countdown from inside its own tick, hence the false that
        // CountDown returns. The new order comes after 0.3 s, before the patience clock restarts
        // at 0.7 s.
        ResetCustomerTimer();
        Schedule(nameof(GenerateNewOrder), _generateNewOrder ??= GenerateNewOrder, 0.3f);
    }

    public void GenerateNewOrder() => Need<LevelGenerator>(PlayPaths.LevelGenerator)?.GenerateNewOrder();

    public void TimeFreeze() => StartSequence(nameof(TimeFreeze), PatienceFreeze());

    private IEnumerator PatienceFreeze()
    {
        // Only the flag changes for these five seconds; counterTime keeps its value, and Restart
        // then goes on from it.
        LevelGenerator.customerActive = false;
        yield return freeze;
        LevelGenerator.customerActive = true;
        Restart();
    }

    public void AddTime()
    {
        // Time never rises above the value taken at set-up: 5 s left with a start of 12 becomes
        // 12, not 15.
        counterTime = Math.Min(counterTime + 10, counterTimeStart);
        if (timerImage != null) timerImage.FillAmount += timeUnit * 10 * 0.01f;
    }
}
