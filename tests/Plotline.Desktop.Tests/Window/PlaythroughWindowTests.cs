using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// A new farm played by real pointer input from its first click to a quit and a relaunch, as a new
/// player would: each step waits on what the save or the screen shows, and a picture of each step is
/// kept in screens/PlaythroughWindowTests beside the test program. The game's clock runs fast, so the
/// crops ripen while the pointer moves instead of being waited for.
/// </summary>
public sealed class PlaythroughWindowTests : IDisposable
{
    // In a 540 x 960 window (half the canvas).
    private static readonly Plot FirstPlot = new(0, 90, 700);
    private static readonly Plot SecondPlot = new(1, 270, 700);
    private static readonly (int X, int Y) CommonCrop = (110, 490);
    private static readonly (int X, int Y) Shovel = (45, 915);
    private static readonly (int X, int Y) Cart = (135, 915);
    private static readonly (int X, int Y) Gear = (502, 40);
    // The volume sliders' left ends, just past their bars: 0, which is off.
    private static readonly (int X, int Y) MusicOff = (206, 240);
    private static readonly (int X, int Y) SoundOff = (206, 302);
    private static readonly (int X, int Y) BestBuySwitch = (167, 685);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundCommonCrop = (60, 460, 160, 520);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundFirstBuy = (360, 280, 480, 325);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundSwitches = (60, 215, 480, 330);
    private static readonly (int X0, int Y0, int X1, int Y1) AroundBestBuySwitch = (70, 653, 265, 718);
    private static readonly (int X0, int Y0, int X1, int Y1) CoinCounter = (60, 22, 150, 58);
    private static readonly (int X0, int Y0, int X1, int Y1) GoalLine = (70, 138, 330, 166);
    private static readonly (int X0, int Y0, int X1, int Y1) HintLine = (25, 200, 320, 242);

    // The first plot's five levels cost 26.86 coins; the second plot costs 60.
    private const double FiveCarrotLevels = 27;
    /// <summary>
    /// Also the exact amount by which the save's cash must drop when the second plot is bought.
    /// </summary>
    private const double SecondPlotPrice = 60;

    private static readonly TimeSpan HarvestPatience = TimeSpan.FromSeconds(2);
    private const string ClockSpeed = "10";
    private const int HarvestBurst = 8;

    private readonly ITestOutputHelper log;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly string data = GameProcess.NewDataDirectory();
    private readonly string shots = Path.Combine(AppContext.BaseDirectory, "screens", nameof(PlaythroughWindowTests));
    private readonly List<GameProcess> games = new();
    private GameProcess game = null!;
    private GameWindow window = null!;
    private int shotNumber;

    public PlaythroughWindowTests(ITestOutputHelper log)
    {
        this.log = log;
    }

    [DisplayFact]
    public void A_new_farm_played_by_pointer_through_the_tutorial_a_drag_upgrades_a_popup_and_settings_is_the_same_after_a_relaunch()
    {
        Assert.True(Xdotool.Available, "xdotool is needed for real key and pointer events (.ci/run installs it)");
        // Pictures of an earlier run are removed first, since a run that stops early would
        // otherwise leave old and new ones mixed.
        if (Directory.Exists(shots))
            Directory.Delete(shots, recursive: true);
        Directory.CreateDirectory(shots);

        LaunchOnANewFarm();
        PlantTheFirstPlotHarvestItAndBuyTheSecond();
        HarvestBothPlotsByOneDrag();
        BuyALevelInUpgradeModeAndLeaveIt();
        OpenTheUpgradesAndCloseThemWithEscape();
        var switchedOff = TurnOffMusicSoundAndTheBestBuyHint();
        // The picture and the save taken at the quit are what the relaunched farm is compared
        // with.
        var (before, atQuit) = QuitByACloseRequest();
        RelaunchAndFindTheFarmAsItWas(before, atQuit, switchedOff);
    }

    private void LaunchOnANewFarm()
    {
        game = Launch();
        window = game.WindowWhenPlaying();
        var save = Save();
        // No tutorial step is complete yet; the later steps expect this index to become 1, 2 and
        // 3.
        Assert.Equal(0, Step(save));
        Assert.False(save.GetProperty("arr_moduleSaveData")[0].GetProperty("b_isUnlocked").GetBoolean());
        Shot("new-farm");
    }

