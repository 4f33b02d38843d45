/*
 * Checks when hourly backups of the save are written, which ones are kept and how the player gets
 * one back. The tests start a HeadlessGame, whose start already writes one backup, then move its
 * clock and either run frames so that the periodic check comes round or call WriteIfDue
 * themselves. SaveBackups.Instance is used only after Start, while files that must already be
 * there are put in the folder before it.
 */
using Plotline.Persistence;
using Plotline.Saves;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Saves;

public class SaveBackupsTests
{

    [Fact]
    public void One_backup_an_hour_of_play_the_last_24_kept_newest_first()
    {
        using var g = HeadlessGame.Start();
        Assert.Single(SaveBackups.Instance.List());
        g.RunFor(59 * 60);
        Assert.Single(SaveBackups.Instance.List());
        // 59 + 2 = 61 minutes of play, so the first hour ends within this run and one backup is
        // added.
        g.RunFor(2 * 60);
        Assert.Equal(2, SaveBackups.Instance.List().Count);

        // Time away is not play: the routine waits while the game is in the background.
        g.Background(5 * 3600);
        Assert.Equal(2, SaveBackups.Instance.List().Count);

        // The jump of an hour makes a backup due, and the frames after it let the periodic check
        // come round. Thirty more on top of the two pass the limit of 24, so old ones must go.
        for (var hour = 0; hour < 30; hour++)
        {
            g.Services.Clock.Advance(3600);
            g.RunFor(Backup_Manager.CHECK_SECONDS + 1);
        }
        var names = SaveBackups.Instance.List();
        Assert.Equal(SaveBackups.MAX_BACKUPS, names.Count);
        Assert.Equal(names.OrderDescending(StringComparer.Ordinal), names);
        // 24 backups have 23 gaps of an hour or more between them; asking for over 22 hours leaves
        // some slack.
        Assert.True(SaveBackups.TimeOf(names[0]) > SaveBackups.TimeOf(names[^1]) + 22 * 3600);
        // Counts the files themselves: a backup that is dropped must leave the disk, not just the
        // list.
        Assert.Equal(SaveBackups.MAX_BACKUPS, Directory.GetFiles(SaveBackups.Folder).Length);
    }

    [Fact]
    public void A_clock_set_back_still_gets_a_backup_after_an_hour_of_play()
    {
        using var g = HeadlessGame.Start();
        // The start made one.
        Assert.False(SaveBackups.Instance.WriteIfDue());
        g.Services.Clock.Advance(-7200);
        Assert.False(SaveBackups.Instance.WriteIfDue());
        // The game's time does not run back with the clock: the next backup comes an hour of play later.
        for (var played = 0; played < 3600; played += 5)
        {
            // Asked before the clock moves, so the last refusal comes at 3595 seconds played and
            // the call after the loop at 3600.
            Assert.False(SaveBackups.Instance.WriteIfDue());
            g.Services.Clock.Advance(5);
        }
        Assert.True(SaveBackups.Instance.WriteIfDue());
    }

    [Fact]
    public void After_a_clock_that_was_ahead_new_backups_are_kept_and_the_ones_dated_ahead_go_first()
    {
        using var services = new TestServices();
        // 24 backups a year ahead, written (and timed by the file system) while the clock was there.
        var ahead = DateTimeOffset.FromUnixTimeSeconds((long)services.Clock.Now).AddYears(1);
        var folder = services.Storage.PathOf(SaveBackups.FOLDER);
        Directory.CreateDirectory(folder);
        var future = new List<string>();
        for (var hour = 0; hour < SaveBackups.MAX_BACKUPS; hour++)
        {
            var at = ahead.AddHours(hour);
            var name = $"game_data-{at:yyyyMMdd'T'HHmmss'Z'}.json";
            var path = Path.Join(folder, name);
            File.WriteAllText(path, "{}");
            File.SetLastWriteTimeUtc(path, at.UtcDateTime);
            future.Add(name);
        }

        // The start writes its own backup into the full folder: 24 + 1 is one too many, so the
        // first of the old ones goes already here.
        using var g = HeadlessGame.Start(services: services);
        var first = SaveBackups.Instance.List()[0];
        Assert.DoesNotContain(first, future);
        g.Services.Clock.Advance(3600);
        g.RunFor(Backup_Manager.CHECK_SECONDS + 1);

        var names = SaveBackups.Instance.List();
        Assert.Equal(SaveBackups.MAX_BACKUPS, names.Count);
        // The order is the second new backup, the start's, then the 22 left from the year ahead,
        // whose later dates do not put them on top.
        Assert.Equal(first, names[1]);
        Assert.DoesNotContain(names[0], future);
        // The two oldest written went: the first two of the year ahead.
        Assert.Equal(future.Skip(2).Reverse(), names.Skip(2));
    }

    [Fact]
    public void A_backup_is_restored_from_the_saves_screen()
    {
        using var g = HeadlessGame.Start();
        g.Data.f_totalCash = 10;
        DataManager.Instance.Save();
        g.Services.Clock.Advance(3600);
        Assert.True(SaveBackups.Instance.WriteIfDue());
        // Live data and file both move on to 999, so the 10 read at the end can only come from the
        // backup.
        g.Data.f_totalCash = 999;
        DataManager.Instance.Save();

        g.Click(g.Hud.Settings);
        g.Click(g.Get<Settings_Handler>().btn_saves);
        Assert.Equal(SaveBackups.Describe(SaveBackups.Instance.List()[0]), g.Get<Saves_Handler>().txt_backup.Text);
        // The screen opens on the newest backup, so there is nothing newer to step to.
        Assert.False(g.Get<Saves_Handler>().btn_next.Interactable);
        g.Click(g.Get<Saves_Handler>().btn_prev);
        Assert.Equal(SaveBackups.Describe(SaveBackups.Instance.List()[1]), g.Get<Saves_Handler>().txt_backup.Text);
        g.Click(g.Get<Saves_Handler>().btn_next);
        g.Click(g.Get<Saves_Handler>().btn_restore);
        g.Click(g.Get<Saves_Handler>().btn_restore);

        Assert.Equal(1, g.Services.System.RestartRequests);
        Assert.Equal(10, SavedFile.Read(g.Services).f_totalCash);
    }

    /// <summary>
    /// The time in the name is read as UTC and given in Unix seconds. A time cut short, another
    /// prefix or anything after ".json" gives null.
    /// </summary>
    [Theory]
    [InlineData("game_data-20261223T140000Z.json", 1798034400.0)]
    [InlineData("game_data-2026.json", null)]
    [InlineData("other-20261223T140000Z.json", null)]
    [InlineData("game_data-20261223T140000Z.json.tmp", null)]
    public void Only_backup_names_carry_a_time(string name, double? time) => Assert.Equal(time, SaveBackups.TimeOf(name));
}
