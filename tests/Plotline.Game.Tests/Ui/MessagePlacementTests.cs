/*
 * Checks that toasts and the level-up text overlap no button and no filled label of whatever the
 * player has in front. A test starts a game with Open, which brings a screen up through Openers
 * and lets it settle, then triggers the messages. Covered gathers the controls under Roots and
 * returns the paths of those a message overlaps, so an empty array is a pass. The front's name
 * ties it together: it is the test case, the key in Openers and, up to the first space, the name
 * of the scene object that is measured.
 */
using System.Numerics;
using Plotline.Boosts;
using Plotline.Cards;
using Plotline.Core;
using Plotline.Missions;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>Toasts and "Level Up!" come where they cover no control and no text of what is in front.</summary>
[Collection(FarmCollection.Name)]
public class MessagePlacementTests
{
    // What the farm shows when no screen is open; under the veil of upgrade mode and of the tutorial
    // the hay bales are out of reach, and the truck is not on the road.
    private static readonly string[] Farm = ["HUD", "Field", "Silo", "HayBales", "obj_truck"];
    /// <summary>
    /// Roots uses this list for the tutorial and for upgrade mode.
    /// </summary>
    private static readonly string[] Veiled = ["HUD", "Field", "Silo"];

    // How a player brings each screen or popup in front of the farm (the tutorial needs no opening).
    private static readonly Dictionary<string, Action<HeadlessGame>> Openers = new()
    {
        ["farm"] = _ => { },
        ["upgrade mode"] = g => g.Click(g.Farm.btn_upgrade),
        ["UpgradesScreen"] = g => g.Click(g.Hud.Upgrades),
        ["UpgradesScreen tab 1"] = g => { g.Click(g.Hud.Upgrades); g.Click(g.Get<UpgradesTabs>().arr_tabs[1]); },
        ["UpgradesScreen tab 2"] = g => { g.Click(g.Hud.Upgrades); g.Click(g.Get<UpgradesTabs>().arr_tabs[2]); },
        ["CropCardsScreen"] = g => g.Click(g.Hud.Cards),
        ["CropSelectScreen"] = g => g.Click(FarmGame.Produce(g, 4)),
        ["MissionsScreen"] = g => g.Click(g.Hud.Missions),
        ["DailyRewardPopup"] = g => g.Click(g.Hud.DailyReward),
        ["SettingsScreen"] = g => g.Click(g.Hud.Settings),
        ["SettingsInfo"] = g => { g.Click(g.Hud.Settings); Settings_Handler.instance.OnCreditsBtn(); },
        ["SavesScreen"] = g => { g.Click(g.Hud.Settings); g.Click(g.Get<Settings_Handler>().btn_saves); },
        ["StatisticsScreen"] = g => g.Click(g.Hud.Statistics),
        ["CloudBoostPopup"] = _ => AdBoost_Manager.instance.OnClickOpen(),
        ["SiloScreen"] = _ => Silo_Handler.instance.OnClickOpen(),
        ["SiloPopup"] = _ => Silo_IdlePopup.instance.OnClickOpen(),
        ["PrestigeScreen"] = _ => Prestige_Manager.instance.OnClickOpen(),
        ["FeedBirdPopup"] = g => g.Click(g.Hud.Bird),
        ["IdleProfitsPopup"] = _ => IdleProfits_Manager.instance.OnClickOpen(12345),
        ["CrateScreen"] = _ => Crate_Manager.instance.OnClickOpen(),
        ["PopupSmall"] = g => g.PressBack(),
        ["KeyHelp"] = g => g.Scene.Keys.Press(GameKey.F1),
    };

