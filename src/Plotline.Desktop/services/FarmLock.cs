namespace Plotline.Desktop.Services;

/// <summary>
/// One farm per data folder: the program that plays it holds "plotline.lock" there open and locked
/// against every other opening. The operating system lets go of the lock when the program ends in any
/// way, a crash or a kill included, so the file being there means nothing. A second start asks the
/// holder to show its window by leaving "plotline.show" beside it, which the holder takes away.
/// </summary>
public sealed class FarmLock : IDisposable
{
    public const string FILE_NAME = "plotline.lock";
    public const string SHOW_REQUEST = "plotline.show";

    // How often the holder looks for a request: often enough to feel at once, rarely enough to cost nothing.
    private const long ShowCheckMs = 250;

    private readonly FileStream? held;
    private readonly string showRequest;
    private long nextShowCheck;

    private FarmLock(string folder, FileStream? held, string? notHeldBecause = null)
    {
        this.held = held;
        NotHeldBecause = notHeldBecause;
        showRequest = Path.Join(folder, SHOW_REQUEST);
    }

    /// <summary>Why the folder is played without the lock (it cannot be made there); null otherwise.</summary>
    public string? NotHeldBecause { get; }

    /// <summary>
    /// Takes the folder's lock (making the folder when missing); null when another program holds it. A folder
    /// where the lock cannot be made (read-only with no lock file yet, or not a folder) is played without one.
    /// </summary>
    public static FarmLock? TryTake(string folder)
    {
        var path = Path.Join(folder, FILE_NAME);
        // A file where the folder belongs: the start stops on that before anything is played.
        if (File.Exists(folder))
            return new FarmLock(folder, null);
        try
        {
            Directory.CreateDirectory(folder);
            // Read access is enough to hold it, and works on a folder that cannot be written.
            var farmLock = new FarmLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
            farmLock.DropShowRequest();
            return farmLock;
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new FarmLock(folder, null, $"\"{path}\" cannot be made ({e.Message})");
        }
    }

    /// <summary>Asks the program that holds the folder to bring its window to the front.</summary>
    public static void AskToShow(string folder)
    {
        try
        {
            using (new FileStream(Path.Join(folder, SHOW_REQUEST), FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The window stays where it is; the start still stops.
        }
    }

    /// <summary>Whether a second start asked for the window since the last look (looked at a few times a second).</summary>
    public bool ShowAsked()
    {
        long now = Environment.TickCount64;
        if (now < nextShowCheck)
            return false;
        nextShowCheck = now + ShowCheckMs;
        return File.Exists(showRequest) && DropShowRequest();
    }

    public void Dispose() => held?.Dispose();

    // False when it stays: the window is then not asked for again and again.
    private bool DropShowRequest()
    {
        try
        {
            File.Delete(showRequest);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
