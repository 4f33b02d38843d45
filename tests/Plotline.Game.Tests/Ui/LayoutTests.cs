using Plotline.Missions;
using Plotline.Platform;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;

namespace Plotline.Tests.Ui;

/// <summary>Things drawn side by side keep apart, and what a screen holds keeps clear of its rim.</summary>
[Collection(FarmCollection.Name)]
public class LayoutTests
{
    // The silo's coin and arrow, the bird beside it, the market hint over the rain timer, and the
    // testers' button among the hay bales, the tutorial's box and the silo.
    [Theory]
    [InlineData("Silo/obj_coin_marker/obj_coin", "HUD/bird/img_bird")]
    [InlineData("Silo/obj_arrow/obj_icon_upgrade", "HUD/bird/img_bird")]
    [InlineData("HUD/prestige_helper_text", "HUD/cloud_timer")]
    [InlineData("btn_debug", "HayBales/obj_hay_1")]
    [InlineData("btn_debug", "HayBales/obj_hay_2")]
    [InlineData("btn_debug", "HUD/box_mission")]
    [InlineData("btn_debug", "Silo/obj_coin_marker/obj_coin")]
    public void Neighbours_on_the_farm_do_not_overlap(string a, string b)
    {
        using var g = HeadlessGame.Start(services: new TestServices { TestTools = true });

        Assert.False(Layout.Overlap(g.Find(a), g.Find(b)), $"{a} covers {b}");
    }

    [Theory]
    [InlineData("common")]
    [InlineData("rare")]
    [InlineData("epic")]
    public void Every_rarity_of_the_crop_cards_keeps_clear_of_the_screen_rim(string rarity)
    {
        const float rim = 20;
        using var g = HeadlessGame.Start();

        var room = Layout.Room(g.Find("CropCardsScreen/panel/content/section_" + rarity), g.Find("CropCardsScreen/panel"));

        Assert.True(room >= rim, $"the {rarity} cards are {room} from the rim");
    }

    [Fact]
    public void The_level_up_text_shows_in_front_of_the_tutorial_box_it_passes_over()
    {
        using var g = HeadlessGame.Start();
        g.RunFrames(2);
        XP_Manager.instance.OnLevelUp();
        g.RunFrames(1);

        var order = new List<ViewObject>();
        DrawOrder.Collect(g.Scene.Root, order);
        var text = g.Find("HUD/txt_lvl_up");
        var box = g.Find("HUD/box_mission");
        Assert.True(box.ActiveInHierarchy && text.ActiveInHierarchy);
        Assert.True(Layout.Overlap(text, box));
        Assert.True(order.IndexOf(text) > order.IndexOf(box), "the tutorial box hides the level-up text");
    }
}
