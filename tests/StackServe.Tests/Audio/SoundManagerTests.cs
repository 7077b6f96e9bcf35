/*
 * Drives SoundManager and SoundSettings in a headless host and checks them through the audio calls
 * it records, the state of the sources and the stored preferences. Create builds a small scene
 * with the manager and a settings popup, boots it and runs one frame; each test then works on
 * SoundManager.Instance. The two switches and the countdown's resume position are static fields, 1
 * meaning on for a switch, so tests set them directly to arrange a case. Methods and sources named
 * in theory data are found by reflection.
 */
using System.Reflection;
using StackServe.Game.App;
using StackServe.Game.Sounds;
using StackServe.Game.Content;

namespace StackServe.Tests.Audio;

/// <summary>
/// xUnit runs the tests of one class one after another, which the static manager and switches
/// depend on.
/// </summary>
public class SoundManagerTests
{
    /// <summary>
    /// The caller disposes the host. Passing a preference store lets a test fill it beforehand and
    /// read what was written afterwards.
    /// </summary>
    private static HeadlessHost Create(MemoryPreferenceStore? prefs = null)
    {
        // Boot is off so that the test scene can be registered first and then booted by name.
        var host = new HeadlessHost(new HeadlessOptions { Boot = false, Prefs = prefs });
        host.Runtime.RegisterScene(new SceneDefinition("SoundTest", 90, scene =>
        {
            Survivors.AddSoundManager(scene);
            var popup = scene.AddRoot("Settings");
            popup.AddComponent(new SoundSettings());
            // Both marks start hidden, so a visible one was switched on by the code under test.
            popup.AddChild("SoundOnOff").AddComponent(new Image { Enabled = false });
            popup.AddChild("MusicOnOff").AddComponent(new Image { Enabled = false });
        }));
        host.Runtime.Boot("SoundTest");
        host.Frame();
        return host;
    }

    /// <summary>
    /// Fails with a clear message when the scene did not produce a manager.
    /// </summary>
    private static SoundManager Sound => SoundManager.Instance ?? throw new InvalidOperationException("no sound manager");
    private static SoundSettings Settings(HeadlessHost host) => host.Need("Settings").GetComponent<SoundSettings>()!;
    /// <summary>
    /// A visible mark means that its switch is off.
    /// </summary>
    private static bool Mark(HeadlessHost host, string name) => host.Need("Settings/" + name).GetComponent<Image>()!.Enabled;

