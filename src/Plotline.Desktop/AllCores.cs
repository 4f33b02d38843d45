namespace Plotline.Desktop;

/// <summary>
/// The start-up work that is split over the cores: decoding the sprites, drawing the glyphs' outlines,
/// the mip levels, their block compression and the sounds. Parallel.For would do the same, but it
/// brings its own assembly and an event source that stay loaded for the whole game: use this instead.
/// </summary>
public static class AllCores
{
    /// <summary>
    /// Runs <paramref name="body"/> once for each index below <paramref name="count"/>, the calling thread
    /// working too, and returns when every run has ended. After a run throws, no index is started; the
    /// exceptions come out together in one AggregateException.
    /// </summary>
    public static void For(int count, Action<int> body)
    {
        var next = -1;
        void Work()
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < count)
            {
                try
                {
                    body(i);
                }
                catch
                {
                    Volatile.Write(ref next, count);
                    throw;
                }
            }
        }

        var workers = new Task[Math.Clamp(count, 1, Environment.ProcessorCount)];
        for (var w = 1; w < workers.Length; w++)
            workers[w] = Task.Run(Work);
        workers[0] = new Task(Work);
        workers[0].RunSynchronously();
        Task.WaitAll(workers);
    }
}
