using System.Numerics;

namespace Plotline.Focus;

/// <summary>
/// Where the keyboard's focus is, knowing nothing of views: the front screen (a scope) and its
/// controls are told each frame with <see cref="Sync"/>; <see cref="Move"/> steps the focus.
/// On a screen left and right step in reading order, up and down to the nearest control of the
/// row above or below. A scope that opens over another starts on its first control in reading order and remembers
/// where the one below was, so closing it puts the focus back there. A control that goes away
/// hands the focus to the one nearest to where it stood.
/// </summary>
public sealed class FocusRules
{
    private readonly List<Remembered> below = new();
    private readonly List<FocusTarget> targets = new();
    private object? scope;
    private Vector2 lastCentre;

    public object? Focused { get; private set; }

    public object? Scope => scope;

    /// <summary>The controls of the front scope now; <paramref name="start"/> is where a scope seen for the first time starts, when it has it.</summary>
    public void Sync(object frontScope, IReadOnlyList<FocusTarget> now, object? start = null)
    {
        targets.Clear();
        targets.AddRange(now);
        if (!Equals(frontScope, scope))
            Enter(frontScope, start);
        else if (Focused == null || IndexOf(Focused) < 0)
            Land(Focused == null ? null : lastCentre);
        Remember();
    }

    /// <summary>Puts the focus on the control (a click landed there); false when the front scope lacks it.</summary>
    public bool FocusOn(object key)
    {
        if (IndexOf(key) < 0)
            return false;
        Focused = key;
        Remember();
        return true;
    }

    /// <summary>Steps the focus; false when it stayed (nothing lies that way).</summary>
    public bool Move(FocusMove move, FocusLayout layout)
    {
        var from = Focused == null ? -1 : IndexOf(Focused);
        if (from < 0)
        {
            Land(null);
            Remember();
            return Focused != null;
        }
        var to = (layout, move) switch
        {
            (FocusLayout.Spatial, <= FocusMove.Right) => Nearest(targets[from], Direction(move)),
            (FocusLayout.Reading, FocusMove.Up or FocusMove.Down) => InNextRow(from, move == FocusMove.Down ? 1 : -1),
            _ => InReadingOrder(from, move, wrap: move >= FocusMove.Next),
        };
        if (to < 0 || to == from)
            return false;
        Focused = targets[to].Key;
        Remember();
        return true;
    }

    /// <summary>The controls in reading order: rows from the top, each from the left.</summary>
    public static List<FocusTarget> ReadingOrder(IEnumerable<FocusTarget> controls) => Rows(controls).SelectMany(r => r).ToList();

    /// <summary>The controls in rows from the top, each row from the left.</summary>
    public static List<List<FocusTarget>> Rows(IEnumerable<FocusTarget> controls)
    {
        var rows = new List<List<FocusTarget>>();
        foreach (var target in controls.OrderByDescending(t => t.Centre.Y))
        {
            if (rows.Count == 0 || !SameRow(rows[^1][0], target))
                rows.Add(new List<FocusTarget>());
            rows[^1].Add(target);
        }
        foreach (var row in rows)
            row.Sort((a, b) => a.Centre.X.CompareTo(b.Centre.X));
        return rows;
    }

    private void Enter(object frontScope, object? start)
    {
        var back = below.FindLastIndex(r => Equals(r.Scope, frontScope));
        if (back >= 0)
        {
            var kept = below[back];
            below.RemoveRange(back, below.Count - back);
            scope = frontScope;
            Focused = kept.Focused;
            if (Focused == null || IndexOf(Focused) < 0)
                Land(kept.Centre);
            return;
        }
        if (scope != null)
            below.Add(new Remembered(scope, Focused, lastCentre));
        scope = frontScope;
        Focused = start != null && IndexOf(start) >= 0 ? start : First();
    }

    // Nearest to where the lost control stood, or the first when there is no such place.
    private void Land(Vector2? near)
    {
        if (targets.Count == 0)
        {
            Focused = null;
            return;
        }
        Focused = near is { } at ? targets.MinBy(t => Vector2.DistanceSquared(t.Centre, at)).Key : First();
    }

    private object? First()
    {
        var ordered = ReadingOrder(targets);
        if (ordered.Count == 0)
            return null;
        return ordered.FirstOrDefault(t => t.Opening, ordered[0]).Key;
    }

    private int InReadingOrder(int from, FocusMove move, bool wrap)
    {
        var ordered = ReadingOrder(targets);
        var at = ordered.FindIndex(t => Equals(t.Key, targets[from].Key));
        var step = move is FocusMove.Next or FocusMove.Down or FocusMove.Right ? 1 : -1;
        var next = at + step;
        if (wrap)
            next = (next + ordered.Count) % ordered.Count;
        if (next < 0 || next >= ordered.Count)
            return -1;
        return IndexOf(ordered[next].Key);
    }

    // Up and down go to the row above or below, to the control there nearest across.
    private int InNextRow(int from, int step)
    {
        var rows = Rows(targets);
        var at = rows.FindIndex(r => r.Exists(t => Equals(t.Key, targets[from].Key)));
        var next = at + step;
        if (next < 0 || next >= rows.Count)
            return -1;
        var x = targets[from].Centre.X;
        return IndexOf(rows[next].MinBy(t => Math.Abs(t.Centre.X - x)).Key);
    }

    // Controls whose span across the move overlaps the focused one's come first, the closest of
    // them with drift sideways counted twice (so the plot beside wins over the truck half a row
    // lower, though nearer); past those, the one closest along the move with the least drift sideways, within 45
    // degrees of the move.
    private int Nearest(FocusTarget from, Vector2 direction)
    {
        var side = new Vector2(direction.Y, direction.X);
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var delta = targets[i].Centre - from.Centre;
            var along = Vector2.Dot(delta, direction);
            if (along <= 1)
                continue;
            var across = Math.Abs(Vector2.Dot(delta, side));
            var reach = Math.Abs(Vector2.Dot(from.Size + targets[i].Size, side)) / 2;
            if (across >= reach && across > along)
                continue;
            var score = across < reach ? along + 2 * across : 10_000 + along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    private static Vector2 Direction(FocusMove move) => move switch
    {
        FocusMove.Up => Vector2.UnitY,
        FocusMove.Down => -Vector2.UnitY,
        FocusMove.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    // A control is in a row when its centre lies within the row's first control's height and its own.
    private static bool SameRow(FocusTarget first, FocusTarget other) =>
        Math.Abs(first.Centre.Y - other.Centre.Y) < Math.Min(first.Size.Y, other.Size.Y) / 2;

    private void Remember()
    {
        var at = Focused == null ? -1 : IndexOf(Focused);
        if (at >= 0)
            lastCentre = targets[at].Centre;
    }

    // A loop, not a lambda: it runs every frame the ring shows.
    private int IndexOf(object key)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            if (Equals(targets[i].Key, key))
                return i;
        }
        return -1;
    }

    private sealed record Remembered(object Scope, object? Focused, Vector2 Centre);
}
