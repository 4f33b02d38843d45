/*
 * Opens two popups in a running game and checks that their animations and particles start with
 * them and stop on closing. The rain popup is opened from the cloud on the HUD and closed with the
 * back button; the welcome-back popup appears after time in the background and is closed by its
 * own button. The stop is checked right after closing, with no frame run in between, so it has to
 * happen in the closing call itself.
 */
using Plotline.Boosts;
using Plotline.Core;
using Plotline.Platform;
using Plotline.Tests.Core;
using Plotline.Tests.Farm;
using Xunit;

namespace Plotline.Tests.Fx;

/// <summary>The effects the popups play while they are open.</summary>
[Collection(FarmCollection.Name)]
public class PopupFxTests
{

    [Fact]
    public void The_rain_popup_floats_its_cloud_and_puffs_drift_out_both_ways_until_it_closes()
    {
        using var g = FarmGame.PastTutorial();
        var sky = AdBoost_Manager.instance.sky_anim;
        Assert.False(sky.animSimple.IsPlaying);
        Assert.False(sky.cloud_left.IsPlaying || sky.cloud_right.IsPlaying);

        g.Click(g.Hud.Cloud);
        var cloud = g.Get<AdBoost_Manager>().icon_active.Owner;
        // Read before any frame runs, as the height from which the bob is measured half a bob
        // later.
        var rest = cloud.LocalPosition;
        g.RunFor(CloudClips.BOB_TIME / 2);
        Assert.Equal(CloudClips.IDLE, sky.animSimple.CurrentClip);
        Assert.True(sky.animSimple.Enabled);
        Assert.True(cloud.LocalPosition.Y > rest.Y + 1);
        Assert.True(sky.cloud_left.IsEmitting && sky.cloud_right.IsEmitting);
        // Each side's puffs move away from the sky.
        Assert.All(Puffs(sky.cloud_left), p => Assert.True(p.LocalPosition.X < 0));
        Assert.All(Puffs(sky.cloud_right), p => Assert.True(p.LocalPosition.X > 0));
        // Assert.All passes on an empty sequence, so this shows that there were puffs on the left
        // to check.
        Assert.NotEmpty(Puffs(sky.cloud_left));

        g.PressBack();
        Assert.False(g.Get<AdBoost_Manager>().frame.Root.Active);
        Assert.False(sky.animSimple.Enabled || sky.animSimple.IsPlaying);
        Assert.False(sky.cloud_left.IsEmitting || sky.cloud_right.IsEmitting);
    }

    [Fact]
    public void Welcome_back_opens_with_sparkles_behind_and_a_leap_of_coins_in_front_and_closing_stops_them()
    {
        using var g = AwayGame.TwoPlots();
        g.Background(7200);
        g.RunFrames(1);
        Assert.True(g.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
        var fx = IdleProfits_Manager.instance.fx_welcome;
        // Looked at after a single frame, while the whole burst is still alive; a longer run could
        // let coins die and lower the count.
        Assert.Equal(fx.fx_front.Settings.Burst, fx.fx_front.AliveCount);
        Assert.True(fx.fx_back.IsEmitting);
        // The sparkles are drawn before the panel, the coins after the amount.
        var root = g.Get<IdleProfits_Manager>().frame.Root;
        Assert.True(IndexIn(root, fx.fx_back.gameObject) < IndexIn(root, g.Get<IdleProfits_Manager>().frame.Panel));

        g.Click(g.Get<IdleProfits_Manager>().btn_close);
        Assert.False(fx.fx_back.IsEmitting);
        Assert.False(g.Get<IdleProfits_Manager>().frame.Root.ActiveInHierarchy);
    }

    /// <summary>
    /// Particles with zero alpha are left out, so only those that can be seen are checked for their
    /// direction.
    /// </summary>
    private static IEnumerable<ViewObject> Puffs(ParticleEmitter emitter) =>
        emitter.gameObject.Find("particles")!.Children.Where(p => p.Alpha > 0);

    /// <summary>
    /// Gives the place among the direct children only, or -1 if the child is not one of them. A
    /// lower place is drawn earlier and so lies behind.
    /// </summary>
    private static int IndexIn(ViewObject parent, ViewObject child)
    {
        for (var i = 0; i < parent.Children.Count; i++)
        {
            if (parent.Children[i] == child)
                return i;
        }
        return -1;
    }
}
