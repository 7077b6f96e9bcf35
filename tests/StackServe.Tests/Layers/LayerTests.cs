using System.Text.RegularExpressions;
using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;
using GameApp = StackServe.Game.App.GameApp;

namespace StackServe.Tests.Layers;

/// <summary>
/// Holds the rooms of the game project and the arrows between them that docs/ARCHITECTURE.md
/// draws, and the three-project rule. A new arrow fails here; draw it in the picture first.
/// </summary>
public class LayerTests
{
    private const string Game = "StackServe.Game.";

    /// <summary>A room: the namespaces below StackServe.Game it holds and the rooms it may use.</summary>
    private sealed record Room(string Name, string[] Namespaces, params string[] MayUse);

    // Bottom to top; a room uses only rooms drawn below it. Kitchen and clock call each other
    // (the kitchen starts the clocks, the clocks read the kitchen's play flags), so they are one
    // room; their shared look-ups sit in play/ inside it and use neither of them.
    private static readonly Room[] Rooms =
    [
        new("Localization", ["Localization"]),
        new("State", ["State"], "Localization"),
        new("Sounds", ["Sounds"], "State", "Localization"),
        new("Bridge", ["Bridge"], "State", "Localization"),
        new("Menus", ["Menus"], "Bridge", "Sounds", "State", "Localization"),
        new("Play", ["Play", "Kitchen", "Clock"], "Menus", "Bridge", "Sounds", "State", "Localization"),
        new("Content", ["Content"], "Play", "Menus", "Bridge", "Sounds", "State", "Localization"),
        new("App", ["App"], "Content", "Play", "Menus", "Bridge", "Sounds", "State", "Localization"),
    ];

    /// <summary>An arrow the picture does not allow that a later tidying step removes.</summary>
    private sealed record Known(string Origin, params string[] Targets);

    // Today's exceptions, each narrowed to one type and the exact types it reaches. When a step
    // removes one, KnownExceptionsStillExist fails until its line here goes too.
    private static readonly Known[] KnownToday =
    [
        // Quitting saves the championship wait that only the menu's running countdown knows;
        // the same save is written again in DailyRewards. One way to the wait removes both.
        new("State.GlobalVariables", "Clock.Timer"),
        new("Menus.DailyRewards", "Clock.Timer"),
        // The ad layer hands a watched video's reward straight to the scene that asked for it;
        // goes with the one rewarded-video flow.
        new("Bridge.AdsManager", "Kitchen.LevelGenerator", "Clock.LevelTimer", "Clock.Timer", "Menus.MenuManager"),
        // The menu manager of the play scene knows that scene's back-key rows and the ad timer test.
        new("Menus.MenuManager", "Kitchen.LevelGenerator", "Clock.LevelTimer", "Clock.Timer"),
    ];

    private static readonly System.Reflection.Assembly PlatformAssembly = typeof(Runtime).Assembly;
    private static readonly System.Reflection.Assembly GameAssembly = typeof(GameApp).Assembly;
    private static readonly System.Reflection.Assembly DesktopAssembly = typeof(StackServe.Desktop.Program).Assembly;

    // The window and picture libraries are loaded too, so the rule against them sees their types.
    private static readonly Architecture Code = new ArchLoader().LoadAssemblies(
        PlatformAssembly, GameAssembly, DesktopAssembly,
        typeof(Raylib_cs.Raylib).Assembly, typeof(SkiaSharp.SKCanvas).Assembly).Build();

