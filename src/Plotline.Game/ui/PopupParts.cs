using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>Pieces the claim popups share: a line of text across the panel and a coin amount.</summary>
public static class PopupParts
{
    private const float SIDE_MARGIN = 50;

    /// <summary>Where the coin sits in the amount's pill.</summary>
    public static readonly Vector2 CoinIconAt = new(-225, 0);

    /// <summary>Dark text across the parent's width (less the margins), wrapped when long.</summary>
    public static Label Text(ViewObject parent, string name, float y, float height, string text, float size)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector2(0, y);
        obj.Size = new Vector2(parent.Size.X - 2 * SIDE_MARGIN, height);
        var label = obj.SetGraphic(UiStyle.Dark(size));
        label.Wrap = true;
        label.Text = text;
        return label;
    }

    /// <summary>A dark pill with the coin and a large amount (<c>obj_amount/txt_val</c>).</summary>
    public static Label CoinAmount(ViewObject parent, Vector2 at)
    {
        var pill = parent.AddChild("obj_amount");
        pill.LocalPosition = at;
        pill.Size = new Vector2(600, 150);
        pill.SetGraphic(new Panel { Color = UiStyle.ChipDark, CornerRadius = 75, BorderColor = UiStyle.Coin, BorderWidth = 6 });
        pill.AddPicture("img_coin", "coin", CoinIconAt, 130);
        var amount = pill.AddChild("txt_val");
        amount.LocalPosition = new Vector2(50, 0);
        amount.Size = new Vector2(430, 110);
        var label = amount.SetGraphic(UiStyle.OverFarm(84));
        label.Color = UiStyle.Coin;
        return label;
    }
}
