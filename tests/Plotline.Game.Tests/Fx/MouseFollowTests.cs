/*
 * Takes MouseFollow through a touch, a drag, a release and a second touch, one frame after each
 * pointer call, since the position is read after a step.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Tests.Support;

namespace Plotline.Tests.Fx;

public class MouseFollowTests
{
    [Fact]
    public void The_trail_jumps_to_a_new_touch_eases_after_the_finger_and_hides_on_release()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var follow = scene.CreateObject("follow").AddComponent<MouseFollow>();
        scene.Step(FxFrames.Dt);
        Assert.False(follow.IsShown);

        var start = new Vector2(-200, 300);
        scene.Pointer.Down(start);
        scene.Step(FxFrames.Dt);
        Assert.True(follow.IsShown);
        Assert.Equal(start, follow.gameObject.WorldPosition);
        // The whole trail must start at the finger, or a streak would run in from its former
        // place.
        Assert.All(follow.p_trail, dot => Assert.Equal(start, dot.WorldPosition));

        var target = new Vector2(100, -100);
        scene.Pointer.Move(target);
        scene.Step(FxFrames.Dt);
        // The share of the distance covered in one frame; exp(-Dt * speed) of it remains. Two
        // half-length frames would leave the same remainder, so the easing does not depend on
        // frame rate.
        var fraction = 1f - MathF.Exp(-FxFrames.Dt * follow.speed);
        var expected = Vector2.Lerp(start, target, fraction);
        Assert.True(Vector2.Distance(expected, follow.gameObject.WorldPosition) < 0.01f);
        // The newest dot sits on the head, the older ones still lie behind it.
        Assert.Equal(follow.gameObject.WorldPosition, follow.p_trail[0].WorldPosition);
        Assert.Equal(start, follow.p_trail[1].WorldPosition);

        scene.Pointer.Up(target);
        scene.Step(FxFrames.Dt);
        Assert.False(follow.IsShown);

        // A second touch elsewhere starts there, with no trail left from the first.
        var again = new Vector2(400, 0);
        // Head and dots must jump here without easing, as they did on the first touch.
        scene.Pointer.Down(again);
        scene.Step(FxFrames.Dt);
        Assert.Equal(again, follow.gameObject.WorldPosition);
        Assert.All(follow.p_trail, dot => Assert.Equal(again, dot.WorldPosition));
    }
}
