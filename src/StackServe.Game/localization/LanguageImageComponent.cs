using StackServe.Platform;

namespace StackServe.Game.Localization;

/// <summary>An image with an English and a Chinese picture; changes only when the manager applies the language.</summary>
public sealed class LanguageImageComponent : Component
{
    public Image? mImage;
    public Sprite? ChineseSprite;
    public Sprite? EnglishSprite;

    public void ChangLanguage(Language language)
    {
        mImage ??= GetComponent<Image>();
        var sprite = language == Language.Chinese ? ChineseSprite : EnglishSprite;
        if (sprite != null && mImage != null) mImage.Sprite = sprite;
    }
}
