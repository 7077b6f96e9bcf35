using System.Reflection;
using System.Text.RegularExpressions;
using StackServe.Game.State;

namespace StackServe.Tests.Layers;

/// <summary>
/// What the compiler cannot hold, read from the game's source: the saved store is reached through
/// one door, its keys are written once in <see cref="PrefKeys"/>, and the object paths the code
/// looks up are written once, in the catalogue of their scene.
/// </summary>
public class OneWayTests
{
    /// <summary>
    /// The door itself, the coin sums it hands the store to, and the headless host that makes the
    /// store for its runtime.
    /// </summary>
    private static readonly string[] StoreOwners = ["state/Saved.cs", "state/CoinBalance.cs", "app/HeadlessHost.cs"];

    private static readonly string[] Catalogues = ["state/PlayPaths.cs", "state/MainScenePaths.cs", "state/SplashPaths.cs"];

    /// <summary>Texts that read like a key but are something else.</summary>
    private static readonly (string File, string Text)[] NotKeys =
    [
        ("menus/MenuManager.Breaks.cs", "coins"), // the start of a coin pack's product name
    ];

    private static readonly Regex StoreAccess = new(@"\.Prefs\b|\bIPreferenceStore\b");

    private static readonly Regex KeyLiteral = new(@"\b(?:GetInt|SetInt|GetFloat|SetFloat|GetString|SetString|HasKey|DeleteKey)\(\s*\$?""");

    private static readonly Regex StringLiteral = new(@"""((?:[^""\\]|\\.)*)""");

    // A look-up whose path argument starts with a text: a literal, a literal joined to something, or an interpolation.
    private static readonly Regex LiteralLookUp = new(
        @"\b(?:Need|Find|FindChild|Child|CanvasChild|PopUp|NeedLabel|SetText|PlayState|SetAnimSpeed|SetSprite|SetLabel|SetChildLabel|UnlockPowerUp|Resolve|Click|WaitFor)(?:<[\w.]+>)?\(\s*\$?""" +
        @"|\b(?:Under|Descendant|FindBelow|Label)\(\s*[^,()""]+,\s*\$?""" +
        @"|\bUnder\(\s*\$?""");

    [Fact]
    public void OnlyTheDoorReachesTheSavedStore() =>
        AssertNone(Scan(StoreOwners, (_, line) => StoreAccess.IsMatch(line)));

    [Fact]
    public void SavedKeysAreWrittenOnlyInPrefKeys()
    {
        var keys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToHashSet(StringComparer.Ordinal);
        Assert.Contains("coins", keys);
        AssertNone(Scan(["state/PrefKeys.cs"], (file, line) =>
            KeyLiteral.IsMatch(line) ||
            StringLiteral.Matches(line).Any(m => keys.Contains(m.Groups[1].Value) && !NotKeys.Contains((file, m.Groups[1].Value)))));
    }

    [Fact]
    public void LookedUpPathsAreWrittenOnlyInTheSceneCatalogues() =>
        AssertNone(Scan(Catalogues, (_, line) => LiteralLookUp.IsMatch(line)));

    /// <summary>The patterns themselves, on lines that must and must not be reported.</summary>
    [Theory]
    [InlineData("var n = Need(\"CoinsText\");", true)]
    [InlineData("Runtime.Current.Need<Label>(\"A/B\")?.Text", true)]
    [InlineData("var img = Runtime.Current.Need(\"Day\" + n + \"/Image\");", true)]
    [InlineData("Under(\"HeadBG\", \"ParticlesHolder\")", true)]
    [InlineData("Under(PlayPaths.HeadBG, \"ParticlesHolder\")", true)]
    [InlineData("Descendant(anim, $\"Name{p}\")", true)]
    [InlineData("_host.Click(\"Canvas/PopUps/PopUpGoal\");", true)]
    [InlineData("var n = Need(PlayPaths.CoinsText);", false)]
    [InlineData("PlayState(PlayPaths.ClockHolder, \"ClockIdle\");", false)]
    [InlineData("SetText(PlayPaths.MainGoalText, \"0\");", false)]
    [InlineData("var popup = PopUp(popUps, \"PopUpMessage\", 900, 560);", false)]
    public void TheLookUpPatternTellsALiteralPathFromACatalogueOne(string line, bool reported) =>
        Assert.Equal(reported, LiteralLookUp.IsMatch(line));

    [Theory]
    [InlineData("var prefs = Runtime.Current.Prefs;", true)]
    [InlineData("Rt.Prefs.SetInt(PrefKeys.Coins, 1);", true)]
    [InlineData("private static IPreferenceStore Prefs => Runtime.Current.Prefs;", true)]
    [InlineData("Saved.SetInt(PrefKeys.Coins, 1);", false)]
    public void TheStorePatternTellsTheDoorFromAnotherWay(string line, bool reported) =>
        Assert.Equal(reported, StoreAccess.IsMatch(line));

    [Theory]
    [InlineData("Saved.GetInt(\"coins\")", true)]
    [InlineData("Saved.SetInt(\"someNewKey\", 1)", true)]
    [InlineData("Saved.GetInt(PrefKeys.Coins)", false)]
    public void TheKeyPatternReportsAKeyWrittenInPlace(string line, bool reported) =>
        Assert.Equal(reported, KeyLiteral.IsMatch(line));

    private static void AssertNone(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    /// <summary>Every code line (comments left out) of the game's source files that the rule reports.</summary>
    private static List<string> Scan(string[] exempt, Func<string, string, bool> reported)
    {
        var root = Path.Combine(RepoRoot(), "src", "StackServe.Game");
        var faults = new List<string>();
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).ToList();
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var rel = Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/');
            if (rel.Split('/')[0] is "bin" or "obj" || exempt.Contains(rel)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var code = CodeOf(lines[i]);
                if (code.Length > 0 && reported(rel, code)) faults.Add($"{rel}:{i + 1}: {code.Trim()}");
            }
        }
        return faults;
    }

    /// <summary>The line without its comment; a "//" inside a text is kept.</summary>
    private static string CodeOf(string line)
    {
        var inText = false;
        for (var i = 0; i < line.Length - 1; i++)
        {
            if (line[i] == '\\' && inText) { i++; continue; }
            if (line[i] == '"') inText = !inText;
            else if (!inText && line[i] == '/' && line[i + 1] == '/') return line[..i];
        }
        return line;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StackServe.slnx"))) return dir.FullName;
        throw new InvalidOperationException("StackServe.slnx not found above " + AppContext.BaseDirectory);
    }
}
