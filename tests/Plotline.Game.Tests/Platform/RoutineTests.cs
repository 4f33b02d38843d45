/*
 * Checks in which frame a routine resumes after a yield. StartsInUpdate starts a given routine
 * from inside Update, the test steps the scene by 0.1 seconds at a time, and the routine records
 * the scene's frame count when it goes on. A recorded 0 means that it has not resumed yet.
 */
using System.Collections;
using Plotline.Platform;
using Plotline.Tests.Support;

namespace Plotline.Tests.Platform;

public sealed class RoutineTests
{
    private sealed class StartsInUpdate : Component
    {
        public Func<IEnumerator>? Routine;

        protected internal override void Update()
        {
            if (Routine != null)
                StartRoutine(Routine());
            // Cleared so that later frames do not start the routine again.
            Routine = null;
        }
    }

    /// <summary>
    /// Started in frame 1, a plain yield resumes in frame 2. A wait of 0.25 counts 0.1, 0.2 and 0.3
    /// in frames 2, 3 and 4; counting the starting frame as well would end it in frame 3.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0.25f, 4)]
    public void A_routine_started_in_update_does_not_advance_in_that_same_frame(float? wait, long resumedFrame)
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var resumedAt = 0L;
        IEnumerator Routine()
        {
            yield return wait is { } seconds ? new WaitForSeconds(seconds) : null;
            resumedAt = scene.FrameCount;
        }
        scene.CreateObject("s").AddComponent<StartsInUpdate>().Routine = Routine;
        for (var i = 0; i < 5; i++)
            scene.Step(0.1f);
        Assert.Equal(resumedFrame, resumedAt);
    }

    [Fact]
    public void A_counting_wait_stands_still_while_its_condition_fails_and_keeps_what_it_had()
    {
        using var t = new TestServices();
        var scene = t.NewScene();
        var counting = true;
        var resumedAt = 0L;
        IEnumerator Routine()
        {
            // Frames 2 and 3 count 0.2, the ten frames 4 to 13 add nothing, frame 14 makes 0.3 and
            // frame 15 passes 0.35. Had the pause cleared the count, frame 15 would be too early.
            yield return new WaitForSeconds(0.35f, () => counting);
            resumedAt = scene.FrameCount;
        }
        scene.CreateObject("s").AddComponent<StartsInUpdate>().Routine = Routine;
        scene.Step(0.1f);
        scene.Step(0.1f);
        scene.Step(0.1f);
        counting = false;
        for (var i = 0; i < 10; i++)
            scene.Step(0.1f);
        Assert.Equal(0, resumedAt);
        counting = true;
        scene.Step(0.1f);
        Assert.Equal(0, resumedAt);
        scene.Step(0.1f);
        Assert.Equal(15, resumedAt);
    }
}
