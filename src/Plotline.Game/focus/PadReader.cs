using System.Numerics;
using Plotline.Platform;

namespace Plotline.Focus;

/// <summary>
/// Turns the pad's state, read once a frame, into focus commands: the D-pad or the stick move
/// (again and again while held), A presses, B is back, the shoulders step the tabs and Start opens
/// the settings. A pad plugged in while playing is read from its first frame.
/// </summary>
public sealed class PadReader
{
    public const float STICK_DEAD_ZONE = 0.5f;
    public const float REPEAT_DELAY = 0.4f;
    public const float REPEAT_EVERY = 0.15f;

    private static readonly (PadButton Button, FocusCommand Command)[] Presses =
    {
        (PadButton.A, FocusCommand.Press),
        (PadButton.B, FocusCommand.Back),
        (PadButton.LeftShoulder, FocusCommand.PreviousTab),
        (PadButton.RightShoulder, FocusCommand.NextTab),
        (PadButton.Start, FocusCommand.Settings),
    };

    private readonly HashSet<PadButton> down = new();
    private FocusCommand? heldMove;
    private float heldFor;

    /// <summary>A pad was plugged in (or found at start) at the last <see cref="Read"/>.</summary>
    public bool JustConnected { get; private set; }

    public bool Connected { get; private set; }

    /// <summary>A is held: moving the focus sweeps over the plots it enters.</summary>
    public bool Holding { get; private set; }

    public void Read(IGamepad pad, float deltaTime, List<FocusCommand> into)
    {
        JustConnected = pad.Connected && !Connected;
        Connected = pad.Connected;
        if (!Connected)
        {
            down.Clear();
            heldMove = null;
            Holding = false;
            return;
        }
        foreach (var (button, command) in Presses)
        {
            if (Edge(pad, button))
                into.Add(command);
        }
        Holding = pad.IsDown(PadButton.A);
        ReadMove(MoveOf(pad), deltaTime, into);
    }

    // The first step at once, then a pause, then steady steps, as a held key repeats.
    private void ReadMove(FocusCommand? move, float deltaTime, List<FocusCommand> into)
    {
        if (move != heldMove)
        {
            heldMove = move;
            heldFor = 0;
            if (move is { } first)
                into.Add(first);
            return;
        }
        if (move is not { } held)
            return;
        var before = heldFor;
        heldFor += deltaTime;
        if (Repeats(before) < Repeats(heldFor))
            into.Add(held);
    }

    private static int Repeats(float heldSeconds) =>
        heldSeconds < REPEAT_DELAY ? 0 : 1 + (int)((heldSeconds - REPEAT_DELAY) / REPEAT_EVERY);

    private bool Edge(IGamepad pad, PadButton button)
    {
        if (!pad.IsDown(button))
        {
            down.Remove(button);
            return false;
        }
        return down.Add(button);
    }

    private static FocusCommand? MoveOf(IGamepad pad)
    {
        if (pad.IsDown(PadButton.Up))
            return FocusCommand.Up;
        if (pad.IsDown(PadButton.Down))
            return FocusCommand.Down;
        if (pad.IsDown(PadButton.Left))
            return FocusCommand.Left;
        if (pad.IsDown(PadButton.Right))
            return FocusCommand.Right;
        return StickMove(pad.Stick);
    }

    private static FocusCommand? StickMove(Vector2 stick)
    {
        if (Math.Max(Math.Abs(stick.X), Math.Abs(stick.Y)) < STICK_DEAD_ZONE)
            return null;
        if (Math.Abs(stick.X) > Math.Abs(stick.Y))
            return stick.X > 0 ? FocusCommand.Right : FocusCommand.Left;
        return stick.Y > 0 ? FocusCommand.Up : FocusCommand.Down;
    }
}
