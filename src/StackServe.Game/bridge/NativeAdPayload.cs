using System.Text.Json;
using System.Text.Json.Serialization;

namespace StackServe.Game.Bridge;

/// <summary>A native ad payload from the host; only the first item of <see cref="adList"/> is shown.</summary>
public sealed class QDXNaviteAdData
{
    [JsonInclude] public List<QDXNaviteAdItem> adList = new();
    /// <summary>200 when the payload carries an ad.</summary>
    [JsonInclude] public int code;
    [JsonInclude] public QDXADConfig config = new();
    [JsonInclude] public QDXIconAd icon = new();

    private static readonly JsonSerializerOptions Options = new() { AllowTrailingCommas = true, MaxDepth = 16 };

    /// <summary>
    /// Reads a payload; empty text (or JSON null) reads as nothing. Text that is not valid JSON
    /// throws <see cref="JsonException"/>, which the caller reports.
    /// </summary>
    public static QDXNaviteAdData? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        var data = JsonSerializer.Deserialize<QDXNaviteAdData>(json, Options);
        if (data == null) return null;
        // A host may send explicit nulls; the panels treat them as empty parts.
        data.adList ??= new List<QDXNaviteAdItem>();
        data.config ??= new QDXADConfig();
        data.icon ??= new QDXIconAd();
        foreach (var item in data.adList) item?.Normalize();
        data.adList.RemoveAll(i => i == null);
        return data;
    }

    public string ToJson() => JsonSerializer.Serialize(this);
}

public sealed class QDXADConfig
{
    /// <summary>A click on the close background counts as an ad click.</summary>
    [JsonInclude] public bool closeBgBtn;
    /// <summary>Draw the close button's hit area visibly.</summary>
    [JsonInclude] public bool isTest;
    /// <summary>A click on the text group counts as an ad click.</summary>
    [JsonInclude] public bool isTextBtn;
    [JsonInclude] public int closeBtnWidth;
    [JsonInclude] public int closeBtnHeight;
    [JsonInclude] public int closePosX;
    /// <summary>Grows downwards; the panel negates it.</summary>
    [JsonInclude] public int closePosY;

    public string ToJson() => JsonSerializer.Serialize(this);
}

public sealed class QDXNaviteAdItem
{
    [JsonInclude] public string adId = "";
    [JsonInclude] public string title = "";
    [JsonInclude] public string desc = "";
    [JsonInclude] public string source = "";
    [JsonInclude] public string icon = "";
    [JsonInclude] public List<string> imgUrlList = new();
    [JsonInclude] public List<string> videoUrlList = new();
    [JsonInclude] public List<string> videoRatio = new();
    [JsonInclude] public string logoUrl = "";
    [JsonInclude] public string clickBtnTxt = "";
    [JsonInclude] public int creativeType;
    [JsonInclude] public int interactionType;

    internal void Normalize()
    {
        adId ??= "";
        title ??= "";
        desc ??= "";
        source ??= "";
        icon ??= "";
        logoUrl ??= "";
        clickBtnTxt ??= "";
        imgUrlList ??= new List<string>();
        videoUrlList ??= new List<string>();
        videoRatio ??= new List<string>();
        for (var i = 0; i < imgUrlList.Count; i++) imgUrlList[i] ??= "";
    }
}

/// <summary>Where the icon panel sits, and whether it shows as a single mini icon (type 2).</summary>
public sealed class QDXIconAd
{
    [JsonInclude] public int type;
    [JsonInclude] public string horizontal = "";
    [JsonInclude] public string vertical = "";
    [JsonInclude] public int horizontal_num;
    [JsonInclude] public int vertical_num;
}

/// <summary>Which parts a creative type lays out.</summary>
public enum NativeLayout { None, BigImage, Video, SmallImage, Three }

public static class NativeLayouts
{
    public static NativeLayout For(int creativeType) => creativeType switch
    {
        2 or 3 or 4 or 102 or 103 or 104 => NativeLayout.BigImage,
        6 or 9 or 106 or 109 => NativeLayout.Video,
        7 or 107 => NativeLayout.SmallImage,
        8 or 108 => NativeLayout.Three,
        _ => NativeLayout.None,
    };
}
