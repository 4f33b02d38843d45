using System.Collections;
using System.Numerics;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>
/// The seed rain after a prestige: half a second after <see cref="StartAnimation"/> it drops
/// <see cref="seedsSpawnTotal"/> seeds over the field, and each flies into the seed counter.
/// </summary>
public sealed class AnimSeedSpawner : Component
{
    // Margins of the area seeds appear in, from the canvas edges (left and right, bottom, top).
    public const int MARGIN_X = 230;
    public const int MARGIN_BOTTOM = 535;
    public const int MARGIN_TOP = 830;

    public int seedsSpawnTotal;

    /// <summary>Builds one seed under the given parent (the template).</summary>
    public Func<ViewObject, AnimSeed>? seed;

    public ViewObject? seedParent;
    public ViewObject? seedTarget;
    public float delayTime = 0.5f;

    private RoutineHandle? rain;

    public void StartAnimation()
    {
        StopRoutine(rain);
        rain = StartRoutine(RainLater());
    }

    private IEnumerator RainLater()
    {
        yield return new WaitForSeconds(delayTime);
        // The seeds only fly to the counter, which already shows them.
        if (!MotionRule.Plays(MotionKind.Flight))
            yield break;
        for (var i = 0; i < seedsSpawnTotal; i++)
            Spawn();
    }

    /// <summary>
    /// Where seeds may appear, in canvas units from the lower-left corner (upper bounds exclusive).
    /// Canvas units keep the area on the field whatever the window's pixels; a canvas too small for
    /// the margins gets the one-unit range at the lower bound instead of an empty one.
    /// </summary>
    public static (int MinX, int MaxX, int MinY, int MaxY) SpawnArea(Vector2 canvas)
    {
        var maxX = Math.Max((int)canvas.X - MARGIN_X, MARGIN_X + 1);
        var maxY = Math.Max((int)canvas.Y - MARGIN_TOP, MARGIN_BOTTOM + 1);
        return (MARGIN_X, maxX, MARGIN_BOTTOM, maxY);
    }

    private void Spawn()
    {
        if (seed == null || seedParent == null || seedTarget == null)
            return;
        var random = Scene.Services.Random;
        var canvas = Scene.CanvasSize;
        var area = SpawnArea(canvas);
        var corner = new Vector2(random.Range(area.MinX, area.MaxX), random.Range(area.MinY, area.MaxY));
        var one = seed(seedParent);
        one.gameObject.WorldPosition = corner - canvas / 2;
        one.gameObject.Rotation = 0;
        var root = one.gameObject.FindChild(AnimSeed.ROOT);
        if (root != null)
            root.LocalScale = new Vector2(random.Range(0.8f, 1.2f));
        one.DoAnim(seedTarget);
    }
}
