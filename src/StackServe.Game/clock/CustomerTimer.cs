using StackServe.Platform;

namespace StackServe.Game.Clock;

/// <summary>The patience of the customer at the counter.</summary>
public sealed class CustomerTimer : Component
{
    /// <summary>Scene value; sets the bar's step. Set-up replaces it with 12 (13 with happy time).</summary>
    public float counterTime = 12;

    public void StartCustomerTimer() { }
    public void StopCustomerTimer() { }
    public void ResetCustomerTimer() { }
    public void ContinueCustomerTimer() { }
    public void GenerateNewOrder() { }
    public void TimeFreeze() { }
    public void AddTime() { }
}
