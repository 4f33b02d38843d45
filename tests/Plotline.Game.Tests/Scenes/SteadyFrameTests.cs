using Plotline.Boosts;
using Plotline.Core;
using Plotline.Insight;
using Plotline.Persistence;
using Plotline.Platform;
using Plotline.Statistics;
using Plotline.Tests.Farm;
using Plotline.Tests.Support;
using Xunit;
using static Plotline.Tests.Farm.FarmGame;

namespace Plotline.Tests.Scenes;

/// <summary>
/// The frame logic makes no garbage while the farm only plays on: a frame allocates only to write a
/// file, to start an animation, or for the new text of a label on screen whose text changed.
/// </summary>
[Collection(FarmCollection.Name)]
public class SteadyFrameTests
{
    private const int Seconds = 150;
    private static readonly int[] Automated = [0, 1, 6, 7];

    // Nine plots levelled into fast plots, four automated piling coins up, a mission slot and the
    // bird counting down, the calendar's box ready and its badge pulsing.
    private static HeadlessGame LiveFarm() => StartWith(d =>
    {
        var now = TimeManager.GetNowTime();
        for (var i = 0; i < d.arr_moduleSaveData.Length; i++)
        {
            var plot = d.arr_moduleSaveData[i];
            Plant(d, i, level: 200, automated: Automated.Contains(i));
            plot.b_isProducing = true;
            plot.f_startTimestamp = now;
            plot.f_productionTotal = plot.b_autoProduce ? 1e15 * (i + 1) : 0;
        }
        d.arr_missionData[0] = new MissionData { b_cooldown = true };
        d.arr_mission_timer[0] = now;
        (d.b_daily_locked, d.b_daily_can_claim) = (false, true);
        (d.b_feed_timer_started, d.n_feed_no_watched, d.f_feed_timestamp) = (true, 2, now);
    });

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, false, true)]
    public void A_playing_farm_allocates_nothing_on_a_frame_that_writes_starts_and_shows_nothing_new(bool statisticsOpen, bool raining, bool achievementsTab = false)
    {
        using var g = LiveFarm();
        if (raining)
            AdBoost_Manager.instance.GiveVideoReward();
        if (statisticsOpen)
            g.Click(g.Hud.Statistics);
        // Or its achievements tab, with the statistics' counters out of sight behind it.
        if (achievementsTab)
            g.Click(Statistics_Handler.instance.tabs.arr_tabs[StatisticsPrefab.ACHIEVEMENTS]);
        // The tip and the best-buy chip are up, or the statistics screen is in front refreshing its counters.
        g.Scene.Pointer.Hover(Produce(g, 0).WorldPosition);
        g.RunFor(10);
        var marker = BestBuyMarker.instance!;
        Assert.True(marker.obj_marker.ActiveInHierarchy || marker.obj_cartMarker.ActiveInHierarchy);
        Assert.Equal(!statisticsOpen, g.Get<InsightTip>().obj_tip.ActiveInHierarchy);
        Assert.Equal(statisticsOpen, g.Get<Statistics_Handler>().frame.Root.ActiveInHierarchy);
        Assert.Equal(raining, Boost_Manager.instance.IsBoostRunning(BoostType.BOOST_CLOUD));
        // The fake's record of what played must not grow inside a measured frame.
        foreach (var channel in g.Services.Audio.Channels.Values)
            channel.Played.Capacity = 4096;

        var frames = Measure(g, Seconds);

        Assert.Equal(2, frames.Count(f => f.SampledIncome));
        // Clips that start now and then build their tweens (the bird's whistle each half minute, the
        // sky's turn); nothing that repeats faster, such as a badge's pulse, may.
        Assert.InRange(frames.Count(f => f.Animated), 1, Seconds / 20);
        var steady = frames.Where(f => !f.Wrote && !f.Animated && f.NewText == 0).ToList();
        Assert.True(steady.Count > frames.Count * 9 / 10, $"only {steady.Count} of {frames.Count} frames were steady");
        Assert.Empty(steady.Where(f => f.Bytes > 0).Select(f => $"frame {f.Index}: {f.Bytes} B"));
        // A new text costs its string and nothing more.
        Assert.Empty(frames.Where(f => !f.Wrote && !f.Animated && f.NewText > 0 && f.Bytes > f.NewText)
            .Select(f => $"frame {f.Index}: {f.Bytes} B for {f.NewText} B of text"));
    }

    private sealed record Frame(int Index, long Bytes, bool Wrote, bool SampledIncome, bool Animated, long NewText);

    private static List<Frame> Measure(HeadlessGame g, double seconds)
    {
        var labels = new List<(ViewObject Owner, Label Label)>();
        Collect(g.Scene.Root, labels);
        var versions = new int[labels.Count];
        var saves = 0;
        DataManager.Instance.Written += () => saves++;
        var stats = Statistics_Manager.instance!.Stats;
        var frames = new List<Frame>((int)(seconds * 31));
        for (var i = 0; i < seconds / HeadlessGame.FrameTime; i++)
        {
            for (var l = 0; l < labels.Count; l++)
                versions[l] = labels[l].Label.Version;
            var (savesBefore, runSeconds, started) = (saves, stats.f_runSeconds, g.Scene.Tweens.Started);
            var before = GC.GetAllocatedBytesForCurrentThread();
            g.Scene.Step(HeadlessGame.FrameTime);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            g.Services.Clock.Advance(HeadlessGame.FrameTime);
            var sampled = stats.f_runSeconds != runSeconds;
            frames.Add(new Frame(i, bytes, saves != savesBefore || sampled, sampled, g.Scene.Tweens.Started != started,
                NewTextBytes(labels, versions)));
        }
        return frames;
    }

    // Only labels on screen may take a new string; one rebuilt out of sight is garbage.
    private static long NewTextBytes(List<(ViewObject Owner, Label Label)> labels, int[] versions)
    {
        long bytes = 0;
        for (var l = 0; l < labels.Count; l++)
        {
            if (labels[l].Label.Version != versions[l] && labels[l].Owner.ActiveInHierarchy)
                bytes += StringBytes(labels[l].Label.Text);
        }
        return bytes;
    }

    // A string on a 64-bit runtime: header, type, length, the characters and their terminator, in 8-byte steps.
    private static long StringBytes(string text) => (8 + 8 + 4 + 2 * (text.Length + 1) + 7) / 8 * 8;

    private static void Collect(ViewObject node, List<(ViewObject, Label)> labels)
    {
        if (node.Label is { } label)
            labels.Add((node, label));
        foreach (var child in node.Children)
            Collect(child, labels);
    }
}
