/*
 * Plays the game on a tiny in-memory disk mounted over the data directory, then makes writing
 * impossible, either by filling the disk or by remounting it read-only. Money is added before,
 * during and after the blockage, so the saved total tells which save last got through. The warning
 * banner must appear with the failure and go once a save succeeds.
 */
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Tests.Support;
using Plotline.Ui;

namespace Plotline.Tests.Persistence;

/// <summary>The save on a real disk that fills up or turns read-only under the game.</summary>
public sealed class SmallDiskTests
{
    [SmallDiskTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_or_read_only_disk_keeps_the_last_save_readable_and_the_next_save_after_it_frees_succeeds(bool readOnly)
    {
        using var services = new TestServices();
        var disk = services.Storage.DataDirectory;
        Assert.True(SmallDiskTheoryAttribute.Run("mount", "-t", "tmpfs", "-o", "size=96k", "tmpfs", disk), "could not mount a small disk");
        try
        {
            // Started after the mount, so that all its files land on the small disk and not in the
            // directory hidden beneath it.
            var game = HeadlessGame.Start(services: services);
            GameManager.instance.AddMoneyCash(100);
            var filler = Path.Combine(disk, "filler");
            if (readOnly)
                Assert.True(SmallDiskTheoryAttribute.Run("mount", "-o", "remount,ro", disk));
            else
                Fill(filler);

            GameManager.instance.AddMoneyCash(1);
            game.Background(1);
            game.RunFrames(1);

            // The total in memory is 101 by now, but the file keeps the last save that succeeded.
            Assert.Equal(100, SavedFile.Read(services).f_totalCash);
            Assert.True(game.Get<SaveWarning>().obj_banner!.ActiveInHierarchy);
            Assert.Empty(Directory.GetFiles(disk, "*.tmp"));

            if (readOnly)
                Assert.True(SmallDiskTheoryAttribute.Run("mount", "-o", "remount,rw", disk));
            else
                File.Delete(filler);
            GameManager.instance.AddMoneyCash(1);
            game.RunFrames(1);

            // 100 + 1 + 1: the coin earned while the disk refused was kept in memory and saved
            // with the next one.
            Assert.Equal(102, SavedFile.Read(services).f_totalCash);
            Assert.False(game.Get<SaveWarning>().obj_banner!.ActiveInHierarchy);
        }
        finally
        {
            // Unmounts even after a failed assertion, and before the services are disposed at the
            // end of the method.
            SmallDiskTheoryAttribute.Run("umount", disk);
        }
    }

    // Writes until the disk refuses another byte.
    private static void Fill(string path)
    {
        var block = new byte[1024];
        try
        {
            // Without a buffer each block goes straight to the disk, so the refusal comes from the
            // write itself; that IOException is the expected way out of the endless loop.
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
        }
    }
}
