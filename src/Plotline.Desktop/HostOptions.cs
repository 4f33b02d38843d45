/*
 * Turns the command line into one immutable set of options, or into a text saying what was wrong
 * with it. Parse starts from the defaults and walks the arguments from left to right, swapping the
 * record for a changed copy at each switch, so a switch given twice keeps its last value. The
 * first wrong switch ends the walk and discards what was read before it. DesktopHost reads the
 * finished record when it sets up its clock, window, frame pacing and screenshot.
 */
namespace Plotline.Desktop;

/// <summary>The command-line switches.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// The defaults and ranges in this text are typed by hand: a change to ScreenshotFrame,
    /// MaxClockSpeed or FramePacer.DefaultBackgroundFps must be repeated here.
    /// </summary>
    public const string Usage = """
        Plotline - an idle farming game.

        Usage: Plotline.Desktop [options]
          --data-dir DIR          keep the save game and the files beside it (backups, settings, statistics,
                                  analytics.jsonl) in DIR instead of the user's data folder, for this run
                                  (the farm folder chosen in the settings is not used then)
          --screenshot PATH       save a PNG of the window at frame N (see --frames), then quit
                                  (exit code 4 when it cannot be written)
          --frames N              the frame for --screenshot (default 60)
          --ads ready|never|fail  how the built-in video service behaves (default ready)
          --window WxH            window size in pixels, e.g. 540x960 (default: 85% of the screen height, 9:16)
          --uncapped              no frame cap (for measuring the drawing cost)
          --background-fps N      frame rate while another window has the focus (default 15)
          --debug                 a "Test" button on the farm opens tools for testers (coins, diamonds,
                                  seeds, an hour skipped, the tutorial finished)
          --clock-speed N         for testers: the game's clock runs N times as fast (1 to 1000), so crops
                                  ripen and timers run out N times sooner; animations keep their pace
          --crash                 for testers: end with an error once the farm shows, to try the crash report
          --help                  show this text
        """;

    public const int MaxClockSpeed = 1000;

    /// <summary>
    /// An absolute path when given; null leaves the choice of folder to the caller.
    /// </summary>
    public string? DataDirectory { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Counted from 1, as the host raises its frame count before comparing; without a
    /// ScreenshotPath it has no effect.
    /// </summary>
    public int ScreenshotFrame { get; init; } = 60;
    public AdsMode Ads { get; init; } = AdsMode.Ready;
    /// <summary>
    /// Null lets the host restore the last run's placement or fit the monitor. Parse checks only
    /// the lower limit, since the monitor is known only once a window is open.
    /// </summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public bool Uncapped { get; init; }
    public int BackgroundFps { get; init; } = FramePacer.DefaultBackgroundFps;
    public bool ShowHelp { get; init; }
    public bool Debug { get; init; }
    /// <summary>
    /// At 1 the host uses the plain system clock; only a higher speed wraps it in a FastClock.
    /// </summary>
    public int ClockSpeed { get; init; } = 1;
    public bool Crash { get; init; }

    /// <summary>Reads the switches; a wrong one gives an error text instead.</summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Steps i onto the value so the loop does not read it as a switch: for "--frames 90",
            // i goes from 0 to 1 and the loop resumes at 2. Call it once per switch; it gives null
            // when the arguments have run out.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--debug":
                    options = options with { Debug = true };
                    break;
                case "--crash":
                    options = options with { Crash = true };
                    break;
                case "--uncapped":
                    options = options with { Uncapped = true };
                    break;
                case "--data-dir":
                    // The pattern turns down a missing value and an empty one alike.
                    if (Value() is not { Length: > 0 } dir)
                        return (null, "--data-dir needs a folder");
                    options = options with { DataDirectory = Path.GetFullPath(dir) };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } shot)
                        return (null, "--screenshot needs a file path");
                    options = options with { ScreenshotPath = Path.GetFullPath(shot) };
                    break;
                case "--frames":
                    // A missing value arrives as null, which TryParse refuses, so it gets the same
                    // message as a bad number.
                    if (!int.TryParse(Value(), out var frames) || frames < 1)
                        return (null, "--frames needs a whole number of at least 1");
                    options = options with { ScreenshotFrame = frames };
                    break;
                case "--background-fps":
                    if (!int.TryParse(Value(), out var backgroundFps) || backgroundFps is < 1 or > 240)
                        return (null, "--background-fps needs a whole number from 1 to 240");
                    options = options with { BackgroundFps = backgroundFps };
                    break;
                case "--clock-speed":
                    if (!int.TryParse(Value(), out var speed) || speed is < 1 or > MaxClockSpeed)
                        return (null, $"--clock-speed needs a whole number from 1 to {MaxClockSpeed}");
                    options = options with { ClockSpeed = speed };
                    break;
                case "--ads":
                    if (!Enum.TryParse<AdsMode>(Value(), ignoreCase: true, out var ads))
                        return (null, "--ads takes ready, never or fail");
                    options = options with { Ads = ads };
                    break;
                case "--window":
                    if (ParseSize(Value()) is not { } size)
                        return (null, "--window takes a size such as 540x960");
                    options = options with { WindowSize = size };
                    break;
                // A stray word lands here too, such as a value whose switch was left out.
                default:
                    return (null, $"unknown switch {arg}");
            }
        }
        return (options, null);
    }

    /// <summary>
    /// Only a lowercase x separates the sides: "540x960" gives (540, 960), while "540X960" stays
    /// one part and gives null.
    /// </summary>
    private static (int, int)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        // Null text leaves parts null, which fails the length pattern before parts is indexed.
        if (parts is not { Length: 2 } || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h))
            return null;
        // Both sides must reach 100, so "99x960" is refused.
        return w >= 100 && h >= 100 ? (w, h) : null;
    }
}
