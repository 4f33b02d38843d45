using System.Text;
using Plotline.Core;
using Plotline.Persistence;
using Plotline.Platform;

namespace Plotline.Saves;

/// <summary>
/// Asks the clipboard on a thread of its own: an owner that never answers costs a few seconds' wait,
/// never the window. An answer that comes at once is taken at once; a slower one is polled each frame.
/// The limit is checked on the whole text, before any trimming.
/// </summary>
public sealed class ClipboardReader
{
    public const double WAIT_SECONDS = 3;

    private static readonly TimeSpan AtOnce = TimeSpan.FromMilliseconds(250);

    private Task<string>? asking;
    private bool waiting;
    private double giveUpAt;
    private int limit;

    /// <summary>True between <see cref="Ask"/> and the answer (or the end of the wait).</summary>
    public bool Waiting => waiting;

    /// <summary>Asks (a question left open by an earlier wait is asked on, not again); the answer when it came at once.</summary>
    public OutsideRead? Ask(IOperatingSystem system, int maxBytes)
    {
        if (asking is null || asking.IsCompleted)
            asking = Task.Factory.StartNew(() => system.GetClipboardText(maxBytes), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        waiting = true;
        limit = maxBytes;
        giveUpAt = TimeManager.GetNowTime() + WAIT_SECONDS;
        ((IAsyncResult)asking).AsyncWaitHandle.WaitOne(AtOnce);
        return Poll();
    }

    /// <summary>The answer once it came, no answer once the wait is over; null meanwhile, and when nothing was asked.</summary>
    public OutsideRead? Poll()
    {
        if (!waiting || asking is null)
            return null;
        if (asking.IsCompleted)
        {
            waiting = false;
            return Answer(asking, limit);
        }
        if (TimeManager.GetNowTime() < giveUpAt)
            return null;
        waiting = false;
        return OutsideRead.Not(OutsideReadStatus.NoAnswer);
    }

    /// <summary>Stops waiting; the answer, if it comes, is dropped.</summary>
    public void Cancel() => waiting = false;

    private static OutsideRead Answer(Task<string> done, int maxBytes)
    {
        if (!done.IsCompletedSuccessfully)
        {
            Exception? why = done.Exception?.InnerException;
            return OutsideRead.Not(why is TimeoutException ? OutsideReadStatus.NoAnswer : OutsideReadStatus.Failed, why?.Message ?? "");
        }
        string text = done.Result;
        if (Encoding.UTF8.GetByteCount(text) > maxBytes)
            return OutsideRead.Not(OutsideReadStatus.TooLarge);
        string trimmed = text.Trim();
        return trimmed.Length == 0 ? OutsideRead.Not(OutsideReadStatus.Missing) : new OutsideRead(OutsideReadStatus.Read, Encoding.UTF8.GetBytes(trimmed));
    }
}
