using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// A small lock on the top corner of a button that cannot be used now (a price not reached, a reward
/// not ready, no video to watch), so its state reads by shape and not only by its grey or faded look.
/// Made on first need and shown or hidden after that.
/// </summary>
public static class UnavailableMark
{
    public const string NAME = "img_unavailable";

    private const float SIZE = 58;
    private const float INSET = 12;

    public static void Show(ViewObject button, bool unavailable) => Mark(button, unavailable);

    /// <summary>Lets the button be used or not, fades it when not, and marks it with a lock the fade leaves at full strength.</summary>
    public static void Enable(Button button, bool enabled, float disabledAlpha)
    {
        button.Interactable = enabled;
        button.Owner.Alpha = enabled ? 1f : disabledAlpha;
        if (Mark(button.Owner, !enabled) is { } mark)
            mark.Alpha = 1f / button.Owner.Alpha;
    }

    private static ViewObject? Mark(ViewObject button, bool unavailable)
    {
        var mark = button.FindChild(NAME);
        if (mark == null && !unavailable)
            return null;
        mark ??= Build(button);
        mark.Active = unavailable;
        return mark;
    }

    private static ViewObject Build(ViewObject button)
    {
        var chip = Chip(button);
        var half = button.Size / 2;
        chip.LocalPosition = new Vector2(half.X - INSET, half.Y - INSET);
        return chip;
    }

    /// <summary>The lock chip alone, for a copy drawn over whatever covers a button's own.</summary>
    public static ViewObject Chip(ViewObject parent)
    {
        var chip = parent.AddChild(NAME);
        chip.Size = new Vector2(SIZE, SIZE);
        chip.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = SIZE / 2, BorderColor = Rgba.White, BorderWidth = 3 });
        chip.AddPicture("img_lock", "lock", Vector2.Zero, SIZE * 0.66f);
        return chip;
    }
}
