/*
 * Receives the host's answers and turns them into callbacks for game code. A request in
 * ClientIdeSystem first stores its waiter here and then calls the host; the answer comes in later
 * through one of the public call methods, which takes the waiter out of its field and invokes it.
 * Channel replies also pass through a strict JSON reader, and the values read stay in the fields
 * for later replies. Ad and operation messages have no waiter: each one looks up its component in
 * the scene and passes the payload on.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using StackServe.Platform;

namespace StackServe.Game.Bridge;

/// <summary>
/// The receiver of the host's answers, one per process. It keeps the waiters of pending requests
/// and the last channel configuration, and hands native-ad and host-operation callbacks to the
/// components that show them.
/// </summary>
public sealed class ClientIdeMessage : Component
{
    /// <summary>
    /// Set by the first live receiver in OnCreate and cleared only by that same receiver.
    /// ClientIdeSystem does not use it; it searches for the component instead.
    /// </summary>
    public static ClientIdeMessage? Instance;

    internal static void ResetStatics() => Instance = null;

    /// <summary>The video waiter: the one pending rewarded-video result callback.</summary>
    public Action<bool>? Action;
    /// <summary>Channel waiters, oldest first; each reply serves exactly one.</summary>
    public List<Action<ChannelObj>> ActionCh = new();
    /// <summary>
    /// Waiter for the privacy text. A newer request overwrites it, and the replaced caller is not
    /// answered.
    /// </summary>
    public Action<string>? ActionString;
    /// <summary>
    /// Waiter for the bundle paths, also overwritten by a newer request. An unreadable reply leaves
    /// it pending.
    /// </summary>
    public Action<List<string>>? ActionAb;
    /// <summary>The purchase waiter: the one pending shop purchase.</summary>
    public Action<bool>? ActionPurchase;

    /// <summary>
    /// The last stored channel configuration, from here to platform. It outlives the reply that
    /// brought it, and each waiter gets a fresh ChannelObj copied from it.
    /// </summary>
    public Channel initChannel = Channel.Null;
    public string mail = "";
    public bool showMail, moreGames, ysclBtn, showAdIcon, showLogout, showExit;
    public Platform platform = Platform.Null;

    protected override void OnCreate()
    {
        // A destroyed receiver that is still referenced does not count, so a new one can take its
        // place. A duplicate returns before Ready is sent, so only the receiver that stays
        // announces itself.
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Log.Info("销毁自身");
            Runtime.Destroy(Node);
            return;
        }
        Log.Info("赋值自身instance");
        Instance = this;
        Runtime.DontDestroyOnLoad(Node);
        ResetChannel();
        // Sent last, so that an answer arriving during this call already finds Instance and the
        // channel defaults in place.
        ClientIdeSystem.IS_KORVO_CLIENT(ClientIde.Ready, "", null);
    }

    protected override void OnDestroy()
    {
        // The check matters for duplicates: one removed in OnCreate must not clear the reference
        // to the receiver that stays.
        if (Instance == this) Instance = null;
    }

    private void ResetChannel()
    {
        // The two enums need explicit values: Platform.Null is 6, whereas a zeroed Platform would
        // read as Android.
        initChannel = Channel.Null;
        mail = "";
        moreGames = ysclBtn = showMail = showAdIcon = showExit = showLogout = false;
        platform = Platform.Null;
    }

    // ---- rewarded video ----------------------------------------------------------------------

    public void callMsg(string info)
    {
        Log.Info("接收成功");
        // An empty answer is not a result: the waiter stays for the real one.
        if (string.IsNullOrEmpty(info) || Action == null) return;
        // The field is emptied before the call because the waiter may request another video at
        // once. Clearing it afterwards would erase that new waiter. The other single waiters
        // follow the same order.
        var waiter = Action;
        Action = null;
        waiter(true);
    }

    /// <summary>
    /// Unlike callMsg, an empty text counts here too: any failure call settles the pending video
    /// with false.
    /// </summary>
    public void callFail(string info)
    {
        Log.Info("err：" + info);
        if (Action == null) return;
        var waiter = Action;
        Action = null;
        waiter(false);
    }

    // ---- purchases ------------------------------------------------------------------------------

    public void callPurchase(string info)
    {
        Log.Info("Purchase done: " + info);
        AnswerPurchase(true);
    }

    public void callPurchaseFail(string info)
    {
        Log.Info("Purchase refused: " + info);
        AnswerPurchase(false);
    }

    /// <summary>
    /// Shared end of both purchase answers. The host's text is only logged, so even an empty one
    /// settles the purchase; a second answer finds no waiter and is ignored.
    /// </summary>
    private void AnswerPurchase(bool sold)
    {
        if (ActionPurchase == null) return;
        var waiter = ActionPurchase;
        ActionPurchase = null;
        waiter(sold);
    }

    // ---- channel configuration ------------------------------------------------------------------

    public void callChannel(string info)
    {
        // An empty reply stores nothing but still serves a waiter with the fields as they stand:
        // the ResetChannel defaults until some reply has stored values.
        if (string.IsNullOrEmpty(info))
        {
            Log.Info("使用默认参数");
        }
        else if (!TryStoreChannel(info))
        {
            return; // a malformed reply answers nobody; fields read before the bad key keep their values
        }

        // With nobody waiting, the values just read stay stored and reach a later waiter if its
        // own reply is empty.
        if (ActionCh.Count == 0) return;
        var record = new ChannelObj(initChannel, platform, mail, moreGames, ysclBtn, showMail, showAdIcon, showLogout, showExit);
        // Waiters A and B get the first and second usable reply. A leaves the list before it is
        // called, so a reply arriving inside its callback goes to B and not to A again.
        var waiter = ActionCh[0];
        ActionCh.RemoveAt(0);
        waiter(record);
    }

    private bool TryStoreChannel(string info)
    {
        try { return StoreChannel(info); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // The reader refuses some shapes (a key given twice) only when the object is used.
            Log.Error("callChannel: the channel configuration cannot be read (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>Reads the keys in a fixed order; an absent key resets its field. False at the first bad key.</summary>
    private bool StoreChannel(string info)
    {
        // Example: {"channelName":"vivo","moreGames":1} sets initChannel to vivo, resets the
        // absent mail to "", then stops at moreGames because 1 is not a boolean. That field and
        // the six after it keep their old values, and no waiter is served.
        JsonObject? obj;
        // JsonException is caught here because the filter in TryStoreChannel does not cover it.
        // The text "null", an array or a bare number parses without error but yields null from the
        // cast.
        try { obj = JsonNode.Parse(info) as JsonObject; }
        catch (JsonException e)
        {
            Log.Error("callChannel: the channel configuration is not JSON (" + e.Message + ")");
            return false;
        }
        if (obj == null)
        {
            Log.Error("callChannel: the channel configuration is not a JSON object: " + info);
            return false;
        }

        // Each field changes only when its key reads well, so a bad key leaves it and every later one as they were.
        return ReadEnum(obj, "channelName", Channel.Null, ref initChannel)
            && ReadString(obj, "mail", ref mail)
            && ReadBool(obj, "moreGames", ref moreGames)
            && ReadBool(obj, "ysclBtn", ref ysclBtn)
            && ReadBool(obj, "showMail", ref showMail)
            && ReadBool(obj, "showAdIcon", ref showAdIcon)
            && ReadBool(obj, "showExit", ref showExit)
            && ReadBool(obj, "showLogout", ref showLogout)
            && ReadEnum(obj, "platform", Platform.Null, ref platform);
    }

    private static bool ReadBool(JsonObject obj, string key, ref bool field)
    {
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            field = false;
            return true;
        }
        // A JSON null is a present key with a null node, so it fails as a bad value instead of
        // resetting the field as an absent key does.
        var kind = node?.GetValueKind();
        if (kind == JsonValueKind.True || kind == JsonValueKind.False)
        {
            field = kind == JsonValueKind.True;
            return true;
        }
        Log.Error($"callChannel: \"{key}\" must be true or false, not {Describe(node)}");
        return false;
    }

    private static bool ReadString(JsonObject obj, string key, ref string field)
    {
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            field = "";
            return true;
        }
        if (node?.GetValueKind() == JsonValueKind.String)
        {
            field = node.GetValue<string>();
            return true;
        }
        Log.Error($"callChannel: \"{key}\" must be a text, not {Describe(node)}");
        return false;
    }

    private static bool ReadEnum<T>(JsonObject obj, string key, T absent, ref T field) where T : struct, Enum
    {
        if (!obj.TryGetPropertyValue(key, out var node))
        {
            field = absent;
            return true;
        }
        if (node?.GetValueKind() == JsonValueKind.String)
        {
            // Member names only, letter for letter: numbers and other letter cases name nothing.
            var name = node.GetValue<string>();
            // Enum.Parse alone would accept more: for Platform, "5" would give Pc and "Ios,WebGL"
            // would combine 1 and 2 into 3, which is Rpk. The name check refuses both. "Null" is a
            // member name and passes.
            if (Array.IndexOf(Enum.GetNames<T>(), name) >= 0)
            {
                field = Enum.Parse<T>(name);
                return true;
            }
            Log.Error($"callChannel: \"{key}\" names no {typeof(T).Name}: \"{name}\"");
            return false;
        }
        Log.Error($"callChannel: \"{key}\" must be a text naming a {typeof(T).Name}, not {Describe(node)}");
        return false;
    }

    private static string Describe(JsonNode? node) => node == null ? "null" : node.ToJsonString();

    // ---- privacy text and bundle paths ------------------------------------------------------

    public void callYSVal(string text)
    {
        // Empty text is only logged; the waiter is still used up and receives it.
        if (string.IsNullOrEmpty(text)) Log.Info("没有接收到参数");
        if (ActionString == null) return;
        var waiter = ActionString;
        ActionString = null;
        waiter(text);
    }

    public void callAbPath(List<string> paths)
    {
        if (ActionAb == null) return;
        var waiter = ActionAb;
        ActionAb = null;
        waiter(paths);
    }

    /// <summary>The host's form of the bundle paths: a JSON array of texts.</summary>
    public void callAbPath(string paths)
    {
        List<string>? list = null;
        try
        {
            // A null element fails the kind test, which is what makes n! valid below. An empty
            // array passes and delivers an empty list.
            if (JsonNode.Parse(paths) is JsonArray array && array.All(n => n?.GetValueKind() == JsonValueKind.String))
                list = array.Select(n => n!.GetValue<string>()).ToList();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException) { }
        // Returning here keeps ActionAb in place, so a later well-formed reply can still answer
        // the request.
        if (list == null)
        {
            Log.Error("callAbPath: the bundle paths are not a JSON array of texts: " + paths);
            return;
        }
        callAbPath(list);
    }

    // ---- ad mask and host operations ----------------------------------------------------------

    public void abMask(string val)
    {
        // Looked up on every call, since this node survives scene changes and the mask found may
        // differ from scene to scene.
        var mask = Runtime.FindObjectOfType<JADMask>();
        if (mask == null)
        {
            Log.Info("abMask: no ad mask in this scene");
            return;
        }
        mask.Show(val);
    }

    public void callAcceptOperate(string type)
    {
        var handler = Runtime.FindObjectOfType<JOperateFunction>();
        if (handler == null)
        {
            Log.Info("callAcceptOperate: no operation handler in this scene for \"" + type + "\"");
            return;
        }
        handler.AcceptOperate(type);
    }

    // ---- native ads -------------------------------------------------------------------------

    public void callIconNaviteData(string ad)
    {
        // Three outcomes: bad means unreadable and already logged, null without bad means the host
        // had no ad, and otherwise there is a record to show.
        var data = ReadNativeAd(ad, "callIconNaviteData", out var bad);
        if (bad) return;
        if (data == null)
        {
            Log.Info("原生ICON加载失败");
            return;
        }
        var panel = Runtime.FindObjectOfType<ADCanvasIconInfo>();
        if (panel == null) Log.Info("请添加广告预制体");
        else panel.showNativeAD(data);
    }

    public void IconSetActive(string type)
    {
        var show = type == "true"; // exactly: "True" or " true" hide the group
        Log.Info("IconSetActive: " + (show ? "show" : "hide") + " the icon ad group");
        // Inactive panels are included so that a hidden one can be found and shown again. Only the
        // first match is switched.
        var panel = Runtime.FindObjectsOfType<ADCanvasIconInfo>(includeInactive: true).FirstOrDefault();
        if (panel == null) Log.Info("请添加ICON广告预制体");
        else panel.setIconShow(show);
    }

    public void hideIconNavite()
    {
        var panel = Runtime.FindObjectOfType<ADCanvasIconInfo>();
        if (panel == null) Log.Info("请添加ICON广告预制体");
        else panel.onCallNativeClose();
    }

    /// <summary>
    /// Same steps as callIconNaviteData, but the record goes to the ADCanvasInfo panel.
    /// </summary>
    public void callNaviteData(string ad)
    {
        Log.Info("接受到调用命令================>");
        var data = ReadNativeAd(ad, "callNaviteData", out var bad);
        if (bad) return;
        if (data == null)
        {
            Log.Info("原生加载失败");
            return;
        }
        var panel = Runtime.FindObjectOfType<ADCanvasInfo>();
        if (panel == null) Log.Info("请添加广告预制体");
        else panel.showNativeAD(data);
    }

    public void hideNavite()
    {
        var panel = Runtime.FindObjectOfType<ADCanvasInfo>();
        if (panel == null) Log.Info("请添加广告预制体");
        else panel.onCallNativeClose();
    }

    /// <summary>The payload as a record; <paramref name="bad"/> (with an error line) when it is not JSON of the record.</summary>
    private static QDXNaviteAdData? ReadNativeAd(string ad, string operation, out bool bad)
    {
        // Blank text or "null" returns null with bad false; "[1]" or broken JSON returns null with
        // bad true. Callers must therefore test bad before the result.
        bad = false;
        if (IsEmptyAd(ad)) return null;
        try
        {
            if (JsonNode.Parse(ad) is not JsonObject)
            {
                Log.Error($"{operation}: the native ad is not a JSON object: {ad}");
                bad = true;
                return null;
            }
            return QDXNaviteAdData.FromJson(ad);
        }
        catch (JsonException e)
        {
            Log.Error($"{operation}: the native ad is not JSON ({e.Message})");
            bad = true;
            return null;
        }
    }

    /// <summary>
    /// Trimming makes " null " count as no ad. Null text is caught by the first test, before Trim
    /// could fail on it.
    /// </summary>
    private static bool IsEmptyAd(string ad) => string.IsNullOrWhiteSpace(ad) || ad.Trim() == "null";
}
