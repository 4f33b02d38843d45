using System.Collections;

namespace Plotline.Platform;

/// <summary>
/// Runs routines on frame time. A routine yields null (next frame), a <see cref="WaitForSeconds"/>,
/// or another IEnumerator to run to its end first.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Running> running = new();
    private readonly List<Running> added = new();

    public int Count => running.Count + added.Count;

    public RoutineHandle Start(IEnumerator routine, Component? owner = null)
    {
        var entry = new Running(routine, owner);
        added.Add(entry);
        // A routine runs to its first yield at once, as it would when started mid-frame.
        Step(entry, 0f);
        return entry.Handle;
    }

    /// <summary>Takes in the routines started since the last frame; those started from here on wait for the next one.</summary>
    internal void BeginFrame()
    {
        running.AddRange(added);
        added.Clear();
    }

    public void Advance(float deltaTime)
    {
        for (var i = 0; i < running.Count; i++)
            Step(running[i], deltaTime);
        running.RemoveAll(r => r.Handle.IsDone);
    }

    private static void Step(Running entry, float deltaTime)
    {
        if (entry.Handle.IsDone)
            return;
        if (entry.Owner is { IsDestroyed: true })
        {
            entry.Handle.IsDone = true;
            return;
        }
        if (entry.WaitLeft > 0)
        {
            if (entry.Counting?.Invoke() ?? true)
                entry.WaitLeft -= deltaTime;
            if (entry.WaitLeft > 0)
                return;
        }
        MoveNext(entry);
    }

    private static void MoveNext(Running entry)
    {
        while (entry.Stack.Count > 0)
        {
            var top = entry.Stack.Peek();
            if (!top.MoveNext())
            {
                entry.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    entry.WaitLeft = wait.Seconds;
                    entry.Counting = wait.Counting;
                    if (entry.WaitLeft > 0)
                        return;
                    continue;
                case IEnumerator nested:
                    entry.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        entry.Handle.IsDone = true;
    }

    private sealed class Running
    {
        public Running(IEnumerator routine, Component? owner)
        {
            Stack.Push(routine);
            Owner = owner;
        }

        public Stack<IEnumerator> Stack { get; } = new();
        public Component? Owner { get; }
        public RoutineHandle Handle { get; } = new();
        public float WaitLeft { get; set; }
        public Func<bool>? Counting { get; set; }
    }
}
