/*
 * Opens the settings popup on a headless host and works it with keys and the pointer. OpenSettings
 * does the shared setup; each test then changes one setting and compares the saved preference with
 * what the player sees or hears, such as a label, a slider, a source's volume or the window state.
 * Saved values that a launch should pick up have to be in the store before OpenSettings is called.
 */
using StackServe.Game.Localization;
using StackServe.Game.App;
using StackServe.Game.Menus;
using StackServe.Game.State;
using static StackServe.Tests.MenuFlow.MenuScene;

namespace StackServe.Tests.MenuFlow;

/// <summary>The settings popup driven by its keys and the pointer, as a player would.</summary>
public class SettingsTests
{
    const string Popup = "Canvas/PopUps/PopUpSettings";
    const string Body = Popup + "/AnimationHolder/Body/";

    /// <summary>
    /// The caller owns the returned host and disposes it. The popup is checked here, so a failure
    /// to open shows up as such and not as a missing label later on.
    /// </summary>
    static HeadlessHost OpenSettings(MemoryPreferenceStore? prefs = null)
    {
        var host = Launch(prefs);
        host.Key(GameKey.G);
        host.Advance(1);
        Assert.True(host.IsActive(Popup));
        return host;
    }

    [Fact]
    public void Volume_keys_step_within_0_to_100_are_saved_and_scale_what_the_speaker_plays()
    {
        using var host = OpenSettings();
        // Each press is a step of ten, so three take the effects from 100 to 70.
        for (var i = 0; i < 3; i++) host.Key(GameKey.D1); // effects down three steps
        Assert.Equal(70, host.Prefs.GetInt(PrefKeys.SoundVolume));
        Assert.Equal("70 %", host.Text(Body + "SoundPercent"));
        Assert.Equal(0.7f, host.Need(Body + "SoundSlider/Fill").GetComponent<Image>()!.FillAmount, 3);
        for (var i = 0; i < 5; i++) host.Key(GameKey.D4); // music is at the top already
        Assert.Equal(100, host.Prefs.GetInt(PrefKeys.MusicVolume));
        // Ten presses already bring the music from 100 to 0; the two extra ones check that it
        // stops there.
        for (var i = 0; i < 12; i++) host.Key(GameKey.D3);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.MusicVolume));
        Assert.Equal("0 %", host.Text(Body + "MusicPercent"));

        // The sources keep their own mix level; the player's volume multiplies it.
        var click = host.Need("SoundManager/buttonClick").GetComponent<AudioSource>()!;
        var music = host.Need("SoundManager/menuMusic").GetComponent<AudioSource>()!;
        Assert.Equal(click.Volume * 0.7f, click.EffectiveVolume, 3);
        Assert.Equal(0f, music.EffectiveVolume);
        // The source's own level stays above zero, so the silence comes from the player's setting
        // and the mix returns when the volume is raised.
        Assert.True(music.Volume > 0);
        Assert.Contains($"volume menuMusic 0", host.Audio.Calls);

        // The mute switch is separate from the volume and keeps its design key.
        host.Key(GameKey.S);
        // The fallback of 1 makes sure the 0 was really written, as a missing key would read as 1.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.SoundOn, 1));
        Assert.Equal(70, host.Prefs.GetInt(PrefKeys.SoundVolume));
    }

    /// <summary>
    /// The position is turned into a percentage in steps of ten: 0.26 along the bar is 26, which
    /// becomes 30. The rows at 0.0 and 1.0 press the very ends.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.26f, 30)]
    [InlineData(0.5f, 50)]
    [InlineData(1.0f, 100)]
    public void Pressing_the_bar_sets_the_volume_where_it_lands(float along, int percent)
    {
        using var host = OpenSettings();
        // Measured before the press, because the press may change the fill; the point is then set
        // along its width at half its height.
        var bounds = host.Need(Body + "MusicSlider/Fill").WorldBounds;
        var at = new System.Numerics.Vector2(bounds.X + bounds.Width * along, bounds.Y + bounds.Height / 2);
        host.Runtime.PointerDown(at);
        host.Runtime.PointerUp(at);
        host.Frame();
        Assert.Equal(percent, host.Prefs.GetInt(PrefKeys.MusicVolume));
        // A press on the music bar must leave the effects alone: the key is either absent, giving
        // the fallback, or still 100.
        Assert.Equal(100, host.Prefs.GetInt(PrefKeys.SoundVolume, 100));
    }

    [Fact]
    public void Saved_volumes_apply_at_launch_and_bad_values_are_clamped()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.SoundVolume, 40);
        // 250 is out of range and must act as 100, both in the factor of 1 and in the label, while
        // the valid 40 passes through as 0.4.
        prefs.SetInt(PrefKeys.MusicVolume, 250);
        using var host = OpenSettings(prefs);
        Assert.Equal(0.4f, host.Runtime.VolumeOf(music: false), 3);
        Assert.Equal(1f, host.Runtime.VolumeOf(music: true), 3);
        Assert.Equal("40 %", host.Text(Body + "SoundPercent"));
        Assert.Equal("100 %", host.Text(Body + "MusicPercent"));
    }

    [Fact]
    public void The_language_switches_live_and_is_saved()
    {
        using var host = OpenSettings();
        Assert.Equal("SETTINGS", host.Text(Body + "HeaderHolder/TextHeader"));
        host.Key(GameKey.C);
        // One frame lets the labels take up the new language before they are read.
        host.Frame();
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
        Assert.Equal("zh", host.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("设置", host.Text(Body + "HeaderHolder/TextHeader"));
        Assert.Equal("商店", host.Text(Main + "ButtonShop/Caption")); // the menu behind, too
        Assert.Equal("关", host.Text(Body + "ButtonFullScreen/Text"));
        // The level texts come from the Chinese file now, the whole list of them.
        var chineseLevels = LevelsParser.ListOfLevels.ToList();
        Assert.Equal(LevelsParser.ExpectedLevels, chineseLevels.Count);
        Assert.Equal(CharacterParser.ExpectedCharacters, CharacterParser.ListOfCharacters.Count);
        host.Key(GameKey.E);
        host.Frame();
        Assert.Equal("en", host.Prefs.GetString(PrefKeys.Language));
        Assert.Equal("SETTINGS", host.Text(Body + "HeaderHolder/TextHeader"));
        Assert.Equal("OFF", host.Text(Body + "ButtonFullScreen/Text"));
        Assert.Equal(LevelsParser.ExpectedLevels, LevelsParser.ListOfLevels.Count);
        // The counts are equal in both languages, so they cannot show a reload. One differing
        // title is enough; asking for all to differ would fail on any text the two files share.
        Assert.Contains(Enumerable.Range(0, LevelsParser.ExpectedLevels), i =>
            LevelsParser.ListOfLevels[i].levelUnlockedTitleWorld1 != chineseLevels[i].levelUnlockedTitleWorld1);
    }

    [Fact]
    public void Full_screen_toggles_the_window_and_is_saved()
    {
        using var host = OpenSettings();
        // Turned on by the key and off by the button, so both ways in must act on the same state.
        host.Key(GameKey.F);
        Assert.True(host.Services.FullScreen);
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Fullscreen));
        Assert.Equal("ON", host.Text(Body + "ButtonFullScreen/Text"));
        host.Click(Body + "ButtonFullScreen");
        Assert.False(host.Services.FullScreen);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Fullscreen));
    }
}