    // The tutorial as its hints say: tap the first plot and pick its crop, tap it to harvest, plant five
    // more with the shovel, then harvest enough for the second plot.
    private void PlantTheFirstPlotHarvestItAndBuyTheSecond()
    {
        Screen.ClickAndWait(window, FirstPlot.At, AroundCommonCrop, "the crop choice opening");
        Shot("crop-choice");
        Xdotool.Click(window, CommonCrop.X, CommonCrop.Y);
        Assert.True(game.WaitForSave(s => Step(s) == 1 && Plots(s)[0].GetProperty("b_isUnlocked").GetBoolean()),
            "picking the crop did not plant the first plot and complete the first step:\n" + game.Output);
        StartGrowing(FirstPlot);
        Shot("first-plot-planted");

        HarvestUntil(FirstPlot, FiveCarrotLevels);
        Shot("carrots-harvested");
        Screen.ClickAndWait(window, Shovel, FirstPlot.AroundUpgrade, "upgrade mode starting");
        for (var level = 2; level <= 6; level++)
        {
            Xdotool.Click(window, FirstPlot.Upgrade.X, FirstPlot.Upgrade.Y);
            var expected = level;
            Assert.True(game.WaitForSave(s => Level(s, FirstPlot) == expected), $"the click for level {level} bought nothing:\n" + game.Output);
        }
        Shot("five-carrot-levels");
        Screen.ClickAndWait(window, Shovel, FirstPlot.AroundUpgrade, "upgrade mode ending");
        Assert.True(game.WaitForSave(s => Step(s) == 2), "leaving upgrade mode did not complete the second step:\n" + game.Output);

        HarvestUntil(FirstPlot, SecondPlotPrice);
        Screen.ClickAndWait(window, SecondPlot.At, AroundCommonCrop, "the crop choice opening for the second plot");
        // Read once the click has opened the choice: every tap sent before it has been harvested by then.
        var coins = Coins();
        Xdotool.Click(window, CommonCrop.X, CommonCrop.Y);
        Assert.True(game.WaitForSave(s => Step(s) == 3 && Plots(s)[1].GetProperty("b_isUnlocked").GetBoolean() && Cash(s) == coins - SecondPlotPrice),
            "the second plot was not bought for its price:\n" + game.Output);
        StartGrowing(SecondPlot);
        Shot("second-plot-planted");
    }

    // Each plot's harvest is measured by a click first; a drag across both then pays exactly the two.
    private void HarvestBothPlotsByOneDrag()
    {
        // Harvest returns what one click gained, and that is the amount each plot is expected to
        // pay in the drag.
        var second = Harvest(SecondPlot);
        var first = Harvest(FirstPlot);
        // Equal amounts would hide a mistake: with 5 and 5, one plot paid twice also gives 10,
        // while with 5 and 8 it gives 10 or 16 instead of 13.
        Assert.NotEqual(first, second);
        Assert.True(GameProcess.Until(() => Ripe(FirstPlot) && Ripe(SecondPlot)), "the two plots never both showed their coins");
        Shot("both-plots-ripe");

        var before = Coins();
        Xdotool.Drag(window, FirstPlot.At, SecondPlot.At);
        // The lower bound waits for both payments to arrive, with a small allowance for
        // floating-point addition. The comparison after it then catches a drag that paid too much.
        Assert.True(game.WaitForSave(s => Cash(s) >= before + first + second - 1e-9),
            $"the drag did not harvest both plots ({first} + {second} coins after {before}):\n" + game.Output);
        Assert.Equal(first + second, Coins() - before, 6);
        Shot("dragged");
    }

    private void BuyALevelInUpgradeModeAndLeaveIt()
    {
        Screen.ClickAndWait(window, Shovel, SecondPlot.AroundUpgrade, "upgrade mode starting");
        var before = Coins();
        Xdotool.Click(window, SecondPlot.Upgrade.X, SecondPlot.Upgrade.Y);
        Assert.True(game.WaitForSave(s => Level(s, SecondPlot) == 2 && Cash(s) < before && s.GetProperty("isUpgradeMode").GetBoolean()),
            "the click in upgrade mode bought no level for the second plot:\n" + game.Output);
        Shot("upgrade-mode-level-bought");
        Screen.ClickAndWait(window, Shovel, SecondPlot.AroundUpgrade, "upgrade mode ending");
        Assert.True(GameProcess.Until(FarmShown), "the farm did not come back after leaving upgrade mode");
        Shot("upgrade-mode-left");

        // Out of the mode a click harvests again instead of buying.
        var level = Level(Save(), FirstPlot);
        Assert.True(Harvest(FirstPlot) > 0);
        Assert.True(game.WaitForSave(s => Level(s, FirstPlot) == level && !s.GetProperty("isUpgradeMode").GetBoolean()),
            "a click after leaving upgrade mode still bought a level:\n" + game.Output);
    }

