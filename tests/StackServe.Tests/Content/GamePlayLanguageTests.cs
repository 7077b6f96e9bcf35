/*
 * Boots the play scene in a given language and checks two opposite rules on its labels. Fixed
 * captions must carry a language component with a Chinese and an English text, while labels that
 * match RunTimeLabels must carry none. Labels in closed popups are reached by their path or by
 * walking the node tree, and Show opens them so that their components run as they would in play.
 * The language is a static read by the scene, so Boot sets it after the host is created and before
 * the scene is built.
 */
using StackServe.Game.App;
using StackServe.Game.Content;
using StackServe.Game.Localization;
using StackServe.Platform;

namespace StackServe.Tests.Content;

// The play scene's fixed texts follow the process language; the labels the game code writes
// while playing must stay free of language components, which would put the build-time text
// back over the code's text each time their popup opens.
public class GamePlayLanguageTests
{
    private const string SceneName = "GamePlayLanguageUnderTest";

    // Path endings of the labels the code writes at run time.
    private static readonly string[] RunTimeLabels =
    {
        "CoinsText", "MainGoalText", "StartGoalText", "TextHeaderGoalLevel", "TimerText", "+10", "NumberOfCoinsGoal",
        "IngredientsScoreWinText", "TipsScoreWinText", "GoalFinalWinText",
        "IngredientsScoreLoseText", "TipsScoreLoseText", "GoalFinalLoseText",
        "Name1", "Name2", "Name3", "TimeAttackFinalText",
        "PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader",
        "PopUpUnlocked/AnimationHolder/Body/ContentHolder/TextBG/TextMessage",
        "PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader",
        "PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage",
        // Prices of the boosts and time power-ups, rewards of the championship places.
        "HintPower/Price", "TipMasterPower/Price", "HappyTimePower/Price", "Price/Text", "Reward/Text",
    };

    private static HeadlessHost Boot(Language language)
    {
        var host = new HeadlessHost(new HeadlessOptions { Boot = false }).WithShippedData();
        // The host has just reset the statics; the scene is built after this.
        LanguageManager.mLanguage = language;
        host.Runtime.RegisterScene(new SceneDefinition(SceneName, 90, GamePlayContent.Build));
        host.Runtime.Boot(SceneName);
        host.Frames(2);
        return host;
    }

    /// <summary>Switches on the label and every inactive object above it, then lets them enable.</summary>
    private static Label Show(HeadlessHost host, string path)
    {
        var node = host.Need(path);
        // The walk starts at the label and goes up, so an object may be switched on while its
        // parent is still off; it becomes live when the topmost inactive ancestor is switched on.
        // The frame afterwards lets the components act on that before the text is read.
        for (var n = node; n != null; n = n.Parent)
            if (!n.ActiveSelf) n.SetActive(true);
        host.Frames(1);
        return node.GetComponent<Label>()!;
    }

    /// <summary>
    /// The slash in front makes the entry match whole path segments: "Price/Text" fits
    /// ".../Price/Text" but not ".../BestPrice/Text". A new label written by game code needs an
    /// entry in the list, or it is judged as a fixed caption.
    /// </summary>
    private static bool IsRunTime(Node label) => RunTimeLabels.Any(end => label.PathName.EndsWith("/" + end, StringComparison.Ordinal));

    /// <summary>
    /// Walks the children whatever their active state, depth first, so labels in closed popups are
    /// collected too.
    /// </summary>
    private static List<Node> Labels(Node root)
    {
        var found = new List<Node>();
        void Walk(Node n)
        {
            if (n.GetComponent<Label>() != null) found.Add(n);
            foreach (var c in n.Children) Walk(c);
        }
        Walk(root);
        return found;
    }

