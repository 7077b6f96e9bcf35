using System.Globalization;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// The process-wide sender of messages to the host app. A message is a host method name and one
/// text; answers come back later through the receiver <see cref="ClientIdeMessage"/>.
/// </summary>
public static class ClientIdeSystem
{
    /// <summary>The one raw host call; every send ends here.</summary>
    public static void ClientCell(string name, string parameter) => Runtime.Current.Host.Call(name, parameter);

    /// <summary>
    /// Only the two video names register the callback; with any other name it is not stored and
    /// just the message goes out. A null callback on a video name also overwrites a waiter that is
    /// still pending.
    /// </summary>
    public static void IS_KORVO_CLIENT(string name, string parameter, Action<bool>? callback)
    {
        Log.Info("<color=#005aff> ============== Cell: " + name + " , parame: " + parameter + " ============ </color>");
        if (name == ClientIde.Video || name == ClientIde.TestVideo)
        {
            // A new request replaces a pending one, which is then never answered.
            var receiver = Receiver(name);
            if (receiver != null) receiver.Action = callback;
        }
        ClientCell(name, parameter);
    }

    public static void IS_KORVO_CLIENT_CHANNEL(string name, string parameter, Action<ChannelObj> callback)
    {
        Log.Info("<color=#fbff00> ============== Cell: " + name + " , parame: " + parameter + " ============ </color>");
        // Waiters are added here rather than replaced, so two requests sent before an answer both
        // stay registered.
        Receiver(name)?.ActionCh.Add(callback);
        ClientCell(name, parameter);
    }

    public static void IS_KORVO_AB_PATH(string name, string parameter, Action<List<string>> callback)
    {
        Log.Info("<color=#fbff00> ============== Cell: " + name + " , parame: " + parameter + " ============ </color>");
        var receiver = Receiver(name);
        // There is a single slot: a second request before the answer takes the first caller's
        // place.
        if (receiver != null) receiver.ActionAb = callback;
        ClientCell(name, parameter);
    }

    public static void Is_KORVO_RPK_YSVAL(string name, Action<string> callback)
    {
        Log.Info("<color=#fbff00> ============== Cell: " + name + " , parame: 隐私政策内容 ============ </color>");
        var receiver = Receiver(name);
        if (receiver != null) receiver.ActionString = callback;
        ClientCell(name, "");
    }

    /// <summary>
    /// Asks the host to sell an item. Like a video request, the latest waiter replaces a pending one
    /// and gets true when the host sold it, false when it did not (or cannot sell at all).
    /// </summary>
    public static void Purchase(string item, Action<bool> callback)
    {
        Log.Info("<color=#005aff> ============== Cell: " + ClientIde.Purchase + " , parame: " + item + " ============ </color>");
        var receiver = Receiver(ClientIde.Purchase);
        if (receiver != null) receiver.ActionPurchase = callback;
        ClientCell(ClientIde.Purchase, item);
    }

    /// <summary>The receiver that will hold the waiter; without one the answer could never reach the caller.</summary>
    private static ClientIdeMessage? Receiver(string message)
    {
        // A null result costs only the answer: the senders skip registering the callback and still
        // send the message.
        var receiver = Runtime.Current.FindObjectOfType<ClientIdeMessage>();
        if (receiver == null)
            Log.Error($"No live ClientIdeMessage receiver: the answer to \"{message}\" has nobody to reach");
        return receiver;
    }

    /// <summary>
    /// For example, "ADShowNative" with true becomes "TestADShowNative"; with false the name goes
    /// out unchanged.
    /// </summary>
    private static string TestName(string name, bool test) => test ? "Test" + name : name;

    public static void Control(string name) => IS_KORVO_CLIENT(name, "", null);
    public static void Control(string name, string parameter) => IS_KORVO_CLIENT(name, parameter, null);
    /// <summary>
    /// Invariant formatting keeps the text independent of the system's culture, so 101 goes out as
    /// "101".
    /// </summary>
    public static void Control(string name, int index) => IS_KORVO_CLIENT(name, index.ToString(CultureInfo.InvariantCulture), null);
    public static void Control(string name, bool test) => IS_KORVO_CLIENT(TestName(name, test), "", null);
    public static void Control(string name, string parameter, bool test) => IS_KORVO_CLIENT(TestName(name, test), parameter, null);

    public static void Control(string name, string parameter, bool test, Action<bool>? callback) =>
        IS_KORVO_CLIENT(TestName(name, test), parameter, callback);

    public static void Control(string name, string parameter, Action<bool>? callback) => IS_KORVO_CLIENT(name, parameter, callback);
    public static void Control(string name, Action<ChannelObj> callback) => IS_KORVO_CLIENT_CHANNEL(name, "", callback);
    public static void Control(string name, string parameter, Action<ChannelObj> callback) => IS_KORVO_CLIENT_CHANNEL(name, parameter, callback);
    public static void Control(string name, Action<string> callback) => Is_KORVO_RPK_YSVAL(name, callback);
    public static void Control(string name, Action<List<string>> callback) => IS_KORVO_AB_PATH(name, "", callback);
}
