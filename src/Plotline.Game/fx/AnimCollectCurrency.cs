using System.Numerics;
using Plotline.Core;
using Plotline.Farm;
using Plotline.Platform;

namespace Plotline.Fx;

/// <summary>A coin flying from a plot to the coin counter; on arrival the plot and the counter react.</summary>
public sealed class AnimCollectCurrency : Component
{
    public const float MOVE_TIME = 0.7f;

    public int moduleIndex;

    /// <summary>Flies to the world point (x, y); z is depth and means nothing on the flat canvas.</summary>
    public void StartAnim(float x, float y, float z, int index) => StartAnim(new Vector2(x, y), index);

    public void StartAnim(Vector2 target, int index)
    {
        moduleIndex = index;
        MotionRule.Play(MotionKind.Flight, Scene.Tweens.Move(gameObject, target, MOVE_TIME).OnComplete(OnArrived));
    }

    private void OnArrived()
    {
        Scene.FindSingleton<GameplayModule_Manager>()?.ShowModuleCoinAnim(moduleIndex);
        Scene.FindSingleton<GameManager>()?.DoMoneyCashAddAnim();
        Scene.Destroy(gameObject);
    }
}
