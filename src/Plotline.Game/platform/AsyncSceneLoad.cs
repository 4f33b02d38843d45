namespace Plotline.Platform;

/// <summary>
/// A scene being loaded behind the running one. It is built on the host's next turn and then waits,
/// fully built, until <see cref="allowSceneActivation"/> lets it replace the running scene.
/// </summary>
public sealed class AsyncSceneLoad
{
    /// <summary>How far the load has come once built and held back from switching in.</summary>
    public const float HELD_PROGRESS = 0.9f;

    internal AsyncSceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>While false, a built scene waits instead of being switched in.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>0 until built, <see cref="HELD_PROGRESS"/> while held back, 1 once switched in.</summary>
    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    internal Scene? Built { get; set; }
}
