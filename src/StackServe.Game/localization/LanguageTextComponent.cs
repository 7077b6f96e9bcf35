using StackServe.Platform;

namespace StackServe.Game.Localization;

/// <summary>A label with an English and a Chinese text; shows the process language when enabled.</summary>
public sealed class LanguageTextComponent : Component
{
    public Label? mText;
    public string? ChineseText;
    public string? EnglishText;
    public string[] TextArr = Array.Empty<string>();
    public string[] TextArr2 = Array.Empty<string>();

    protected override void OnCreate()
    {
        // Short Chinese words that read better in their longer form on a button.
        TextArr = new[] { "对", "不", "加载", "戏", "附件", "范围" };
        TextArr2 = new[] { "确定", "取消", "加载中", "开始", "配件", "开始射击" };
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < TextArr.Length && i < TextArr2.Length; i++)
        {
            if (ChineseText == TextArr[i])
            {
                ChineseText = TextArr2[i];
                break;
            }
        }
        ChangLanguage(LanguageManager.mLanguage);
    }

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<Label>();
        var text = LanguageManager.Pick(language, ChineseText, EnglishText);
        if (text != null && mText != null) mText.Text = text;
    }
}
