using Plotline.Persistence;

namespace Plotline.Desktop.Tests.Host;

public sealed class WindowBoundsTests
{
    /// <summary>
    /// The second monitor stands to the right and reaches 200 pixels higher: x from 1920 to 3000, y
    /// from -200 to 1720.
    /// </summary>
    private static readonly WindowBounds[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, -200, 1080, 1920) };

    private static SettingsFile FreshPrefs() =>
        SettingsFile.Load(Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "plotline-window", Guid.NewGuid().ToString("N"))).FullName);

    [Fact]
    public void Bounds_written_into_settings_json_come_back_after_a_restart_beside_the_other_keys()
    {
        var prefs = FreshPrefs();
        prefs.Set("notation", "scientific");
        new WindowBounds(2100, 40, 600, 1066).Write(prefs);
        Assert.True(prefs.Save());

        // Loaded anew from the folder, so the values come from the file and not from memory.
        var again = SettingsFile.Load(Path.GetDirectoryName(prefs.Path)!);
        Assert.Equal(new WindowBounds(2100, 40, 600, 1066), WindowBounds.Read(again));
        Assert.Equal("scientific", again.GetString("notation"));
    }

    /// <summary>
    /// The four keys must be whole numbers and the width above 0; one bad or missing key drops the
    /// whole rectangle.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"window.x":10,"window.y":10,"window.width":0,"window.height":900}""")]
    [InlineData("""{"window.x":10,"window.y":10,"window.width":"wide","window.height":900}""")]
    [InlineData("""{"window.x":10,"window.y":10,"window.width":540.5,"window.height":900}""")]
    [InlineData("""{"window.x":10,"window.width":540,"window.height":900}""")]
    public void Missing_or_impossible_bounds_give_none_so_the_window_opens_at_its_default(string json)
    {
        var prefs = FreshPrefs();
        File.WriteAllText(prefs.Path, json);
        Assert.Null(WindowBounds.Read(SettingsFile.Load(Path.GetDirectoryName(prefs.Path)!)));
    }

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]          // on the first monitor as it was
    [InlineData(-3000, 100, 3400, 900, 0, 100, 1920, 900)]      // wider than the screen and mostly left of it
    [InlineData(2000, -150, 900, 2400, 2000, -160, 900, 1880)]  // on the second, too tall for it now (and its title bar)
    [InlineData(1880, 10, 540, 960, 1920, 10, 540, 960)]        // across the seam: onto the monitor showing most of it
    [InlineData(100, 1060, 540, 960, 100, 120, 540, 960)]       // its title bar below the bottom edge
    [InlineData(-500, 100, 540, 960, 0, 100, 540, 960)]         // only 40 pixels left on screen
    [InlineData(100, -300, 540, 960, 100, 40, 540, 960)]        // its top above the first monitor: its title bar shows
    public void Bounds_are_pulled_onto_the_monitor_that_shows_most_of_them_and_shrunk_to_it(int x, int y, int w, int h, int ex, int ey, int ew, int eh) =>
        Assert.Equal(new WindowBounds(ex, ey, ew, eh), new WindowBounds(x, y, w, h).FitTo(TwoMonitors));

    [Theory]
    [InlineData(4000, 100)]   // a monitor unplugged since
    [InlineData(-600, 100)]   // left of every monitor
    [InlineData(int.MaxValue - 10, 0)] // edited by hand to the end of the numbers
    public void Bounds_no_monitor_shows_are_dropped(int x, int y) =>
        Assert.Null(new WindowBounds(x, y, 540, 960).FitTo(TwoMonitors));

    [Theory]
    [InlineData(540, 960, null)]
    [InlineData(1920, 1080, null)]
    [InlineData(1921, 1080, "--window 1921x1080 is larger than the screen (1920x1080)")]
    [InlineData(40000, 40000, "--window 40000x40000 is larger than the screen (1920x1080)")]
    public void A_window_size_larger_than_the_screen_is_refused(int w, int h, string? refusal) =>
        Assert.Equal(refusal, WindowBounds.TooLargeFor(w, h, TwoMonitors[0]));
}