    public static TheoryData<string> RoomNames() => new(Rooms.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(RoomNames))]
    public void ARoomUsesOnlyTheRoomsDrawnBelowIt(string name)
    {
        var room = Rooms.Single(r => r.Name == name);
        var forbidden = ForbiddenFor(room);
        var known = KnownToday.Where(k => InRoom(room, k.Origin)).ToArray();

        IArchRule rule = Types().That().FollowCustomPredicate(t => InRoom(room, t) && !known.Any(k => IsOrInside(t, k.Origin)),
                $"are in the {room.Name} room")
            .Should().NotDependOnAnyTypesThat().FollowCustomPredicate(t => InAny(forbidden, t), Describe(forbidden))
            .Because(Allowed(room));
        foreach (var k in known)
            rule = rule.And(Types().That().FollowCustomPredicate(t => IsOrInside(t, k.Origin), "are " + k.Origin)
                .Should().NotDependOnAnyTypesThat()
                .FollowCustomPredicate(t => InAny(forbidden, t) && !k.Targets.Any(x => IsOrInside(t, x)), Describe(forbidden))
                .Because($"{k.Origin} is a known exception only towards {string.Join(", ", k.Targets)}"));
        rule.Check(Code);
    }

    [Fact]
    public void ThePlayLookUpsUseNeitherTheKitchenNorTheClocks() =>
        Types().That().ResideInNamespace(Game + "Play")
            .Should().NotDependOnAnyTypesThat().FollowCustomPredicate(t => Ns(t) is "Kitchen" or "Clock", "are in the kitchen or the clocks")
            .Because("both sides of the play room share them")
            .Check(Code);

    /// <summary>Constants and enum values compile to literals, so an arrow made only of those shows in the source alone.</summary>
    [Fact]
    public void NoSourceFileNamesARoomItMayNotUse()
    {
        var root = Path.Combine(RepoRoot(), "src", "StackServe.Game");
        var names = new Regex(@"\bStackServe\.Game\.(\w+)");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file);
            if (rel.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj") continue;
            var text = File.ReadAllText(file);
            var own = Regex.Match(text, @"^namespace StackServe\.Game\.(\w+)", RegexOptions.Multiline);
            if (!own.Success) continue;
            var room = Rooms.SingleOrDefault(r => r.Namespaces.Contains(own.Groups[1].Value));
            if (room == null)
            {
                faults.Add($"{rel}: namespace {own.Value[10..]} is in no room");
                continue;
            }
            var forbidden = ForbiddenFor(room);
            var known = KnownToday.Where(k => text.Contains($"class {k.Origin.Split('.')[1]}", StringComparison.Ordinal)).ToArray();
            foreach (Match m in names.Matches(text))
            {
                var ns = m.Groups[1].Value;
                if (!forbidden.Any(r => r.Namespaces.Contains(ns))) continue;
                if (known.Any(k => k.Targets.Any(t => t.StartsWith(ns + ".", StringComparison.Ordinal)))) continue;
                faults.Add($"{rel}: names {m.Value}, but {Allowed(room)}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A namespace outside every room would be held by no rule, so a new folder needs its place in the picture.</summary>
    [Fact]
    public void EveryGameNamespaceIsInARoom()
    {
        var homeless = Code.Types.Where(t => t.Assembly.FullName == GameAssembly.FullName && NsOf(t) != "")
            .Select(NsOf).Distinct()
            .Where(ns => !Rooms.Any(r => r.Namespaces.Any(n => ns == Game + n)))
            .ToList();
        Assert.True(homeless.Count == 0, "In no room: " + string.Join(", ", homeless));
    }

    [Fact]
    public void KnownExceptionsStillExist()
    {
        var gone = KnownToday.SelectMany(k => k.Targets.Select(target => (k.Origin, target)))
            .Where(e => !Code.Types.Any(t => IsOrInside(t, e.Origin) && t.Dependencies.Any(d => IsOrInside(d.Target, e.target))))
            .Select(e => $"{e.Origin} -> {e.target}")
            .ToList();
        Assert.True(gone.Count == 0, "No longer used; remove from the known exceptions: " + string.Join(", ", gone));
    }

    [Fact]
    public void TheWindowAndPictureLibrariesStayInTheDesktopProgram()
    {
        static bool Library(IType t) => NsOf(t).StartsWith("Raylib_cs", StringComparison.Ordinal)
                                        || NsOf(t).StartsWith("SkiaSharp", StringComparison.Ordinal);

        // The rule below means something only if the loaded code shows the desktop using both.
        var desktopUses = Code.Types.Where(t => t.Assembly.FullName == DesktopAssembly.FullName)
            .SelectMany(t => t.Dependencies).Select(d => NsOf(d.Target)).ToHashSet();
        Assert.Contains("Raylib_cs", desktopUses);
        Assert.Contains("SkiaSharp", desktopUses);

        Types().That().FollowCustomPredicate(t => t.Assembly.FullName == PlatformAssembly.FullName || t.Assembly.FullName == GameAssembly.FullName,
                "are in the runtime or the game")
            .Should().NotDependOnAnyTypesThat().FollowCustomPredicate(Library, "are raylib or SkiaSharp types")
            .Because("the window, its input and the pictures belong to the desktop program")
            .And(Types().That().FollowCustomPredicate(t => t.Assembly.FullName == PlatformAssembly.FullName, "are in the runtime")
                .Should().NotDependOnAnyTypesThat().FollowCustomPredicate(t => NsOf(t).StartsWith("StackServe.Game", StringComparison.Ordinal)
                                                                            || NsOf(t).StartsWith("StackServe.Desktop", StringComparison.Ordinal),
                    "are in the game or the desktop program")
                .Because("the runtime knows nothing of the game it runs"))
            .Check(Code);
    }

    private static Room[] ForbiddenFor(Room room) =>
        Rooms.Where(r => r != room && !room.MayUse.Contains(r.Name)).ToArray();

    private static string Allowed(Room room) =>
        room.MayUse.Length == 0 ? $"{room.Name} uses no other room" : $"{room.Name} may use only {string.Join(", ", room.MayUse)}";

    private static string Describe(Room[] rooms) => "are in " + string.Join(", ", rooms.Select(r => r.Name));

    /// <summary>The namespace of a game type below StackServe.Game, or "" for other types.</summary>
    private static string Ns(IType t)
    {
        var ns = NsOf(t);
        return ns.StartsWith(Game, StringComparison.Ordinal) ? ns[Game.Length..] : "";
    }

    /// <summary>Generic parameters and a few compiler-made types carry no namespace.</summary>
    private static string NsOf(IType? t) => t?.Namespace?.FullName ?? "";

    private static bool InRoom(Room room, IType t) => room.Namespaces.Contains(Ns(t));

    private static bool InRoom(Room room, string shortName) => room.Namespaces.Contains(shortName.Split('.')[0]);

    private static bool InAny(Room[] rooms, IType t) => rooms.Any(r => InRoom(r, t));

    /// <summary>The type named "Folder.Type" or one nested in it (closures and iterators are nested types).</summary>
    private static bool IsOrInside(IType? t, string shortName)
    {
        var full = Game + shortName;
        return t?.FullName is { } name && (name == full || name.StartsWith(full + "+", StringComparison.Ordinal));
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "StackServe.slnx"))) return dir.FullName;
        throw new InvalidOperationException("StackServe.slnx not found above " + AppContext.BaseDirectory);
    }
}