    // (label path, Chinese text, English text)
    public static TheoryData<string, string, string> Captions => new()
    {
        { "Canvas/PopUps/PopUpPause/AnimationHolder/Body/HeaderHolder/TextHeader", "暂停", "Paused" },
        { "Canvas/PopUps/PopUpPause/AnimationHolder/Body/ButtonResume/Text", "继续", "Resume" },
        { "Canvas/PopUps/WinMenu/AnimationHolder/WinHolder/AnimationHolder/HeaderHolder/TextHeader", "干得好！", "Well done!" },
        { "Canvas/PopUps/LoseMenu/AnimationHolder/LoseHolder/AnimationHolder/HeaderHolder/TextHeader", "时间到了！", "Out of time!" },
        { "Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ContentHolder/GoalBG/Caption", "目标", "Goal" },
        { "Canvas/PopUps/PopUpGoal/AnimationHolder/Body/ContentHolder/PowerslHolder/TipMasterPower/Button/Name", "小费大师", "Tip Master" },
        { "Canvas/PopUps/WinMenu/AnimationHolder/WinHolder/AnimationHolder/ScoreHolder/Row2/Caption", "小费", "Tips" },
        { "Canvas/PopUps/NotEnoughCoinsTimeHolder/AnimationHolder/Body/ButtonNo/Text", "不了", "No" },
        { "Canvas/PopUps/LoadingHolder/LoadingHolder/AnimationHolder/LoadingText", "加载中...", "Loading..." },
        { "Canvas/PopUps/ChefChampionshipMenu/AnimationHolder/WatchVideoReviewHolder/Panel/TextMessage",
            "休息片刻，提高获得第一名的机会！", "Take a short break to raise your chances of first place!" },
        { "Canvas/MainMenu/AnimationHolder/TipsTutorialHolder/ButtonContinue/Text", "确定", "OK" },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void FixedCaptionFollowsTheLanguage(string path, string chinese, string english)
    {
        // The first host is disposed before the second one is created, because both would read the
        // same static language.
        using (var host = Boot(Language.Chinese))
            Assert.Equal(chinese, Show(host, path).Text);
        using (var host = Boot(Language.English))
            Assert.Equal(english, Show(host, path).Text);
    }

    [Fact]
    public void EveryFixedCaptionHasBothLanguagesAndNoRunTimeLabelHasAny()
    {
        using var host = Boot(Language.Chinese);
        var labels = Labels(host.Need("Canvas"));
        // Guards against an empty pass: if the walk found few or no labels, the checks below would
        // succeed without testing anything.
        Assert.True(labels.Count > 60, $"only {labels.Count} labels found");

        var bare = new List<string>();
        var clobbered = new List<string>();
        foreach (var node in labels)
        {
            var language = node.GetComponent<LanguageTextComponent>();
            // Run-time labels are settled first and skip the caption checks, since their
            // build-time text is only a placeholder. What remains is a fixed caption unless it is
            // blank.
            if (IsRunTime(node))
            {
                if (language != null) clobbered.Add(node.PathName);
                continue;
            }
            // A label without text has nothing to translate and is passed over.
            if (string.IsNullOrEmpty(node.GetComponent<Label>()!.Text)) continue;
            // Identical Chinese and English texts count as incomplete, so a caption that was
            // copied and not translated is reported. A text meant to be the same in both languages
            // would fail here as well.
            if (language == null) bare.Add(node.PathName);
            else if (string.IsNullOrWhiteSpace(language.EnglishText) || string.IsNullOrWhiteSpace(language.ChineseText)
                     || language.ChineseText == language.EnglishText)
                bare.Add(node.PathName + " (incomplete texts)");
        }
        // Offenders are gathered through the whole loop and listed together, so one run shows
        // every path that needs work.
        Assert.True(bare.Count == 0, "fixed captions without both languages:\n" + string.Join("\n", bare));
        Assert.True(clobbered.Count == 0, "run-time labels with a language component:\n" + string.Join("\n", clobbered));
    }

    [Fact]
    public void RunTimeLabelsKeepTheCodesTextWhenTheirPopupOpens()
    {
        using var host = Boot(Language.Chinese);
        const string title = "Canvas/PopUps/PopUpUnlocked/AnimationHolder/Body/HeaderHolder/TextHeader";
        // The text is written while the popup is still closed, as the game does; a language
        // component would overwrite it when Show enables the label.
        host.Need(title).GetComponent<Label>()!.Text = "新汉堡";
        Assert.Equal("新汉堡", Show(host, title).Text);
        // With the language set to Chinese, this heading must still open with the text given to it
        // in Latin letters.
        Assert.Equal("LEVEL 1", Show(host, "Canvas/PopUps/PopUpGoal/AnimationHolder/Body/HeaderHolder/TextHeaderGoalLevel").Text);
    }
}
