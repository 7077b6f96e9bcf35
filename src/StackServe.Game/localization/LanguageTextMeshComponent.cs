using StackServe.Platform;

namespace StackServe.Game.Localization;

/// <summary>A text mesh with an English and a Chinese text; shows the process language when enabled.</summary>
public sealed class LanguageTextMeshComponent : Component
{
    public TextMesh? mText;
    public string? ChineseText;
    public string? EnglishText;

    protected override void OnEnable() => ChangLanguage(LanguageManager.mLanguage);

    public void ChangLanguage(Language language)
    {
        mText ??= GetComponent<TextMesh>();
        var text = LanguageManager.Pick(language, ChineseText, EnglishText);
        if (text != null && mText != null) mText.Text = text;
    }
}
