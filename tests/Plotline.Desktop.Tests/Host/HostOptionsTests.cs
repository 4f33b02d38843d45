/*
 * Feeds command lines to HostOptions.Parse, which returns a pair: options when every switch is
 * understood, or an error text when one is not. The tests cover a full command line, rejected
 * values and the defaults.
 */
namespace Plotline.Desktop.Tests.Host;

public sealed class HostOptionsTests
{
    [Fact]
    public void All_switches_are_read()
    {
        var (options, error) = HostOptions.Parse(new[] { "--data-dir", "d", "--screenshot", "s.png", "--frames", "12", "--ads", "fail", "--window", "540x960", "--uncapped", "--background-fps", "5", "--debug", "--clock-speed", "20" });
        Assert.Null(error);
        // Relative paths come back absolute, resolved against the current directory at the time of
        // parsing.
        Assert.Equal(Path.GetFullPath("d"), options!.DataDirectory);
        Assert.Equal(Path.GetFullPath("s.png"), options.ScreenshotPath);
        Assert.Equal(12, options.ScreenshotFrame);
        Assert.Equal(AdsMode.Fail, options.Ads);
        Assert.Equal((540, 960), options.WindowSize);
        Assert.True(options.Uncapped);
        Assert.Equal(5, options.BackgroundFps);
        Assert.True(options.Debug);
        Assert.Equal(20, options.ClockSpeed);
    }

    /// <summary>
    /// The rows cover numbers out of range, words that do not parse, a switch with its value
    /// missing and an unknown switch.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--window", "wide")]
    [InlineData("--background-fps", "0")]
    [InlineData("--clock-speed", "0")]
    [InlineData("--clock-speed", "1001")]
    [InlineData("--clock-speed", "fast")]
    [InlineData("--data-dir")]
    [InlineData("--bogus")]
    public void Wrong_switches_give_an_error_instead_of_options(params string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(options);
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Help_is_a_switch_and_the_defaults_hold()
    {
        var (options, _) = HostOptions.Parse(new[] { "--help" });
        // Asking for help is not an error: options are returned, with the other values at their
        // defaults.
        Assert.True(options!.ShowHelp);
        Assert.Equal(AdsMode.Ready, options.Ads);
        Assert.Null(options.DataDirectory);
        Assert.Equal(15, options.BackgroundFps);
        Assert.Equal(1, options.ClockSpeed);
        Assert.Contains("--data-dir", HostOptions.Usage);
    }
}
