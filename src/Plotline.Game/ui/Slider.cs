using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// A slider from 0 to <see cref="MAX"/> along its bar: pressing the track (the bar and half a knob past
/// either end, so the ends are easy to hit) jumps the knob under the pointer and dragging
/// moves it (<see cref="Moved"/> each time the value changes); letting go ends the move
/// (<see cref="Released"/>). The keyboard and pad step it by <see cref="step"/> through <see cref="Adjust"/>,
/// each step a move and a release at once.
/// </summary>
public sealed class Slider : Component, IAdjustable
{
    public const int MAX = 100;

    public Button btn_track = null!;
    public ViewObject obj_bar = null!;
    public ViewObject obj_fill = null!;
    public ViewObject obj_knob = null!;
    public Label txt_value = null!;
    public int step = 10;

    /// <summary>What the value reads at 0, where 0 means off ("Off"); a number otherwise.</summary>
    public string? zeroText;

    public int Value { get; private set; }

    public event Action<int>? Moved;
    public event Action<int>? Released;

    protected internal override void Start()
    {
        btn_track.PointerDown += FollowPointer;
        btn_track.PointerUp += () =>
        {
            FollowPointer();
            Released?.Invoke(Value);
        };
        Show(Value);
    }

    // The pointer is followed from the press to the release, wherever it goes meanwhile.
    protected internal override void Update()
    {
        if (btn_track.IsPressed)
            FollowPointer();
    }

    /// <summary>Shows a value without telling anyone (the screen opening on the kept one).</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, 0, MAX);
        var width = obj_bar.Size.X;
        var knobX = width * (Value / (float)MAX - 0.5f);
        obj_knob.LocalPosition = new Vector2(knobX, 0);
        // The fill runs from the track's left end to the knob's middle, at least as wide as it is high.
        var fillWidth = MathF.Max(obj_fill.Size.Y, knobX + width / 2);
        obj_fill.Size = new Vector2(fillWidth, obj_fill.Size.Y);
        obj_fill.LocalPosition = new Vector2((fillWidth - width) / 2, 0);
        txt_value.Text = Value == 0 && zeroText != null ? zeroText : Value + " %";
    }

    public void Adjust(int steps)
    {
        var before = Value;
        MoveTo(Value + steps * step);
        if (Value != before)
            Released?.Invoke(Value);
    }

    private void MoveTo(int value)
    {
        value = Math.Clamp(value, 0, MAX);
        if (value == Value)
            return;
        Show(value);
        Moved?.Invoke(Value);
    }

    private void FollowPointer() => MoveTo(ValueAt(Scene.Pointer.Position.X));

    private int ValueAt(float worldX)
    {
        var halfWidth = obj_bar.WorldHalfExtents.X;
        var fraction = (worldX - (obj_bar.WorldPosition.X - halfWidth)) / (2 * halfWidth);
        return (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * MAX);
    }
}
