using System.Numerics;

namespace Plotline.Desktop.Input;

/// <summary>
/// Finds the clicks raylib's polled button state missed. The system reports every press and release
/// in order (<see cref="IButtonEvents"/>), but on a way of its own, so its report of a press may
/// come a little before raylib shows the button down, or well after it on a loaded machine. A
/// reported click is one raylib saw when raylib showed a press while it was held (give or take
/// <see cref="Slack"/>) or up to <see cref="Lag"/> before it was reported; one that no press of
/// raylib's matches once the slack has passed is a click raylib missed (its press and release fell
/// between two polls).
/// </summary>
public sealed class QuickClicks
{
    /// <summary>How long in seconds a reported click waits for raylib to show its press, and so how late a missed click is given.</summary>
    public const double Slack = 0.1;

    /// <summary>How late in seconds a press's report may come after raylib showed it.</summary>
    public const double Lag = 1.0;

    private readonly List<Reported> reported = new();

    // raylib's presses no report has matched yet (a report may come later).
    private readonly List<double> seen = new();

    /// <summary>A press (or release) the system reported, at the time it was read; a press off the window never clicks.</summary>
    public void Report(bool pressed, double time, bool onWindow)
    {
        if (pressed)
            reported.Add(new Reported { PressedAt = time, OffWindow = !onWindow });
        else if (reported.FindLast(r => r.ReleasedAt == null) is { } open)
            open.ReleasedAt = time;
    }

    /// <summary>raylib showed the button go down.</summary>
    public void Seen(double time)
    {
        if (reported.Find(r => !r.Matched && !r.OffWindow && r.Covers(time)) is { } report)
            report.Matched = true;
        else
            seen.Add(time);
    }

    /// <summary>
    /// Adds where each click raylib missed was made, once its slack has passed and while the pointer
    /// is still over the window; call it while the button is up. The pointer's place at the first
    /// poll after a release is the click's: the report may have come before raylib saw the pointer arrive.
    /// </summary>
    public void TakeMissed(double now, Vector2 at, bool onWindow, List<Vector2> into)
    {
        if (reported.Count == 0 && seen.Count == 0)
            return;
        foreach (var report in reported)
        {
            if (report.ReleasedAt < now)
                report.At ??= at;
            if (report is { Matched: false, OffWindow: false, ReleasedAt: not null } && seen.FindIndex(report.Covers) is var i and >= 0)
            {
                report.Matched = true;
                seen.RemoveAt(i);
            }
        }
        foreach (var report in reported)
        {
            if (onWindow && report.ReleasedAt + Slack <= now && report is { Matched: false, OffWindow: false })
                into.Add(report.At ?? at);
        }
        reported.RemoveAll(r => r.ReleasedAt + Slack <= now);
        seen.RemoveAll(t => t + Lag < now);
    }

    /// <summary>Forgets everything reported and seen (the window went away).</summary>
    public void Clear()
    {
        reported.Clear();
        seen.Clear();
    }

    private sealed class Reported
    {
        public double PressedAt;
        public double? ReleasedAt;
        public Vector2? At;
        public bool OffWindow;
        public bool Matched;

        public bool Covers(double time) => time >= PressedAt - Lag && time <= (ReleasedAt ?? double.MaxValue) + Slack;
    }
}
