using System.Numerics;
using Plotline.Platform;

namespace Plotline.Ui;

/// <summary>
/// The modal frame a full screen sits in. <see cref="Build"/> makes, under the given parent:
/// <list type="bullet">
/// <item><c>name</c>: the root, stretched over the parent and drawn above the farm and the HUD
/// (<see cref="SORTING_LAYER"/>); the screen's component goes here and hides it on its first frame.</item>
/// <item><c>name/backdrop</c>: a dim over the whole canvas that keeps clicks from the farm.</item>
/// <item><c>name/panel</c>: the cream panel, with <c>txt_title</c>, the round <c>btn_close</c>
/// (only when the screen can be closed) and <c>content</c>, the area below the title.</item>
/// </list>
/// <see cref="Open"/> shows the frame with a short scale-in and the menu sound; <see cref="Close"/>
/// hides it with the closing sound. The close button is only built here: the screen binds it.
/// An open frame is on the back key's path: Escape presses its close button (the screen's own
/// close handler), and a frame without one holds the back key while it is in front.
/// </summary>
public sealed class ScreenFrame
{
    public const int SORTING_LAYER = 30;
    public const float TITLE_HEIGHT = 130;

    /// <summary>The panel of a screen the currency bar stays in front of: tall, with its top under the bar.</summary>
    public static readonly Vector2 UnderBarSize = new(1040, 1700);
    public const float UNDER_BAR_Y = -60;

    private const float OPEN_TIME = 0.18f;
    private const float OPEN_FROM_SCALE = 0.85f;
    private const float CLOSE_SIZE = 110;

    private ScreenFrame(ViewObject root, ViewObject panel, ViewObject content, Label title, Button? close)
    {
        Root = root;
        Panel = panel;
        Content = content;
        Title = title;
        CloseButton = close;
    }

    public ViewObject Root { get; }
    public ViewObject Panel { get; }
    public ViewObject Content { get; }
    public Label Title { get; }
    public Button? CloseButton { get; }

    public bool IsOpen => Root.Active;

    /// <summary>A screen the currency bar stays in front of: a tall panel with its top under the bar.</summary>
    public static ScreenFrame BuildUnderBar(ViewObject parent, string name, string title)
    {
        var frame = Build(parent, name, title, UnderBarSize);
        frame.Panel.LocalPosition = new Vector2(0, UNDER_BAR_Y);
        return frame;
    }

    public static ScreenFrame Build(ViewObject parent, string name, string title, Vector2 panelSize, bool closable = true)
    {
        var root = parent.AddChild(name);
        root.Stretch = true;
        root.SortingLayer = SORTING_LAYER;
        var backdrop = root.AddChild("backdrop");
        backdrop.Stretch = true;
        backdrop.SetGraphic(new Image { Color = Rgba.Black.WithAlpha(0.6f), BlocksPointer = true });
        var panel = root.AddChild("panel");
        panel.Size = panelSize;
        panel.SetGraphic(new Panel
        {
            Color = UiStyle.PanelCream, CornerRadius = 48, BorderColor = UiStyle.Outline.WithAlpha(0.35f),
            BorderWidth = 6, ShadowDepth = 14, BlocksPointer = true,
        });
        var label = BuildTitle(panel, title);
        var content = panel.AddChild("content");
        content.Size = panelSize - new Vector2(0, TITLE_HEIGHT);
        content.LocalPosition = new Vector2(0, -TITLE_HEIGHT / 2);
        return new ScreenFrame(root, panel, content, label, closable ? BuildClose(panel) : null);
    }

    public void Open()
    {
        Root.Active = true;
        Root.SetAsLastSibling();
        Root.Scene.Tweens.Kill(Panel);
        Panel.LocalScale = new Vector2(OPEN_FROM_SCALE);
        Root.Scene.Tweens.Scale(Panel, 1f, OPEN_TIME).SetEase(Ease.OutBack);
        Play(SFX.MENU_OPEN);
        BackKeyPath.Instance.Opened(this, CloseButton == null ? null : CloseButton.RaiseClick, () => IsOpen);
    }

    public void Close()
    {
        if (!IsOpen)
            return;
        Hide();
        Play(SFX.MENU_CLOSE);
    }

    /// <summary>Hides without a sound, for the screen's first frame.</summary>
    public void Hide()
    {
        Root.Scene.Tweens.Kill(Panel, complete: true);
        Root.Active = false;
        BackKeyPath.Instance.Closed(this);
    }

    private static Label BuildTitle(ViewObject panel, string title)
    {
        var obj = panel.AddChild("txt_title");
        obj.Anchor = new Vector2(0.5f, 1);
        obj.LocalPosition = new Vector2(0, -TITLE_HEIGHT / 2);
        obj.Size = new Vector2(panel.Size.X - 2 * (CLOSE_SIZE + 40), TITLE_HEIGHT - 30);
        var label = obj.SetGraphic(UiStyle.Dark(72));
        label.Text = title;
        return label;
    }

    private static Button BuildClose(ViewObject panel)
    {
        var obj = panel.AddChild("btn_close");
        obj.Anchor = new Vector2(1, 1);
        obj.LocalPosition = new Vector2(-CLOSE_SIZE / 2 - 20, -TITLE_HEIGHT / 2);
        obj.Size = new Vector2(CLOSE_SIZE, CLOSE_SIZE);
        obj.SetGraphic(new Panel
        {
            Color = Rgba.White, CornerRadius = CLOSE_SIZE / 2, BorderColor = Rgba.Hex("#dd2e44"), BorderWidth = 6, ShadowDepth = 8,
        });
        var icon = obj.AddChild("img_close");
        icon.Size = new Vector2(CLOSE_SIZE * 0.5f, CLOSE_SIZE * 0.5f);
        icon.SetGraphic(new Image { Sprite = "close" });
        return obj.AddButton();
    }

    private static void Play(SFX sfx) => Scene.Current.FindSingleton<SoundManager>()?.PlaySFX(sfx);
}
