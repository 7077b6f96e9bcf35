/*
 * Plays the whole launch twice in a headless host over one in-memory preference store. The first
 * launch starts with coins and stars already saved, runs until the main scene is active, and is
 * then checked for scene order, shown texts and parsed content. Quitting it and starting a second
 * host on the same store shows what survives between launches: the start counter goes from 1 to 2.
 */
using StackServe.Game.App;
using StackServe.Game.Localization;
using StackServe.Game.Menus;
using StackServe.Game.State;

namespace StackServe.Tests.Menus;

public class LaunchChainTests
{
    [Theory]
    [InlineData("en-US", "Stack & Serve")]
    [InlineData("zh-CN", "汉堡叠叠乐")]
    public void Boot_ReachesTheMainMenuShowingCoinsAndStars_AndTheNextLaunchCountsTwo(string language, string title)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.Coins, 1234);
        // Only the first three fields of the first row change. Stars add up over levels, so 3 + 2
        // + 0 gives the "5" expected in all three star texts below.
        var record = StarRecord.Split(StarRecord.Initial, out _);
        record[0][0] = "3";
        record[0][1] = "2";
        record[0][2] = "0";
        prefs.SetString(PrefKeys.AllLevels, StarRecord.Join(record[0], record[1], record[2]));

        var scenes = new List<string>();
        using (var host = new HeadlessHost(new HeadlessOptions { Prefs = prefs, Language = language }))
        {
            // Intro is expected in the list although the handler is attached after the host is
            // built, so the first scene load must be reported only once the host starts to
            // advance.
            host.Runtime.SceneLoaded += s => scenes.Add(s.Name);
            Assert.True(host.WaitUntil(() => host.Runtime.ActiveSceneName == SceneNames.MainScene, 10));
            host.Advance(0.5);

            Assert.Equal(new[] { SceneNames.Intro, SceneNames.Splash, SceneNames.MainScene }, scenes);
            Assert.Equal("1234", host.Text("Canvas/Menus/MainMenu/AnimationHolder/CoinHolder/CoinHomeText"));
            Assert.Equal("5", host.Text("Canvas/" + MainScenePaths.HomeStars));
            Assert.Equal("5", host.Text("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/HeaderHolder/StarHolder/TextStarsCurrentWorldChooser"));
            Assert.Equal("5", host.Text("Canvas/Menus/WorldChooserMenu/WorldChooseHolder/AnimationHolder/WorldsHolder/World1/StarsHolder/NumberHolder/TextStarsCurrent"));
            Assert.True(host.IsActive("Canvas/Menus/MainMenu/AnimationHolder/ButtonStart"));
            Assert.Equal(title, host.Text("Canvas/Menus/MainMenu/AnimationHolder/TitleText"));
            Assert.False(host.IsActive("Canvas/PopUps/PopUpMessage"));
            Assert.Equal(1, MenuManager.popupType);
            Assert.Equal(60, LevelsParser.ListOfLevels.Count);
            Assert.Equal(7, CharacterParser.ListOfCharacters.Count);
            Assert.Equal(1, prefs.GetInt(PrefKeys.AppStartedNumber));
            Assert.NotNull(host.Resolve("GlobalVariables"));
            Assert.NotNull(host.Resolve("LanguageManager"));
            host.Quit();
        }
        Assert.False(prefs.HasKey(PrefKeys.ChefTimer)); // no championship played: no wait is stored

        using var second = new HeadlessHost(new HeadlessOptions { Prefs = prefs, Language = language });
        Assert.True(second.WaitUntil(() => second.Runtime.ActiveSceneName == SceneNames.MainScene, 10));
        Assert.Equal(2, prefs.GetInt(PrefKeys.AppStartedNumber));
        // The list is reached through its type, not through a host. A second launch that appended
        // to it instead of filling it anew would give 120.
        Assert.Equal(60, LevelsParser.ListOfLevels.Count);
    }
}
