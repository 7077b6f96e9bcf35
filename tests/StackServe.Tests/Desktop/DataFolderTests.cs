/*
 * Checks where the data folder ends up and what happens when it cannot be made. Resolve takes its
 * environment lookup as a delegate, so the tests supply variables without touching the real ones.
 * TryCreate works on a real folder under the temp path and answers null on success.
 */
using StackServe.Desktop;

namespace StackServe.Tests.Desktop;

public class DataFolderTests
{
    [Theory]
    [InlineData("/opt/saves", "/data/xdg", "/home/ann", "/opt/saves")]
    [InlineData(null, "/data/xdg", "/home/ann", "/data/xdg/stackserve")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/stackserve")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/stackserve")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/stackserve")]
    [InlineData("", "/data/xdg", "/home/ann", "/data/xdg/stackserve")]
    public void The_data_folder_is_chosen_in_order(string? option, string? xdg, string home, string expected)
    {
        // An empty option or variable counts as not given, and a relative XDG_DATA_HOME is passed
        // over in favour of HOME.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(option, k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void A_relative_data_dir_option_is_made_absolute()
    {
        var resolved = DataFolder.Resolve("saves", _ => null);
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), resolved);
    }

    [Fact]
    public void Creating_the_folder_reports_what_stands_in_the_way()
    {
        var root = Path.Combine(Path.GetTempPath(), "stackserve-df-" + Guid.NewGuid());
        try
        {
            Assert.Null(DataFolder.TryCreate(Path.Combine(root, "a", "b")));
            Assert.True(Directory.Exists(Path.Combine(root, "a", "b")));
            File.WriteAllText(Path.Combine(root, "file"), "x");
            // A file blocks the folder both at its own path and as the parent of "below".
            Assert.NotNull(DataFolder.TryCreate(Path.Combine(root, "file")));
            Assert.NotNull(DataFolder.TryCreate(Path.Combine(root, "file", "below")));
        }
        finally { Directory.Delete(root, true); }
    }
}
