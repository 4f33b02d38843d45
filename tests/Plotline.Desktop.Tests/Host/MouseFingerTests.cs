/*
 * Checks that a press cut short by dropped input cannot turn into a click: the pointer goes down
 * on one button, TakeRelease ends that press, and a full press on another button must leave the
 * first one's count at 0.
 */
using System.Numerics;
using Plotline.Desktop.Input;

namespace Plotline.Desktop.Tests.Host;

public sealed class MouseFingerTests
{
    [Fact]
    public void Input_dropped_while_the_game_is_away_ends_a_held_press_so_it_never_clicks_later()
    {
        var (scene, _) = HostScene.Create();
        var held = scene.CreateObject("held").AddButton();
        var clicks = 0;
        held.Click += () => clicks++;
        var other = scene.CreateObject("other");
        // Far enough away that the second press lands outside the held button.
        other.LocalPosition = new Vector2(0, 400);
        other.AddButton();
        scene.Pointer.Down(held.Owner.WorldPosition);

        // The window lost focus mid-press: its release is among what the host drops.
        Assert.Null(new MouseFinger().TakeRelease(scene));

        Assert.False(scene.Pointer.IsDown);
        Assert.False(held.IsPressed);
        scene.Pointer.Down(other.WorldPosition);
        scene.Pointer.Up(other.WorldPosition);
        Assert.Equal(0, clicks);
    }
}
