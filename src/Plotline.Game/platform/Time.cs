namespace Plotline.Platform;

/// <summary>Frame time of the scene that is stepping.</summary>
public static class Time
{
    /// <summary>Seconds since the previous frame.</summary>
    public static float deltaTime => Scene.Current.DeltaTime;

    /// <summary>Frame seconds since the scene began; stands still while the game is in the background.</summary>
    public static double time => Scene.Current.FrameTime;

    public static long frameCount => Scene.Current.FrameCount;
}
