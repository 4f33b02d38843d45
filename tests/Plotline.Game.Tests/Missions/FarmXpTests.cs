/*
 * Checks how experience points raise the farm level, what a level-up shows and saves, and what
 * survives a pause, a prestige or a new farm. A typical test starts a headless game through
 * AtLevel, adds points through the live XP_Manager, runs the game past the level-up pause, then
 * compares labels, toasts and the save file. The first theory needs no game and loads a FarmLevel
 * straight from save data. Outside the tutorial a claimed mission gives 50 points towards a target
 * of 200; inside it a scripted step gives 40 towards 80.
 */
using Plotline.Core;
using Plotline.Missions;
using Plotline.Persistence;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Plotline.Ui;
using Plotline.Upgrades;
using Xunit;

namespace Plotline.Tests.Missions;

/// <summary>
/// xUnit does not run the tests of one collection in parallel. That matters because the managers
/// are reached through static instances, which two games running at once would share.
/// </summary>
[Collection(FarmCollection.Name)]
public class FarmXpTests
{

    /// <summary>
    /// Read afresh at each use, so it follows the game started last and must not be touched before
    /// a game has started.
    /// </summary>
    private static XP_Manager Xp => XP_Manager.instance;

    /// <summary>
    /// A target left at 0 counts as not set, so the game puts 200 in its place. The edit runs last
    /// and can override the values set here.
    /// </summary>
    private static HeadlessGame AtLevel(int level, float points, float target = 0, Action<GameSaveData>? edit = null) => FarmGame.StartWith(d =>
    {
        d.b_isScriptedMission = false;
        d.n_xp_level = level;
        d.f_xp_currentPts = points;
        d.f_xp_targetPts = target;
        edit?.Invoke(d);
    });

    [Theory]
    [InlineData(0f, true, 80f)]
    [InlineData(0f, false, 200f)]
    [InlineData(-40f, false, 200f)]
    [InlineData(150f, true, 150f)]
    public void A_saved_target_of_zero_or_less_is_not_set_and_becomes_the_first_target(float saved, bool chain, float expected)
    {
        var data = new GameSaveData { f_xp_targetPts = saved };
        var level = new FarmLevel();
        level.Load(data, chain);
        Assert.Equal(expected, level.f_targetPts);
        Assert.False(level.IsFull);
    }

    [Fact]
    public void A_claimed_mission_fills_the_bar_and_the_level_rises_after_the_pause_with_the_rest_carried_over()
    {
        using var g = AtLevel(3, 180, 200);
        Assert.Equal("3", g.Get<XP_Manager>().txt_lvl.Text);
        Assert.Equal("180 / 200", g.Get<XP_Manager>().txt_pts!.Text);

        // 180 + 50 = 230 passes the target of 200, but the bar may stay overfull until the pause
        // ends, so the level is still 3 at 1.3 s.
        Xp.AddPoints(XP_Type.MISSION_COMPLETE);
        Assert.Equal(230f, g.Data.f_xp_currentPts);
        Assert.True(FarmGame.Shows(g.Scene, "+50"));
        Assert.Contains("sfx/ACHIEV_XP_ADD", g.Services.Audio.Channels["sfx"].Played);
        g.RunFor(1.3);
        Assert.Equal(3, Xp.GetLevel());
        // Points arriving while the level-up waits count towards what carries over.
        Xp.AddPoints(XP_Type.MISSION_COMPLETE);
        g.RunFor(0.3);

        Assert.Equal(4, Xp.GetLevel());
        Assert.Equal("4", g.Get<XP_Manager>().txt_lvl.Text);
        // 180 + 50 + 50 = 280, less the 200 the level cost, leaves 80, and 80 / 200 fills 0.4 of
        // the bar.
        Assert.Equal("80 / 200", g.Get<XP_Manager>().txt_pts!.Text);
        Assert.Equal(0.4f, g.Get<XP_Manager>().p_progressBar.gameObject.Image!.FillAmount, 3);
        Assert.True(FarmGame.Shows(g.Scene, "Farm Level 4!"));
        Assert.True(g.Get<XP_Manager>().txt_lvl_up_anim.gameObject.ActiveInHierarchy);
        Assert.Contains("sfx/ACHIEV_LEVELUP", g.Services.Audio.Channels["sfx_celebrate"].Played);
        g.RunFor(1.5);
        Assert.False(g.Get<XP_Manager>().txt_lvl_up_anim.gameObject.ActiveInHierarchy);
        // One level per fill: a single level-up, and it is in the file.
        Assert.Equal(4, SavedFile.Read(g.Services).n_xp_level);
        Assert.Equal(80f, SavedFile.Read(g.Services).f_xp_currentPts);
    }