    [Fact]
    public void Every_source_has_its_clip_from_the_one_table()
    {
        using var host = Create();
        // Collects the public AudioSource fields by type, so a new source without a table entry
        // fails. The comparison below is ordered: the table must follow the order in which
        // reflection returns the fields.
        var fields = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioSource)).ToList();
        Assert.Equal(SoundClips.All.Select(s => s.Name), fields.Select(f => f.Name));
        foreach (var f in fields)
        {
            var source = (AudioSource?)f.GetValue(Sound);
            Assert.NotNull(source);
            var entry = SoundClips.Get(f.Name);
            // Compared as one tuple, so a failure shows all the values of the source side by side.
            Assert.Equal((f.Name, entry.Length, entry.Loop, entry.Volume), (source.Clip!.Name, source.Clip.Length, source.Loop, source.Volume));
            // Music, CustomerMad, Win and Lose may be longer; the other clips must stay short.
            if (!f.Name.EndsWith("Music", StringComparison.Ordinal) && f.Name is not ("CustomerMad" or "Win" or "Lose"))
                Assert.InRange(entry.Length, 0.1f, 1.2f);
        }
        Assert.Equal(new[] { "menuMusic", "gameplayMusic", "CustomerMad", "TimeCountDown" },
            SoundClips.All.Where(s => s.Loop).Select(s => s.Name));
        Assert.Equal(-1, host.Services.SleepTimeout);
        // As a persistent root, the manager is not tied to the scene that created it.
        Assert.Contains(host.Runtime.PersistentRoots, r => r.Name == "SoundManager");
    }


    // The switch blocks both directions: a sound playing when its switch goes off plays on.
    [Theory]
    [InlineData("Play_Win", "Win", false)]
    [InlineData("Play_TimeCountDown", "TimeCountDown", false)]
    [InlineData("Play_MenuMusic", "menuMusic", true)]
    [InlineData("Play_GameplayMusic", "gameplayMusic", true)]
    public void A_switched_off_effect_does_not_start(string play, string source, bool music)
    {
        using var host = Create();
        // Music methods obey musicOn and the rest soundOn; the flag in the theory data says which
        // one applies.
        if (music) SoundManager.musicOn = 0; else SoundManager.soundOn = 0;
        // The method name must match exactly: an unknown one gives null and the test fails here.
        typeof(SoundManager).GetMethod(play)!.Invoke(Sound, null);
        Assert.Equal(0, host.Audio.Plays(source));
        Assert.False(Source(source).IsPlaying);

        // The other switch does not block it.
        if (music) { SoundManager.musicOn = 1; SoundManager.soundOn = 0; } else { SoundManager.soundOn = 1; SoundManager.musicOn = 0; }
        typeof(SoundManager).GetMethod(play)!.Invoke(Sound, null);
        Assert.True(Source(source).IsPlaying);
    }

    [Theory]
    [InlineData("Play_CustomerMad", "Stop_CustomerMad", "CustomerMad", false)]
    [InlineData("Play_CustomerHappyDeparting", "Stop_CustomerHappyDeparting", "CustomerHappyDeparting", false)]
    [InlineData("Play_TimeCountDown", "Stop_TimeCountDown", "TimeCountDown", false)]
    [InlineData("Play_MenuMusic", "Stop_MenuMusic", "menuMusic", true)]
    [InlineData("Play_GameplayMusic", "Stop_GameplayMusic", "gameplayMusic", true)]
    public void A_switched_off_effect_is_not_stopped_either(string play, string stop, string source, bool music)
    {
        using var host = Create();
        // Started while the switch is still on, so that there is something to stop.
        typeof(SoundManager).GetMethod(play)!.Invoke(Sound, null);
        if (music) SoundManager.musicOn = 0; else SoundManager.soundOn = 0;
        typeof(SoundManager).GetMethod(stop)!.Invoke(Sound, null);
        Assert.True(Source(source).IsPlaying);

        // With the switch on again the same stop call works, so the switch alone held it back.
        if (music) SoundManager.musicOn = 1; else SoundManager.soundOn = 1;
        typeof(SoundManager).GetMethod(stop)!.Invoke(Sound, null);
        Assert.False(Source(source).IsPlaying);
    }

    /// <summary>
    /// Field names are case-sensitive: the music fields start with a small letter, the effects with
    /// a capital.
    /// </summary>
    private static AudioSource Source(string name) =>
        (AudioSource)typeof(SoundManager).GetField(name)!.GetValue(Sound)!;

    [Fact]
    public void An_effect_restarts_when_played_again_except_the_mad_customer()
    {
        using var host = Create();
        Sound.Play_Win();
        host.Advance(0.5);
        Sound.Play_Win();
        Assert.Equal(2, host.Audio.Plays("Win"));
        // No time has passed since the second play, so exactly zero shows a restart.
        Assert.Equal(0f, Sound.Win!.PlaybackTime);

        Sound.Play_CustomerMad();
        host.Advance(0.5);
        Sound.Play_CustomerMad();
        Assert.Equal(1, host.Audio.Plays("CustomerMad"));
        // Still about half a second in: the second call left the running sound alone and was not
        // counted as a play.
        Assert.InRange(Sound.CustomerMad!.PlaybackTime, 0.45f, 0.55f);

        Sound.Play_TimeCountDown();
        host.Advance(0.5);
        Sound.Play_TimeCountDown();
        // The recorded call holds the name and the start position, so both plays began at zero.
        Assert.Equal(new[] { "play TimeCountDown 0", "play TimeCountDown 0" },
            host.Audio.Calls.Where(c => c.StartsWith("play TimeCountDown", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_countdown_resumes_where_it_was_paused_once_even_with_sound_off()
    {
        using var host = Create();
        // The countdown clip lasts one second, so 3.2 s would lie past its end; ten seconds keep
        // the position unambiguous.
        Sound.TimeCountDown!.Clip = new AudioClip("TimeCountDown", 10f);
        Sound.Resume_TimeCountDown(); // never paused: nothing to resume
        Assert.Equal(0, host.Audio.Plays("TimeCountDown"));

        Sound.Play_TimeCountDown();
        host.Advance(3.2);
        Sound.Pause_TimeCountDown();
        Assert.InRange(SoundManager.resumeCountdownTime, 3.15f, 3.25f);
        Assert.False(Sound.TimeCountDown.IsPlaying);
        // The clock runs on while paused, yet the resume must use the position stored at the
        // pause.
        host.Advance(1);

        // Resuming ignores the switch, unlike playing and stopping.
        SoundManager.soundOn = 0;
        Sound.Resume_TimeCountDown();
        Assert.True(Sound.TimeCountDown.IsPlaying);
        Assert.Equal("play TimeCountDown 3.2", host.Audio.Calls.Last(c => c.StartsWith("play ", StringComparison.Ordinal)));
        // Zero means nothing to resume. Clearing it makes the second resume below do nothing, so
        // the count stays at two: the first play and one resume.
        Assert.Equal(0f, SoundManager.resumeCountdownTime);

        Sound.Resume_TimeCountDown();
        Assert.Equal(2, host.Audio.Plays("TimeCountDown"));
    }

    [Fact]
    public void A_source_without_a_clip_is_skipped_silently()
    {
        using var host = Create();
        // Two silent cases in one test: a play without a clip, and a pause of a countdown that is
        // not playing.
        Sound.Lose!.Clip = null;
        Sound.Play_Lose();
        Sound.Pause_TimeCountDown();
        Assert.DoesNotContain(host.Audio.Calls, c => c.StartsWith("play", StringComparison.Ordinal) || c.StartsWith("pause", StringComparison.Ordinal));
    }

    [Fact]
    public void FadeOut_steps_the_volume_down_each_frame_then_stops_and_restores_it()
    {
        using var host = Create();
        var music = Sound.menuMusic!;
        Sound.Play_MenuMusic();
        // The sequence runs its first step right away, before any frame passes.
        Sound.StartSequence(Sound.FadeOut(music, 0.2f));
        Assert.InRange(music.Volume, 0.24f, 0.26f); // 0.45 minus one step, at once
        // With steps of about 0.2 the volume goes from 0.25 to 0.05 and then to 0, not below. The
        // source keeps playing silently until the next frame stops it.
        host.Frames(2);
        Assert.Equal(0f, music.Volume);
        Assert.True(music.IsPlaying);
        host.Frame();
        Assert.False(music.IsPlaying);
        // Without this restoration the next play of the same source would be silent.
        Assert.Equal(SoundClips.Get("menuMusic").Volume, music.Volume);
    }

    [Fact]
    public void First_run_writes_no_switch_until_one_is_used_then_both()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = Create(prefs);
        Assert.False(prefs.HasKey("SoundOn") || prefs.HasKey("MusicOn"));
        Assert.Equal((1, 1), (SoundManager.soundOn, SoundManager.musicOn));
        // Opening the settings reads the switches but must not store the defaults.
        Settings(host).InitialiseSoundSettings();
        Assert.False(prefs.HasKey("SoundOn") || prefs.HasKey("MusicOn"));

        // Remembered so that the toggle can be shown to save once, although it writes two keys.
        var saves = prefs.SaveCount;
        Settings(host).SoundOnOff();
        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal((0, 1), (prefs.GetInt("SoundOn", -1), prefs.GetInt("MusicOn", -1)));
        Assert.Equal(saves + 1, prefs.SaveCount);
        Assert.True(Mark(host, "SoundOnOff"));
        // The switch changes before the click is played, so turning sound off is silent.
        Assert.Equal(0, host.Audio.Plays("buttonClick"));

        Settings(host).SoundOnOff();
        Assert.Equal(1, prefs.GetInt("SoundOn", -1));
        Assert.False(Mark(host, "SoundOnOff"));
        Assert.Equal(1, host.Audio.Plays("buttonClick")); // heard: the switch is on again
    }

    [Fact]
    public void The_music_switch_stops_the_menu_music_at_once_and_restarts_it_from_the_beginning()
    {
        var prefs = new MemoryPreferenceStore();
        using var host = Create(prefs);
        Sound.Play_MenuMusic();
        // Both tracks play, so the test can see which one the switch stops.
        Sound.Play_GameplayMusic();
        host.Advance(2);

        Settings(host).MusicOnOff();
        Assert.False(Sound.menuMusic!.IsPlaying);
        Assert.True(Sound.gameplayMusic!.IsPlaying); // the switch acts on the menu music only
        Assert.True(Mark(host, "MusicOnOff"));
        // Both keys are written although only the music switch changed.
        Assert.Equal((1, 0), (prefs.GetInt("SoundOn", -1), prefs.GetInt("MusicOn", -1)));

        Settings(host).MusicOnOff();
        Assert.True(Sound.menuMusic.IsPlaying);
        // Two seconds had already played, so position 0 shows a fresh start and not a resume.
        Assert.Equal("play menuMusic 0", host.Audio.Calls.Last(c => c.StartsWith("play menuMusic", StringComparison.Ordinal)));
        Assert.False(Mark(host, "MusicOnOff"));
        Assert.Equal(1, prefs.GetInt("MusicOn", -1));
    }

    // Stored switches count only when "SoundOn" is there.
    [Theory]
    [InlineData(true, 0, true, 0, 0, 0)]
    [InlineData(true, 0, true, 1, 0, 1)]
    [InlineData(true, 1, true, 0, 1, 0)]
    [InlineData(false, 0, true, 0, 1, 1)]
    [InlineData(true, 1, false, 0, 1, 1)]
    public void Set_up_and_the_settings_load_stored_switches(bool hasSound, int sound, bool hasMusic, int music, int expectSound, int expectMusic)
    {
        var prefs = new MemoryPreferenceStore();
        // A missing key is different from a stored 0. In the fourth case music is stored as off,
        // but without "SoundOn" both switches come up on; in the fifth the missing "MusicOn"
        // counts as on.
        if (hasSound) prefs.SetInt("SoundOn", sound);
        if (hasMusic) prefs.SetInt("MusicOn", music);
        using var host = Create(prefs);
        Assert.Equal((expectSound, expectMusic), (SoundManager.soundOn, SoundManager.musicOn));

        // Overwrites what set-up loaded, so the next call has to read the store again itself.
        SoundManager.soundOn = SoundManager.musicOn = 1;
        Settings(host).InitialiseSoundSettings();
        Assert.Equal((expectSound, expectMusic), (SoundManager.soundOn, SoundManager.musicOn));
        Assert.Equal((expectSound == 0, expectMusic == 0), (Mark(host, "SoundOnOff"), Mark(host, "MusicOnOff")));
    }

    [Fact]
    public void Initialising_the_settings_leaves_a_mark_shown_for_an_on_switch()
    {
        using var host = Create();
        // Shown by hand while the switch is on: initialising shows the mark for an off switch but
        // does not hide one already visible.
        host.Need("Settings/SoundOnOff").GetComponent<Image>()!.Enabled = true;
        Settings(host).InitialiseSoundSettings();
        Assert.True(Mark(host, "SoundOnOff"));
    }
}
