using StackServe.Desktop.Window;
using StackServe.Game.State;

namespace StackServe.Tests.Desktop;

public class WindowPlacementTests
{
    [Theory]
    // saved x, y, w, h on a 1920 x 1080 screen -> restored x, y, w, h
    [InlineData(100, 50, 1280, 720, 100, 50, 1280, 720)]      // fits: unchanged
    [InlineData(1800, 900, 1280, 720, 640, 360, 1280, 720)]   // hanging off the right and bottom: pulled back on
    [InlineData(-3000, -40, 1280, 720, 0, 0, 1280, 720)]      // on a monitor left of this one that is gone
    [InlineData(10, 10, 3840, 2160, 0, 0, 1920, 1080)]        // larger than the screen: shrunk to it
    [InlineData(0, 0, 100, 50, 0, 0, 480, 270)]               // below the window's smallest size
    public void A_saved_placement_is_kept_whole_on_the_screen(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).ClampTo(1920, 1080));
    }

    [Fact]
    public void It_round_trips_through_the_store_and_is_absent_until_saved()
    {
        var prefs = new MemoryPreferenceStore();
        Assert.Null(WindowPlacement.Load(prefs));
        new WindowPlacement(-20, 30, 1600, 900).Store(prefs);
        Assert.Equal(new WindowPlacement(-20, 30, 1600, 900), WindowPlacement.Load(prefs));
        Assert.Equal(1600, prefs.GetInt(PrefKeys.WindowWidth));

        // A size without a position (an older save, a hand edit) centres the window.
        prefs.DeleteKey(PrefKeys.WindowX);
        prefs.DeleteKey(PrefKeys.WindowY);
        Assert.Equal(new WindowPlacement(160, 90, 1600, 900), WindowPlacement.Load(prefs)!.Value.ClampTo(1920, 1080));
    }
}
