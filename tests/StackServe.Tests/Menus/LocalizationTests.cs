/*
 * Checks how the system language becomes the game language and how that reaches texts and sprites.
 * LanguageManager picks the language from the host's system language, and the language components
 * then write the matching text or sprite into the Label, TextMesh or Image on their node. Inactive
 * nodes are followed separately: they keep their scene content until they are activated or until
 * ChangLanguge is called.
 */
using StackServe.Game.Localization;
using StackServe.Tests.State;

namespace StackServe.Tests.Menus;

public class LocalizationTests
{
    /// <summary>
    /// The language part "zh" alone decides, whatever script or region follows it. Other languages
    /// and an empty name fall back to English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", Language.Chinese)]
    [InlineData("zh-TW", Language.Chinese)]
    [InlineData("zh-Hant", Language.Chinese)]
    [InlineData("zh-Hans-SG", Language.Chinese)]
    [InlineData("zh", Language.Chinese)]
    [InlineData("ja-JP", Language.English)]
    [InlineData("en-US", Language.English)]
    [InlineData("", Language.English)]
    public void TheSystemLanguagePicksTheGameLanguage(string system, Language expected) =>
        Assert.Equal(expected, LanguageManager.FromSystemLanguage(system));

    /// <summary>
    /// Every label starts as "scene text", so a test can tell a text that was replaced from one
    /// that was left alone.
    /// </summary>
    private static void Labels(Scene s)
    {
        s.AddRoot(new Node("LanguageManager")).AddComponent(new LanguageManager());
        void Add(string name, string english, string? chinese, bool active = true)
        {
            var n = s.AddRoot(new Node(name));
            n.AddComponent(new Label { Text = "scene text" });
            n.AddComponent(new LanguageTextComponent { EnglishText = english, ChineseText = chinese });
            n.SetActive(active);
        }
        Add("Loading", "Loading", "加载");
        // Both the asterisk and a backslash followed by the letter n stand for a line break. The
        // doubled backslash keeps the two characters apart here, so the component has to convert
        // them itself.
        Add("TwoLines", "Two*Lines", "两\\n行");
        Add("Backslash", "One\\nTwo", "一*二");
        // With no Chinese text the label is left as it was: a Chinese run shows "scene text", not
        // the English words.
        Add("NoChinese", "Only English", null);
        Add("Hidden", "Later", "稍后", active: false);
    }

    [Theory]
    [InlineData("zh-TW", "加载中", "两\n行", "一\n二", "scene text")]
    [InlineData("ja", "Loading", "Two\nLines", "One\nTwo", "Only English")]
    public void LabelsShowTheProcessLanguage(string system, string loading, string twoLines, string backslash, string noChinese)
    {
        using var host = TestScene.Start(Labels, language: system);

        Assert.Equal(loading, host.Text("Loading"));
        Assert.Equal(twoLines, host.Text("TwoLines"));
        Assert.Equal(backslash, host.Text("Backslash"));
        Assert.Equal(noChinese, host.Text("NoChinese"));
        Assert.Equal("scene text", host.Text("Hidden"));
        // No frame runs between the activation and the check, so the text must be set as part of
        // becoming active.
        host.Need("Hidden").SetActive(true);
        Assert.Equal(system == "ja" ? "Later" : "稍后", host.Text("Hidden"));
    }

    [Fact]
    public void ChangLanguge_ReachesImagesAndInactiveComponents()
    {
        var english = new Sprite("ui/logo", 1, 1);
        var chinese = new Sprite("ui/panel", 1, 1);
        using var host = TestScene.Start(s =>
        {
            Labels(s);
            var img = s.AddRoot(new Node("Picture"));
            img.AddComponent(new Image { Sprite = english });
            img.AddComponent(new LanguageImageComponent { EnglishSprite = english, ChineseSprite = chinese });
            img.SetActive(false);
            var mesh = s.AddRoot(new Node("Mesh"));
            mesh.AddComponent(new TextMesh { Text = "x" });
            mesh.AddComponent(new LanguageTextMeshComponent { EnglishText = "a*b", ChineseText = "甲*乙" });
        }, language: "zh-CN");
        // The picture is inactive, so the Chinese start has not touched it and it still has the
        // English sprite. ChangLanguge below must reach it without activating it.
        Assert.Same(english, host.Need("Picture").GetComponent<Image>()!.Sprite);
        Assert.Equal("甲\n乙", host.Text("Mesh"));

        host.Need("LanguageManager").GetComponent<LanguageManager>()!.ChangLanguge();

        Assert.Same(chinese, host.Need("Picture").GetComponent<Image>()!.Sprite);
        Assert.Equal("稍后", host.Text("Hidden"));
        Assert.Contains(host.LogSink.Lines, l => l.Message == "Chinese=======================");
    }

    [Fact]
    public void ASecondManagerRemovesItself_TheLanguageStays()
    {
        using var host = TestScene.Start(s => s.AddRoot(new Node("LanguageManager")).AddComponent(new LanguageManager()), language: "zh-CN");
        host.Frame();
        // The system language changes before the scene is built again. If the second manager
        // applied it before removing itself, the last check would find English.
        host.Services.SystemLanguage = "en-US";

        host.Runtime.Boot("Fixture");
        host.Frames(2);

        // The search includes inactive objects, so a second manager that was merely switched off
        // would still be counted.
        Assert.Single(host.Runtime.FindObjectsOfType<LanguageManager>(true));
        Assert.Equal(Language.Chinese, LanguageManager.mLanguage);
    }
}
