/*
 * Checks that AllCores.For covers each index once, waits for the runs to finish and passes a
 * failure on to the caller.
 */
namespace Plotline.Desktop.Tests.Host;

public sealed class AllCoresTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(1000)]
    public void Every_index_runs_exactly_once_and_all_have_ended_on_return(int count)
    {
        var runs = new int[count];
        var ended = new int[count];

        AllCores.For(count, i =>
        {
            Interlocked.Increment(ref runs[i]);
            // Stretches each run, so that a return before the work is done would leave a zero in
            // ended.
            Thread.SpinWait(2000);
            Volatile.Write(ref ended[i], 1);
        });

        Assert.All(runs, r => Assert.Equal(1, r));
        Assert.All(ended, e => Assert.Equal(1, e));
    }

    [Fact]
    public void A_failing_run_stops_the_rest_and_its_exception_comes_out()
    {
        var started = 0;

        var thrown = Assert.Throws<AggregateException>(() => AllCores.For(100_000, i =>
        {
            Interlocked.Increment(ref started);
            if (i == 10)
                throw new InvalidDataException("broken image");
        }));

        Assert.Contains(thrown.InnerExceptions, e => e is InvalidDataException { Message: "broken image" });
        // Runs already under way may still finish, so the exact count is open; it only has to stay
        // below the total.
        Assert.True(started < 100_000, $"{started} runs started after the failure");
    }
}
