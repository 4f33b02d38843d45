/*
 * Checks when a scene calls its components' lifecycle methods, how it keeps singletons and how it
 * runs routines. Small private components log their calls or claim a singleton; the tests add them
 * to objects in a fresh scene, move time by hand with Step and compare the outcome. AddComponent
 * creates the components, so the logging ones write to a static list, which a test locks and
 * clears before use.
 */
using System.Collections;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Platform;

public sealed class SceneLifecycleTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Shared by the instances, so calls from several objects land in one list and show their
        /// relative order.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Tag = "";

        /// <summary>
        /// Logs no tag because AddComponent runs Awake before it returns, and the tests set Tag on
        /// the returned component.
        /// </summary>
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void Start() => Calls.Add("start " + Tag);
        protected internal override void Update() => Calls.Add("update " + Tag);
        protected internal override void OnApplicationPause(bool paused) => Calls.Add($"pause {paused} {Tag}");
        protected internal override void OnDestroy() => Calls.Add("destroy " + Tag);
    }

    private class Recorder : Component
    {
        public static readonly List<string> Calls = new();
        public string Tag = "";

        protected internal override void Start() => Calls.Add("start " + Tag);
        protected internal override void Update() => Calls.Add("update " + Tag);
    }

    // Its Update is its base's.
    private sealed class Inheriting : Recorder;

    /// <summary>
    /// Logs its own update first, then adds an object in the middle of the first frame's updates,
    /// which lets a test see when a component born there starts.
    /// </summary>
    private sealed class Spawner : Recorder
    {
        protected internal override void Update()
        {
            base.Update();
            if (Scene.FrameCount == 1)
                Scene.CreateObject("late").AddComponent<Inheriting>().Tag = "late";
        }
    }

    private sealed class Single : Component
    {
        protected internal override void Awake() => ClaimSingleton();
    }

    /// <summary>
    /// Declares itself unique through OnePerScene and claims nothing in Awake, so Woke tells
    /// whether the scene let it get that far.
    /// </summary>
    private sealed class OneOfAKind : Component
    {
        public bool Woke;
        protected internal override bool OnePerScene => true;
        protected internal override void Awake() => Woke = true;
    }

    [Fact]
    public void Awake_at_once_start_before_first_update_and_updates_in_order_of_adding()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var calls = new List<string>();
        lock (Probe.Calls)
        {
            Probe.Calls.Clear();
            scene.CreateObject("a").AddComponent<Probe>().Tag = "a";
            Assert.Equal(new[] { "awake" }, Probe.Calls);
            scene.CreateObject("b").AddComponent<Probe>().Tag = "b";
            scene.Step(0.1f);
            scene.SendApplicationPause(true);
            calls.AddRange(Probe.Calls);
        }
        Assert.Equal(new[] { "awake", "awake", "start a", "start b", "update a", "update b", "pause True a", "pause True b" }, calls);
    }

    /// <summary>
    /// The object is hidden before the first Step, so neither Start nor Update is logged, yet the
    /// pause arrives. Destroy runs OnDestroy before it returns: no further Step is needed to see
    /// it.
    /// </summary>
    [Fact]
    public void Inactive_objects_do_not_update_but_still_hear_lifecycle_events()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        lock (Probe.Calls)
        {
            Probe.Calls.Clear();
            var obj = scene.CreateObject("a");
            obj.AddComponent<Probe>().Tag = "a";
            obj.Active = false;
            scene.Step(0.1f);
            scene.SendApplicationPause(false);
            Assert.Equal(new[] { "awake", "pause False a" }, Probe.Calls);
            scene.Destroy(obj);
            Assert.Equal("destroy a", Probe.Calls[^1]);
        }
    }

    [Fact]
    public void Late_comers_wait_a_frame_hidden_ones_start_when_shown_and_destroyed_ones_stop()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            var hidden = scene.CreateObject("hidden");
            hidden.AddComponent<Inheriting>().Tag = "hidden";
            hidden.Active = false;
            var spawner = scene.CreateObject("spawner");
            spawner.AddComponent<Spawner>().Tag = "spawner";

            scene.Step(0.1f);
            Assert.Equal(new[] { "start spawner", "update spawner" }, Recorder.Calls);
            scene.Step(0.1f);
            // Skip(2) drops the two entries of step one, in which the new object logged nothing.
            // Its Start comes ahead of the whole second round of updates.
            Assert.Equal(new[] { "start late", "update spawner", "update late" }, Recorder.Calls.Skip(2));

            Recorder.Calls.Clear();
            hidden.Active = true;
            scene.Destroy(spawner);
            scene.Step(0.1f);
            scene.Step(0.1f);
            // Covers two steps: hidden starts once, in the first, and updates before late because
            // it was added earlier, though it started later.
            Assert.Equal(new[] { "start hidden", "update hidden", "update late", "update hidden", "update late" }, Recorder.Calls);
        }
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_object_and_two_scenes_keep_their_own()
    {
        using var t1 = new TestServices();
        using var t2 = new TestServices();
        var first = t1.NewScene();
        var kept = first.CreateObject("one").AddComponent<Single>();
        var duplicate = first.CreateObject("two");
        // The claim fails inside Awake, so the object is already destroyed when AddComponent
        // returns.
        duplicate.AddComponent<Single>();
        Assert.True(duplicate.IsDestroyed);
        Assert.Same(kept, first.Singleton<Single>());

        var second = t2.NewScene();
        // Null although the other scene holds a Single: the registration belongs to a scene, not
        // to the type.
        Assert.Null(second.FindSingleton<Single>());
        var other = second.CreateObject("one").AddComponent<Single>();
        Assert.Same(other, second.Singleton<Single>());
        Assert.Same(kept, first.Singleton<Single>());
    }

    [Fact]
    public void A_second_copy_of_a_one_per_scene_component_is_destroyed_before_it_wakes()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var kept = scene.CreateObject("one").AddComponent<OneOfAKind>();
        var duplicateObject = scene.CreateObject("two");
        // AddComponent still hands back the rejected component, which is how its unset Woke can be
        // read.
        var duplicate = duplicateObject.AddComponent<OneOfAKind>();
        Assert.True(kept.Woke);
        Assert.False(duplicate.Woke);
        Assert.True(duplicateObject.IsDestroyed);
        Assert.Same(kept, scene.Singleton<OneOfAKind>());
    }

    [Fact]
    public void Routines_wait_in_frame_time_and_stop_with_their_component()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var owner = scene.CreateObject("r").AddComponent<Single>();
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add("begin");
            yield return new WaitForSeconds(0.25f);
            steps.Add("after wait");
            yield return null;
            steps.Add("next frame");
        }
        owner.StartRoutine(Routine());
        Assert.Equal(new[] { "begin" }, steps);
        // Two steps reach 0.2 s, short of the 0.25 s wait; the third reaches 0.3 s and resumes the
        // routine.
        scene.Step(0.1f);
        scene.Step(0.1f);
        Assert.Single(steps);
        scene.Step(0.1f);
        Assert.Equal("after wait", steps[^1]);
        // The routine is now held at its yield return null. With its owner destroyed, the next
        // Step must not resume it, so the count stays at two.
        scene.Destroy(owner.gameObject);
        scene.Step(0.1f);
        Assert.Equal(2, steps.Count);
    }
}
