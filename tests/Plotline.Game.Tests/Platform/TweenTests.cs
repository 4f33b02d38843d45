/*
 * Runs tweens on objects of a headless test scene and checks the values they leave behind. A test
 * builds TestServices and a scene, starts tweens through scene.Tweens, then moves time on by hand
 * with scene.Step, so every value follows from the seconds stepped. The cases cover delay, punch,
 * sequence, loops and easing, and what becomes of a tween when it is killed or its object is
 * destroyed.
 */
using System.Numerics;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Platform;

public sealed class TweenTests
{
    [Fact]
    public void A_move_starts_after_its_delay_from_where_the_object_is_then_and_completes_once()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("o");
        var completed = 0;
        // The delay ends at 0.5 s, by which time the object stands at 50. Half of the one-second
        // move then gives 50 + 0.5 * (100 - 50) = 75; a start value read when the tween was
        // created would give 50.
        scene.Tweens.MoveLocal(obj, new Vector2(100, 0), 1f).SetDelay(0.5f).OnComplete(() => completed++);
        scene.Step(0.25f);
        obj.LocalPosition = new Vector2(50, 0);
        scene.Step(0.25f);
        scene.Step(0.5f);
        Assert.Equal(75, obj.LocalPosition.X, 3);
        scene.Step(0.6f);
        // A second step past the end shows that the finished tween has been dropped and does not
        // complete again.
        scene.Step(0.6f);
        Assert.Equal(100, obj.LocalPosition.X, 3);
        Assert.Equal(1, completed);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_punch_returns_to_the_start_and_dies_with_its_object()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("o");
        scene.Tweens.PunchScale(obj, new Vector2(0.5f), 0.45f, vibrato: 1, elasticity: 0.25f);
        scene.Step(0.2f);
        Assert.True(obj.LocalScale.X > 1.2f);
        scene.Step(0.3f);
        Assert.Equal(Vector2.One, obj.LocalScale);

        var doomed = scene.CreateObject("d");
        var done = false;
        scene.Tweens.Scale(doomed, 3, 1).OnComplete(() => done = true);
        scene.Destroy(doomed);
        scene.Step(2f);
        Assert.False(done);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_sequence_plays_its_tweens_one_after_another_with_callbacks_between()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("o");
        var log = new List<string>();
        var sequence = scene.Tweens.Sequence(obj);
        sequence.Append(scene.Tweens.Scale(obj, 2, 1));
        sequence.AppendCallback(() => log.Add("grown at " + obj.LocalScale.X));
        sequence.Append(scene.Tweens.FadeObject(obj, 0, 1));
        sequence.OnComplete(() => log.Add("done"));
        scene.Step(0.5f);
        Assert.Equal(1.5f, obj.LocalScale.X, 3);
        Assert.Equal(1f, obj.Alpha);
        // Time left over from one tween passes to the next: at 1.5 s the scale ended at 1 s, the
        // callback saw exactly 2, and the fade has already used 0.5 s.
        scene.Step(1.0f);
        Assert.Equal(new[] { "grown at 2" }, log);
        Assert.Equal(0.5f, obj.Alpha, 3);
        scene.Step(1.0f);
        Assert.Equal(new[] { "grown at 2", "done" }, log);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.OutBounce, 0f, 0f)]
    public void Eases_map_progress(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Yoyo_loops_come_back()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("o");
        scene.Tweens.Scale(obj, 2, 1).SetLoops(2, LoopType.Yoyo);
        // Each loop lasts 1 s, so 1.5 s is halfway back from 2 to 1.
        scene.Step(1.5f);
        Assert.Equal(1.5f, obj.LocalScale.X, 3);
        scene.Step(1f);
        Assert.Equal(1f, obj.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_an_objects_tweens_to_their_end_keeps_what_their_completions_start(bool alreadyPlaying)
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("o");
        // The completion starts a fade on the object being killed. Kill must spare tweens born
        // during its own run, whether the scale has already been stepped or is still waiting for
        // its first frame.
        scene.Tweens.Scale(obj, 2, 1).OnComplete(() => scene.Tweens.FadeObject(obj, 0, 1));
        if (alreadyPlaying)
            scene.Step(0.5f);
        scene.Tweens.Kill(obj, complete: true);
        Assert.Equal(2, obj.LocalScale.X, 3);
        Assert.True(scene.Tweens.IsTweening(obj));
        scene.Step(0.5f);
        Assert.Equal(0.5f, obj.Alpha, 3);
    }

    [Fact]
    public void A_killed_tween_no_longer_counts_as_tweening_even_before_its_first_frame()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var obj = scene.CreateObject("o");
        scene.Tweens.Scale(obj, 2, 1);
        scene.Tweens.Kill(obj);
        Assert.False(scene.Tweens.IsTweening(obj));
    }

    [Fact]
    public void A_tween_in_a_sequence_dies_with_its_object_and_the_sequence_plays_on()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var coin = scene.CreateObject("coin");
        var counter = scene.CreateObject("counter");
        var coinArrived = 0;
        // The sequence is given no object, so it outlives the coin. Only the coin's own tween
        // stops, frozen at 1.5 with its completion unrun.
        var sequence = scene.Tweens.Sequence();
        sequence.Append(scene.Tweens.Scale(coin, 2, 1).OnComplete(() => coinArrived++));
        sequence.Append(scene.Tweens.Scale(counter, 3, 1));
        scene.Step(0.5f);
        scene.Destroy(coin);
        scene.Step(1f);
        Assert.Equal(1.5f, coin.LocalScale.X, 3);
        Assert.Equal(0, coinArrived);
        // The 2 s stepped since the coin died cover the rest of its slot and the counter's full
        // second.
        scene.Step(1f);
        Assert.Equal(3, counter.LocalScale.X, 3);
    }
}
