using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>The palette and text styles shared by every screen.</summary>
public static class UiStyle
{
    public static readonly Rgba Coin = Rgba.Hex("#ffc93c");
    public static readonly Rgba Diamond = Rgba.Hex("#5fe3f5");
    public static readonly Rgba Seed = Rgba.Hex("#9be36a");
    public static readonly Rgba BarBrown = Rgba.Hex("#5a3a22e6");
    public static readonly Rgba ChipDark = Rgba.Hex("#2b1c10d0");
    public static readonly Rgba TextDark = Rgba.Hex("#3b2614");
    public static readonly Rgba Outline = Rgba.Hex("#2a1a0c");

    /// <summary>Outline thickness as a share of the font size, the one every outlined label uses.</summary>
    public const float OutlineRatio = 0.07f;
    public static readonly Rgba PanelCream = Rgba.Hex("#fff4dc");
    public static readonly Rgba ButtonGreen = Rgba.Hex("#5cb83c");
    public static readonly Rgba ButtonOrange = Rgba.Hex("#f39c2b");
    public static readonly Rgba ButtonGrey = Rgba.Hex("#a0a0a0");
    /// <summary>A tab that is not selected.</summary>
    public static readonly Rgba TabSand = Rgba.Hex("#c9a77c");

    /// <summary>White text with a dark outline, for labels over the farm.</summary>
    public static Label OverFarm(float size, TextAlign align = TextAlign.Center) => new()
    {
        FontSize = size,
        Align = align,
        Color = Rgba.White,
        OutlineColor = Outline,
        OutlineWidth = size * OutlineRatio,
    };

    public static Label Dark(float size, TextAlign align = TextAlign.Center) => new()
    {
        FontSize = size,
        Align = align,
        Color = TextDark,
    };

    /// <summary>A child label in the given style, placed and sized.</summary>
    public static Label AddText(ViewObject parent, string name, Vector2 at, Vector2 size, Label style)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = at;
        obj.Size = size;
        return obj.SetGraphic(style);
    }

    /// <summary>A child label in the <see cref="OverFarm"/> style, placed and sized.</summary>
    public static Label AddOverFarmText(ViewObject parent, string name, Vector2 at, Vector2 size, float fontSize) =>
        AddText(parent, name, at, size, OverFarm(fontSize));
}
