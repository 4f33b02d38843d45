/*
 * Feeds presses, moves, releases and cancels to a scene's pointer and compares the exact order of
 * the events that the buttons report. The pointer remembers which button was pressed and which one
 * it is over, so the outcome of a call depends on those before it. Most tests share a row of three
 * logging buttons; the last one asks the hit test directly and checks where anchors place an
 * object.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Platform;

public sealed class PointerInputTests
{
    /// <summary>
    /// The buttons write to one log, so the order between them is visible too. They are 200 wide
    /// with centres at -300, 0 and 300, which leaves gaps of 100, for example from -200 to -100.
    /// </summary>
    private static (Scene Scene, List<string> Log, ViewObject[] Buttons) Row(TestServices t)
    {
        var scene = t.NewScene();
        var log = new List<string>();
        var buttons = new ViewObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each handler captures its own name. Capturing i
            // instead would make all of them report its final value.
            var name = "b" + i;
            var obj = scene.CreateObject(name);
            obj.LocalPosition = new Vector2(-300 + i * 300, 0);
            obj.Size = new Vector2(200, 200);
            var button = obj.AddButton();
            button.PointerEnter += () => log.Add("enter " + name);
            button.PointerExit += () => log.Add("exit " + name);
            button.PointerDown += () => log.Add("down " + name);
            button.PointerUp += () => log.Add("up " + name);
            button.Click += () => log.Add("click " + name);
            buttons[i] = obj;
        }
        return (scene, log, buttons);
    }

    [Fact]
    public void A_click_sends_enter_down_up_click_exit()
    {
        using var t = new TestServices();
        var (scene, log, buttons) = Row(t);
        scene.Pointer.Down(buttons[1].WorldPosition);
        scene.Pointer.Up(buttons[1].WorldPosition);
        // Exit comes last because a lifted finger hovers over nothing.
        Assert.Equal(new[] { "enter b1", "down b1", "up b1", "click b1", "exit b1" }, log);
    }

    [Fact]
    public void A_drag_crosses_buttons_with_exit_and_enter_and_clicks_nothing()
    {
        using var t = new TestServices();
        var (scene, log, buttons) = Row(t);
        scene.Pointer.Down(buttons[0].WorldPosition);
        // x is now -250, still inside the first button, which ends at -200, so this move adds
        // nothing to the log.
        scene.Pointer.Move(buttons[0].WorldPosition + new Vector2(50, 0));
        // In the gap between two buttons: the first one is left and none is entered.
        scene.Pointer.Move(new Vector2(-150, 0));
        scene.Pointer.Move(buttons[1].WorldPosition);
        scene.Pointer.Move(buttons[2].WorldPosition);
        scene.Pointer.Up(buttons[2].WorldPosition);
        // The release goes to b0, which took the press, although the finger is over b2. A click
        // needs both on the same button, so there is none.
        Assert.Equal(new[] { "enter b0", "down b0", "exit b0", "enter b1", "exit b1", "enter b2", "up b0", "exit b2" }, log);
    }

    [Fact]
    public void Moving_without_a_press_sends_nothing_and_a_blocking_panel_hides_what_is_below()
    {
        using var t = new TestServices();
        var (scene, log, buttons) = Row(t);
        scene.Pointer.Move(buttons[0].WorldPosition);
        Assert.Empty(log);

        var cover = scene.CreateObject("modal");
        cover.Stretch = true;
        // The panel has no button of its own. It swallows the press merely by lying above the row
        // and blocking the pointer.
        cover.SetGraphic(new Panel { BlocksPointer = true });
        scene.Pointer.Down(buttons[0].WorldPosition);
        scene.Pointer.Up(buttons[0].WorldPosition);
        Assert.Empty(log);
    }

    [Fact]
    public void A_second_press_without_a_release_first_releases_the_old_one()
    {
        using var t = new TestServices();
        var (scene, log, buttons) = Row(t);
        scene.Pointer.Down(buttons[0].WorldPosition);
        scene.Pointer.Down(buttons[2].WorldPosition);
        // The old press ends like a normal release at its own place, so b0 even gets its click,
        // and all of that comes before b2 hears anything.
        Assert.Equal(new[] { "enter b0", "down b0", "up b0", "click b0", "exit b0", "enter b2", "down b2" }, log);
    }

    [Fact]
    public void A_cancelled_press_sends_up_and_exit_and_is_never_clicked_later()
    {
        using var t = new TestServices();
        var (scene, log, buttons) = Row(t);
        scene.Pointer.Down(buttons[0].WorldPosition);
        // Ends the press as a release would, but without a click. The later press on b2 must then
        // find no trace of it.
        scene.Pointer.Cancel();
        Assert.False(buttons[0].Button!.IsPressed);
        scene.Pointer.Down(buttons[2].WorldPosition);
        scene.Pointer.Up(buttons[2].WorldPosition);
        Assert.Equal(new[] { "enter b0", "down b0", "up b0", "exit b0", "enter b2", "down b2", "up b2", "click b2", "exit b2" }, log);
    }

    [Fact]
    public void A_disabled_button_hears_the_finger_but_does_not_click()
    {
        using var t = new TestServices();
        var (scene, log, buttons) = Row(t);
        buttons[0].Button!.Interactable = false;
        scene.Pointer.Down(buttons[0].WorldPosition);
        scene.Pointer.Up(buttons[0].WorldPosition);
        // Only the click is held back; the other events still arrive in their usual order.
        Assert.Equal(new[] { "enter b0", "down b0", "up b0", "exit b0" }, log);
    }

    [Fact]
    public void Higher_sorting_layers_are_hit_first_and_anchors_place_children()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var top = scene.CreateObject("bar");
        top.Anchor = new Vector2(0.5f, 1);
        top.LocalPosition = new Vector2(0, -50);
        // The anchor (0.5, 1) is the middle of the top edge. With the world origin in the centre
        // that is half the design height up, less the offset of 50.
        Assert.Equal(new Vector2(0, Scene.DesignHeight / 2 - 50), top.WorldPosition);

        var low = scene.CreateObject("low");
        // The names run against the layers: low gets layer 5 while high, created later at the same
        // place, keeps the default. The layer therefore outweighs the order of creation.
        low.SortingLayer = 5;
        low.AddButton();
        var high = scene.CreateObject("high");
        high.AddButton();
        Assert.Same(low.Button, scene.Pointer.HitTest(Vector2.Zero));
    }
}