    // The window's shape sets the canvas: 9:16, and a taller window that gives the canvas more height.
    public static TheoryData<string, float> Fronts()
    {
        var data = new TheoryData<string, float>();
        // Openers has no entry for the tutorial, so it is put in by hand; Open handles it before
        // looking anything up. A new entry in Openers becomes two cases here, one for each height.
        foreach (var front in Openers.Keys.Prepend("tutorial"))
        {
            // With the width of 1080 set in Open, 1920 makes 9:16 and 2400 makes 9:20.
            foreach (var height in new[] { 1920f, 2400f })
                data.Add(front, height);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Fronts))]
    public void Four_toasts_at_once_cover_no_control_and_no_text_of_what_is_in_front(string front, float canvasHeight)
    {
        using var g = Open(front, canvasHeight);
        GameManager.instance.ShowToast("Profits x2", "coin");
        GameManager.instance.ShowToastCoins(1.5e6);
        GameManager.instance.ShowToast("Not enough seeds!", null);
        GameManager.instance.ShowToast("All Profits x2", "coin");
        g.RunFrames(1);

        // The array can hold null and inactive entries; the pattern drops both, which is why the
        // later uses can assert non-null.
        var toasts = GameManager.instance.toastManager!.arr_clones.Where(t => t is { ActiveInHierarchy: true }).ToArray();
        Assert.NotEmpty(toasts);
        // The toast asked for last has to be among those showing, so the check cannot pass on
        // older ones alone.
        Assert.Contains(toasts, t => t!.Find(ToastPrefab.TextName)!.Label!.Text == "All Profits x2");
        var covered = Covered(g, front, toasts!);
        Assert.True(covered.Length == 0, $"over {front} the toasts cover: {string.Join(", ", covered)}");
        // A toast pushed off the canvas would cover nothing either, so its place inside the root
        // is checked as well.
        Assert.All(toasts, t => Assert.True(Layout.Inside(t!, g.Scene.Root), $"a toast over {front} leaves the canvas"));
    }

    [Fact]
    public void Toasts_shown_on_the_farm_move_off_the_upgrades_screen_that_opens_over_them()
    {
        using var g = Open("farm");
        GameManager.instance.ShowToast("Profits x2", "coin");
        GameManager.instance.ShowToast("All Profits x2", "coin");
        g.Click(g.Hud.Upgrades);
        g.RunFrames(12); // the screen's scale-in ends; the toasts follow it frame by frame

        var toasts = GameManager.instance.toastManager!.arr_clones.Where(t => t is { ActiveInHierarchy: true }).ToArray();
        Assert.NotEmpty(toasts);
        // The game was opened on the farm, but the front named here is the screen, so its controls
        // are measured and not those of the farm behind it.
        var covered = Covered(g, "UpgradesScreen", toasts!);
        Assert.True(covered.Length == 0, $"the toasts cover: {string.Join(", ", covered)}");
    }

    [Theory]
    [InlineData("farm")]
    [InlineData("tutorial")]
    public void Level_up_covers_no_control_and_no_text_of_the_farm(string front)
    {
        using var g = Open(front);
        XP_Manager.instance.OnLevelUp();
        g.RunFrames(1);

        var text = g.Get<XP_Manager>().txt_lvl_up_anim.gameObject;
        // A hidden text would make an empty result meaningless.
        Assert.True(text.ActiveInHierarchy);
        var covered = Covered(g, front, [text]);
        Assert.True(covered.Length == 0, $"\"Level Up!\" covers: {string.Join(", ", covered)}");
    }

    /// <summary>
    /// Pairs each message with each control, so a control under two toasts is listed twice.
    /// </summary>
    private static string[] Covered(HeadlessGame g, string front, ViewObject[] messages)
    {
        var controls = new List<ViewObject>();
        foreach (var root in Roots(g, front))
            Controls(root, controls);
        // A message lies over its own label and inside its own parents by nature, so pairs where
        // one contains the other are left out.
        return messages.SelectMany(m => controls.Where(c => !IsWithin(c, m) && !IsWithin(m, c) && Layout.Overlap(m, c)).Select(c => c.Path)).ToArray();
    }

    // The open screen, and the currency bar while it is brought in front of a screen.
    private static IEnumerable<ViewObject> Roots(HeadlessGame g, string front)
    {
        if (front is "farm" or "tutorial" or "upgrade mode")
            return (front == "farm" ? Farm : Veiled).Select(Named(g));
        // "UpgradesScreen tab 1" and "UpgradesScreen" both give the object "UpgradesScreen"; the
        // rest of the name only tells the cases apart.
        var screen = Named(g)(front.Split(' ')[0]);
        var bar = HUD_Manager.instance.canvas_currency;
        return bar.SortingLayer == HUD_Manager.CURRENCY_IN_FRONT ? [screen, bar] : [screen];
    }

    // The cases name the screens and the farm's parts as the scene names its top objects.
    private static Func<string, ViewObject> Named(HeadlessGame g) => name => g.Scene.Root.Get<ViewObject>(name);

    /// <summary>
    /// Collects depth first. A node that is inactive or all but transparent ends the walk for its
    /// whole branch.
    /// </summary>
    private static void Controls(ViewObject node, List<ViewObject> into)
    {
        if (!node.ActiveInHierarchy || node.WorldAlpha <= 0.01f)
            return;
        // A stretched node is not counted itself, even with a button, but its children are still
        // visited. A label with empty text does not count.
        if (!node.Stretch && (node.Button != null || node.Label is { Text.Length: > 0 }))
            into.Add(node);
        foreach (var child in node.Children)
            Controls(child, into);
    }

    /// <summary>
    /// Climbs the parents until it meets root or runs out; an object counts as within itself.
    /// </summary>
    private static bool IsWithin(ViewObject obj, ViewObject root)
    {
        for (var node = obj; node != null; node = node.Parent)
        {
            if (node == root)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The front must be "tutorial" or a key of Openers, otherwise the lookup throws. The caller
    /// disposes the game.
    /// </summary>
    private static HeadlessGame Open(string front, float canvasHeight = 1920)
    {
        if (front == "tutorial")
        {
            var fresh = HeadlessGame.Start();
            fresh.Scene.CanvasSize = new Vector2(1080, canvasHeight);
            fresh.RunFrames(30);
            return fresh;
        }
        var g = FarmGame.StartWith(d =>
        {
            d.f_totalCash = 1e6;
            d.n_totalHardCurrency = 50;
            d.n_crate_free_no = 1;
            d.b_crate_canOpen = true;
            FarmGame.Plant(d, 0, automated: true);
            FarmGame.Plant(d, 1);
        });
        // The canvas gets its size before the frames run, so the opener clicks on a layout already
        // settled at that size.
        g.Scene.CanvasSize = new Vector2(1080, canvasHeight);
        g.RunFrames(30);
        Openers[front](g);
        g.RunFrames(12);
        // An opener that did nothing would leave an inactive screen, in which Controls finds
        // nothing and each check passes. The farm and upgrade mode have no object of that name to
        // look for.
        Assert.True(front is "farm" or "upgrade mode" || Named(g)(front.Split(' ')[0]).ActiveInHierarchy, front + " did not open");
        return g;
    }
}