    private void OpenTheUpgradesAndCloseThemWithEscape()
    {
        Screen.ClickAndWait(window, Cart, AroundFirstBuy, "the upgrades screen opening");
        Assert.False(FarmShown(), "the upgrades screen did not cover the farm");
        Shot("upgrades-open");
        Screen.KeyAndWait(window, "Escape", AroundFirstBuy, "the upgrades screen closing");
        Assert.True(GameProcess.Until(FarmShown), "the farm did not come back after Escape");
        Shot("upgrades-closed");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(1)) == null, "Escape on the upgrades screen quit the game:\n" + game.Output);
    }

    // Music and sound off are kept in the save record's switches, the best-buy hint in settings.json.
    private WindowPicture TurnOffMusicSoundAndTheBestBuyHint()
    {
        Screen.ClickAndWait(window, Gear, AroundSwitches, "the settings screen opening");
        var on = Screen.Look(window);
        Shot("settings-on");
        Screen.ClickUntil(window, MusicOff, () => game.SaveHolds(s => !s.GetProperty("b_musicOn").GetBoolean()),
            "the music slider did not turn the music off:\n" + game.Output);
        Screen.ClickUntil(window, SoundOff, () => game.SaveHolds(s => !s.GetProperty("b_soundOn").GetBoolean()),
            "the sound slider did not turn the sound off:\n" + game.Output);
        Screen.ClickUntil(window, BestBuySwitch, () => BestBuyShown() == false, "the best-buy switch did not write settings.json:\n" + game.Output);

        Screen.WaitUntilStill(window, AroundSwitches, "the switches");
        var off = Screen.Look(window);
        Shot("settings-off");
        Assert.True(off.Changed(on, AroundSwitches.X0, AroundSwitches.Y0, AroundSwitches.X1, AroundSwitches.Y1) > 0.01, "the music and sound sliders look as they did");
        Assert.True(off.Changed(on, AroundBestBuySwitch.X0, AroundBestBuySwitch.Y0, AroundBestBuySwitch.X1, AroundBestBuySwitch.Y1) > 0.01, "the best-buy switch looks as it did");
        Screen.KeyAndWait(window, "Escape", AroundSwitches, "the settings screen closing");
        Assert.True(GameProcess.Until(FarmShown), "the farm did not come back after Escape on the settings");
        return off;
    }

    // Alt+F4 and the title bar's close arrive as this request; the game saves and ends by itself.
    private (WindowPicture Farm, JsonElement Save) QuitByACloseRequest()
    {
        // The counter and the mission box are compared after the relaunch, so both must have
        // settled before the picture is taken.
        Screen.WaitUntilStill(window, CoinCounter, "the coin counter");
        Screen.WaitUntilStill(window, HintLine, "the mission box");
        var farm = Screen.Look(window);
        Shot("before-quit");
        // The block closes the test's own X connection before the wait for the game's exit begins.
        using (var x11 = new X11Window(window))
            x11.RequestClose();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "the close request did not end the game:\n" + game.Output);
        // The file outlives the process, and the data folder stays until Dispose, so the save can
        // still be read here.
        var save = Save();
        Assert.Equal(1, save.GetProperty("n_launchCount").GetInt32());
        Assert.True(save.GetProperty("f_idleTimestamp").GetDouble() > 0, "quitting did not stamp the time it left");
        return (farm, save);
    }

    private void RelaunchAndFindTheFarmAsItWas(WindowPicture farm, JsonElement atQuit, WindowPicture switchedOff)
    {
        game = Launch();
        Assert.True(game.WaitForSave(s => s.GetProperty("n_launchCount").GetInt32() == 2), "the relaunched game never saved:\n" + game.Output);
        window = game.WindowWhenPlaying();
        Assert.True(GameProcess.Until(FarmShown), "the relaunched farm stayed covered");
        Screen.WaitUntilStill(window, CoinCounter, "the coin counter");
        Screen.WaitUntilStill(window, HintLine, "the mission box");
        Shot("relaunched");

        var save = Save();
        Assert.Equal(Cash(atQuit), Cash(save));
        Assert.Equal(new[] { 6, 2, 0, 0, 0, 0, 0, 0, 0 }, Plots(save).Select(p => p.GetProperty("n_level").GetInt32()));
        Assert.Equal(Plots(atQuit).Select(p => p.GetProperty("f_productionTotal").GetDouble()), Plots(save).Select(p => p.GetProperty("f_productionTotal").GetDouble()));
        Assert.Equal((3, 1), (Step(save), save.GetProperty("p_scriptedMission").GetProperty("current").GetInt32()));
        Assert.Equal((false, false), (save.GetProperty("b_musicOn").GetBoolean(), save.GetProperty("b_soundOn").GetBoolean()));
        Assert.False(BestBuyShown());

        var now = Screen.Look(window);
        foreach (var (box, what) in new[] { (CoinCounter, "coin counter"), (GoalLine, "mission goal"), (HintLine, "mission hint") })
            Assert.True(now.Changed(farm, box.X0, box.Y0, box.X1, box.Y1) < 0.01, $"the {what} shows something else than before the quit");
        Assert.True(now.Share(20, 655, 160, 760, IsCarrot) > 0.05, "no carrots on the first plot");
        Assert.True(now.Share(200, 655, 340, 760, IsTomato) > 0.05, "no tomatoes on the second plot");

        Screen.ClickAndWait(window, Gear, AroundSwitches, "the settings screen opening");
        var settings = Screen.Look(window);
        Shot("relaunched-settings");
        foreach (var box in new[] { AroundSwitches, AroundBestBuySwitch })
            Assert.True(settings.Changed(switchedOff, box.X0, box.Y0, box.X1, box.Y1) < 0.01, "a switch looks otherwise than it was left");

        using (var x11 = new X11Window(window))
            x11.RequestClose();
        Assert.True(game.WaitForExit(GameProcess.Patience) == 0, "the relaunched game did not end on a close request:\n" + game.Output);
    }

    private GameProcess Launch()
    {
        var started = GameProcess.Start(data, "--window", "540x960", "--clock-speed", ClockSpeed);
        games.Add(started);
        return started;
    }

    /// <summary>A planted plot waits for a first tap to start growing; the tap is aimed once the crop choice has gone.</summary>
    private void StartGrowing(Plot plot)
    {
        var (x0, y0, x1, y1) = plot.Around;
        // The box reaches 250 pixels above the plot to take in the crop choice: for the first plot
        // it runs from y 385 to 765, and the chosen crop was at 490. A tap made too early could
        // land on the closing choice instead of the plot.
        Screen.WaitUntilStill(window, (x0, y0 - 250, x1, y1), "the crop choice closing");
        Xdotool.Click(window, plot.At.X, plot.At.Y);
    }

    /// <summary>
    /// Taps the plot in bursts until the save has that many coins: on the fast clock its crop is ripe
    /// again by the next tap, and each burst must harvest.
    /// </summary>
    private void HarvestUntil(Plot plot, double coins)
    {
        for (var before = Coins(); before < coins; before = Coins())
        {
            Xdotool.Tap(window, plot.At.X, plot.At.Y, HarvestBurst, apartMs: 100);
            var had = before;
            Assert.True(game.WaitForSave(s => Cash(s) > had), $"tapping plot {plot.Index + 1} harvested nothing:\n" + game.Output);
        }
    }

    /// <summary>
    /// One harvest by a click: waits for the plot's coin, clicks and returns what the save gained. A plot
    /// that was not growing starts with the click and is clicked again once ripe, and so is one whose
    /// coin seen was the last harvest's, flying off.
    /// </summary>
    private double Harvest(Plot plot)
    {
        var before = Coins();
        var after = before;
        Assert.True(GameProcess.Until(() =>
        {
            GameProcess.Until(() => Ripe(plot), TimeSpan.FromSeconds(6));
            Xdotool.Click(window, plot.At.X, plot.At.Y);
            return GameProcess.Until(() => (after = Coins()) > before, HarvestPatience);
        }), $"clicking plot {plot.Index + 1} harvested nothing:\n" + game.Output);
        return after - before;
    }

    private bool Ripe(Plot plot)
    {
        // Takes a new picture on each call. The box is 30 by 35 pixels, and three tenths of it
        // must be coin gold, which leaves room for the coin's shading and the crop around it.
        var (x0, y0, x1, y1) = plot.Coin;
        return Screen.Look(window).Share(x0, y0, x1, y1, IsCoinGold) > 0.3;
    }

    // Upgrade mode and every screen dim the farm; its meadow at its own colour means nothing covers it.
    // The meadow as the tutorial shows it, under its veil, and nothing in front of it.
    private bool FarmShown()
    {
        var (x0, y0, x1, y1) = AroundFirstBuy;
        return Screen.Look(window).Share(x0, y0, x1, y1, IsVeiledMeadow) > 0.95;
    }

    private bool? BestBuyShown()
    {
        try
        {
            // The key is one flat name with a dot in it, not a path into a nested object. A
            // missing key gives null, as an unreadable file does.
            return JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))?["insight.bestBuy"]?.GetValue<bool>();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            // The file may not exist yet or may be caught half written; callers poll, so this
            // means not known yet.
            return null;
        }
    }

    private void Shot(string name)
    {
        // The number is raised before use and padded to two digits, so the files sort in the order
        // of play, starting with 01-new-farm.png.
        Screen.Look(window).SaveAs(Path.Combine(shots, $"{++shotNumber:00}-{name}.png"));
        log.WriteLine($"{clock.Elapsed.TotalSeconds,5:0.0} s  {name}");
    }

    private JsonElement Save()
    {
        JsonElement save = default;
        // The condition accepts the first save that parses, which turns WaitForSave into a read
        // that retries while the file is being replaced. The clone is needed because the document
        // is disposed as soon as the condition returns.
        Assert.True(game.WaitForSave(s => { save = s.Clone(); return true; }), "the save could not be read:\n" + game.Output);
        return save;
    }

    /// <summary>
    /// Reads the file anew on each call, so it gives the last saved amount, which can lag behind
    /// the counter on the screen.
    /// </summary>
    private double Coins() => Cash(Save());

    private static double Cash(JsonElement save) => save.GetProperty("f_totalCash").GetDouble();

    private static int Step(JsonElement save) => save.GetProperty("n_scriptedMissionIndex").GetInt32();

    /// <summary>
    /// The elements still belong to the save's document, so inside a WaitForSave condition they
    /// must be used before it returns.
    /// </summary>
    private static JsonElement[] Plots(JsonElement save) => save.GetProperty("arr_moduleSaveData").EnumerateArray().ToArray();

    private static int Level(JsonElement save, Plot plot) => Plots(save)[plot.Index].GetProperty("n_level").GetInt32();

    // The plot's gold coin when its crop is ripe; the carrots' orange has far less green and blue.
    private static bool IsCoinGold((int R, int G, int B) c) => c.R > 230 && c.G is > 155 and < 210 && c.B is > 30 and < 100;

    private static bool IsVeiledMeadow((int R, int G, int B) c) => Math.Abs(c.R - 50) < 10 && Math.Abs(c.G - 60) < 10 && Math.Abs(c.B - 24) < 10;

    /// <summary>
    /// Green stays below 155 and blue below 30, where the coin's gold begins above both, so no
    /// colour counts as carrot and coin at once.
    /// </summary>
    private static bool IsCarrot((int R, int G, int B) c) => c.R > 200 && c.G is > 100 and < 155 && c.B < 30;

    private static bool IsTomato((int R, int G, int B) c) => c.R > 200 && c.G < 70 && c.B is > 40 and < 100;

    public void Dispose()
    {
        // The games share one data folder, which the first disposal deletes. The second finds it
        // gone, and GameProcess ignores the resulting IOException.
        foreach (var started in games)
            started.Dispose();
    }

    /// <summary>A plot by its index and centre, with its upgrade button and the coin it shows when ripe.</summary>
    private sealed record Plot(int Index, int X, int Y)
    {
        public (int X, int Y) At => (X, Y);
        public (int X, int Y) Upgrade => (X, Y + 45);
        /// <summary>
        /// Centred on the upgrade button: for the first plot it spans (40, 725) to (140, 765)
        /// around a click at (90, 745).
        /// </summary>
        public (int X0, int Y0, int X1, int Y1) AroundUpgrade => (X - 50, Y + 25, X + 50, Y + 65);
        public (int X0, int Y0, int X1, int Y1) Around => (X - 85, Y - 65, X + 85, Y + 65);
        public (int X0, int Y0, int X1, int Y1) Coin => (X - 15, Y - 20, X + 15, Y + 15);
    }
}
