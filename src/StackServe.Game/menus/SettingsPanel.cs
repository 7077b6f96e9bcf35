using StackServe.Game.Localization;
using StackServe.Game.Sounds;
using StackServe.Game.State;
using StackServe.Platform;

namespace StackServe.Game.Menus;

/// <summary>
/// The settings popup beyond the two switches: effect and music volume, the language and full
/// screen. Every change is saved at once and applies live.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const int VolumeStep = 10;

    public Image? SoundBar, MusicBar;
    public Label? SoundPercent, MusicPercent, FullScreenText;
    public Image? EnglishButton, ChineseButton;
    public Sprite? Chosen, NotChosen;

    /// <summary>Shows the saved values (called when the popup opens).</summary>
    public void Refresh()
    {
        ShowVolume(SoundBar, SoundPercent, SoundManager.SavedVolume(PrefKeys.SoundVolume));
        ShowVolume(MusicBar, MusicPercent, SoundManager.SavedVolume(PrefKeys.MusicVolume));
        var chinese = LanguageManager.mLanguage == Language.Chinese;
        if (EnglishButton != null) EnglishButton.Sprite = chinese ? NotChosen : Chosen;
        if (ChineseButton != null) ChineseButton.Sprite = chinese ? Chosen : NotChosen;
        if (FullScreenText != null)
        {
            var on = Runtime.Services.FullScreen;
            FullScreenText.Text = chinese ? (on ? "开" : "关") : (on ? "ON" : "OFF");
        }
    }

    /// <summary>Raises or lowers a volume by one step (percent, kept within 0-100).</summary>
    public void StepVolume(bool music, int steps) => SetVolume(music, SavedVolume(music) + steps * VolumeStep);

    /// <summary>Sets the volume where the bar was pressed: its left end is 0 %, its right end 100 %.</summary>
    public void SetVolumeAtPress(bool music)
    {
        var bar = music ? MusicBar : SoundBar;
        if (bar == null) return;
        var bounds = bar.Node.WorldBounds;
        if (bounds.Width <= 0) return;
        var t = (Runtime.LastPressPosition.X - bounds.X) / bounds.Width;
        // Whole steps, so the bar and the keys agree on the values there are.
        SetVolume(music, (int)MathF.Round(Math.Clamp(t, 0f, 1f) * 100f / VolumeStep) * VolumeStep);
    }

    public void SetVolume(bool music, int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        Saved.SetInt(music ? PrefKeys.MusicVolume : PrefKeys.SoundVolume, percent);
        Saved.Save();
        SoundManager.ApplyVolumes();
        if (!music) SoundManager.Instance?.Play_ButtonClick(); // hear the new level
        Refresh();
    }

    public void SetLanguage(Language language)
    {
        SoundManager.Instance?.Play_ButtonClick();
        Saved.SetString(PrefKeys.Language, language == Language.Chinese ? "zh" : "en");
        Saved.Save();
        if (LanguageManager.mLanguage != language)
        {
            LanguageManager.mLanguage = language;
            Runtime.FindObjectOfType<LanguageManager>()?.ChangLanguge();
            ReloadLanguageData();
        }
        Refresh();
    }

    public void ToggleFullScreen()
    {
        SoundManager.Instance?.Play_ButtonClick();
        var services = Runtime.Services;
        services.FullScreen = !services.FullScreen;
        Saved.SetInt(PrefKeys.Fullscreen, services.FullScreen ? 1 : 0);
        Saved.Save();
        Refresh();
    }

    /// <summary>The level and customer files carry the texts of one language: read them again in the new one.</summary>
    private void ReloadLanguageData()
    {
        if (Runtime.FindObjectOfType<LevelsParser>() is { } levels)
        {
            LevelsParser.ListOfLevels.Clear();
            levels.ParseXML(LanguageManager.mLanguage);
        }
        if (Runtime.FindObjectOfType<CharacterParser>() is { } characters)
        {
            CharacterParser.ListOfCharacters.Clear();
            characters.ParseXML(LanguageManager.mLanguage);
        }
    }

    private static int SavedVolume(bool music) => SoundManager.SavedVolume(music ? PrefKeys.MusicVolume : PrefKeys.SoundVolume);

    private static void ShowVolume(Image? bar, Label? percent, int value)
    {
        if (bar != null) bar.FillAmount = value / 100f;
        if (percent != null) percent.Text = value + " %";
    }
}
