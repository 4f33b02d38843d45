namespace Plotline.Tests.Support;

/// <summary>Runs what might hang (a read of a pipe, a clipboard that never answers) with a bound, failing the test instead of hanging it.</summary>
public static class Promptly
{
    public static T Run<T>(Func<T> act)
    {
        var done = Task.Factory.StartNew(act, TaskCreationOptions.LongRunning);
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)), "the game did not come back");
        return done.Result;
    }

    /// <summary>Acts on the game's scene from the bounded thread; the scene is current here again afterwards.</summary>
    public static void Run(HeadlessGame g, Action act)
    {
        Run(() =>
        {
            g.Scene.MakeCurrent();
            act();
            return true;
        });
        g.Scene.MakeCurrent();
    }
}
