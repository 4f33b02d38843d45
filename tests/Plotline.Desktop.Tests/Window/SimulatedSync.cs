using System.Security.Cryptography;

namespace Plotline.Desktop.Tests.Window;

/// <summary>
/// A sync service between two farm folders, as the common ones behave: the save changed on one side reaches
/// the other a moment later, written beside it and renamed into place; changed on both sides since the last
/// sync, the first folder's wins and the second's is kept beside it as a conflict copy
/// ("game_data.sync-conflict-&lt;date&gt;-&lt;time&gt;-SIMSYNC"). It carries only the save.
/// </summary>
public sealed class SimulatedSync : IDisposable
{
    private const string Save = "game_data";

    private readonly string first;
    private readonly string second;
    private readonly TimeSpan delay;
    private readonly CancellationTokenSource stop = new();
    private readonly Thread worker;
    private string? synced;

    /// <summary>Starts carrying; the second folder's save counts as synced, so the first's is the change to carry.</summary>
    public SimulatedSync(string first, string second, TimeSpan delay)
    {
        this.first = first;
        this.second = second;
        this.delay = delay;
        synced = Hash(second);
        worker = new Thread(Run) { IsBackground = true, Name = "simulated sync" };
        worker.Start();
    }

    private void Run()
    {
        while (!stop.IsCancellationRequested)
        {
            Step();
            stop.Token.WaitHandle.WaitOne(200);
        }
    }

    private void Step()
    {
        if (Hash(first) == Hash(second))
            return;
        // A transfer takes a while; what is carried is what the files hold once it is done.
        if (stop.Token.WaitHandle.WaitOne(delay))
            return;
        var (a, b) = (Hash(first), Hash(second));
        if (a == null || b == null || a == b)
        {
            synced = a == b ? a : synced;
            return;
        }
        if (a != synced && b != synced)
        {
            var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
            File.Copy(Path.Combine(second, Save), Path.Combine(second, $"{Save}.sync-conflict-{stamp}-SIMSYNC"), overwrite: true);
            synced = Carry(first, second);
        }
        else
        {
            synced = a != synced ? Carry(first, second) : Carry(second, first);
        }
    }

    private string? Carry(string from, string to)
    {
        var bytes = File.ReadAllBytes(Path.Combine(from, Save));
        var temp = Path.Combine(to, ".syncing-" + Save);
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, Path.Combine(to, Save), overwrite: true);
        return Convert.ToHexString(SHA256.HashData(bytes));
    }

    private static string? Hash(string folder)
    {
        try
        {
            return Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(folder, Save))));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        worker.Join();
        stop.Dispose();
    }
}
