namespace StackServe.Game.Bridge;

/// <summary>Every native-ad report to the host passes here (tests observe <see cref="Reported"/>).</summary>
internal static class NativeAdReports
{
    internal static event Action<string, string>? Reported;

    internal static void ResetStatics() => Reported = null;

    internal static void Report(string name, string id)
    {
        Reported?.Invoke(name, id);
        ClientIdeSystem.IS_KORVO_CLIENT(name, id, null);
    }
}
