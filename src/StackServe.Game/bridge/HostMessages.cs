using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// The door through which the host's answers enter the game: an operation of the receiver
/// addressed by name with one text, as the host sends them.
/// </summary>
public static class HostMessages
{
    /// <summary>Calls the receiver's operation; false (with a log line) when there is no receiver or no such operation.</summary>
    public static bool Deliver(string operation, string payload)
    {
        var receiver = ClientIdeMessage.Instance;
        if (receiver == null || receiver.IsDestroyed || !receiver.IsActiveAndEnabled)
            receiver = Runtime.Current.FindObjectOfType<ClientIdeMessage>();
        if (receiver == null)
        {
            Log.Error($"No live ClientIdeMessage receiver for the host's \"{operation}\"");
            return false;
        }
        switch (operation)
        {
            case "callMsg": receiver.callMsg(payload); break;
            case "callFail": receiver.callFail(payload); break;
            case "callPurchase": receiver.callPurchase(payload); break;
            case "callPurchaseFail": receiver.callPurchaseFail(payload); break;
            case "callChannel": receiver.callChannel(payload); break;
            case "callYSVal": receiver.callYSVal(payload); break;
            case "callAbPath": receiver.callAbPath(payload); break;
            case "abMask": receiver.abMask(payload); break;
            case "callAcceptOperate": receiver.callAcceptOperate(payload); break;
            case "callIconNaviteData": receiver.callIconNaviteData(payload); break;
            case "IconSetActive": receiver.IconSetActive(payload); break;
            case "hideIconNavite": receiver.hideIconNavite(); break;
            case "callNaviteData": receiver.callNaviteData(payload); break;
            case "hideNavite": receiver.hideNavite(); break;
            default:
                Log.Warning($"The host sent \"{operation}\", which the game does not know; ignored");
                return false;
        }
        return true;
    }
}
