using System.Numerics;
using Plotline.Desktop.Input;
using Plotline.Desktop.Rendering;
using Plotline.Platform;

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

    /// <summary>
    /// Each poll (2 ms apart) as raylib shows it and what the system's button events said after it:
    /// the button's state (d down, u up), where the pointer is (over control A or B, or - off the
    /// window), and after a colon the reported presses (P) and releases (R) in order; a ~ is a
    /// third of a second without a poll (a loaded machine). A last poll like the one before comes
    /// once a reported click has waited long enough for raylib.
    /// </summary>
    [Theory]
    [InlineData("a press and release inside one poll", "uA:PR uA", 1, 0)]
    [InlineData("two clicks inside one poll", "uA:PRPR uA", 2, 0)]
    [InlineData("a held click that the state and the events both report", "dA:P dA uA:R uA", 1, 0)]
    [InlineData("the events' press read a poll before the state shows it", "uA:P dA:R uA", 1, 0)]
    [InlineData("the events read only after the state showed the whole click", "dA dA uA uA:PR", 1, 0)]
    [InlineData("the events read long after the state showed the whole click", "dA uA ~ uA:PR", 1, 0)]
    [InlineData("a quick click and a held one in the same moment", "uA:PRP dA dA uA:R", 2, 0)]
    [InlineData("a quick click made as the pointer arrived, read before raylib saw it move", "uA:PR uB", 0, 1)]
    [InlineData("a press only the state shows (a touch screen, or no events at all)", "dA uA", 1, 0)]
    [InlineData("a press over another window", "u-:PR u-", 0, 0)]
    [InlineData("a quick click reported just before the pointer left for another window", "uA:PR u-", 0, 0)]
    [InlineData("a press on A released on B", "dA:P dB uB:R uB", 0, 0)]
    public void Every_press_and_release_on_a_control_is_one_click(string what, string polls, int clicksOnA, int clicksOnB)
    {
        var (scene, _) = HostScene.Create();
        var fit = CanvasFit.For((int)Scene.DesignWidth, (int)Scene.DesignHeight);
        var a = Control(scene, "A", new Vector2(0, 0));
        var b = Control(scene, "B", new Vector2(0, 400));
        var clicks = new Dictionary<char, int> { ['A'] = 0, ['B'] = 0 };
        a.Click += () => clicks['A']++;
        b.Click += () => clicks['B']++;
        var finger = new MouseFinger();
        var steps = polls.Split(' ');
        var time = 0.0;

        for (var i = 0; i <= steps.Length; i++)
        {
            var poll = i < steps.Length ? steps[i] : steps[^1][..2];
            time += i < steps.Length ? 0.002 : QuickClicks.Slack + 0.002;
            if (poll == "~")
            {
                time += 0.3;
                continue;
            }
            var at = poll[1] switch
            {
                'A' => fit.ToScreen(a.Owner.WorldPosition),
                'B' => fit.ToScreen(b.Owner.WorldPosition),
                _ => new Vector2(-100, -100),
            };
            var events = poll.Length > 3 ? poll[3..].Select(e => e == 'P').ToArray() : [];
            finger.Sample(new MouseReading(poll[0] == 'd', at, poll[1] != '-', time), events);
        }
        finger.Deliver(scene, fit);

        Assert.True((clicksOnA, clicksOnB) == (clicks['A'], clicks['B']), $"{what}: {clicks['A']} clicks on A and {clicks['B']} on B");
    }

    private static Button Control(Scene scene, string name, Vector2 at)
    {
        var view = scene.CreateObject(name);
        view.LocalPosition = at;
        view.Size = new Vector2(200, 200);
        return view.AddButton();
    }
}
