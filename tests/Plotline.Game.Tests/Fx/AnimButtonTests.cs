/*
 * Checks that AnimButton plays a clip only for the call that fits its singleAnim mode: PlayAnim
 * when it is true, ShowAnim or HideAnim when it is false. A null clip in a row means the call must
 * leave the player off.
 */
using System.Numerics;
using Plotline.Fx;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Fx;

public class AnimButtonTests
{
    [Theory]
    [InlineData(true, "play", "squash")]
    [InlineData(true, "show", null)]
    [InlineData(true, "hide", null)]
    [InlineData(false, "play", null)]
    [InlineData(false, "show", "pop")]
    [InlineData(false, "hide", "shrink")]
    public void The_player_is_off_after_the_first_frame_and_each_call_plays_only_in_its_own_mode(bool single, string call, string? clip)
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        // The clips scale the object to 1.2 over 0.3 s, so a playing clip can be seen in
        // LocalScale.
        foreach (var name in new[] { "squash", "pop", "shrink" })
            scene.Clips.Register(name, o => o.Scene.Tweens.Scale(o, 1.2f, 0.3f));
        var button = scene.CreateObject("btn");
        var player = button.AddComponent<AnimationPlayer>();
        var anim = button.AddComponent<AnimButton>();
        anim.singleAnim = single;
        anim.singleAnimName = "squash";
        anim.showAnimName = "pop";
        anim.hideAnimName = "shrink";
        scene.Step(FxFrames.Dt);
        Assert.False(player.Enabled);

        Action act = call switch { "play" => anim.PlayAnim, "show" => anim.ShowAnim, _ => anim.HideAnim };
        act();

        Assert.Equal(clip, player.CurrentClip);
        Assert.Equal(clip != null, player.Enabled);
        // Halfway through a clip the scale must have passed 1.05; where nothing plays it must not.
        FxFrames.Run(scene, 0.15);
        Assert.Equal(clip != null, button.LocalScale.X > 1.05f);
    }
}
