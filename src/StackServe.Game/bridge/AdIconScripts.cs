using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>An ad icon that is shown only when the channel configuration allows ad icons.</summary>
public sealed class AdIconScripts : Component
{
    // One waiter for all icons: whichever request is answered, every active icon follows it.
    private static void ApplyToAll(ChannelObj channel)
    {
        foreach (var icon in Runtime.Current.FindObjectsOfType<AdIconScripts>(includeInactive: false))
            icon.ChengeShow(channel.showAdIcon);
    }

    protected override void OnStart() => ClientIdeSystem.Control(ClientIde.ChannelInfo, ApplyToAll);

    public void ChengeShow(bool show) => Node.SetActive(show);
}