    [Fact]
    public void Level_six_brings_the_silo_out_once_and_empty_of_what_it_stored_while_hidden()
    {
        // Coins an absence stored before the silo could be seen (in this run or an earlier one).
        using var g = AtLevel(5, 190, 200, d => { d.f_silo_idleQty = 6.76e6; d.f_silo_idleTime = 60; });
        Assert.False(g.Get<Silo_Manager>().btn_open_silo.Owner.ActiveInHierarchy);

        Xp.AddPoints(XP_Type.MISSION_COMPLETE);
        g.RunFor(1.6);
        Assert.True(FarmGame.Shows(g.Scene, "Farm Level 6!"));
        Assert.True(FarmGame.Shows(g.Scene, XP_Manager.TOAST_SILO));
        Assert.True(g.Get<Silo_Manager>().btn_open_silo.Owner.ActiveInHierarchy);
        Assert.True(SavedFile.Read(g.Services).b_silo_can_show);
        Assert.False(Silo_Manager.instance.HasIdle());
        Assert.False(g.Get<Silo_Manager>().obj_coin.ActiveInHierarchy);
        Assert.Equal(0, SavedFile.Read(g.Services).f_silo_idleQty);

        // The first silo toast has to be gone before the last check, or it would be taken for a
        // second one. 40 points carried over plus 4 x 50 make 240, enough for level 7.
        g.RunFor(3);
        for (var i = 0; i < 4; i++)
            Xp.AddPoints(XP_Type.MISSION_COMPLETE);
        g.RunFor(1.6);
        Assert.Equal(7, Xp.GetLevel());
        Assert.False(FarmGame.Shows(g.Scene, XP_Manager.TOAST_SILO));
    }

    [Fact]
    public void A_farm_saved_at_its_silo_level_shows_the_silo_at_once_and_a_full_bar_levels_up_on_start()
    {
        // 210 of 200 is already full, so the level rises during the start itself, with no pause to
        // run, and 10 points remain.
        using var g = AtLevel(6, 210, 200);
        Assert.True(g.Get<Silo_Manager>().btn_open_silo.Owner.ActiveInHierarchy);
        Assert.Equal(7, Xp.GetLevel());
        Assert.Equal("10 / 200", g.Get<XP_Manager>().txt_pts!.Text);
        Assert.False(FarmGame.Shows(g.Scene, XP_Manager.TOAST_SILO));
    }

    [Fact]
    public void While_the_tutorial_runs_missions_give_no_xp_its_steps_do_and_a_level_then_needs_eighty()
    {
        using var g = FarmGame.StartWith(d => { d.b_isScriptedMission = true; d.f_xp_targetPts = 80; });
        HUD_Manager.instance.b_tutorialInScene = true;
        Assert.True(ScriptedChain.IsRunning);

        Xp.AddPoints(XP_Type.MISSION_COMPLETE);
        Assert.Equal(0f, g.Data.f_xp_currentPts);
        Xp.AddPointsScripted(0);
        Xp.AddPointsScripted(1);
        // An index one past the end of the table gives nothing: the total stays at the 2 x 40 = 80
        // of the two valid steps.
        Xp.AddPointsScripted(FarmLevel.PTS_MISSION_SCRIPTED.Length);
        Assert.False(FarmGame.Shows(g.Scene, "+40"));
        g.RunFor(1.6);

        Assert.Equal(2, Xp.GetLevel());
        Assert.Equal("0 / 80", g.Get<XP_Manager>().txt_pts!.Text);
        Assert.Equal(80f, g.Data.f_xp_totalPts);
    }

    [Fact]
    public void The_level_and_the_swipe_time_are_in_the_file_written_when_the_game_goes_to_the_background()
    {
        using var g = AtLevel(2, 0, 200);
        g.RunFor(0.5);
        Xp.IncrementXPSwipeTimer(12.5);
        // 12.5 plus the whole threshold reaches it and the timer restarts from zero, dropping the
        // excess. Only the 4 seconds added afterwards are saved.
        Xp.IncrementXPSwipeTimer(FarmLevel.XP_SWIPE_TH);
        Xp.IncrementXPSwipeTimer(4);
        // Set on the live level object alone, so a 9 in the file shows that the write on pause
        // takes the level from there.
        Xp.level.n_lvl = 9;

        g.Scene.SendApplicationPause(true);
        var saved = SavedFile.Read(g.Services);
        Assert.Equal(9, saved.n_xp_level);
        // Collected up to the threshold, then started over.
        Assert.Equal(4, saved.f_xp_timer_swipe);
    }

    [Fact]
    public void A_prestige_keeps_the_level_and_a_new_farm_starts_at_level_one()
    {
        using var g = AtLevel(4, 120, 200);
        // The flag tells a prestige (true) from a new farm (false); the second call runs on the
        // farm the first one left.
        GameManager.instance.OnResetAll(true);
        Assert.Equal(4, g.Data.n_xp_level);
        Assert.Equal(120f, g.Data.f_xp_currentPts);

        GameManager.instance.OnResetAll(false);
        Assert.Equal(1, g.Data.n_xp_level);
        Assert.Equal(0f, g.Data.f_xp_currentPts);
        Assert.Equal("1", g.Get<XP_Manager>().txt_lvl.Text);
    }
}
